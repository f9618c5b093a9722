/*
 * Exercises paying a season's milestone rewards, both claimed during a run and collected after it
 * has ended. A claim needs an open home, shows its reward in a RewardsWindow and pays when that
 * window closes. So a test starts the game, opens a home with OpenHome, starts a claim without
 * waiting for it, taps the window through CloseRewards and only then lets Host.Run finish the
 * task. The constructor replaces season and building tables before the game starts, and the
 * template methods build just enough interface for the window to open. Logged errors pile up until
 * they are taken, so tests drain them before checking for new ones.
 */
using System.Reflection;
using LittleGables.Engine.Particles;
using LittleGables.Engine.UI;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Tests;

/// <summary>Claims and collections in a home whose reward window is a bare one that the test closes.</summary>
public sealed class SeasonClaimTests : SeasonTest
{
    /// <summary>
    /// Must name the same house as 'round_id_living_house_12' in the tables below, since the tests
    /// grant it from the table and look it up by this value.
    /// </summary>
    private const RoundId Villa = RoundId.LivingHouse12;

    /// <summary>
    /// Runs after the base constructor, so these tables replace the ones set there. The last
    /// milestone lists no items of its own, because a row that names a grand-prize building may not
    /// give that milestone rewards as well.
    /// </summary>
    public SeasonClaimTests()
    {
        // Thresholds 30, 60 and 100; the last pays the villa, or 500 gems when it is owned already.
        Tables["config_live_ops_season"] = """
            {data: {
              beach: {season_id: 'beach', is_enabled: true, currency_item_id: 'season_token_tropical', goal_amount: 100,
                      milestone_percents: [30, 60, 100], challenge_bonus_counts: [0, 0, 0],
                      milestone_01_item_ids: ['currency_coins'], milestone_01_item_counts: [200],
                      milestone_02_item_ids: ['currency_gems', 'currency_coins'], milestone_02_item_counts: [2, 50],
                      grand_prize_building: 'round_id_living_house_12',
                      grand_prize_fallback_item_id: 'currency_gems', grand_prize_fallback_count: 500}
            }}
            """;
        // The villa's 250 stars are what the tests expect to be added on a grant. Its
        // required_stars lies far above that, and the grant goes through all the same.
        Tables["config_buildings"] = """
            {data: {
              round_id_living_house_01: {round_id: 'round_id_living_house_01', round_type: 'living_house'},
              round_id_living_house_12: {round_id: 'round_id_living_house_12', round_type: 'living_house', stars: 250,
                                         required_stars: 100000, localization_title: '[villa]'}
            }}
            """;
    }

    protected override bool WithWindows => true;

    protected override void BeforeStart()
    {
        // The base subscribes the observers that fill Announced, Reports and HouseReports; without
        // this call those lists would stay empty.
        base.BeforeStart();
        // Registries are reset with every run of the game.
        UIElementsRegistry.Instance = new UIElementsRegistry();
        UIElementsRegistry.Instance.Add(WindowTemplate.Of<RewardsWindow>(RewardsWindowTemplate));
        UICustomRegistry.Instance = new UICustomRegistry();
        InventoryRegistry.Instance = new InventoryRegistry { _templateInventoryItemWidget = new(ItemWidgetTemplate) };
        Resources.Register(
            ConfigPath.GetLocalizationConfigPath(Language.English),
            () =>
                "{data: {'[villa]': 'Palm Villa', '[ui_experience_level_desc]': 'New rewards', '[ui_liveops_challenge_reward_ended_title]': 'The event has ended', '[ui_liveops_challenge_reward_ended_desc]': 'Here is what you earned'}}"
        );
    }

    private int Gems => Game.Inventory.GetItem(InventoryItemId.CurrencyGems);
    private int Stars => Game.Inventory.GetItem(InventoryItemId.CurrencyStars);
    private PropertyModule Property => Game.GlobalContext.Get<PropertyModule>();

