/*
 * Registers several small cheat handlers into a recorder and checks the groups, button titles and
 * colours they add, then presses buttons to see what is logged. Most of it runs with the global
 * context, where no house is loaded, so the handlers' answers to a missing module are what is
 * tested. One test uses a round instead, to reach the case of a house without registered lessons.
 * TakeErrors is called after Start to keep start-up messages out of the checks.
 */
using LittleGables.Game.Cheats;
using LittleGables.Game.Configs;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Tests;

/// <summary>The handlers of the adverts, the offers service's triggers, the sliders, the robot and the lessons.</summary>
public sealed class SmallCheatHandlerTests : EconomyTest
{
    protected override bool WithAdverts => true;

    protected override void BeforeStart() =>
        Resources.Register(ConfigPath.GetLocalizationConfigPath(Language.English), () => "{data: {}}");

    /// <summary>
    /// Reading this empties the log, so one read returns what was logged since the last. Reading it
    /// twice for one press would find nothing the second time.
    /// </summary>
    private List<string> Lines => TakeErrors();

    /// <summary>
    /// Registers against the global context, so handlers that need a house do not find one. A test
    /// that wants a house makes its own recorder.
    /// </summary>
    private MenuRecorder Register(ICheatHandler handler)
    {
        var menu = new MenuRecorder(Game.GlobalContext);
        handler.Register(menu.Builder);
        return menu;
    }

    [Fact]
    public void The_interstitial_buttons_report_a_declined_show_and_a_missing_no_ads_row()
    {
        Start();
        TakeErrors();
        var menu = Register(new InterstitialAdsCheatHandler());
        Assert.Equal(CheatToolkitStyles.Red, menu.Groups["interstitial ads"]);
        Assert.Equal(
            [
                "show via API",
                "show with popup",
                "show break window",
                "show intro window",
                "reset cooldown",
                "set counters to 3",
                "toggle legacy user",
                "reset intro shown",
                "set intro shown",
                "show offer no-ads",
            ],
            menu.Titles("interstitial ads")
        );
        // The buttons carry the colour of their group.
        Assert.All(menu.Items, item => Assert.Equal(CheatToolkitStyles.Red, item.Colour));

        // Without the interstitial table the presentation declines, even right after the counters are reset.
        menu.Press("show with popup");
        // The host is stepped once after the press, so that the show can finish and log its
        // outcome.
        Host.Step();
        Assert.Contains("[Cheats] Interstitial via Present() → success=False", Lines);

        menu.Press("show offer no-ads");
        // The id of the no-ads offer comes from the interstitial config, which is not loaded here,
        // so the button stops with a message.
        Assert.Equal(["[Cheats] NoAdsShopItemId is empty — InterstitialConfig not loaded yet."], Lines);

        menu.Press("reset cooldown");
        Assert.Equal(["[Cheats] Interstitial cooldown reset."], Lines);
    }

    [Fact]
    public void Every_trigger_of_the_offers_service_has_a_button_and_without_the_service_says_so()
    {
        Start();
        TakeErrors();
        var menu = Register(new OrvaneCheatHandler());
        Assert.Equal(CheatToolkitStyles.Magenta, menu.Groups["orvane"]);
        // A new trigger changes this count and perhaps the last title below. The comparison with
        // the enum's names holds by itself, as long as the buttons keep the enum's order.
        Assert.Equal(19, menu.Items.Count);
        Assert.Equal(Enum.GetNames<OrvaneTriggers>(), menu.Titles("orvane"));
        Assert.Equal(("WhenAppOpen", "CashRunOutFirstTime"), (menu.Items[0].Title, menu.Items[^1].Title));

        // One trigger is enough to reach the message for a missing service.
        menu.Press("StageComplete");
        Assert.Equal(["[Cheats] OrvaneSDKModule not found in GlobalContext."], Lines);
    }

