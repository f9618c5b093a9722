/*
 * Draws one task from its JobTaskHandler and turns button presses into starting, speeding up or
 * claiming it. Setup binds the handler, and from then on OnUpdate polls it each frame through
 * ReDraw, which refreshes texts, state and timer in that order and skips costly work while nothing
 * has changed. The free, priced and advert starts meet in Start, which redraws and reports the
 * event if the handler accepts. PlayAppear and PlayMove animate the card around a remembered rest
 * position. OnDisable drops the handler, so a hidden card needs Setup again before it shows a
 * task.
 */
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.Analytics;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Shop;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>
/// One job task on the job window: its title, reward, duration and demanded skills, and the buttons of its state:
/// start (free, for a price or for an advert), skip while it runs, and claim once its reward waits.
/// </summary>
public sealed class JobTaskWidget : Behaviour
{
    public const string AdsInfo = "job_start";
    /// <summary>
    /// Marks that no task text has been drawn yet, so the first key of a newly bound task counts as
    /// a change.
    /// </summary>
    private const string UnsetKey = "_";

    [Authored]
    internal RectTransform _root = null!;

    [Authored]
    internal CanvasGroup _canvasGroup = null!;

    [Authored]
    internal JobTaskWidgetColoring _coloring = null!;

    [Authored]
    internal JobRequirementWidget _requirementWidget = null!;

    [Authored]
    internal Label _labelTitle = null!;

    [Authored]
    internal Label _labelTimerProgress = null!;

    [Authored]
    internal Label _labelTimerEstimate = null!;

    [Authored]
    internal Label _labelRewards = null!;

    [Authored]
    internal Label _labelTimerBuffProgress = null!;

    [Authored]
    internal Label _labelTimerBuffEstimate = null!;

    [Authored]
    internal Image _imageRewards = null!;

    [Authored]
    internal Image _sliderProcess = null!;

    [Authored]
    internal SceneObject _containerRequirement = null!;

    [Authored]
    internal LayoutGroupUpdater? _groupUpdaterRequirement;

    [Authored]
    internal SceneObject _stateDefault = null!;

    [Authored]
    internal SceneObject _stateProcessing = null!;

    [Authored]
    internal SceneObject _stateReward = null!;

    [Authored]
    internal SceneObject _stateCompleted = null!;

    [Authored]
    internal SceneObject _containerBuffedTimer = null!;

    [Authored]
    internal LayoutGroupUpdater? _layoutGroupUpdater;

    [Authored]
    internal Button _buttonClaim = null!;

    [Authored]
    internal Button _buttonSkip = null!;

    [Authored]
    internal Button _buttonStart = null!;

    [Authored]
    internal CurrencyPriceWidget _buttonStartPrice = null!;

    [Authored]
    internal AdsPriceWidget _buttonStartAds = null!;

    [Authored]
    internal float _appearDuration = 0.16f;

    [Authored]
    internal Ease _appearEase = Ease.OutBack;

    [Authored]
    internal float _appearOvershoot = 0.85f;

    [Authored]
    internal float _moveDuration = 0.32f;

    [Authored]
    internal Ease _moveEase = Ease.OutCubic;

    private IClientContext? _context;
    private UIModule? _uiModule;
    private JobInfoWidget? _infoWidget;
    private JobTaskHandler? _handler;
    private IOnboardingSteps? _tutorialModule;
    private BuffsModule? _buffsModule;
    private LocalizationTools? _localizationTools;
    private string _localizationKey = UnsetKey;
    /// <summary>
    /// The state drawn last. It tells a task that finishes on screen from one that was already
    /// finished when the card was set up.
    /// </summary>
    private JobTaskState _lastState = JobTaskState.Undefined;
    /// <summary>
    /// The position the card returns to after each move. It is recorded once, before any tween
    /// shifts the card.
    /// </summary>
    private Vector2 _rootRestAnchoredPos;
    private bool _isRestRemembered;
    private Tween? _appearTween;
    private Tween? _moveTween;
    /// <summary>
    /// The whole second written last; -1 makes the first timer text be written.
    /// </summary>
    private long _shownTimerSeconds = -1;

    /// <summary>A move animation runs; the buttons wait for it.</summary>
    public bool IsBusy { get; private set; }

