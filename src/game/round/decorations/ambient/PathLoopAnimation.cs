/*
 * Builds a closed curve once, in OnCreate, and then moves the object along it by distance.
 * BuildPath converts the waypoints to the parent's space, and Sample turns them into points with a
 * running length for each. Every update advances the distance, wraps it at the loop's length and
 * lets Apply set position and heading through SampleAt. Waypoints moved after creation do not
 * change the loop. If the build fails, the component disables itself and the validity flag stops
 * the other steps.
 */
namespace LittleGables.Game.Round;

/// <summary>Moves an object endlessly round a closed, smoothed loop through its waypoints.</summary>
public sealed class PathLoopAnimation : Behaviour
{
    public const int MinWaypointCount = 2;
    private const float DirectionEpsilon = 0.00001f;

    [Authored]
    internal Transform?[] _waypoints = [];

    [Authored]
    internal bool _isHeightLocked = true;

    [Authored]
    internal float _curveTension = 0.5f;

    [Authored]
    internal float _twoPointBulge = 0.25f;

    [Authored]
    internal int _samplesPerSegment = 12;

    [Authored]
    internal PathSpeedMode _speedMode = PathSpeedMode.Speed;

    [Authored]
    internal float _speed = 0.12f;

    [Authored]
    internal float _lapDuration = 12;

    /// <summary>
    /// A fraction of the loop, clamped to 0 to 1, so 0.5 starts halfway round.
    /// </summary>
    [Authored]
    internal float _startOffset;

    [Authored]
    internal bool _isReversed;

    [Authored]
    internal bool _isAlignedToPath = true;

    [Authored]
    internal float _turnSmoothing = 6;

    [Authored]
    internal float _lookAheadFactor = 0.06f;

    [Authored]
    internal Vector3 _forwardEulerOffset;

    private Transform? _parent;
    private Vector3[] _samples = [];
    private float[] _sampleDistances = [];
    private float _pathLength;
    private float _baseHeight;
    private float _distance;
    private bool _isPathValid;

    /// <summary>The length of the loop, in the parent's units; 0 while it is not valid.</summary>
    public float PathLength => _isPathValid ? _pathLength : 0;

    /// <summary>How far along the loop the object is.</summary>
    public float Distance => _distance;

    /// <summary>Puts the object back at its start offset along the loop.</summary>
    public void SnapToStart()
    {
        if (!_isPathValid)
            return;
        _distance = _pathLength * Maths.Clamp01(_startOffset);
        Apply(isInstant: true);
    }

    /// <summary>The point of the loop at a distance from its start, in the parent's space.</summary>
    public Vector3 SampleAt(float distance)
    {
        // Needs a built loop. The binary search narrows to two neighbouring samples and blends
        // between them: with distances 0, 1, 3, 4 and a request for 2.5, it ends between 1 and 3
        // with t at 0.75.
        var (lo, hi) = (0, _samples.Length - 1);
        while (lo < hi - 1)
        {
            var mid = (lo + hi) / 2;
            if (distance >= _sampleDistances[mid])
                lo = mid;
            else
                hi = mid;
        }
        var span = _sampleDistances[hi] - _sampleDistances[lo];
        // Samples that coincide have no span, and dividing by it must be avoided.
        var t = span <= float.Epsilon ? 0 : Maths.Clamp01((distance - _sampleDistances[lo]) / span);
        return Vector3.Lerp(_samples[lo], _samples[hi], t);
    }

    protected override void OnCreate()
    {
        if (BuildPath())
            return;
        Log.Error(
            $"[{nameof(PathLoopAnimation)}] Invalid route on '{SceneObject.Name}': needs at least {MinWaypointCount} assigned waypoints and a non-zero length."
        );
        Enabled = false;
    }

    protected override void OnEnable() => SnapToStart();

    protected override void OnUpdate()
    {
        if (!_isPathValid)
            return;
        // In lap mode the pace follows from the length: 6 units in 12 seconds give 0.5 units per
        // second. The floor of 0.01 prevents division by zero.
        var pace = _speedMode == PathSpeedMode.LapDuration ? _pathLength / MathF.Max(_lapDuration, 0.01f) : _speed;
        var step = Time.DeltaTime * pace;
        _distance = Wrap(_isReversed ? _distance - step : _distance + step);
        Apply(isInstant: false);
    }

    private bool BuildPath()
    {
        _isPathValid = false;
        _parent = Transform.Parent;
        _baseHeight = Transform.LocalPosition.Y;
        if (_waypoints.Length < MinWaypointCount || Array.Exists(_waypoints, waypoint => waypoint is null))
            return false;

        var points = new Vector3[_waypoints.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var world = _waypoints[i]!.Position;
            var local = _parent is null ? world : _parent.InverseTransformPoint(world);
            // A locked height replaces each waypoint's own with the object's height at build time,
            // which makes the loop level in the parent's space.
            points[i] = _isHeightLocked ? local with { Y = _baseHeight } : local;
        }
        // Two controls alone would get zero tangents and give a straight line out and back, so two
        // side points are added.
        Sample(points.Length == 2 ? Bulge(points[0], points[1], _twoPointBulge) : points);
        _isPathValid = _pathLength > float.Epsilon;
        return _isPathValid;
    }

