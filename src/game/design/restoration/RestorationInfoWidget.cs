/*
 * Keeps the bar, room name and stage marks in step with the room under restoration. Setup fetches
 * the modules and subscribes to the events; InitializeWidget then draws everything from the
 * current room, and later progress events move the bar from one ratio to the next. The flag
 * _isProgressInitialized chooses between those two ways, _generation discards particles that land
 * after a room change, and _cts holds the animation to cancel before another starts. Setup has to
 * run first, since without its modules the other methods find no room to show.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;
using LittleGables.Game.Tutorials;

namespace LittleGables.Game.Design;

/// <summary>
/// The restoration panel of the house view: the room being restored and its progress bar. Gains fly in as a particle
/// before the bar moves; a tap on the panel shows the nearest open sticker of the room.
/// </summary>
public sealed class RestorationInfoWidget : Behaviour
{
    private const float StageShare = 0.25f;
    private const float AnimateThreshold = 0.001f;
    private const float FocusSeconds = 0.5f;
    private const float ZoomSeconds = 0.7f;

    [Authored]
    internal RestorationProgressWidget _progressWidget = null!;

    [Authored]
    internal SceneObject _container = null!;

    private IClientContext? _context;
    private BuildingRestorationModule? _restorationModule;
    private RoundTutorialModule? _tutorialModule;
    private CurrencyModule? _currencyModule;
    private CameraModule? _cameraModule;
    private AnchorsModule? _anchorsModule;
    private BuildingModule? _buildingModule;
    private RestorationData? _restorationData;
    private IDisposable? _progressObserver;
    private CompositeDisposable? _observers;
    /// <summary>
    /// Source behind the latest bar animation. It can still hold one that has finished, and is null
    /// before the first and after a cancel.
    /// </summary>
    private CancellationTokenSource? _cts;
    /// <summary>
    /// While false, the next progress event redraws the whole panel from the room's state instead
    /// of sending a particle for the single gain.
    /// </summary>
    private bool _isProgressInitialized;
    /// <summary>
    /// Goes up on each Setup and room change. A particle remembers the value at launch and does
    /// nothing on landing if it differs.
    /// </summary>
    private int _generation;

    public RestorationProgressWidget ProgressWidget => _progressWidget;

    public bool IsShown => _container.ActiveSelf;

    public void Setup(IClientContext context)
    {
        _progressObserver?.Dispose();
        _observers?.Dispose();
        CancelAnimation();
        _context = context;
        _restorationModule = context.Get<BuildingRestorationModule>();
        _tutorialModule = context.Get<RoundTutorialModule>();
        _currencyModule = context.GetGlobal<CurrencyModule>();
        _cameraModule = context.Get<CameraModule>();
        _anchorsModule = context.Get<AnchorsModule>();
        _buildingModule = context.Get<BuildingModule>();
        _restorationData = context.GetGlobal<ProfileModule>().Restoration;
        _isProgressInitialized = false;
        _generation++;
        // Shown again and again with the round's interface: each set-up replaces the previous subscriptions.
        _progressObserver = new EventObserver<RestorationProgressChangedEvent>(OnProgressChanged);
        _observers = new CompositeDisposable
        {
            new EventObserver<RoundTutorialCompletedEvent>(_ => OnTutorialCompleted()),
            new EventObserver<OfferShowTriggerEvent>(OnOfferShowTrigger),
            new EventObserver<RestorationRoomChangedEvent>(_ => OnRoomChanged()),
            new EventObserver<SwitchLanguageEvent>(_ => WriteRoomName()),
        };
        // The context holds the observers too, while the fields let the next Setup and OnDestroy
        // dispose them earlier.
        context.AddDisposable(_progressObserver);
        context.AddDisposable(_observers);
        _progressWidget.SetOnButtonClick(FocusCurrentRoom);
        // When stickers may not be shown yet, the panel stays hidden and uninitialized, which is
        // what lets OnTutorialCompleted open it later.
        if (CanShowStickers && _restorationModule?.IsRestoringRoom() == true)
            InitializeWidget();
        else
            _container.SetActive(false);
    }

    private bool CanShowStickers => _tutorialModule?.CanShowRestorationStickers ?? false;

    public void InitializeWidget()
    {
        _container.SetActive(true);
        // Without a room or an active stage the panel hides and the initialized flag is not set,
        // so a later progress event tries again.
        if (_restorationModule?.GetCurrentRoom() is not { Stage: { } stage } room || _context is null)
        {
            _container.SetActive(false);
            return;
        }
        WriteRoomName();
        _progressWidget.SetRewardType(_restorationModule.IsLastRoom(room));
        RefreshMarkStates();
        // Stages are worth a quarter of the bar each, counted from 1. For a stage of value 3 the
        // base is (3 - 1) * 0.25 = 0.5; at a ratio of 0.6 the bar starts at 0.5 and grows to 0.6,
        // while at exactly 0.5 it is set without animation.
        var stageBase = ((int)stage.StageType - 1) * StageShare;
        var ratio = BuildingRestorationModule.GetCurrentProgressRatio(room);
        if (ratio - stageBase > AnimateThreshold)
        {
            _progressWidget.SetProgress(stageBase);
            CancelAnimation();
            _cts = new CancellationTokenSource();
            _progressWidget.AnimateProgress(stageBase, ratio, _cts.Token).Forget();
        }
        else
            _progressWidget.SetProgress(ratio);
        _isProgressInitialized = true;
    }

    private void WriteRoomName()
    {
        // Runs on a language switch too, when there may be no room; the old text then stays.
        if (_context is not null && _restorationModule?.GetCurrentRoom() is { } room)
            _progressWidget.SetRoomName(_context.Translate(room.RoomConfig.GetRoomNameLocalizationKey()));
    }

    /// <summary>
    /// Each stage's mark as the saved restoration has it. A stage that the room has no steps for asks nothing of the
    /// player and reads as done once every stage before it is done, so a room that ends before its last stage shows
    /// no step that never comes, and no tick runs ahead of a stage still open.
    /// </summary>
    public void RefreshMarkStates()
    {
        if (
            _restorationModule?.GetCurrentRoom() is not { } room
            || _context is not RoundContext round
            || _restorationData is null
        )
            return;
        var isEarlierDone = true;
        foreach (var stage in RestorationStageType.Cleaning.EnumerateStagesFrom())
        {
            // The saved record counts by itself; only a stage without steps depends on the ones
            // before it. With the first stage open and the second empty, both stay pending; once
            // the first is saved as completed, both read as done.
            var isDone =
                _restorationData.IsCompleted(round.RoundId, room.RoomConfig.RoomId, stage)
                || (isEarlierDone && room.RoomConfig.GetSteps(stage).Count == 0);
            _progressWidget.SetMarkState(stage, isDone);
            isEarlierDone &= isDone;
        }
    }

    /// <summary>
    /// Opens the gift of a finished stage that waits for its reward; otherwise shows the room's floor and turns the
    /// view to its nearest open sticker.
    /// </summary>
    public void FocusCurrentRoom()
    {
        // The order matters: rewards are presented only when one is pending and the interface is
        // ready. If any of the three tests fails, the tap falls through to moving the camera.
        if (
            _restorationModule?.PendingRewardRoom is not null
            && _context?.Get<InterfaceModule>()?.IsInterfaceReadyForCelebration() == true
            && _restorationModule.TryPresentRewards()
        )
            return;
        if (_restorationModule?.GetCurrentRoom() is not { } room || _cameraModule is null)
            return;
        if (room.ReferenceRoom is { } houseRoom)
            _buildingModule?.ShowFloor(houseRoom.Description.FloorIndex);
        // Falls back step by step: nearest sticker, centre of the house room, the backyard anchor
        // for a place without a room, then the world origin.
        var target =
            GetNearestStickerPosition(room, _cameraModule.Camera?.Transform.Position ?? Vector3.Zero)
            ?? (
                room.ReferenceRoom is { } reference
                    ? reference.GetCenter()
                    : _anchorsModule?.GetPosition(AnchorType.HouseBackyard) ?? Vector3.Zero
            );
        _cameraModule.FocusByTime(target, FocusSeconds);
        _cameraModule.ZoomToDefault(ZoomSeconds);
    }

    /// <summary>The nearest place in the room that still asks for something, by straight distance.</summary>
    public static Vector3? GetNearestStickerPosition(BuildingRestorationRoomBehaviour room, Vector3 cameraPosition)
    {
        var candidates = new List<Vector3>();
        switch (room.Stage)
        {
            case RestorationFurnishStage furnish:
                foreach (var sticker in furnish.NotificationTargets)
                {
                    // A sticker's Hud is null while it is hidden or its floor is out of view, so
                    // such stickers are not candidates.
                    if (sticker.Hud is not null)
                        candidates.Add(sticker.Transform.Position);
                }
                break;
            case RestorationRenovationStage renovation:
                if (renovation.TargetWall is { } wall)
                    candidates.Add(wall.Transform.Position);
                if (renovation.TargetFloor is { } floor)
                    candidates.Add(floor.Transform.Position);
                break;
            case RestorationCleaningStage cleaning:
                foreach (var prop in cleaning.GetVisibleCleaningProps())
                    candidates.Add(prop.Transform.Position);
                break;
        }
        Vector3? nearest = null;
        var best = float.MaxValue;
        foreach (var candidate in candidates)
        {
            var distance = Vector3.Distance(candidate, cameraPosition);
            // On equal distances the earlier candidate wins. With no candidates the result stays
            // null and the caller picks its own target.
            if (distance >= best)
                continue;
            (best, nearest) = (distance, candidate);
        }
        return nearest;
    }

    public void OnRoomChanged()
    {
        _isProgressInitialized = false;
        _generation++;
        InitializeWidget();
    }

    public void OnOfferShowTrigger(OfferShowTriggerEvent trigger)
    {
        // Only the room-restored offer hides the panel, and only when no room is being restored
        // any more.
        if (trigger.Trigger != ShopPresentTrigger.RoomRestored || _restorationModule?.IsRestoringRoom() == true)
            return;
        _container.SetActive(false);
        // Cleared so that the next progress event or room draws the panel afresh rather than
        // animating a hidden bar.
        _isProgressInitialized = false;
    }

    public void OnTutorialCompleted()
    {
        // An initialized panel is left alone, as drawing it again would restart the bar from the
        // stage's base.
        if (!_isProgressInitialized && CanShowStickers && _restorationModule?.IsRestoringRoom() == true)
            InitializeWidget();
    }

    public void OnProgressChanged(RestorationProgressChangedEvent progress)
    {
        if (!_isProgressInitialized)
        {
            // The event's ratios are not needed here, as the redraw reads the room's current ratio
            // itself.
            InitializeWidget();
            return;
        }
        // A stage finished on the room's last step skips the particle: the bar jumps to its new
        // ratio and the stage's completion plays at once.
        if (progress.IsStageJustCompleted && _restorationModule?.GetCurrentRoom()?.IsLastStepInRoom() == true)
        {
            CancelAnimation();
            _cts = new CancellationTokenSource();
            _progressWidget.SetProgress(progress.ProgressRatio);
            _progressWidget.AnimateStageCompleted(progress.StageType, _cts.Token).Forget();
            RefreshMarkStates();
            return;
        }
        ShowParticleAndAnimate(
            progress.PreviousRatio,
            progress.ProgressRatio,
            progress.IsStageJustCompleted,
            progress.StageType
        );
    }

    /// <summary>A particle flies to the bar; when it lands, unless the room has changed meanwhile, the bar moves.</summary>
    public void ShowParticleAndAnimate(float from, float to, bool isStageJustCompleted, RestorationStageType stage)
    {
        // Captured by value, so the callback compares the count at launch with the one at landing.
        // The check on this covers a widget destroyed while the particle flies.
        var generation = _generation;
        _currencyModule?.ShowRestorationParticle(() =>
        {
            if (generation != _generation || !this)
                return;
            _progressWidget.AnimateTargetParticleHit();
            OnProgressAnimated(from, to, isStageJustCompleted, stage).Forget();
        });
    }

    public async Task OnProgressAnimated(float from, float to, bool isStageJustCompleted, RestorationStageType stage)
    {
        CancelAnimation();
        // The local keeps this run tied to its own source. A newer run cancels it and puts another
        // in _cts, so testing the field after the await would let the old run carry on.
        var cts = _cts = new CancellationTokenSource();
        await _progressWidget.AnimateProgress(from, to, cts.Token);
        if (isStageJustCompleted && !cts.IsCancellationRequested)
            await _progressWidget.AnimateStageCompleted(stage, cts.Token);
        // Marks are refreshed last, after the completion animation, and a cancelled run leaves
        // them untouched.
        if (!cts.IsCancellationRequested)
            RefreshMarkStates();
    }

    protected override void OnDestroy()
    {
        _progressObserver?.Dispose();
        _observers?.Dispose();
        CancelAnimation();
    }

    private void CancelAnimation()
    {
        _cts?.Cancel();
        _cts = null;
    }
}
