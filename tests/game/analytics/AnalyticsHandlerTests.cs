/*
 * Checks what the sleep, dressing and promotion handlers report, by catching the analytics events
 * they launch instead of sending them anywhere. The constructor fills the config tables and the
 * category map, and a test then calls Start, builds its handler on the global context and drives
 * it with game events or direct calls. What comes out collects in one list, which Named filters by
 * event name. The tables have to be filled before Start, and the handler has to exist before the
 * first event it should hear.
 */
using System.Reflection;
using LittleGables.Game.Analytics;
using LittleGables.Game.Characters;
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Tests.Analytics;

public sealed class AnalyticsHandlerTests : EconomyTest
{
    private readonly List<CoreAnalyticsEvent> _sent = [];
    /// <summary>
    /// Held in a field so that the subscriber lives as long as the test does. A local in the
    /// constructor could be collected, and the list would then silently stay empty.
    /// </summary>
    private readonly EventObserver<CoreAnalyticsEvent> _observer;

    public AnalyticsHandlerTests()
    {
        _observer = new EventObserver<CoreAnalyticsEvent>(_sent.Add);
        // Puts the night length into the common table by replacing the text "data: {". If that
        // text were spelled otherwise in Common, Replace would change nothing and the night of 480
        // would be missing.
        Tables["config_common"] = Common.Replace("data: {", "data: {daily_routine_config: {duration_night: 480}, ");
        Tables["config_customization"] = """
            {data: {sweater: {customization_id: 'sweater', price_item: 'currency_coins', price_count: 40}}}
            """;
        var registry = CustomizationRegistry.Instance = new CustomizationRegistry();
        // Files the sweater under Top by hand, so that a purchase of it can be reported by slot.
        // "unknown" gets neither a category here nor a row in the table above, which a dressing
        // test relies on.
        registry._mapCategory["sweater"] = CustomizationCategoryType.Top;
    }

    /// <summary>
    /// Evaluated anew at each enumeration, so a query made after more events sees those as well.
    /// </summary>
    private IEnumerable<CoreAnalyticsEvent> Named(string name) => _sent.Where(e => e.EventName == name);

    // ---- sleeps

    private CharacterBehaviour Sleeper(CharacterType type, bool isFamily = true, bool isMain = false)
    {
        // By default this makes a family member who is not the main character; the tests change
        // one trait at a time from there.
        var data = Game.Profile.CreateCharacterData(
            new CharacterDescription { CharacterType = type },
            isFamily,
            isTemporary: false
        );
        if (isMain)
            data.SetMain();
        var character = new SceneObject("sleeper").AddComponent<CharacterBehaviour>();
        // Set by reflection, which reaches the setter whatever its access. The property is looked
        // up by name and must stay public to be found.
        typeof(CharacterBehaviour).GetProperty(nameof(CharacterBehaviour.CharacterData))!.SetValue(character, data);
        return character;
    }

    private static InteractionConfig Sleep(float seconds, bool isNight = false)
    {
        var row = InteractionFixture.Row(InteractionType.Sleep, seconds, "nap");
        // The night tag goes straight into the private list of the row. The compiler does not
        // check this: renaming _tags or changing its type from List<string> makes the test fail
        // only when it runs.
        if (isNight)
            (
                (List<string>)
                    typeof(InteractionConfig)
                        .GetField("_tags", BindingFlags.NonPublic | BindingFlags.Instance)!
                        .GetValue(row)!
            ).Add("night_sleep");
        return row;
    }

    /// <summary>
    /// Passes the character's data and not its behaviour, so start and end of a sleep can be
    /// matched only through what that data holds, such as the interaction id.
    /// </summary>
    private static void Complete(CharacterBehaviour character, InteractionConfig row) =>
        new CharacterInteractionCompletedEvent(
            true,
            character.CharacterData,
            null,
            row.InteractionId,
            "",
            0,
            row
        ).Launch();

    [Fact]
    public void A_sleep_gets_one_id_from_its_start_to_its_end_and_a_resumed_sleep_is_not_started_again()
    {
        Start();
        // Events reach their observers only while the subscriber lives, as the analytics module keeps it in the game.
        var handler = new SleepAnalyticsHandler(Game.GlobalContext);
        var character = Sleeper(CharacterType.Character, isMain: true);
        var nap = Sleep(120);
        // A character made during the round may carry no id at all, which counts as none.
        character.CharacterData!.InteractionData.InteractionInstanceId = null!;

        new InteractionStartedEvent(character, null, nap).Launch();
        // Read after the first start, because it is the handler that writes the new id into the
        // character's data. The end event must later carry this same value.
        var id = character.CharacterData.InteractionData.InteractionInstanceId;
        Assert.Matches("^[0-9a-f]{12}$", id);
        // Resumed after a restart, the sleep still has its id.
        new InteractionStartedEvent(character, null, nap).Launch();
        // Set before the completion, since the reported duration is the length of the row less the
        // time left: 120 - 45.5 = 74.5, sent as 74.
        character.CharacterData.InteractionData.TimeLeft = 45.5f;
        Complete(character, nap);
        // Keeps the handler reachable up to this point. Without it the local counts as unused
        // right after its construction, and a collection could silence the handler midway.
        GC.KeepAlive(handler);

        // Assert.Single also proves that the second start event, launched with the id already set,
        // reported nothing.
        var start = Assert.Single(Named("sleep_start")).Parameters;
        var end = Assert.Single(Named("sleep_end")).Parameters;
        Assert.Equal(
            (id, "direct_widget", 1, false),
            (start["sleep_id"], start["triggered_by"], start["character_id"], start["character_question"])
        );
        Assert.False(start.ContainsKey("duration"));
        // The values are compared as boxed objects, so 74f fixes the type as well as the number:
        // an int 74 would not match.
        Assert.Equal((id, 74f), (end["sleep_id"], end["duration"]));
    }

