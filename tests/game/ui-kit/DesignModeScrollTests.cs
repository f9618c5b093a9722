/*
 * Checks the scrolling prop lists of design mode: reuse of widgets, ranking, the two sort orders
 * and the placeholders. The constructor starts a game and gives a list a root and an inactive
 * template; most tests then add widgets through Prop, which also fills the inventory that the
 * counts come from. Sorting shows in the sibling order of the widgets, so that is what the tests
 * read.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Design;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;

namespace LittleGables.Game.Tests.UiKit;

public sealed class DesignModeScrollTests : EconomyTest
{
    private readonly PropList _list;

    public DesignModeScrollTests()
    {
        Start();
        var root = RectTransform.Create("list").SceneObject;
        _list = root.AddComponent<PropList>();
        var template = RectTransform.Create("template").SceneObject;
        template.AddComponent<PropItemWidget>();
        template.SetActive(false);
        (_list._template, _list._root) = (template, root.Transform);
    }

    [Fact]
    public void Hidden_widgets_come_back_oldest_first_before_new_ones_are_made()
    {
        // A removed widget is kept and handed out again, active. Reset hides both widgets, and the
        // next two calls return them in the order they were made; with none left hidden, the call
        // after that makes a new one.
        var first = _list.Create();
        _list.Remove(first);
        Assert.Same(first, _list.Create());
        Assert.True(first.SceneObject.ActiveSelf);

        var second = _list.Create();
        _list.Reset();
        Assert.Empty(_list.Items);
        Assert.False(second.SceneObject.ActiveSelf);
        Assert.Equal([first, second], [_list.Create(), _list.Create()]);
        Assert.NotSame(second, _list.Create());
    }

    /// <summary>
    /// Lower ranks come first: 0 owned, 1 for coins, 2 for gems, 3 for an advert, 4 for locked
    /// props or those priced in a key. Owning one overrides the lock, the advert and the price.
    /// </summary>
    [Theory]
    [InlineData(false, false, InventoryItemId.CurrencyCoins, 0, 1)]
    [InlineData(false, false, InventoryItemId.CurrencyGems, 0, 2)]
    [InlineData(false, true, InventoryItemId.CurrencyCoins, 0, 3)] // an advert prop, whatever its price
    [InlineData(true, false, InventoryItemId.CurrencyCoins, 0, 4)] // locked, whatever its price
    [InlineData(false, false, InventoryItemId.KeyCommon, 0, 4)]
    [InlineData(true, true, InventoryItemId.CurrencyGems, 2, 0)] // owned, even when locked
    public void Props_rank_by_what_it_takes_to_place_them(
        bool isLocked,
        bool isAds,
        InventoryItemId price,
        int owned,
        int rank
    )
    {
        var widget = Prop("sofa", isLocked, isAds, price, owned: owned);

        Assert.Equal(rank, _list.GetOrder(widget));
    }

    [Fact]
    public void Availability_puts_the_most_owned_first_and_writes_the_counts()
    {
        // The props are made in nearly the reverse of the expected order, so a sort that did
        // nothing would fail. Chair and table both rank 0, and the larger count, 5 against 2,
        // decides between them.
        var locked = Prop("lamp", isLocked: true);
        var gems = Prop("rug", price: InventoryItemId.CurrencyGems);
        var two = Prop("chair", owned: 2);
        var five = Prop("table", owned: 5);

        _list.SortByAvailability();

        Assert.Equal([five, two, gems, locked], Order());
        Assert.Equal("x5", five._labelInventoryAmount!.Text);
    }

    [Fact]
    public void The_catalogue_lists_unlocked_props_up_by_index_then_locked_ones_down_with_ties_by_id()
    {
        var b3 = Prop("b", sortIndex: 3);
        var a1 = Prop("a", sortIndex: 1);
        var c2 = Prop("c", sortIndex: 2);
        var lockedB3 = Prop("lb", isLocked: true, sortIndex: 3);
        var lockedA1 = Prop("la", isLocked: true, sortIndex: 1);
        var lockedC1 = Prop("lc", isLocked: true, sortIndex: 1);

        // The index runs up among unlocked props (1, 2, 3) but down among locked ones (3, 1, 1).
        // The two locked props with index 1 fall back to their ids, "la" before "lc".
        _list.SortForCatalog();

        Assert.Equal([a1, c2, b3, lockedB3, lockedA1, lockedC1], Order());
    }

    /// <summary>
    /// With four placeholders the target is five cells, so the number shown is 5 minus the items,
    /// kept between 0 and 4: 2 items leave 3, none would leave 5 but only 4 exist, and 7 leave 0.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(2, 3)]
    [InlineData(4, 1)]
    [InlineData(5, 0)]
    [InlineData(7, 0)]
    public void Placeholders_fill_a_short_list_up_to_one_more_cell_than_there_are_placeholders(int items, int shown)
    {
        _list._dummies =
        [
            .. Enumerable.Range(0, 4).Select(i => RectTransform.Create($"dummy {i}", _list.Transform).SceneObject),
        ];
        for (var i = 0; i < items; i++)
            _list.Create();

        _list.Align();

        Assert.Equal(shown, _list._dummies.Count(dummy => dummy.ActiveSelf));
        // Placeholders stay behind the real items in sibling order, even though the items were
        // created after them.
        Assert.Equal(_list._dummies[^1].Transform, _list.Transform.Children.Last());
    }

    [Fact]
    public void Props_of_a_house_on_offer_go_by_stars_then_by_price()
    {
        var root = RectTransform.Create("offer").SceneObject;
        var list = root.AddComponent<OfferList>();
        var template = RectTransform.Create("template").SceneObject;
        template.AddComponent<LocationPropItem>();
        (list._template, list._root) = (template, root.Transform);
        var items = new[] { (2.5f, 300), (4f, 200), (4f, 100) }
            .Select(row =>
            {
                var item = list.Create();
                item.Setup(new PropConfig { PropStars = row.Item1, PriceCount = row.Item2 });
                return item;
            })
            .ToList();

        // More stars come first and, among equal stars, the lower price: 4 stars at 100, 4 stars
        // at 200, then 2.5 stars at 300. That is the reverse of the order of creation.
        list.SortLocationPropItem();

        Assert.Equal([items[2], items[1], items[0]], items.OrderBy(item => item.Transform.SiblingIndex).ToList());
    }

    /// <summary>
    /// Makes a widget with its context, config and lock set directly. The count is read from the
    /// inventory by prop id, so the props are added and the config assigned before
    /// UpdateInventoryCount; two widgets with the same id would share one count.
    /// </summary>
    private PropItemWidget Prop(
        string id,
        bool isLocked = false,
        bool isAds = false,
        InventoryItemId price = InventoryItemId.CurrencyCoins,
        int sortIndex = 0,
        int owned = 0
    )
    {
        var widget = _list.Create();
        widget._labelInventoryAmount = RectTransform
            .Create("count", widget.Transform)
            .SceneObject.AddComponent<Label>();
        for (var i = 0; i < owned; i++)
            Game.Inventory.AddProp(id);
        var config = new PropConfig
        {
            PropId = id,
            IsAds = isAds,
            PriceItem = price,
            SortIndex = sortIndex,
        };
        (widget._context, widget._config, widget._isLocked) = (Game.GlobalContext, config, isLocked);
        widget.UpdateInventoryCount();
        return widget;
    }

    /// <summary>
    /// Sorting is judged by sibling index, the order on screen, not by the order in which Items
    /// returns the widgets.
    /// </summary>
    private List<PropItemWidget> Order() => [.. _list.Items.OrderBy(item => item.Transform.SiblingIndex)];

    /// <summary>
    /// Closes the generic list over one item type, which gives AddComponent a concrete component to
    /// create.
    /// </summary>
    private sealed class PropList : DesignModeScroll<PropItemWidget>;

    private sealed class OfferList : DesignModeScroll<LocationPropItem>;
}