    public string? TaskId => _handler?.TaskId;
    public JobTaskHandler? Handler => _handler;
    /// <summary>
    /// A card without a handler counts as cooling down.
    /// </summary>
    public bool IsCooldown => _handler is null || _handler.State == JobTaskState.Cooldown;
    public bool IsEnoughCurrency => _buttonStartPrice.IsEnough;

    /// <summary>The start button on screen now, for a finger of the lessons to point at.</summary>
    public bool IsPriceShown => _buttonStartPrice.SceneObject.ActiveSelf;

    public Button ButtonClaim => _buttonClaim;
    public Button ButtonStart => _buttonStart;

    public void Setup(IClientContext context, JobTaskHandler handler, JobInfoWidget infoWidget)
    {
        // Comes first, so that the authored position is recorded before the card can be animated.
        RememberRest();
        (_context, _handler, _infoWidget) = (context, handler, infoWidget);
        // Forgets what was drawn for the former task. Otherwise a new task with the same key would
        // keep old texts, and a state left from the former one could set off the completion sound.
        _localizationKey = UnsetKey;
        _lastState = JobTaskState.Undefined;
        _shownTimerSeconds = -1;
        _uiModule = context.Get<UIModule>();
        _tutorialModule = context.GetGlobal<IOnboardingSteps>();
        _buffsModule = context.GetGlobal<BuffsModule>();
        _localizationTools = new LocalizationTools(context);
        _buttonStartAds.Setup(context, AdsType.Rewarded, Source.JobStart, AdsInfo);
        // Both paid buttons are given CanStartTask as their check callback, so they apply the same
        // rules as the free one.
        _buttonStartAds.SetCheckCallback(CanStartTask);
        _buttonStartAds.SetCompleteCallback(OnStartAdsPurchased);
        var price = handler.GetPrice();
        // Set up whatever the kind of start; RefreshState decides which button is seen.
        _buttonStartPrice.Setup(
            context,
            price.ItemId,
            price.Count,
            Source.JobStart,
            OnStartPricePurchased,
            AdsInfo,
            null
        );
        _buttonStartPrice.SetCheckCallback(CanStartTask);
        // No force is needed, since the key was reset above and the texts are drawn anyway.
        ReDraw(force: false);
    }

    public void ReDraw(bool force)
    {
        if (_handler is null)
            return;
        RefreshLocalization(force);
        RefreshState();
        RefreshTimer();
    }

    public void RefreshLocalization(bool force)
    {
        if (_handler is not { } handler || _context is not { } context)
            return;
        // This runs each frame, so the texts, rewards and requirements are rebuilt only for a new
        // key or on force. A change that leaves the key alone needs a forced redraw to show here.
        if (handler.LocalizationKey == _localizationKey && !force)
            return;
        _localizationKey = handler.LocalizationKey;
        TranslatableText.Keep(_labelTitle, "[" + _localizationKey + "]");
        // The card has room for one reward: the first that is not JobPoints. Rewards of 5
        // JobPoints followed by 20 of another item show 20 with that item's icon.
        foreach (var reward in handler.GetRewards())
        {
            if (reward.ItemId == InventoryItemId.JobPoints)
                continue;
            _labelRewards.Text = reward.Count.ToString();
            // An item without a text colour of its own keeps the card's.
            if (UIColoringRegistry.Instance?.GetInventoryColorText(reward.ItemId) is { A: > 0 } color)
                _labelRewards.Color = color;
            _imageRewards.Sprite = InventoryRegistry.Instance?.GetItemIcon(reward.ItemId);
            break;
        }
        var requirement = handler.GetRequirements();
        // Set up even with a null requirement, because the widget then hides its items and reports
        // the demand as met, which CanStartTask relies on.
        _requirementWidget.Setup(context, handler.System.Character, requirement);
        _containerRequirement.SetActive(requirement is not null);
        _groupUpdaterRequirement?.ReDraw();
        // The estimates belong to a task not yet started; a running one shows its remaining time
        // through RefreshTimer instead.
        if (handler.State == JobTaskState.Default)
            RefreshDurations(handler);
        _layoutGroupUpdater?.ReDraw();
    }

