/*
 * Swings a hinge about its local Y axis with an eased motion. The open and close methods end in
 * swing, which stores the angles, start time and callback and enables the behaviour; OnUpdate
 * turns the hinge until the time is up and then disables it. Enabled therefore doubles as the sign
 * that a swing is under way.
 */
namespace LittleGables.HouseGeometry;

/// <summary>Swings a door leaf a quarter turn about its hinge.</summary>
public sealed class Door : Behaviour
{
    private const float OpenDegrees = 90;

    /// <summary>In quarter turns per second.</summary>
    [Authored]
    public float openSpeed = 1.5f;

    /// <summary>The door's own transform, unless one is given.</summary>
    [Authored]
    public Transform? hinge;

    private float _startRotation;
    /// <summary>
    /// In degrees. It starts at 0 whatever the hinge's own rotation is, and the first swing sets
    /// out from there.
    /// </summary>
    private float _curRotation;
    private float _endRotation;
    private float _startTime;
    private float _animTime;
    private DoorCallback? _callback;

    public delegate void DoorCallback(Door door, DoorAnimationState state);

    public enum DoorAnimationState
    {
        ANIMATION_COMPLETE,
        ANIMATION_CANCELLED,
        ALREADY_IN_TARGET_STATE,
    }

    /// <summary>
    /// The state last asked for: it changes when a swing begins, not when it ends.
    /// </summary>
    public bool isOpen { get; private set; }
    public bool isAnimating => Enabled;
    public WallProp? wallProp => field ??= GetComponentInParent<WallProp>();

    /// <summary>
    /// Slow at both ends: 0.25 gives 0.0625, 0.5 gives 0.5 and 0.75 gives 0.9375.
    /// </summary>
    public static float ease(float k) => k < 0.5f ? 4 * k * k * k : 1 + 4 * (k - 1) * (k - 1) * (k - 1);

    public void open(DoorCallback? onDoneAnimating = null) => open(openInwards: false, onDoneAnimating);

    public void open(bool openInwards, DoorCallback? onDoneAnimating = null) =>
        swing(toOpen: true, openInwards ? -OpenDegrees : OpenDegrees, onDoneAnimating);

    /// <summary>Opens away from a point in the world.</summary>
    public void open(Vector3 from, DoorCallback? onDoneAnimating = null) =>
        open(shouldOpenInwards(from), onDoneAnimating);

    public void close(DoorCallback? onDoneAnimating = null) => swing(toOpen: false, 0, onDoneAnimating);

    /// <summary>
    /// True when the point lies on the side that the door's forward axis points to.
    /// </summary>
    public bool shouldOpenInwards(Vector3 from) =>
        Vector3.Dot(Transform.Forward, (Transform.Position - from).Normalized) < 0;

    protected override void OnCreate()
    {
        Enabled = false;
        hinge ??= Transform;
    }

    protected override void OnUpdate()
    {
        var elapsed = Time.Now - _startTime;
        var isDone = elapsed >= _animTime;
        // Testing isDone first lands on the exact end angle and avoids dividing by an _animTime of
        // 0.
        _curRotation = isDone ? _endRotation : Maths.Lerp(_startRotation, _endRotation, ease(elapsed / _animTime));
        hinge?.LocalRotation = Quaternion.Euler(0, _curRotation, 0);
        if (!isDone)
            return;
        Enabled = false;
        // Cleared first: a callback may well start the next swing.
        var finished = _callback;
        _callback = null;
        finished?.Invoke(this, DoorAnimationState.ANIMATION_COMPLETE);
    }

    private void swing(bool toOpen, float degrees, DoorCallback? callback)
    {
        // Only open against closed is compared, so asking an open door to open the other way does
        // not turn it. In mid-swing the callback joins those already waiting.
        if (isOpen == toOpen)
        {
            if (isAnimating)
                _callback += callback;
            else
                callback?.Invoke(this, DoorAnimationState.ALREADY_IN_TARGET_STATE);
            return;
        }
        var cancelled = _callback;
        (isOpen, _callback, Enabled) = (toOpen, callback, true);
        (_startRotation, _endRotation, _startTime) = (_curRotation, degrees, Time.Now);
        // Time follows the angle left: at speed 1.5 a full 90 degrees takes about 0.67 seconds,
        // and closing from 30 degrees about 0.22.
        _animTime = MathF.Abs(degrees - _curRotation) / OpenDegrees / openSpeed;
        // Called last, when the new swing is fully stored, so this callback can start another
        // without being overwritten.
        cancelled?.Invoke(this, DoorAnimationState.ANIMATION_CANCELLED);
    }
}
