/*
 * Checks which onboarding steps TutorialModule reports to analytics, and with what numbers and
 * prices. StartTutorials builds a game with a props-only round, loads the module and attaches an
 * observer that turns each onboarding event into one line of text in _sent. The tests then
 * complete steps directly, or launch purchase events through Buy and Room, and compare those lines
 * in order. StartTutorials has to come first in a test, since the module, the props and the game's
 * round are set there.
 */
using LittleGables.Game.Analytics;
using LittleGables.Game.AppShell;
using LittleGables.Game.Design;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Tests.Tutorials;

/// <summary>The onboarding steps that the global tutorial module reports, over a saved game and a round of props.</summary>
public sealed class OnboardingFlowTests : EconomyTest
{
    /// <summary>
    /// One line per reported step, with the parameter values parted by spaces. It is not emptied by
    /// a restart, so a test that starts twice looks at the last entry only.
    /// </summary>
    private readonly List<string> _sent = [];
    private EventObserver<CoreAnalyticsEvent>? _observer;
    private TutorialModule _tutorials = null!;
    private PropsModule _props = null!;

    public OnboardingFlowTests()
    {
        // The three prices cover the cases of the report: coins show as soft_A, gems as HC, and
        // the nightstand, which has no price, as free with 0.
        Tables["config_props"] = """
            {data: {tub: {prop_id: 'tub', prop_type: 'bath', category_type: 'bathroom',
                          price_item: 'currency_coins', price_count: 200},
                    basin: {prop_id: 'basin', prop_type: 'sink', category_type: 'bathroom',
                            price_item: 'currency_gems', price_count: 3},
                    nightstand: {prop_id: 'nightstand', prop_type: 'bedside_table', category_type: 'bedroom'}}}
            """;
        var registry = new PropsRegistry { _prefabProp = Template.BuildDormant(PropFixture.GenericProp) };
        registry._propAssets[PropCategoryType.BathRoom] = new PropsRegistry.Group
        {
            Assets = [PropFixture.Asset("tub", 2, 1), PropFixture.Asset("basin", 1, 1)],
        };
        registry._propAssets[PropCategoryType.Bedroom] = new PropsRegistry.Group
        {
            Assets = [PropFixture.Asset("nightstand", 1, 1)],
        };
        PropsRegistry.Instance = registry;
    }

    private void StartTutorials()
    {
        Start();
        new SceneObject("props").AddComponent<PropsTransformBehaviour>();
        var round = new PropsRound(Game);
        // The round becomes the game's local context before it loads, and Room later hands that
        // same context to the rooms it makes.
        Game.LocalContext = round;
        Host.Run(round.Load());
        _props = round.Props;
        _tutorials = new TutorialModule();
        _tutorials.Setup(Game.GlobalContext);
        Host.Run(_tutorials.Load());
        // Every event of the catalogue reaches the observers of its base.
        _observer = new EventObserver<CoreAnalyticsEvent>(e =>
        {
            if (e is not AnalyticsEvent.OnboardingFlow)
                return;
            // The list of names fixes the order of the words, and a parameter the event lacks is
            // left out. A plain step therefore gives three words, as in "pick_job 89 1", and a
            // purchase six, as in "classic_bathtub 30 1 soft_A 200 bath".
            _sent.Add(
                string.Join(
                    " ",
                    from name in (string[])
                        [
                            "step_id",
                            "step_number_plan",
                            "step_number_actual",
                            "payment_currency",
                            "price_game_currency",
                            "player_choice",
                        ]
                    where e.Parameters.ContainsKey(name)
                    select $"{e.Parameters[name]}"
                )
            );
        });
    }

    [Fact]
    public void Each_step_is_reported_once_by_its_name_and_numbered_by_the_players_own_progress()
    {
        StartTutorials();

        Assert.True(_tutorials.TryCompleteOnboardingFlow(AnalyticFlowPoint.PickJob));
        Assert.True(_tutorials.TryCompleteOnboardingFlow(AnalyticFlowPoint.TapMission));
        Assert.False(_tutorials.TryCompleteOnboardingFlow(AnalyticFlowPoint.TapMissionTask)); // the same name
        Assert.False(_tutorials.TryCompleteOnboardingFlow(AnalyticFlowPoint.PickJob));
        // A step without a name is refused even though it carries a number.
        Assert.False(_tutorials.TryCompleteOnboardingFlow(new AnalyticFlowPoint("", 5)));
        // This step is passed over without a report, and the check after the restart shows that it
        // is not remembered as completed either.
        _tutorials.TryCompleteOnboardingFlow(OnboardingFlowStep.TutorialTidyBoxStart);

        // The second word is the planned number that belongs to the step, the third counts what
        // this player has reported. Refused steps use up no number.
        Assert.Equal(["pick_job 89 1", "tap_mission 94 2"], _sent);

        QuitAndRestart();
        StartTutorials();
        Assert.True(_tutorials.IsTutorialFlowCompleted(AnalyticFlowPoint.TapMissionTask));
        Assert.False(_tutorials.IsTutorialFlowCompleted(new AnalyticFlowPoint("tutorial_tidy_box_start", 6)));
        Assert.True(_tutorials.TryCompleteOnboardingFlow(AnalyticFlowPoint.Sleep));
        // Two steps were reported before the restart, so 3 shows that the count is saved with the
        // game and does not begin again at 1.
        Assert.EndsWith(" 3", _sent[^1]);
    }

