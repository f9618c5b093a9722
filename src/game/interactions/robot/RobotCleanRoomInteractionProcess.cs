/*
 * Process undocks the robot if needed, picks a room, drives the waypoints in order and docks
 * again. PickRoomWithRoute leaves the chosen room's waypoints in the shared _route list, which
 * Process then reads, so it has to run before any driving. DriveTo moves from one waypoint to the
 * next and returns normally even when the robot is stuck, so one blocked point does not end the
 * cleaning.
 */
using LittleGables.Game.Characters;
using LittleGables.Game.Round;

namespace LittleGables.Game.Interactions;

/// <summary>
/// The robot vacuum leaves its dock, drives a back-and-forth route over one room of its floor and goes back to the
/// dock. It claims nothing on a prop, is silent and ends without the completion effect.
/// </summary>
public sealed class RobotCleanRoomInteractionProcess : SelfInteractionProcess
{
    public const float StuckTimeout = 5.0f;
    /// <summary>
    /// Smaller gains do not count as progress, so jitter on the spot cannot keep resetting the
    /// stuck timer.
    /// </summary>
    public const float StuckProgressDistance = 0.05f;

    /// <summary>A waypoint counts as reached within this horizontal distance.</summary>
    public const float WaypointArrivalDistance = 0.03f;

    private readonly List<Vector3> _route = [];

    public RobotCleanRoomInteractionProcess(CharacterBehaviour owner, InteractionConfig interactionConfig)
        : base(owner, interactionConfig)
    {
        WithEmptyCompleteVfx();
        WithSilence(true);
    }

    /// <summary>The route of the room being cleaned, once one was picked.</summary>
    public IReadOnlyList<Vector3> Route => _route;

    /// <summary>
    /// Succeeds without a point, since the robot drives a route rather than taking a place on a
    /// prop.
    /// </summary>
    public override bool TrySetInteractionTarget(out InteractionProcessBehaviour? point)
    {
        point = null;
        return true;
    }

    protected override async Task Process()
    {
        // A resumed run ends here, before anything is registered or moved.
        if (IsRestoreProcess)
            return;
        if (
            Owner is not RobotCharacterBehaviour robot
            || robot.NavigationBehaviour is not RobotNavigationBehaviour navigation
        )
        {
            Log.Error($"[robot clean] {InteractionType} is for the robot vacuum only, owner = {Owner.Name}");
            return;
        }
        // Registered before undocking, so a run broken off at any later step still asks the robot
        // to go back.
        ProcessDisposable.Add(Disposable.Create(robot.TryReturnToStation));
        var station = robot.Station;
        if (navigation.IsDocked || navigation.IsInDockTransition)
        {
            if (station)
                await station!.UndockAsync(UseToken);
            else
                navigation.UndockImmediate();
            // Stops a run cancelled during undocking before a room is picked.
            UseToken.ThrowIfCancellationRequested();
        }
        // The dock's floor decides which rooms qualify; the robot's saved floor, or 0, serves only
        // when there is no dock prop.
        var floor =
            station && station!.Prop is { } prop && prop
                ? prop.Description.FloorIndex
                : robot.CharacterData?.FloorIndex ?? 0;
        var room = PickRoomWithRoute(floor, navigation);
        if (room is null)
        {
            Log.Warning($"[robot clean] no reachable room to clean on floor {floor}");
            // The robot may already have left the dock, so it is sent back even though nothing was
            // cleaned.
            await ReturnToStation(station);
            return;
        }
        Log.Info($"[robot clean] cleaning {room.RoomId} on floor {floor}, {_route.Count} waypoints");
        var precise = navigation.GetPreciseArrivalDisposable(WaypointArrivalDistance);
        ProcessDisposable.Add(precise);
        var animation = robot.AnimationBehaviour as RobotAnimationBehaviour;
        // The first waypoint is reached before the cleaning effect starts, so the trip to the room
        // does not count as cleaning.
        await DriveTo(navigation, _route[0]);
        var cleaning = animation ? animation!.GetCleaningDisposable() : Disposable.Empty;
        ProcessDisposable.Add(cleaning);
        for (var i = 1; i < _route.Count; i++)
            await DriveTo(navigation, _route[i]);
        // Both are ended before the drive home and stay registered for a run that stops midway.
        cleaning.Dispose();
        precise.Dispose();
        if (CleanVfxBehaviour.Create(room) is { } vfx)
            vfx.PlayAndDelete();
        await ReturnToStation(station);
    }

    /// <summary>
    /// Tries the unlocked rooms of the floor in random order and returns the first whose route has
    /// at least one waypoint, so Process can read _route[0]. Returns null when none qualifies.
    /// </summary>
    internal RoomBehaviour? PickRoomWithRoute(int floor, RobotNavigationBehaviour navigation)
    {
        if (Context?.Get<RoomsModule>() is not { } rooms)
            return null;
        var candidates = rooms
            .Rooms.Where(room =>
                room
                && room.Description.FloorIndex == floor
                && !string.IsNullOrEmpty(room.RoomId)
                && !room.IsInLockedZone()
            )
            .OrderBy(_ => Rng.Range(0f, 1f))
            .ToList();
        foreach (var room in candidates)
        {
            RobotCleaningRouteBuilder.Build(
                room,
                navigation.Agent,
                navigation.CleaningLaneSpacing,
                navigation.CleaningWallOffset,
                Owner.Transform.Position,
                _route
            );
            if (_route.Count > 0)
                return room;
        }
        // Keeps Route empty when no room was found.
        _route.Clear();
        return null;
    }

    private async Task ReturnToStation(RobotVacuumStationBehaviour? station)
    {
        if (!station)
            return;
        // The token is checked after docking too, so a run cancelled meanwhile does not pass as
        // completed.
        await station!.DockAsync(UseToken);
        UseToken.ThrowIfCancellationRequested();
    }

    /// <summary>Drives on toward a waypoint until it is reached, or gives up silently once no progress is made.</summary>
    private async Task DriveTo(RobotNavigationBehaviour navigation, Vector3 point)
    {
        navigation.SetDestination(point);
        var best = RobotCleaningRouteBuilder.GetFlatDistance(Owner.Transform.Position, point);
        var lastProgress = Time.Now;
        while (navigation)
        {
            var distance = RobotCleaningRouteBuilder.GetFlatDistance(Owner.Transform.Position, point);
            if (distance <= WaypointArrivalDistance)
                return;
            // Progress is measured against the best distance so far, not the last frame. With a
            // best of 2.00, a distance of 1.97 changes nothing, but 1.94 becomes the new best and
            // restarts the timer, so slow creeping still adds up.
            if (distance < best - StuckProgressDistance)
                (best, lastProgress) = (distance, Time.Now);
            else if (Time.Now - lastProgress > StuckTimeout)
                return;
            await Wait.NextFrame(UseToken);
        }
    }
}
