/*
 * Carries out the robot's clean-up in two phases: ProcessIn takes the locks, drives to the mess
 * and faces it, then Process brushes for a fixed time and plays the hide sequence. Whatever has to
 * be undone at the end, including the trip back to the dock, is registered in ProcessDisposable as
 * soon as it is taken, so a failed or cancelled phase is covered too. Waits use UseToken, so
 * cancellation takes effect at the next wait. A restored task skips the drive and places the robot
 * at its destination directly.
 */
using LittleGables.Game.Characters;
using LittleGables.Game.Round;

namespace LittleGables.Game.Interactions;

/// <summary>
/// The robot vacuum removes one mess: it drives to the mess instead of walking, turns to face it, brushes for a
/// while and makes it vanish as a person's clean-up does. When the task ends, whatever the outcome, the robot heads back to its dock.
/// </summary>
public sealed class RobotCleanUpInteractionProcess : CleanUpInteractionProcess
{
    public const float BrushDuration = 3.5f;
    public const float StuckTimeout = 5.0f;
    public const float StuckProgressDistance = 0.05f;
    public const float MaxTurnDuration = 1.5f;

    private const float DestinationSearchDistance = 10;
    private const float TurnDegreesPerSecond = 180;

    public RobotCleanUpInteractionProcess(
        CharacterBehaviour owner,
        InteractiveBehaviour? interactiveBehaviour,
        InteractionConfig interactionConfig
    )
        : base(owner, interactiveBehaviour, interactionConfig) { }

    protected override async Task ProcessIn()
    {
        if (Target.NotNull())
        {
            if (ProcessBehaviour?.TargetTransform is { } key)
                ProcessDisposable.Add(Target.Lock.LockOne(key));
            ProcessDisposable.Add(Target.AddInteractionCharacterSection(Owner));
            if (Target.PropBehaviour.NotNull())
                ProcessDisposable.Add(Target.PropBehaviour.Lock.LockOne(GameLocks.InteractionLock));
        }
        // Registered before the navigation check below, so the return to the dock is arranged even
        // when that check ends the method early.
        if (Owner is RobotCharacterBehaviour robot)
            ProcessDisposable.Add(Disposable.Create(robot.TryReturnToStation));
        if (Owner.NavigationBehaviour is not RobotNavigationBehaviour navigation)
        {
            Log.Error("[robot cleanup] owner " + Owner.Name + " is not a robot vacuum");
            return;
        }
        var moving = Owner.AnimationBehaviour is RobotAnimationBehaviour animation
            ? animation.GetMovingDisposable()
            : Disposable.Empty;
        // The normal path disposes this handle at the end of the method, and the registration
        // covers a drive that is cancelled midway. It can therefore be disposed twice and must
        // tolerate that.
        ProcessDisposable.Add(moving);
        // The most specific place wins: the target transform of the process behaviour, then its
        // stored position, then the interactive object, and finally the robot's own position,
        // which makes the drive trivial.
        var point =
            ProcessBehaviour.NotNull() ? ProcessBehaviour!.TargetTransform?.Position ?? ProcessBehaviour.TargetPosition
            : Target.NotNull() ? Target.Transform.Position
            : Owner.Transform.Position;
        // The floor comes from the mess's prop if there is one, otherwise from the robot's own
        // record, so that the search does not pick a point on another storey.
        var floor =
            Target?.PropBehaviour is { } prop && prop
                ? prop.Description.FloorIndex
                : Owner.CharacterData?.FloorIndex ?? 0;
        var destination = navigation.GetClosestSafeDestinationOnFloor(point, floor, DestinationSearchDistance);
        if (IsRestoreProcess)
        {
            // Warp can refuse the point; the transform is then set directly so that a restored
            // task still continues from the right place.
            if (!navigation.Warp(destination))
                Owner.Transform.Position = destination;
        }
        else
            await DriveTo(navigation, destination);
        if (Target.NotNull())
            await TurnTo(Target.Transform.Position);
        moving.Dispose();
    }

    protected override async Task Process()
    {
        if (Target is RoomObjectWithSelfAnimationInteractiveBehaviour mess && mess.NotNull())
            mess.HideNotification();
        var cleaning = Owner.AnimationBehaviour is RobotAnimationBehaviour animation
            ? animation.GetCleaningDisposable()
            : Disposable.Empty;
        // Registered for cancellation during brushing, and disposed by hand below so the cleaning
        // animation stops before the mess vanishes.
        ProcessDisposable.Add(cleaning);
        await Wait.Seconds(BrushDuration, UseToken);
        cleaning.Dispose();
        // Without a hide sequence there is nothing to wait for and the task ends here.
        if (PlayHideSequence() is { } hiding)
            await hiding.WaitForEnd(UseToken);
    }

    /// <summary>Drives toward a point until it is in range, or gives up silently once no progress is made.</summary>
    private async Task DriveTo(RobotNavigationBehaviour navigation, Vector3 point)
    {
        navigation.SetDestination(point);
        var best = RobotCleaningRouteBuilder.GetFlatDistance(Owner.Transform.Position, point);
        var lastProgress = Time.Now;
        while (navigation && !navigation.IsTargetInRange())
        {
            var distance = RobotCleaningRouteBuilder.GetFlatDistance(Owner.Transform.Position, point);
            // Progress is measured against the best distance so far, not the previous frame, so
            // slow movement still adds up. With a best of 2.00, reaching 1.97 changes nothing,
            // while 1.94 becomes the new best and restarts the five-second timer.
            if (distance < best - StuckProgressDistance)
                (best, lastProgress) = (distance, Time.Now);
            else if (Time.Now - lastProgress > StuckTimeout)
                break;
            await Wait.NextFrame(UseToken);
        }
        // The navigation object may have been destroyed during a wait, so it is tested again
        // before use.
        if (navigation)
            navigation.StopMove();
    }

    /// <summary>Turns on the spot to face a point, for at most <see cref="MaxTurnDuration"/>, then snaps to it.</summary>
    internal async Task TurnTo(Vector3 target)
    {
        // Height is dropped so the robot turns without tilting. Closer than 0.01 horizontally
        // there is no usable direction to normalise, and the current facing is kept.
        var direction = (target - Owner.Transform.Position) with { Y = 0 };
        if (direction.LengthSquared() < 0.0001f)
            return;
        var goal = Quaternion.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
        var started = Time.Now;
        // At 180 degrees per second a half turn takes about one second, which fits within the
        // 1.5-second limit.
        while (Quaternion.Angle(Owner.Transform.Rotation, goal) > 1 && Time.Now - started < MaxTurnDuration)
        {
            Owner.Transform.Rotation = Quaternion.RotateTowards(
                Owner.Transform.Rotation,
                goal,
                Time.DeltaTime * TurnDegreesPerSecond
            );
            await Wait.NextFrame(UseToken);
        }
        Owner.Transform.Rotation = goal;
    }
}
