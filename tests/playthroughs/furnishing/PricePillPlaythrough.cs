using LittleGables.Content;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>The price pills of the furnishing catalogue, as a player with little or plenty sees them.</summary>
public sealed class PricePillPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;

    private static InventoryModule Inventory => Application.Instance!.GlobalContext.Get<InventoryModule>();

    /// <summary>
    /// A card's pill is greyed exactly while its price is more than the player holds, and turns green again once they
    /// hold it. A pill the player could not pay kept its green, with only the figure darkened on it.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1440, 900)]
    public void A_price_the_player_cannot_pay_greys_its_pill_until_they_can(int width, int height)
    {
        using var game = Home.Enter(
            GameStart.Open,
            Home.Restored("bathroom", RestorationStageType.Renovation),
            screenSize: new Vector2Int(width, height)
        );
        var furnish = Assert.IsType<RestorationFurnishStage>(
            Round.Get<BuildingRestorationModule>().GetCurrentRoom()!.Stage
        );
        game.Until(() =>
            furnish.NotificationTargets.Any(sticker => sticker.PropType == PropType.Shower && sticker.Hud)
        );
        game.Tap(furnish.NotificationTargets.First(sticker => sticker.PropType == PropType.Shower).Hud!.Button);
        game.Until(() => Round.Get<DesignModeModule>().IsEnabled.CurrentValue, 3, "the sticker opens the catalogue");
        game.Wait(0.5);
        var catalogue = Round.Get<UIModule>().GetWindow<DesignModeInterface>();
        var cards = new[] { catalogue.ItemTypeScroll, catalogue.ItemScroll }
            .Where(list => list.SceneObject.ActiveInHierarchy)
            .SelectMany(list => list.Items.Where(cell => cell.IsPopulated).Select(cell => cell.Widget!))
            .Where(item => item.Face == "purchase")
            .ToList();
        var pills = cards.Select(card => card._containerPurchase!.GetComponent<Image>()!).ToList();
        var prices = cards.Select(card => card.PriceWidget!.Count).ToList();
        Assert.NotEmpty(prices);

        // One coin short of the cheapest, just enough for it, enough for the dearest.
        foreach (var coins in new[] { prices.Min() - 1, prices.Min(), prices.Max() })
        {
            SetCoins(coins);
            game.Step(2);
            game.Shot($"prices/{width}x{height}-{coins}-coins");
            var shown = prices.Select((price, i) => (price, IsGreyed: IsFaceGrey(pills[i])));
            Assert.Equal(prices.Select(price => (price, price > coins)), shown);
        }
    }

    private static bool IsFaceGrey(Image pill) => pill.Material == UIElementsRegistry.Instance.MaterialGrayscale;

    private static void SetCoins(int coins) =>
        Inventory.AddItem(
            InventoryItemId.CurrencyCoins,
            coins - Inventory.GetItem(InventoryItemId.CurrencyCoins),
            Source.Cheats,
            true,
            null
        );
}
