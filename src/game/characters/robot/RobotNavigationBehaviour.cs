/*
 * Moves and turns the robot by hand, while the navigation agent only plans the path. SimulateMove
 * keeps one straight line at a time: it picks a target, turns towards it from a standstill, then
 * drives unless somebody is in the lane. _driveTarget and _currentSpeed describe that line, and
 * ResetDrive ends it by clearing both. A destination given while the robot is parked passes
 * through TryDeferDestination, which keeps it in _pendingDestination and starts the undocking that
 * later releases it.
 */
using LittleGables.Engine.Navigation;
using LittleGables.Game.Round;
using R3;

namespace LittleGables.Game.Characters;

/// <summary>
/// Drives the robot vacuum: it stops, turns on the spot, accelerates and brakes along straight lines between the
/// merged corners of its path, and waits while somebody stands in its way. It also parks in its station and leaves it.
/// </summary>
public sealed partial class RobotNavigationBehaviour : CharacterNavigationBehaviour
{
    public enum DockState
    {
        Undocked = 0,
        Docking = 1,
        Docked = 2,
        Undocking = 3,
    }

    private const float MinTweenDistance = 0.001f;
    private const float MinCornerDistance = 0.01f;
    private const float SameFloorHeightTolerance = 0.5f;
    private const float DefaultObstacleRadius = 0.25f;
    private const int MaxPathCorners = 32;
    private const int LeastImportantPriority = 99;
    /// <summary>
    /// Compared with squared distances, so it stands for a shift of 0.01 m.
    /// </summary>
    private const float DestinationMovedSquared = 0.0001f;

    /// <summary>The square root of the base arrival tolerance.</summary>
    private const float BaseArrivalDistance = 0.15811388f;

    [Authored]
    internal float _speed = 1.2f;

    [Authored]
    internal float _acceleration = 8;

    [Authored]
    internal float _angularSpeed = 180;

    /// <summary>Degrees within which the robot counts as facing its target.</summary>
    [Authored]
    internal float _alignAngle = 2;

    [Authored]
    internal float _minApproachSpeed = 0.05f;

    [Authored]
    internal float _cornerMergeTolerance = 0.08f;

    [Authored]
    internal float _blockDistance = 0.3f;

    [Authored]
    internal float _cleaningLaneSpacing = 0.45f;

    [Authored]
    internal float _cleaningWallOffset = 0.1f;

    [Authored]
    internal float _dockMoveSpeed = 0.4f;

    [Authored]
    internal float _dockTurnDuration = 0.5f;

    /// <summary>
    /// A buffer used anew for each pick; corners beyond its length are left out until a later pick.
    /// </summary>
    private readonly Vector3[] _corners = new Vector3[MaxPathCorners];
    private readonly ReactiveProperty<bool> _isDockedProperty = new(false);
    private float? _preciseArrivalDistance;
    private float _currentSpeed;
    private Vector3? _driveTarget;
    /// <summary>
    /// The agent's destination when the drive target was picked; a shift from it means that the
    /// target is out of date.
    /// </summary>
    private Vector3 _driveTargetDestination;
    private CharacterModule? _characterModule;
    private Vector3? _pendingDestination;

    public bool IsDocked => _dockState == DockState.Docked;
    public ReadOnlyReactiveProperty<bool> IsDockedProperty => _isDockedProperty;
    public bool IsInDockTransition => _dockState is DockState.Docking or DockState.Undocking;

    /// <summary>
    /// Also true while a path is still being planned or a destination waits for undocking, so the
    /// robot counts as under way before it moves.
    /// </summary>
    public bool IsInTransit =>
        IsInDockTransition
        || _pendingDestination is not null
        || (
            _meshAgent
            && _meshAgent!.IsActiveAndEnabled
            && _meshAgent.IsOnNavMesh
            && (_meshAgent.HasPath || _meshAgent.PathPending)
        );

    public float CleaningLaneSpacing => MathF.Max(0.05f, _cleaningLaneSpacing);
    public float CleaningWallOffset => MathF.Max(0, _cleaningWallOffset);

    public DockState State => _dockState;

