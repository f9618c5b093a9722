/*
 * Checks when the shop button shows its notification dot, using a started game whose shop table
 * holds a single row. Each case changes how that row is paid for, then a widget is assembled by
 * hand and set up against the global context. The scripted advert kit is in place before the game
 * starts and needs no network, so an advert row counts as available and the widget's own choice is
 * what gets tested.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;
using LittleGables.Game.Tests.Shop;
using LittleGables.Game.UiKit;
using LittleGables.Services;

namespace LittleGables.Game.Tests.Round;

public sealed class ShopWidgetTests : EconomyTest
{
    private readonly ScriptedAdvertising _sdk = new() { IsNetworkRequired = false };

    protected override bool WithAdverts => true;

    protected override void BeforeStart()
    {
        // These are static instances the game reads, so they are replaced before it starts.
        OutsideServices.Advertising = _sdk;
        UIElementsRegistry.Instance = new UIElementsRegistry();
        UICustomRegistry.Instance = new UICustomRegistry();
        UIColoringRegistry.Instance = new UIColoringRegistry();
        InventoryRegistry.Instance = new InventoryRegistry();
        Resources.Register(ConfigPath.GetLocalizationConfigPath(Language.English), () => "{data: {}}");
    }

    private ShopWidget Widget()
    {
        var node = SceneObject.Create<RectTransform>("shop").SceneObject;
        // Kept inactive while its parts are attached, so the widget first becomes active with its
        // button and dot already assigned.
        node.SetActive(false);
        var widget = node.AddComponent<ShopWidget>();
        widget._button = node.AddComponent<Button>();
        widget._notification = SceneObject.Create<RectTransform>("dot").SceneObject;
        widget._notification.Transform.SetParent(node.Transform);
        node.SetActive(true);
        return widget;
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("is_ads: true,", false)]
    [InlineData("price: 10, price_type: 'currency_gems',", false)]
    public void The_dot_shows_for_a_free_row_of_the_currency_shelves_and_not_for_one_paid_by_an_advert(
        string payment,
        bool isDotShown
    )
    {
        // The payment text is spliced in among the row's fields and brings its own trailing comma;
        // left empty, it makes the row free.
        Tables["config_shop"] =
            "{data: {row: {shop_item_id: 'row', shop_group_id: 'row', section_id: 'coins', quantity: 5, "
            + payment
            + " receive_items: ['currency_coins'], receive_count: [50]}}}";
        Start();
        // The fly-to overlays have no templates here; they are not what this looks at.
        TakeErrors();
        // No round is loaded, so the global context also serves as the local one.
        Game.LocalContext = Game.GlobalContext;
        Assert.Equal(["row"], Game.Shop.GetItems(ShopSectionId.Coins).Select(row => row.ShopItemId));
        // The advert could be watched now, so only the widget's own choice keeps the dot out.
        Assert.Equal(payment != "price: 10, price_type: 'currency_gems',", Game.Shop.IsAnyFreebie(checkAds: true));

        var widget = Widget();
        widget.Setup(Game.GlobalContext);

        // ActiveSelf reads the dot's own flag, whatever its parents are set to.
        Assert.Equal(isDotShown, widget._notification.ActiveSelf);
    }
}
