/*
 * Tests the interaction lessons from three sides: their start gates, what they do when their
 * pieces are missing, and the helpers that pick a top or lower a need. StartRound builds the round
 * by hand and stores it in _round, Arrange then moves the saved game into a situation, and Create
 * makes the lesson over that round. That order matters, since Arrange works on the started game
 * and Create reads _round. The two tests of needs do without a round; one only calculates and the
 * other starts just the game.
 */
using System.Reflection;
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;

namespace LittleGables.Game.Tests;

/// <summary>
/// The start gates of the interaction and need lessons over a saved game and an empty house with nobody in it: which
/// lessons stay pending and which retire for good.
/// </summary>
public sealed class InteractionLessonTests : EconomyTest
{
    private const int SkipStars = 6;
    private const int ClosetStars = 3;
    private const int ShowerViewedStars = 2;
    private const string BoxQuest = "quest_wake";

    /// <summary>
    /// Null until StartRound has run, so a test must call that before Create or any other use of
    /// the round.
    /// </summary>
    private RoundContext _round = null!;

    /// <summary>
    /// With two dollar signs a single brace is plain text and a double one opens or closes an
    /// inserted value. The closing braces at the end are therefore kept apart by spaces; written
    /// together they would not compile.
    /// </summary>
    public InteractionLessonTests() =>
        Tables["config_common"] = $$"""
            {data: {characteristics_config: {progression: [10, 20, 30]},
                    player_star_level_config: {stars_progression: [10, 20, 30]},
                    tutorial_config: {use_bath_tutorial_skip_stars: {{SkipStars}},
                                      use_toilet_tutorial_skip_stars: {{SkipStars}},
                                      closet_use_menu_tutorial_stars: {{ClosetStars}},
                                      shower_use_tutorial_viewed_stars: {{ShowerViewedStars}},
                                      box_clean_tutorial_after_quest_task_id: '{{BoxQuest}}',
                                      box_clean_tutorial_prop_item_id: 'box',
                                      closet_dress_up_tutorial_customization_id_male: 'top_m',
                                      closet_dress_up_tutorial_customization_id_female: 'top_w'} } }
            """;

    public enum Lesson
    {
        UseBath,
        UseToilet,
        BoxCleaning,
        ShowerUse,
        ClosetMenu,
        ClosetProp,
    }

    /// <summary>
    /// Each value names a change that Arrange makes to a freshly started game. Morning has no case
    /// there and leaves the game as it started.
    /// </summary>
    public enum Situation
    {
        Morning,
        Night,
        SkipStars,
        SkipStarsAtNight,
        QuestDone,
        ShowerStarsSeen,
        ClosetStars,
    }

    [Theory]
    // Enough stars retire the need lessons for good, night or not; short of them they only wait.
    [InlineData(Lesson.UseBath, Situation.SkipStars, true)]
    [InlineData(Lesson.UseToilet, Situation.SkipStars, true)]
    [InlineData(Lesson.UseBath, Situation.SkipStarsAtNight, true)]
    [InlineData(Lesson.UseToilet, Situation.SkipStarsAtNight, true)]
    [InlineData(Lesson.UseBath, Situation.Night, false)]
    [InlineData(Lesson.UseToilet, Situation.Night, false)]
    // Nobody to steer: the need lessons wait instead of deciding that the house lacks the prop.
    [InlineData(Lesson.UseBath, Situation.Morning, false)]
    [InlineData(Lesson.UseToilet, Situation.Morning, false)]
    // The prop lessons never retire from their gate: without the quest, the stars, the head-up window or the prop
    // they stay pending.
    [InlineData(Lesson.BoxCleaning, Situation.Morning, false)]
    [InlineData(Lesson.BoxCleaning, Situation.QuestDone, false)]
    [InlineData(Lesson.ShowerUse, Situation.ShowerStarsSeen, false)]
    [InlineData(Lesson.ClosetMenu, Situation.ClosetStars, false)]
    [InlineData(Lesson.ClosetProp, Situation.ClosetStars, false)]
    public void A_lesson_that_may_not_start_retires_only_when_it_is_no_longer_needed(
        Lesson lesson,
        Situation situation,
        bool isRetired
    )
    {
        StartRound();
        Arrange(situation);
        var scenario = Create(lesson);

        // The gate is asked first because retiring happens while it is being asked. It is asked
        // again after the check, to show that the refusal holds whether the lesson retired or is
        // still waiting.
        Assert.False(LessonPass.Ask(scenario));
        Assert.Equal(isRetired, scenario.IsCompleted());
        Assert.False(LessonPass.Ask(scenario));
    }

