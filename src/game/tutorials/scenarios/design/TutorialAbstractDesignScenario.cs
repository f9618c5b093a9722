using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tutorials;

/// <summary>
/// A lesson of the design mode: the player sells an old prop, opens the design mode, finds one prop in the catalogue
/// and picks it; the lesson sets the picked prop down at a fixed cell and waits until the player has bought it. The
/// lessons themselves only say what to sell and buy, where, and what to report on the way.
/// </summary>
public abstract class TutorialAbstractDesignScenario(RoundContext context) : TutorialScenarioBase(context)
{
    private const float StepSeconds = 0.3f;
    private const float RevealSeconds = 0.6f;
    private const float SellFocusSeconds = 1f;
    private const float SellPressSeconds = 0.7f;
    private const float CameraSpeed = 10f;
    private const float LevelUpLimitSeconds = 30f;
    private const float AfterLevelUpSeconds = 0.15f;
    private const string LongTapHint = "[hint_tutorial_tap_and_hold]";

    // Looks at the prop to sell from in front, so that the management controls do not cover it.
    private static readonly Vector3 SellCameraOffset = new(0, 0, -4);

    private IDisposable? _propPurchasedObserver;
    private TaskCompletionSource? _purchasedOrPlacedTcs;

    /// <summary>After the purchase, wait for the level-up presentation when the prop's stars reach the next level.</summary>
    protected abstract bool IsWaitForLevelUp();

    /// <summary>Called once the run has passed its skip checks, before input is blocked.</summary>
    protected abstract void OnTutorialStart();

    /// <summary>Called at the very end of a run that reached the place step or found nothing left to place.</summary>
    protected abstract void OnTutorialFinish();

    /// <summary>Whether the prop to buy already stands in the house, bought.</summary>
    protected abstract bool IsObjectToPlaceExist();

    /// <summary>Whether a prop to sell stands in the house.</summary>
    protected abstract bool IsObjectToSellExist();

    /// <summary>Sell by a long press in the house, before the design mode opens.</summary>
    protected abstract bool IsSellWithLongTap();

    /// <summary>Shows the design mode's helper arrows while the player buys.</summary>
    protected virtual bool IsShowManagementTutorialHelper => false;

    /// <summary>Makes the player tap the category; otherwise its items open directly.</summary>
    protected virtual bool IsSelectCategoryWithFocus => false;

    /// <summary>How many cells away from the configured cell a valid place is looked for; 0 looks for none.</summary>
    protected virtual int PlacementSearchRadius => 0;

    protected abstract string GetPropIdForPlace();

    /// <summary>The id of the prop to sell, or the empty text.</summary>
    protected abstract string GetPropIdForSell();

    protected abstract PropCategoryType GetPropCategoryTypeForPlace();

    protected abstract Vector2Int GetPropCoordinatesForPlace();

    protected abstract Rotation GetPropRotationForPlace();

    /// <summary>Makes sure that the player can pay for the prop: tops up what is missing.</summary>
    protected virtual void EnsureHasEnoughCurrencyForProp()
    {
        var propId = GetPropIdForPlace();
        if (string.IsNullOrEmpty(propId) || _propConfigStorage.GetConfig(propId) is not { } config)
            return;
        var balance = _inventoryModule.GetItem(config.PriceItem);
        if (balance < config.PriceCount)
            GiveForLessonPurchase(config.PriceItem, config.PriceCount - balance);
    }

    protected virtual string? GetItemBuyHint() => _tutorialConfig.DesignTutorialHintItemBuy;

    protected virtual void OnDesignModeButtonPress() { }

    protected virtual void OnPropsBuy() { }

    protected virtual void OnCategorySelect() { }

    protected virtual void OnSelectedWithLongTap() { }

    protected virtual void OnSellProps() { }

    protected void ReportFlowPoint(AnalyticFlowPoint point) =>
        _globalTutorialModule.TryCompleteOnboardingFlow(new AnalyticFlowPointInfo(point));

    /// <summary>A prop with the id, in any of its colours, stands in the house, placed and bought.</summary>
    protected bool IsPlaced(string? propId) => !string.IsNullOrEmpty(propId) && GetNearestOfKind(propId) is not null;

    /// <summary>
    /// The placed prop with the id nearest the grid's origin; failing that, one of its other colours, so that an old
    /// shower bought in blue is still the one to sell and a new one already standing in pink is not bought twice.
    /// </summary>
    private PropBehaviour? GetNearestOfKind(string propId)
    {
        if (GetNearestProp(propId, Vector2Int.Zero) is { } exact)
            return exact;
        if (_propConfigStorage.GetConfig(propId) is not { IsGroupProp: true } row)
            return null;
        foreach (var variant in _propConfigStorage.GetGroup(row))
        {
            if (variant.PropId != propId && GetNearestProp(variant.PropId, Vector2Int.Zero) is { } prop)
                return prop;
        }
        return null;
    }