    [Fact]
    public void A_night_sleep_lasts_the_configured_night_and_pets_babies_and_guests_are_not_reported()
    {
        Start();
        // Events reach their observers only while the subscriber lives, as the analytics module keeps it in the game.
        var handler = new SleepAnalyticsHandler(Game.GlobalContext);
        // The row says 60 seconds but carries the night tag. The expected 480 comes from
        // duration_night in the common table, which shows that the row's own length is passed over
        // for a night sleep.
        var night = Sleep(60, isNight: true);
        var partner = Sleeper(CharacterType.Character);
        new InteractionStartedEvent(partner, null, night).Launch();
        // A collection while she sleeps, as may come at any time, leaves the report listening.
        GC.Collect();
        Complete(partner, night);
        // Each of these differs from the partner in one trait: the dog and the baby by type, while
        // the last is an adult outside the family. They go through the same start and end, so a
        // report from one of them would break the Single checks below.
        foreach (
            var other in new[]
            {
                Sleeper(CharacterType.Dog),
                Sleeper(CharacterType.Baby),
                Sleeper(CharacterType.Character, isFamily: false),
            }
        )
        {
            new InteractionStartedEvent(other, null, night).Launch();
            Complete(other, night);
        }
        GC.KeepAlive(handler);

        var end = Assert.Single(Named("sleep_end")).Parameters;
        // Character id 2 stands for a family member who was not made main; the main character in
        // the test before reports 1.
        Assert.Equal(("automatic", 2, 480f), (end["triggered_by"], end["character_id"], end["duration"]));
        Assert.Single(Named("sleep_start"));
    }

    // ---- dressing

    [Theory]
    [InlineData(Source.Interaction, "interaction")]
    [InlineData(Source.Customization, "character_creation")]
    [InlineData(Source.Shop, "cloth_icon")]
    public void A_dressing_session_names_what_opened_it(Source source, string triggeredBy)
    {
        Start();
        // StartSession itself launches dress_start, so the event is there before anything is done
        // with the session.
        var session = new DressingAnalyticHandler(Game.GlobalContext).StartSession(null, source, [new()]);
        Assert.Equal(triggeredBy, Assert.Single(Named("dress_start")).Parameters["triggered_by"]);
        Assert.Equal(session.DressId, Named("dress_start").Single().Parameters["dress_id"]);
    }

    [Fact]
    public void A_saved_session_reports_its_purchases_spending_adverts_and_changed_slots_at_its_end()
    {
        Start();
        var handler = new DressingAnalyticHandler(Game.GlobalContext);
        // The look starts with a top and no hair colour, so that one slot can be changed and
        // another filled later on.
        var look = new CharacterDescription { Items = { [CustomizationCategoryType.Top] = "tee" } };
        var session = handler.StartSession(null, Source.Interaction, [look]);
        Assert.Equal(session.DressId, handler.ActiveDressId);

        // Two purchases of the sweater and one of an id without a row or category:
        // outfits_purchased_total is expected to be 2, so the repeat counts and the unknown id
        // does not.
        new CustomizationPurchasedEvent("sweater").Launch();
        new CustomizationPurchasedEvent("sweater").Launch();
        new CustomizationPurchasedEvent("unknown").Launch();
        // Any spending counts while the window is open, also a prop bought elsewhere.
        new InventoryItemsUpdatedEvent(InventoryItemId.CurrencyCoins, -50, Source.Shop).Launch();
        // Only losses add to the spending, as positive amounts: -3 gems give hc 3 and -50 coins
        // give soft_A 50, while the gain of 20 coins leaves soft_A as it was.
        new InventoryItemsUpdatedEvent(InventoryItemId.CurrencyGems, -3, Source.Shop).Launch();
        new InventoryItemsUpdatedEvent(InventoryItemId.CurrencyCoins, 20, Source.Shop).Launch();
        new AdsShowedEvent(AdsType.Rewarded).Launch();
        // Edits the very object that was given to StartSession. The two changes, tee to sweater
        // and no hair colour to red, can be found only if the session noted the slots when it
        // began.
        look.Items[CustomizationCategoryType.Top] = "sweater";
        look.Colors[CustomizationColorType.Hair] = "red";
        // The result must be set before Dispose, which closes the session and frees ActiveDressId.
        // The 0 picks the first look as saved, and the event names it as character 1.
        session.SetResult([look], [0]);
        session.Dispose();

        Assert.Null(handler.ActiveDressId);
        var end = Assert.Single(Named("dress_end")).Parameters;
        Assert.Equal(session.DressId, end["dress_id"]);
        Assert.Equal(
            (1, 2, 2, 1, 3, 50, 1),
            (
                end["character"],
                end["outfits_purchased_total"],
                end["outfit_changed"],
                end["save_this_look"],
                end["hc"],
                end["soft_A"],
                end["rv_watched"]
            )
        );
        // Once over, the session hears nothing more.
        new AdsShowedEvent(AdsType.Rewarded).Launch();
        // The purchases can still be read after the session has ended. Both sweaters fall under
        // one key with the table price, so the text says 40 and not 80.
        Assert.Equal(
            """{"character_1":{"top":{"sweater":40}}}""",
            session.SerializePurchases(InventoryItemId.CurrencyCoins, false)
        );
    }

