/*
 * Checks which pairs of task type and amount the dispatcher sends to the mission features when
 * game events are launched. The constructor fills the config tables, starts the game and builds
 * one dispatcher over two Recorder targets, which note what they are given instead of keeping
 * missions. A test then launches an event, or calls the dispatcher itself, and reads the
 * recorders. Pairs pile up during a test, so a test that launches more than once clears them or
 * allows for the earlier ones.
 */
using System.Reflection;
using LittleGables.Game.Characters;
using LittleGables.Game.Customization;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Flows;
using LittleGables.Game.Interactions;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Missions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Quests;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Tests;

/// <summary>What the game's events count for the mission features.</summary>
public sealed class MissionProgressDispatcherTests : EconomyTest
{
    /// <summary>
    /// The type of a prop sits in a private field, which Prop sets by reflection. If that field is
    /// renamed, GetField returns null and the tests that buy a prop fail there with a null
    /// reference, not at compile time.
    /// </summary>
    private static readonly FieldInfo PropTypeField = typeof(PropBehaviour).GetField(
        "_type",
        BindingFlags.Instance | BindingFlags.NonPublic
    )!;

    private readonly Recorder _simple = new();
    private readonly Recorder _calendar = new();
    /// <summary>
    /// Built after Start because it needs Game.GlobalContext. Most tests never touch this field and
    /// reach the dispatcher only through the events they launch.
    /// </summary>
    private MissionProgressDispatcher? _dispatcher;

    public MissionProgressDispatcherTests()
    {
        // The time of 40 in the take_shower row is the amount expected later for
        // interaction_take_shower_time.
        Tables["config_interaction"] = """
            {default_id: 'take_shower', data: {
              take_shower: {interaction_id: 'take_shower', interaction_type: 'take_shower', time: 40},
              jukebox_dance: {interaction_id: 'jukebox_dance', interaction_type: 'jukebox_dance', time: 30}}}
            """;
        // The job progression is spliced in front of economy_config. Replace leaves the text as it
        // was if that name is not found, so a change to the shared text would show only later, in
        // the promotion test.
        Tables["config_common"] = Common.Replace(
            "economy_config:",
            "job_system_config: {progression: [10, 20, 30]}, economy_config:",
            StringComparison.Ordinal
        );
        Start();
        _dispatcher = new MissionProgressDispatcher([_simple, _calendar], Game.GlobalContext);
    }

