/*
 * Drives the game as a player would, with taps, drags and waits, and checks what the windows show
 * and what the coins come to. Each test starts its own game, gets into the home and then reads
 * state through the static properties, which look the running Application up again at every use
 * and so need a loaded round. Quests go through OpenQuest and TapQuestButton, then an answer, then
 * CloseReward, and NextPartOfDay moves the clock to where the next task is due. Many waits poll
 * with a predicate that may itself tap windows away, so their order and time limits are part of
 * the test.
 */
using System.Globalization;
using LittleGables.Content;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Playthroughs;

/// <summary>A new family's first days in their home, from the morning's first quest to the next morning.</summary>
public sealed class DayPlaythrough
{
    // Longer than any part of the day, so that a wait that runs out means the clock stalled.
    private const double PartOfDaySeconds = 150;

    /// <summary>
    /// Both the cast and the null-forgiving marks count on a round being the local context: read
    /// before EnterHome or Home.Enter has finished, this and the properties built on it can throw.
    /// </summary>
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;
    private static InventoryModule Inventory => Application.Instance!.GlobalContext.Get<InventoryModule>();
    /// <summary>
    /// Read from the inventory at every use, so a test that compares must store the amount in a
    /// local before the act that pays or charges.
    /// </summary>
    private static int Coins => Inventory.GetItem(InventoryItemId.CurrencyCoins);
    private static DailyRoutineModule Routine => Round.GetGlobal<DailyRoutineModule>();
    private static QuestModule Quests => Round.GetGlobal<QuestModule>();
    private static OccasionModule Occasions => Round.GetGlobal<OccasionModule>();

    /// <summary>
    /// The ids, answers and coins follow the order in which the content hands out its tasks. A task
    /// moved to another part of the day fails at the id check in OpenQuest or PlayOccasion, and the
    /// list below has to be changed with it.
    /// </summary>
    [Fact]
    public void Three_days_of_quests_questions_visitors_and_bedtimes_pass_by_the_pointer_alone()
    {
        using var game = new Play(GameStart.Open);
        // Declared before the home is entered, since signing in and loading the profile belong to
        // the start-up that EnterHome waits through.
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        EnterHome(game);
        // Single fails on two showing interfaces as well as on none, so the button kept from it
        // for the whole run is the one the player sees.
        var hud = Scenes.FindComponents<LiveModeInterface>().Single(window => window.IsShowing());
        var button = hud._questTaskRegularWidget;
        Assert.Equal((1, TimeOfDay.Morning), (Routine.Day, Routine.TimeOfDay));

        game.Until(() => button.CurrentState == QuestTaskWidgetState.Available);
        game.Shot("day/01-morning-button");
        var hero = Round.Get<CharacterModule>().ActiveCharacter!;
        // Taken before the quest is answered, so that the check after it compares two readings of
        // the same character and fails unless the wake-up answer raised the value.
        var hunger = Inventory.GetItem(hero.CharacterData!, InventoryItemId.CharacteristicHunger);
        PlayRegularQuest(game, button, "quest_morning_wake", answer: 0, coins: 15, "day/02-morning");
        Assert.True(Inventory.GetItem(hero.CharacterData!, InventoryItemId.CharacteristicHunger) > hunger);

        NextPartOfDay(game, button, TimeOfDay.Noon, "day/03-noon-speed-up");
        PlayRegularQuest(game, button, "quest_noon_lunch", answer: 0, coins: 20, "day/04-noon");
        NextPartOfDay(game, button, TimeOfDay.Afternoon);
        PlayRegularQuest(game, button, "quest_afternoon_chores", answer: 0, coins: 25, "day/05-afternoon");
        NextPartOfDay(game, button, TimeOfDay.Evening);
        PlaySliderQuest(game, button, "slider_cucumber", "day/06-evening-slider");
        NextPartOfDay(game, button, TimeOfDay.Night);
        PlayRegularQuest(game, button, "quest_night_bed", answer: 0, coins: 15, "day/07-night");
        // The night quest answered, the family goes to bed for the night, and the clock runs on.
        game.Until(IsAsleep, PartOfDaySeconds);
        game.Shot("day/07-night-asleep");
        // The day number goes up on the way from night to morning: it read 1 at the start, and one
        // night passed makes it 2.
        NextPartOfDay(game, button, TimeOfDay.Morning, "day/08-next-morning");
        Assert.Equal(2, Routine.Day);

        PlayRegularQuest(game, button, "quest_morning_breakfast", answer: 0, coins: 30, "day/09-morning-2");
        NextPartOfDay(game, button, TimeOfDay.Noon);
        // This noon brings an occasion in place of a quest. It opens from the same button but in
        // another window, with its id held by the occasion module, hence the separate helper.
        PlayOccasion(game, button, "occasion_phone_grandma", coins: 40, "day/10-noon-call");
        NextPartOfDay(game, button, TimeOfDay.Afternoon);
        PlayTriviaQuest(game, button, "trivia_honey", coins: 40, "day/11-afternoon-trivia");
        NextPartOfDay(game, button, TimeOfDay.Evening);
        PlayRegularQuest(game, button, "quest_evening_dinner", answer: 1, coins: 20, "day/12-evening-2");
        NextPartOfDay(game, button, TimeOfDay.Night);
        PlayRegularQuest(game, button, "quest_night_noise", answer: 0, coins: 15, "day/13-night-2");
        NextPartOfDay(game, button, TimeOfDay.Morning);

        PlayRegularQuest(game, button, "quest_morning_tidy", answer: 0, coins: 20, "day/14-morning-3");
        NextPartOfDay(game, button, TimeOfDay.Noon);
        PlayRegularQuest(game, button, "quest_noon_boxes", answer: 0, coins: 25, "day/15-noon-3");
        NextPartOfDay(game, button, TimeOfDay.Afternoon);
        PlayOccasion(game, button, "occasion_door_neighbour", coins: 40, "day/16-afternoon-visitor");
        NextPartOfDay(game, button, TimeOfDay.Evening);
        // Two nights have passed since day 1, so the count stands at 3; the run stops at this
        // evening without playing its task.
        Assert.Equal(3, Routine.Day);
    }

