/*
 * Hands the robot's transform over between the navigation agent, which holds it on the floor, and
 * the dock point, which is its parent while it is parked. DockAsync drives to the exit point,
 * switches the agent off, attaches and tweens inwards; UndockAsync tweens out, detaches and puts
 * the agent back on the ground. After each awaited step they compare their version with the shared
 * one before touching anything. The immediate variants reach the same end states without moves and
 * also serve as the fallback when a way is blocked or a tween is cut. FinishUndock then sends the
 * robot on to a destination that was put off.
 */
using LittleGables.Engine.Tweening;

namespace LittleGables.Game.Characters;

// Parking in the station and leaving it, in short tweened moves. One transition runs at a time; a newer one
// silently supersedes the older, which then ends without touching the state.
public sealed partial class RobotNavigationBehaviour
{
    private const float StationReachMetres = 10;
    private const float SmallTurnDegrees = 0.5f;

    // On the way home, the robot that gains no more than this on its best distance for that long parks at once.
    private const float StuckProgressMetres = 0.05f;
    private const double DockStuckSeconds = 10;

    /// <summary>
    /// Set while the robot is attached to a station and null otherwise. During Docking, null
    /// therefore means that it is still driving there.
    /// </summary>
    private Transform? _dockPoint;
    private Transform? _dockExitPoint;
    private Transform? _undockedParent;
    private CancellationTokenSource? _transitionCts;
    /// <summary>
    /// Rises whenever a running transition is cancelled; a transition whose own number no longer
    /// matches must leave at once.
    /// </summary>
    private int _transitionVersion;
    private DockState _dockState;
    private readonly CancellationTokenSource _destroyCts = new();

    /// <summary>
    /// Returns true when the robot is parked, also if it had to be parked at once because the way
    /// failed. Returns false when a point is missing, when a newer transition took over or when the
    /// token cut it short, even though a cut after attaching still leaves the robot docked.
    /// </summary>
    public async Task<bool> DockAsync(Transform? dockPoint, Transform? exitPoint, CancellationToken cancellation)
    {
        if (!dockPoint || !exitPoint)
        {
            Log.Error("robot dock: dock or exit point is null");
            return false;
        }
        if (_dockState == DockState.Docked && _dockPoint == dockPoint)
            return true;
        // Attached to another station, the robot leaves that one first, so that the drive starts
        // with the agent back on the ground.
        if (_dockPoint && _dockPoint != dockPoint)
            UndockImmediate();

        var (version, token) = BeginTransition(cancellation);
        // Docking replaces any earlier destination, which FinishUndock would otherwise follow on
        // the next way out.
        _pendingDestination = null;
        SetState(DockState.Docking);

        // A robot still attached to this station, such as one called back during the first move
        // out, skips the drive and only slides in.
        if (_dockPoint != dockPoint)
        {
            var isReached = await DriveToApproachPoint(exitPoint!, token);
            if (!IsCurrentTransition(version))
                return false;
            if (!isReached)
            {
                // A cancelled drive leaves the robot on the floor, undocked. Any other failure to
                // get there parks it at once and counts as success.
                if (token.IsCancellationRequested)
                {
                    StopMove();
                    SetState(DockState.Undocked);
                    return false;
                }
                DockImmediate(dockPoint, exitPoint);
                return true;
            }

            StopMove();
            // The agent updates the position itself, so it is switched off before the tweens take
            // over the transform.
            if (_meshAgent)
                _meshAgent!.Enabled = false;
            Attach(dockPoint!, exitPoint!);
            // The moves run in turn: face the parked heading, line up with the exit point, then
            // slide to the dock point.
            var turnCut = await TweenLocalRotation(Quaternion.Identity, _dockTurnDuration, token);
            if (!IsCurrentTransition(version))
                return false;
            if (turnCut)
                return DockCutShort(dockPoint, exitPoint);
            // The exit point in the dock's own space, but at the robot's present height, so lining
            // up does not lift or sink it.
            var exitLocal = dockPoint!.InverseTransformPoint(exitPoint!.Position) with
            {
                Y = Transform.LocalPosition.Y,
            };
            var isCut = await TweenLocalMove(exitLocal, token, rotation: null);
            if (!IsCurrentTransition(version))
                return false;
            if (isCut)
                return DockCutShort(dockPoint, exitPoint);
        }

        var isLastCut = await TweenLocalMove(Vector3.Zero, token, Quaternion.Identity);
        if (!IsCurrentTransition(version))
            return false;
        // Sets the exact pose and closes the transition whether or not the last move was cut; only
        // the result tells the two apart.
        DockImmediate(dockPoint, exitPoint);
        return !isLastCut;
    }