    [Theory]
    [InlineData(Lesson.ClosetMenu, Lesson.ClosetProp)]
    [InlineData(Lesson.ClosetProp, Lesson.ClosetMenu)]
    public void Either_closet_lesson_retires_both(Lesson done, Lesson other)
    {
        StartRound();
        Arrange(Situation.ClosetStars);
        var (first, second) = (Create(done), Create(other));
        // Checked before the other lesson completes, so that the later result can only come from
        // that completion.
        Assert.False(second.IsCompleted());

        first.Complete();

        Assert.True(second.IsCompleted());
        // Both lessons are marked done through this one flag in the profile, which is why either
        // order gives the same result.
        Assert.True(Game.Profile.Tutorial.IsClosetUseCompleted);
        Assert.False(LessonPass.Ask(second));
    }

    [Theory]
    [InlineData(null, "top_m")] // a window that edits nobody counts as male
    [InlineData(CustomizationBodyType.Male, "top_m")]
    [InlineData(CustomizationBodyType.Female, "top_w")]
    public void The_dressing_up_offers_the_top_of_the_body_being_edited(CustomizationBodyType? body, string expected)
    {
        StartRound();
        var window = new SceneObject("customization").AddComponent<CustomizationWindow>();
        // Without a body the window's description is left unset, which is the case of a window
        // that edits nobody.
        if (body is { } edited)
        {
            // The description is a private field, reached by its name as text. Renaming the field
            // compiles, but GetField then returns null and the test fails here.
            typeof(CustomizationWindow)
                .GetField("_characterDescription", BindingFlags.NonPublic | BindingFlags.Instance)!
                .SetValue(window, new CharacterDescription { BodyType = edited });
        }

        // The expected ids are the male and female tops from the configuration in the constructor.
        Assert.Equal(expected, TutorialClosetDressUpPart.GetCustomizationId(_round, window));
    }

    [Theory]
    // The need lessons give up at once, completed, so that the chain goes on.
    [InlineData(Lesson.UseBath, "Error: [tutorial] UseBath tutorial: no active character. Emergency completion.")]
    [InlineData(Lesson.UseToilet, "Error: [tutorial] UseToilet tutorial: no active character. Emergency completion.")]
    // A prop that is gone by the time the lesson would point at it retires the lesson for good.
    [InlineData(
        Lesson.ShowerUse,
        "Error: [tutorial] no live mode interface",
        "Error: [tutorial] interaction prop not found, set tutorial completed"
    )]
    [InlineData(Lesson.ClosetProp, "Error: [tutorial] interaction prop not found, set tutorial completed")]
    // Having sent the player to the window, the menu lesson completes although the window never opened.
    [InlineData(
        Lesson.ClosetMenu,
        "Warning: [tutorial] target [CustomizationButton] is null",
        "Error: [tutorial] failed get customization window, skipping tutorial"
    )]
    public void A_lesson_whose_pieces_are_missing_says_which_and_completes_while_game_time_stands_still(
        Lesson lesson,
        params string[] expected
    )
    {
        StartRound();
        var scenario = Create(lesson);
        // With the scale at 0 a wait on game time would not end, so the lesson has to finish
        // without one.
        Time.Scale = 0;
        var log = new List<string>();
        // Keeps only tutorial entries of warning level or above, so other modules' messages and
        // plain information do not disturb the exact comparison below.
        void Record(LogEntry entry)
        {
            if (entry.Message.StartsWith("[tutorial] ", StringComparison.Ordinal) && entry.Level >= LogLevel.Warning)
                log.Add($"{entry.Level}: {entry.Message}");
        }
        Log.Written += Record;
        try
        {
            // The lesson is started directly, without its gate, since the gate would refuse it in
            // this empty house. The limit turns a lesson that hangs into a failure.
            Host.Run(scenario.Start(CancellationToken.None), limitSeconds: 5);
        }
        finally
        {
            // The log event and the time scale are shared beyond this test, so both are put back
            // even when the run throws.
            Log.Written -= Record;
            Time.Scale = 1;
        }

        // Order counts as well as content: the menu lesson, for example, must warn about its
        // missing button before it reports the missing window.
        Assert.Equal(expected, log);
        Assert.True(scenario.IsCompleted());
        TakeErrors();
    }

    /// <summary>
    /// The result is truncated first and raised to 1 afterwards: 5 gives 0.5, then 0, then 1. A
    /// maximum of 0 takes the same path.
    /// </summary>
    [Theory]
    [InlineData(100, 10)]
    [InlineData(15, 1)] // a tenth of 15 truncates to 1
    [InlineData(5, 1)] // never below 1
    [InlineData(0, 1)]
    public void A_need_is_lowered_to_a_tenth_of_its_maximum_but_never_to_nothing(int max, int expected) =>
        Assert.Equal(
            expected,
            TutorialUseBathScenario.CriticalValue(max, TutorialUseBathScenario.HygieneCriticalFactor)
        );