    public void RefreshState()
    {
        if (_handler is not { } handler)
            return;
        // Shows the card again if it was hidden, which is why Setup alone is enough to bring one
        // back.
        SceneObject.SetActive(true);
        var state = handler.State;
        _stateDefault.SetActive(state == JobTaskState.Default);
        _stateProcessing.SetActive(state == JobTaskState.Pending);
        _stateReward.SetActive(state == JobTaskState.Completed);
        _stateCompleted.SetActive(state == JobTaskState.Cooldown);
        if (state == JobTaskState.Default)
        {
            _buttonStart.SceneObject.SetActive(handler.IsFreeStart);
            _buttonStartAds.SceneObject.SetActive(handler.IsPriceAds);
            // The priced button is what remains when the start is neither free nor paid by an
            // advert.
            _buttonStartPrice.SceneObject.SetActive(!handler.IsFreeStart && !handler.IsPriceAds);
            _coloring.SetupDefault();
        }
        else if (state == JobTaskState.Completed)
        {
            // The sound marks a task that finishes while the card watches it. A reward already
            // waiting at Setup stays silent, since the last state is then Undefined.
            if (_lastState == JobTaskState.Pending)
                new AudioEvent(AudioType.UITrophyRewardItem, false).Launch();
            _coloring.SetupReward();
        }
        else
            _coloring.SetupDefault();
        // The states differ in content, so the layout is rebuilt on a change, but not in each
        // frame that merely repeats the state.
        if (state != _lastState)
        {
            _lastState = state;
            _layoutGroupUpdater?.ReDraw();
        }
    }

    public void RefreshTimer()
    {
        if (_handler is not { State: JobTaskState.Pending } handler || _localizationTools is null)
            return;
        // The bar moves each frame, while the text below changes once a second.
        _sliderProcess.FillAmount = handler.GetPendingProgress();
        // The last second reads 1, never 0; the text is written again only when the second changes.
        var shown = handler.GetPendingTimer() + TimeSpan.FromSeconds(1);
        // With 4.2 seconds left, the shown time is 5.2 and the second is 5; with 0.3 left, it is
        // 1.3 and the second is 1. The cast drops the fraction, so frames within the same second
        // return early.
        var seconds = (long)shown.TotalSeconds;
        if (seconds == _shownTimerSeconds)
            return;
        _shownTimerSeconds = seconds;
        _labelTimerProgress.Text = _localizationTools.ConvertToLocalizedString(shown);
    }

    /// <summary>
    /// Passes the lesson's settings to the handler and forces a redraw, because the duration may
    /// change while the text key stays the same.
    /// </summary>
    public void AsTutorial(bool isTutorial, int durationSeconds)
    {
        _handler?.AsTutorial(isTutorial, durationSeconds);
        ReDraw(force: true);
    }

    /// <summary>The start button that shows: the free one, else the advert one, else the priced one.</summary>
    public RectTransform GetActiveStartButtonRect()
    {
        if (_buttonStart.SceneObject.ActiveSelf)
            return Rect(_buttonStart);
        if (_buttonStartAds.SceneObject.ActiveSelf)
            return Rect(_buttonStartAds);
        if (_buttonStartPrice.SceneObject.ActiveSelf)
            return Rect(_buttonStartPrice);
        // With no start button active, the free one's rectangle is returned, so the caller gets a
        // rectangle in each case.
        return Rect(_buttonStart);
    }

    /// <summary>
    /// Tests the skills first and then whether the worker is free, and stops at the first failure,
    /// so a refusal shows one notice. Having a side effect, it should be called for a real attempt
    /// to start and not to poll.
    /// </summary>
    public bool CanStartTask()
    {
        if (_handler is not { } handler)
            return false;
        if (!_requirementWidget.IsEnough)
        {
            OnSomethingNotEnough();
            return false;
        }
        // A worker does one task at a time, so any pending task in the same job system blocks this
        // one.
        if (handler.System.IsAnyPendingTask())
        {
            OnCharacterAtWork();
            return false;
        }
        return true;
    }

    public void OnSomethingNotEnough() => _context?.ShowMessageNotificationNotEnoughCharacteristic();

    public void OnCharacterAtWork() => _context?.ShowMessageNotificationCharacterAtWork();

    public void OnButtonStart()
    {
        if (IsBusy || _handler is not { } handler)
            return;
        // A lesson's task skips both checks, and with them their notices, so the lesson cannot get
        // stuck on missing skills.
        if (!handler.IsTutorial && !CanStartTask())
            return;
        Start(handler);
    }

    /// <summary>
    /// Completion callback of the price widget. It goes straight to Start; the checks are in the
    /// callback given to that widget in Setup.
    /// </summary>
    public void OnStartPricePurchased()
    {
        if (_handler is { } handler)
            Start(handler);
    }

