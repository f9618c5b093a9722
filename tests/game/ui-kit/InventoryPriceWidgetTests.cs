/*
 * Checks how a price label follows the player's purse: its text, its colour when the player is
 * short, when it is disabled and when it is free, and what a purchase takes. The constructor sets
 * the colour and inventory registries, starts the game and wires one widget to a label whose
 * colour is Plain; the tests then change the inventory and read the label without stepping a
 * frame. The sums rest on a purse that starts with 100 coins.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;
using static LittleGables.Game.Profile.InventoryItemId;

namespace LittleGables.Game.Tests.UiKit;

public sealed class InventoryPriceWidgetTests : EconomyTest
{
    private static readonly Color Plain = new(0.2f, 0.2f, 0.2f);
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);
    private readonly InventoryPriceWidget _price;

    public InventoryPriceWidgetTests()
    {
        // Red and Grey differ from Plain and from each other, so a colour check can tell which
        // rule painted the label.
        UIColoringRegistry.Instance = new UIColoringRegistry
        {
            ColorCurrencyNotEnough = Red,
            ColorDesignDisabled = Grey,
        };
        InventoryRegistry.Instance = new InventoryRegistry();
        Start();
        var node = SceneObject.Create<RectTransform>("price").SceneObject;
        // Kept off until the label is assigned, because enabling the widget with no label would
        // leave it nothing to paint.
        node.SetActive(false);
        var label = SceneObject.Create<RectTransform>("label").SceneObject.AddComponent<Label>();
        label.Color = Plain;
        label.Transform.SetParent(node.Transform);
        _price = node.AddComponent<InventoryPriceWidget>();
        _price._labelPrice = label;
        node.SetActive(true);
    }

    [Fact]
    public void A_price_turns_red_while_unaffordable_and_back_once_the_player_earns_enough()
    {
        // The count is negative, as a cost is written in the inventory, but the label shows it
        // without the sign: -150 reads "150".
        _price.Setup(Game.GlobalContext, CurrencyCoins, -150, null);

        Assert.Equal("150", _price._labelPrice.Text);
        Assert.False(_price.IsEnough);
        Assert.Equal(Red, _price._labelPrice.Color);

        // 100 + 50 is exactly the price of 150, so holding just enough counts as enough. The label
        // changes back without another Setup.
        Game.Inventory.AddItem(CurrencyCoins, 50, Source.Quest, forceSave: true, null);
        Assert.True(_price.IsEnough);
        Assert.Equal(Plain, _price._labelPrice.Color);

        // 300 is more than the 150 coins held, yet the label stays plain: a price given through
        // SetupDiscount is not painted as unaffordable.
        _price.SetupDiscount(CurrencyCoins, 300);
        Assert.Equal(Plain, _price._labelPrice.Color);
    }

    /// <summary>
    /// Either no item at all or a known item with a count of zero makes a price free.
    /// </summary>
    [Theory]
    [InlineData(Undefined, 0)]
    [InlineData(CurrencyCoins, 0)]
    public void A_price_of_nothing_says_free_without_an_empty_icon_and_a_real_price_brings_the_icon_back(
        InventoryItemId item,
        int count
    )
    {
        var icon = SceneObject.Create<RectTransform>("icon").SceneObject.AddComponent<Image>();
        icon.Transform.SetParent(_price.Transform);
        _price._imageCurrency = icon;

        _price.Setup(Game.GlobalContext, item, count, null);
        Assert.Equal("[ui_price_free]", _price._labelPrice.Text);
        Assert.False(icon.SceneObject.ActiveSelf, "a free price shows no currency icon");

        // The same widget is set up again, so the icon hidden for the free price has to be
        // switched back on.
        _price.Setup(Game.GlobalContext, CurrencyCoins, 40, null);
        Assert.Equal(("40", true), (_price._labelPrice.Text, icon.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_disabled_price_keeps_its_grey_through_changes_and_a_purchase_takes_the_items()
    {
        _price.Setup(Game.GlobalContext, CurrencyCoins, 40, null);
        _price.Disable(true);
        // This leaves 10 coins against a price of 40, which would paint the label red; grey wins
        // as long as the price is disabled.
        Game.Inventory.AddItem(CurrencyCoins, -90, Source.Quest, forceSave: true, null);
        Assert.Equal(Grey, _price._labelPrice.Color);

        // Enabling the price paints it by the purse as it is now, so the shortage that arose
        // meanwhile shows at once.
        _price.Disable(false);
        Assert.Equal(Red, _price._labelPrice.Color);
        // 10 + 90 makes 100 again, and the purchase takes 40, which leaves the 60 checked below.
        Game.Inventory.AddItem(CurrencyCoins, 90, Source.Quest, forceSave: true, null);
        _price.Purchase(Source.Props);

        Assert.Equal(60, Coins);
        Assert.Equal(Plain, _price._labelPrice.Color);
    }

    [Fact]
    public void A_price_set_up_before_it_is_first_shown_keeps_its_label_colour()
    {
        var node = SceneObject.Create<RectTransform>("hidden price").SceneObject;
        node.SetActive(false);
        var label = SceneObject.Create<RectTransform>("label").SceneObject.AddComponent<Label>();
        label.Color = Plain;
        label.Transform.SetParent(node.Transform);
        var price = node.AddComponent<InventoryPriceWidget>();
        price._labelPrice = label;

        // Set up while the node has never been active. The label's own colour must be remembered
        // before red covers it, or there would be no Plain to return to.
        price.Setup(Game.GlobalContext, CurrencyCoins, 500, null);
        node.SetActive(true);
        Assert.Equal(Red, label.Color);

        Game.Inventory.AddItem(CurrencyCoins, 500, Source.Quest, forceSave: true, null);
        Assert.Equal(Plain, label.Color);
    }
}
