using LittleGables.Game.Analytics;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;
using LittleGables.Game.Tutorials;

namespace LittleGables.Game.Flows;

/// <summary>
/// Celebrates a finished restoration stage: the active character comes to the room and cheers while the view turns to
/// it, unless a quest's activity keeps it busy; after a room's last stage the interface steps aside for a sparkle and
/// the room-finished title. Then the reward window opens and the stage counts as rewarded, so that the room, or the
/// house, moves on behind it.
/// </summary>
public sealed class BuildingRestorationCutscene : ICutscene
{
    private const string RoomFinishedKey = "[ui_room_finished_window_title]";
    private const string OutdoorsAnalyticsId = "backyard";
    private const float NearRoomDistance = 4;
    private const float FocusSeconds = 0.5f;
    private const float ZoomSeconds = 0.7f;
    private const float NextRoomZoomSeconds = 1.5f;
    private const float NextRoomDelaySeconds = 0.5f;
    private const float TitleSeconds = 3;
    private const float InterfaceFadeSeconds = 0.3f;

    private readonly RoundContext _context;
    private readonly UIModule _uiModule;
    private readonly UIModule _globalUiModule;
    private readonly CameraModule? _cameraModule;
    private readonly AnchorsModule? _anchorsModule;
    private readonly CharacterModule? _characterModule;
    private readonly FlowPointModule? _flowPointModule;
    private readonly RoundTutorialModule? _tutorialModule;
    private readonly BuildingModule? _buildingModule;
    private readonly BuildingRestorationModule? _restorationModule;
    private readonly HUDModule? _hudModule;
    private readonly RestorationData _restorationData;
    private readonly ProfileModule _profileModule;
    private readonly CullingModule? _cullingModule;
    private readonly BuildingRestorationRoomBehaviour _restorationRoomBehaviour;
    private CharacterBehaviour? _character;
    private CompositeDisposable? _disposable;
    private CancellationTokenSource? _cts;
    private List<RewardInfo> _rewards = [];
    private bool _isRewardPresented;
    private bool _isRewardRecorded;
    private bool _isPresentingRoom;

    public BuildingRestorationCutscene(RoundContext context, BuildingRestorationRoomBehaviour room)
    {
        (_context, _restorationRoomBehaviour) = (context, room);
        _uiModule = context.GetLocalUIModule();
        _globalUiModule = context.GetGlobal<UIModule>();
        _cameraModule = context.Get<CameraModule>();
        _anchorsModule = context.Get<AnchorsModule>();
        _characterModule = context.Get<CharacterModule>();
        _flowPointModule = context.Get<FlowPointModule>();
        _tutorialModule = context.Get<RoundTutorialModule>();
        _buildingModule = context.Get<BuildingModule>();
        _restorationModule = context.Get<BuildingRestorationModule>();
        _hudModule = context.Get<HUDModule>();
        _profileModule = context.GetGlobal<ProfileModule>();
        _restorationData = _profileModule.Restoration;
        _cullingModule = context.Get<CullingModule>();
    }

    public bool IsCompleted { get; private set; }

    public void Start()
    {
        _disposable = new CompositeDisposable();
        _cts = new CancellationTokenSource();
        if (_characterModule?.ActiveCharacter is not { } character)
        {
            Log.Error("building restoration: no active character - complete");
            Complete();
            return;
        }
        Process(character, _cts.Token).Forget();
    }

    public void Complete()
    {
        if (IsCompleted)
            return;
        _disposable?.Dispose();
        _disposable = null;
        _cts?.Cancel();
        _cts = null;
        _tutorialModule?.Enable();
        _uiModule.SwitchAlpha(true, 0);
        if (_character is { } character && character.NotNull())
        {
            character.AIBehaviour?.EnableBehavior();
            character.UpdateCharacterActiveState();
        }
        _character = null;
        EndRoomPresentation();
        // A round unloading before the reward window opened keeps the reward for the next visit.
        if (!_isRewardPresented && _flowPointModule?.Lifetime.IsCancellationRequested == true)
        {
            IsCompleted = true;
            return;
        }
        RecordReward();
        IsCompleted = true;
    }

