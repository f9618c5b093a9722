using LittleGables.Game.Analytics;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Game.Design;

/// <summary>
/// One stage of a room's restoration: its steps, its saved completion and reward, and what it reports when it is done.
/// A stage goes from in progress to completed and waiting for its reward, then to rewarded.
/// </summary>
public abstract class BuildingRestorationStage : IDisposable
{
    private static readonly Dictionary<(string, RestorationStageType), AnalyticFlowPoint> FlowPoints = new()
    {
        [("bathroom", RestorationStageType.Renovation)] = AnalyticFlowPoint.BathroomRenovationStageComplete,
        [("bathroom", RestorationStageType.Furnish)] = AnalyticFlowPoint.BathroomFurnishStageComplete,
        [("bathroom", RestorationStageType.Decoration)] = AnalyticFlowPoint.BathroomComplete,
        [("bedroom", RestorationStageType.Cleaning)] = AnalyticFlowPoint.BedroomCleaningStageComplete,
        [("bedroom", RestorationStageType.Renovation)] = AnalyticFlowPoint.BedroomRenovationStageComplete,
        [("bedroom", RestorationStageType.Furnish)] = AnalyticFlowPoint.BedroomFurnishStageComplete,
        [("bedroom", RestorationStageType.Decoration)] = AnalyticFlowPoint.BedroomComplete,
        [("living_room", RestorationStageType.Cleaning)] = AnalyticFlowPoint.LivingRoomCleaningStageComplete,
    };

    protected readonly IClientContext _context;
    protected readonly RoomsModule? _roomsModule;
    protected readonly PropsModule? _propsModule;
    protected readonly BuildingRestorationModule? _restorationModule;
    protected readonly BuildingRestorationBehaviour? _restorationBehaviour;
    protected readonly BuildingRestorationRoomBehaviour _roomBehaviour;
    protected readonly BuildingRestorationRoomConfig _roomConfig;
    protected readonly PropConfigStorage? _propConfigStorage;
    protected readonly RestorationData _restorationData;
    protected readonly DesignModeModule? _designModeModule;
    protected readonly IReadOnlyList<BuildingRestorationStepConfig> _steps;
    protected readonly Dictionary<BuildingRestorationStepConfig, int> _stepsMap = [];

    protected BuildingRestorationStage(
        IClientContext context,
        BuildingRestorationRoomBehaviour roomBehaviour,
        RestorationStageType stageType,
        IReadOnlyList<BuildingRestorationStepConfig> steps
    )
    {
        (_context, _roomBehaviour, StageType, _steps) = (context, roomBehaviour, stageType, steps);
        _roomsModule = context.Get<RoomsModule>();
        _propsModule = context.Get<PropsModule>();
        _restorationModule = context.Get<BuildingRestorationModule>();
        _restorationBehaviour = roomBehaviour.RestorationBehaviour;
        _roomConfig = roomBehaviour.RoomConfig;
        _propConfigStorage = context.GetConfigStorage<PropConfigStorage>();
        _restorationData = context.GetGlobal<ProfileModule>().Restoration;
        _designModeModule = context.Get<DesignModeModule>();
        for (var i = 0; i < steps.Count; i++)
            _stepsMap[steps[i]] = i;
        IsDoneAtStart = IsAlreadyCompleted() || IsAlreadyRewarded();
        if (IsAlreadyCompleted() && IsAlreadyRewarded())
        {
            (IsCompleted, IsRewarded) = (true, true);
            return;
        }
        Log.Info($"new {stageType} stage with ({steps.Count}) steps in room = {RoomId}");
    }

    public RestorationStageType StageType { get; }
    public bool IsCompleted { get; private set; }
    public bool IsRewarded { get; private set; }

    /// <summary>
    /// Whether the saved game had the stage completed or rewarded when this object was made: it then shows no sticker,
    /// even while its reward is still to come.
    /// </summary>
    protected bool IsDoneAtStart { get; }

    protected string RoomId => _roomConfig.RoomId;

    protected RoundId RoundId => _roomBehaviour.RoundId;

