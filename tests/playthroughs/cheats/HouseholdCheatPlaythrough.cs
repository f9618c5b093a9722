/*
 * Presses the cheat menu's household buttons one by one and checks what they did to characters,
 * props, interactions and the robot. The constructor starts a play, waits for the props module and
 * then begins recording log messages; each test goes through Press and reads either live module
 * state or the recorded messages. xUnit builds a new instance for each test, so play and log are
 * not shared between tests. Dispose detaches the recorder before it ends the play.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Cheats;
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Playthroughs;

/// <summary>The cheat menu's household buttons in a furnished home: stats, help windows, the baby cot, charges.</summary>
public sealed class HouseholdCheatPlaythrough : IDisposable
{
    /// <summary>
    /// Messages in the order they were written; tests search it for what a button reported.
    /// </summary>
    private readonly List<string> _log = [];
    private readonly Play _game;

    public HouseholdCheatPlaythrough()
    {
        _game = Developer.Enter();
        // What the interaction launcher reports, at error level as every developer tool.
        _game.ExpectError("pairs = ");
        _game.ExpectError("prop = ");
        _game.ExpectError("[cheat robot]");
        _game.Until(() => Round.Get<PropsModule>().IsInit);
        // Subscribed last, so lines written while the play starts and the props initialise stay
        // out of _log.
        Log.Written += Record;
    }

    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;
    private static CharacterModule Characters => Round.Get<CharacterModule>();
    private static InventoryModule Inventory => Round.GetGlobal<InventoryModule>();

    public void Dispose()
    {
        // Log.Written is static, so a handler left on it would keep this instance alive and go on
        // recording the lines of later plays.
        Log.Written -= Record;
        _game.Dispose();
    }

    private void Record(LogEntry entry) => _log.Add(entry.Message);

    /// <summary>Opens the menu as the four fingers do and presses a button of a group, which closes it again.</summary>
    private void Press(string group, string title)
    {
        var ui = Round.Get<UIModule>();
        var window = ui.Show<CheatWindow>();
        _game.Step();
        // Single throws when the title is missing or occurs twice in the group, so a renamed
        // button fails here and no other is pressed.
        window.ItemsOf(group).OfType<FlexButton>().Single(button => button.Name == title).Click();
        _game.Step(3);
        Assert.False(ui.IsWindowOpened<CheatWindow>());
    }

    [Fact]
    public void The_stat_buttons_fill_and_empty_the_active_character_and_the_help_windows_cycle_through_every_stat()
    {
        var active = Characters.ActiveCharacter!;
        var type = active.Description.CharacterType;
        // A function rather than a variable, so each use asks the stats component again after a
        // press.
        IReadOnlyDictionary<InventoryItemId, int> Stats() => active.StatsComponent.CharacterInventory;

        // The stat sliders follow the character that was active when the menu first showed.
        var sliders = Round.Get<UIModule>().Show<CheatWindow>().ItemsOf("stat sliders").Single();
        Assert.Equal("Stats : " + active.Description.CharacterName, ((FlexLabel)sliders.Children[0]).Text);
        Assert.Equal(8, sliders.Children.OfType<CheatStatSliderElement>().Count());

        Press("stats", "max all active character stats");
        Assert.NotEmpty(Stats());
        foreach (var (item, amount) in Stats())
            Assert.True(amount >= Inventory.GetMax(item, type, Source.Undefined), $"{item} = {amount}");
        // ToDictionary copies the values, which keeps the baseline at full while later presses
        // change the character.
        var full = Stats().ToDictionary();
        Press("stats", "max all active character stats");
        // A second press on a character already at full must leave the same amounts.
        Assert.Equal(full, Stats().ToDictionary());

        Press("stats", "down random stat");
        // Looks up each stat in the full copy and keeps those now below it; exactly one may have
        // dropped, and it must be a main stat.
        var lowered = Stats().Where(stat => stat.Value < full[stat.Key]).Select(stat => stat.Key).ToList();
        Assert.Single(lowered);
        Assert.Contains(lowered[0], InventoryItemIdExtension.CharacterMainStats);

        Press("stats", "remove all active character stats");
        Assert.All(Stats(), stat => Assert.Equal(0, stat.Value));

        var shown = new List<InventoryItemId>();
        // Nine presses must show the available characteristics in their listed order and then
        // hunger, so the loop count has to equal the length of that list plus one.
        for (var i = 0; i < 9; i++)
        {
            Press("stats", "show How to stat window");
            var popup = _game.Window<HowToGetCurrencyPopup>();
            shown.Add(popup.Arg!.ItemId);
            // Hidden before the next press, so that the popup read in the next round is the one
            // that press opened.
            Round.Get<UIModule>().DirectlyHide<HowToGetCurrencyPopup>();
            _game.Step();
        }
        Assert.Equal(
            [.. InventoryItemIdExtension.AvailableCharacteristics, InventoryItemId.CharacteristicHunger],
            shown
        );
    }

    [Fact]
    public void A_baby_cot_brings_a_baby_only_once_a_pet_and_a_passing_robot_join_and_a_charge_drops_by_one()
    {
        Assert.Null(Characters.GetFamilyCharacter(CharacterType.Baby));
        Press("characters", "add baby cot boy");
        var baby = Characters.GetFamilyCharacter(CharacterType.Baby);
        Assert.NotNull(baby);
        Assert.Equal(CustomizationBodyType.Male, baby.Description.BodyType);
        // The second press still places a cot, giving two of them, but the family keeps its single
        // baby.
        Press("characters", "add baby cot boy");
        Assert.Single(Characters.GetFamily(CharacterType.Baby));
        Assert.Equal(2, Round.Get<PropsModule>().Props.Count(prop => prop.Description.PropId == "prop_baby_cot_boy"));

        Press("characters", "add cat");
        Assert.Equal("choice_pet_cat_b", Characters.GetFamilyCharacter(CharacterType.Cat)?.Description.PresetId);
        Press("characters", "spawn temp robot");
        var robot = Characters.GetAllCharacters().OfType<RobotCharacterBehaviour>().Single();
        Assert.True(robot.CharacterId < 0); // a temporary record, never saved

        var charged = Round.Get<PropsModule>().Create("plant_fern", isPending: false, reference: null)!;
        Assert.True(charged.WithCharge);
        var levels = charged.Description.ChargeLevels;
        // Read before the hunger entry is added below, because Single throws once the dictionary
        // holds two keys.
        var water = levels.Keys.Single();
        (levels[water], levels[InventoryItemId.CharacteristicHunger]) = (2, 0);
        // Starting from water 2 and hunger 0, one press must give 1 and 0: a level already at zero
        // does not go negative.
        Press("interactions", "Remove one charge");
        Assert.Equal((1, 0), (levels[water], levels[InventoryItemId.CharacteristicHunger]));
    }

    [Fact]
    public void A_prop_interaction_asks_every_prop_that_offers_it()
    {
        // Asks the module directly, with no owner, how many matches the interaction has; the
        // button must then log that number and one "prop = " line for each match.
        var toilets = Round
            .Get<InteractionModule>()
            .ValidateInteraction(
                new ValidateInteractionInfo(
                    Round.GetInteractionConfigStorage().GetByType(InteractionType.FixToilet)!,
                    Owner: null
                )
            )
            .Count;
        Press("interactions", "fix toilet");
        Assert.Contains($"pairs = {toilets}", _log);
        Assert.Equal(toilets, _log.Count(line => line.StartsWith("prop = ", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_robot_buttons_drive_the_house_robot_off_its_station_on_and_into_a_room()
    {
        // Pressed while the house has no station, so the button has to explain itself in the log.
        Press("robot vacuum", "Undock instantly");
        Assert.Contains("[cheat robot] no robot vacuum — place a robot vacuum station in the living house first", _log);

        Round.Get<PropsModule>().Create("robot_dock", isPending: false, reference: null);
        // The robot does not have to be there at once; the pattern stays false while it is null or
        // not yet docked.
        _game.Until(() =>
            Characters.GetHouseRobot() is { NavigationBehaviour: RobotNavigationBehaviour { IsDocked: true } }
        );
        var robot = Characters.GetHouseRobot()!;
        var navigation = (RobotNavigationBehaviour)robot.NavigationBehaviour!;
        // Drops the earlier lines, so the checks below see only what the following buttons report.
        _log.Clear();
        Press("robot vacuum", "Station by cutscene");
        Assert.Contains("[robot] cheat: the house already has a station — the cutscene is skipped", _log);

        Press("robot vacuum", "Undock instantly");
        Assert.False(navigation.IsDocked);
        Press("robot vacuum", "Dock instantly");
        Assert.True(navigation.IsDocked);

        Press("robot vacuum", "Clean random room");
        // Waits for the cleaning to begin first: the robot is still docked and may have no process
        // right after the press, so the next wait alone could pass before anything happened.
        _game.Until(() => robot.InteractionComponent!.CurrentProcess is RobotCleanRoomInteractionProcess, 10);
        _game.Until(() => robot.InteractionComponent!.CurrentProcess is null && navigation.IsDocked, 600);

        Press("robot vacuum", "Undock (drive out)");
        // Both flags are checked because being off the dock is not enough while the drive out is
        // still in transition.
        _game.Until(() => !navigation.IsDocked && !navigation.IsInDockTransition, 20);
        Press("robot vacuum", "Go to random room");
        // Only the start of the line is compared, since the room is picked at random.
        Assert.Contains(
            _log,
            line => line.StartsWith("[cheat robot] random room destination ", StringComparison.Ordinal)
        );
        Press("robot vacuum", "Dock (drive in)");
        _game.Until(() => navigation.IsDocked, 60);
    }

    [Fact]
    public void The_respawn_stress_test_respawns_the_family_twenty_times_a_second_apart()
    {
        Press("characters", "respawn family x20");
        // At one respawn a second, ten seconds give 10 or 11 lines, depending on whether the one
        // at the edge has already run.
        _game.Wait(10);
        Assert.InRange(
            _log.Count(line => line.StartsWith("[RespawnStress] iteration ", StringComparison.Ordinal)),
            10,
            11
        );
        // Brings the total to 21 seconds, enough for all twenty iterations and the closing line.
        _game.Wait(11);
        var iterations = _log.Where(line => line.StartsWith("[RespawnStress] iteration ", StringComparison.Ordinal))
            .ToList();
        Assert.Equal(20, iterations.Count);
        Assert.StartsWith("[RespawnStress] iteration 20/20 — OK positions: ", iterations[^1]);
        Assert.Equal(
            "[RespawnStress] stress test complete",
            _log.Last(line => line.StartsWith("[RespawnStress]", StringComparison.Ordinal))
        );
        // As many distinct positions as members means that no two of them stand on the same spot.
        Assert.Equal(Characters.Family.Count, Characters.Family.Select(member => member.Position).Distinct().Count());
    }
}