    /// <summary>
    /// Follows all three claims in one run. The first shows the order of a claim: its flag is set
    /// while the window is open, a repeat is refused on that flag, and the coins arrive only on
    /// closing.
    /// </summary>
    [Fact]
    public void Each_milestone_pays_once_when_its_window_closes_and_the_last_grants_the_villa()
    {
        StartInSeason();
        var round = OpenHome();
        // One grant of 100 reaches the thresholds 30, 60 and 100 together, so every milestone can
        // be claimed from here on.
        Earn(Token, 100);
        TakeOverlayErrors();
        var (coins, gems) = (Coins, Gems);

        // The task is kept rather than run to its end, so that the state can be checked while the
        // window is still open.
        var claim = Season.ClaimMilestone(0);
        Assert.True(Data.IsMilestoneClaimed(0), "the claim is saved while its window is open");
        Assert.Equal(coins, Coins);
        Assert.False(Host.Run(Season.ClaimMilestone(0)), "a claimed milestone is not paid again");
        CloseRewards(round);
        Assert.True(Host.Run(claim));
        Assert.Equal(coins + 200, Coins);

        Assert.True(Claim(round, 1));
        // Milestone 0 paid 200 coins and milestone 1 adds 50 coins and 2 gems, which makes 250 and
        // 2 over the amounts noted before the claims.
        Assert.Equal((coins + 250, gems + 2), (Coins, Gems));

        // Unlike the coins of the first claim, the house, its stars and its report are there
        // before the window is closed.
        var prize = Season.ClaimMilestone(2);
        Assert.Equal("Palm Villa", round.Get<UIModule>().GetWindow<RewardsWindow>()._labelTitle.Text);
        Assert.True(Property.IsPurchased(Villa), "the house is owned as soon as it is granted");
        Assert.Equal(250, Stars);
        var granted = Assert.Single(HouseReports).Parameters;
        Assert.Equal(
            ("collect", "round_id_living_house_12", "round_id_living_house_12", "season"),
            ((string?)HouseReports[0].EventName, granted["ui_name"], granted["house_id"], granted["house_type"])
        );
        CloseRewards(round);
        Assert.True(Host.Run(prize));
        Assert.True(Season.TryGetHudContent("weekly", out var button));
        Assert.Equal((true, false, 0), (button.IsCompleted, button.HasBadge, button.Order));
        Assert.False(Season.IsEntryPopupPending);
        // Granting the house leads to an attempt to use the map window, which this home lacks. The
        // logged error is the sign that the attempt was made.
        Assert.Contains(TakeOverlayErrors(), error => error.EndsWith("MapWindow", StringComparison.Ordinal));
        Assert.True(Season.IsCompletedForPlayer);
        // The gems have not moved since the second milestone, so the 500 of the fallback were not
        // paid on top of the house.
        Assert.Equal(gems + 2, Gems);
        // Drops the three milestones announced when the tokens were earned. The list outlives the
        // restart, and they would otherwise fail the check at the end.
        TakeAnnounced();

        // Back in the game the next day, from a save that holds every claim.
        Game.LocalContext = null!;
        QuitAndRestart(TimeSpan.FromHours(1));

        // A reached milestone that is unclaimed is announced again after a restart, so silence
        // here shows that the claims were read back from the save.
        Live(TimeSpan.FromMinutes(1));
        Assert.True(Season.IsCompletedForPlayer);
        Assert.True(Property.IsPurchased(Villa));
        Assert.Equal(250, Stars);
        Assert.DoesNotContain(Announced, line => line.StartsWith("milestone", StringComparison.Ordinal));
        TakeOverlayErrors();
    }

    /// <summary>
    /// The first claim is made before any home is open: it returns false and leaves its flag unset,
    /// so the reward is not lost.
    /// </summary>
    [Fact]
    public void An_owned_villa_pays_its_fallback_and_no_claim_is_made_outside_a_home()
    {
        StartInSeason();
        Earn(Token, 100);
        Assert.False(Host.Run(Season.ClaimMilestone(0)));
        Assert.False(Data.IsMilestoneClaimed(0));

        // Marks the villa as owned without granting it, which is why the star count is still 0 at
        // the end.
        Property.SetPurchased(Villa);
        var round = OpenHome();
        var gems = Gems;
        // Claims the last milestone while the first two are unclaimed; claims need not follow the
        // order of the milestones.
        Assert.True(Claim(round, 2));
        Assert.Equal(gems + 500, Gems);
        Assert.Equal(0, Stars);
        Assert.DoesNotContain(TakeOverlayErrors(), error => error.Contains("MapWindow", StringComparison.Ordinal));
    }

    /// <summary>
    /// With 65 tokens the run ends past the thresholds 30 and 60 but short of 100, so two
    /// milestones are owed and the villa is not.
    /// </summary>
    [Fact]
    public void An_ended_run_pays_its_owed_milestones_once_in_a_window_each()
    {
        StartInSeason();
        Earn(Token, 65);
        Live(TimeSpan.FromDays(7));
        Assert.True(Season.IsUnclaimedPopupPending);
        var (coins, gems) = (Coins, Gems);

        var round = OpenHome();
        var collection = Season.CollectUnclaimed();
        Assert.Equal("The event has ended", round.Get<UIModule>().GetWindow<RewardsWindow>()._labelTitle.Text);
        // The call returns a finished task at once instead of joining the running collection, so
        // nothing is paid twice.
        Assert.True(Season.CollectUnclaimed().IsCompleted, "a second collection does not start while one runs");
        CloseRewards(round);
        // The first window has closed and the second has opened in its place, so the task must
        // still be running.
        Assert.False(collection.IsCompleted);
        CloseRewards(round);

        Host.Run(collection);
        Assert.Equal((coins + 250, gems + 2), (Coins, Gems));
        Assert.False(Season.IsUnclaimedPopupPending);
        Assert.Null(Data.PendingSeasonId);
        // With no pending season left there is nothing to open or pay, and the task ends without a
        // window being tapped.
        Host.Run(Season.CollectUnclaimed());
        Assert.Equal((coins + 250, gems + 2), (Coins, Gems));
        TakeOverlayErrors();
    }