    /// <summary>
    /// Each row holds a function and not an event, because xUnit reads this property before the
    /// constructor has started the game, and because the test needs a fresh event for each of its
    /// two launches. The sign of a count picks the type and its size is the amount: -50 coins
    /// become 50 spent. An energy change of 0 still sends a pair with 0, while 0 experience sends
    /// none.
    /// </summary>
    public static TheoryData<string, Func<Event>, (MissionTaskType, float)[]> Events =>
        new()
        {
            {
                "coins earned",
                () => Item(InventoryItemId.CurrencyCoins, 30),
                [(MissionTaskType.CurrencyEarnCoins, 30)]
            },
            {
                "coins spent",
                () => Item(InventoryItemId.CurrencyCoins, -50),
                [(MissionTaskType.CurrencySpendCoins, 50)]
            },
            { "no energy", () => Item(InventoryItemId.CurrencyEnergy, 0), [(MissionTaskType.CurrencyEarnEnergy, 0)] },
            { "gems spent", () => Item(InventoryItemId.CurrencyGems, -3), [(MissionTaskType.CurrencySpendGems, 3)] },
            { "no experience", () => Item(InventoryItemId.CurrencyExperience, 0), [] },
            { "stars", () => Item(InventoryItemId.CurrencyStars, 5), [(MissionTaskType.CurrencyEarnStars, 5)] },
            { "stars lost", () => Item(InventoryItemId.CurrencyStars, -5), [] },
            { "advert tickets", () => Item(InventoryItemId.TicketAds, 2), [] },
            {
                "coins loaded",
                () => new InventoryItemsUpdatedEvent(InventoryItemId.CurrencyCoins, 30, Source.Initialization),
                []
            },
            {
                "occasion",
                () => new OccasionCompleteEvent(new OccasionConfig([])),
                [(MissionTaskType.CompleteOccasionQuest, 1), (MissionTaskType.CompleteAnyQuest, 1)]
            },
            {
                "daily quest won by chance",
                () => Quest(QuestCategoryId.Daily, chance: 50, result: 1),
                [
                    (MissionTaskType.CompleteDailyQuest, 1),
                    (MissionTaskType.CompleteAnyQuest, 1),
                    (MissionTaskType.QuestWinChanceQuestions, 1),
                ]
            },
            {
                "kid quest won by chance",
                () => Quest(QuestCategoryId.Kid, chance: 50, result: 1),
                [(MissionTaskType.CompleteAnyQuest, 1), (MissionTaskType.QuestWinChanceQuestions, 1)]
            },
            {
                "chance quest lost",
                () => Quest(QuestCategoryId.Chance, chance: 50, result: 0),
                [(MissionTaskType.CompleteChanceQuest, 1), (MissionTaskType.CompleteAnyQuest, 1)]
            },
            { "day", () => new DayChangedEvent(2), [(MissionTaskType.RoutineDayChanged, 1)] },
            {
                "outdoor plant",
                () => Prop(PropType.OutdoorPlant),
                [(MissionTaskType.PropBuyPlant, 1), (MissionTaskType.PropsBuy, 1)]
            },
            { "bed", () => Prop(PropType.Bed), [(MissionTaskType.PropsBuy, 1)] },
            { "outfit", () => new CustomizationChangedEvent(null!), [(MissionTaskType.CustomizationChange, 1)] },
            { "outfit bought", () => new CustomizationPurchasedEvent("hat"), [(MissionTaskType.CustomizationBuy, 1)] },
            {
                "house",
                () => new PropertyPurchasedEvent(RoundId.LivingHouse02, true),
                [(MissionTaskType.BuyNewHouse, 1)]
            },
            { "rewarded advert", () => new AdsShowedEvent(AdsType.Rewarded), [(MissionTaskType.WatchRv, 1)] },
            { "interstitial", () => new AdsShowedEvent(AdsType.Interstitial), [] },
            {
                "profession",
                () => new JobChangeProfessionEvent(null!, ProfessionId.Undefined, ProfessionId.Chef),
                [(MissionTaskType.JobChangeProfession, 1)]
            },
            { "job task", () => new JobTaskCompletedEvent(null!), [(MissionTaskType.JobCompleteTasks, 1)] },
            { "speed-up", () => new TimeSpedUpEvent(), [(MissionTaskType.SpeedUpTime, 1)] },
            { "rent", () => new RentCollectedEvent(120), [(MissionTaskType.RentCollectCash, 120)] },
            { "party", () => new PartyFullCompletedEvent(null), [(MissionTaskType.PartyFullCompleted, 1)] },
            {
                "restoration stage",
                () => new RestorationCompleteHouseStagesEvent(),
                [(MissionTaskType.RestorationCompleteHouseStages, 1)]
            },
            {
                "restored house",
                () => new RestorationCompleteHouseEvent(),
                [(MissionTaskType.RestorationCompleteHouse, 1)]
            },
            {
                "sticker",
                () => new RestorationStickerCompletedEvent(PropType.Toilet),
                [(MissionTaskType.RestorationCompleteHouseStickers, 1)]
            },
        };

