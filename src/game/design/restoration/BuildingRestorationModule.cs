using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Flows;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;
using LittleGables.Game.Tutorials;

namespace LittleGables.Game.Design;

/// <summary>
/// The restoration of the house's rooms: which room is being restored and which of its stages runs, how far it has
/// come, the stickers the player has tapped, and the room whose finished stage still waits for its reward scene.
/// </summary>
public sealed class BuildingRestorationModule : IClientContextModule
{
    /// <summary>How many step stickers a stage shows at once.</summary>
    public const int MaxNotifications = 3;

    private const string OutdoorsAnalyticsId = "backyard";

    private static readonly Dictionary<string, ShopPresentTrigger> StartedTriggers = new()
    {
        ["bathroom"] = ShopPresentTrigger.RoomRestorationStartedBathroom,
        ["bathroom_second"] = ShopPresentTrigger.RoomRestorationStartedBathroom,
        ["bedroom"] = ShopPresentTrigger.RoomRestorationStartedBedroom,
        ["bedroom_second"] = ShopPresentTrigger.RoomRestorationStartedBedroom,
        ["kitchen"] = ShopPresentTrigger.RoomRestorationStartedKitchen,
        ["living_room"] = ShopPresentTrigger.RoomRestorationStartedLivingRoom,
        ["child_room"] = ShopPresentTrigger.RoomRestorationStartedChildRoom,
        ["office"] = ShopPresentTrigger.RoomRestorationStartedOffice,
    };

    private readonly HashSet<(string RoomId, PropType PropType)> _armedStickers = [];
    private IClientContext _context = null!;
    private RoundTutorialModule? _tutorialModule;
    private FlowPointModule? _flowPointModule;
    private RestorationData _restorationData = null!;
    private AnalyticsData _analyticsData = null!;
    private BuildingRestorationRoomBehaviour? _pendingRewardRestorationRoom;
    private float _lastProgressRatio = -1;
    private string? _lastRoomId;

    /// <summary>The scene's restoration, or none in a round that has none.</summary>
    public BuildingRestorationBehaviour? Behaviour { get; private set; }

    /// <summary>The room whose finished stage has not been rewarded yet.</summary>
    public BuildingRestorationRoomBehaviour? PendingRewardRoom => _pendingRewardRestorationRoom;

    public void Setup(IClientContext context)
    {
        _context = context;
        _tutorialModule = context.Get<RoundTutorialModule>();
        _flowPointModule = context.Get<FlowPointModule>();
        var profile = context.GetGlobal<ProfileModule>();
        _restorationData = profile.Restoration;
        _analyticsData = profile.Analytics;
    }

    public Task Load()
    {
        Behaviour = Scenes.FindComponent<BuildingRestorationBehaviour>(includeInactive: true);
        if (Behaviour is null)
            Log.Error("building restoration behaviour not found - ignoring");
        else
            Behaviour.Setup((RoundContext)_context);

        Observe<BuildingWallsMaterialEvent>();
        Observe<BuildingFloorMaterialEvent>();
        Observe<BuildingVisualRefreshedEvent>();
        Observe<PropRemovedEvent>();
        Observe<PropMovedEvent>();
        Observe<PropCommitedEvent>();
        Observe<PropPurchasedEvent>();
        Observe<RoundTutorialCompletedEvent>();
        Observe<InventoryItemsUpdatedEvent>();
        Observe<ContextLoadedDelayedEvent>();
        Observe<LockedZonesUpdateEvent>();
        _context.AddDisposable(new EventObserver<RestorationRoomChangedEvent>(_ => DisarmAllStickers()));
        _context.AddDisposable(new EventObserver<DesignModeClosedEvent>(OnDesignModeClosed));

        Refresh();
        MarkHouseRewardedWhenDone();
        return Task.CompletedTask;
    }

    public Task Unload() => Task.CompletedTask;

    private bool CanShowStickers => _tutorialModule?.CanShowRestorationStickers ?? false;

    private RoundId RoundId => ((RoundContext)_context).RoundId;

    /// <summary>Finds the room now being restored, lets its stage check the house, and reports what changed.</summary>
    public void Refresh()
    {
        if (Behaviour is null)
            return;
        if (!CanShowStickers)
        {
            Behaviour.Clear();
            return;
        }
        Behaviour.Refresh();
        if (Behaviour.CurrentRoom is not { Stage: { } stage } room)
            return;
        var roomId = room.RoomConfig.RoomId;
        if (!string.Equals(roomId, _lastRoomId, StringComparison.Ordinal))
            OnRoomStarted(roomId);

        var ratio = GetCurrentProgressRatio(room);
        if (_lastProgressRatio < 0)
        {
            _lastProgressRatio = ratio;
            return;
        }
        if (IsApproximately(ratio, _lastProgressRatio))
            return;
        var previous = _lastProgressRatio;
        _lastProgressRatio = ratio;
        new RestorationProgressChangedEvent(ratio, previous, stage.StageType, stage.IsCompleted).Launch();
    }

    public BuildingRestorationRoomBehaviour? GetCurrentRoom() => Behaviour?.CurrentRoom;

