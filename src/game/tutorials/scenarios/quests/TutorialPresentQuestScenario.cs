using LittleGables.Game.Characters;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Tutorials;

/// <summary>
/// Brings the quest widget onto the head-up display, points at it, and then sees the player through the first quests:
/// the quest windows cannot be closed unanswered, and each reward leads on to the next quest until enough are done.
/// </summary>
public sealed class TutorialPresentQuestScenario(RoundContext context) : TutorialScenarioBase(context)
{
    protected override string LogName => "present quest tutorial";

    private const double WidgetSettleSeconds = 1;
    private const double RewardDelaySeconds = 0.3;

    /// <summary>
    /// Seconds after a press, with no offer to finish an activity open, by which the quest window shows.
    /// </summary>
    private const float PressSettleSeconds = 1;

    private readonly TutorialFinger _finger = new();

    public override void Complete() => _tutorialData.SetQueueQuestCompleted();

    public override bool IsCompleted() => _tutorialData.IsQueueQuestCompleted;

    public override int GetOrderIndex() => _tutorialConfig.PresentQuestTutorialOrderIndex;

    // Past its queue of quests or its stars, the player has seen quests come without it.
    protected override LessonGate Gate()
    {
        if (_tutorialData.IsQueueQuestCompleted)
            return LessonGate.Wait;
        if (GetCompletedQuests() >= _tutorialConfig.PresentQuestTutorialQueueSize)
            return LessonGate.Retire;
        var stars = _context.GetGlobal<ExperienceLevelModule>()?.Stars ?? 0;
        return stars >= _tutorialConfig.PresentQuestTutorialSkipStars ? LessonGate.Retire : LessonGate.Run;
    }

    protected override void OnRetire() => CompleteAll();

    public override async Task Start(CancellationToken ct)
    {
        if (_context.Get<LiveModeModule>()?.Interface is not LiveModeInterface hud)
        {
            LogFailure("LiveModeInterface not available");
            CompleteAll();
            return;
        }
        var widget = hud.QuestTaskRegularWidget;
        if (!_tutorialData.IsPresentQuestCompleted)
        {
            await RunPresentation(hud, widget, ct);
            _tutorialData.SetPresentQuestCompleted();
        }
        await RunQuestLoop(widget, ct);
        Complete();
        Log.Info("[tutorial] present quest tutorial completed");
    }

    public void CompleteAll()
    {
        _tutorialData.SetPresentQuestCompleted();
        _tutorialData.SetQueueQuestCompleted();
    }

    public bool IsOutOfCashWindowShown() => _tutorialData.CounterOutOfCoinsShown > 0;

    public async Task RunPresentation(LiveModeInterface hud, QuestTaskRegularWidget widget, CancellationToken ct)
    {
        var uiModule = _context.Get<UIModule>();
        // The coins popup counts its own showing, so only a player who has never seen it sees it here.
        if (!IsOutOfCashWindowShown())
        {
            uiModule.Show<HowToGetCurrencyPopup>(
                new HowToGetCurrencyPopup.HowToGetCurrencyWindowArg(
                    InventoryItemId.CurrencyCoins,
                    CharacterType.Undefined
                )
            );
            await uiModule.WaitUntilClose<HowToGetCurrencyPopup>(ct);
        }
        SetBlocker(true);
        await hud.ShowQuestWidget();
        await Wait.Seconds(WidgetSettleSeconds, TimeKind.Unscaled, ct);
        SetBlocker(false);
        await FocusAndClickWait(
            widget.TutorialRect,
            _tutorialConfig.PresentQuestTutorialHintQuestWidget,
            ct,
            autoReset: true,
            TutorialHintPosition.Default
        );
        widget.OnButton();
    }