    [Theory]
    [InlineData(InventoryItemId.CharacteristicToilet, 1f, true)]
    [InlineData(InventoryItemId.CharacteristicHygiene, 1f, true)]
    [InlineData(InventoryItemId.CharacteristicToilet, 0.05f, false)] // already low: left alone, nothing to show
    public void A_need_lowered_by_a_lesson_is_announced_so_every_bar_showing_it_follows(
        InventoryItemId need,
        float share,
        bool isLowered
    )
    {
        Start();
        var character = Game.Profile.CreateCharacterData(
            new() { CharacterName = "Ada", CharacterType = CharacterType.Character },
            isFamily: true,
            false
        );
        // The character's needs are set up before its maximum and current values are read below.
        Game.Inventory.InitializeCharacter(character);
        var max = Game.Inventory.GetMax(need, CharacterType.Character, Source.Undefined);
        // A share of 1 starts the need at its maximum. A share of 0.05 starts it at about half the
        // critical tenth: with a maximum of 100 that would be 5 against 10, so lowering must leave
        // it at 5.
        var start = Math.Max(1, (int)(max * share));
        // The amount is a difference from the present value, which lands the need exactly on
        // start.
        Game.Inventory.AddItem(character, need, start - character.GetItem(need), Source.Undefined, forceSave: false);
        List<(InventoryItemId, int)> shown = [];
        // Subscribed only now, so that the change made while preparing the need is not recorded.
        // The handler reads the inventory during the event, which proves that the new value is
        // already stored when listeners hear of it.
        using var observer = new EventObserver<InventoryCharacterItemsUpdatedEvent>(e =>
            shown.Add((e.ItemId, Game.Inventory.GetItem(e.CharacterData, e.ItemId)))
        );

        TutorialUseBathScenario.LowerNeed(Game.Inventory, character, need, 0.1f);

        // Repeats the truncation and the floor of 1 for a lowered need; one that was already low
        // is expected to keep its starting value.
        var low = isLowered ? Math.Max(1, (int)(max * 0.1f)) : start;
        Assert.Equal(low, character.GetItem(need));
        // Exactly one event for a lowered need, and none when nothing changed.
        Assert.Equal(isLowered ? [(need, low)] : [], shown);
    }

    private void Arrange(Situation situation)
    {
        switch (situation)
        {
            case Situation.Night:
                Game.Profile.Routine.SetTime(day: 1, TimeOfDay.Night, timer: 0);
                break;
            case Situation.SkipStars:
                GainStars(SkipStars);
                break;
            case Situation.SkipStarsAtNight:
                GainStars(SkipStars);
                Game.Profile.Routine.SetTime(day: 1, TimeOfDay.Night, timer: 0);
                break;
            case Situation.QuestDone:
                Game.Profile.Quests.AddCompletedQuest(BoxQuest);
                break;
            case Situation.ShowerStarsSeen:
                GainStars(ShowerViewedStars);
                // The shower lesson is tested with stars that are both held and recorded as
                // viewed, so this case sets the two to the same number.
                Game.Profile.User.SetViewedExperience(ShowerViewedStars);
                break;
            case Situation.ClosetStars:
                GainStars(ClosetStars);
                break;
        }
    }

    private void GainStars(int stars)
    {
        Game.Inventory.AddItem(InventoryItemId.CurrencyStars, stars, Source.Shop, forceSave: true, null);
        // One frame has to pass before the gained stars are counted, and the gates must not be
        // asked before that.
        Host.Step();
    }

    /// <summary>
    /// The last arm stands for ClosetProp and also takes any value without an arm of its own, so a
    /// new Lesson member must be added above it.
    /// </summary>
    private TutorialScenarioBase Create(Lesson lesson) =>
        lesson switch
        {
            Lesson.UseBath => new TutorialUseBathScenario(_round),
            Lesson.UseToilet => new TutorialUseToiletScenario(_round),
            Lesson.BoxCleaning => new TutorialBoxCleaningScenario(_round),
            Lesson.ShowerUse => new TutorialShowerUseScenario(_round),
            Lesson.ClosetMenu => new TutorialClosetUseMenuScenario(_round),
            _ => new TutorialClosetUsePropScenario(_round),
        };

    /// <summary>A round over the saved game with only its windows loaded: an empty house, no family, no head-up window.</summary>
    private void StartRound()
    {
        Start();
        // The registry is a static instance, replaced here by one that knows only the first living
        // house, the same house the round is built for.
        RoundsRegistry.Instance = new RoundsRegistry
        {
            _settings = { [RoundId.LivingHouse01] = new RoundSettingsAsset() },
        };
        _round = new RoundContext(Game, new RoundConfig(null!, RoundId.LivingHouse01, RoundType.LivingHouse, null));
        // The round's elements are found and stored by hand through private members of
        // ClientContext, ahead of asking for the window module. The names are plain text, so
        // renaming either member breaks every test that calls StartRound.
        var flags = BindingFlags.NonPublic | BindingFlags.Instance;
        var elements = typeof(ClientContext).GetMethod("FindElements", flags)!.Invoke(_round, null);
        typeof(ClientContext).GetField("_elements", flags)!.SetValue(_round, elements);
        var windows = _round.Get<UIModule>();
        windows.Setup(_round);
        // Loading runs to its end on the host, so the windows are ready when the test goes on.
        Host.Run(windows.Load());
    }
}