    [Fact]
    public void A_quest_answer_never_sends_the_family_to_a_mess_behind_a_locked_door()
    {
        using var game = new Play(GameStart.Open);
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        EnterHome(game);
        // EnterHome waits for the round and its interface but does not look at the props, so their
        // own readiness is waited for before the list is read.
        game.Until(() => Round.Get<PropsModule>().IsInit);
        var props = Round.Get<PropsModule>();
        var locked = props.InteractableProps.Where(prop => prop.IsInLockedZone()).ToList();
        // The test needs exactly one set of bags behind a locked door; if the home's layout
        // changes, it fails here rather than passing with nothing near enough to tempt her.
        var bags = Assert.Single(locked, prop => prop.PropConfig.PropId == "trash_bags");
        var hero = Round.Get<CharacterModule>().ActiveCharacter!;
        // Just outside the locked room's door, where the bags are the nearest mess of all.
        hero.NavigationBehaviour!.WarpToStartPosition(bags.Transform.Position - new Vector3(2, 0, 0));
        var cleanUp = Round.GetConfigStorage<InteractionConfigStorage>().GetConfig("clean_up")!;

        // Asks the module directly which prop it would pick for her, so the choice is checked
        // without an answer being tapped or a walk being waited for.
        var found = Round.Get<InteractionModule>().ValidateInteraction(new ValidateInteractionInfo(cleanUp, hero));

        // Single also rejects an empty result, with which there would be no chosen mess to check
        // for a lock.
        var (_, mess) = Assert.Single(found);
        Assert.False(mess.IsInLockedZone(), $"{mess.PropConfig.PropId} lies in a locked room");
    }

    [Fact]
    public void A_quest_answer_whose_only_mess_lies_behind_a_locked_door_is_not_one_she_can_do()
    {
        using var game = new Play(GameStart.Open);
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        EnterHome(game);
        game.Until(() => Round.Get<PropsModule>().IsInit);
        var props = Round.Get<PropsModule>();
        var interactions = Round.Get<InteractionModule>();
        var hero = Round.Get<CharacterModule>().ActiveCharacter!;
        var cleanUp = Round.GetConfigStorage<InteractionConfigStorage>().GetConfig("clean_up")!;
        // The list is made at once, as the loop below removes props from the collection this query
        // reads. A prop with no interactive behaviour gives null, which the comparison with true
        // counts as unable to be cleaned.
        var open = props
            .InteractableProps.Where(prop =>
                !prop.IsInLockedZone() && prop.InteractiveBehaviour?.IsCanInteract(cleanUp) == true
            )
            .ToList();
        Assert.NotEmpty(open);
        // The same question is asked before and after the clearing. A yes here shows that the
        // later no comes from the removed props and not from her or the interaction being unfit
        // from the start.
        Assert.True(interactions.IsInteractionPossible(hero, cleanUp), "with a mess in the open rooms");

        // Every mess she could walk to cleared away, as a player who has tidied the open rooms finds the house.
        foreach (var mess in open)
            props.Remove(mess);
        game.Step(2);

        // Shows that a mess is left in the house, so the refusal below is due to where it lies and
        // not to there being none at all.
        Assert.True(props.IsAnyPropWithInteraction(cleanUp), "the bags behind the locked door are still there");
        Assert.False(
            interactions.IsInteractionPossible(hero, cleanUp),
            "a mess behind a locked door offered as one she can tidy"
        );
    }

