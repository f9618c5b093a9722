/*
 * Checks the parts that analytics events are built from: the mapping of inventory items to
 * currencies, the summing of amounts, the reward text, the general items event, the exchange
 * records and the delivery to observers. The helpers are mostly called directly with small inputs,
 * and the dictionary they fill or the value they return is compared. Reports to the secondary kit
 * land in a recorder that is set before each test, and the observer test is the one that launches
 * events.
 */
using LittleGables.Game.Analytics;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Services;

namespace LittleGables.Game.Tests.Analytics;

public sealed class AnalyticsEventModelTests : EngineTest
{
    private readonly SecondaryRecorder _secondary = new();

    public AnalyticsEventModelTests() => OutsideServices.SecondaryAnalytics = _secondary;

    /// <summary>
    /// Items that are no means of payment map to Free, but their text is their own name in snake
    /// case and not "free", so the report still tells experience from hunger.
    /// </summary>
    [Theory]
    [InlineData(InventoryItemId.CurrencyGems, PaymentCurrency.Hc, "HC")]
    [InlineData(InventoryItemId.CurrencyCoins, PaymentCurrency.SoftA, "soft_A")]
    [InlineData(InventoryItemId.CurrencyEnergy, PaymentCurrency.SoftB, "soft_B")]
    [InlineData(InventoryItemId.TicketAds, PaymentCurrency.SoftD, "soft_D")]
    [InlineData(InventoryItemId.KeyBuilding, PaymentCurrency.KeyBuilding, "key_building")]
    [InlineData(InventoryItemId.CurrencyExperience, PaymentCurrency.Free, "currency_experience")]
    [InlineData(InventoryItemId.CharacteristicHunger, PaymentCurrency.Free, "characteristic_hunger")]
    public void Items_are_paid_with_their_currency_or_reported_by_their_own_name(
        InventoryItemId item,
        PaymentCurrency currency,
        string text
    )
    {
        Assert.Equal(currency, AnalyticsEvent.ToPaymentCurrency(item));
        Assert.Equal(text, AnalyticsEvent.ToPaymentCurrencyString(item));
    }

    [Fact]
    public void Adding_a_signed_amount_leaves_all_eight_currency_parameters()
    {
        var parameters = new Dictionary<string, object?>();
        // The last argument is a sign multiplied into the amount, and repeated calls add up: 30
        // times -1 and then 10 times 1 leave soft_A at -20. Currencies that were not touched are
        // still written as 0, so the full comparison below expects eight keys.
        AnalyticCurrencyInfo.AddCurrencyParam(InventoryItemId.CurrencyCoins, 30, parameters, -1);
        AnalyticCurrencyInfo.AddCurrencyParam(InventoryItemId.CurrencyGems, 5, parameters, 1);
        AnalyticCurrencyInfo.AddCurrencyParam(InventoryItemId.CurrencyCoins, 10, parameters, 1);

        Assert.Equal(
            new Dictionary<string, object?>
            {
                ["hc"] = 5,
                ["soft_A"] = -20,
                ["soft_B"] = 0,
                ["soft_C"] = 0,
                ["soft_D"] = 0,
                ["grade_points"] = 0,
                ["missions_currency_points"] = 0,
                ["missions_currency_keys"] = 0,
            },
            parameters
        );
    }

    [Fact]
    public void A_currency_info_sums_per_item_and_knows_whether_it_holds_more_than_skills()
    {
        var info = new AnalyticCurrencyInfo();
        // Items stays null until something is added, so code reading it must allow for null. The
        // checks that follow build on one another: happiness alone does not make the info valid,
        // and coins then do.
        Assert.Null(info.Items);
        Assert.False(info.IsValid);

        info.TryAddItemId(InventoryItemId.CharacteristicHappiness, 3);
        Assert.False(info.IsValid);
        Assert.True(info.IsCollect);

        // Both rewards name the same item, so their amounts are summed with the sign kept: -4 and
        // -6 give -10.
        info.TryAddRewards([(InventoryItemId.CurrencyCoins, -4), (InventoryItemId.CurrencyCoins, -6)]);
        Assert.True(info.IsValid);
        Assert.Equal(-10, info.GetSoftA());
        Assert.Equal(0, info.GetHc());
    }

    [Fact]
    public void A_reward_text_joins_the_currencies_and_the_other_ids_that_are_not_empty()
    {
        // The undefined item is skipped although its amount is 5, and so is the empty id. Amounts
        // do not appear in the text, and null arguments are accepted.
        Assert.Equal(
            "currency_coins, a",
            AnalyticsEvent.JoinRewardUi(
                [(InventoryItemId.Undefined, 5), (InventoryItemId.CurrencyCoins, 10)],
                ["a", ""],
                null
            )
        );
        Assert.Equal("", AnalyticsEvent.JoinRewardUi(null));
    }