    [Theory]
    [MemberData(nameof(Events))]
    public void An_event_sends_its_pairs_to_every_enabled_feature_in_order(
        string name,
        Func<Event> raise,
        (MissionTaskType, float)[] pairs
    )
    {
        // The switch is flipped on a dispatcher that already exists, so the test also shows that
        // IsEnabled is read at each event and not once when the dispatcher is built.
        _calendar.IsEnabled = false;
        raise().Launch();
        // The order of the pairs matters here: a daily quest must send its own type before
        // CompleteAnyQuest. The message names the row, since the function in it says nothing in a
        // test report.
        Assert.True(pairs.SequenceEqual(_simple.Pairs), $"{name}: {string.Join(", ", _simple.Pairs)}");
        Assert.Empty(_calendar.Pairs);

        _calendar.IsEnabled = true;
        // Only this recorder needs clearing; the other was switched off and has just been checked
        // to be empty.
        _simple.Pairs.Clear();
        raise().Launch();
        Assert.Equal(pairs, _simple.Pairs);
        Assert.Equal(pairs, _calendar.Pairs);
    }

    /// <summary>
    /// The second, third and fourth rows each change one input of the first and lose both of its
    /// pairs. The last two differ only in the character's type: the dance counts for a YoungAdult
    /// and not for a Character.
    /// </summary>
    [Theory]
    [InlineData(
        CharacterType.Character,
        true,
        "take_shower",
        true,
        "interaction_take_shower_count:1 interaction_take_shower_time:40"
    )]
    [InlineData(CharacterType.Character, false, "take_shower", true, "")]
    [InlineData(CharacterType.Character, true, "take_shower", false, "")]
    [InlineData(CharacterType.Character, true, "no_such_row", true, "")]
    [InlineData(CharacterType.Character, true, "jukebox_dance", true, "")]
    [InlineData(CharacterType.YoungAdult, true, "jukebox_dance", true, "interaction_dance_with_kid:1")]
    public void A_completed_interaction_counts_only_for_a_family_member_who_succeeded(
        CharacterType type,
        bool isFamily,
        string interaction,
        bool isSuccessful,
        string pairs
    )
    {
        var character = Game.Profile.CreateCharacterData(new() { CharacterType = type }, isFamily, isTemporary: false);
        // An id without a row is replaced by an empty config, so the event carries a row in every
        // case and the test covers one that matches no task type.
        var row = Game.GlobalContext.GetInteractionConfigStorage().GetConfig(interaction) ?? new InteractionConfig();
        new CharacterInteractionCompletedEvent(isSuccessful, character, null, interaction, "", -1, row).Launch();
        Assert.Equal(pairs, _simple.Text);
    }

    /// <summary>
    /// Pairs and refreshes are decided apart. Body at -3 sends no pair but refreshes once, Hunger
    /// at 5 sends a pair without a refresh, and Cooking at 2 does both. A character outside the
    /// family causes neither.
    /// </summary>
    [Theory]
    [InlineData(true, InventoryItemId.CharacteristicHunger, 5, "increase_characteristic_hunger:5", 0)]
    [InlineData(true, InventoryItemId.CharacteristicHunger, -5, "", 0)]
    [InlineData(true, InventoryItemId.CharacteristicBody, -3, "", 1)]
    [InlineData(true, InventoryItemId.CharacteristicCooking, 2, "increase_characteristic_cooking:2", 1)]
    [InlineData(false, InventoryItemId.CharacteristicBody, 4, "", 0)]
    public void A_need_raised_counts_and_a_skill_changed_refreshes_the_derived_progress(
        bool isFamily,
        InventoryItemId item,
        int count,
        string pairs,
        int refreshes
    )
    {
        var character = Game.Profile.CreateCharacterData(
            new() { CharacterType = CharacterType.Character },
            isFamily,
            isTemporary: false
        );
        new InventoryCharacterItemsUpdatedEvent(character, item, count, true, Source.UI).Launch();
        Assert.Equal(pairs, _simple.Text);
        // Both recorders are compared with the same number, so a refresh that reached only one
        // feature, or came twice for one event, would fail.
        Assert.Equal((refreshes, refreshes), (_simple.Refreshes, _calendar.Refreshes));
    }