    protected override LessonGate Gate()
    {
        if (IsObjectToPlaceExist())
            return LessonGate.Retire;
        return IsValidForInteractionTutorial() && _liveModeModule.Interface is LiveModeInterface
            ? LessonGate.Run
            : LessonGate.Wait;
    }

    public override async Task Start(CancellationToken ct)
    {
        if (_uiModule.IsWindowOpened<ExperienceRoadWindow>())
            await Wait.While(_uiModule.IsWindowOpened<ExperienceRoadWindow>, ct);

        var experienceForNextLevel = _experienceLevelModule.ExperienceForNextLevel;
        var lastViewedStars = _userData.ViewedExperience;
        if (_liveModeModule.Interface is not LiveModeInterface liveInterface)
            return;
        if (IsObjectToPlaceExist() && !IsObjectToSellExist())
        {
            Log.Info("[tutorial] both conditions fit, skip");
            Complete();
            return;
        }

        EnsureHasEnoughCurrencyForProp();
        OnTutorialStart();
        SetBlocker(true);
        liveInterface.InteractionWidget.Reset();

        if (IsSellWithLongTap())
            await SellWithLongTap(ct);
        var designModeInterface = await OpenDesignMode(ct);
        await SellFromDesignMode(ct);

        designModeInterface.HideCloseButtons();
        _designModeModule.IsRoomWidgetTutorialHelperEnabled = IsShowManagementTutorialHelper;
        // Raised afresh, so that the overlay's blocker is in a known state whatever the sell steps left behind.
        SetBlocker(false);
        SetBlocker(true);

        var propId = GetPropIdForPlace();
        if (string.IsNullOrEmpty(propId) || IsObjectToPlaceExist())
        {
            Log.Error("[tutorial] place prop id is empty or already exist, ignoring place step");
            Complete();
            SetBlocker(false);
            OnTutorialFinish();
            return;
        }

        if (await FindItem(designModeInterface, propId, ct) is not { } item)
        {
            Log.Error($"[tutorial] no item widget with id = {propId}");
            Complete();
            SetBlocker(false);
            return;
        }
        await FocusAndClickWait(
            item.Button,
            item.Transform as RectTransform,
            GetItemBuyHint(),
            ct,
            true,
            TutorialHintPosition.Default
        );
        OnPropsBuy();

        var prop = await WaitForPickedProp(ct);
        PlacePicked(prop);
        _cameraModule.FocusBySpeed(prop.SceneObject, CameraSpeed).Forget();
        await WaitPurchasedOrPlaced(ct);

        GiveBackDesignMode();
        ct.ThrowIfCancellationRequested();
        Log.Info("[tutorial] object placed, completing");

        if (IsWaitForLevelUp())
        {
            var stars = prop.PropConfig.PropStars;
            Log.Info(
                $"[tutorial] is wait for level up, new delta stars: {stars}, stars for next level: {experienceForNextLevel}"
            );
            if (stars >= experienceForNextLevel)
                await WaitForLevelUp(lastViewedStars, ct);
        }

        Complete();
        SetBlocker(false);
        OnTutorialFinish();
    }

    public override void Reset()
    {
        base.Reset();
        if (_propPurchasedObserver is not null)
        {
            _propPurchasedObserver.Dispose();
            _propPurchasedObserver = null;
        }
        GiveBackDesignMode();
    }

    // Lets the player cancel, go back and close the design mode again, and takes the helper arrows away.
    private void GiveBackDesignMode()
    {
        _designModeModule.IsRoomWidgetTutorialHelperEnabled = false;
        if (_uiModule.IsWindowSpawned<DesignManagementInterface>())
            _uiModule.GetWindow<DesignManagementInterface>().DisableCancelBehaviour();
        if (_uiModule.IsWindowSpawned<DesignModeInterface>())
            _uiModule.GetWindow<DesignModeInterface>().ShowCloseButtons();
    }

    // Opens the category, by the player's tap or directly, and brings the prop's item into view.
    private async Task<PropItemWidget?> FindItem(
        DesignModeInterface designModeInterface,
        string propId,
        CancellationToken ct
    )
    {
        await SelectCategory(designModeInterface, ct);
        await Delay(StepSeconds, ct);
        SetBlocker(false);
        var itemsScroll = designModeInterface.ItemScroll;
        itemsScroll.ScrollToWidgetById(propId);
        await Wait.LateUpdate(ct);
        return itemsScroll.GetWidgetWithId(propId);
    }

    private void OnPropPurchased(PropPurchasedEvent _) => _purchasedOrPlacedTcs?.TrySetResult();