    [Fact]
    public void An_items_event_names_its_last_item_its_missions_and_reports_stars_to_the_second_kit()
    {
        var info = new AnalyticCurrencyInfo();
        info.TryAddItemId(InventoryItemId.CurrencyCoins, 5);
        // Stars are added last on purpose: item_type follows the last item, and swapping these two
        // calls would change it to the coins. Only the stars reach the second kit, so the coins
        // are missing from the expected exchange.
        info.TryAddItemId(InventoryItemId.CurrencyStars, 3);
        var e = new ItemsAnalyticsEvent(
            "collect",
            info,
            new SourceExtended(Source.Quest, "quest_7"),
            new()
            {
                ["taskId"] = new List<string> { "t1", "t2" },
                ["offerId"] = "offer_1",
            }
        );

        Assert.Equal("quest", e.Parameters["source"]);
        Assert.Equal("quest_7", e.Parameters["triggered_by"]);
        Assert.Equal("quest", e.Parameters["ui_name"]);
        Assert.Equal(5, e.Parameters["soft_A"]);
        Assert.Equal(3, e.Parameters["soft_C"]);
        Assert.Equal("currency_stars", e.Parameters["item_type"]);
        Assert.Equal("t1,t2", e.Parameters["mission_id"]);
        Assert.Equal("offer_1", e.Parameters["offer_type"]);
        Assert.Equal(AnalyticProvider.All, e.Provider);
        Assert.Equal(["quest:  -> soft_C 3"], _secondary.Exchanges);
    }

    [Fact]
    public void A_mission_id_that_is_no_text_is_reported_empty()
    {
        // The number 7 is neither a text nor a list of texts, so mission_id is kept as an empty
        // text. The default info holds no items, hence there is no item_type key at all.
        var e = new ItemsAnalyticsEvent("spend", default, Source.Shop, new() { ["taskId"] = 7 });
        Assert.Equal("", e.Parameters["mission_id"]);
        Assert.False(e.Parameters.ContainsKey("item_type"));
    }

    [Fact]
    public void Updating_the_info_keeps_only_the_mission()
    {
        Dictionary<string, object?>? info = new() { ["offerId"] = "offer_1" };
        // The info is passed by ref, and afterwards the caller's variable holds the mission alone;
        // the offer that was there before is gone.
        ItemsAnalyticsEvent.UpdateInfo(ref info, "t9");
        Assert.Equal([new("taskId", (object?)"t9")], info!);
    }

    [Fact]
    public void Exchanges_carry_counts_without_sign_and_a_failing_kit_is_logged()
    {
        var records = new Dictionary<InventoryItemId, int>
        {
            [InventoryItemId.CurrencyCoins] = -7,
        }.ToTallyoAnalyticExchangeWithCreate();
        Assert.Equal([new ExchangedItem("soft_A", 7)], records);

        // The exception must not reach the caller, since a failing kit should not stop the game.
        // It ends up as one logged error that contains the exception's message.
        TallyoSafe.Report(_ => throw new InvalidOperationException("offline"));
        Assert.Equal(["tallyo: report failed — offline"], TakeErrors());
    }

    [Fact]
    public void Events_of_the_catalogue_reach_the_observers_of_their_kind()
    {
        var seen = new List<string>();
        // The observer listens for CoreAnalyticsEvent and also receives the items event, but not
        // the cloud event, which is of another kind. Names arrive in launch order.
        using var observer = new EventObserver<CoreAnalyticsEvent>(e => seen.Add(e.EventName));

        new AnalyticsEvent.Playday(3).Launch();
        new ItemsAnalyticsEvent("spend", default, Source.Shop, null).Launch();
        new CloudAnalyticsEvent("cloud", []).Launch();

        Assert.Equal(["playday", "spend"], seen);
        Assert.Equal(AnalyticProvider.Cloud | AnalyticProvider.Engine, new CoreAnalyticsEvent("x", []).Provider);
    }

    [Fact]
    public void Attribution_adds_only_the_ids_it_has()
    {
        var parameters = new Dictionary<string, object?>();
        new PurchaseAttribution(null, "click_1").AppendTo(parameters);
        // The null promotion id adds no key, and comparing the whole dictionary also rules out a
        // key with a null value.
        Assert.Equal([new("purchase_click_id", (object?)"click_1")], parameters);
    }
}