    protected override bool IsTeleportAcrossLinks => true;

    /// <summary>
    /// A waiting destination comes first, because the agent does not know of it yet. Without a
    /// usable agent the robot's own position is the answer.
    /// </summary>
    public override Vector3 CurrentDestination =>
        _pendingDestination
        ?? (
            _meshAgent && _meshAgent!.IsActiveAndEnabled && _meshAgent.IsOnNavMesh
                ? _meshAgent.Destination
                : Transform.Position
        );

    /// <summary>
    /// The lower limits keep the divisions by speed valid and, for the angle, leave a margin within
    /// which turning can end.
    /// </summary>
    private float Speed => MathF.Max(0.01f, _speed);
    private float Acceleration => MathF.Max(0.01f, _acceleration);
    private float AlignAngle => Math.Clamp(_alignAngle, 0.1f, 15);

    /// <summary>While the handle is held, arrival is a flat distance to the destination and braking aims at it.</summary>
    public IDisposable GetPreciseArrivalDisposable(float distance)
    {
        _preciseArrivalDistance = distance;
        return Disposable.Create(() => _preciseArrivalDistance = null);
    }

    /// <summary>Puts an agent that has lost the ground back on it, unless the robot sits in its station.</summary>
    public void EnsureOnNavMesh()
    {
        if (_dockPoint || !_meshAgent || !_meshAgent!.IsActiveAndEnabled || _meshAgent.IsOnNavMesh)
            return;
        _meshAgent.Warp(GetApproachPoint(Transform.Position));
    }

    protected override void ConfigureAgent()
    {
        if (_meshAgent)
        {
            // With no speed, turning or braking of its own, the agent does not compete with
            // SimulateMove for the transform.
            _meshAgent!.Speed = 0;
            _meshAgent.AngularSpeed = 0;
            _meshAgent.StoppingDistance = 0;
            _meshAgent.AutoBraking = false;
            _meshAgent.UpdatePosition = true;
            _meshAgent.UpdateRotation = false;
        }
        Animation?.SetRootMotion(false);
    }

    /// <summary>
    /// The requested state is ignored, since root motion would add to the movement computed here.
    /// </summary>
    public override void ChangeRootMotionState(bool isEnabled) => Animation?.SetRootMotion(false);

    /// <summary>
    /// Crossing a link puts the robot somewhere else, so the line it was following no longer holds.
    /// </summary>
    protected override void OnLinkTraversed() => ResetDrive();

    protected override int CalculateNavMeshPriority() => LeastImportantPriority;

    protected override void SimulateMove(float deltaTime)
    {
        if (!_meshAgent || !_meshAgent!.IsActiveAndEnabled || !_meshAgent.IsOnNavMesh)
        {
            ResetDrive();
            return;
        }
        if (!_meshAgent.HasPath)
        {
            StopDriving(deltaTime);
            return;
        }
        // Arrival is checked before the locks, so a robot already at its goal drops its path even
        // while movement is locked.
        if (IsAtDestination())
        {
            _meshAgent.ResetPath();
            StopDriving(deltaTime);
            return;
        }
        if (Lock.IsLocked(GameLocks.MoveLock) || IsDesignModeEnabled)
        {
            // Only the speed is cleared. The target stays, and the robot sets off again along the
            // same line when the lock ends.
            _currentSpeed = 0;
            Animation?.Stop(deltaTime);
            return;
        }
        if (
            _driveTarget is not null
            && Vector3.DistanceSquared(_meshAgent.Destination, _driveTargetDestination) > DestinationMovedSquared
        )
            ResetDrive();
        if (_driveTarget is null)
        {
            _driveTarget = PickDriveTarget();
            _driveTargetDestination = _meshAgent.Destination;
        }

        var target = _driveTarget.Value;
        var flat = (target - Transform.Position) with { Y = 0 };
        var remaining = flat.Length();
        // The corner is reached. The robot stops, and the next step picks a new target and turns
        // towards it from a standstill.
        if (remaining < MinCornerDistance)
        {
            StopDriving(deltaTime);
            return;
        }
        var direction = flat / remaining;
        var facing = Quaternion.LookRotation(direction, Vector3.Up);
        // Speed rises only after the robot has faced its line, and a new target resets it, so a
        // moving robot needs no turning.
        var isAligned = _currentSpeed > 0;
        if (!isAligned)
        {
            Transform.Rotation = Quaternion.RotateTowards(
                Transform.Rotation,
                facing,
                MathF.Max(0, _angularSpeed) * deltaTime
            );
            // At 180 degrees per second and an angle of 2, a quarter turn lasts about 0.49 s
            // before driving may begin.
            isAligned = Quaternion.Angle(Transform.Rotation, facing) <= AlignAngle;
        }
        if (!isAligned)
        {
            Animation?.Stop(deltaTime);
        }
        else
        {
            // Takes up the last degrees at once, so that the heading matches the line of travel.
            Transform.Rotation = facing;
            if (IsBlockedAhead(direction))
            {
                // The target is kept and the lane is checked again at the next step, so the robot
                // sets off from zero once it is free.
                _currentSpeed = 0;
                Animation?.Stop(deltaTime);
            }
            else
            {
                Drive(target, direction, remaining, deltaTime);
            }
        }
        UpdateNavMeshPriority();
    }