    private async Task SelectCategory(DesignModeInterface designModeInterface, CancellationToken ct)
    {
        var category = GetPropCategoryTypeForPlace();
        if (!IsSelectCategoryWithFocus)
        {
            designModeInterface.ShowItems(category);
            return;
        }
        await Delay(StepSeconds, ct);
        SetBlocker(false);
        if (designModeInterface.CatalogGroupScroll.GetGroupWidget(category) is not { } group)
        {
            designModeInterface.ShowItems(category);
            return;
        }
        await FocusAndClickWait(
            group.Button,
            group.Button.RectTransform,
            _tutorialConfig.DesignTutorialHintCategoryButton,
            ct,
            true,
            TutorialHintPosition.Default
        );
        OnCategorySelect();
    }

    // The tap on the item makes the design mode create the prop as a pending one and select it.
    private async Task<PropBehaviour> WaitForPickedProp(CancellationToken ct)
    {
        await WaitForShowing<DesignManagementInterface>(ct);
        await Wait.Until(() => _designModeModule.SelectedProp.NotNull(), ct);
        var prop = _designModeModule.SelectedProp!;
        await Wait.Until(() => prop.IsPropInit, ct);
        return prop;
    }

    private void PlacePicked(PropBehaviour prop)
    {
        var cell = GetPropCoordinatesForPlace();
        var rotation = GetPropRotationForPlace();
        prop.Place(cell, rotation);
        if (!prop.IsPositionValid && PlacementSearchRadius > 0)
            TryAdjustPropPlacement(prop, cell, rotation, PlacementSearchRadius);
    }

    private async Task<DesignModeInterface> OpenDesignMode(CancellationToken ct)
    {
        var liveInterface = (LiveModeInterface)_liveModeModule.Interface!;
        if (!_designModeModule.IsEnabled.CurrentValue)
        {
            SetBlocker(true);
            if (!liveInterface.IsTutorialDesignEnabled())
            {
                await Delay(RevealSeconds, ct);
                liveInterface.TutorialEnableDesign();
                await Delay(RevealSeconds, ct);
            }
            SetBlocker(false);
            await FocusAndClickWait(
                TutorialAnchorType.DesignModeButton,
                _tutorialConfig.DesignTutorialHintDesignModeButton,
                ct,
                true,
                TutorialHintPosition.Default
            );
            OnDesignModeButtonPress();
            await Wait.Until(_uiModule.IsWindowSpawned<DesignModeInterface>, ct);
            SetBlocker(true);
        }
        SetBlocker(true);
        var window = await WaitForShowing<DesignModeInterface>(ct);
        await Delay(StepSeconds, ct);
        SetBlocker(false);
        return window;
    }

    private async Task SellWithLongTap(CancellationToken ct)
    {
        var highlighting = HighlightingWidget();
        if (!IsObjectToSellExist() || GetNearestOfKind(GetPropIdForSell()) is not { } prop)
            return;

        _cameraModule.FocusForLesson(prop, SellFocusSeconds);
        highlighting?.SetTarget(prop.SceneObject);
        await Delay(SellFocusSeconds, ct);
        await FocusAndLongWait(TutorialAnchorType.TutorialHighlight, SellPressSeconds, LongTapHint, ct);

        OnSelectedWithLongTap();
        SetBlocker(true);
        // Design mode opens in answer to the finger that still holds the piece: nothing of it steps out of its way.
        var isSelected = false;
        EventSystem.AnsweringHeldPress(() =>
        {
            _context.Get<GameModeChangingModule>()?.ChangeMode(GameModeChangingModule.Mode.Design).Forget();
            isSelected = _designModeModule.PropSelectionAttempt(prop, false);
        });
        Unblock(prop);
        Log.Info($"[tutorial] prop to sell selected: {isSelected}");
        if (!isSelected)
            return;

        await SellSelected(_tutorialConfig.DesignTutorialHintSellLongTapSellButton, ct);
        OnSellProps();
    }

    private async Task SellFromDesignMode(CancellationToken ct)
    {
        var highlighting = HighlightingWidget();
        var isToSell = IsObjectToSellExist();
        Log.Info($"[tutorial] object to sell exist: {isToSell}");
        if (!isToSell || GetNearestOfKind(GetPropIdForSell()) is not { } prop)
            return;

        await _cameraModule.FocusBySpeed(prop.Transform.Position + SellCameraOffset, CameraSpeed);
        highlighting?.SetTarget(prop.SceneObject);
        await FocusAndClickWait(
            TutorialAnchorType.TutorialHighlight,
            _tutorialConfig.DesignTutorialHintSellFromDesignPropClick,
            ct,
            true,
            TutorialHintPosition.Default
        );
        highlighting?.SetTarget(null);

        var isSelected = _designModeModule.PropSelectionAttempt(prop, false);
        Unblock(prop);
        Log.Info($"[tutorial] prop to sell selected: {isSelected}");
        if (!isSelected)
            return;
        await SellSelected(_tutorialConfig.DesignTutorialHintSellFromDesignSellButton, ct);
    }

