/*
 * Tracks up to two pending steps, wall and floor, each naming the worn material that has to go.
 * The constructor picks them out of the stage's steps by the prop type of their material and puts
 * up a sticker for each. Refresh then compares them with the room's present wall and floor, drops
 * a step once its material is gone, and completes the stage when neither is left. The progress
 * ratio follows from which steps were required and which are still pending.
 */
using LittleGables.Game.Props;

namespace LittleGables.Game.Design;

/// <summary>Done once the room no longer shows the worn wall and floor that its steps name.</summary>
public sealed class RestorationRenovationStage : BuildingRestorationStage
{
    /// <summary>
    /// These record what the stage asked for at the start; the step fields below turn null as work
    /// is done, so progress needs both.
    /// </summary>
    private readonly bool _isWallRequired;
    private readonly bool _isFloorRequired;
    private readonly int _initialStepCount;
    /// <summary>
    /// Non-null means still pending. Once Refresh clears a step it isn't set again, so putting the
    /// worn material back does not reopen it in this object.
    /// </summary>
    private BuildingRestorationStepConfig? _stepWall;
    private BuildingRestorationStepConfig? _stepFloor;

    public RestorationRenovationStage(
        IClientContext context,
        BuildingRestorationRoomBehaviour roomBehaviour,
        RestorationStageType stageType,
        IReadOnlyList<BuildingRestorationStepConfig> steps
    )
        : base(context, roomBehaviour, stageType, steps)
    {
        // A stage already done gets no stickers and no required steps, so its ratio rests on
        // IsCompleted alone.
        if (IsDoneAtStart)
            return;
        foreach (var step in steps)
        {
            // A step without a condition prop id gives no material, matches neither type and is
            // left out.
            var material = string.IsNullOrEmpty(step.ConditionPropId)
                ? null
                : _propConfigStorage?.GetConfig(step.ConditionPropId);
            if (material?.PropType == PropType.Wall)
            {
                _stepWall = step;
                TargetWall = CreateSticker(step, PropType.Wall);
            }
            else if (material?.PropType == PropType.Floor)
            {
                _stepFloor = step;
                TargetFloor = CreateSticker(step, PropType.Floor);
            }
        }
        (_isWallRequired, _isFloorRequired) = (_stepWall is not null, _stepFloor is not null);
        _initialStepCount = (_isWallRequired ? 1 : 0) + (_isFloorRequired ? 1 : 0);
    }

    /// <summary>The wall step's sticker while the wall is still to renew.</summary>
    public RestorationNotificationTarget? TargetWall { get; private set; }

    /// <summary>The floor step's sticker while the floor is still to renew.</summary>
    public RestorationNotificationTarget? TargetFloor { get; private set; }

    public override bool Refresh()
    {
        if (!base.Refresh())
            return false;
        // Without a room there is no wall or floor to compare, so the stage is marked rewarded and
        // completed rather than left pending.
        if (_roomBehaviour.ReferenceRoom is not { } room)
        {
            Log.Error("can renovate only rooms");
            SetRewarded();
            Complete(true);
            return false;
        }
        var description = room.Description;
        // The step is done when the room's wall differs from the named one: with "a" named, a room
        // showing "a" stays pending and one showing "b" is done, whichever new wall was chosen.
        if (_stepWall is { } wall && description.InsideWall != wall.ConditionPropId)
        {
            _stepWall = null;
            ReleaseSticker(TargetWall);
            TargetWall = null;
            ReportIfArmed(PropType.Wall);
        }
        if (_stepFloor is { } floor && description.FloorStyle != floor.ConditionPropId)
        {
            _stepFloor = null;
            ReleaseSticker(TargetFloor);
            TargetFloor = null;
            ReportIfArmed(PropType.Floor);
        }
        // One step left keeps the stage running. With no wall or floor step to begin with, the
        // first refresh to get this far completes it.
        if (_stepWall is not null || _stepFloor is not null)
            return true;
        Complete(true);
        return false;
    }

    /// <summary>
    /// The argument is dropped: the base receives false whatever the caller passes.
    /// </summary>
    public override void Complete(bool result) => base.Complete(false);

    public override float GetStageProgressRatio()
    {
        if (IsCompleted)
            return 1;
        // Keeps the division below from being zero by zero, which would give NaN.
        if (_initialStepCount == 0)
            return 0;
        // A side counts as renewed when it was required and its step is gone: with both required
        // and just the wall replaced, this is 1 of 2, or 0.5.
        var renewed = (_isWallRequired && _stepWall is null ? 1 : 0) + (_isFloorRequired && _stepFloor is null ? 1 : 0);
        return (float)renewed / _initialStepCount;
    }

    public override void Dispose()
    {
        ReleaseSticker(TargetWall);
        ReleaseSticker(TargetFloor);
        (TargetWall, TargetFloor) = (null, null);
    }

    private RestorationNotificationTarget? CreateSticker(BuildingRestorationStepConfig step, PropType propType)
    {
        if (_restorationBehaviour?.CreateHud(_roomBehaviour) is not { } sticker)
            return null;
        sticker.Setup(step, propType, _roomBehaviour);
        return sticker;
    }

    private void ReleaseSticker(RestorationNotificationTarget? sticker) => _restorationBehaviour?.ReleaseHud(sticker);

    /// <summary>
    /// The event goes out just when the module had a sticker to consume for this room and type; a
    /// material changed without one finishes its step silently.
    /// </summary>
    private void ReportIfArmed(PropType propType)
    {
        if (_restorationModule?.TryConsumeSticker(RoomId, propType) == true)
            new RestorationStickerCompletedEvent(propType).Launch();
    }
}
