/*
 * Computes a floating pose afresh each frame from a stored rest pose and the current time, so no
 * error builds up. Initialize runs once, from OnCreate or OnEnable, and stores that pose along
 * with random phases that set the waves' starting points. OnUpdate adds bob, drift and rotation to
 * it, taking the height from the water when a level is assigned. Enabling and disabling both put
 * the object back at rest.
 */
namespace LittleGables.Game.Round;

/// <summary>Makes a floating object bob, tilt, turn and drift as if it lay on water.</summary>
public sealed class PoolFloatBobAnimation : Behaviour
{
    // The pitch runs this far ahead of the roll, so that the object rocks rather than nods.
    private const float PitchLeadRadians = 1.2f;

    [Authored]
    public float bobAmplitude = 0.06f;

    [Authored]
    public float bobFrequency = 0.3f;

    [Authored]
    public float tiltAmplitude = 4;

    [Authored]
    public float tiltFrequency = 0.2f;

    [Authored]
    public float yawAmplitude = 1.5f;

    [Authored]
    public float yawFrequency = 0.05f;

    [Authored]
    public Vector3 driftAmplitude = new(0.05f, 0, 0.05f);

    [Authored]
    public float driftFrequency = 0.05f;

    [Authored]
    public bool usePerlinForDrift = true;

    [Authored]
    public Transform? waterLevel;

    /// <summary>
    /// Counts only when a water level is assigned.
    /// </summary>
    [Authored]
    public float verticalOffset;

    /// <summary>
    /// Decides the space in which the rest pose is stored as well as applied, so it must be set
    /// before Initialize and stay unchanged afterwards.
    /// </summary>
    [Authored]
    public bool animateInLocalSpace;

    [Authored]
    public bool randomizePhase = true;

    [Authored]
    public int randomSeed;

    private Vector3 _basePos;
    private Quaternion _baseRot;
    private float _phaseBob;
    private float _phaseTilt;
    private float _phaseYaw;
    private float _phaseDriftX;
    private float _phaseDriftZ;
    private RandomStream _rng;
    private bool _initialized;

    /// <summary>Keeps every amplitude and frequency at zero or above, except the unused vertical drift.</summary>
    public void Validate()
    {
        (bobAmplitude, bobFrequency) = (MathF.Max(0, bobAmplitude), MathF.Max(0, bobFrequency));
        (tiltAmplitude, tiltFrequency) = (MathF.Max(0, tiltAmplitude), MathF.Max(0, tiltFrequency));
        (yawAmplitude, yawFrequency) = (MathF.Max(0, yawAmplitude), MathF.Max(0, yawFrequency));
        driftAmplitude = driftAmplitude with { X = MathF.Max(0, driftAmplitude.X), Z = MathF.Max(0, driftAmplitude.Z) };
        driftFrequency = MathF.Max(0, driftFrequency);
    }

    protected override void OnCreate() => Initialize();

    protected override void OnEnable()
    {
        // Must come before the return to rest, which would otherwise apply a pose that was never
        // captured.
        Initialize();
        ReturnToRest();
    }

    protected override void OnDisable() => ReturnToRest();

    protected override void OnUpdate()
    {
        var t = Time.Now;
        var height = RestingHeight();
        float dx,
            dz;
        if (usePerlinForDrift)
        {
            // Centres noise of roughly 0 to 1 on zero and scales it to the amplitude: 0.75 with an
            // amplitude of 0.05 gives 0.025. X and Z read along different noise axes, so they
            // wander separately.
            dx = driftAmplitude.X * 2 * (Noise.Perlin(t * driftFrequency + _phaseDriftX, 0) - 0.5f);
            dz = driftAmplitude.Z * 2 * (Noise.Perlin(0, t * driftFrequency + _phaseDriftZ) - 0.5f);
        }
        else
        {
            dx = driftAmplitude.X * MathF.Sin(MathF.Tau * driftFrequency * t + _phaseDriftX);
            dz = driftAmplitude.Z * MathF.Sin(MathF.Tau * driftFrequency * t + _phaseDriftZ);
        }
        // The factor of Tau makes the frequency cycles per second, so 0.3 means one bob in about
        // 3.3 seconds.
        var bob = bobAmplitude * MathF.Sin(_phaseBob + MathF.Tau * bobFrequency * t);
        var tilt = _phaseTilt + MathF.Tau * tiltFrequency * t;
        var yaw = _phaseYaw + MathF.Tau * yawFrequency * t;
        var angles = new Vector3(
            tiltAmplitude * MathF.Sin(tilt + PitchLeadRadians),
            yawAmplitude * MathF.Sin(yaw),
            tiltAmplitude * MathF.Sin(tilt)
        );
        var position = new Vector3(_basePos.X + dx, height + bob, _basePos.Z + dz);
        // Multiplying on the right applies the sway about the object's own rest axes, whatever way
        // it was placed.
        var rotation = _baseRot * Quaternion.Euler(angles);
        if (animateInLocalSpace)
            (Transform.LocalPosition, Transform.LocalRotation) = (position, rotation);
        else
            Transform.SetPositionAndRotation(position, rotation);
    }

    private float RestingHeight()
    {
        if (waterLevel is null)
            return _basePos.Y;
        var height = waterLevel.Position.Y + verticalOffset;
        var parent = Transform.Parent;
        // The water's height is a world value and must be converted for local animation: under an
        // unrotated, unscaled parent at height 2, water at 3 gives 1.
        return animateInLocalSpace && parent is not null
            ? parent.InverseTransformPoint(new Vector3(0, height, 0)).Y
            : height;
    }

    private void Initialize()
    {
        if (_initialized)
            return;
        _initialized = true;
        (_basePos, _baseRot) = animateInLocalSpace
            ? (Transform.LocalPosition, Transform.LocalRotation)
            : (Transform.Position, Transform.Rotation);
        // Without randomizing, the seed is 0 and all such objects share the same phases. A
        // non-zero randomSeed repeats the same phases each time, while zero falls back to the
        // instance's own id.
        _rng = new RandomStream(randomizePhase ? (randomSeed != 0 ? randomSeed : InstanceId) : 0);
        // The order of these draws decides which wave gets which number, so reordering them
        // changes the motion of a fixed seed.
        _phaseBob = NextPhase();
        _phaseTilt = NextPhase();
        _phaseYaw = NextPhase();
        _phaseDriftX = NextPhase();
        _phaseDriftZ = NextPhase();
    }

    /// <summary>
    /// Scales 53 random bits to a fraction from 0 to 1, then to an angle within one full turn; a
    /// fraction of one half gives pi.
    /// </summary>
    private float NextPhase() => (float)((_rng.NextBits() >> 11) * (1.0 / (1UL << 53)) * Math.Tau);

    private void ReturnToRest()
    {
        if (animateInLocalSpace)
            (Transform.LocalPosition, Transform.LocalRotation) = (_basePos, _baseRot);
        else
            Transform.SetPositionAndRotation(_basePos, _baseRot);
    }
}