    public bool IsRestoringRoom() => Behaviour?.CurrentRoom is not null;

    public bool IsCurrentRoom(string? roomId) =>
        Behaviour?.CurrentRoom is { } room && string.Equals(room.RoomConfig.RoomId, roomId, StringComparison.Ordinal);

    /// <summary>How far the room being restored has come, from 0 to 1 over its four stages.</summary>
    public float GetCurrentProgressRatio() => GetCurrentRoom() is { } room ? GetCurrentProgressRatio(room) : 0;

    /// <summary>Each stage holds a quarter; a finished stage stands at the top of its quarter.</summary>
    public static float GetCurrentProgressRatio(BuildingRestorationRoomBehaviour room) =>
        room.Stage is { } stage ? ((int)stage.StageType - 1) * 0.25f + stage.GetStageProgressRatio() * 0.25f : 0;

    /// <summary>The offer trigger of a room whose restoration has begun.</summary>
    public static bool TryGetRestorationStartedTrigger(string? roomId, out ShopPresentTrigger trigger)
    {
        trigger = ShopPresentTrigger.Undefined;
        return roomId is not null && StartedTriggers.TryGetValue(roomId, out trigger);
    }

    /// <summary>Holds the room until its reward scene has played; a newer room replaces an older one.</summary>
    public void SetPendingReward(BuildingRestorationRoomBehaviour room)
    {
        if (_pendingRewardRestorationRoom is not null)
            Log.Error("pending reward already set, take attention");
        _pendingRewardRestorationRoom = room;
    }

    public void ClearPendingReward() => _pendingRewardRestorationRoom = null;

    /// <summary>Starts the reward scene of the room that waits for one.</summary>
    public bool TryPresentRewards()
    {
        if (_pendingRewardRestorationRoom is not { } room || _flowPointModule is null)
            return false;
        _flowPointModule.StartBuildingRestorationCutscene(room);
        return true;
    }

    /// <summary>Whether the room is the last one the house restores.</summary>
    public bool IsLastRoom(BuildingRestorationRoomBehaviour room) => Behaviour?.IsLastRoom(room) ?? false;

    /// <summary>Whether the room is the house's last and is at its own last steps.</summary>
    public bool IsLastRoomInBuilding(BuildingRestorationRoomBehaviour room) =>
        Behaviour is not null && IsLastRoom(room) && room.IsLastStepInRoom();

    /// <summary>Remembers that the player tapped the sticker, until its step is done or design mode closes unused.</summary>
    public void ArmSticker(string? roomId, PropType propType)
    {
        if (!string.IsNullOrEmpty(roomId))
            _armedStickers.Add((roomId, propType));
    }

    public bool TryConsumeSticker(string? roomId, PropType propType) =>
        !string.IsNullOrEmpty(roomId) && _armedStickers.Remove((roomId, propType));

    public void DisarmSticker(string? roomId, PropType propType)
    {
        if (!string.IsNullOrEmpty(roomId))
            _armedStickers.Remove((roomId, propType));
    }

    public void DisarmAllStickers() => _armedStickers.Clear();

    /// <summary>
    /// The house room being restored whose sticker for a piece of that kind the player tapped and whose step is still
    /// open, or none: the room that a piece bought from that sticker has to stand in to count for its step.
    /// </summary>
    public RoomBehaviour? GetArmedRoom(PropType propType) =>
        GetCurrentRoom() is { ReferenceRoom: { } room } current
        && _armedStickers.Contains((current.RoomConfig.RoomId, propType))
            ? room
            : null;

    private void Observe<T>()
        where T : Event => _context.AddDisposable(new EventObserver<T>(_ => Refresh()));

    private void OnRoomStarted(string? roomId)
    {
        var previous = _lastRoomId;
        _lastRoomId = roomId;
        _lastProgressRatio = -1;
        if (previous is not null)
            new RestorationRoomChangedEvent().Launch();
        if (TryGetRestorationStartedTrigger(roomId, out var trigger))
            new OfferShowTriggerEvent(trigger).Launch();
        var analyticsId = string.IsNullOrEmpty(roomId) ? OutdoorsAnalyticsId : roomId;
        if (!_analyticsData.TryStartRestoreRoom(RoundId, analyticsId))
            return;
        var localTime = Clock.LocalNow;
        TallyoSafe.Report(analytics =>
        {
            analytics.RoomStart(analyticsId);
            analytics.RoomStartTime(localTime);
        });
    }

    private void MarkHouseRewardedWhenDone()
    {
        if (
            Behaviour is { ConfigRoomCount: > 0, CurrentRoom: null }
            && CanShowStickers
            && !_restorationData.IsBuildingRewarded(RoundId)
        )
            _restorationData.SetBuildingRewarded(RoundId);
    }

    private void OnDesignModeClosed(DesignModeClosedEvent closed)
    {
        if (closed.Source != Source.BuildingRestoration || closed.WasCommitted)
            return;
        if (GetCurrentRoom() is { } room)
            DisarmSticker(room.RoomConfig.RoomId, closed.PropType);
    }

    private static bool IsApproximately(float a, float b) =>
        MathF.Abs(a - b) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);
}