    /// <summary>Two points make a loop that passes both and swings out to either side between them.</summary>
    internal static Vector3[] Bulge(Vector3 a, Vector3 b, float bulge)
    {
        var middle = (a + b) / 2;
        var flat = new Vector3(b.X - a.X, 0, b.Z - a.Z);
        var direction = flat.Length() <= DirectionEpsilon ? Vector3.Zero : Vector3.Normalize(flat);
        // The direction has unit length, so the bulge is a distance and not a share of the gap.
        // From (0,0,0) to (4,0,0) with 0.25, the side points are (2,0,-0.25) and (2,0,0.25).
        // Points directly above each other get no sideways swing.
        var side = bulge * new Vector3(direction.Z, 0, -direction.X);
        return [a, middle + side, b, middle - side];
    }

    private void Sample(Vector3[] controls)
    {
        var (count, perSegment) = (controls.Length, Math.Clamp(_samplesPerSegment, 2, 32));
        // The extra sample closes the loop: three controls with 12 samples each need 37.
        var size = count * perSegment + 1;
        if (_samples.Length != size)
            (_samples, _sampleDistances) = (new Vector3[size], new float[size]);

        var tension = Maths.Clamp01(_curveTension);
        for (var i = 0; i < count; i++)
        {
            var (before, p1, p2, after) = (At(i - 1), controls[i], At(i + 1), At(i + 2));
            // Each tangent follows the line between a control's two neighbours. A tension of 0
            // gives straight segments, and 0.5 gives a Catmull-Rom curve.
            var m1 = tension * (p2 - before);
            var m2 = tension * (after - p1);
            for (var j = 0; j < perSegment; j++)
                _samples[i * perSegment + j] = Hermite(p1, m1, p2, m2, j / (float)perSegment);
        }
        _samples[size - 1] = _samples[0];

        _sampleDistances[0] = 0;
        // Running totals of straight steps never decrease, which the search in SampleAt relies on.
        for (var i = 1; i < size; i++)
            _sampleDistances[i] = _sampleDistances[i - 1] + Vector3.Distance(_samples[i - 1], _samples[i]);
        _pathLength = _sampleDistances[size - 1];

        // The remainder of a negative index is negative in C#, so the count is added: -1 with four
        // controls becomes 3.
        Vector3 At(int index) => controls[((index % count) + count) % count];
    }

    private static Vector3 Hermite(Vector3 p1, Vector3 m1, Vector3 p2, Vector3 m2, float t)
    {
        var (t2, t3) = (t * t, t * t * t);
        // The weights give exactly p1 at t = 0 and p2 at t = 1, so the curve passes through every
        // control.
        return (2 * t3 - 3 * t2 + 1) * p1 + (t3 - 2 * t2 + t) * m1 + (3 * t2 - 2 * t3) * p2 + (t3 - t2) * m2;
    }

    private float Wrap(float distance)
    {
        // Floor also handles reverse travel: on a loop of 10, -1 becomes 9 and 23 becomes 3. The
        // length must be above zero, which the validity flag ensures; the clamp catches rounding.
        var wrapped = distance - _pathLength * MathF.Floor(distance / _pathLength);
        return Math.Clamp(wrapped, 0, _pathLength);
    }

    private void Apply(bool isInstant)
    {
        var position = SampleAt(_distance);
        Transform.LocalPosition = position;
        if (!_isAlignedToPath)
            return;

        var ahead = _pathLength * Math.Clamp(_lookAheadFactor, 0.005f, 0.25f);
        // Looks towards a point further on in the direction of travel, so a reversed object still
        // faces the way it moves. Dropping the height difference below keeps slopes from pitching
        // it.
        var look = SampleAt(Wrap(_isReversed ? _distance - ahead : _distance + ahead)) - position;
        var flat = new Vector3(look.X, 0, look.Z);
        if (flat.LengthSquared() <= float.Epsilon)
            return;
        var direction = flat.Length() < DirectionEpsilon ? Vector3.Zero : Vector3.Normalize(flat);
        var target = Quaternion.LookRotation(direction, Vector3.Up) * Quaternion.Euler(_forwardEulerOffset);
        // The exponential share makes turning largely independent of frame rate: a smoothing of 6
        // covers about 10 percent of the remaining turn in 1/60 second and 45 percent in 0.1.
        Transform.LocalRotation =
            isInstant || _turnSmoothing <= 0
                ? target
                : Quaternion.Slerp(Transform.LocalRotation, target, 1 - MathF.Exp(-_turnSmoothing * Time.DeltaTime));
    }
}