    public async Task<bool> UndockAsync(CancellationToken cancellation)
    {
        // Not attached, so there is nothing to move out of. A drive towards the station is called
        // off, and the robot stays where it is.
        if (!_dockPoint)
        {
            if (_dockState == DockState.Docking)
            {
                CancelTransition();
                StopMove();
                SetState(DockState.Undocked);
            }
            return true;
        }
        // Here true means that leaving is already under way, not that it is finished.
        if (_dockState == DockState.Undocking)
            return true;

        var (version, token) = BeginTransition(cancellation);
        SetState(DockState.Undocking);
        var exit = _dockExitPoint ? _dockExitPoint! : _dockPoint!;
        // Comes before GetApproachPoint, which looks for ground on the saved floor and would
        // search the wrong one if that differed from the dock's.
        SyncFloorToDock(exit.Position);
        var approach = GetApproachPoint(exit.Position);
        var lift = BaseLift;
        // Sideways and forward the target is the exit point; its height is that of the ground plus
        // the agent's offset, so the robot leaves at the height at which it will stand.
        var localTarget = _dockPoint!.InverseTransformPoint(exit.Position) with
        {
            Y = _dockPoint.InverseTransformPoint(approach + lift).Y,
        };
        var isCut = await TweenLocalMove(localTarget, token, Quaternion.Identity);
        if (!IsCurrentTransition(version))
            return false;
        if (isCut)
        {
            UndockImmediate();
            return false;
        }

        // Detaching between the two moves keeps the world placement, so the second move can run in
        // world space under the former parent.
        Detach();
        isCut = await TweenWorldMove(approach + lift, token);
        if (!IsCurrentTransition(version))
            return false;
        // A cut second move puts the agent down where the robot got to instead of at the approach
        // point, and the robot ends undocked either way.
        PlaceAgent(isCut ? Transform.Position : approach, Transform.Rotation);
        FinishUndock();
        return !isCut;
    }

    /// <summary>Parks the robot in the station at once.</summary>
    public void DockImmediate(Transform? dockPoint, Transform? exitPoint)
    {
        if (!dockPoint)
        {
            Log.Error("robot dock: dock point is null");
            return;
        }
        // Outdates a transition that is still waiting, so a DockAsync or UndockAsync in progress
        // returns false and changes nothing more.
        CancelTransition();
        _pendingDestination = null;
        StopMove();
        if (_meshAgent)
            _meshAgent!.Enabled = false;
        // Detaches from another station first; otherwise Attach would record that station's dock
        // point as the parent to return to.
        if (_dockPoint && _dockPoint != dockPoint)
            Detach();
        // Skipped when already attached here, since a second Attach would store the dock point
        // itself as the undocked parent.
        if (_dockPoint != dockPoint)
            Attach(dockPoint!, exitPoint);
        _dockExitPoint = exitPoint;
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        SetState(DockState.Docked);
        Animation?.Stop(0);
    }

    /// <summary>Takes the robot out of the station at once, onto the ground in front of it.</summary>
    public void UndockImmediate()
    {
        if (_dockPoint)
        {
            CancelTransition();
            var exit = _dockExitPoint ? _dockExitPoint! : Transform;
            // The pose is read before Detach, which clears the exit point. Without an exit point
            // the robot's own pose serves.
            var (position, rotation) = (exit.Position, exit.Rotation);
            SyncFloorToDock(position);
            Detach();
            PlaceAgent(position, rotation);
            FinishUndock();
            return;
        }
        if (_dockState != DockState.Docking)
            return;
        CancelTransition();
        StopMove();
        SetState(DockState.Undocked);
    }

    protected override void OnDestroy()
    {
        CancelTransition();
        _destroyCts.Cancel();
        base.OnDestroy();
    }

    /// <summary>
    /// How far the transform sits above the ground: an agent offset of 0.05 at a world scale of 2
    /// gives 0.1.
    /// </summary>
    private Vector3 BaseLift =>
        _meshAgent ? new Vector3(0, _meshAgent!.BaseOffset * Transform.WorldScale.Y, 0) : Vector3.Zero;