    public void OnStartAdsPurchased()
    {
        if (_handler is { } handler)
            Start(handler);
    }

    public void OnButtonSkip()
    {
        if (IsBusy || _handler is not { } handler)
            return;
        // The card changes nothing itself: whatever the window does to the handler is picked up by
        // the next frame's ReDraw.
        _uiModule?.Show<SpeedUpWindow>(new JobSpeedUpWindowArgs(handler));
    }

    public void OnButtonClaim()
    {
        if (IsBusy || _handler is not { } handler)
            return;
        // Sent before the claim, because the event works out the gain from the points held now
        // plus the reward. After the claim, those points could be counted twice.
        SendAnalyticEvent(isClaim: true);
        // The button's transform is handed over along with the claim, so the handler knows where
        // on screen it was made.
        handler.ClaimReward(_buttonClaim.Transform);
        ReDraw(force: true);
    }

    public async Task PlayAppear(float delay, CancellationToken cancellation)
    {
        _appearTween?.Kill();
        // Hidden before the delay begins, so the card does not flash at full size while it waits
        // its turn.
        _root.SetScale(0);
        _canvasGroup.Alpha = 0;
        // Scale and opacity run together after the delay: with a delay of 0.1 and the default
        // 0.16, the card is complete after 0.26 seconds.
        var sequence = new Sequence()
            .AppendInterval(delay)
            .Append(_root.TweenScale(1, _appearDuration).WithEase(_appearEase, _appearOvershoot))
            .Join(_canvasGroup.TweenAlpha(1, _appearDuration))
            .Unscaled();
        _appearTween = sequence;
        try
        {
            await sequence.AsTask(cancellation);
        }
        catch (OperationCanceledException)
        {
            // A cancelled appearance ends in the finished look, so the card is not left small or
            // half transparent.
            _root.SetScale(1);
            _canvasGroup.Alpha = 1;
        }
    }

    public async Task PlayMove(Vector2 offset, CancellationToken cancellation)
    {
        // The former move is stopped before the position is set, or both tweens would write to it.
        _moveTween?.Kill();
        RememberRest();
        // Blocks the start, skip and claim handlers while the card is sliding.
        IsBusy = true;
        try
        {
            // The start is measured from the rest position, not the present one, so interrupted
            // moves do not add up. With rest at (0, -200) and an offset of (0, 100), the card
            // starts at (0, -100) and slides back to (0, -200).
            _root.AnchoredPosition = _rootRestAnchoredPos + offset;
            var tween = _root.TweenAnchoredPosition(_rootRestAnchoredPos, _moveDuration).WithEase(_moveEase).Unscaled();
            _moveTween = tween;
            await tween.AsTask(cancellation);
        }
        catch (OperationCanceledException)
        {
            _root.AnchoredPosition = _rootRestAnchoredPos;
        }
        finally
        {
            // Runs on completion, cancellation and any other exception alike, so the buttons do
            // not stay blocked.
            IsBusy = false;
        }
    }

    public void KillMotionTweens()
    {
        // The tweens are killed before the values below are written; a live one could overwrite
        // them in its next step.
        _appearTween?.Kill();
        _moveTween?.Kill();
        (_appearTween, _moveTween) = (null, null);
        // Needed in case the card is reset before its rest was recorded; the write below would
        // otherwise move it to zero.
        RememberRest();
        _root.SetScale(1);
        _root.AnchoredPosition = _rootRestAnchoredPos;
        _canvasGroup.Alpha = 1;
    }

    public void Reset()
    {
        IsBusy = false;
        KillMotionTweens();
    }

    protected override void OnCreate()
    {
        RememberRest();
        _buttonStart.Clicked += OnButtonStart;
        _buttonSkip.Clicked += OnButtonSkip;
        _buttonClaim.Clicked += OnButtonClaim;
    }

    /// <summary>
    /// Polling keeps the countdown running and catches state changes made elsewhere in the handler,
    /// without an event.
    /// </summary>
    protected override void OnUpdate() => ReDraw(force: false);

    protected override void OnDisable()
    {
        // Without a handler, redraws and button presses return early until the next Setup. The
        // reset then leaves the card at rest and fully visible for its next use.
        _handler = null;
        Reset();
    }

    /// <summary>Where the card sits in its column.</summary>
    public Vector2 AnchoredPosition => ((RectTransform)Transform).AnchoredPosition;

    private static RectTransform Rect(Component part) => (RectTransform)part.Transform;