    /// <summary>
    /// Sees the player through the quests of the queue. Between them the player furnishes and lives on at will: the
    /// house is left to the player, so that a stage finished meanwhile is celebrated at once, and the next quest waits
    /// for that celebration to end.
    /// </summary>
    public async Task RunQuestLoop(QuestTaskRegularWidget widget, CancellationToken ct)
    {
        var uiModule = _context.Get<UIModule>();
        var queueSize = _tutorialConfig.PresentQuestTutorialQueueSize;
        _isHouseLeftToPlayer = true;
        while (GetCompletedQuests() < queueSize)
        {
            var isLast = GetCompletedQuests() + 1 >= queueSize;
            // A press while the quest window is already open only shows it again, so the press after the
            // presentation's own is harmless; it opens the window when the presentation's press came too early.
            await Wait.Until(
                () =>
                    widget.CurrentState is QuestTaskWidgetState.Available or QuestTaskWidgetState.Read
                    && !IsCelebrating(uiModule)
                    && !PresentPendingStarLevel(uiModule),
                ct
            );
            await WaitForQuestAndPlayer(uiModule, ct);
            var questWindow = await PressUntilQuestWindowOpens(widget, uiModule, ct);
            questWindow.SetTutorial(true);
            var lessons = _context.Get<RoundTutorialModule>();
            try
            {
                if (lessons is not null)
                    lessons.LessonRewardShowsNext = !isLast;
                await QuestLessonWaits.WaitUntilClosed(questWindow, ct);
                await Wait.Seconds(RewardDelaySeconds, TimeKind.Unscaled, ct);

                var rewardWindow = await QuestLessonWaits.WaitForSpawned<QuestRewardWindow>(uiModule, ct);
                await QuestLessonWaits.WaitUntilShownOrShowing(rewardWindow, ct);
                rewardWindow.SetTutorial(true, showNext: !isLast);
                await QuestLessonWaits.WaitUntilClosed(rewardWindow, ct);
            }
            finally
            {
                if (lessons is not null)
                    lessons.LessonRewardShowsNext = null;
            }
            if (isLast)
                break;
        }
        _isHouseLeftToPlayer = false;
    }

    /// <summary>
    /// The lesson opens the quest for a player who has not, once both the player and the quest's character are free: a
    /// player at rest may have just sent the character off, as with a choice in the interaction menu, and a press then
    /// would offer, unasked, to finish what the player has only now asked for.
    /// </summary>
    private async Task WaitForQuestAndPlayer(UIModule uiModule, CancellationToken ct)
    {
        do
        {
            await WaitForQuestCharacter(ct);
            await Wait.Until(() => (IsHouseFree && IsPlayerFree) || uiModule.IsWindowOpened<QuestTaskWindow>(), ct);
        } while (!uiModule.IsWindowOpened<QuestTaskWindow>() && QuestCharacter() is { } character && IsHeld(character));
    }

    /// <summary>
    /// Waits until the quest's character is free before the lesson presses the quest for the player: a press while it
    /// is busy would offer, unasked, to finish what it is doing. Meanwhile its activity shows its own bar and time, and
    /// the player may still press the quest and be offered that. A cooked meal waiting over its head holds it until the
    /// meal is taken, so the finger points there.
    /// </summary>
    private async Task WaitForQuestCharacter(CancellationToken ct)
    {
        try
        {
            while (QuestCharacter() is { } character && IsHeld(character))
            {
                if (!IsHouseFree || !WaitingMeal.IsWaiting(character) || WaitingMeal.Shown(character) is not { } meal)
                    _finger.Destroy();
                else if (!_finger.IsShown && !WaitingMeal.IsPointedAt(meal))
                    _finger.SpawnOnMeal(meal, _context);
                await Wait.NextFrame(ct);
            }
        }
        finally
        {
            _finger.Destroy();
        }
    }

    // Busy with what a press on the quest would offer to finish: an activity that may be sped up, or a waiting meal.
    private static bool IsHeld(CharacterBehaviour character) =>
        character.InteractionComponent?.CurrentProcess is { } process
            ? !process.IsSilence && process.IsSpeedUpAvailable()
            : WaitingMeal.IsWaiting(character);

    private CharacterBehaviour? QuestCharacter() =>
        _context.GetGlobal<QuestModule>()?.CurrentQuestConfig is { } quest
            ? _context.Get<CharacterModule>()?.GetCharacterForQuest(quest)
            : null;

    public override void Reset()
    {
        _finger.Destroy();
        _isHouseLeftToPlayer = false;
        base.Reset();
    }