    private bool DockCutShort(Transform? dockPoint, Transform? exitPoint)
    {
        DockImmediate(dockPoint, exitPoint);
        return false;
    }

    /// <summary>
    /// State changes go through here, so that the observable docked flag follows the state.
    /// </summary>
    private void SetState(DockState state)
    {
        _dockState = state;
        _isDockedProperty.Value = state == DockState.Docked;
    }

    /// <summary>
    /// The returned number is read after the old transition has been cancelled, so it is the one
    /// the new transition must keep matching. Its token fires on the caller's cancellation or on
    /// the robot's destruction.
    /// </summary>
    private (int Version, CancellationToken Token) BeginTransition(CancellationToken external)
    {
        CancelTransition();
        _transitionCts = CancellationTokenSource.CreateLinkedTokenSource(external, _destroyCts.Token);
        return (_transitionVersion, _transitionCts.Token);
    }

    private void CancelTransition()
    {
        if (_transitionCts is null)
            return;
        // Raised before the cancel, because cancelling can run waiting code at once, and that code
        // must already find itself outdated.
        _transitionVersion++;
        _transitionCts.Cancel();
        _transitionCts.Dispose();
        _transitionCts = null;
    }

    private bool IsCurrentTransition(int version) => version == _transitionVersion && this;

    private void Attach(Transform dockPoint, Transform? exitPoint)
    {
        // The former parent is stored before the change of parent, for Detach to restore.
        _undockedParent = Transform.Parent;
        Transform.SetParent(dockPoint, keepWorldPlacement: true);
        (_dockPoint, _dockExitPoint) = (dockPoint, exitPoint);
    }

    private void Detach()
    {
        Transform.SetParent(_undockedParent, keepWorldPlacement: true);
        (_dockPoint, _dockExitPoint, _undockedParent) = (null, null, null);
    }

    /// <summary>The robot belongs on the floor of its station, whatever the saved game says.</summary>
    private void SyncFloorToDock(Vector3 exitPosition)
    {
        if (CharacterBehaviour?.CharacterData is not { } data)
            return;
        var dockFloor = GetFloorAt(exitPosition.Y);
        if (data.FloorIndex == dockFloor)
            return;
        Log.Warning(
            $"[robot] undock: saved floor {data.FloorIndex} differs from the dock floor {dockFloor}, using the dock floor"
        );
        ChangeSavedFloor(dockFloor);
    }