    [Fact]
    public void Outside_a_house_the_robot_and_lesson_groups_stay_quiet()
    {
        Start();
        TakeErrors();
        var robot = Register(new RobotVacuumCheatHandler());
        Assert.Equal(
            [
                "Station by cutscene",
                "Undock (drive out)",
                "Dock (drive in)",
                "Go to random room",
                "Clean random room",
                "Undock instantly",
                "Dock instantly",
            ],
            robot.Titles("robot vacuum")
        );
        Assert.Equal(CheatToolkitStyles.Black, robot.Items[^1].Colour);
        // All seven buttons are pressed in turn; with no station to act on, none may throw or log
        // an error.
        foreach (var item in robot.Items)
            item.Action!();
        Assert.Empty(Lines); // a missing station is a warning

        var lessons = Register(new TutorialCheatHandler());
        // The missing module is reported while registering, not on a press: the group gets no
        // buttons at all.
        Assert.Empty(lessons.Items);
        Assert.Equal(["cheat tutorials: RoundTutorialModule not available in current context"], Lines);
    }

    [Fact]
    public void In_a_house_whose_lessons_never_loaded_the_lesson_group_stays_empty_and_says_why()
    {
        Start();
        TakeErrors();
        // A round gets past the check for a missing lessons module, so registering fails one step
        // later, for want of scenarios.
        var round = new RoundBench().Round;
        var lessons = new MenuRecorder(round);
        new TutorialCheatHandler().Register(lessons.Builder);
        Assert.Equal(CheatToolkitStyles.Blue, lessons.Groups["tutorials"]);
        Assert.Empty(lessons.Items);
        Assert.Equal(["cheat tutorials: no scenarios registered (developer house or Load() not run)"], Lines);

        // Nor has such a house the boosts of a game around it.
        var boosts = new MenuRecorder(round);
        new BuffCheatHandler().Register(boosts.Builder);
        // The list is found by position: the boosts panel is the last item registered, and the
        // list is its second child.
        var list = boosts.Items[^1].Element!.Children[1];
        Assert.Equal(["BuffsModule not available in this context."], MenuRecorder.Texts(list));
        Assert.Equal(CheatToolkitStyles.Red, list.Children[0].Style.TextColor);
        // The button looks for the module again when pressed and has its own message, worded
        // differently from the notice in the panel.
        boosts.Press("expire all active");
        Assert.Equal(["[Cheats] BuffsModule not found in current context."], Lines);
    }

    [Fact]
    public void The_resource_sliders_hold_a_row_per_player_resource_and_outside_a_house_the_stat_sliders_say_there_is_no_character()
    {
        Start();
        TakeErrors();
        var menu = Register(new ResourceSlidersCheatHandler());
        Assert.Equal(CheatToolkitStyles.Orange, menu.Groups["resource sliders"]);
        // Single also checks that the group holds one panel and no buttons.
        var panel = menu.Items.Single().Element!;
        Assert.Equal(["Resources"], MenuRecorder.Texts(panel));
        // Each row is named after its item.
        Assert.Equal(
            ["CurrencyCoins", "CurrencyGems", "CurrencyEnergy", "CurrencyStars", "TicketAds", "GradePoints"],
            panel.Children.OfType<CheatResourceSliderElement>().Select(row => ((FlexLabel)row.Children[0]).Text)
        );

        var stats = Register(new StatsSlidersCheatHandler());
        Assert.Equal(CheatToolkitStyles.Magenta, stats.Groups["stat sliders"]);
        // Without a character the panel is still added, holding a red notice in place of the
        // sliders.
        var notice = stats.Items.Single().Element!;
        Assert.Equal(["No active character"], MenuRecorder.Texts(notice));
        Assert.Equal(new Color(1, 0, 0, 1), notice.Children[0].Style.TextColor);
    }

    /// <summary>
    /// A leading "Tutorial" is dropped first, then a space goes before each capital but the first:
    /// TutorialFixToiletScenario becomes FixToiletScenario and then Fix Toilet Scenario. A single
    /// letter is left as it is, with no space in front.
    /// </summary>
    [Theory]
    [InlineData("TutorialFixToiletScenario", "Fix Toilet Scenario")]
    [InlineData("CameraScenario", "Camera Scenario")]
    [InlineData("TutorialCameraScenario", "Camera Scenario")]
    [InlineData("X", "X")]
    [InlineData("TutorialX", "X")]
    public void A_lesson_button_reads_its_class_name_in_words(string className, string label) =>
        Assert.Equal(label, TutorialCheatHandler.BuildDisplayName(className));
}