    /// <summary>
    /// Only one ended run can be pending. When a second one ends during the collection of the
    /// first, what is left of the first is paid without a window and the second moves into its
    /// place.
    /// </summary>
    [Fact]
    public void A_run_ending_while_an_earlier_one_waits_to_be_collected_pays_that_one_and_takes_its_place()
    {
        StartInSeason();
        Earn(Token, 65);
        Live(TimeSpan.FromDays(7));
        Earn(Token, 30);
        // The 30 tokens just earned belong to the second run, while the pending record still holds
        // the first, which began on day 0 at 10:00.
        Assert.Equal(At(0, 10), Data.PendingPeriodStart);
        var (coins, gems) = (Coins, Gems);

        // The first milestone's window is still open when the second run ends with its own milestone unclaimed.
        var round = OpenHome();
        var collection = Season.CollectUnclaimed();
        Live(TimeSpan.FromDays(7));
        // These 50 coins and 2 gems are the first run's second milestone, paid as the second run
        // ended. Its first milestone, worth 200 coins, still waits for the open window.
        Assert.Equal((coins + 50, gems + 2), (Coins, Gems));
        CloseRewards(round);
        Host.Run(collection);

        Assert.Equal((coins + 250, gems + 2), (Coins, Gems));
        // The pending record now describes the second run: 30 tokens, enough for its first
        // milestone, in the period that began on day 7.
        Assert.Equal(("beach", 30L, At(7, 10)), (Data.PendingSeasonId, Data.PendingProgress, Data.PendingPeriodStart));
        Assert.True(Season.IsUnclaimedPopupPending);
        collection = Season.CollectUnclaimed();
        CloseRewards(round);
        Host.Run(collection);
        // The two runs paid 200 + 50 and 200 coins, 450 in all.
        Assert.Equal(coins + 450, Coins);
        Assert.False(Season.IsUnclaimedPopupPending);
        Assert.Null(Data.PendingSeasonId);
        TakeOverlayErrors();
    }

    [Fact]
    public void A_villa_that_cannot_be_granted_and_has_no_fallback_stays_owed_and_blocks_nothing_else()
    {
        // The replacement looks for the exact text in the constructor's table. If that text
        // changes, nothing is replaced and the fallback of 500 stays in force.
        Tables["config_live_ops_season"] = Tables["config_live_ops_season"]
            .Replace("grand_prize_fallback_count: 500", "grand_prize_fallback_count: 0", StringComparison.Ordinal);
        // Leaves out the villa's row, so the house named by the season cannot be granted. Both
        // tables have to be changed before the game starts.
        Tables["config_buildings"] =
            "{data: {round_id_living_house_01: {round_id: 'round_id_living_house_01', round_type: 'living_house'}}}";
        StartInSeason();
        var round = OpenHome();
        Earn(Token, 100);
        TakeOverlayErrors();

        const string Refused =
            "live ops season :: grand prize 'round_id_living_house_12' of season=beach cannot be granted and has no fallback";
        // A refused claim leaves the milestone unclaimed, so the second try gets as far as the
        // first and logs the same error again.
        Assert.False(Host.Run(Season.ClaimMilestone(2)));
        Assert.False(Host.Run(Season.ClaimMilestone(2)));
        Assert.Equal(
            [$"{Refused}, milestone 2 left unclaimed", $"{Refused}, milestone 2 left unclaimed"],
            TakeErrors()
        );
        Assert.True(Claim(round, 0));

        // At the period's end the second milestone is collected, and the third stays owed without being offered.
        Live(TimeSpan.FromDays(7));
        Assert.True(Season.IsUnclaimedPopupPending);
        var gems = Gems;
        var collection = Season.CollectUnclaimed();
        // One round of tapping is enough: the first milestone was claimed during the run and the
        // third opens no window.
        CloseRewards(round);
        Host.Run(collection);
        Assert.Equal(gems + 2, Gems);
        Assert.Contains($"{Refused}, payout kept pending", TakeOverlayErrors(Refused));
        // The season stays pending for the sake of the third milestone, yet no popup is due, since
        // nothing in it can be paid.
        Assert.Equal("beach", Data.PendingSeasonId);
        Assert.False(Season.IsUnclaimedPopupPending);
    }

