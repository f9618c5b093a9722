using LittleGables.Game.AppShell;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Shop;

namespace LittleGables.Playthroughs;

/// <summary>
/// Lantern Lodge, sold as a premium house: twice at its full price a day apart, then at each discount in a timed
/// window with a reminder and a gap between windows, until the player buys it and it is offered no more.
/// </summary>
public sealed class PremiumHousePlaythrough
{
    private const string FullPrice = "offer_premium_house_04";
    private const string FirstDiscount = "offer_premium_house_04_discount_01";
    private const string SecondDiscount = "offer_premium_house_04_discount_02";

    private static IClientContext Global => Application.Instance!.GlobalContext;
    private static PremiumHouseOfferData Ladder => Global.Get<ProfileModule>().PremiumHouseOffer;
    private static string House => RoundId.LivingHouse04.ToConfigId();

    [Fact]
    public void The_lodge_goes_down_its_ladder_at_the_prices_of_its_rows_and_once_bought_is_owned()
    {
        // Enough stars for the cottage, not yet for its deeper discount.
        using var game = OfferHome.Enter(stars: 130);

        // Stage 1: the full price, without a countdown, and again no sooner than a day after the first showing.
        var window = AwaitOffer(game, FullPrice);
        Assert.False(window.IsDiscount);
        Assert.True(window._containerNoTimer.ActiveInHierarchy);
        Assert.False(window._containerTimer.ActiveInHierarchy);
        Assert.False(window._buttonInfo.SceneObject.ActiveInHierarchy);
        Assert.Equal("Lantern Lodge", window._labelTitle.Text);
        AssertPrice(window, "400", null);
        game.Shot("offers/6-premium-house-full-price");
        Close(game, window);
        AssertNoOffer(game);

        game.Restart(TimeSpan.FromHours(23));
        Home.AwaitHouse(game);
        AssertNoOffer(game);
        game.Restart(TimeSpan.FromHours(1));
        Home.AwaitHouse(game);
        Close(game, AwaitOffer(game, FullPrice));
        Assert.Equal(2, Ladder.GetStage01ShownCount(House));

        // Stage 2, once the full price has had its days: the first discount in a window of two days.
        game.Restart(TimeSpan.FromDays(3));
        Home.AwaitHouse(game);
        window = AwaitOffer(game, FirstDiscount);
        Assert.True(window.IsDiscount);
        Assert.True(window._containerTimer.ActiveInHierarchy);
        Assert.False(window._containerNoTimer.ActiveInHierarchy);
        Assert.EndsWith("01d 23h", window._labelTimer.Text);
        AssertPrice(window, "300", "399");
        game.Shot("offers/7-premium-house-first-discount");
        Close(game, window);

        // A game moment an hour later reminds of it, with the same countdown running.
        game.SkipTime(TimeSpan.FromHours(1));
        new OfferShowTriggerEvent(ShopPresentTrigger.MapReturn).Launch();
        Close(game, AwaitOffer(game, FirstDiscount));

        // The window runs out; three days of gap follow with no offer of the house.
        game.Restart(TimeSpan.FromDays(2));
        Home.AwaitHouse(game);
        AssertNoOffer(game);
        Assert.Equal("", Ladder.GetStage02WindowTierId(House) ?? "");

        // More stars reach the deeper discount, which the next window offers; it is bought there.
        OfferHome.GiveStars(160);
        game.Restart(TimeSpan.FromDays(3));
        Home.AwaitHouse(game);
        window = AwaitOffer(game, SecondDiscount);
        AssertPrice(window, "250", "400");
        game.Shot("offers/8-premium-house-second-discount");
        OfferHome.Add(InventoryItemId.CurrencyGems, 300);
        // The house's stars, as its window shows them, come with it.
        var stars = int.Parse(window._labelStarsButton.Text, System.Globalization.CultureInfo.InvariantCulture);
        var before = OfferHome.Balances();
        game.Tap(window._buttonPurchase._button);
        game.Until(() => Global.Get<PropertyModule>().IsPurchased(RoundId.LivingHouse04), 10);
        game.Until(() => !game.Shows<OfferPremiumHouseWindow>(), 5);
        OfferHome.AssertChanged(before, (InventoryItemId.CurrencyGems, -250), (InventoryItemId.CurrencyStars, stars));

        // Owned, it is never offered again.
        game.Restart(TimeSpan.FromDays(10));
        Home.AwaitHouse(game);
        AssertNoOffer(game);
    }

    private static void AssertPrice(OfferPremiumHouseWindow window, string price, string? former)
    {
        Assert.Equal(price, window._buttonPurchase._labelPrice.Text);
        var old = window._buttonPurchase._labelPriceOld!;
        Assert.Equal(former is not null, old.SceneObject.ActiveInHierarchy);
        if (former is not null)
            Assert.Equal(former, old.Text);
    }

    // The house's offer, once it comes; the other offers that come first at a visit are closed, as a player after the
    // house would.
    private static OfferPremiumHouseWindow AwaitOffer(Play game, string id)
    {
        game.Until(() => ShowsHouseOffer(game), 30);
        var window = game.Window<OfferPremiumHouseWindow>();
        game.Wait(1);
        Assert.Equal(id, window.Config?.ShopItemId);
        return window;
    }

    private static bool ShowsHouseOffer(Play game)
    {
        if (game.Shows<OfferPremiumHouseWindow>())
            return true;
        var close = Scenes
            .FindComponents<Framework.Window>()
            .Where(window => window.IsShowing() && window.CurrentState == Framework.Window.State.Shown)
            .Select(window =>
                window switch
                {
                    OfferCommonWindow offer => offer._buttonClose,
                    OfferTimedWindow offer => offer._buttonClose,
                    OfferNoAdsWindow offer => offer._buttonClose,
                    OfferCalendarWindow offer => offer._buttonClose,
                    _ => null,
                }
            )
            .LastOrDefault(button => button is not null);
        if (close is not null)
            game.Tap(close);
        return false;
    }

    private static void AssertNoOffer(Play game)
    {
        for (var i = 0; i < 8; i++)
        {
            ShowsHouseOffer(game);
            game.Wait(1);
        }
        Assert.False(game.Shows<OfferPremiumHouseWindow>());
    }

    private static void Close(Play game, OfferPremiumHouseWindow window)
    {
        game.Tap(window._buttonClose);
        game.Until(() => !game.Shows<OfferPremiumHouseWindow>(), 5);
    }
}