    [Fact]
    public void Closing_without_saving_reports_no_change_however_the_looks_were_edited()
    {
        Start();
        var look = new CharacterDescription();
        var session = new DressingAnalyticHandler(Game.GlobalContext).StartSession(null, Source.Shop, [look]);
        look.Items[CustomizationCategoryType.Top] = "sweater";
        // The look did change, but the list of saved looks is empty, so all three fields are
        // expected to be 0.
        session.SetResult([look], []);
        session.Dispose();

        var end = Assert.Single(Named("dress_end")).Parameters;
        Assert.Equal((0, 0, 0), (end["character"], end["save_this_look"], end["outfit_changed"]));
    }

    // ---- promotions

    private static BuildingConfig House(int keys) =>
        new()
        {
            RoundId = RoundId.LivingHouse02,
            PriceCount = keys,
            PriceCurrency = InventoryItemId.KeyBuilding,
        };

    [Fact]
    public void A_house_click_carries_the_id_of_the_last_house_view_and_a_click_id_of_its_own()
    {
        Start();
        var handler = new PromotionAnalyticsHandler(Game.GlobalContext);
        // No view since the start: the click has no promotion id.
        handler.RegisterHouseClick(House(3));
        var lone = Assert.Single(Named("promotion_clicked")).Parameters;
        Assert.False(lone.ContainsKey("purchase_promotion_id"));
        Assert.Matches("^[0-9a-f]{12}$", (string)lone["purchase_click_id"]!);

        // The view creates the promotion id, and the click after it picks that id up. Swapping the
        // two calls would leave the click without one, as with the lone click above.
        handler.RegisterHouseView(House(3));
        handler.RegisterHouseClick(House(3));
        var view = Assert.Single(Named("promotion_viewed")).Parameters;
        // Last, because the lone click is still in the list.
        var click = Named("promotion_clicked").Last().Parameters;
        // The round id and currency are expected in snake case, and house_keys_owned is 0 because
        // the test grants no keys.
        Assert.Equal(
            ("building", "building", "round_id_living_house_02", 3, 0),
            (view["source"], view["source_type"], view["ui_name"], view["house_keys_price"], view["house_keys_owned"])
        );
        Assert.Equal(view["purchase_promotion_id"], click["purchase_promotion_id"]);
        Assert.NotEqual(lone["purchase_click_id"], click["purchase_click_id"]);
        Assert.Equal("key_building", click["payment_currency"]);
    }

    [Fact]
    public void A_shop_view_names_the_shop_and_an_offer_view_its_row()
    {
        Start();
        var handler = new PromotionAnalyticsHandler(Game.GlobalContext);
        // With no shop row there is nothing to name: source_type repeats the source and ui_name is
        // left out altogether. The offer below takes them from SectionId and ShopItemId.
        handler.RegisterView(Source.Shop, null);
        handler.RegisterView(
            Source.Offer,
            new ShopConfig { ShopItemId = "starter", SectionId = ShopSectionId.OfferCommon }
        );

        var (shop, offer) = (Named("promotion_viewed").First().Parameters, Named("promotion_viewed").Last().Parameters);
        Assert.Equal(("shop", "shop"), (shop["source"], shop["source_type"]));
        Assert.False(shop.ContainsKey("ui_name"));
        Assert.Equal(("offer", "offer_common", "starter"), (offer["source"], offer["source_type"], offer["ui_name"]));
        // The id can be asked for by source later, which lets a purchase be tied to the view that
        // led to it.
        Assert.Equal(offer["purchase_promotion_id"], handler.GetPromotionId(Source.Offer));
    }
}
