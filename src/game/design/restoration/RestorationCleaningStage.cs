using LittleGables.Game.Props;

namespace LittleGables.Game.Design;

/// <summary>
/// Done once the room holds no dirt or trash. Its steps only make the stage exist and carry its reward; at most three
/// pieces of mess show their marker at a time.
/// </summary>
public sealed class RestorationCleaningStage : BuildingRestorationStage
{
    private const int VisibleMarkers = 3;
    private static readonly PropType[] CleaningTypes = [PropType.Dirt, PropType.Trash];

    private readonly int _initialPropsCount;
    private int _lastSeenPropsCount = -1;

    public RestorationCleaningStage(
        IClientContext context,
        BuildingRestorationRoomBehaviour roomBehaviour,
        RestorationStageType stageType,
        IReadOnlyList<BuildingRestorationStepConfig> steps
    )
        : base(context, roomBehaviour, stageType, steps)
    {
        // Counted anew whenever the stage is made, so that after a reload progress is measured against what is left.
        if (!IsDoneAtStart)
            _initialPropsCount = GetCleaningProps().Count;
    }

    public override bool Refresh()
    {
        if (!base.Refresh())
            return false;
        var props = GetCleaningProps();
        FireStickerCompletedForRemovedProps(props.Count);
        if (props.Count == 0)
        {
            Complete(true);
            return false;
        }
        for (var i = 0; i < props.Count; i++)
        {
            if (props[i].InteractiveBehaviour is not { } interactive)
                continue;
            if (i < VisibleMarkers)
                interactive.ShowNotification();
            else
                interactive.HideNotification();
        }
        return true;
    }

    public override void Complete(bool result) => base.Complete(false);

    /// <summary>Not clamped: mess added during the stage can take it below 0.</summary>
    public override float GetStageProgressRatio()
    {
        if (IsCompleted)
            return 1;
        if (_initialPropsCount == 0)
            return 0;
        return 1 - (float)GetCleaningProps().Count / _initialPropsCount;
    }

    /// <summary>The pieces of mess whose markers show, oldest first.</summary>
    public List<PropBehaviour> GetVisibleCleaningProps()
    {
        var props = GetCleaningProps();
        if (props.Count > VisibleMarkers)
            props.RemoveRange(VisibleMarkers, props.Count - VisibleMarkers);
        return props;
    }

    /// <summary>Reports each piece of mess gone since the last look, trash as dirt too.</summary>
    public void FireStickerCompletedForRemovedProps(int currentCount)
    {
        var previous = _lastSeenPropsCount;
        _lastSeenPropsCount = currentCount;
        if (previous < 0)
            return;
        for (var removed = previous - currentCount; removed > 0; removed--)
            new RestorationStickerCompletedEvent(PropType.Dirt).Launch();
    }

    // By unique id, oldest first; a prop without a record goes last, and equal keys keep the props module's order.
    private List<PropBehaviour> GetCleaningProps()
    {
        var props = GetProps(includeNotInCatalog: true, removeDefault: false, CleaningTypes);
        return [.. props.OrderBy(prop => prop.Description is { } description ? description.Uid : int.MaxValue)];
    }
}
