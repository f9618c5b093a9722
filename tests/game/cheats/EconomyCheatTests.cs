/*
 * Presses the economy buttons of the cheat window and checks what they change in the inventory,
 * profile and shop. A test first adjusts Tables if it needs other config, then calls Start, which
 * starts the game and sets up the window on its global context. Press finds a button by group and
 * title, clicks it and steps the host once. Buttons report through the error log, so tests empty
 * it with TakeErrors before a press whose messages they compare.
 */
using LittleGables.Game.Cheats;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Shop;
using static LittleGables.Game.Profile.InventoryItemId;

namespace LittleGables.Game.Tests;

/// <summary>The cheat window's economy buttons over the global modules of a saved game.</summary>
public sealed class EconomyCheatTests : EconomyTest
{
    /// <summary>
    /// Null until Start has run, so no button can be pressed before that.
    /// </summary>
    private CheatWindow _window = null!;

    /// <summary>
    /// Only levels 4 and 9 carry an energy_cap; levels 2 and 10 are there to show that the reset
    /// leaves other rewards alone. A test can still replace the table before it calls Start.
    /// </summary>
    public EconomyCheatTests() =>
        Tables["config_rewards"] = """
            {data: {l2: {reward_type: 'star_level', condition: 2},
             l4: {reward_type: 'star_level', condition: 4, energy_cap: 5},
             l9: {reward_type: 'star_level', condition: 9, energy_cap: 10},
             l10: {reward_type: 'star_level', condition: 10}}}
            """;

    protected override bool WithWindows => true;

    /// <summary>
    /// An empty English table is enough to start with; texts without an entry then appear as their
    /// keys, as the cooldown test expects.
    /// </summary>
    protected override void BeforeStart() =>
        Resources.Register(ConfigPath.GetLocalizationConfigPath(Language.English), () => "{data: {}}");

    /// <summary>
    /// Hides the base method because the window needs the game's context, which exists only after
    /// base.Start. The last call drops messages logged during start-up, so that later checks see
    /// those of the test itself.
    /// </summary>
    private new void Start()
    {
        base.Start();
        _window = new SceneObject("cheats").AddComponent<CheatWindow>();
        _window.Setup(Game.GlobalContext, Window.WindowItemType.Widget);
        TakeErrors();
    }

    private int Amount(InventoryItemId item) => Game.Inventory.GetItem(item);

    /// <summary>
    /// An empty group searches the grids of the menu, any other the items of that group. Single
    /// throws when a title is missing or occurs twice. The match is on Name, which keeps the
    /// declared case even where the caption is shown upper-cased.
    /// </summary>
    private void Press(string group, string title)
    {
        var buttons =
            group.Length == 0 ? _window.Sections.SelectMany(section => section.Grid.Children) : _window.ItemsOf(group);
        buttons.OfType<FlexButton>().Single(button => button.Name == title).Click();
        Host.Step();
    }

    [Fact]
    public void The_resource_buttons_grant_and_spend_within_the_inventory_rules_and_energy_passes_its_cap()
    {
        Start();
        Press("resources", "add money");
        Press("resources", "add currency");
        Assert.Equal((100 + 999 + 199, 40 + 2, 33), (Coins, Energy, Amount(GradePoints)));

        // Grade points go from 33 to 28 here.
        Press("resources", "-5 history points");
        Press("resources", "add x5 ticket");
        Press("resources", "add 1 key");
        Press("resources", "add stars 10");
        Assert.Equal(
            (28, 5, 1, 10),
            (Amount(GradePoints), Amount(TicketAds), Amount(KeyBuilding), Amount(CurrencyStars))
        );

        // Clears coins, gems, energy and tickets but leaves grade points and stars as they were.
        Press("resources", "remove all currency");
        Assert.Equal((0, 0, 0, 0), (Coins, Amount(CurrencyGems), Energy, Amount(TicketAds)));
        Assert.Equal((28, 10), (Amount(GradePoints), Amount(CurrencyStars)));

        Press("resources", "add many currency");
        Press("resources", "add 20 energy");
        Assert.Equal((99999, 99999, 70), (Coins, Amount(CurrencyGems), Energy)); // energy far above its cap of 50
        // Takes 199 coins and 10 energy: 99999 becomes 99800 and 70 becomes 60.
        Press("resources", "remove currency");
        Assert.Equal((99999 - 199, 60), (Coins, Energy));
        Assert.Empty(TakeErrors());
    }