    public void OnUpdate(float deltaSeconds) { }

    public void Dispose() { }

    private void RecordReward()
    {
        if (_isRewardRecorded)
            return;
        _isRewardRecorded = true;
        var room = _restorationRoomBehaviour;
        var isLastRoomInBuilding = _restorationModule?.IsLastRoomInBuilding(room) ?? false;
        if (room.IsLastStepInRoom())
            SendTallyoAnalyticsRoom();
        if (isLastRoomInBuilding)
        {
            _restorationData.SetBuildingRewarded(_context.RoundId);
            SendTallyoAnalyticsHome();
        }
        room.SetRewarded();
        _profileModule.SaveMainProfile(SavePriority.Priority);
        _restorationModule?.ClearPendingReward();
        _restorationModule?.Refresh();
    }

    private async Task Process(CharacterBehaviour character, CancellationToken cancellation)
    {
        var room = _restorationRoomBehaviour;
        _rewards = room.GetRewards();
        var buffs = room.GetRewardBuffs();
        // A character busy with a quest's activity keeps at it, so its quest neither ends early nor fails: the view
        // alone turns to the room.
        _character = IsOnQuest(character) ? null : character;
        _uiModule.SwitchManualBlocker(true);
        if (_flowPointModule is not null)
            _disposable?.Add(_flowPointModule.CutsceneLock.LockOne(GameLocks.CutsceneLock));
        if (_character is not null)
            _disposable?.Add(_character.LockCharacterByInteraction());
        var isRoomFinished = room.IsLastStepInRoom();
        var isHouseFinished = _restorationModule?.IsLastRoomInBuilding(room) ?? false;
        var completedStage = room.Stage?.StageType ?? RestorationStageType.Cleaning;
        try
        {
            if (!isRoomFinished)
                await CompleteStageProcess(cancellation);
            else
            {
                if (_cullingModule is not null)
                    _disposable?.Add(_cullingModule.PauseLock.LockOne(GameLocks.CutsceneLock));
                await CompleteRoomProcess(cancellation);
            }
        }
        catch (OperationCanceledException)
        {
            return;
        }
        catch (Exception exception)
        {
            // A celebration that breaks must neither keep the family locked nor lose the reward: the window still opens.
            Log.Exception(exception);
            EndRoomPresentation();
        }
        if (cancellation.IsCancellationRequested)
            return;
        _uiModule.SwitchManualBlocker(false);
        _isRewardPresented = true;
        // The stage is marked as rewarded as its rewards are promised and its boosts claimed, in one saved game.
        _context.PayReward(
            RecordReward,
            () =>
            {
                if (_rewards.Count > 0 || buffs.Count > 0)
                    ShowRewardWindow(room, buffs, completedStage, isRoomFinished, isHouseFinished);
            }
        );
        Complete();
    }

    private void ShowRewardWindow(
        BuildingRestorationRoomBehaviour room,
        IReadOnlyList<string> buffs,
        RestorationStageType completedStage,
        bool isRoomFinished,
        bool isHouseFinished
    )
    {
        var args = new RestorationRewardWindowArgs(
            room,
            completedStage,
            isRoomFinished,
            isHouseFinished,
            Source.BuildingRestoration,
            _rewards.Select(reward => (reward.ItemId, reward.Count)),
            buffs
        );
        var window = _uiModule.Show<RestorationRewardWindow>(args.PromiseNow(_context));
        if (!isRoomFinished)
        {
            window.SetOnClose(() =>
            {
                new OfferShowTriggerEvent(ShopPresentTrigger.StageComplete).Launch();
                new OrvaneTriggerEvent(OrvaneTriggers.StageComplete).Launch();
                new RestorationStageRewardedEvent().Launch();
            });
            return;
        }
        window.SetOnClose(() =>
        {
            new OfferShowTriggerEvent(ShopPresentTrigger.StageComplete).Launch();
            new OfferShowTriggerEvent(ShopPresentTrigger.RoomRestored).Launch();
            new OrvaneTriggerEvent(OrvaneTriggers.RoomRestored).Launch();
            if (isHouseFinished)
                new OrvaneTriggerEvent(OrvaneTriggers.OnRoomsFinished).Launch();
            new RestorationStageRewardedEvent().Launch();
            FocusNextRoom().Forget();
        });
    }

