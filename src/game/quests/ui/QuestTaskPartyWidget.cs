/*
 * Drives the button from the party handler, which owns the current task and the cooldown. Setup
 * must come first, since OnUpdate and OnButton do nothing without a context. Each frame OnUpdate
 * redraws the cooldown, works out the state with GetState and calls ApplyState only on a change.
 * OnButton acts on the state last applied and opens the occasion or quest window through the
 * interaction module, which may speed up a character's present activity first. Opening a quest
 * records its id, and that turns Available into Read.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Flows;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Quests;

/// <summary>
/// The quest button of a party round: the party's open task, the pause between two tasks, and the end of the
/// party's list.
/// </summary>
public sealed class QuestTaskPartyWidget : Behaviour, IQuestTaskWidget, IHudTime
{
    private const float HoldProcessingSeconds = 1;
    private const float DefaultAttentionSpan = 10;
    private const string DebugFormat = "[progress = {0}/{1}] [questId = {2}] [occasionId = {3}]";
    private const string LockedCharacterKey = "[interaction_character_locked]";

    [Authored]
    internal List<Button> _buttons = [];

    [Authored]
    internal Transform _root = null!;

    [Authored]
    internal SceneObject _containerLoading = null!;

    SceneObject IHudTime.TimeShown => _containerLoading;

    [Authored]
    internal SceneObject _containerAvailable = null!;

    [Authored]
    internal SceneObject _containerRead = null!;

    [Authored]
    internal SceneObject _containerProcessing = null!;

    [Authored]
    internal SceneObject _containerCompleted = null!;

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
    /// Measures how long Read has been asked for while Processing is still shown.
    /// </summary>
    private readonly RealTimer _delayTimer = new();
    private readonly QuestTaskWidgetPulse _pulse = new();
    private bool _isDevelopment;
    /// <summary>
    /// Starts empty and is set when a quest's window opens, so a new task id makes the button
    /// Available again.
    /// </summary>
    private string _lastReadQuestId = "";
    private QuestTaskWidgetState _currentState;
    /// <summary>
    /// Starts at -1, which is no count of seconds left, so the first call of ShowTimer writes the
    /// label even at 0.
    /// </summary>
    private int _timerSeconds = -1;
    private float _attentionWidgetSpan = DefaultAttentionSpan;
    private float _speedUpLimit;
    private int _speedUpFreeLimit;
    private IClientContext? _context;
    private PartyHandler? _partyHandler;
    private PartyConfig? _partyConfig;
    private UIModule _uiModule = null!;
    private QuestModule _questModule = null!;
    private OccasionModule _occasionModule = null!;
    private CharacterModule _characterModule = null!;
    private InteractionModule _interactionModule = null!;
    private QuestHandlingModule? _questHandlingModule;
    private LocalizationTools _localizationTools = null!;

    public QuestTaskWidgetState CurrentState => _currentState;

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
        // A context that is not a RoundContext gives no handler: GetState then reports Completed
        // unless a reward window is open, and taps are ignored.
        _partyHandler = (context as RoundContext)?.Config.PartyHandler;
        _partyConfig = _partyHandler?.Config;
        _uiModule = context.Get<UIModule>();
        _questModule = context.GetGlobal<QuestModule>();
        _occasionModule = context.GetGlobal<OccasionModule>();
        _characterModule = context.Get<CharacterModule>();
        _interactionModule = context.Get<InteractionModule>();
        _questHandlingModule = context.Get<QuestHandlingModule>();
        _localizationTools = new LocalizationTools(context);
        var routine = context.GetGlobal<DailyRoutineModule>().DailyRoutineConfig;
        (_attentionWidgetSpan, _speedUpLimit, _speedUpFreeLimit) = (
            routine.AttentionWidgetSpan,
            routine.SpeedULimit,
            routine.SpeedUpFreeLimit
        );
        _isDevelopment = context.IsDevelopment();
        _energyMainButton?.Setup(context);
        _currencyContainerWidget?.Setup(context, InventoryItemId.CurrencyEnergy);
        _currencyContainerWidget?.SetPurchasable(InventoryItemId.CurrencyEnergy);
    }

    protected override void OnUpdate()
    {
        if (_context is null)
            return;
        if (_isDevelopment)
            UpdateDebug();
        _pulse.Check(_root, _currentState, _attentionWidgetSpan);
        // These defaults stand when ShowCooldown returns early for want of a party handler.
        _speedUpButtonWidget.SceneObject.SetActive(false);
        _backgroundWithSpeedup.SetActive(false);
        _backgroundWithoutSpeedup.SetActive(true);
        ShowCooldown();
        var state = GetState();
        // Processing stays up for a moment before it falls back to Read. If Read lasts 0.4 seconds
        // and Processing returns, the timer is reset below and nothing changes on screen; after a
        // full second Read is applied.
        if (state == QuestTaskWidgetState.Read && _currentState == QuestTaskWidgetState.Processing)
        {
            if (!_delayTimer.IsRunning)
                _delayTimer.Restart();
            if (_delayTimer.ElapsedSeconds < HoldProcessingSeconds)
                return;
        }
        _delayTimer.Reset();
        if (state != _currentState)
            ApplyState(state);
    }

    /// <summary>
    /// Stops the pulse on the root, so it does not go on while the widget is disabled.
    /// </summary>
    protected override void OnDisable() => _pulse.Stop(_root);

    /// <summary>
    /// The first match wins. An open reward window outranks even a missing party, and a cooldown
    /// hides the current quest and occasion.
    /// </summary>
    public QuestTaskWidgetState GetState()
    {
        if (_uiModule.IsWindowOpened<QuestRewardWindow>())
            return QuestTaskWidgetState.Processing;
        if (_partyHandler is null)
            return QuestTaskWidgetState.Completed;
        if (_partyHandler.IsCooldown)
            return QuestTaskWidgetState.Loading;
        var quest = _partyHandler.CurrentQuestConfig;
        if (quest is not null && _interactionModule.IsQuestInteractionProcess(quest))
            return QuestTaskWidgetState.Processing;
        if (quest is not null && quest.TaskId != _lastReadQuestId)
            return QuestTaskWidgetState.Available;
        // A waiting occasion keeps the button Available even when the current quest has already
        // been read.
        if (_partyHandler.CurrentOccasionConfig is not null)
            return QuestTaskWidgetState.Available;
        return quest is not null ? QuestTaskWidgetState.Read : QuestTaskWidgetState.Completed;
    }

    private void ApplyState(QuestTaskWidgetState state)
    {
        // Since this method runs only on a change of state, the pulse and sound start once per new
        // task and not on each frame.
        if (state == QuestTaskWidgetState.Available)
        {
            _pulse.Start(_root);
            new AudioEvent(AudioType.UICommonQuestNew, false).Launch();
        }
        _currentState = state;
        _containerCompleted.SetActive(state == QuestTaskWidgetState.Completed);
        _containerRead.SetActive(false);
        // Read shares the container of Available, so opening a quest does not change the button's
        // look here.
        _containerAvailable.SetActive(state is QuestTaskWidgetState.Available or QuestTaskWidgetState.Read);
        _containerProcessing.SetActive(state == QuestTaskWidgetState.Processing);
        _containerLoading.SetActive(state == QuestTaskWidgetState.Loading);
    }

    private void ShowCooldown()
    {
        if (_partyHandler is null)
            return;
        var left = _partyHandler.CooldownTimer;
        // At least 1, so a missing config or a zero cooldown cannot cause a division by zero.
        var total = MathF.Max(1, _partyConfig?.CooldownBetweenTasks ?? 0);
        // With 15 of 60 seconds left the slider stands at 0.75. The clamp holds it at 0 when more
        // time is left than the total.
        _slider.Value = Math.Clamp(1 - left / total, 0, 1);
        ShowTimer(Math.Max(0, left));
        // A limit of 0 or less turns the speed-up off. With a limit of 30 and a free limit of 60,
        // 45 seconds left shows the button in its free state, 90 shows it as not free, and 30
        // hides it.
        var withSpeedUp = _speedUpLimit > 0 && left > _speedUpLimit;
        _speedUpButtonWidget.SceneObject.SetActive(withSpeedUp);
        _backgroundWithSpeedup.SetActive(withSpeedUp);
        _backgroundWithoutSpeedup.SetActive(!withSpeedUp);
        _speedUpButtonWidget.UpdateState(left <= _speedUpFreeLimit);
    }

    private void UpdateDebug() =>
        _labelDebug.Text = string.Format(
            DebugFormat,
            _partyHandler?.ProgressCompletedTasks,
            _partyHandler?.ProgressTotalTasks,
            _partyHandler?.CurrentQuestConfig?.TaskId ?? "",
            _partyHandler?.CurrentOccasionConfig?.OccasionId ?? ""
        );

    // The time left is written only when its whole seconds change, so the label is not rebuilt every frame.
    private void ShowTimer(float secondsLeft)
    {
        var seconds = MessageNotificationItem.WholeSeconds(secondsLeft);
        if (seconds == _timerSeconds)
            return;
        _timerSeconds = seconds;
        _labelTimer.Text = _localizationTools.ConvertToLocalizedString(TimeSpan.FromSeconds(seconds));
    }

    // Between two of the party's tasks a tap says when the next comes, as its timer reads, as the home's button does.
    private void SayWhenNext()
    {
        if (_context?.GetGlobal<LocalizationModule>() is not { } texts || _partyHandler is null)
            return;
        // The local copy ties the message to this party, while its timer is read anew at each
        // call.
        var party = _partyHandler;
        MessageNotificationWidget.ShowTimeLeftOn(
            _context,
            () => party.CooldownTimer,
            QuestTaskRegularWidget.SayNextIn(texts, _localizationTools)
        );
    }

    private void OnSpeedUpButton() => _uiModule.Show<SpeedUpWindow>(new PartyRoutineSpeedUpWindowArgs());

    /// <summary>
    /// Passes the time at once, without the window that OnSpeedUpButton opens.
    /// </summary>
    private void OnSpeedUpFree() => _partyHandler?.PassTime();

    public void OnButton()
    {
        if (_context is null || _partyHandler is null)
            return;
        var quest = _partyHandler.CurrentQuestConfig;
        var occasion = _partyHandler.CurrentOccasionConfig;
        // Uses the applied state rather than a fresh GetState, so a tap matches what the button
        // shows, also while Processing is being held.
        var state = _currentState;
        if ((_questHandlingModule?.IsPending(quest) ?? false) || state == QuestTaskWidgetState.Completed)
            return;
        if (state == QuestTaskWidgetState.Loading)
        {
            SayWhenNext();
            return;
        }
        if (state == QuestTaskWidgetState.Processing)
        {
            var camera = _context.Get<CameraModule>();
            // When the quest module has no current quest, the camera is given the current occasion
            // instead.
            if (_questModule.CurrentQuestConfig is { } current)
                camera?.FocusActiveQuestCharacter(current);
            else
                camera?.FocusActiveQuestCharacter(_occasionModule.CurrentOccasionConfig);
            return;
        }
        if (state is not (QuestTaskWidgetState.Available or QuestTaskWidgetState.Read))
            return;
        // An occasion goes before a quest when both are present. A missing visitor gives the same
        // message as a locked one.
        if (occasion is not null)
        {
            // Sitting down or dozing of her own accord, she leaves it for the party, as she does for a quest; only a
            // scene or someone else's interaction that holds her makes the party wait.
            if (
                _characterModule.GetCharacterForOccasion(occasion) is not { } visitor
                || visitor.IsLocked && visitor.InteractionComponent is not { IsOnlyBusyOnHerOwn: true }
            )
            {
                _context.ShowMessageNotification(LockedCharacterKey);
                return;
            }
            // The window opens from the callback, so a visitor who is busy on her own can be dealt
            // with first.
            _interactionModule
                .SpeedUpInteractionOrInvoke(
                    () => _uiModule.Show<OccasionWindow>(new OccasionWindowArgs(occasion, false)),
                    visitor
                )
                .Forget();
        }
        else if (quest is not null)
        {
            if (_characterModule.GetCharacterForQuest(quest) is not { } character)
                return;
            var party = _partyHandler;
            _interactionModule
                .SpeedUpInteractionOrInvoke(
                    () =>
                    {
                        // Marked as read only when the callback runs; until then the quest still
                        // counts as unread.
                        _lastReadQuestId = quest.TaskId;
                        _uiModule.Show<QuestTaskWindow>(new QuestTaskWindowArgs(quest, party, false));
                    },
                    character
                )
                .Forget();
        }
        else
            return;
        // Reached only when a quest or occasion was passed on to be opened; the early returns
        // above play no sound here.
        new AudioEvent(AudioType.UICommonButtonBig, false).Launch();
    }
}
