/*
 * Opens the sale confirmation popup for a prop config made in the test and compares its price tag
 * with the shared inventory text and icon. The constructor starts the window home first, because
 * the popup is shown through that home's Ui.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;

namespace LittleGables.Content.Tests;

public sealed class SellConfirmTests : EngineTest
{
    private readonly QuestWindowHome _home = new();

    public SellConfirmTests()
    {
        GameContent.Install();
        EventSystem.Create();
        Host.Run(_home.Start(""));
        TakeErrors();
    }

    // The tag beside a piece shows what selling it pays; the question before the sale says the same.
    [Theory]
    [InlineData(InventoryItemId.CurrencyCoins, 25, true)]
    [InlineData(InventoryItemId.CurrencyGems, 3, true)]
    [InlineData(InventoryItemId.CurrencyCoins, 0, false)]
    public void Asking_to_sell_a_piece_says_what_the_sale_pays(InventoryItemId currency, int amount, bool isShown)
    {
        var row = new PropConfig
        {
            PropId = "armchair_wing",
            SellItem = currency,
            SellCount = amount,
        };
        var popup = _home.Ui.Show<PropsSellConfirmPopup>(
            new PropsSellConfirmPopup.PropsSellConfirmPopupArg(row, null, null)
        );
        Host.Step(2);
        TakeErrors();

        var price = popup._sellPrice!;
        // A sale that pays 0 hides the whole price, so the test ends there with no label or icon
        // to compare.
        Assert.Equal(isShown, price.SceneObject.ActiveInHierarchy);
        if (!isShown)
            return;
        // The expected text comes from the same formatter for coins and gems, so the test holds no
        // number format of its own.
        Assert.Equal(InventoryModule.GetString(currency, amount), price._labelPrice.Text);
        Assert.Equal(InventoryRegistry.Instance.GetItemIcon(currency), price._imageCurrency!.Sprite);
    }
}