    /// <summary>
    /// True once the robot is within tolerance of the ground by the exit point. False covers an
    /// unusable agent, an incomplete path, a lost path, a standstill and a cancelled token;
    /// DockAsync tells the last one apart by looking at the token.
    /// </summary>
    private async Task<bool> DriveToApproachPoint(Transform exit, CancellationToken token)
    {
        if (!_meshAgent || !_meshAgent!.IsActiveAndEnabled || !_meshAgent.IsOnNavMesh)
            return false;
        var target = GetClosestSafeDestinationOnFloor(exit.Position, GetFloorAt(exit.Position.Y), StationReachMetres);
        _meshAgent.SetDestination(target);
        try
        {
            while (_meshAgent && _meshAgent!.PathPending)
                await Wait.NextFrame(token);
            if (!_meshAgent || _meshAgent!.PathStatus != Engine.Navigation.NavPathStatus.Complete)
            {
                var status = _meshAgent ? _meshAgent!.PathStatus : Engine.Navigation.NavPathStatus.Invalid;
                Log.Warning($"robot dock: no complete path to the station ({status}), docking instantly");
                return false;
            }
            var best = Vector2.Distance(Transform.Position.XZ, target.XZ);
            var lastProgress = Time.Now;
            while (!IsTargetInRange(target, DestinationTolerance))
            {
                // A path planned again on the way may end short of the station; the robot stands at its end and
                // would wait there for good.
                if (!_meshAgent || !_meshAgent!.IsActiveAndEnabled || !_meshAgent.HasPath && !_meshAgent.PathPending)
                {
                    Log.Warning("robot dock: the way to the station ended short of it, docking instantly");
                    return false;
                }
                // Somebody who stays in front of the station would hold the robot, and the task it comes back
                // from, for as long as they stand there.
                var distance = Vector2.Distance(Transform.Position.XZ, target.XZ);
                // With a best distance of 2.00 m, 1.97 m is no progress, while 1.94 m is, and it
                // restarts the ten seconds. The best changes only at such a gain, so slow creeping
                // adds up until it counts.
                if (distance < best - StuckProgressMetres)
                    (best, lastProgress) = (distance, Time.Now);
                else if (Time.Now - lastProgress > DockStuckSeconds)
                {
                    Log.Warning("robot dock: the way to the station stays blocked, docking instantly");
                    return false;
                }
                await Wait.NextFrame(token);
            }
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    /// <summary>Places the robot on the ground near a position, raised by the agent's offset.</summary>
    private void PlaceAgent(Vector3 position, Quaternion rotation)
    {
        var ground = GetApproachPoint(position);
        Transform.Position = ground + BaseLift;
        Transform.Rotation = rotation;
        if (!_meshAgent)
            return;
        _meshAgent!.Enabled = true;
        if (!_meshAgent.Warp(ground))
            Log.Error($"robot: failed to warp onto the NavMesh at {ground} (agent type '{_meshAgent.Name}')");
        // Warp moves the agent to the bare ground point, so the lifted position is set once more.
        Transform.Position = ground + BaseLift;
    }

    private void FinishUndock()
    {
        // The state changes before the destination is used, since TryDeferDestination would put it
        // off again while the robot is undocking.
        SetState(DockState.Undocked);
        Animation?.Stop(0);
        if (_pendingDestination is not { } destination)
            return;
        _pendingDestination = null;
        if (_meshAgent && _meshAgent!.IsOnNavMesh)
            SetDestination(destination);
    }

    /// <summary>
    /// True means cut short; a distance under the minimum counts as done at once. At 0.4 m/s a move
    /// of 0.6 m takes 1.5 s, and a turn joined to it takes at most the shorter of that and the dock
    /// turn duration.
    /// </summary>
    private Task<bool> TweenLocalMove(Vector3 target, CancellationToken token, Quaternion? rotation)
    {
        var distance = Vector3.Distance(Transform.LocalPosition, target);
        if (distance < MinTweenDistance)
            return Task.FromResult(false);
        var seconds = distance / MathF.Max(0.01f, _dockMoveSpeed);
        var sequence = new Sequence().Append(Transform.TweenLocalPosition(target, seconds).WithEase(Ease.InOutSine));
        if (rotation is { } turn)
            sequence.Join(Transform.TweenLocalRotation(turn, MathF.Min(seconds, _dockTurnDuration)));
        return PlayMoveTween(sequence, token);
    }

    private Task<bool> TweenWorldMove(Vector3 target, CancellationToken token)
    {
        var distance = Vector3.Distance(Transform.Position, target);
        if (distance < MinTweenDistance)
            return Task.FromResult(false);
        var seconds = distance / MathF.Max(0.01f, _dockMoveSpeed);
        return PlayMoveTween(
            new Sequence().Append(Transform.TweenPosition(target, seconds).WithEase(Ease.InOutSine)),
            token
        );
    }

    private async Task<bool> TweenLocalRotation(Quaternion rotation, float duration, CancellationToken token)
    {
        if (duration <= 0 || Quaternion.Angle(Transform.LocalRotation, rotation) < SmallTurnDegrees)
        {
            Transform.LocalRotation = rotation;
            return false;
        }
        var tween = Transform.TweenLocalRotation(rotation, duration).WithEase(Ease.InOutSine).LinkedTo(SceneObject);
        using var kill = token.Register(() => tween.Kill());
        // The awaited tween yields whether it completed, so a kill by the token turns into true,
        // meaning cut short.
        return !await tween;
    }

    /// <summary>Plays a dock move, driving the animation as it goes; true when it was cut short.</summary>
    private async Task<bool> PlayMoveTween(Sequence sequence, CancellationToken token)
    {
        // The animation gets the dock speed as a share of the driving speed: 0.4 of 1.2 gives
        // about 0.33.
        var drive = Math.Clamp(_dockMoveSpeed / Speed, 0, 1);
        _ = sequence.LinkedTo(SceneObject).OnUpdate(() => Animation?.SimulateMove(drive, Time.DeltaTime));
        using var kill = token.Register(() => sequence.Kill());
        var isCompleted = await sequence;
        if (this)
            Animation?.Stop(0);
        return !isCompleted;
    }
}