    /// <summary>Brings the character to the room, turns the view to it and lets the character cheer.</summary>
    private async Task CompleteStageProcess(CancellationToken cancellation)
    {
        var target = GetRoomFocus(_restorationRoomBehaviour);
        if (_character is null)
        {
            _cameraModule?.FocusByTime(target, FocusSeconds);
            _cameraModule?.ZoomToDefault(ZoomSeconds);
            await Wait.Seconds(FocusSeconds, cancellation);
            return;
        }
        if (_character.NavigationBehaviour is not { } navigation)
            return;
        var character = _character;
        var room = _restorationRoomBehaviour.ReferenceRoom;
        if (character.InteractionComponent is { IsInteractionInProgress: true } interaction)
        {
            interaction.TryCancelAllInteraction(true);
            await Wait.Until(() => !interaction.IsInteractionInProgress, cancellation);
        }
        var floor = room?.Description.FloorIndex ?? 0;
        var characterFloor = character.CharacterData?.FloorIndex ?? 0;
        if (characterFloor != floor || Vector3.Distance(character.Transform.Position, target) > NearRoomDistance)
        {
            navigation.Warp(navigation.GetClosestSafeDestinationOnFloor(target, floor, NearRoomDistance));
            character.CharacterData?.SetFloor(floor, false);
            _characterModule?.RefreshFloorVisibilityFor(character);
        }
        _cameraModule?.FocusByTime(target, FocusSeconds);
        _cameraModule?.ZoomToDefault(ZoomSeconds);
        if (character.AnimationBehaviour is { } animation)
            await animation.PlayHappyAnimation(false).WaitAsync(cancellation);
    }

    /// <summary>The room is done: a sparkle and its finished title over the house, with the interface aside.</summary>
    private async Task CompleteRoomProcess(CancellationToken cancellation)
    {
        _isPresentingRoom = true;
        _tutorialModule?.Disable();
        _uiModule.SwitchAlpha(false, 0);
        _hudModule?.HudController.SetHudAlphaState(false);
        CompleteStageProcess(cancellation).Forget();

        var room = _restorationRoomBehaviour;
        var vfx = room.ReferenceRoom is { } houseRoom
            ? CleanVfxBehaviour.Create(houseRoom)
            : CleanVfxBehaviour.Create(
                _anchorsModule?.GetPosition(AnchorType.HouseBackyard) ?? Vector3.Zero,
                _anchorsModule?.GetAreaSize(AnchorType.HouseBackyard) ?? Vector2Int.One,
                0
            );
        var roomName = _context.Translate(room.RoomConfig.GetRoomNameLocalizationKey());
        var title = _context.Translate(RoomFinishedKey, roomName);
        var args = new NewHousePresentationWidgetArgs(title, RoomSpace(room));
        await AwaitPlayersWindow(cancellation);
        await _globalUiModule.AwaitShow<NewHousePresentationWidget>(args);
        new AudioEvent(AudioType.UITrophyRewardBig, false).Launch();
        _globalUiModule.Up<NewHousePresentationWidget>(auto: true);
        vfx?.PlayAndDelete();
        for (var shown = 0.0; shown < TitleSeconds; shown += Time.DeltaTime)
        {
            if (IsPlayersWindowOpen)
            {
                _globalUiModule.DirectlyHide<NewHousePresentationWidget>();
                await AwaitPlayersWindow(cancellation);
                await _globalUiModule.AwaitShow<NewHousePresentationWidget>(args);
                _globalUiModule.Up<NewHousePresentationWidget>(auto: true);
            }
            await Wait.NextFrame(cancellation);
        }

        EndRoomPresentation();
        _uiModule.SwitchAlpha(true, InterfaceFadeSeconds);
        _buildingModule?.SetHousePresentationState(false);
    }