    // The view may already show the one at work: without a word the tap looked dead.
    [Fact]
    public void A_tap_on_the_tasks_button_while_a_quest_is_being_done_hears_from_the_one_doing_it_that_they_are_busy()
    {
        using var game = new Play(GameStart.Open);
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        EnterHome(game);
        var button = Scenes
            .FindComponents<LiveModeInterface>()
            .Single(window => window.IsShowing())
            ._questTaskRegularWidget;
        game.Until(() => button.CurrentState == QuestTaskWidgetState.Available);
        var window = OpenQuest(game, button, "quest_morning_wake");
        game.Until(() => window.Answers.Count >= 2);
        game.Tap(window.Answers.Single(widget => widget.Answer?.Index == 0)._button);
        game.Until(() => !window.IsShowing());
        // The second tap must meet the button while the quest is being done; sent earlier, it
        // would meet whatever state came before.
        game.Until(() => button.CurrentState == QuestTaskWidgetState.Processing);
        var doer = Round.Get<CharacterModule>().GetCharacterForQuest(Quests.CurrentQuestConfig!)!;

        game.Tap(button._buttons[0]);
        game.Wait(0.5);
        game.Shot("day/busy-on-the-tasks-button");
        // Compares the whole English sentence. With no message over the doer the left-out text is
        // null, which fails as well.
        Assert.Equal("I'm busy right now", doer.HudBehaviour!.MessageHud!.GetHudOrDefault()?.Text);
    }

    // With the clock running to the next quest a tap on the button opened nothing and said nothing; it says when the
    // next comes, as its timer reads.
    [Fact]
    public void A_tap_on_the_tasks_button_with_no_quest_waiting_says_when_the_next_comes()
    {
        using var game = Home.Enter(Home.Restored("bathroom"));
        var button = RunToTheNextQuest(game);

        game.Tap(button._buttons[0]);
        game.Wait(0.5);
        game.Shot("day/tasks-with-none-waiting");
        // The expected words are built from the button's timer at the moment of the check, so the
        // toast and the button have to show the same time.
        Assert.Contains($"Next task in {button._labelTimer.Text}", Said(game));
        Assert.False(game.Shows<QuestTaskWindow>(), "a quest window opened with no quest waiting");
        // The toast stays a while as the timer runs on beside it: it said the time of the tap three seconds on.
        game.Wait(2);
        Assert.Contains($"Next task in {button._labelTimer.Text}", Said(game));
    }

    // The tasks button once the morning quest is done, its clock running to the next.
    private static QuestTaskRegularWidget RunToTheNextQuest(Play game)
    {
        var button = Scenes
            .FindComponents<LiveModeInterface>()
            .Single(window => window.IsShowing())
            ._questTaskRegularWidget;
        game.Until(() => Quests.CurrentQuestConfig is not null, limitSeconds: 5, description: "the morning quest");
        // Completes the quest through the module instead of playing it, so no answer, result
        // window or payment comes between the test and the running clock.
        Quests.SetCompleted(Quests.CurrentQuestConfig);
        // Loading is the state in which the button counts down to the next task, and both callers
        // read its timer or its labels.
        game.Until(() => button.CurrentState == QuestTaskWidgetState.Loading, limitSeconds: 5);
        game.Wait(1);
        return button;
    }