    [Fact]
    public void The_help_on_running_short_reports_energy_apart_and_anything_else_by_whether_the_rank_up_chapter_is_done()
    {
        StartTutorials();
        IHowToGetOnboarding onboarding = _tutorials;

        // Only energy has a step of its own. Coins before the chapter and hunger after it differ
        // in the step they report because of the chapter, not because of the item.
        onboarding.CompleteHowToGetStep(InventoryItemId.CurrencyEnergy);
        onboarding.CompleteHowToGetStep(InventoryItemId.CurrencyCoins);
        _tutorials.TryCompleteOnboardingFlow(AnalyticFlowPoint.ChapterUnlockedRankUpLoveIs);
        onboarding.CompleteHowToGetStep(InventoryItemId.CharacteristicHunger);

        Assert.Equal(
            [
                "out_of_energy_free",
                "build_bathroom_furniture_3_out_of_cash",
                AnalyticFlowPoint.ChapterUnlockedRankUpLoveIs.Name,
                "bedroom_out_of_cash",
            ],
            _sent.Select(sent => sent.Split(' ')[0])
        );
    }

    [Fact]
    public void Bought_furniture_reports_its_step_or_the_next_of_its_rooms_series_with_what_it_cost()
    {
        StartTutorials();

        Buy("tub");
        Buy("tub");
        Buy("basin");
        Buy("basin");
        Buy("basin");
        Buy("nightstand"); // the bedroom's series waits for its chapter
        // Six purchases give three reports. The first tub has a named step and the second adds
        // nothing, two of the three basins fill the bathroom's series, and the nightstand is
        // silent.
        Assert.Equal(
            [
                "classic_bathtub 30 1 soft_A 200 bath",
                "build_bathroom_furniture_1 18 2 HC 3 sink",
                "build_bathroom_furniture_2 19 3 HC 3 sink",
            ],
            _sent
        );

        _sent.Clear();
        // Completing the two stages opens the next series of the bathroom and the first of the
        // bedroom. Both completions are reports themselves, numbered 4 and 5, which is why the
        // purchases get 6 and 7 and the check skips two lines.
        _tutorials.TryCompleteOnboardingFlow(AnalyticFlowPoint.BathroomFurnishStageComplete);
        _tutorials.TryCompleteOnboardingFlow(AnalyticFlowPoint.ChapterUnlockedRankUpLoveIs);
        Buy("basin");
        Buy("nightstand");
        Assert.Equal(["bathroom_item_1 39 6 HC 3 sink", "bedside_table_1 54 7 free 0 bedside_table"], _sent.Skip(2));
    }

    [Fact]
    public void A_material_reports_the_rooms_series_priced_by_the_cells_it_covers_and_the_bedroom_never_the_living_rooms()
    {
        StartTutorials();
        // The sizes set the prices: the bedroom has 3 x 2 = 6 cells of floor and a wall line of 2
        // x (3 + 2) = 10, the living room 4 x 4 = 16 cells of floor.
        var (bedroom, livingRoom) = (Room("bedroom", 3, 2), Room("living_room", 4, 4));
        var floor = new PropConfig
        {
            PropId = "oak",
            PropType = PropType.Floor,
            CategoryType = PropCategoryType.Floors,
            PriceItem = InventoryItemId.CurrencyCoins,
            PriceCount = 2,
        };
        var wall = new PropConfig
        {
            PropId = "paper",
            PropType = PropType.Wall,
            CategoryType = PropCategoryType.InteriorWalls,
            PriceItem = InventoryItemId.CurrencyCoins,
            PriceCount = 1,
        };

        new MaterialPurchasedEvent(bedroom, floor).Launch();
        new MaterialPurchasedEvent(bedroom, wall).Launch();
        new MaterialPurchasedEvent(bedroom, wall).Launch();
        new MaterialPurchasedEvent(livingRoom, floor).Launch();

        // Floors cost 6 x 2 = 12 and 16 x 2 = 32 coins, the wall 10 x 1 = 10. Four purchases give
        // three lines, as the repeated wall reports nothing; had it slipped into the living room's
        // series, the last floor would not be livingroom_item_1.
        Assert.Equal(
            [
                "bedroom_furniture_1 47 1 soft_A 12 floor",
                "bedroom_furniture_2 48 2 soft_A 10 wall",
                "livingroom_item_1 86 3 soft_A 32 floor",
            ],
            _sent
        );
    }

    /// <summary>
    /// Plays one purchase from start to end. The prop must still stand when the event is launched,
    /// and it is removed afterwards because each purchase uses the same cell (2, 2); the frame that
    /// follows separates it from the next.
    /// </summary>
    private void Buy(string propId)
    {
        var prop = _props.Create(propId, new Vector2Int(2, 2), Rotation.Up, false, 0)!;
        new PropPurchasedEvent(prop).Launch();
        prop.Remove();
        Host.Step();
    }

    /// <summary>
    /// Sets the room up by hand from a description, since the round here has no module that would
    /// build it from a layout.
    /// </summary>
    private RoomBehaviour Room(string id, int width, int depth)
    {
        var room = new SceneObject(id).AddComponent<RoomBehaviour>();
        room.Setup(Game.LocalContext, new RoomDescription { RoomId = id, Size = new(width, depth) });
        return room;
    }

    private sealed class PropsRound(IApplication application) : ClientContext(application)
    {
        public readonly PropsModule Props = new();
    }
}
