/*
 * Drives the InterstitialModule through whole adverts and checks its pacing, caps, windows,
 * reward, reminders and no-ads purchase. Begin starts the game, gives stars and loads a Place, the
 * local context that owns the windows and the pause. A test then launches an OfferShowTriggerEvent
 * to make the player eligible, moves time with Pass, and reads GetCannotPresentReason or calls
 * Present. The scripted _sdk holds the advert until the test settles it, and PlayOne wraps that
 * full cycle. Config tables are read at start, so a test that needs other values sets them before
 * Begin. A second class checks InterstitialConfig alone.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;
using LittleGables.Game.Tests.UiKit;
using LittleGables.Game.UiKit;
using LittleGables.Services;

namespace LittleGables.Game.Tests.Shop;

public sealed class InterstitialModuleTests : EconomyTest
{
    private readonly ScriptedAdvertising _sdk = new();
    /// <summary>
    /// Not readonly, because the no-ads test puts in a new instance before restarting; BeforeStart
    /// installs whichever one is held here.
    /// </summary>
    private LocalPublisherSdk _publisher = new();
    private readonly List<string> _placements = [];
    private Place _place = null!;

    public InterstitialModuleTests()
    {
        // Nothing but the enabling flag is set, so delays, caps, the star threshold and the reward
        // come from InterstitialConfig's defaults: 180 s, 300 s, 4 and 4, 35 stars and 2 energy.
        Tables["config_interstitial"] = "{data: {interstitial_is_enabled: true}}";
    }

    protected override bool WithAdverts => true;

    // Every start begins with fresh statics, so the window templates are given again.
    protected override void BeforeStart()
    {
        OutsideServices.Advertising = _sdk;
        OutsideServices.Publisher = _publisher;
        OutsideServices.Network = new HttpNetworkProbe { IsAlwaysReachable = true };
        NetworkStatusController.Start();
        UIElementsRegistry.Instance = new UIElementsRegistry();
        UIElementsRegistry.Instance.Add(
            WindowTemplate.Of<InterstitialIntroWindow>(Stand.Template<InterstitialIntroWindow>())
        );
        UIElementsRegistry.Instance.Add(
            WindowTemplate.Of<InterstitialBreakWindow>(Stand.Template<InterstitialBreakWindow>())
        );
        UIElementsRegistry.Instance.Add(
            WindowTemplate.Of<InterstitialRewardWindow>(Stand.Template<InterstitialRewardWindow>())
        );
        UIElementsRegistry.Instance.Add(WindowTemplate.Of<ShopWindow>(Stand.Template<ShopWindow>()));
        UICustomRegistry.Instance = new UICustomRegistry();
        UIColoringRegistry.Instance = new UIColoringRegistry();
        InventoryRegistry.Instance = new InventoryRegistry
        {
            _templateInventoryItemWidget = new(Stand.Template<InventoryItemWidget>()),
        };
        Resources.Register(
            ConfigPath.GetLocalizationConfigPath(Language.English),
            () => "{data: {'[ui_interstitial_rewards_bonus_desc]': 'Watch for +{0} energy'}}"
        );
    }

    private InterstitialModule Module => Game.GlobalContext.Get<InterstitialModule>();
    private UIModule PlaceUi => _place.Get<UIModule>();

    /// <summary>
    /// The default of 40 stars clears the 35-star threshold. Marking the intro as shown sends
    /// Present straight to the break popup; pass false to get the intro window first.
    /// </summary>
    private void Begin(int stars = 40, bool isIntroShown = true)
    {
        Start();
        Game.Inventory.AddItem(InventoryItemId.CurrencyStars, stars, Source.Cheats, false, null);
        if (isIntroShown)
            Game.Profile.InterstitialAds.MarkIntroShown();
        _place = new Place(Game);
        // The place becomes the game's local context before it loads, so the module's windows and
        // pause requests land in the place that the tests inspect.
        Game.LocalContext = _place;
        Host.Run(_place.Load());
        Host.Step();
        TakeErrors();
    }

    /// <summary>
    /// Jumps the clock in one move. Where an open window has to be taken into account, the tests
    /// follow it with Host.Step.
    /// </summary>
    private void Pass(double seconds) => Host.Clock.Advance(TimeSpan.FromSeconds(seconds));

    /// <summary>Runs one whole interstitial: the break popup launches itself, the advert plays, the reward is collected.</summary>
    private bool PlayOne(ShopPresentTrigger trigger = ShopPresentTrigger.QuestEnd)
    {
        new OfferShowTriggerEvent(trigger).Launch();
        // "unknown" is the text returned when nothing blocks the interstitial, as the CanPresent
        // check that follows confirms.
        Assert.Equal("unknown", Module.GetCannotPresentReason());
        Assert.True(Module.CanPresent());
        var shown = Module.Present();
        Host.RunUntil(() => _sdk.Calls.Any(call => call.StartsWith("interstitial ")), 10);
        _placements.AddRange(_sdk.Calls.Where(call => call.StartsWith("interstitial ")));
        // Clearing the calls keeps the next PlayOne from mistaking this advert's request for its
        // own and settling an advert that has not been asked for yet.
        _sdk.Calls.Clear();
        _sdk.Succeed(AdUnit.Interstitial);
        _sdk.Close(AdUnit.Interstitial);
        // Waits for either ending: a reward window that must be closed, or a task that finished
        // without one.
        Host.RunUntil(() => PlaceUi.IsWindowOpened<InterstitialRewardWindow>() || shown.IsCompleted, 5);
        if (PlaceUi.IsWindowOpened<InterstitialRewardWindow>())
        {
            var window = PlaceUi.GetWindow<InterstitialRewardWindow>();
            // The close button is pressed once the window says it is closable; the presentation
            // then runs to its end in Host.Run.
            Host.RunUntil(() => window.IsClosable, 5);
            window._closeButton.OnPointerClick(null!);
        }
        Host.Run(shown);
        TakeErrors();
        return shown.IsCompletedSuccessfully && Host.Run(shown);
    }

    /// <summary>
    /// RoomRestored leaves the player ineligible, while MapReturn and StageComplete both count. The
    /// later of the two replaces the earlier as the pending trigger.
    /// </summary>
    [Fact]
    public void Only_the_moments_of_the_trigger_set_make_the_player_eligible()
    {
        Begin();
        new OfferShowTriggerEvent(ShopPresentTrigger.RoomRestored).Launch();
        Assert.False(Module.IsEligible);

        new OfferShowTriggerEvent(ShopPresentTrigger.MapReturn).Launch();
        new OfferShowTriggerEvent(ShopPresentTrigger.StageComplete).Launch();
        Assert.True(Module.IsEligible);
        Assert.Equal(ShopPresentTrigger.StageComplete, Module.PendingTrigger);
    }

    [Fact]
    public void Early_tier_waits_after_start_then_keeps_its_cooldown_and_its_cap_per_run()
    {
        Begin();
        new OfferShowTriggerEvent(ShopPresentTrigger.QuestEnd).Launch();
        Assert.Equal("cooldown active (180s remaining)", Module.GetCannotPresentReason());
        // Exactly 180 s is enough: the delay is over when the remainder reaches zero.
        Pass(180);

        Assert.True(PlayOne());
        Assert.Equal(1, Module.SessionCounter);
        Assert.Equal(1, Module.RewardedCounter);
        Assert.Equal(["interstitial question_end"], _placements);
        // The ad-break popup said what would follow, and the reward was granted as the window closed.
        Assert.Equal(42, Energy);

        new OfferShowTriggerEvent(ShopPresentTrigger.QuestEnd).Launch();
        // The cooldown runs from the moment the advert was asked for.
        Assert.Matches(@"^cooldown active \((29\d|300)s remaining\)$", Module.GetCannotPresentReason());
        for (var count = 2; count <= 4; count++)
        {
            Pass(300);
            Assert.True(PlayOne(), $"interstitial {count}");
        }
        // This wait clears the cooldown, so the cap is what blocks. Shown adverts raise the
        // session and daily counters alike and both caps are 4, so the message also shows that the
        // session cap is reported ahead of the daily one.
        Pass(300);
        new OfferShowTriggerEvent(ShopPresentTrigger.QuestEnd).Launch();
        Assert.Equal("session cap reached (4/4)", Module.GetCannotPresentReason());
    }

    [Fact]
    public void The_daily_cap_outlives_a_restart_and_a_new_day_starts_it_again()
    {
        Begin();
        // The day's count is set to its cap directly while the session count stays at 0, so the
        // daily cap is the one that gets reported.
        Game.Profile.InterstitialAds.DebugSetDailyCounter(4, TimeInfo.LocalDayIndex);
        Pass(180);
        new OfferShowTriggerEvent(ShopPresentTrigger.QuestEnd).Launch();
        Assert.Equal("daily cap reached (4/4)", Module.GetCannotPresentReason());

        Pass(TimeSpan.FromDays(1).TotalSeconds);
        // The counter reads 0 on the new day although nothing reset it; the count belongs to the
        // day index it was stored with.
        Assert.Equal(0, Module.DailyCounter);
        Assert.Equal("unknown", Module.GetCannotPresentReason());
    }

    [Fact]
    public void Too_few_stars_no_ads_or_a_legacy_player_keep_interstitials_away()
    {
        // One star short of the threshold of 35, with the start delay already over, so stars are
        // the remaining obstacle.
        Begin(stars: 34);
        Pass(180);
        new OfferShowTriggerEvent(ShopPresentTrigger.QuestEnd).Launch();
        Assert.Equal("stars below first-trigger threshold (34/35)", Module.GetCannotPresentReason());

        Game.Profile.InterstitialAds.MarkLegacyUser(true);
        // The player still has 34 stars, so this also shows that the legacy mark is reported ahead
        // of the star threshold. It blocks reminders too.
        Assert.Equal("IsLegacyUser=true", Module.GetCannotPresentReason());
        Assert.False(Module.CanPresentReminder());
    }

    [Theory]
    [InlineData(false, 300)] // watched 10 s before the cooldown's end: a full cooldown from the advert
    [InlineData(true, 300)] // watched while shopping: the frozen remainder grows to a full cooldown
    public void A_rewarded_advert_restarts_the_cooldown_in_full(bool isShopping, int expectedSeconds)
    {
        Begin();
        // Leaves 10 s of the 180 s start delay, so a remainder of 300 s afterwards can come from
        // nowhere but the rewarded advert.
        Pass(170);
        if (isShopping)
        {
            PlaceUi.Show<ShopWindow>();
            Host.Step();
        }
        new AdsShowedEvent(AdsType.Rewarded).Launch();
        if (isShopping)
        {
            new OfferShowTriggerEvent(ShopPresentTrigger.QuestEnd).Launch();
            // With the shop open these 1000 s must not count, or the 300 s cooldown would be long
            // over when the shop closes.
            Pass(1000);
            Host.Step();
            Assert.StartsWith("cooldown active", Module.GetCannotPresentReason());
            PlaceUi.DirectlyHide<ShopWindow>();
            Host.Step();
        }
        new OfferShowTriggerEvent(ShopPresentTrigger.QuestEnd).Launch();
        Assert.Equal($"cooldown active ({expectedSeconds}s remaining)", Module.GetCannotPresentReason());
    }

    /// <summary>
    /// 100 s of the 180 s pass before the shop opens, and the 500 s inside it do not count, so 80 s
    /// remain. Were the cooldown to keep running, 600 s would have passed and nothing would be
    /// left.
    /// </summary>
    [Fact]
    public void The_cooldown_stands_still_while_the_shop_is_open()
    {
        Begin();
        Pass(100);
        PlaceUi.Show<ShopWindow>();
        Host.Step();
        Pass(500);
        Host.Step();
        new OfferShowTriggerEvent(ShopPresentTrigger.QuestEnd).Launch();
        Assert.False(Module.CanPresent());

        PlaceUi.DirectlyHide<ShopWindow>();
        Host.Step();
        Assert.Equal("cooldown active (80s remaining)", Module.GetCannotPresentReason());
    }

    [Fact]
    public void The_first_interstitial_asks_first_and_removing_adverts_without_buying_restarts_the_cooldown()
    {
        Begin(isIntroShown: false);
        Pass(180);
        new OfferShowTriggerEvent(ShopPresentTrigger.MapReturn).Launch();
        // The intro has not been shown yet, so Present opens it and its task stays pending until
        // the player has chosen.
        var shown = Module.Present();
        Host.Step();
        var intro = PlaceUi.GetWindow<InterstitialIntroWindow>();
        // The intro is marked as shown once it appears, before any answer is given.
        Assert.True(Module.IsIntroShown);
        Assert.True(_place.Get<PauseModule>().IsPaused);

        intro._buttonRemoveAds.OnPointerClick(null!);
        // The second button is pressed in the same frame as the first. The first choice must win:
        // the shop opens and no advert is requested.
        intro._buttonPlayWithAds.OnPointerClick(null!);
        Host.Step();
        Assert.True(PlaceUi.IsWindowOpened<ShopWindow>());
        PlaceUi.DirectlyHide<ShopWindow>();
        Host.Run(shown);

        // Leaving the shop without buying ends the presentation with false. It also releases the
        // pause, uses up the trigger and starts a full 300 s cooldown, so the player is not asked
        // again at the next map return.
        Assert.False(Host.Run(shown));
        Assert.DoesNotContain(_sdk.Calls, call => call.StartsWith("interstitial "));
        Assert.False(_place.Get<PauseModule>().IsPaused);
        Assert.False(Module.IsEligible);
        new OfferShowTriggerEvent(ShopPresentTrigger.MapReturn).Launch();
        Assert.Equal("cooldown active (300s remaining)", Module.GetCannotPresentReason());
        TakeErrors();
    }

    [Fact]
    public void Buying_the_no_ads_row_stops_interstitials_for_good_and_the_kit_is_told_at_every_start()
    {
        Begin();
        var launched = new List<string>();
        using var granted = new EventObserver<NoAdsGrantedEvent>(e => launched.Add(e.Config.ShopItemId));
        // A purchase whose config does not carry IsNoAds must change nothing; the list checked
        // below holds the other purchase alone.
        new ShopPurchasedEvent(new ShopConfig { ShopItemId = "offer_energy_01" }).Launch();
        Assert.False(Module.HasNoAds);

        new ShopPurchasedEvent(new ShopConfig { ShopItemId = "offer_no_ads", IsNoAds = true }).Launch();
        Assert.True(Module.HasNoAds);
        Assert.Equal(["offer_no_ads"], launched);
        Assert.True(_publisher.IsNoAdsUser);
        Pass(180);
        new OfferShowTriggerEvent(ShopPresentTrigger.QuestEnd).Launch();
        Assert.Equal("HasNoAds=true", Module.GetCannotPresentReason());

        // The new publisher has never been told about the purchase, so its flag can become true
        // only if the start itself passes on the saved state. The field is replaced before the
        // restart because BeforeStart installs it.
        _publisher = new LocalPublisherSdk();
        QuitAndRestart();
        Assert.True(_publisher.IsNoAdsUser);
        TakeErrors();
    }

    [Fact]
    public void Without_a_reward_there_is_no_break_popup_and_no_reward_window()
    {
        // Set before Begin, since the table is read at start; a reward amount of 0 is what turns
        // off both windows.
        Tables["config_interstitial"] = "{data: {interstitial_is_enabled: true, interstitial_reward_amount: 0}}";
        Begin();
        Pass(180);
        new OfferShowTriggerEvent(ShopPresentTrigger.QuestEnd).Launch();
        var shown = Module.Present();
        Host.Step();
        Assert.False(PlaceUi.IsWindowOpened<InterstitialBreakWindow>());
        // A single step is enough for the request to reach the kit, because there is no popup to
        // count down first.
        Assert.Contains("interstitial question_end", _sdk.Calls);
        _sdk.Succeed(AdUnit.Interstitial);
        _sdk.Close(AdUnit.Interstitial);
        Host.Run(shown);
        // The first Run finishes the presentation and this one reads its result: an advert that
        // was shown counts as success even when it pays nothing.
        Assert.True(Host.Run(shown));
        Assert.False(PlaceUi.IsWindowOpened<InterstitialRewardWindow>());
        Assert.Equal(40, Energy);
        TakeErrors();
    }

    [Fact]
    public void An_advert_that_does_not_show_still_counts_against_the_caps()
    {
        Begin();
        Pass(180);
        new OfferShowTriggerEvent(ShopPresentTrigger.QuestEnd).Launch();
        var shown = Module.Present();
        Host.RunUntil(() => _sdk.Calls.Any(call => call.StartsWith("interstitial ")), 10);
        // Fail followed by Close is a failed showing; compare PlayOne, which calls Succeed before
        // Close.
        _sdk.Fail(AdUnit.Interstitial);
        _sdk.Close(AdUnit.Interstitial);
        Host.Run(shown);

        Assert.False(Host.Run(shown));
        // The session and daily counters go up to 1 although nothing was seen, while the rewarded
        // counter stays at 0.
        Assert.Equal((1, 1, 0), (Module.SessionCounter, Module.DailyCounter, Module.RewardedCounter));
        Assert.False(PlaceUi.IsWindowOpened<InterstitialRewardWindow>());
        TakeErrors();
    }

    [Fact]
    public void Reminders_are_due_at_their_counts_once_a_day()
    {
        Begin();
        var ads = Game.Profile.InterstitialAds;
        var today = TimeInfo.LocalDayIndex;
        var due = new List<bool>();
        // With 0 and 2 rewarded interstitials no reminder is due; with 1 the first is, and with 4
        // the second.
        foreach (var count in (int[])[0, 1, 2, 4])
        {
            ads.DebugSetRewardedCounter(count, today);
            due.Add(Module.CanPresentReminder());
        }
        Assert.Equal([false, true, false, true], due);

        // Marking the second reminder silences it for this day even though the count is still 4.
        ads.MarkSecondReminderShown(today);
        Assert.False(Module.CanPresentReminder());
        Pass(TimeSpan.FromDays(1).TotalSeconds);
        // The count is stored with its day, so it has to be set again under the new day's index
        // before the reminder can fall due.
        ads.DebugSetRewardedCounter(4, TimeInfo.LocalDayIndex);
        Assert.True(Module.CanPresentReminder());

        // Without the no-ads row the reminder is not marked, so it can come again.
        Host.Run(Module.PresentReminder());
        Assert.Equal(["[interstitial] PresentReminder: offer_no_ads ShopConfig missing"], TakeErrors());
        Assert.True(Module.CanPresentReminder());
        // The pause must be free after this failed attempt as well, or the game would stay stopped
        // with no window to close.
        Assert.False(_place.Get<PauseModule>().IsPaused);
    }

    [Fact]
    public void The_ad_break_popup_fades_in_then_launches_by_itself_or_at_a_tap()
    {
        Begin();
        var launches = 0;
        PlaceUi.Show<InterstitialBreakWindow>(
            new InterstitialBreakWindowArgs(InventoryItemId.CurrencyEnergy, 2, 2, () => launches++)
        );
        var window = PlaceUi.GetWindow<InterstitialBreakWindow>();
        Assert.Equal("+2", window._labelRewardCount.Text);
        Host.RunFor(0.25);
        // A tap 0.25 s in, during the fade, must be ignored, or a stray tap would start the advert
        // before the player has seen the popup.
        window._buttonFullscreen.OnPointerClick(null!);
        Assert.Equal(0, launches);
        Assert.True(_place.Get<PauseModule>().IsPaused);

        Host.RunFor(0.3);
        Assert.Equal((1f, 1f), (window._canvasBackground.Alpha, window._canvasRewards.Alpha));
        Assert.True(window.IsTappable);
        // By now 2.6 s have passed since the popup opened, and it has launched once by itself,
        // closed and released its pause.
        Host.RunFor(2.05);
        Assert.Equal(1, launches);
        Assert.False(PlaceUi.IsWindowOpened<InterstitialBreakWindow>());
        Assert.False(_place.Get<PauseModule>().IsPaused);

        PlaceUi.Show<InterstitialBreakWindow>(
            new InterstitialBreakWindowArgs(InventoryItemId.CurrencyEnergy, 2, 2, () => launches++)
        );
        Host.RunFor(0.6);
        // The same window instance serves the second showing. The first tap launches at 0.6 s; the
        // second tap and the 3 s that follow must add nothing, so the total is 2 and not 3 or 4.
        window._buttonFullscreen.OnPointerClick(null!);
        window._buttonFullscreen.OnPointerClick(null!);
        Host.RunFor(3);
        Assert.Equal(2, launches);
    }

    [Fact]
    public void Closing_the_ad_break_popup_from_outside_cancels_its_timer_and_its_pause()
    {
        Begin();
        var launches = 0;
        PlaceUi.Show<InterstitialBreakWindow>(
            new InterstitialBreakWindowArgs(InventoryItemId.CurrencyEnergy, 2, 2, () => launches++)
        );
        Host.RunFor(1);
        // Hidden at 1 s, before the popup would launch by itself. The 3 s afterwards go past that
        // moment, so a timer left running would raise launches to 1.
        PlaceUi.DirectlyHide<InterstitialBreakWindow>();
        Host.RunFor(3);
        Assert.Equal(0, launches);
        Assert.False(_place.Get<PauseModule>().IsPaused);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the developer tools' own break
    public void A_break_popup_taken_away_before_it_launched_starts_no_advert(bool isDebug)
    {
        Begin();
        Pass(180);
        new OfferShowTriggerEvent(ShopPresentTrigger.QuestEnd).Launch();
        // The variable is a plain Task because the two calls are used through their common type;
        // the result is examined further down.
        Task shown = isDebug ? Module.DebugShowBreakWindow() : Module.Present();
        Host.RunFor(1);
        Assert.True(PlaceUi.IsWindowOpened<InterstitialBreakWindow>());

        PlaceUi.DirectlyHide<InterstitialBreakWindow>();
        Host.RunFor(3);

        Assert.True(shown.IsCompleted);
        // The pattern matches a Task<bool> that returned true, so one line serves both cases.
        // IsCompleted is asserted first, because reading Result on an unfinished task would block.
        Assert.False(shown is Task<bool> { Result: true });
        Assert.DoesNotContain(_sdk.Calls, call => call.StartsWith("interstitial "));
        // Unlike an advert that failed to show, a popup taken away before the request leaves both
        // counters at 0.
        Assert.Equal((0, 0), (Module.SessionCounter, Module.DailyCounter));
        Assert.False(Module.IsPresenting);
        Assert.False(_place.Get<PauseModule>().IsPaused);
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(50, 0, false)] // more stars needed than the player has
    [InlineData(0, 4, false)] // the day's rewarded adverts are used up
    public void The_extra_energy_is_offered_within_its_star_threshold_and_the_day_s_rewarded_adverts(
        int minStars,
        int viewsToday,
        bool isOffered
    )
    {
        // Both tables are filled before Begin, which reads them. In the interpolated string the
        // doubled braces produce single ones, and minStars is the one value put in.
        Tables["config_common"] =
            "{data: {economy_config: {rewarded_placements_enabled: true}, player_star_level_config: {stars_progression: [10, 20, 30]}}}";
        Tables["config_interstitial"] =
            $"{{data: {{interstitial_is_enabled: true, interstitial_bonus_min_stars: {minStars}}}}}";
        Begin();
        // Set after Begin, because the profile exists only once the game has started. A count of 4
        // uses up the day's rewarded adverts.
        Game.Profile.RewardedAdsPool.DebugSetDailyCounter(viewsToday, TimeInfo.LocalDayIndex);
        var window = PlaceUi.Show<InterstitialRewardWindow>(
            new InterstitialRewardWindowArgs(
                Source.Interstitial,
                [(InventoryItemId.CurrencyEnergy, 2)],
                InventoryItemId.CurrencyEnergy,
                15
            )
        );
        Assert.Equal(isOffered, window.IsBonusOffered);
        // The label is checked only when the bonus is offered; its text is the registered line
        // with 15 filled in for {0}.
        if (isOffered)
            Assert.Equal("Watch for +15 energy", window._bonusAmountLabel!.Text);
        TakeErrors();
    }

    [Fact]
    public void Watching_for_the_extra_energy_grants_it_with_the_reward_and_closes_the_window()
    {
        Begin();
        var window = PlaceUi.Show<InterstitialRewardWindow>(
            new InterstitialRewardWindowArgs(
                Source.Interstitial,
                [(InventoryItemId.CurrencyEnergy, 2)],
                InventoryItemId.CurrencyEnergy,
                15
            )
        );
        Assert.True(_place.Get<PauseModule>().IsPaused);

        // Called directly, so no advert is played and the test covers what follows a watched one:
        // the grant, the count and the closing.
        window.OnBonusCompleted();
        Host.Step(2);
        // 40 to start with, 2 from the reward and 15 from the bonus make 57; both are granted
        // together, without the close button being pressed.
        Assert.Equal(57, Energy);
        Assert.Equal(1, Game.Profile.RewardedAdsPool.DailyCounter);
        Assert.False(PlaceUi.IsWindowOpened<InterstitialRewardWindow>());
        Assert.False(_place.Get<PauseModule>().IsPaused);
        TakeErrors();
    }

    /// <summary>The place the player is in: its windows and its pause.</summary>
    private sealed class Place(IApplication application) : ClientContext(application)
    {
        public readonly UIModule Windows = new(isPermanent: false, isEventSystem: false);
        public readonly PauseModule Pause = new();
    }
}

/// <summary>
/// Checks the config without a running game: which tier a play day falls into, and which values
/// apply when the document is silent. The module tests above rely on those same defaults.
/// </summary>
public sealed class InterstitialConfigTests
{
    [Theory]
    [InlineData(7, 14, 0, 180)] // early
    [InlineData(7, 14, 6, 180)]
    [InlineData(7, 14, 7, 120)] // mid
    [InlineData(7, 14, 13, 120)]
    [InlineData(7, 14, 14, 60)] // late
    [InlineData(20, 10, 9, 180)] // a mid start after the late start leaves no mid tier
    [InlineData(20, 10, 10, 60)]
    [InlineData(20, 10, 25, 60)]
    public void Each_play_day_resolves_to_its_tier(int midStart, int lateStart, int day, int expectedDelay)
    {
        // The tiers are told apart by their default first delays: 180 s early, 120 s mid, 60 s
        // late. A start day belongs to the tier it opens, so with 7 and 14 day 6 is early, day 7
        // mid and day 14 late. With 20 and 10, day 25 is past both starts and resolves to late, so
        // the late start takes precedence.
        var config = new InterstitialConfig { MidTierStartDay = midStart, LateTierStartDay = lateStart };
        Assert.Equal(expectedDelay, config.ResolveTier(day).FirstSessionDelaySeconds);
    }

    [Fact]
    public void A_document_without_keys_leaves_interstitials_off_with_the_default_pacing()
    {
        // Deserializing an empty object assigns nothing, so the properties keep the values the
        // class itself gives them.
        var config = Newtonsoft.Json.JsonConvert.DeserializeObject<InterstitialConfig>("{}")!;
        Assert.False(config.InterstitialIsEnabled);
        Assert.Equal(
            (InventoryItemId.CurrencyEnergy, 2, 35, "offer_no_ads"),
            (config.RewardCurrency, config.RewardAmount, config.FirstTriggerStars, config.NoAdsShopItemId)
        );
        // Day 0 falls in the early tier: a first delay of 180 s, a cooldown of 300 s, and caps of
        // 4 per session and 4 per day.
        Assert.Equal(new InterstitialConfig.ActiveTier(180, 300, 4, 4), config.ResolveTier(0));
    }
}
