/*
 * Shows one question and lets the player answer it or close it. OnShow takes the arguments, pauses
 * the round, starts the question's report, returns old widgets with Reset and fills the panel with
 * Setup; OnDisable undoes the pause, ends the report and stops the timer. Setup picks trivia,
 * slider or plain answers by the question's type, and plain answers come from pools that are
 * reused between questions. An answer ends in Close(true) and a dismissal in Close(false); the
 * flag this sets decides whether the report ends as cancelled.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Economy;
using LittleGables.Game.Flows;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;
using LittleGables.Game.Tutorials;

namespace LittleGables.Game.Quests;

/// <summary>
/// A party handler makes this a party question: the title and progress then come from the party and
/// the story is left out. It is null for a regular quest.
/// </summary>
public sealed class QuestTaskWindowArgs(QuestTaskConfig config, PartyHandler? partyHandler, bool isDummy) : IWindowArgs
{
    public QuestTaskConfig Config { get; } = config;
    public PartyHandler? PartyHandler { get; } = partyHandler;

    /// <summary>Opened by hand for a try-out; its result is not recorded.</summary>
    public bool IsDummy { get; } = isDummy;
}

/// <summary>
/// The open quest: its title, its question and the answer buttons, trivia or slider it is answered with. The house
/// stands still while it is shown.
/// </summary>
[Window(WindowItemType.Widget)]
public sealed class QuestTaskWindow : Window
{
    /// <summary>
    /// The pool of ads that must be available before an answer paid by an ad is offered.
    /// </summary>
    public const AdsPoolType AdPoolType = AdsPoolType.QuestAnswer;

    // Shared by every window, so that the time spent on the last question outlives the window.
    private static readonly RealTimer ActivityTimer = new();

    [Authored]
    internal QuestTitleWidget _titleWidget = null!;

    [Authored]
    internal Button _buttonClose = null!;

    [Authored]
    internal Button _buttonCloseBackground = null!;

    [Authored]
    internal Transform _containerAnswers = null!;

    [Authored]
    internal QuestTaskAnswerWidget _answerTemplate = null!;

    [Authored]
    internal Transform _containerAnswersSpecial = null!;

    [Authored]
    internal QuestTaskAnswerSpecialWidget _answerSpecialTemplate = null!;

    [Authored]
    internal Label _labelQuestion = null!;

    [Authored]
    internal LayoutGroupUpdater? _groupUpdater;

    [Authored]
    internal GradeHistoryProgressBaseWidget? _progressWidget;

    [Authored]
    internal QuestSliderQuestionContainer _sliderQuestion = null!;

    [Authored]
    internal QuestTriviaQuestionContainer _triviaQuestion = null!;

    [Authored]
    internal BuffProgressBar? _buffProgressBar;

    /// <summary>
    /// A widget is either here, hidden and free, or in _answers, shown and in use. Take and Reset
    /// move it between the two, and the special pair below works the same way.
    /// </summary>
    private readonly List<QuestTaskAnswerWidget> _pool = [];
    private readonly List<QuestTaskAnswerWidget> _answers = [];
    private readonly List<QuestTaskAnswerSpecialWidget> _poolSpecial = [];
    private readonly List<QuestTaskAnswerSpecialWidget> _answersSpecial = [];
    private QuestTaskConfig? _config;
    private PartyHandler? _partyHandler;
    private HistoryId _historyId;
    private IReadOnlyList<QuestTaskAnswer> _taskAnswer = [];
    /// <summary>
    /// Read by QuestionStart when it is disposed: true means answered, so no cancellation is
    /// reported.
    /// </summary>
    private bool _closeByChoice;
    private QuestionStart? _questionStartDisposable;
    private PauseModule? _pauseModule;
    private InventoryModule? _inventoryModule;
    private QuestModule? _questModule;
    private CharacterModule? _characterModule;
    private AdsPoolRecoveryModule? _adsPoolRecoveryModule;
    private IOutOfEnergyPrompts? _presentSomethingModule;

    /// <summary>
    /// The timer is static and would keep its time through a reset of the statics, so its reset is
    /// registered with them.
    /// </summary>
    static QuestTaskWindow() => Statics.OnReset(ActivityTimer.Reset);

    public QuestSliderQuestionContainer SliderQuestion => _sliderQuestion;

    public bool IsSliderQuestion => _config?.QuestionType == QuestionType.Slider;

    /// <summary>The answers in use, in the order they are shown.</summary>
    public IReadOnlyList<QuestTaskAnswerWidget> Answers => _answers;

    public IReadOnlyList<QuestTaskAnswerSpecialWidget> AnswersSpecial => _answersSpecial;

    /// <summary>Seconds the last question has been open.</summary>
    public static float GetLastActivityTime() => (float)ActivityTimer.Elapsed.TotalSeconds;

    /// <summary>Hides the window at once.</summary>
    /// <param name="isTaskClose">An answer was taken, so the question counts as answered.</param>
    public void Close(bool isTaskClose)
    {
        // Set before hiding, since hiding leads to OnDisable, where the report reads it. A window
        // that is not active only takes the flag.
        _closeByChoice = isTaskClose;
        if (IsActive())
            DirectlyHide();
    }

    /// <summary>
    /// Locks both ways out, the background and the close button, so a lesson cannot be dismissed.
    /// OnShow unlocks them for each new question.
    /// </summary>
    public void SetTutorial(bool isTutorial)
    {
        _buttonCloseBackground.Interactable = !isTutorial;
        _buttonClose.SceneObject.SetActive(!isTutorial);
    }

    protected override void OnCreate()
    {
        _buttonClose.Clicked += OnButtonClose;
        _buttonCloseBackground.Clicked += OnButtonClose;
        // Widgets already placed under the containers become the first stock of the pools; Take
        // makes new ones only when these run out.
        foreach (var widget in _containerAnswers.GetComponentsInChildren<QuestTaskAnswerWidget>())
        {
            _pool.Add(widget);
            widget.SceneObject.SetActive(false);
        }
        foreach (var widget in _containerAnswersSpecial.GetComponentsInChildren<QuestTaskAnswerSpecialWidget>())
        {
            _poolSpecial.Add(widget);
            widget.SceneObject.SetActive(false);
        }
        Reset();
    }

    protected override void OnSetup(IClientContext context) => _buffProgressBar?.Setup(context);

    protected override void OnShow(IWindowArgs? args)
    {
        // With other arguments, or none, the method stops before the pause, the report and the
        // timer are started, and no question is set up.
        if (args is not QuestTaskWindowArgs questArgs)
        {
            Log.Error("pass argument");
            return;
        }
        _closeByChoice = false;
        var round = Context as RoundContext;
        // The menu the player is choosing from stays while a quest that came by itself waits for him to finish.
        if (round is not null && !IsSteppedBack)
            Context.HideInteractionWindow();

        var history = Context.GetGlobal<HistoryModule>();
        _inventoryModule = Context.GetGlobal<InventoryModule>();
        _questModule = Context.GetGlobal<QuestModule>();
        _characterModule = Context.Get<CharacterModule>();
        // The module of the present context comes first; the global one serves where the context
        // has none.
        _adsPoolRecoveryModule = Context.Get<AdsPoolRecoveryModule>() ?? Context.GetGlobal<AdsPoolRecoveryModule>();
        _presentSomethingModule = Context.Get<IOutOfEnergyPrompts>();
        _pauseModule = Context.Get<PauseModule>();
        // The window itself is the key of the pause; OnDisable must resume with the same key, or
        // the round would stay paused.
        _pauseModule?.Pause(this);
        _buffProgressBar?.TryShow();

        (_config, _partyHandler) = (questArgs.Config, questArgs.PartyHandler);
        // Usually OnDisable has done this already. If the window is shown again while still open,
        // the earlier question is reported as cancelled before the new one starts, because
        // _closeByChoice was cleared above.
        _questionStartDisposable?.Dispose();
        _questionStartDisposable = new QuestionStart(this, _config);

        _historyId = history?.CurrentHistoryId ?? HistoryId.None;
        if (_partyHandler is not null)
        {
            _progressWidget?.Setup(Context, _partyHandler);
            _progressWidget?.SceneObject.SetActive(true);
        }
        else if (_historyId != HistoryId.None)
        {
            _progressWidget?.Setup(Context, _historyId);
            _progressWidget?.SceneObject.SetActive(true);
        }
        else
            _progressWidget?.SceneObject.SetActive(false);
        // Must come after the progress widget is set up. In a round that is not the living house,
        // the progress still shows the current story, while the title, set later from this field,
        // gets None.
        if (_partyHandler is not null || round?.RoundType != RoundType.LivingHouse)
            _historyId = HistoryId.None;

        if (questArgs.IsDummy)
            Context.Get<QuestHandlingModule>()?.SetPendingDummyQuest(_config);

        // Puts the last question's widgets back and hides its panels first; otherwise its answers
        // would stand beside the new ones.
        Reset();
        Setup();
        SetTutorial(false);
        // Started last, so the time counts from when the question is ready.
        ActivityTimer.Restart();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _questionStartDisposable?.Dispose();
        // Cleared so that the next OnShow does not dispose it again and report the same
        // cancellation twice.
        _questionStartDisposable = null;
        // Stopped but not reset: GetLastActivityTime must still give the last question's time
        // after the window is gone.
        ActivityTimer.Stop();
        _pauseModule?.Resume(this);
    }

    private void Reset()
    {
        foreach (var widget in _answers)
        {
            widget.SceneObject.SetActive(false);
            _pool.Add(widget);
        }
        _answers.Clear();
        foreach (var widget in _answersSpecial)
        {
            widget.SceneObject.SetActive(false);
            _poolSpecial.Add(widget);
        }
        _answersSpecial.Clear();
        _sliderQuestion.ResetState();
        _sliderQuestion.SceneObject.SetActive(false);
        _triviaQuestion.ResetState();
        _triviaQuestion.SceneObject.SetActive(false);
    }

    private void Setup()
    {
        // OnShow, the only caller, has set the config just before.
        var config = _config!;
        var character = _characterModule?.GetCharacterForQuest(config);
        if (_partyHandler is not null)
            _titleWidget.SetupAsParty(Context, _partyHandler, character, this);
        else
            _titleWidget.SetupAsRegular(Context, _historyId, config.CategoryId, false, character);

        // Without the quest module the list is empty: trivia and slider then log an error and
        // leave their panel unfilled, and plain answers show none.
        _taskAnswer = _questModule?.GetAnswersForQuest(config) ?? [];
        switch (config.QuestionType)
        {
            case QuestionType.Trivia:
                ShowPanel(trivia: true);
                if (_taskAnswer.Count == 0)
                    Log.Error($"trivia question has no answers: taskId = {config.TaskId}");
                else
                    _triviaQuestion.Setup(Context, this, config, _taskAnswer);
                break;
            case QuestionType.Slider:
                ShowPanel(slider: true);
                // A slider has a single answer entry, so only the first is used, and it must exist
                // before it is read.
                if (_taskAnswer.Count == 0)
                    Log.Error($"slider question has no answers: taskId = {config.TaskId}");
                else
                    _sliderQuestion.Setup(Context, this, config, _taskAnswer[0]);
                Context.Get<RoundTutorialModule>()?.TryStart<TutorialSliderQuestionScenario>();
                break;
            default:
                SetupAnswers(config);
                break;
        }
        var quests = _questModule;
        // The text is given as a function so that it can be fetched again. It uses local copies,
        // so it stays with this question even when the fields later hold another.
        TranslatableText.Keep(_labelQuestion, () => quests?.GetLocalizationStart(config) ?? "");
        _groupUpdater?.ReDraw();
    }

    /// <summary>
    /// Both answer containers always go off; called without arguments it hides all four panels, and
    /// SetupAnswers then turns on the one it needs.
    /// </summary>
    private void ShowPanel(bool trivia = false, bool slider = false)
    {
        _containerAnswers.SceneObject.SetActive(false);
        _containerAnswersSpecial.SceneObject.SetActive(false);
        _triviaQuestion.SceneObject.SetActive(trivia);
        _sliderQuestion.SceneObject.SetActive(slider);
    }

    private void SetupAnswers(QuestTaskConfig config)
    {
        ShowPanel();
        var isPicture = false;
        // One picture is enough to switch the whole question: with three answers of which one has
        // an image, all three use the special widgets.
        foreach (var answer in _taskAnswer)
            isPicture |= answer.IsChoiceImage;
        _containerAnswers.SceneObject.SetActive(!isPicture);
        _containerAnswersSpecial.SceneObject.SetActive(isPicture);
        foreach (var answer in _taskAnswer)
        {
            // An ad answer is left out when its ad pool is not available, and also when there is
            // no module to ask.
            if (answer.IsAds && _adsPoolRecoveryModule?.IsAvailable(AdPoolType) != true)
                continue;
            QuestTaskAnswerBaseWidget widget = isPicture ? CreateAnswerSpecial() : CreateAnswer();
            widget.Setup(Context, this, config, answer);
        }
        // Only one of the two lists was filled, so the other call does nothing.
        Shuffle(_answers);
        Shuffle(_answersSpecial);
    }

    private QuestTaskAnswerWidget CreateAnswer() => Take(_pool, _answers, _answerTemplate, _containerAnswers);

    private QuestTaskAnswerSpecialWidget CreateAnswerSpecial() =>
        Take(_poolSpecial, _answersSpecial, _answerSpecialTemplate, _containerAnswersSpecial);

    private static T Take<T>(List<T> pool, List<T> inUse, T template, Transform container)
        where T : Component
    {
        T widget;
        if (pool.Count == 0)
            widget = SceneObject.Instantiate(template, container);
        else
        {
            // Taken from the front while Reset adds at the end, so the widgets are used in turn.
            // The caller must set the widget up, as it may still carry an earlier answer.
            widget = pool[0];
            pool.RemoveAt(0);
        }
        widget.SceneObject.SetActive(true);
        inUse.Add(widget);
        return widget;
    }

    /// <summary>Shuffles the widgets and puts them on screen in their new order.</summary>
    public static void Shuffle<T>(List<T> widgets)
        where T : Component
    {
        ShuffleList(widgets);
        // Putting the used widgets at positions 0, 1, 2 and so on also pushes hidden ones from the
        // pool behind them.
        for (var i = 0; i < widgets.Count; i++)
            widgets[i].Transform.SiblingIndex = i;
    }

    /// <summary>Fisher–Yates on the engine's random source.</summary>
    public static void ShuffleList<T>(IList<T> items)
    {
        for (var i = items.Count - 1; i > 0; i--)
        {
            // The upper bound is left out of the draw, so j runs from 0 to i and an item may keep
            // its place. For three items, i = 2 has three choices and i = 1 has two, which gives
            // the six orders equal chances. Lists of none or one skip the loop.
            var j = Rng.Range(0, i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }

    private void OnButtonClose()
    {
        // Once an answer is committed, the question's own container handles the closing;
        // Close(false) here would let the question be reported as cancelled.
        if (_config?.QuestionType == QuestionType.Trivia && _triviaQuestion.IsCommitted)
            _triviaQuestion.HandleWindowClose();
        else if (_config?.QuestionType == QuestionType.Slider && _sliderQuestion.IsCommitted)
            _sliderQuestion.HandleWindowClose();
        else
            Close(false);

        // Leaving is the moment to offer energy: only if the prompt exists, is not on cooldown,
        // and at least one answer costs more than the player has. The answers are still held here
        // after the window has closed.
        if (
            _presentSomethingModule?.OutOfEnergy is { } outOfEnergy
            && !outOfEnergy.IsOnCooldown()
            && IsAnyAnswerTooDear()
        )
            outOfEnergy.Trigger();
    }

    /// <summary>
    /// One answer out of reach is enough: with 3 energy and prices of 2 and 5, the 5 gives true.
    /// Prices in other items are passed over.
    /// </summary>
    private bool IsAnyAnswerTooDear()
    {
        if (_inventoryModule is null)
            return false;
        var buffs = Context.GetGlobal<BuffsModule>();
        foreach (var answer in _taskAnswer)
        {
            foreach (var price in answer.Prices)
            {
                if (price.ItemId != InventoryItemId.CurrencyEnergy)
                    continue;
                // The discounted price counts, or the full one without the buffs module. Abs below
                // takes the size only, so a price stored as -5 asks for 5.
                var count = buffs?.GetEnergyDiscountedCount(price.ItemId, price.Count) ?? price.Count;
                if (!_inventoryModule.IsEnough(price.ItemId, Math.Abs(count)))
                    return true;
            }
        }
        return false;
    }

    /// <summary>Reports the question's start, and its cancellation when it goes away unanswered.</summary>
    private sealed class QuestionStart : IDisposable
    {
        private readonly QuestTaskWindow _window;
        /// <summary>
        /// Null when there was no config; then neither the start nor the cancellation is reported.
        /// </summary>
        private readonly string? _taskId;

        public QuestionStart(QuestTaskWindow window, QuestTaskConfig? config)
        {
            (_window, _taskId) = (window, config?.TaskId);
            if (_taskId is not { } taskId)
                return;
            TallyoSafe.Report(sdk =>
            {
                sdk.QuestionStart(taskId);
                sdk.QuestionStartTime(Clock.LocalNow);
            });
        }

        public void Dispose()
        {
            // The flag is read from the window now, not when the question started, because only
            // the closing decides it.
            if (_taskId is not { } taskId || _window._closeByChoice)
                return;
            TallyoSafe.Report(sdk =>
            {
                sdk.QuestionCancel(taskId);
                sdk.QuestionCancelTime(Clock.LocalNow);
            });
        }
    }
}
