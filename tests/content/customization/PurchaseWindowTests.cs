/*
 * Runs the customization purchase window inside a live home. Each test puts the balance or the
 * advert progress into the inventory module, opens the window through the UI module, clicks one of
 * its buttons and lets the host run before reading anything back. The inventory is the state that
 * window and test share, so the results are read from there: ownership, coins left and adverts
 * counted.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Content.Tests;

/// <summary>The purchase window over the shipped tables: the blazer costs 150 coins, the striped swimsuit 3 adverts.</summary>
public sealed class PurchaseWindowTests : EconomyHomeTest
{
    private const string Blazer = "top_blazer_w";
    private const string Stripes = "swim_stripes_w";

    private InventoryModule Inventory => Home.GlobalContext.Get<InventoryModule>();
    private int Coins => Inventory.GetItem(InventoryItemId.CurrencyCoins);

    private CustomizationPurchaseWindow Show(string id)
    {
        var ui = Home.GlobalContext.Get<UIModule>();
        var window = ui.Show<CustomizationPurchaseWindow>(new CustomizationPurchaseWindowArgs(id));
        Host.RunFor(1);
        return window;
    }

    /// <summary>
    /// Adds the negated amount, so a negative argument pays coins in instead of taking them out.
    /// </summary>
    private void Spend(int coins) =>
        Inventory.AddItem(InventoryItemId.CurrencyCoins, -coins, Source.Cheats, forceSave: false, null);

    [Theory]
    [InlineData(500, false, true, 350)]
    [InlineData(100, false, false, 100)]
    [InlineData(0, true, true, 0)]
    public void The_purchase_button_pays_the_price_unless_the_coins_fall_short_and_the_free_state_pays_nothing(
        int coins,
        bool isFree,
        bool isBought,
        int coinsAfter
    )
    {
        // Leaves exactly the wanted balance whatever the home started with: from 200 coins a case
        // of 500 spends -300, which adds 300.
        Spend(Coins - coins);
        var window = Show(Blazer);
        if (isFree)
            window.SetFreeState();

        window.ButtonPurchase.Click();
        Host.RunFor(1);

        Assert.Equal(isBought, Inventory.IsCustomizationPurchased(Blazer));
        Assert.Equal(coinsAfter, Coins);
        // A purchase closes the window, and a refused one leaves it open.
        Assert.Equal(!isBought, window.IsShowing());
        TakeErrors();
    }

    [Fact]
    public void The_gem_price_is_for_the_adverts_still_to_watch_and_paying_it_forgets_the_ones_watched()
    {
        var cost = Home.GlobalContext.GetCommonConfig().Economy.AdsHcCost;
        Inventory.IncrementAdsPurchaseProgress(Stripes);
        var window = Show(Stripes);

        // One advert of the three is already counted, so two are left to pay for.
        Assert.Equal(2 * cost, window._currencyPriceWidget.Amount);
        Assert.False(window.ButtonPurchase.SceneObject.ActiveSelf);
        // Ten adverts' worth of gems more than covers the price of two, so the balance can't be
        // what stops the purchase.
        Inventory.AddItem(InventoryItemId.CurrencyGems, 10 * cost, Source.Cheats, forceSave: false, null);
        window._currencyPriceWidget.OnButtonClick();
        Host.RunFor(1);

        Assert.True(Inventory.IsCustomizationPurchased(Stripes));
        Assert.Equal(0, Inventory.GetAdsPurchaseProgress(Stripes));
        TakeErrors();
    }
}