    // The selected prop's controls are up: the player taps sell, and the confirmation is answered for them.
    private async Task SellSelected(string? hintKey, CancellationToken ct)
    {
        SetBlocker(true);
        await WaitForShowing<DesignManagementInterface>(ct);
        await Delay(StepSeconds, ct);
        await FocusAndClickWait(TutorialAnchorType.DesignSellButton, hintKey, ct, true, TutorialHintPosition.Default);
        TryConfirmSellPropsPopup();
        await Wait.Until(() => _designModeModule.SelectedProp.IsNull(), ct);
    }

    private void TryConfirmSellPropsPopup()
    {
        if (_uiModule.IsWindowSpawned<PropsSellConfirmPopup>())
            _uiModule.GetWindow<PropsSellConfirmPopup>().OnConfirm();
    }

    private TutorialHighlightingWidget? HighlightingWidget() =>
        _uiModule.IsWindowSpawned<TutorialHighlightingWidget>()
            ? _uiModule.GetWindow<TutorialHighlightingWidget>()
            : null;

    /// <summary>Lets go of a prop that the family is using, so that it can be sold.</summary>
    private static void Unblock(PropBehaviour prop)
    {
        try
        {
            if (prop.InteractiveBehaviour is not { } interactive)
                return;
            foreach (var character in interactive.InteractionCharacters.ToList())
                character.InteractionComponent?.TryCancelAllInteraction(true);
        }
        catch (Exception exception)
        {
            Log.Error($"[tutorial] {exception}");
        }
    }

    private async Task WaitPurchasedOrPlaced(CancellationToken ct)
    {
        var purchased = new TaskCompletionSource();
        _purchasedOrPlacedTcs = purchased;
        _propPurchasedObserver = new EventObserver<PropPurchasedEvent>(OnPropPurchased);
        try
        {
            using var linked = CancellationTokenSource.CreateLinkedTokenSource(ct);
            var placed = Wait.Until(IsObjectToPlaceExist, linked.Token);
            var winner = await Task.WhenAny(placed, purchased.Task);
            linked.Cancel();
            // The run's own cancellation is left for the caller to notice once it has put the design mode back.
            if (ct.IsCancellationRequested)
                return;
            await winner;
            // A purchase resumes this wait from inside its own event: the lesson gives the design mode back and ends
            // only once the purchase has run to its end.
            if (winner == purchased.Task)
                await Wait.NextFrame();
            Log.Info(
                winner == placed
                    ? "[tutorial] wait purchased or placed: object placed"
                    : "[tutorial] wait purchased or placed: prop purchased event received"
            );
        }
        finally
        {
            _propPurchasedObserver?.Dispose();
            _propPurchasedObserver = null;
            _purchasedOrPlacedTcs = null;
        }
    }

    private async Task WaitForLevelUp(int lastViewedStars, CancellationToken ct)
    {
        // The round presents a new level only in live mode and between lessons, so the lesson presents it itself,
        // as soon as the purchase's stars have been counted.
        var isPresented = false;
        bool IsLevelUpViewed()
        {
            // The levels wait, still queued, while the purchase's stars fly to their counter.
            isPresented =
                isPresented
                || (
                    _experienceLevelModule.HandlePendingRewards(force: true)
                    && _experienceLevelModule.PendingNewLevels.Count == 0
                );
            return _userData.ViewedExperience != lastViewedStars;
        }

        using (var linked = CancellationTokenSource.CreateLinkedTokenSource(ct))
        {
            var viewed = Wait.Until(IsLevelUpViewed, linked.Token);
            var limit = Delay(LevelUpLimitSeconds, linked.Token);
            var winner = await Task.WhenAny(viewed, limit);
            linked.Cancel();
            ct.ThrowIfCancellationRequested();
            if (winner == viewed)
                Log.Info("[tutorial] waiting for new level: completed");
            else
                Log.Error("[tutorial] waiting for new level: failed by timeout");
        }
        await Delay(AfterLevelUpSeconds, ct);
    }

    private async Task<T> WaitForShowing<T>(CancellationToken ct)
        where T : Window
    {
        if (!_uiModule.IsWindowSpawned<T>())
            await Wait.Until(_uiModule.IsWindowSpawned<T>, ct);
        var window = _uiModule.GetWindow<T>();
        if (!IsShowing(window))
            await Wait.Until(() => IsShowing(window), ct);
        return window;
    }

    private static bool IsShowing(Window window) => window.CurrentState is Window.State.Shown or Window.State.Showing;

    private static Task Delay(float seconds, CancellationToken ct) => Wait.Seconds(seconds, TimeKind.Unscaled, ct);
}
