/*
 * Draws a particle's traits once at birth and then moves, turns, sizes and colours it in Live. The
 * constructor leaves Size and Color unset, so Live must run once before drawing, as the effect
 * does on spawning. Live changes the struct itself and has to be called on the stored element, not
 * on a copy.
 */
namespace LittleGables.Engine.Particles;

/// <summary>A living particle, in its effect's space or, if the effect says so, the world's.</summary>
public struct Particle
{
    private const float WanderRadiansPerSecond = 3;

    private readonly float _lifeSeconds;
    private readonly float _birthSize;
    private readonly Color _birthColor;
    private readonly float _spin;
    private readonly float _wanderPhase;
    private float _age;

    internal Particle(ParticleSettings settings, Vector3 position, Vector3 heading, ref RandomStream random)
    {
        Position = position;
        Velocity = heading * settings.Speed.Draw(ref random);
        RotationDegrees = settings.RotationDegrees.Draw(ref random);
        _lifeSeconds = settings.LifeSeconds.Draw(ref random);
        _birthSize = settings.Size.Draw(ref random);
        _birthColor = settings.Colors[random.Range(0, settings.Colors.Length)];
        _spin = settings.SpinDegreesPerSecond.Draw(ref random);
        _wanderPhase = random.Value * MathF.Tau;
    }

    public Vector3 Position { get; private set; }
    public Vector3 Velocity { get; private set; }
    public float RotationDegrees { get; private set; }
    public float Size { get; private set; }
    public Color Color { get; private set; }

    /// <summary>False once the particle has died.</summary>
    internal bool Live(float seconds, ParticleSettings settings)
    {
        _age += seconds;
        // Also catches a lifetime of zero, which would otherwise divide by zero below.
        if (_age >= _lifeSeconds)
            return false;

        // Dividing by the drag slows without ever reversing: at speed 10, drag 2 and a one-second
        // step, 3.3 is left, where subtracting would give -10.
        Velocity = (Velocity + settings.Acceleration * seconds) / (1 + settings.Drag * seconds);
        Position += Velocity * seconds;
        if (settings.Wander > 0)
        {
            var (sin, cos) = MathF.SinCos(_wanderPhase + _age * WanderRadiansPerSecond);
            // Moves the position alone, so drag and acceleration never act on the wander. It
            // traces a level circle about every 2.1 seconds, from a phase of the particle's own.
            Position += new Vector3(sin, 0, cos) * settings.Wander * seconds;
        }
        RotationDegrees += _spin * seconds;

        var life = _age / _lifeSeconds;
        Size = _birthSize * (settings.SizeOverLife?.Evaluate(life) ?? 1);
        Color = _birthColor * (settings.ColorOverLife?.Evaluate(life) ?? Color.White);
        return true;
    }
}
