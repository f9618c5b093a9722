/*
 * Checks the icons that fly to a counter when a currency changes, and when the amount reaches the
 * inventory. Build makes a canvas with the flying layer and one coins counter, and the tests then
 * send amounts through AddCurrency and let the host run. A gain is held back until its icon lands,
 * so most checks compare the inventory before and after the landing. Others look at where icons
 * start, which counter they are drawn to, and whether a window's row of counters stays still
 * meanwhile.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tests;

public sealed class CurrencyParticlesTests : EconomyTest
{
    /// <summary>
    /// Both fields are set by Build, which the tests that use them call first.
    /// </summary>
    private CurrencyParticlesWidget _widget = null!;
    private CurrencyParticleTargetWidget _coinsCounter = null!;

    [Fact]
    public void A_gain_reaches_the_store_only_when_its_icon_lands_and_a_spending_at_once()
    {
        Build();
        var coins = Coins;

        _widget.AddCurrency(InventoryItemId.CurrencyCoins, 50, null, Source.Shop, null, null, false);
        // A coin icon lands between 1.7 and 1.8 seconds after the call, so the two checks stand
        // just before and just after the landing.
        Host.RunFor(1.7);
        Assert.Equal(coins, Coins);
        Host.RunFor(0.1);
        Assert.Equal(coins + 50, Coins);

        // The 30 are taken before any time passes: 50 - 30 leaves 20 above the start. The icon
        // still flies, and the count of active icons has to fall back to 0.
        _widget.AddCurrency(InventoryItemId.CurrencyCoins, -30, null, Source.Shop, null, null, false);
        Assert.Equal(coins + 20, Coins);
        Host.RunFor(1.5);
        Assert.Equal(0, _widget.ActiveCount);
    }

    [Fact]
    public void Icons_in_the_air_start_from_successive_origins_and_an_anchor_draws_them()
    {
        Build();
        var launched = new List<Vector3>();
        // Asking for an origin does not use it up: four calls with nothing in the air give one and
        // the same place.
        for (var i = 0; i < 4; i++)
            launched.Add(_widget.GetOrigin(InventoryItemId.CurrencyCoins, 10).Position);
        Assert.Single(launched.Distinct());

        _widget.AddCurrency(InventoryItemId.CurrencyCoins, 10, null, Source.Shop, null, null, false);
        _widget.AddCurrency(InventoryItemId.CurrencyCoins, 10, null, Source.Shop, null, null, false);
        // With two icons in the air a gain starts from the third origin, index 2. Spendings have a
        // list of their own with a single entry, so they stay at index 0.
        Assert.Equal(
            [_widget._originsPositive[2], _widget._originsNegative[0]],
            [_widget.GetOrigin(InventoryItemId.CurrencyCoins, 10), _widget.GetOrigin(InventoryItemId.CurrencyCoins, -1)]
        );
        Assert.Same(_coinsCounter, Game.Currency.GetTargetAnchor(InventoryItemId.CurrencyCoins));
        _coinsCounter.SceneObject.SetActive(false);
        // A hidden counter no longer serves as an anchor, and the answer is null rather than the
        // widget's default target.
        Assert.Null(Game.Currency.GetTargetAnchor(InventoryItemId.CurrencyCoins));
    }

    // The module keeps the last few counters of an item; a stand-in of the flying layer, shown for a moment over a
    // hidden one, must not push one of them out for good.
    [Fact]
    public void A_stand_in_shown_and_let_go_leaves_the_counters_the_module_keeps()
    {
        Build();
        var counters = new List<CurrencyParticleTargetWidget> { _coinsCounter };
        for (var i = counters.Count; i < CurrencyModule.MaxQueue; i++)
            counters.Add(Counter($"coins {i}"));
        var standIn = Counter("stand-in", isStandIn: true);
        Assert.Equal(counters, Game.Currency.GetTargetAnchors(InventoryItemId.CurrencyCoins));

        // Shown while the list is full, the moment at which a counter could be lost. The
        // comparison below also covers the order.
        standIn.SceneObject.SetActive(true);
        standIn.SceneObject.SetActive(false);

        Assert.Equal(counters, Game.Currency.GetTargetAnchors(InventoryItemId.CurrencyCoins));
    }

    [Fact]
    public void Hiding_the_overlay_in_flight_grants_nothing_and_returns_the_icons()
    {
        Build();
        var coins = Coins;
        _widget.AddCurrency(InventoryItemId.CurrencyCoins, 40, null, Source.Shop, null, null, false);
        _widget.AddCurrency(InventoryItemId.CurrencyStars, 10, null, Source.Shop, null, null, false);
        // One second is before the landing of either currency, so both amounts are still held by
        // their icons.
        Host.RunFor(1);

        _widget.SceneObject.SetActive(false);
        // Runs well past the time at which the icons would have landed, to show that the amounts
        // are dropped and not merely late.
        Host.RunFor(5);
        Assert.Equal(
            (coins, 0, 0),
            (Coins, Game.Inventory.GetItem(InventoryItemId.CurrencyStars), _widget.ActiveCount)
        );
    }

    [Fact]
    public void Stars_split_over_at_most_eight_and_land_in_full()
    {
        Build();
        _widget.AddCurrency(InventoryItemId.CurrencyStars, 10, null, Source.Shop, null, null, false);
        // Stars take longer than coins: none has landed after 2 seconds and the full 10 are there
        // after 4. The test checks the total and not the number of icons, so a share lost in the
        // split would show.
        Host.RunFor(2);
        Assert.Equal(0, Game.Inventory.GetItem(InventoryItemId.CurrencyStars));
        Host.RunFor(2);
        Assert.Equal(10, Game.Inventory.GetItem(InventoryItemId.CurrencyStars));

        // ShowStars plays the flight without granting anything, so the 10 stay 10.
        _widget.ShowStars(5);
        Host.RunFor(4);
        Assert.Equal(10, Game.Inventory.GetItem(InventoryItemId.CurrencyStars));
    }

    // A window's row of counters keeps the ones it shows, where they stand, while icons fly to items it holds hidden:
    // the energy a star goal paid over the star road, or the free energy taken in the shop, came into the row and slid
    // the gems and coins aside, so the window's counters changed under the player's eyes.
    [Fact]
    public void A_window_row_keeps_its_counters_in_place_while_icons_fly_to_items_it_does_not_show()
    {
        Build();
        // Hides the loose coins counter, so that the coins have no visible counter to fly to.
        _coinsCounter.SceneObject.SetActive(false);
        var row = CountersRow();
        var gems = (RectTransform)row.Find(nameof(InventoryItemId.CurrencyGems))!;
        var (coins, energy) = (
            RowCounter(row, InventoryItemId.CurrencyCoins, 1),
            RowCounter(row, InventoryItemId.CurrencyEnergy, 1.3f)
        );
        // Taken before the flight, as the measure for the checks in the loop.
        var (gemsAt, held) = (gems.ScreenRect, Game.Inventory.GetItem(InventoryItemId.CurrencyEnergy));

        _widget.AddCurrency(InventoryItemId.CurrencyCoins, 10, null, Source.Shop, null, null, false);
        _widget.AddCurrency(InventoryItemId.CurrencyEnergy, 10, null, Source.Shop, null, null, false);
        // Twelve steps of 0.25 seconds cover 3 seconds. Checking along the way matters because a
        // counter that came in and left again would not be seen at the end.
        for (var step = 0; step < 12; step++)
        {
            Host.RunFor(0.25);
            Assert.False(coins.ActiveSelf || energy.ActiveSelf, "a hidden counter came into the window's row");
            Assert.Equal((Vector3.One, gemsAt), (row.LocalScale, gems.ScreenRect));
        }
        // The energy still arrives in full, although its counter stayed hidden.
        Assert.Equal(held + 10, Game.Inventory.GetItem(InventoryItemId.CurrencyEnergy));
    }

    /// <summary>
    /// A tenth of the screen's width is 144 here: 500 - 144 = 356. From 100 the same move would end
    /// at -44, so it goes the other way, to 244.
    /// </summary>
    [Theory]
    [InlineData(500, 356)] // moved to the left by a tenth of the screen
    [InlineData(100, 244)] // that would leave the screen, so it moves right instead
    public void A_start_beside_the_edge_is_mirrored_onto_the_screen(float x, float expected) =>
        Assert.Equal(
            expected,
            CurrencyParticleItemWidget.AppendOffset(new Vector3(x, 0, 0), CurrencyParticleItemWidget.DefaultOffset).X
        );

    /// <summary>
    /// The layer stays inactive until its templates, origins and modules are in place, and is
    /// switched on last. The counter comes after that, as it hangs on the widget's parent.
    /// </summary>
    private void Build()
    {
        Start();
        var canvas = Canvas.CreateOverlay();
        var overlay = Node("overlay", canvas.Transform);
        overlay.SetActive(false);
        _widget = overlay.AddComponent<CurrencyParticlesWidget>();
        _widget._template = Icon(overlay.Transform);
        _widget._templateStars = Star(overlay.Transform);
        // Different numbers of origins for gains and spendings let the tests tell the two lists
        // apart.
        _widget._originsPositive = [Spot(overlay, 0), Spot(overlay, 1), Spot(overlay, 2)];
        _widget._originsNegative = [Spot(overlay, 3)];
        _widget._defaultOrigin = Spot(overlay, 4);
        _widget._defaultTarget = Node("default", overlay.Transform).AddComponent<CurrencyParticleTargetWidget>();
        _widget.UseModules(Game.Inventory, Game.Currency);
        overlay.SetActive(true);

        _coinsCounter = Counter("coins");
    }

    // A coins counter on the canvas, shown unless it is a stand-in, which waits hidden as the flying layer's do.
    private CurrencyParticleTargetWidget Counter(string name, bool isStandIn = false)
    {
        // A sibling of the flying layer, not a child, so hiding the layer does not hide the
        // counter.
        var node = Node(name, _widget.Transform.Parent!);
        node.Transform.Position = new Vector3(700, 850, 0);
        node.SetActive(false);
        var counter = node.AddComponent<CurrencyParticleTargetWidget>();
        (counter._inventoryItem, counter._standsIn) = (InventoryItemId.CurrencyCoins, isStandIn);
        node.SetActive(!isStandIn);
        return counter;
    }

    // A window's own row of counters at the screen's right edge, showing the gems, with a stand-in for the gems on the
    // flying layer.
    private RectTransform CountersRow()
    {
        // The row sits inside a window, which sets its counters apart from the loose ones made by
        // Counter.
        var window = Node("window", _widget.Transform.Parent!);
        window.AddComponent<CountersWindow>();
        var row = (RectTransform)Node("row", window.Transform).Transform;
        row.SceneObject.AddComponent<CurrencyContainerWidget>();
        (row.Pivot, row.Position) = (new Vector2(1, 0.5f), new Vector3(Screen.Width - 40, 800, 0));
        row.SetSize(new Vector2(200, 100));
        // RowCounter returns its counter hidden; the gems are the one item the row shows at first.
        RowCounter(row, InventoryItemId.CurrencyGems, 0).SetActive(true);
        // Waits hidden on the flying layer, for a moment when the gems have no visible counter.
        var standIn = Node("gems stand-in", _widget.Transform);
        standIn.SetActive(false);
        var counter = standIn.AddComponent<CurrencyParticleTargetWidget>();
        (counter._inventoryItem, counter._standsIn) = (InventoryItemId.CurrencyGems, true);
        _widget._standIns = [counter];
        return row;
    }

    // A hidden counter of the row, standing the given share of the screen's width further left than the row's last place.
    private static SceneObject RowCounter(RectTransform row, InventoryItemId item, float reach)
    {
        // The node is named after its item, and the row test finds the gems by that name.
        var node = Node($"{item}", row);
        node.SetActive(false);
        // Both anchors are the row's upper right corner and the pivot is the counter's lower left.
        // A reach of 0 puts a counter 100 wide flush with the row's right edge, and a reach of 1
        // puts it a whole screen width further left.
        var place = (RectTransform)node.Transform;
        (place.Pivot, place.AnchorMin, place.AnchorMax) = (Vector2.Zero, Vector2.One, Vector2.One);
        place.AnchoredPosition = new Vector2(-Screen.Width * reach - 100, -50);
        place.SetSize(new Vector2(100, 100));
        node.AddComponent<CurrencyParticleTargetWidget>()._inventoryItem = item;
        var counter = node.AddComponent<CurrencyWidget>();
        (counter._inventoryItemId, counter._labelCount) = (item, Node("count", node.Transform).AddComponent<Label>());
        // Puts the counter on the container's list, so that the row treats it as one of its own.
        row.GetComponent<CurrencyContainerWidget>()!._widgets.Add(counter);
        return node;
    }

    /// <summary>
    /// A bare window with nothing to do when shown.
    /// </summary>
    private sealed class CountersWindow : Window
    {
        protected override void OnShow(IWindowArgs? args) { }
    }

    /// <summary>
    /// Spots are 100 apart, starting at 300, so two origins cannot be mistaken for each other by
    /// position.
    /// </summary>
    private static RectTransform Spot(SceneObject parent, int index)
    {
        var spot = (RectTransform)Node($"spot {index}", parent.Transform).Transform;
        spot.Position = new Vector3(300 + 100 * index, 400, 0);
        return spot;
    }

    /// <summary>
    /// An inactive template holding the parts a currency icon uses: a canvas group to fade, a
    /// picture and a label.
    /// </summary>
    private static SceneObject Icon(Transform parent)
    {
        var root = Node("icon", parent);
        root.SetActive(false);
        var icon = root.AddComponent<CurrencyParticleItemWidget>();
        icon._canvas = root.AddComponent<CanvasGroup>();
        icon._imageCurrency = Node("picture", root.Transform).AddComponent<Image>();
        icon._label = Node("label", root.Transform).AddComponent<Label>();
        return root;
    }

    /// <summary>
    /// Like Icon, but with three particle effects in place of the label.
    /// </summary>
    private static SceneObject Star(Transform parent)
    {
        var root = Node("star", parent);
        root.SetActive(false);
        var star = root.AddComponent<StarsParticleItemWidget>();
        star._canvas = root.AddComponent<CanvasGroup>();
        star._imageCurrency = Node("picture", root.Transform).AddComponent<Image>();
        star._particlesTrail = Node("trail", root.Transform).AddComponent<Engine.Particles.ParticleEffect>();
        star._particlesAppear = Node("appear", root.Transform).AddComponent<Engine.Particles.ParticleEffect>();
        star._particlesApply = Node("apply", root.Transform).AddComponent<Engine.Particles.ParticleEffect>();
        return root;
    }

    /// <summary>
    /// Builds nodes with a RectTransform, which the casts in CountersRow, RowCounter and Spot rely
    /// on.
    /// </summary>
    private static SceneObject Node(string name, Transform parent)
    {
        var node = SceneObject.Create<RectTransform>(name).SceneObject;
        node.Transform.SetParent(parent, false);
        return node;
    }
}
