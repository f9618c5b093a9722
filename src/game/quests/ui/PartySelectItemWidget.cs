/*
 * Draws one row of the party list and keeps its state current. Setup binds the row to a handler
 * and fills in title, icon, progress and rewards, then RefreshState picks the containers that fit
 * the handler's state. OnUpdate repeats RefreshState alone, at most twice a second, so the task
 * count and the rewards move on only when Setup runs again. The claim button opens a reward window
 * whose callback pays, completes the party and redraws the owning list.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Economy;
using LittleGables.Game.Flows;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Quests;

/// <summary>
/// One party in the party list: its progress and timers, the best rewards while it runs, a visit button to its house
/// and, once its time is over, a claim button that pays the grade reached.
/// </summary>
public sealed class PartySelectItemWidget : Behaviour
{
    /// <summary>
    /// RefreshState returns one of these, and OnUpdate compares it with the last one to learn
    /// whether the layout must be drawn again.
    /// </summary>
    public const int StateHidden = 0;
    public const int StateOver = 1;
    public const int StatePreparing = 2;
    public const int StateRunning = 3;

    private const double RefreshSeconds = 0.5;
    private const string NextEventKey = "[ui_party_select_window_next_event_timer]";

    [Authored]
    internal Image _imageIcon = null!;

    [Authored]
    internal Label _labelTitle = null!;

    [Authored]
    internal Button _buttonClaim = null!;

    [Authored]
    internal Button _buttonVisit = null!;

    /// <summary>How long the party stays open.</summary>
    [Authored]
    internal Label _labelTimerProgress = null!;

    /// <summary>How long until the party opens.</summary>
    [Authored]
    internal Label _labelTimerCooldown = null!;

    [Authored]
    internal Label _labelSliderProgress = null!;

    [Authored]
    internal Slider _sliderProgress = null!;

    [Authored]
    internal SceneObject _containerRewards = null!;

    [Authored]
    internal SceneObject _containerOver = null!;

    [Authored]
    internal SceneObject _containerTop = null!;

    [Authored]
    internal SceneObject _containerTopProgress = null!;

    [Authored]
    internal SceneObject _containerTopProgressTimer = null!;

    [Authored]
    internal SceneObject _containerTopProgressOver = null!;

    [Authored]
    internal SceneObject _containerTopCooldown = null!;

    [Authored]
    internal SceneObject _containerButtons = null!;

    [Authored]
    internal LayoutGroupUpdater _groupUpdater = null!;

    private readonly List<PartySelectRewardWidget> _rewardWidgets = [];
    private readonly RealTimer _timerRefresh = RealTimer.StartNew();
    private PartyHandler? _handler;
    private PartySelectWindow? _partyWindow;
    private IClientContext? _context;
    /// <summary>
    /// Starts at -1, which equals none of the states, so a row not yet drawn never passes for one
    /// that is.
    /// </summary>
    private int _lastStateType = -1;
    private LocalizationTools? _localizationTools;
    private UIModule? _uiModule;
    private PauseModule? _pauseModule;
    private GradingModule? _gradingModule;

    public string? PartyId => _handler?.PartyId;

    /// <summary>For the lesson that points at it.</summary>
    public Button ButtonVisit => _buttonVisit;

    /// <summary>
    /// May run many times on the same row, for a new party or to renew a kept one. The fields must
    /// be bound first, because RefreshProgress, RefreshRewards and RefreshState read the handler
    /// and context from them.
    /// </summary>
    public void Setup(PartyHandler handler, PartySelectWindow window, IClientContext context)
    {
        (_handler, _partyWindow, _context, _lastStateType) = (handler, window, context, -1);
        _uiModule = context.Get<UIModule>();
        _pauseModule = context.Get<PauseModule>();
        _gradingModule = context.GetGlobal<GradingModule>();
        // Made on the first call and kept for later ones. It has to exist before RefreshState,
        // which formats both countdowns with it.
        _localizationTools ??= new LocalizationTools(context);
        _labelTitle.Text = handler.GetLocalizedTitle();
        _imageIcon.Sprite = UIColoringRegistry.Instance.GetPartyCategoryIcon(handler);
        // The row itself is the owner of the pause, and OnDisable hands the same object to Resume.
        _pauseModule?.Pause(this);
        RefreshProgress();
        RefreshRewards();
        _lastStateType = RefreshState();
    }

    /// <summary>Shows the parts of the row's state and tells which state it is.</summary>
    public int RefreshState()
    {
        // Everything goes off first, so each branch below names only what it turns on and nothing
        // of the previous state stays visible after an early return.
        _containerRewards.SetActive(false);
        _containerOver.SetActive(false);
        _containerTop.SetActive(false);
        _containerTopProgress.SetActive(false);
        _containerTopProgressTimer.SetActive(false);
        _containerTopProgressOver.SetActive(false);
        _containerTopCooldown.SetActive(false);
        _containerButtons.SetActive(false);
        _buttonClaim.SetActive(false);
        _buttonVisit.SetActive(false);
        // A missing handler fails this pattern too. Nothing in this class turns the row's own
        // object on again; PartySelectWindow does that when it puts a pooled row to use.
        if (_handler is not { IsActive: true, IsCompleted: false } handler)
        {
            SceneObject.SetActive(false);
            return StateHidden;
        }
        _containerTop.SetActive(true);
        _containerTopProgress.SetActive(true);
        // Tested before the preparation time, so a finished party can be claimed whatever time
        // that span still reports.
        if (handler.IsFinished)
        {
            _containerOver.SetActive(true);
            _containerButtons.SetActive(true);
            _buttonClaim.SetActive(true);
            // With a TimeRode of zero the row shows neither this mark when over nor the countdown
            // while running.
            _containerTopProgressOver.SetActive(handler.Config.TimeRode > 0);
            _groupUpdater.ReDraw();
            return StateOver;
        }
        var prepareLeft = handler.GetPrepareTimeSpan();
        // The button container stays off in this branch, so a party that is still preparing can be
        // neither visited nor claimed.
        if (prepareLeft > TimeSpan.Zero)
        {
            _containerTopCooldown.SetActive(true);
            _containerRewards.SetActive(true);
            TranslatableText.Keep(
                _labelTimerCooldown,
                NextEventKey,
                _localizationTools!.ConvertToLocalizedString(prepareLeft)
            );
            _groupUpdater.ReDraw();
            return StatePreparing;
        }
        _containerRewards.SetActive(true);
        _containerButtons.SetActive(true);
        _buttonVisit.SetActive(true);
        if (handler.Config.TimeRode > 0)
        {
            _containerTopProgressTimer.SetActive(true);
            _labelTimerProgress.Text = _localizationTools!.ConvertToLocalizedString(handler.GetRodeTimeLeftSpan());
        }
        return StateRunning;
    }

    public void OnButtonVisit()
    {
        if (_context is null || _handler is null)
            return;
        // Copied out of the handler now, so the load goes to the party that was tapped even if the
        // row is bound to another before the lambda runs.
        var partyId = _handler.PartyId;
        var global = _context.Application.GlobalContext;
        _context
            .Get<InteractionModule>()
            ?.SpeedUpInteractionOrInvoke(() => global.Get<RoundSwitchingModule>().LoadParty(partyId))
            .Forget();
    }

    /// <summary>Shows the grade reached with its reward; closing it pays, completes the party and goes home from it.</summary>
    public void OnButtonClaim()
    {
        if (_context is null || _handler is not { } handler)
            return;
        // Character, context and window are held in locals for the callback, which runs later,
        // when the row's fields may have changed. The reward therefore goes to the character who
        // was active at the tap.
        var character = _context.Get<CharacterModule>()?.ActiveCharacter;
        var context = _context;
        var window = _partyWindow;
        var args = new QuestRewardWindowArgs(
            handler.GetCurrentReward(),
            (rewards, bonus) =>
            {
                var source = new SourceExtended(Source.Party);
                // Completing the party and adding the items are handed over as separate steps of
                // one payment; rewards and bonus carry the same party source.
                context.PayReward(
                    handler.SetCompleted,
                    () =>
                    {
                        InventoryTool.Apply(context, rewards, character?.CharacterData, source);
                        InventoryTool.Apply(context, bonus, character?.CharacterData, source);
                    }
                );
                // Comes after the payment call so that the list can drop the row if the party is
                // no longer active.
                window?.ReDraw();
                // Only a player inside this very party is sent home; one who claims from elsewhere
                // stays where they are.
                if (context is RoundContext { RoundType: RoundType.Party } round && round.PartyHandler == handler)
                    context.Get<ScenarioModule>()?.ScheduleReturnToHome().Forget();
            }
        )
        {
            LocalizationText = context.Translate(handler.Config.InfoDescriptionComplete),
            CategoryId = QuestCategoryId.Party,
            Character = character,
            ResultType = QuestResultType.Undefined,
            PartyHandler = handler,
            GradeProgress = _gradingModule?.GetGradeProgress(handler),
            HistoryId = HistoryId.None,
            IsPartyCompleteState = true,
        };
        _uiModule?.Show<QuestRewardWindow>(args);
    }

    protected override void OnCreate()
    {
        // Inactive slots are included, since RefreshRewards switches unused ones off. The list
        // must be filled before Setup, or there would be no slots to show rewards in.
        _rewardWidgets.AddRange(_containerRewards.GetComponentsInChildren<PartySelectRewardWidget>(true));
        _buttonClaim.Clicked += OnButtonClaim;
        _buttonVisit.Clicked += OnButtonVisit;
    }

    protected override void OnUpdate()
    {
        if (_handler is null || _timerRefresh.ElapsedSeconds < RefreshSeconds)
            return;
        _timerRefresh.Restart();
        var state = RefreshState();
        // RefreshState has already renewed the countdown text. Running is the visible state it
        // returns without a layout redraw, so a change into it is laid out below.
        if (state == _lastStateType)
            return;
        _groupUpdater.ReDraw();
        _lastStateType = state;
    }

    protected override void OnDisable() => _pauseModule?.Resume(this);

    private void RefreshProgress()
    {
        var (done, total) = (_handler!.ProgressCompletedTasks, _handler.ProgressTotalTasks);
        _labelSliderProgress.Text = $"{done}/{total}";
        // The lower bound of 1 avoids dividing by zero: no tasks gives 0/1, an empty bar. The cast
        // keeps the fraction, so 3 of 4 gives 0.75 where whole numbers would give 0.
        _sliderProgress.Value = done / (float)Math.Max(total, 1);
    }

    private void RefreshRewards()
    {
        // Without a grading module or grade progress the list is empty and every slot stays
        // hidden.
        var rewards = _gradingModule?.GetGradeProgress(_handler!)?.GetMaxReward() ?? [];
        foreach (var widget in _rewardWidgets)
            widget.SetActive(false);
        // Rewards beyond the slots are left out: five rewards with three slots show the first
        // three.
        var shown = Math.Min(rewards.Count, _rewardWidgets.Count);
        for (var index = 0; index < shown; index++)
        {
            _rewardWidgets[index].Setup(_context!, rewards[index].ItemId, rewards[index].Count);
            _rewardWidgets[index].SetActive(true);
        }
    }
}