    private bool IsPlayersWindowOpen => !_uiModule.IsOnlyWindowsOpened(_uiModule.Manager.Backdrop);

    // A window the player opened as the title came, as the settings from a tap on the head-up made just as it went
    // aside, is brought into sight with the head-up, which it stands in, and the title stands back until it closes:
    // unseen under the title, it would hold the game paused with nothing on the screen to close it by.
    private async Task AwaitPlayersWindow(CancellationToken cancellation)
    {
        if (!IsPlayersWindowOpen)
            return;
        _uiModule.SwitchAlpha(true, 0);
        await Wait.Until(() => !IsPlayersWindowOpen, cancellation);
        _uiModule.SwitchAlpha(false, 0);
    }

    // The title lives among the global windows: a scene cut short must not leave it over the next round.
    private void EndRoomPresentation()
    {
        if (!_isPresentingRoom)
            return;
        _isPresentingRoom = false;
        _globalUiModule.DirectlyHide<NewHousePresentationWidget>();
        if (_hudModule?.HudController is { } hud && hud.NotNull())
            hud.SetHudAlphaState(true);
    }

    /// <summary>Once the reward of a finished room is collected, the view goes to the room that comes next.</summary>
    private async Task FocusNextRoom()
    {
        if (_restorationModule?.GetCurrentRoom() is not { } next)
            return;
        await Wait.Seconds(NextRoomDelaySeconds, TimeKind.Real);
        if (next.ReferenceRoom is { } room)
            _buildingModule?.ShowFloor(room.Description.FloorIndex);
        _cameraModule?.FocusByTime(GetRoomFocus(next), FocusSeconds);
        _cameraModule?.ZoomToDefault(NextRoomZoomSeconds);
    }

    // The saved record keeps a quest's id after some activities end, so the quest button and a running activity say
    // whether the character is at the quest's activity now.
    private bool IsOnQuest(CharacterBehaviour character) =>
        _context.Get<InterfaceModule>()?.IsQuestProcessing() == true
        && character.InteractionComponent is { IsInteractionInProgress: true }
        && character.CharacterData?.InteractionData.QuestTaskId is { Length: > 0 };

    // The finished room from its floor to the top of its walls, which its title leaves in sight.
    private static (Vector3 Min, Vector3 Max)? RoomSpace(BuildingRestorationRoomBehaviour room)
    {
        if (room.ReferenceRoom is not { } houseRoom)
            return null;
        var (min, max) = houseRoom.GetExactlyAABB();
        return (min, max with { Y = min.Y + GridTools.WallHeight });
    }

    private Vector3 GetRoomFocus(BuildingRestorationRoomBehaviour room) =>
        room.ReferenceRoom is { } houseRoom
            ? houseRoom.GetCenter()
            : _anchorsModule?.GetPosition(AnchorType.HouseBackyard) ?? Vector3.Zero;

    private void SendTallyoAnalyticsRoom()
    {
        var roomId = _restorationRoomBehaviour.RoomConfig.IsRoom
            ? _restorationRoomBehaviour.RoomConfig.RoomId ?? OutdoorsAnalyticsId
            : OutdoorsAnalyticsId;
        var received = _rewards.Select(reward => (reward.ItemId, reward.Count)).ToTallyoAnalyticExchangeWithCreate();
        var localTime = Clock.Now.LocalDateTime;
        TallyoSafe.Report(analytics =>
        {
            analytics.RoomFinishTime(localTime);
            analytics.ItemExchange(roomId, null, received);
            analytics.RoomFinish(roomId);
        });
    }

    private void SendTallyoAnalyticsHome()
    {
        var houseId = _context.RoundId.GetMemberDescription();
        var received = _rewards.Select(reward => (reward.ItemId, reward.Count)).ToTallyoAnalyticExchangeWithCreate();
        var localTime = Clock.Now.LocalDateTime;
        TallyoSafe.Report(analytics =>
        {
            analytics.HouseFinishTime(localTime);
            analytics.ItemExchange(houseId, null, received);
            analytics.HouseFinish(houseId);
        });
    }
}