    /// <summary>
    /// True means that the destination was stored for after undocking; false lets it be applied
    /// now.
    /// </summary>
    protected override bool TryDeferDestination(Vector3 position)
    {
        switch (_dockState)
        {
            case DockState.Undocking:
                _pendingDestination = position;
                return true;
            case DockState.Docked:
                _pendingDestination = position;
                _ = UndockAsync(CancellationToken.None);
                return true;
            // Still driving to the station and not attached, so the docking is dropped and the new
            // destination counts at once. This case must stand before the general one for Docking.
            case DockState.Docking when !_dockPoint:
                CancelTransition();
                SetState(DockState.Undocked);
                return false;
            case DockState.Docking:
                _pendingDestination = position;
                _ = UndockAsync(CancellationToken.None);
                return true;
            default:
                return false;
        }
    }

    private void Drive(Vector3 target, Vector3 direction, float remaining, float deltaTime)
    {
        var isFinalTarget = Vector3.DistanceSquared(target, _meshAgent!.Destination) < DestinationMovedSquared;
        // At the final target the robot brakes for the edge of the arrival range; at a corner it
        // brakes for the corner itself, where it has to turn.
        var brakingLength = isFinalTarget
            ? MathF.Max(0, remaining - (_preciseArrivalDistance ?? BaseArrivalDistance))
            : remaining;
        // The highest speed from which it can still stop in the length left. At an acceleration of
        // 8, 0.04 m allows 0.8 m/s and 0.09 m the full 1.2. The minimum keeps it creeping, so that
        // it does get there.
        var limit = MathF.Max(
            MathF.Max(0.001f, _minApproachSpeed),
            MathF.Min(Speed, MathF.Sqrt(2 * Acceleration * brakingLength))
        );
        _currentSpeed = MathF.Min(_currentSpeed + Acceleration * deltaTime, limit);
        // The step is capped by what remains, so a long frame cannot carry the robot past its
        // target.
        Transform.Position += direction * MathF.Min(_currentSpeed * deltaTime, remaining);
        Animation?.SimulateMove(_currentSpeed / Speed, deltaTime);
    }

    private bool IsAtDestination()
    {
        var destination = _meshAgent!.Destination;
        // The usual test compares a squared distance that includes height; the precise one is
        // flat, so the raised body does not count.
        if (_preciseArrivalDistance is not { } precise)
            return Vector3.DistanceSquared(Transform.Position, destination) <= DestinationTolerance;
        return Vector2.Distance(Transform.Position.XZ, destination.XZ) <= precise;
    }

    private void StopDriving(float deltaTime)
    {
        ResetDrive();
        Animation?.Stop(deltaTime);
        UpdateNavMeshPriority();
    }

    private void ResetDrive()
    {
        _currentSpeed = 0;
        _driveTarget = null;
    }