    [Fact]
    public void Resetting_the_energy_cap_milestones_reopens_each_step_and_rewinds_the_viewed_stars_before_the_first()
    {
        Start();
        foreach (var level in new[] { 2, 4, 9, 10 })
            Game.Profile.User.SetCollectedExperienceLevel(level);
        Game.Profile.User.SetViewedExperience(500);
        Game.EnergyCap.Recalculate();
        // The base cap of 50 plus the collected steps of 5 and 10.
        Assert.Equal(65, Game.Inventory.GetMax(CurrencyEnergy, Source.Recuperation));

        Press("", "energy cap: reset milestones");

        // Levels 4 and 9 are taken out because they carry an energy_cap; 2 and 10 stay. Level 1
        // was not collected by the test but is already in the profile.
        Assert.Equal([1, 2, 10], Game.Profile.User.CollectedExperienceLevels.Order());
        // The first step is level 4, so the viewed stars go back to the amount for level 3, from
        // which level 4 can be reached again.
        Assert.Equal(
            Game.GlobalContext.Get<ExperienceLevelModule>().GetStarsForLevel(3),
            Game.Profile.User.ViewedExperience
        );
        // The button recalculates the cap itself; the test does not call Recalculate again.
        Assert.Equal(50, Game.Inventory.GetMax(CurrencyEnergy, Source.Recuperation));
        Assert.Empty(TakeErrors());
    }

    [Fact]
    public void Without_energy_cap_steps_the_reset_says_so_and_changes_nothing()
    {
        // Replaces the constructor's table before Start, leaving a reward row but none with an
        // energy_cap.
        Tables["config_rewards"] = "{data: {l2: {reward_type: 'star_level', condition: 2}}}";
        Start();
        Game.Profile.User.SetCollectedExperienceLevel(2);
        Game.Profile.User.SetViewedExperience(7);

        Press("", "energy cap: reset milestones");

        Assert.Equal(["CheatWindow :: no energy cap steps in config"], TakeErrors());
        Assert.Equal([1, 2], Game.Profile.User.CollectedExperienceLevels);
        Assert.Equal(7, Game.Profile.User.ViewedExperience);
    }

    [Fact]
    public void The_energy_window_buttons_report_each_rows_cooldown_free_every_row_of_their_groups_and_the_auto_open()
    {
        // Two rows belong to the energy window, with cooldowns of one and two days. The coins row,
        // with three days, is the control that must stay untouched.
        Tables["config_shop"] = """
            {data: {
              refill_a: {shop_item_id: 'refill_a', shop_group_id: 'refill', section_id: 'energy_window', quantity: 1,
                         sell_cooldown_days: 1, receive_items: ['currency_energy']},
              refill_b: {shop_item_id: 'refill_b', shop_group_id: 'refill', section_id: 'energy_window', quantity: 1,
                         sell_cooldown_days: 2, receive_items: ['currency_energy']},
              coins: {shop_item_id: 'coins', shop_group_id: 'coins', section_id: 'coins', quantity: 1,
                      sell_cooldown_days: 3, receive_items: ['currency_coins']}}}
            """;
        Start();
        foreach (var id in new[] { "refill_a", "refill_b", "coins" })
            Game.Profile.Shop.SetPurchaseComplete(id);
        long Left(string id) => Game.Shop.GetSecondsCooldown(Game.Shop.GetConfig(id)!);
        Assert.All(new[] { "refill_a", "refill_b", "coins" }, id => Assert.True(Left(id) > 0));

        TakeErrors();
        // Exactly one day is still written in hours, as 24 and 00, while two days switch to days
        // and hours.
        Press("resources", "get Energy window restore info");
        // The time units are keys here, without a table of texts.
        Assert.Equal(
            [
                "config: refill_a, reload time = 24[tools_short_hour] 00[tools_short_minute]",
                "config: refill_b, reload time = 02[tools_short_day] 00[tools_short_hour]",
            ],
            TakeErrors().Where(line => line.StartsWith("config: ", StringComparison.Ordinal))
        );

        // A day later the first row's cooldown has run out: it reads zero and its purchase is forgotten.
        Host.Clock.Advance(TimeSpan.FromHours(25));
        // After 25 hours, refill_b has 48 - 25 = 23 hours left.
        Press("resources", "get Energy window restore info");
        Assert.Equal(
            [
                "config: refill_a, reload time = 00[tools_short_minute] 00[tools_short_second]",
                "config: refill_b, reload time = 23[tools_short_hour] 00[tools_short_minute]",
            ],
            TakeErrors().Where(line => line.StartsWith("config: ", StringComparison.Ordinal))
        );
        Assert.Equal(
            (0, 1),
            (
                Game.Profile.Shop.GetPurchaseBufferInfo("refill_a").Count,
                Game.Profile.Shop.GetPurchaseBufferInfo("refill_b").Count
            )
        );

        // Clears refill_b in the middle of its cooldown, while the coins row keeps its remaining
        // 47 hours.
        Press("resources", "Clear Energy window cd");
        Assert.Equal((0L, 0L), (Left("refill_a"), Left("refill_b")));
        Assert.True(Left("coins") > 0);

        // Sets the mark first and checks that it is not zero; otherwise the final check could pass
        // without the button doing anything.
        Game.Profile.Tutorial.SetOutOfEnergyLastAutoShown();
        Assert.NotEqual(0, Game.Profile.Tutorial.OutOfEnergyLastAutoShownUnix);
        Press("resources", "Clear Energy window Auto open cd");
        Assert.Equal(0, Game.Profile.Tutorial.OutOfEnergyLastAutoShownUnix);
        Assert.Empty(TakeErrors());
    }
}