    /// <summary>Checks the house against the steps; true while the stage is in progress.</summary>
    public virtual bool Refresh()
    {
        if (IsCompleted)
            return false;
        if (!IsAlreadyCompleted())
        {
            if (_steps.Count > 0)
                return true;
            SetRewarded();
            Complete(true);
            return false;
        }
        // Completed before this object was made, and its reward not collected yet.
        Complete(false);
        return false;
    }

    /// <summary>Records the stage as done and, unless it was rewarded already, queues its reward scene.</summary>
    public virtual void Complete(bool result)
    {
        SaveCompleted();
        IsCompleted = true;
        IsRewarded = IsAlreadyRewarded();
        Log.Info($"stage {StageType} in ({RoomId}) completed");
        var currency = new AnalyticCurrencyInfo();
        currency.TryAddRewards(GetRewards().Select(reward => (reward.ItemId, reward.Count)));
        new AnalyticsEvent.RestorationStageComplete(
            new AnalyticsEvent.RestorationAnalyticsInfo(RoundId, RoomId, StageType, currency),
            _context
        ).Launch();
        if (FlowPoints.TryGetValue((RoomId, StageType), out var point))
            _context
                .GetGlobal<IOnboardingSteps>()
                ?.TryCompleteOnboardingFlow(new AnalyticFlowPointInfo(point) { CurrencyInfo = currency });
        if (!IsRewarded)
            _restorationModule?.SetPendingReward(_roomBehaviour);
    }

    public virtual void Dispose() { }

    public virtual void Stop() { }

    /// <summary>From 0 to 1; 1 once completed.</summary>
    public virtual float GetStageProgressRatio()
    {
        if (IsCompleted)
            return 1;
        if (_steps.Count == 0)
            return 0;
        return (float)GetProgress().Count / _steps.Count;
    }

    /// <summary>The reward is collected; a stage that holds the room's last steps finishes the room too.</summary>
    public void SetRewarded()
    {
        IsRewarded = true;
        _restorationData.SetRewarded(RoundId, RoomId, StageType);
        if (_roomBehaviour.Stage == this && _roomBehaviour.IsLastStepInRoom())
            _restorationData.SetRoomRewarded(RoundId, RoomId);
    }

    /// <summary>The rewards written on the stage's last rewarding step.</summary>
    public List<RewardInfo> GetRewards()
    {
        for (var i = _steps.Count - 1; i >= 0; i--)
        {
            var rewards = _steps[i].GetRewards();
            if (rewards.Count > 0)
                return rewards;
        }
        return [];
    }

    public IReadOnlyList<string> GetRewardBuffs()
    {
        for (var i = _steps.Count - 1; i >= 0; i--)
        {
            var buffs = _steps[i].GetRewardBuffs();
            if (buffs.Count > 0)
                return buffs;
        }
        return [];
    }

    /// <summary>The indexes of the steps already done.</summary>
    public List<int> GetProgress() => _restorationData.GetProgress(RoundId, RoomId, StageType);

    public void SetProgress(int stepIndex)
    {
        _restorationData.AddProgress(RoundId, RoomId, StageType, stepIndex);
        _designModeModule?.ResetPreferredPosition();
    }

    /// <summary>The props of those types in this room, or standing in no room for the outdoors.</summary>
    public List<PropBehaviour> GetProps(bool includeNotInCatalog, bool removeDefault, params PropType[] propTypes)
    {
        if (_propsModule is null)
            return [];
        var props =
            _roomBehaviour.ReferenceRoom is { } room
                ? _propsModule.HasPropWithTypeInRoom(false, includeNotInCatalog, room, propTypes)
            : _roomConfig.IsRoom ? []
            : _propsModule.HasPropWithTypeNotInAnyRooms(false, includeNotInCatalog, propTypes);
        if (removeDefault)
            props.RemoveAll(prop => prop.Description.IsDefault);
        return props;
    }

    public bool IsAlreadyCompleted() => _restorationData.IsCompleted(RoundId, RoomId, StageType);

    public bool IsAlreadyRewarded() => _restorationData.IsRewarded(RoundId, RoomId, StageType);

    public void SaveCompleted() => _restorationData.SetCompleted(RoundId, RoomId, StageType);
}