    // A finished stage waiting for its reward, or its reward, a new star level or the star road on show. A star level
    // still waiting is not waited for: the player may open a quest meanwhile, which it would wait behind for good.
    private bool IsCelebrating(UIModule uiModule) =>
        _buildingRestorationModule?.PendingRewardRoom is not null
        || uiModule.IsWindowOpened<RestorationRewardWindow>()
        || uiModule.IsWindowOpened<ExperienceRoadWindow>()
        || uiModule.IsWindowOpened<StatLevelWindow>();

    // A star level reached since the last quest comes before the next quest opens, not over that quest's answer. One
    // that cannot be presented yet is not waited for: a quest the player opens meanwhile would hold it back for good.
    private bool PresentPendingStarLevel(UIModule uiModule) =>
        !uiModule.IsWindowOpened<QuestTaskWindow>() && _experienceLevelModule.HandlePendingRewards(force: false);

    /// <summary>
    /// Presses the widget and answers the quest window once it is on screen. A press made while the quest's character
    /// is still busy offers to finish that activity first. An offer that closed as the activity ended leaves the press
    /// standing, and the widget is pressed again at once; a player who closes the offer with the character still
    /// busy, or a press that opened nothing, is pointed back at the widget, so that there is always a next step to
    /// take.
    /// </summary>
    private async Task<QuestTaskWindow> PressUntilQuestWindowOpens(
        QuestTaskRegularWidget widget,
        UIModule uiModule,
        CancellationToken ct
    )
    {
        widget.OnButton();
        var isPressedAgain = false;
        while (true)
        {
            var (window, offered) = await WaitForQuestWindowOrNothing(uiModule, ct);
            if (window is not null)
                return window;
            await Wait.Until(
                () => widget.CurrentState is QuestTaskWidgetState.Available or QuestTaskWidgetState.Read,
                ct
            );
            if (!isPressedAgain && offered is not null && IsOver(offered))
            {
                // An activity with no time left only winds up; a press before it has gone would offer it again.
                await Wait.Until(() => QuestCharacterActivity() != offered, ct);
                isPressedAgain = true;
                widget.OnButton();
                continue;
            }
            isPressedAgain = false;
            await PointAtWidget(widget, ct);
            widget.OnButton();
        }
    }

    // While the finger points at the widget nothing else comes over it.
    private async Task PointAtWidget(QuestTaskRegularWidget widget, CancellationToken ct)
    {
        _isHouseLeftToPlayer = false;
        try
        {
            await FocusAndClickWait(
                widget.TutorialRect,
                _tutorialConfig.PresentQuestTutorialHintQuestWidget,
                ct,
                autoReset: true,
                TutorialHintPosition.Default
            );
        }
        finally
        {
            _isHouseLeftToPlayer = true;
        }
    }

    // The activity has ended, or has no time left and is only winding up.
    private bool IsOver(InteractionProcess activity) =>
        QuestCharacterActivity() != activity || activity.TimeLeftToSpeedUp <= 0;

    // What the quest's character is doing now, if anything.
    private InteractionProcess? QuestCharacterActivity() => QuestCharacter()?.InteractionComponent?.CurrentProcess;

    /// <summary>
    /// The quest window once it shows; none once a press has settled without it, with the activity that an offer to
    /// finish it was made for meanwhile, if one was.
    /// </summary>
    private async Task<(QuestTaskWindow? Window, InteractionProcess? Offered)> WaitForQuestWindowOrNothing(
        UIModule uiModule,
        CancellationToken ct
    )
    {
        var settled = 0f;
        InteractionProcess? offered = null;
        while (true)
        {
            if (
                uiModule.IsWindowSpawned<QuestTaskWindow>()
                && uiModule.GetWindow<QuestTaskWindow>() is var window
                && QuestLessonWaits.IsShownOrShowing(window)
            )
                return (window, offered);
            if (uiModule.IsWindowOpened<SpeedUpWindow>())
            {
                settled = 0;
                offered = QuestCharacterActivity() ?? offered;
            }
            else
                settled += Time.UnscaledDeltaTime;
            if (settled >= PressSettleSeconds)
                return (null, offered);
            await Wait.NextFrame(ct);
        }
    }
}