    /// <summary>
    /// The time left to the next task says what it counts down to, inside its pill beside the advert's button: a bare
    /// "01dk 56sn" read as the advert's own time.
    /// </summary>
    [Theory]
    [InlineData("en", 1440, 900)]
    [InlineData("de", 540, 960)]
    [InlineData("tr", 540, 960)]
    [InlineData("fr", 1440, 900)]
    public void The_time_to_the_next_task_says_in_its_pill_that_it_runs_to_the_next_task(
        string language,
        int width,
        int height
    )
    {
        using var game = Home.Enter(
            GameStart.Open,
            Home.Restored("bathroom"),
            screenSize: new Vector2Int(width, height),
            language: language
        );
        var button = RunToTheNextQuest(game);
        // Brings the layout up to date before any rectangle is read, as the bounds compared below
        // depend on the sizes the texts were given.
        Canvas.UpdateAll();
        game.Shot($"day/next-task-{language}-{width}x{height}");

        var pill = ((RectTransform)button._slider.Transform).ScreenRect;
        // Hidden and empty labels are left out, since they draw nothing that could run out of the
        // pill.
        var shown = button
            ._containerLoading.GetComponentsInChildren<Label>()
            .Where(label => label.SceneObject.ActiveInHierarchy && label.Text.Length > 0)
            .ToList();
        var words = Round.GetGlobal<LocalizationModule>().Translate("[ui_live_interface_tasks_next]");
        // Looks for a label whose whole text equals the translation in the language under test; a
        // label that only contains the words among others does not count.
        Assert.Contains(words, shown.Select(label => label.Text));
        foreach (var label in shown)
        {
            var text = label.ShownTextBounds;
            // A union equals the pill only when the text lies wholly inside it. With a pill from 0
            // to 100, a text from 10 to 90 leaves the union at 0 to 100, while one reaching 110
            // widens it and fails.
            Assert.True(pill.Union(text) == pill, $"\"{label.Text}\" at {text} runs out of its pill {pill}");
        }
    }

    /// <summary>The texts of the toasts on show.</summary>
    internal static List<string> Said(Play game) =>
        [
            .. game.Window<MessageNotificationWidget>()
                .Items.Where(item => item.SceneObject.ActiveInHierarchy)
                .Select(item => item.Text),
        ];