    private void RememberRest()
    {
        // Only the first call records. A later one could come in the middle of a move and take a
        // shifted position for the rest.
        if (_isRestRemembered)
            return;
        _isRestRemembered = true;
        _rootRestAnchoredPos = _root.AnchoredPosition;
    }

    private void Start(JobTaskHandler handler)
    {
        // The handler may refuse; then no event is sent and the card stays as it is.
        if (!handler.StartTask(isRestore: false))
            return;
        SendAnalyticEvent(isClaim: false);
        ReDraw(force: true);
    }

    private void RefreshDurations(JobTaskHandler handler)
    {
        if (_localizationTools is null)
            return;
        var duration = handler.TaskDuration;
        // An advert task is shown without the speed buff even while the buff is active.
        var isBoosted = _buffsModule?.IsActive(BuffType.JobSpeed) == true && !handler.IsPriceAds;
        _labelTimerEstimate.SceneObject.SetActive(duration != 0 && !isBoosted);
        _containerBuffedTimer.SetActive(isBoosted);
        // Without a duration there is no estimate to write.
        if (duration == 0)
            return;
        var text = _localizationTools.ConvertToLocalizedString(TimeSpan.FromSeconds(duration));
        if (!isBoosted)
        {
            _labelTimerEstimate.Text = text;
            return;
        }
        // Under the buff two times are shown: the original duration and the one that now applies.
        // With an original of 60 seconds and a task duration of 30, these labels read 60 and 30
        // seconds.
        _labelTimerBuffEstimate.Text = _localizationTools.ConvertToLocalizedString(
            TimeSpan.FromSeconds(handler.OriginalDuration)
        );
        _labelTimerBuffProgress.Text = text;
    }

    /// <summary>
    /// Reports a start or a claim with the progress the reward brings. For a start the gain is a
    /// forecast, worked out in the same way from the task's JobPoints.
    /// </summary>
    private void SendAnalyticEvent(bool isClaim)
    {
        // The second start step is tried only once the claim step of the onboarding flow is
        // completed.
        if (_tutorialModule is { } tutorial && tutorial.IsTutorialFlowCompleted(AnalyticFlowPoint.ClaimTask))
            tutorial.TryCompleteOnboardingFlow(AnalyticFlowPoint.StartTask2);
        if (_handler is not { } handler || _context is not { } context)
            return;
        var system = handler.System;
        var current = system.Progress;
        var barBefore = Percent(current.LevelProgress);
        // Recalculating a clone leaves the worker's real progress untouched.
        var received = current.Clone();
        received.Recalculate(system.Points + JobPointsReward(handler));
        var barReceived = Percent(received.LevelProgress);
        // A smaller fraction than before means that the bar has wrapped into a new level, so one
        // full bar is added. From 80 to 30 percent of the next level, the gain is 130 - 80 = 50.
        if (received.LevelProgress < current.LevelProgress)
            barReceived += 100;
        var currency = new AnalyticCurrencyInfo();
        currency.TryAddRewards(handler.GetRewards().Select(reward => (reward.ItemId, reward.Count)));
        new AnalyticsEvent.JobTask(
            new AnalyticsEvent.JobTask.JobTaskInfo(
                isClaim,
                handler.TaskId,
                context.Translate("[" + handler.LocalizationKey + "]"),
                (int)handler.TaskDuration,
                barBefore,
                barReceived - barBefore,
                current.Level,
                received.Level != current.Level,
                isClaim && handler.IsSpeedUpCompleted() ? 1 : 0,
                _infoWidget?.AdsSelectCount ?? 0,
                handler.IsPriceAds ? 1 : 0,
                currency
            )
        ).Launch();
    }

    private static int JobPointsReward(JobTaskHandler handler)
    {
        // Takes the first JobPoints reward of at least 1. Without one the result is 0, and the
        // event reports no gain.
        foreach (var reward in handler.GetRewards())
            if (reward.ItemId == InventoryItemId.JobPoints && reward.Count >= 1)
                return reward.Count;
        return 0;
    }

    /// <summary>
    /// Turns a fraction into whole percent, with halves going to the even neighbour: 0.125 gives 12
    /// and 0.375 gives 38. JobProgressWidget uses it too, so the bar's text and the reported
    /// figures round alike.
    /// </summary>
    internal static float Percent(float progress) => MathF.Round(progress * 100, MidpointRounding.ToEven);
}