    /// <summary>The farthest corner that can be reached along a straight line through the corners before it.</summary>
    private Vector3 PickDriveTarget()
    {
        var corners = _meshAgent!.Path.Corners;
        var count = Math.Min(corners.Count, MaxPathCorners);
        for (var i = 0; i < count; i++)
            _corners[i] = corners[i];
        if (count < 2)
            return _meshAgent.SteeringTarget;
        if (count == 2)
            return _corners[1];

        var position = Transform.Position;
        // Corners the robot already stands on count as reached, or it would stop on the first of them for good.
        var first = 1;
        // Corner 0 is where the path starts, so the search begins at 1. It stops before the last
        // corner, which stays available as the target.
        while (first < count - 1 && Vector2.Distance(position.XZ, _corners[first].XZ) < MinCornerDistance)
            first++;
        var candidate = _corners[first];
        for (var k = first + 1; k < count; k++)
        {
            if (MathF.Abs(_corners[k].Y - position.Y) > SameFloorHeightTolerance)
                return candidate;
            // Each skipped corner must lie near the new line from the robot's position. With a
            // tolerance of 0.08, one that is 0.05 m off is passed over, and one 0.10 m off becomes
            // the target.
            for (var j = first; j < k; j++)
            {
                if (GetFlatDistanceToSegment(_corners[j], position, _corners[k]) > _cornerMergeTolerance)
                    return candidate;
            }
            // A corner that lies close to the straight line is still only skipped when that line stays on the
            // ground: cutting it at a door frame would hold the robot against the frame for good.
            if (NavMesh.Raycast(position, _corners[k], out _))
                return candidate;
            candidate = _corners[k];
        }
        return _corners[count - 1];
    }

    /// <summary>Whether a character on this floor stands in the lane ahead, nearer than the free gap allows.</summary>
    private bool IsBlockedAhead(Vector3 direction)
    {
        _characterModule ??= Context?.Get<CharacterModule>();
        if (_characterModule is null)
            return false;
        var radius = _meshAgent ? _meshAgent!.Radius : DefaultObstacleRadius;
        var position = Transform.Position;
        foreach (var other in _characterModule.GetAllCharacters())
        {
            if (!other || other == CharacterBehaviour || !other.SceneObject.ActiveInHierarchy)
                continue;
            var offset = other.Transform.Position - position;
            if (MathF.Abs(offset.Y) > SameFloorHeightTolerance)
                continue;
            offset.Y = 0;
            // How far ahead the other stands along the line of travel; zero or less means beside
            // or behind, which does not block.
            var along = Vector3.Dot(offset, direction);
            if (along <= 0)
                continue;
            var otherRadius = other.NavigationBehaviour?.Agent is { } agent ? agent.Radius : DefaultObstacleRadius;
            // With both radii at 0.25 and a block distance of 0.3, somebody counts once the
            // centres are within 0.8 m along the lane.
            if (along - (radius + otherRadius) > _blockDistance)
                continue;
            // The sideways distance from the lane's middle; below the sum of the radii, the two
            // would touch.
            if (Vector3.Distance(offset, direction * along) < radius + otherRadius)
                return true;
        }
        return false;
    }

    internal static float GetFlatDistanceToSegment(Vector3 point, Vector3 start, Vector3 end)
    {
        var (p, a, b) = (point.XZ, start.XZ, end.XZ);
        var segment = b - a;
        var squaredLength = segment.LengthSquared();
        // A segment without length has no direction to project on, and dividing by its length
        // would fail, so the distance to its start is used.
        if (squaredLength < float.Epsilon)
            return Vector2.Distance(p, a);
        // The clamp keeps the nearest point on the segment. For a segment from (0, 0) to (2, 0)
        // and the point (3, 1), 1.5 becomes 1, and the distance is about 1.41.
        var t = Math.Clamp(Vector2.Dot(p - a, segment) / squaredLength, 0, 1);
        return Vector2.Distance(p, a + segment * t);
    }

    /// <summary>The ground of the robot's saved floor nearest a position.</summary>
    private Vector3 GetApproachPoint(Vector3 position) =>
        GetClosestSafeDestinationOnFloor(position, CharacterBehaviour?.CharacterData?.FloorIndex ?? 0, 10);
}