    // After "Soup!" she stood by her plate while every broom in the bedroom answered that she was busy, the answer
    // drawn over the plate itself, and nothing pointed at the plate that held her: the player had to guess. A broom's
    // menu opens with the plate still in sight, and the plate gets the finger. A tap on the plate is the meal's, with
    // the menu still open too: it closed only the menu, and the meal waited for a second tap.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_cooked_meal_that_holds_its_cook_stays_in_sight_while_a_mess_is_tapped_and_is_pointed_at(
        bool isMenuClosedFirst
    )
    {
        using var game = Home.Enter(Home.Restored("bathroom"));
        game.Wait(1);
        var window = OpenNoonQuest(game, day: 0, "quest_noon_lunch");
        // Picked by what the answer makes her do and not by its index, as the test needs the
        // cooking itself.
        game.Tap(
            window
                .Answers.Single(widget => widget.Answer?.InteractionConfig.InteractionType == InteractionType.Cooking)
                ._button
        );
        var cook = Round.Get<CharacterModule>().ActiveCharacter!;
        // More than two seconds must be left, or the amount sped up below would be zero or
        // negative.
        game.Until(
            () => cook.InteractionComponent!.CurrentProcess is CookingInteractionProcess { TimeLeft: > 2 },
            limitSeconds: 60,
            description: "the cooking under way"
        );
        var cooking = cook.InteractionComponent!.CurrentProcess!;
        // Leaves about two seconds of cooking: with 30 left, 28 are skipped. The meal then
        // finishes by the game's own clock rather than inside this call.
        cooking.SpeedUpProcess(cooking.TimeLeft - 2);
        CloseReward(game, "day/soup");
        game.Until(() => WaitingMeal(cook) is not null, limitSeconds: 10, description: "the plate over her head");
        // No finger may be there before the mess is tapped, so that the one found later is known
        // to come from that tap.
        Assert.Null(FingerOn(WaitingMeal(cook)!));
        // Any prop with a notification on show will do as the mess; hidden ones are passed over
        // because they can't be tapped.
        var marker = Round
            .Get<PropsModule>()
            .Props.Select(prop => prop.InteractiveBehaviour?.HudModule?.NotificationHud?.GetHudOrDefault())
            .First(found => found is not null && found.SceneObject.ActiveInHierarchy)!;

        game.Tap(marker.Button);
        game.Wait(0.5);
        Assert.NotNull(WaitingMeal(cook));
        // No message at all is read as an empty text, which passes: the rule is only that she
        // doesn't answer that she is busy.
        Assert.DoesNotContain("busy", cook.HudBehaviour!.MessageHud!.GetHudOrDefault()?.Text ?? "");
        var menu = Scenes
            .FindComponents<InteractionWidget>()
            .Single(widget => widget.SceneObject.ActiveInHierarchy && widget.TargetProp is not null);
        Assert.NotNull(FingerOn(WaitingMeal(cook)!));
        Assert.True(game.Says(CharacterActivateFoodReadyIdle.MealFirstText), "the finger on the meal says nothing");
        var plate = cook.HudBehaviour.MessageHud.GetHudOrDefault()!.ImageHudButton;
        if (isMenuClosedFirst)
        {
            game.Tap(menu._buttonClose);
            game.Wait(0.5);
            game.Shot("day/finger-on-the-plate");
            Assert.NotNull(FingerOn(WaitingMeal(cook)!));
            game.Tap(plate);
        }
        else
        {
            game.Shot("day/finger-on-the-plate-beside-the-menu");
            // Taps the point on the screen where the plate is drawn, with the menu still open.
            // This single tap has to serve the meal and close the menu, as the checks after the
            // branches demand of both cases.
            game.Host.Tap(plate.RectTransform.ScreenRect.Center);
        }
        game.Until(() => !cook.CharacterData!.InteractionData.IsFoodReady, limitSeconds: 2, description: "served");
        Assert.False(menu.IsOpen, "the menu stayed open over the meal");
        // A finger may still be found after it has been marked destroyed, so the mark is what
        // counts; with no finger found the condition holds too.
        game.Until(
            () => Scenes.FindComponents<TutorialFingerPointerWidget>().All(finger => finger.IsDestroyed),
            limitSeconds: 1,
            description: "the finger gone"
        );
    }

    /// <summary>
    /// A message bubble alone is not a meal: it counts only while its image container is active. A
    /// character without a bubble, or with one that shows no image, gives null.
    /// </summary>
    private static Transform? WaitingMeal(CharacterBehaviour character) =>
        character.HudBehaviour?.MessageHud?.GetHudOrDefault() is { } bubble
        && bubble.ImageContainer.SceneObject.ActiveInHierarchy
            ? bubble.ImageContainer
            : null;

    /// <summary>
    /// The pattern turns down both a missing finger and one already marked destroyed, so a finger
    /// on its way out reads as none.
    /// </summary>
    private static TutorialFingerPointerWidget? FingerOn(Transform plate) =>
        plate.SceneObject.GetComponentInChildren<TutorialFingerPointerWidget>() is { IsDestroyed: false } finger
            ? finger
            : null;

    private static void PlayTriviaQuest(Play game, QuestTaskRegularWidget button, string id, int coins, string shot)
    {
        var window = OpenQuest(game, button, id);
        var trivia = window._triviaQuestion;
        game.Until(() => trivia.Slots.Count(slot => slot.SceneObject.ActiveInHierarchy) == 4);
        game.Shot($"{shot}-quest");
        var before = Coins;
        game.Tap(trivia.Slots.Single(slot => slot.IsCorrect)._button);
        game.Wait(0.3);
        game.Shot($"{shot}-revealed");
        game.Until(() => !window.IsShowing());
        CloseReward(game, shot);
        // Reaching the sum is not enough, so it is checked again two seconds later to catch a
        // second payment. From 100 coins with 40 due, 140 ends the wait, and a late repeat to 180
        // fails the check below.
        game.Until(() => Coins == before + coins);
        game.Wait(2);
        Assert.Equal(before + coins, Coins);
    }

    private static void PlayOccasion(Play game, QuestTaskRegularWidget button, string id, int coins, string shot)
    {
        game.Until(() => button.CurrentState == QuestTaskWidgetState.Available);
        Assert.Equal(id, Occasions.CurrentOccasionConfig?.OccasionId);
        var before = Coins;
        game.Shot($"{shot}-button");
        TapQuestButton<OccasionWindow>(game, button, shot);
        var window = game.Window<OccasionWindow>();
        var steps = 0;
        // The condition does the playing: each poll finds the window's present step, taps at most
        // once and returns false, until a poll finds the window gone.
        game.Until(
            () =>
            {
                if (!window.IsShowing())
                    return true;
                var visual = window._visual;
                // Nothing is tapped while the blocker is up; the poll just comes round again.
                if (visual._containerBlocker.ActiveInHierarchy)
                    return false;
                if (visual._containerSkip.ActiveInHierarchy)
                {
                    game.Shot($"{shot}-{++steps}");
                    game.Tap(window._buttonSkipMini);
                    game.Wait(0.5);
                }
                else if (visual.Answers.Count > 0)
                {
                    game.Wait(0.5);
                    game.Shot($"{shot}-{++steps}");
                    game.Tap(visual.Answers[0]._button);
                    game.Wait(0.5);
                }
                return false;
            },
            PartOfDaySeconds
        );
        // The result window is closed only if it came, as CloseReward would otherwise wait for one
        // in vain. The coins are checked either way.
        if (game.Shows<QuestRewardWindow>())
            CloseReward(game, shot);
        game.Until(() => Coins == before + coins);
        game.Wait(2);
        Assert.Equal(before + coins, Coins);
    }

    // Paid for a meeting in town, she walked to the door and back, and the player saw no result: the quest of the day,
    // with markers tapped while she is out, takes its price once and ends with its result and the meeting's gains once.
    [Fact]
    public void A_paid_outing_takes_its_price_once_and_ends_with_its_result_once()
    {
        using var game = Home.Enter(Home.Restored("bathroom"));
        game.Wait(1);
        var window = OpenNoonQuest(game, day: 7, "quest_noon_friend");
        var paid = window.Answers.Single(widget => widget.Answer?.Index == 1);
        // Prices are stored as negative changes to the inventory, so the sign is turned: an entry
        // of -50 gives a price of 50.
        var price = -paid.Answer!.Prices.Single(entry => entry.ItemId == InventoryItemId.CurrencyCoins).Count;
        var before = Coins;
        game.Tap(paid._button);
        var her = Round.Get<CharacterModule>().GetCharacterForQuest(Quests.CurrentQuestConfig!)!;
        // Her scene object being switched off is the sign that she has left, and the marker must
        // not be tapped before that.
        game.Until(() => !her.SceneObject.ActiveSelf, limitSeconds: 60, description: "her going out");
        var (_, marker) = Home.MarkedPiece();
        game.Tap(marker.Button);
        game.Wait(1);
        game.Tap(marker.Button);

        game.Until(game.Shows<QuestRewardWindow>, PartOfDaySeconds, "the result of the meeting");
        var result = game.Window<QuestRewardWindow>();
        game.Until(() => result.Characteristics.Count == 2, limitSeconds: 5, description: "the meeting's gains");
        CloseReward(game, "day/meeting");
        game.Wait(3);
        Assert.False(game.Shows<QuestRewardWindow>(), "the result came twice");
        // With 200 coins and a price of 50 this expects 150; a price taken twice would leave 100,
        // and coins paid by the result would show as well.
        Assert.Equal(before - price, Coins);
    }

    /// <summary>
    /// One sleeping family member is enough. A member with no interaction under way gives null,
    /// which counts as awake.
    /// </summary>
    private static bool IsAsleep() =>
        Round
            .Get<CharacterModule>()
            .GetAllCharacters()
            .Any(member =>
                member.IsFamily && member.InteractionComponent?.CurrentProcess?.RelevantConfig.IsNightSleep == true
            );

    // The day's noon quest, with its window open on at least two answers.
    private static QuestTaskWindow OpenNoonQuest(Play game, int day, string id)
    {
        // Jumps the clock instead of playing up to noon. Day 0 brings quest_noon_lunch, which the
        // three-day run meets while Routine.Day reads 1, so check the id when passing another day.
        Routine.Rewind(day, TimeOfDay.Noon);
        game.Until(() => Quests.CurrentQuestConfig is not null, limitSeconds: 5, description: "the noon quest");
        var button = Scenes
            .FindComponents<LiveModeInterface>()
            .Single(window => window.IsShowing())
            ._questTaskRegularWidget;
        var window = OpenQuest(game, button, id);
        game.Until(() => window.Answers.Count >= 2);
        return window;
    }

    private static QuestTaskWindow OpenQuest(Play game, QuestTaskRegularWidget button, string id)
    {
        game.Until(() => button.CurrentState == QuestTaskWidgetState.Available);
        // Checked before the tap, so a wrong quest is named at once instead of showing up later as
        // a missing answer.
        Assert.Equal(id, Quests.CurrentQuestConfig?.TaskId);
        TapQuestButton<QuestTaskWindow>(game, button, id);
        var window = game.Window<QuestTaskWindow>();
        game.Wait(1);
        return window;
    }

    /// <summary>
    /// Taps the quest button. When the character it asks for is still busy, the button offers to hurry that along, and
    /// the player pays for it, as the window's gems button costs little so close to the end.
    /// </summary>
    private static void TapQuestButton<TWindow>(Play game, QuestTaskRegularWidget button, string shot)
        where TWindow : Window
    {
        game.Tap(button._buttons[0]);
        // Either window may answer the tap. If it isn't the speed-up, the wait can only have ended
        // on the one asked for, and the helper returns.
        game.Until(() => game.Shows<TWindow>() || game.Shows<SpeedUpWindow>(), limitSeconds: 5);
        if (!game.Shows<SpeedUpWindow>())
            return;
        var hurry = game.Window<SpeedUpWindow>();
        game.Wait(0.5);
        game.Shot($"{shot}-hurry");
        var gems = Inventory.GetItem(InventoryItemId.CurrencyGems);
        game.Tap(hurry.FreeButton.SceneObject.ActiveInHierarchy ? hurry.FreeButton : hurry.CurrencyPriceWidget._button);
        game.Until(() => !hurry.IsShowing(), limitSeconds: 5);
        // Equal is allowed because the free button spends nothing; a paid hurry lowers the count.
        Assert.True(Inventory.GetItem(InventoryItemId.CurrencyGems) <= gems);
    }

    private static void PlayRegularQuest(
        Play game,
        QuestTaskRegularWidget button,
        string id,
        int answer,
        int coins,
        string shot
    )
    {
        var window = OpenQuest(game, button, id);
        game.Until(() => window.Answers.Count >= 2);
        game.Shot($"{shot}-quest");
        var before = Coins;
        // The answers come in a shuffled order.
        game.Tap(window.Answers.Single(widget => widget.Answer?.Index == answer)._button);
        game.Until(() => !window.IsShowing());
        game.Until(() => button.CurrentState == QuestTaskWidgetState.Processing);
        game.Shot($"{shot}-acted");
        CloseReward(game, shot);
        game.Until(() => Coins == before + coins);
        game.Wait(2);
        Assert.Equal(before + coins, Coins);
    }

    private static void PlaySliderQuest(Play game, QuestTaskRegularWidget button, string id, string shot)
    {
        var window = OpenQuest(game, button, id);
        Assert.True(window.IsSliderQuestion);
        game.Shot($"{shot}-quest");
        var slider = window.SliderQuestion.Slider.UserSlider;
        var track = ((RectTransform)slider.Transform).ScreenRect;
        var handle = slider.Handle!.ScreenRect.Center;
        // The cucumber is nearly all water: pull the pointer to the far end.
        game.Drag(handle, new Vector2(track.XMax - 2, handle.Y), frames: 20);
        game.Wait(0.5);
        game.Shot($"{shot}-pulled");
        // Only a pull well to the right is asked for, as the drag stops two units short of the
        // track's end and the exact value depends on the handle.
        Assert.True(
            window.SliderQuestion.Slider.GetValue() > 80,
            $"pulled to {window.SliderQuestion.Slider.GetValue()}"
        );
        var before = Coins;
        game.Tap(window.SliderQuestion.SubmitButton);
        Assert.True(window.SliderQuestion.OkButton.SceneObject.ActiveInHierarchy, "OK may cut the reveal short");
        game.Until(() => !window.SliderQuestion.IsAnimating, limitSeconds: 5);
        // The second slider shows the right answer beside the player's. The cast drops the
        // fraction, so 96.7 passes and 95.9 doesn't. This number and the pull above tie the helper
        // to the cucumber question.
        Assert.Equal(96, (int)window.SliderQuestion.Slider._sliderAuto.Value);
        game.Shot($"{shot}-revealed");
        game.Tap(window.SliderQuestion.OkButton);
        game.Until(() => !window.IsShowing());
        game.Until(game.Shows<QuestRewardWindow>, PartOfDaySeconds, "the result of the quest");
        var reward = game.Window<QuestRewardWindow>();
        game.Until(() => reward._buttonCloseBackground.Enabled, limitSeconds: 10);
        // Read while the result is still open and its close button is enabled, because CloseReward
        // takes the window away.
        var promised = PromisedCoins(reward);
        CloseReward(game, shot);
        // Waits for any change, not for the full sum; the exact amount is compared after two more
        // seconds, when a part payment or a repeat would show.
        game.Until(() => Coins != before, limitSeconds: 5);
        game.Wait(2);
        Assert.True(promised > 0, "the result promised no coins");
        Assert.Equal(before + promised, Coins);
    }

    // The coins a revealed result's row reads, times the badge beside it: a row of "+40" marked "x2" pays 80.
    private static int PromisedCoins(QuestRewardWindow reward)
    {
        var row = Assert.Single(reward.Currencies, row => row.ItemId == InventoryItemId.CurrencyCoins);
        var shown = int.Parse(row._labelCount.Text.TrimStart('+'), CultureInfo.InvariantCulture);
        // A row with no badge, or with a hidden one, counts once: "+40" alone gives 40 times 1.
        var badge = row._containerMultiplier is { ActiveInHierarchy: true } ? row._labelMultiplier!.Text : "x1";
        return shown * int.Parse(badge.TrimStart('x'), CultureInfo.InvariantCulture);
    }

    private static void CloseReward(Play game, string shot)
    {
        game.Until(game.Shows<QuestRewardWindow>, PartOfDaySeconds, "the result of the quest");
        var reward = game.Window<QuestRewardWindow>();
        // The background's button being enabled is taken as the sign that the result has finished
        // showing itself, so the bars are checked and the OK button tapped only after it.
        game.Until(() => reward._buttonCloseBackground.Enabled, limitSeconds: 10);
        game.Wait(0.5);
        AssertNeedBarsShowAllOfTheNeed(reward);
        game.Shot($"{shot}-reward");
        game.Tap(reward._buttonHistoryEndOk);
        game.Until(() => !reward.IsShowing());
    }

    // A need has no levels: after "Raid the fridge" the hunger's bar stood almost empty, the part of a level she had
    // reached. Its bar shows her hunger after the change, as a share of its cap.
    private static void AssertNeedBarsShowAllOfTheNeed(QuestRewardWindow reward)
    {
        var hero = Round.Get<CharacterModule>().ActiveCharacter!.CharacterData!;
        foreach (var row in reward.Characteristics.Where(row => !row.ItemId.IsCharacteristic()))
        {
            var cap = Inventory.GetMax(row.ItemId, hero.Description.CharacterType, Source.Undefined);
            // The change is added to the stock because the window is expected to open before the
            // gain is booked. With a cap of 100, 40 and a gain of 30 give 0.7, while 90 and 30 are
            // held at 1.
            var after = Math.Min(1f, (Inventory.GetItem(hero, row.ItemId) + row.DeltaValue) / (float)cap);
            // On a gain the delta slider marks where the need ends up; on a loss or no change the
            // current slider does.
            var bar = row.DeltaValue > 0 ? row._sliderDelta : row._sliderCurrent;
            Assert.True(
                MathF.Abs(bar.Value - after) < 0.02f,
                $"the bar of {row.ItemId} stands at {bar.Value:0.00} for {after:0.00} of the need"
            );
        }
    }

    /// <summary>Waits out the part of the day as a player would, taking the free speed-up when it comes.</summary>
    private static void NextPartOfDay(Play game, QuestTaskRegularWidget button, TimeOfDay next, string? shot = null)
    {
        var speedUp = button._speedUpButtonWidget;
        game.Until(
            () =>
            {
                // A characteristic that levels up in the meantime says so, and the player takes note.
                if (game.Shows<StatLevelWindow>())
                {
                    game.Shot($"day/level-up-{Routine.Day}-{Routine.TimeOfDay}");
                    game.Tap<StatLevelWindow>("close");
                    game.Until(() => !game.Shows<StatLevelWindow>(), limitSeconds: 5);
                }
                // Ends on either of two events: the clock got there by itself, or the speed-up is
                // on show and free. A speed-up that costs something is left alone.
                return Routine.TimeOfDay == next || speedUp.SceneObject.ActiveInHierarchy && speedUp.IsFree;
            },
            PartOfDaySeconds
        );
        // Looks at the clock again, since the wait may have ended because the part had already
        // changed; a tap then could hurry the new part along.
        if (Routine.TimeOfDay != next)
        {
            if (shot is not null)
                game.Shot(shot);
            game.Tap(speedUp._button);
        }
        game.Until(() => Routine.TimeOfDay == next, limitSeconds: 5);
    }

    /// <summary>
    /// Start-up may ask for a guest sign-in in either of two windows, so each poll taps whichever
    /// is showing and then tests for the home.
    /// </summary>
    private static void EnterHome(Play game) =>
        game.Until(
            () =>
            {
                if (game.Shows<AuthSkipWindow>())
                    game.Tap<AuthSkipWindow>("guest");
                else if (
                    game.Shows<LoadingGameWindow>()
                    && Targets.Find(game.Window<LoadingGameWindow>(), "guest")?.SceneObject.ActiveInHierarchy == true
                )
                    game.Tap<LoadingGameWindow>("guest");
                // The order matters: the round is asked for its interface only once it is known to
                // be loaded and its loading window is gone. The Round property isn't used, as its
                // cast doesn't allow for another context.
                return Application.Instance?.LocalContext is RoundContext { IsLoaded: true } round
                    && !game.Shows<LoadingRoundWindow>()
                    && round.Get<InterfaceModule>().IsInterfaceReadyForShowing();
            },
            limitSeconds: 120
        );
}