    [Fact]
    public void Only_a_step_up_of_a_job_counts_as_a_promotion()
    {
        var worker = Game.Profile.CreateCharacterData(new() { CharacterType = CharacterType.Character }, true, false);
        var system = new JobSystem(Game.GlobalContext, worker);
        // Quitting a job announces the drop back to level 1 as a new level too.
        Assert.Equal(1, system.Level);
        new JobNewLevelEvent(system).Launch();
        Assert.Empty(_simple.Pairs);

        // The 15 points lie past the first step of the progression, 10, and short of the next one,
        // which puts the worker on level 2.
        Game.Inventory.AddItem(worker, JobSystem.PointType, 15, Source.UI, forceSave: false);
        system.Refresh();
        Assert.Equal(2, system.Level);
        // Drops whatever adding the points and refreshing have sent, so that the check below sees
        // only the event launched by hand.
        _simple.Pairs.Clear();
        new JobNewLevelEvent(system).Launch();
        Assert.Equal([(MissionTaskType.JobGetPromotion, 1f)], _simple.Pairs);
    }

    [Fact]
    public void Every_enabled_feature_is_called_even_after_one_moved_and_none_when_both_are_off()
    {
        // The first feature now answers that it moved while the second answers false. The result
        // must be true and the second must still be called, so the answers cannot be joined with a
        // short-circuiting "or".
        _simple.Moves = true;
        Assert.True(_dispatcher!.AddProgressToAll(MissionTaskType.PropsBuy, 1));
        Assert.Single(_calendar.Pairs);

        (_simple.IsEnabled, _calendar.IsEnabled) = (false, false);
        // Moves is still true on the first recorder, so the false can only come from skipping the
        // features that are switched off.
        Assert.False(_dispatcher.AddProgressToAll(MissionTaskType.PropsBuy, 1));
        new TimeSpedUpEvent().Launch();
        // The one pair in each list is from the first call; neither the second call nor the event
        // has added another.
        Assert.Single(_calendar.Pairs);
        Assert.Single(_simple.Pairs);
    }

    private static InventoryItemsUpdatedEvent Item(InventoryItemId item, int count) => new(item, count, Source.UI);

    /// <summary>
    /// The category sits on the root, and the chance and result on the answer. With a chance of 50,
    /// result 1 adds the pair for a win by chance and result 0 does not.
    /// </summary>
    private static QuestCompleteEvent Quest(QuestCategoryId category, int chance, int result)
    {
        var root = new QuestTaskConfig { CategoryId = category };
        var answer = new QuestTaskConfig { AnswerChance = chance, AnswerResult = result };
        return new QuestCompleteEvent(new QuestTaskAnswer(0, root, answer, new InteractionConfig()), root);
    }

    /// <summary>
    /// A bare component is enough, because the dispatcher's choice between a plant and any other
    /// prop rests on the type set here.
    /// </summary>
    private static PropPurchasedEvent Prop(PropType type)
    {
        var prop = new SceneObject("prop").AddComponent<PropBehaviour>();
        PropTypeField.SetValue(prop, type);
        return new PropPurchasedEvent(prop);
    }

    /// <summary>
    /// Stands in for a mission feature. It keeps the pairs in order of arrival, and the test
    /// decides through Moves and IsEnabled how it answers.
    /// </summary>
    private sealed class Recorder : IMissionsProgressTarget
    {
        public List<(MissionTaskType, float)> Pairs { get; } = [];
        public int Refreshes { get; private set; }
        public bool Moves { get; set; }
        public bool IsEnabled { get; set; } = true;

        /// <summary>
        /// Writes the pairs as "description:amount" with spaces between, so that a theory row can
        /// state them in one string; a whole float prints without decimals, as 40 in
        /// "interaction_take_shower_time:40".
        /// </summary>
        public string Text =>
            string.Join(" ", Pairs.Select(pair => $"{pair.Item1.GetMemberDescription()}:{pair.Item2}"));

        public bool AddProgress(MissionTaskType type, float delta)
        {
            // Notes the pair whatever Moves says, so a recorded pair proves the call and not that
            // any progress was made.
            Pairs.Add((type, delta));
            return Moves;
        }

        public void RefreshDerivedProgress() => Refreshes++;
    }
}