    private bool Claim(RoundContext round, int index)
    {
        // The claim has to start first, because it opens the window that CloseRewards taps, and it
        // can finish only after that window has closed.
        var claim = Season.ClaimMilestone(index);
        CloseRewards(round);
        return Host.Run(claim);
    }

    /// <summary>
    /// Taps the reward window, as a player who waits out its reveal would, until it closes or pays: a collection opens
    /// its next window as the last one closes.
    /// </summary>
    private void CloseRewards(RoundContext round)
    {
        var ui = round.Get<UIModule>();
        // A change in coins or gems shows that a window has paid. The loop then stops, so a next
        // window that has opened in the meantime is left for the caller. The villa pays neither,
        // so there the loop ends on the closed window.
        var wallet = (Coins, Gems);
        for (var tries = 0; tries < 20 && ui.IsWindowOpened<RewardsWindow>() && wallet == (Coins, Gems); tries++)
        {
            Host.Step(30);
            ui.GetWindow<RewardsWindow>()._closeButton.OnPointerClick(null!);
        }
        Host.Step(30);
    }

    // The bare home has no overlay for flying coins and tokens, and no map; any other error is a fault unless expected.
    private List<string> TakeOverlayErrors(string expected = "MapWindow")
    {
        // Empties the error list and hands it back for closer checks. An argument takes the place
        // of "MapWindow", so map errors then fail the test, while errors about ParticlesWidget
        // pass in either case.
        var errors = TakeErrors();
        Assert.DoesNotContain(
            errors,
            error =>
                !error.Contains("ParticlesWidget", StringComparison.Ordinal)
                && !error.Contains(expected, StringComparison.Ordinal)
        );
        return errors;
    }

    // The family's home, with only its windows set up.
    private RoundContext OpenHome()
    {
        RoundsRegistry.Instance = new RoundsRegistry
        {
            _settings = { [RoundId.LivingHouse01] = new RoundSettingsAsset() },
        };
        var round = new RoundContext(
            Game,
            new RoundConfig(Game.GlobalContext, RoundId.LivingHouse01, RoundType.LivingHouse, null)
        );
        var flags = BindingFlags.NonPublic | BindingFlags.Instance;
        // Does by reflection what the context's own setup is not run for here: finds its elements
        // and stores them. The member names are plain strings, so renaming either one shows up
        // only when the tests run.
        var elements = typeof(ClientContext).GetMethod("FindElements", flags)!.Invoke(round, null);
        typeof(ClientContext).GetField("_elements", flags)!.SetValue(round, elements);
        var ui = round.Get<UIModule>();
        ui.Setup(round);
        Host.Run(ui.Load());
        // Claims are refused until a home is set here, so this comes last, when the windows have
        // been loaded.
        Game.LocalContext = round;
        return round;
    }

    private static SceneObject Node(string name, Transform? parent = null)
    {
        var node = SceneObject.Create<RectTransform>(name).SceneObject;
        node.Transform.SetParent(parent, false);
        return node;
    }

    /// <summary>
    /// Fills the window's fields by hand with bare nodes. The button made here is the one
    /// CloseRewards presses.
    /// </summary>
    private static SceneObject RewardsWindowTemplate()
    {
        var root = Node("rewards");
        var window = root.AddComponent<RewardsWindow>();
        window._labelTitle = Node("title", root.Transform).AddComponent<Label>();
        window._labelDescription = Node("description", root.Transform).AddComponent<Label>();
        window._particlesConfetti = Node("confetti", root.Transform).AddComponent<ParticleEffect>();
        var description = Node("block", root.Transform);
        description.AddComponent<CanvasGroup>();
        window._animatedRewardsDescription = description.AddComponent<WidgetAnimated>();
        window._container = Node("container", root.Transform).Transform;
        var close = Node("close", root.Transform);
        close.AddComponent<Image>();
        window._closeButton = close.AddComponent<Button>();
        var hint = Node("hint", root.Transform);
        window._closeInfo = hint.AddComponent<UIGlowElement>();
        // The field is not public, so it is set by reflection and depends on its name.
        typeof(UIGlowElement)
            .GetField("_glow", BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(window._closeInfo, hint.AddComponent<CanvasGroup>());
        return root;
    }

    private static SceneObject ItemWidgetTemplate()
    {
        var root = Node("item");
        var widget = root.AddComponent<InventoryItemWidget>();
        widget._image = Node("icon", root.Transform).AddComponent<Image>();
        widget._label = Node("count", root.Transform).AddComponent<Label>();
        return root;
    }
}
