/*
 * Runs the home's quest button as a small state machine, worked out afresh each frame. Setup must
 * come first: it fills the modules that GetState reads, and OnUpdate and OnButton do nothing
 * before it. OnUpdate asks GetState what the modules call for, lets IsHeld put off one change, and
 * passes a real change to ApplyState, which switches the faces and stores _currentState. A tap
 * goes to OnButton, which judges by that stored state and may open an occasion, quest or story
 * window, or tell when the next quest comes. The help finger and the story introduction are
 * checked from the same update.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Flows;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Quests;

/// <summary>
/// The quest button of the home's head-up display: it shows whether a quest or an occasion waits, whether the
/// character is busy with it, or how long until the next one, and opens the quest, occasion or story window.
/// </summary>
public sealed partial class QuestTaskRegularWidget : Behaviour, IQuestTaskWidget, IHudTime
{
    private const float HoldProcessingSeconds = 1;
    private const float HelperCheckSeconds = 3;
    /// <summary>
    /// Used only until Setup reads the span from the daily routine config.
    /// </summary>
    private const float DefaultAttentionSpan = 10;
    /// <summary>
    /// Turns the day's factor into the percent of the debug text; the cast there drops the
    /// fraction, so 0.259 shows as 25.
    /// </summary>
    private const int PercentScale = 100;

    public const string NextQuestText = "[ui_notification_next_quest_in]";

    [Authored]
    internal List<Button> _buttons = [];

    [Authored]
    internal Transform _root = null!;

    [Authored]
    internal RectTransform _tutorialArea = null!;

    [Authored]
    internal SceneObject _containerLoading = null!;

    /// <summary>
    /// ApplyState turns this object on for the Loading state and off for the others, so the time
    /// shown follows that face.
    /// </summary>
    SceneObject IHudTime.TimeShown => _containerLoading;

    [Authored]
    internal SceneObject _containerAvailable = null!;

    [Authored]
    internal SceneObject _containerRead = null!;

    [Authored]
    internal SceneObject _containerProcessing = null!;

    [Authored]
    internal SceneObject _containerHelpFinger = null!;

    [Authored]
    internal Slider _slider = null!;

    [Authored]
    internal Label _labelTimer = null!;

    [Authored]
    internal Label _labelDebug = null!;

    [Authored]
    internal CurrencyContainerWidget? _currencyContainerWidget;

    [Authored]
    internal EnergyMainButton? _energyMainButton;

    [Authored]
    internal SpeedUpButtonWidget _speedUpButtonWidget = null!;

    [Authored]
    internal SceneObject _backgroundWithSpeedup = null!;

    [Authored]
    internal SceneObject _backgroundWithoutSpeedup = null!;

    /// <summary>
    /// Measures the hold in IsHeld. Each call that does not hold resets it, so a timer that is not
    /// running means that a new hold begins.
    /// </summary>
    private readonly RealTimer _delayTimer = new();
    private readonly RealTimer _timerHelperCheck = RealTimer.StartNew();
    private readonly QuestTaskWidgetPulse _pulse = new();
    /// <summary>
    /// Stories that need no further check: just introduced, introduced in an earlier session, or
    /// without an introduction title. It keeps the check made each frame from showing a story
    /// twice.
    /// </summary>
    private readonly List<HistoryId> _presentedHistoryBuffer = [];
    private bool _isDevelopment;
    /// <summary>
    /// The quest whose window this button opened last; GetState compares it with the current quest
    /// to tell new from read. It is kept in this widget only, not in the profile.
    /// </summary>
    private string _lastReadQuestId = "";
    /// <summary>
    /// Starts as Undefined, which GetState never returns, so the first update after Setup always
    /// counts as a change and sets the containers.
    /// </summary>
    private QuestTaskWidgetState _currentState;
    /// <summary>
    /// Starts below zero so that the first time written, even 0 seconds, differs from it and
    /// reaches the label.
    /// </summary>
    private int _timerSeconds = -1;
    private float _attentionWidgetSpan = DefaultAttentionSpan;
    /// <summary>
    /// Not null while ShowFinger is timing its finger, which keeps the regular helper check from
    /// hiding it early. Whoever cancels it also sets it to null or replaces it, and ShowFinger then
    /// leaves the finger alone.
    /// </summary>
    private CancellationTokenSource? _fingerCts;
    private IClientContext? _context;
    private UIModule _uiModule = null!;
    private ProfileModule _profileModule = null!;
    private DailyRoutineModule _dailyRoutineModule = null!;
    private QuestModule _questModule = null!;
    private OccasionModule _occasionModule = null!;
    private CharacterModule _characterModule = null!;
    private ICutsceneState? _flowPointModule;
    private InterfaceModule? _interfaceModule;
    private InteractionModule _interactionModule = null!;
    private QuestHandlingModule? _questHandlingModule;
    private RoundTutorialModule? _roundTutorialModule;
    private LocalizationTools _localizationTools = null!;
    private TutorialConfig _tutorialConfig = new();
    private CommonConfig.DailyRoutineConfig _dailyRoutineConfig = new();

    public QuestTaskWidgetState CurrentState => _currentState;

    public RectTransform TutorialRect => _tutorialArea;

    internal string LastReadQuestId => _lastReadQuestId;

    /// <summary>
    /// The buttons are hooked up here, possibly before Setup has run, which is why OnButton checks
    /// _context first.
    /// </summary>
    protected override void OnCreate()
    {
        _labelDebug.Text = "";
        foreach (var button in _buttons)
            button.Clicked += OnButton;
        _speedUpButtonWidget.Setup(OnSpeedUpButton, OnSpeedUpFree);
    }

    public void Setup(IClientContext context)
    {
        _context = context;
        _uiModule = context.Get<UIModule>();
        _profileModule = context.GetGlobal<ProfileModule>();
        _dailyRoutineModule = context.GetGlobal<DailyRoutineModule>();
        _questModule = context.GetGlobal<QuestModule>();
        _occasionModule = context.GetGlobal<OccasionModule>();
        _characterModule = context.Get<CharacterModule>();
        _flowPointModule = context.Get<ICutsceneState>();
        _interfaceModule = context.Get<InterfaceModule>();
        _interactionModule = context.Get<InteractionModule>();
        _questHandlingModule = context.Get<QuestHandlingModule>();
        _roundTutorialModule = context.Get<RoundTutorialModule>();
        _localizationTools = new LocalizationTools(context);
        _dailyRoutineConfig = _dailyRoutineModule.DailyRoutineConfig;
        _attentionWidgetSpan = _dailyRoutineConfig.AttentionWidgetSpan;
        _tutorialConfig = context.GetCommonConfig().Tutorial;
        _isDevelopment = context.IsDevelopment();
        _energyMainButton?.Setup(context);
        _currencyContainerWidget?.Setup(context, InventoryItemId.CurrencyEnergy);
        _currencyContainerWidget?.SetPurchasable(InventoryItemId.CurrencyEnergy);
        // Any state but Available makes CheckHelper only hide the finger, so the button starts
        // without one.
        CheckHelper(QuestTaskWidgetState.Undefined);
    }

    protected override void OnUpdate()
    {
        if (_context is null)
            return;
        if (_isDevelopment)
            UpdateDebug();
        _pulse.Check(_root, _currentState, _attentionWidgetSpan);
        // Each frame starts from the look without speed-up; ShowTimeLeft turns it on again below
        // when the clock runs and enough time is left. Without this reset the speed-up button
        // would stay once the wait is over.
        _speedUpButtonWidget.SceneObject.SetActive(false);
        _backgroundWithSpeedup.SetActive(false);
        _backgroundWithoutSpeedup.SetActive(true);
        if (!_dailyRoutineModule.IsWaiting())
            ShowTimeLeft();
        var isFree = !IsCutscenePlaying;
        foreach (var button in _buttons)
            button.Interactable = isFree;
        var state = GetState();
        // Asked again each frame, because the interface or a character may become free only later.
        // The buffer of presented stories ends the asking.
        if (state == QuestTaskWidgetState.Available)
            CheckHistoryPresentation();
        // A hold skips the helper check as well as ApplyState, so _currentState stays Processing
        // and the next frame can go on with the hold.
        if (IsHeld(state))
            return;
        if (_timerHelperCheck.ElapsedSeconds >= HelperCheckSeconds && _fingerCts is null)
        {
            _timerHelperCheck.Restart();
            CheckHelper(state);
        }
        if (state != _currentState)
            ApplyState(state);
    }

    /// <summary>
    /// A hop cut short would leave the button enlarged, so the pulse is stopped and the scale set
    /// back. Clearing the finger's source lets the helper check run again once the widget is
    /// enabled.
    /// </summary>
    protected override void OnDisable()
    {
        _pulse.Stop(_root);
        _fingerCts?.Cancel();
        _fingerCts = null;
    }

    /// <summary>
    /// The order of the tests is the order of rank: an open reward window beats the running clock,
    /// the clock beats any quest, and a busy quest beats a waiting occasion. Needs Setup to have
    /// run.
    /// </summary>
    public QuestTaskWidgetState GetState()
    {
        if (_uiModule.IsWindowOpened<QuestRewardWindow>())
            return QuestTaskWidgetState.Processing;
        if (!_dailyRoutineModule.IsWaiting())
            return QuestTaskWidgetState.Loading;
        var quest = _questModule.CurrentQuestConfig;
        // A quest whose activity is done keeps its busy face until its result has been seen: the button takes no tap
        // meanwhile, and one that looked ready would be tapped again and again while the result waits for the player
        // to leave the screen alone.
        if (
            quest is not null
            && (_interactionModule.IsQuestInteractionProcess(quest) || _questHandlingModule?.IsPending(quest) == true)
        )
            return QuestTaskWidgetState.Processing;
        if (quest is not null && quest.TaskId != _lastReadQuestId)
            return QuestTaskWidgetState.Available;
        // Reached with no quest or with one already read. After quest A was opened, a waiting
        // occasion therefore brings the button back from Read to Available; when the occasion is
        // gone, A shows as Read again.
        if (_occasionModule.CurrentOccasionConfig is not null)
            return QuestTaskWidgetState.Available;
        return quest is not null ? QuestTaskWidgetState.Read : QuestTaskWidgetState.Loading;
    }

    // A quest whose result window just closed keeps its busy face a moment, so the button does not flicker.
    private bool IsHeld(QuestTaskWidgetState state)
    {
        // Only the step from Processing to Read is held. The first such frame starts the timer at
        // 0 and returns true; once a full second has passed the timer is reset and Read goes
        // through. A new quest or occasion gives Available instead, which ends the hold at once.
        if (state == QuestTaskWidgetState.Read && _currentState == QuestTaskWidgetState.Processing)
        {
            if (!_delayTimer.IsRunning)
                _delayTimer.Restart();
            if (_delayTimer.ElapsedSeconds < HoldProcessingSeconds)
                return true;
        }
        _delayTimer.Reset();
        return false;
    }

    private void ApplyState(QuestTaskWidgetState state)
    {
        // Runs only on a change of state, so the sound plays once per arrival; later hops come
        // from the pulse's own check in OnUpdate.
        if (state == QuestTaskWidgetState.Available)
        {
            _pulse.Start(_root);
            new AudioEvent(AudioType.UICommonQuestNew, false).Launch();
        }
        _currentState = state;
        _containerRead.SetActive(false);
        _containerLoading.SetActive(state == QuestTaskWidgetState.Loading);
        // Read shares the face of Available; what sets them apart is that Read neither hops nor
        // plays the sound.
        _containerAvailable.SetActive(state is QuestTaskWidgetState.Available or QuestTaskWidgetState.Read);
        _containerProcessing.SetActive(state == QuestTaskWidgetState.Processing);
    }

    private void ShowTimeLeft()
    {
        var info = _dailyRoutineModule.GetDailyRoutineTimeLeftInfo();
        // An infinite, undefined or negative time counts as 0, so the label and the limits below
        // get a usable number.
        var left = float.IsFinite(info.TimeLeft) && info.TimeLeft > 0 ? info.TimeLeft : 0;
        _slider.Value = float.IsFinite(info.Progress) ? info.Progress : 0;
        ShowTimer(left);
        // The button needs strictly more than the limit. If SpeedULimit were 5 and
        // SpeedUpFreeLimit 30, then 40 seconds left would show the button in its paid form, 20 in
        // its free form, and 5 would hide it.
        var withSpeedUp = left > _dailyRoutineConfig.SpeedULimit;
        _speedUpButtonWidget.SceneObject.SetActive(withSpeedUp);
        _backgroundWithSpeedup.SetActive(withSpeedUp);
        _backgroundWithoutSpeedup.SetActive(!withSpeedUp);
        _speedUpButtonWidget.UpdateState(left <= _dailyRoutineConfig.SpeedUpFreeLimit);
    }

    // The time left is written only when its whole seconds change, so the label is not rebuilt every frame.
    private void ShowTimer(float secondsLeft)
    {
        var seconds = MessageNotificationItem.WholeSeconds(secondsLeft);
        if (seconds == _timerSeconds)
            return;
        _timerSeconds = seconds;
        _labelTimer.Text = _localizationTools.ConvertToLocalizedString(TimeSpan.FromSeconds(seconds));
    }

    private void OnSpeedUpButton() => _uiModule.Show<SpeedUpWindow>();

    private void OnSpeedUpFree()
    {
        // Time passes first, then family members still in night sleep are woken, since their sleep
        // belongs to the time just skipped. The characters are copied to a list so that cancelling
        // cannot disturb the loop.
        _dailyRoutineModule.PassTime();
        foreach (var character in _characterModule.GetAllCharacters().ToList())
        {
            if (
                character.IsFamily
                && character.InteractionComponent is { CurrentProcess: { } process } component
                && process.RelevantConfig.IsNightSleep
            )
                component.TryCancelAllInteraction(false);
        }
    }

    /// <summary>
    /// A scene that plays holds the home: a quest opened now would stop the clock under it with the interface faded
    /// out, and neither could go on.
    /// </summary>
    public bool IsCutscenePlaying => _flowPointModule?.CutsceneLock.IsLocked(GameLocks.CutsceneLock) == true;

    // The view may already show the one at work, so the tap also hears from it that it is busy.
    // While the clock runs to the next quest there is nothing to open: the tap says when the next comes, where it once
    // did nothing at all and looked dead, and goes on saying it as the button's timer runs.
    private void SayWhenNext()
    {
        if (_context is null || _context.GetGlobal<LocalizationModule>() is not { } texts)
            return;
        // The time is passed as a function, not a number, so the toast can read the clock again
        // while it is up.
        MessageNotificationWidget.ShowTimeLeftOn(
            _context,
            () => _dailyRoutineModule.GetDailyRoutineTimeLeftInfo().TimeLeft,
            SayNextIn(texts, _localizationTools)
        );
    }

    /// <summary>The words of the toast that says when the next task comes, for whole seconds left.</summary>
    internal static Func<int, string> SayNextIn(LocalizationModule texts, LocalizationTools tools) =>
        seconds => texts.Translate(NextQuestText, tools.ConvertToLocalizedString(TimeSpan.FromSeconds(seconds)));

    /// <summary>
    /// Accepts null, as when neither a quest nor an occasion is there, and then says nothing.
    /// </summary>
    private static void SayBusy(CharacterBehaviour? character)
    {
        if (character.IsNull() || character.InteractionComponent is not { } interactions)
            return;
        interactions.TryShowOwnBusyMessage();
    }

    public void OnButton()
    {
        if (_context is null || IsCutscenePlaying)
            return;
        var isWaiting = _dailyRoutineModule.IsWaiting();
        var quest = _questModule.CurrentQuestConfig;
        var occasion = _occasionModule.CurrentOccasionConfig;
        // The state the player sees, not a fresh GetState: during the short hold after a result a
        // tap is still answered as busy.
        var state = _currentState;
        var isPending = _questHandlingModule?.IsPending(quest) ?? false;
        _fingerCts?.Cancel();
        _fingerCts = null;
        if (!isWaiting)
        {
            SayWhenNext();
            return;
        }
        // The quest's result is still to be shown, so the tap is dropped without window or sound.
        if (isPending)
            return;
        // Shows who is at work, then goes on: a waiting occasion can still open below, while a
        // quest alone ends in the last branch without opening anything.
        if (state == QuestTaskWidgetState.Processing)
        {
            var camera = _context.Get<CameraModule>();
            if (quest is not null)
                camera?.FocusActiveQuestCharacter(quest);
            else
                camera?.FocusActiveQuestCharacter(occasion);
            SayBusy(
                quest is not null ? _characterModule.GetCharacterForQuest(quest)
                : occasion is not null ? _characterModule.GetCharacterForOccasion(occasion)
                : null
            );
        }
        _context
            .GetGlobal<IOnboardingSteps>()
            .TryCompleteOnboardingFlow(new AnalyticFlowPointInfo(AnalyticFlowPoint.ClickGoButton));
        // An occasion goes before a quest here, even an unread one, as it does in CheckHelper. If
        // its character is not found, nothing opens and no sound plays.
        if (occasion is not null)
        {
            if (_characterModule.GetCharacterForOccasion(occasion) is not { } visitor)
                return;
            _interactionModule
                .SpeedUpInteractionOrInvoke(
                    () => _uiModule.Show<OccasionWindow>(new OccasionWindowArgs(occasion, false)),
                    visitor
                )
                .Forget();
        }
        else if (quest is not null && state is QuestTaskWidgetState.Available or QuestTaskWidgetState.Read)
        {
            if (_characterModule.GetCharacterForQuest(quest) is not { } character)
                return;
            // The introduction takes the place of the quest window on this tap. The quest is not
            // marked as read, so the button goes on showing it as Available.
            if (CheckHistoryPresentation(isQuestAsked: true))
            {
                new AudioEvent(AudioType.UICommonButtonBig, false).Launch();
                return;
            }
            _interactionModule
                .SpeedUpInteractionOrInvoke(
                    () =>
                    {
                        // Marked as read only when the window really opens, not at the tap,
                        // because the call around it may run this later.
                        _lastReadQuestId = quest.TaskId;
                        _uiModule.Show<QuestTaskWindow>(new QuestTaskWindowArgs(quest, null, false));
                    },
                    character
                )
                .Forget();
        }
        else
            return;
        new AudioEvent(AudioType.UICommonButtonBig, false).Launch();
    }
}
