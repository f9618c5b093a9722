/*
 * Tests the widgets of the furniture catalogue and of the store of owned props, built from bare
 * scene objects instead of prefabs. The constructor supplies config rows and registries, and
 * StartRound starts the game, adds a local context and fills the prop cache. Cell and GroupList
 * then wire up the widgets by hand, and a test binds them to a row and reads their state. Several
 * tests change the inventory, buffs or language after Setup and expect the shown widget to follow
 * without a second Setup. Tests of star displays need no running game.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Tests.Design;

/// <summary>The catalogue's item cells, their star displays, the order of a grid and the store's groups.</summary>
public sealed class CatalogueTests : EconomyTest
{
    /// <summary>
    /// Stays null until StartRound has run; tests that call Start alone or nothing must not use it.
    /// </summary>
    private CatalogueRound _round = null!;

    public CatalogueTests()
    {
        Tables["config_buffs"] = """
            {default_id: 'furniture_50', data: {
              furniture_50: {buff_id: 'furniture_50', type: 'furniture_discount', effect_value: 0.5, duration: 600}}}
            """;
        // Each prop serves one case: parquet is priced per cell, lamp can be bought by advert,
        // throne has both adverts and a star lock, and stove and shed fill two store groups. The
        // ids and categories must match the Categories table below.
        Tables["config_props"] = """
            {data: {
              parquet: {prop_id: 'parquet', category_type: 'floors', prop_type: 'floor', is_in_catalog: true,
                        price_item: 'currency_coins', price_count: 25},
              lamp: {prop_id: 'lamp', category_type: 'decorations', prop_type: 'standing_lamp', is_in_catalog: true,
                     price_item: 'currency_coins', price_count: 40, is_ads: true, ads_count: 1},
              throne: {prop_id: 'throne', category_type: 'livingroom', prop_type: 'armchair', is_in_catalog: true,
                       price_item: 'currency_coins', price_count: 900, is_ads: true, ads_count: 2, required_stars: 5},
              stove: {prop_id: 'stove', category_type: 'kitchen', prop_type: 'kitchen_plate', is_in_catalog: true},
              shed: {prop_id: 'shed', category_type: 'exterior_walls', prop_type: 'external_wall', is_in_catalog: true}}}
            """;
        UIColoringRegistry.Instance = new UIColoringRegistry();
        InventoryRegistry.Instance = new InventoryRegistry();
        var registry = new PropsRegistry();
        // Gives each prop an asset in its category. Categories without one, such as Bedroom, stay
        // missing from the registry, which a store test relies on.
        foreach (var (id, category) in Categories)
        {
            var group = registry._propAssets.GetOrCreate(category);
            group.Assets.Add(new PropItemAsset { Name = id });
        }
        PropsRegistry.Instance = registry;
    }

    private static readonly (string Id, PropCategoryType Category)[] Categories =
    [
        ("parquet", PropCategoryType.Floors),
        ("lamp", PropCategoryType.Decorations),
        ("throne", PropCategoryType.LivingRoom),
        ("stove", PropCategoryType.Kitchen),
        ("shed", PropCategoryType.ExteriorWalls),
    ];

    // The cells show names in the player's language.
    protected override bool WithWindows => true;

    /// <summary>
    /// The texts must be registered before the game starts and loads them. The one key differs
    /// between the languages, so a title shows which of them is in use.
    /// </summary>
    protected override void BeforeStart()
    {
        Resources.Register(
            ConfigPath.GetLocalizationConfigPath(Language.English),
            () => "{data: {'[prop_category_type_kitchen]': 'Kitchen'}}"
        );
        Resources.Register(
            ConfigPath.GetLocalizationConfigPath(Language.German),
            () => "{data: {'[prop_category_type_kitchen]': 'Küche'}}"
        );
    }

    /// <summary>
    /// The round becomes the local context before it is loaded, and the scene gets a props
    /// behaviour first. Messages logged during this start are thrown away so that a test sees those
    /// of its own steps. The cache is filled last, with the ids of the test props.
    /// </summary>
    private void StartRound()
    {
        Start();
        new SceneObject("props").AddComponent<PropsTransformBehaviour>();
        _round = new CatalogueRound(Game);
        Game.LocalContext = _round;
        Host.Run(_round.Load());
        TakeErrors();
        Game.GlobalContext.GetPropConfigStorage()!.InitializeCacheValue(Categories.Select(row => row.Id));
    }

    private PropConfig Row(string id) => Game.GlobalContext.GetPropConfigStorage()!.GetConfig(id)!;

    [Fact]
    public void A_material_for_a_room_of_twelve_cells_asks_twelve_times_its_price_and_half_under_the_discount()
    {
        StartRound();
        var cell = Cell();
        // The sixth argument is the number of cells to cover: 12 x 25 coins gives 300.
        cell.Setup(_round, Row("parquet"), null, null, DesignModeStateType.Catalog, 12, false);
        Assert.Equal(("purchase", "300", false), (cell.Face, cell.PriceWidget!._labelPrice.Text, cell.IsDiscountShown));

        Assert.True(Game.Buffs.ClaimBuff("furniture_50", Source.Chest));
        TakeErrors(); // the claim's flight finds no overlay in this bare game
        // The cell was not set up again, yet it shows the halved price, 300 x 0.5 = 150, with the
        // old total in the discount text.
        Assert.Equal(("purchase", "150", true), (cell.Face, cell.PriceWidget._labelPrice.Text, cell.IsDiscountShown));
        Assert.Equal("300", cell.PriceWidget._discountText!.Text);
    }

    [Fact]
    public void An_advert_prop_offers_its_advert_only_while_the_pool_has_one_or_once_one_was_watched()
    {
        StartRound();
        var cell = Cell();
        // No advert is ready in this game, so the lamp falls back to its coin price although its
        // row allows adverts.
        cell.Setup(_round, Row("lamp"), null, null, DesignModeStateType.Catalog, 1, false);
        Assert.Equal("purchase", cell.Face);

        // One recorded view is enough to turn the face to the advert, even with none ready.
        Game.Inventory.IncrementAdsPurchaseProgress("lamp");
        Assert.Equal("ads", cell.Face);
    }

    [Fact]
    public void A_star_locked_prop_shows_its_stars_and_no_advert_and_in_the_store_only_its_copies()
    {
        StartRound();
        // The progress is there to tempt the cell: the same step brings up the advert on the lamp,
        // but here the star lock must win.
        Game.Inventory.IncrementAdsPurchaseProgress("throne");
        var cell = Cell();
        cell.Setup(_round, Row("throne"), null, null, DesignModeStateType.Catalog, 1, false);
        Assert.Equal(("locked", "5", true), (cell.Face, cell._labelLevel!.Text, cell.IsLocked));

        Game.Inventory.AddProp("throne");
        Game.Inventory.AddProp("throne");
        // Copies already owned can be placed whatever the stars, so the inventory state shows
        // their number and no lock.
        cell.Setup(_round, Row("throne"), null, null, DesignModeStateType.Inventory, 1, false);
        Assert.Equal(("inventory", "x2", false), (cell.Face, cell._labelInventoryAmount!.Text, cell.IsLocked));

        // With copies in store, an undefined state settles on Inventory.
        cell.Setup(_round, Row("throne"), null, null, DesignModeStateType.Undefined, 1, false);
        Assert.Equal(DesignModeStateType.Inventory, cell.StateType);
        Assert.Equal("inventory", cell.Face);
    }

    [Fact]
    public void A_star_lock_opens_on_the_shown_card_as_the_stars_are_reached()
    {
        StartRound();
        var cell = Cell();
        cell.Setup(_round, Row("throne"), null, null, DesignModeStateType.Catalog, 1, false);
        // Four stars are one short of the five that throne asks; the single star gained next
        // reaches the limit exactly.
        Gain(4);
        Assert.Equal("locked", cell.Face);

        Gain(1);
        Assert.Equal(("purchase", false), (cell.Face, cell.IsLocked));
    }

    /// <summary>
    /// The step after the gain gives the widgets a frame in which to take up the new amount.
    /// </summary>
    private void Gain(int stars)
    {
        Game.Inventory.AddItem(InventoryItemId.CurrencyStars, stars, Source.Shop, forceSave: true, null);
        Host.Step();
    }

    /// <summary>
    /// The stars per cell are multiplied by the cells first and cut to a whole number afterwards:
    /// 0.1 x 20 pays 2, whereas cutting first would pay nothing. The float 0.7 lies slightly below
    /// seven tenths, so a plain cut of ten times its exact value would give 6. 0.04 x 12 = 0.48
    /// pays none.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 20, "2")] // a floor's tenth of a star per cell, over a room of twenty
    [InlineData(1.5f, 1, "1")] // a piece pays whole stars only
    [InlineData(0.7f, 10, "7")] // no star lost to the rounding of tenths
    [InlineData(0.04f, 12, "")] // a room too small to earn one
    public void A_card_shows_the_stars_its_purchase_pays(float stars, int cells, string shown)
    {
        StartRound();
        var row = Row("parquet");
        // Changes the loaded row itself, so one prop can serve all the cases.
        row.PropStars = stars;
        var cell = Cell();
        var starLabel = RectTransform.Create("star count", cell.Transform).SceneObject.AddComponent<Label>();
        // The callback hands over the label while the component is being added, so the widget has
        // it before Setup.
        cell._startsWidget = starLabel.SceneObject.AddComponent<PropItemSimpleStartsWidget>(widget =>
            widget._label = starLabel
        );

        cell.Setup(_round, row, null, null, DesignModeStateType.Catalog, cells, false);

        // A hidden label counts as empty text here, because the widget may hide it without
        // clearing what it says.
        Assert.Equal(shown, starLabel.SceneObject.ActiveSelf ? starLabel.Text : "");
    }

    [Theory]
    [InlineData(2.2f, "2", true)]
    [InlineData(1.5f, "1", true)] // a bath's panel says what its card and purchase say
    [InlineData(1f, "1", true)]
    [InlineData(0.5f, "0", false)] // a piece that pays no whole star shows none
    [InlineData(0f, "0", false)]
    public void A_props_stars_show_the_whole_stars_its_purchase_pays_and_hide_at_zero(
        float stars,
        string shown,
        bool isShown
    )
    {
        // The widget sits on the parent and switches that whole node off, so the label keeps its
        // text of "0" while nothing is visible.
        var node = RectTransform.Create("stars").SceneObject;
        var label = RectTransform.Create("label", node.Transform).SceneObject.AddComponent<Label>();
        var widget = node.AddComponent<PropItemSimpleStartsWidget>(added => added._label = label);
        widget.Setup(new PropConfig { PropStars = stars });
        Assert.Equal((shown, isShown, isShown), (label.Text, widget.HasStars, node.ActiveSelf));
    }

    /// <summary>
    /// Up to three stars are shown as that many pictures. Five stars show one picture and the
    /// number object, and zero shows neither.
    /// </summary>
    [Theory]
    [InlineData(3, 3, false, true)]
    [InlineData(5, 1, true, true)]
    [InlineData(0, 0, false, false)]
    public void The_star_pictures_give_way_to_one_star_and_a_number_from_four(
        int stars,
        int pictures,
        bool isNumber,
        bool hasStars
    )
    {
        var node = RectTransform.Create("stars").SceneObject;
        var container = RectTransform.Create("container", node.Transform).SceneObject;
        var images = Enumerable
            .Range(0, 3)
            .Select(i => RectTransform.Create($"star {i}", container.Transform).SceneObject.AddComponent<Image>())
            .ToList();
        var number = RectTransform.Create("number", container.Transform).SceneObject;
        var widget = node.AddComponent<PropItemComplexStartsWidget>(added =>
            (added._container, added._stars, added._containerLabel) = (container, images, number)
        );
        // The added 0.9 must be cut off, not rounded: 3.9 still shows three pictures, and 0.9
        // counts as no star.
        widget.Setup(new PropConfig { PropStars = stars + 0.9f });
        Assert.Equal((pictures, isNumber, hasStars), (widget.ShownPictures, widget.IsNumberShown, widget.HasStars));
    }

    /// <summary>
    /// The rows are created out of order. Unlocked props rise by sort index, and u_a precedes u_b
    /// because their equal index 2 is settled by id. The star-locked ones fall from 9 to 1. e_both
    /// has both locks and still goes with the event-locked, behind every prop that has the star
    /// lock alone.
    /// </summary>
    [Fact]
    public void A_grid_puts_unlocked_props_first_then_star_locked_from_the_highest_index_then_event_locked()
    {
        Start();
        TakeErrors();
        var root = RectTransform.Create("grid").SceneObject;
        var list = root.AddComponent<PropItemScroll>();
        var template = RectTransform.Create("cell").SceneObject;
        template.AddComponent<PropItemPlaceholder>();
        template.SetActive(false);
        (list._template, list._root) = (template, root.Transform);
        (string Id, int Sort, bool Locked, bool EventLocked)[] rows =
        [
            ("e_both", 5, true, true),
            ("s_low", 1, true, false),
            ("u_b", 2, false, false),
            ("e_plain", 3, false, true),
            ("s_high", 9, true, false),
            ("u_a", 2, false, false),
            ("u_first", 1, false, false),
        ];
        foreach (var (id, sort, locked, eventLocked) in rows)
        {
            var cell = list.Create();
            // Bind comes before the flags are set by hand, so that the test's values are the ones
            // the sort sees.
            cell.Bind(new PropConfig { PropId = id, SortIndex = sort }, null, DesignModeStateType.Catalog, 1);
            (cell._isLocked, cell._isEventLocked) = (locked, eventLocked);
        }

        list.SortForCatalog();

        // The sort shows in the order of the scene nodes, so the cells are read by sibling index.
        Assert.Equal(
            ["u_first", "u_a", "u_b", "s_high", "s_low", "e_both", "e_plain"],
            list.Items.OrderBy(cell => cell.Transform.SiblingIndex).Select(cell => cell.Config!.PropId)
        );
    }

    [Fact]
    public void The_store_lists_only_the_groups_of_stored_props_and_the_facades_stay_greyed()
    {
        StartRound();
        var list = GroupList<InventoryPropGroupScroll>();
        var note = list._emptyNote = RectTransform.Create("empty note").SceneObject;
        list.Setup(_round, null);
        Assert.Empty(list.Items);
        Assert.True(note.ActiveSelf, "an empty store says so");
        // Bedroom has no assets in the test registry, and building the list logs that.
        Assert.Contains("no category = Bedroom", TakeErrors());

        Game.Inventory.AddProp("stove");
        // Storing a prop is enough to bring up its group; the list is not set up again.
        Assert.Equal([PropCategoryType.Kitchen], list.Items.Select(group => group.CategoryType));
        Assert.False(note.ActiveSelf, "the note gives way to the groups");

        Game.Inventory.AddProp("shed");
        TakeErrors();
        // The facades come last in the list and are greyed although a prop of theirs is stored.
        var facades = list.Items[^1];
        Assert.Equal(
            (PropCategoryType.ExteriorWalls, false, true),
            (facades.CategoryType, facades.IsAvailable, facades.IsGrey)
        );
        // The kitchen group must not keep the grey material that a pooled widget may have worn as
        // a facade.
        Assert.False(list.Items[0].IsGrey, "a widget taken back from the pool shows its own materials");
        // Adding one turns the index into a place counted from one: the child group is thirteenth
        // in the store and seventh in the catalogue.
        Assert.Equal(13, InventoryPropGroupScroll.Groups.ToList().IndexOf(PropCategoryType.Child) + 1);
        Assert.Equal(7, CatalogPropGroupScroll.Groups.ToList().IndexOf(PropCategoryType.Child) + 1);
    }

    [Fact]
    public void A_group_shows_its_name_in_the_language_switched_to_while_it_was_shown_or_hidden()
    {
        StartRound();
        var list = GroupList<InventoryPropGroupScroll>();
        list.Setup(_round, null);
        Game.Inventory.AddProp("stove");
        TakeErrors();
        var kitchen = Assert.Single(list.Items);
        kitchen.SceneObject.SetActive(true);
        Assert.Equal("Kitchen", kitchen.Title);
        var texts = Game.GlobalContext.Get<LocalizationModule>();

        Host.Run(texts.SwitchLanguage(Language.German));
        // An active widget changes its title during the switch itself.
        Assert.Equal("Küche", kitchen.Title);

        // A switch made while the group is hidden must show once it is active again, so the title
        // is checked after reactivation.
        kitchen.SceneObject.SetActive(false);
        Host.Run(texts.SwitchLanguage(Language.English));
        kitchen.SceneObject.SetActive(true);
        Assert.Equal("Kitchen", kitchen.Title);
    }

    /// <summary>
    /// Builds a group list with the parts its template needs. The template is switched off when
    /// complete, as it is there to be copied and not to be shown. Callers still have to call Setup
    /// on the list.
    /// </summary>
    private static T GroupList<T>()
        where T : PropGroupScroll
    {
        var root = RectTransform.Create("groups").SceneObject;
        var list = root.AddComponent<T>();
        var template = RectTransform.Create("group").SceneObject;
        var widget = template.AddComponent<PropGroupWidget>();
        widget._button = template.AddComponent<Button>();
        widget._imageIcon = RectTransform.Create("icon", template.Transform).SceneObject.AddComponent<Image>();
        widget._imageBackground = template.AddComponent<Image>();
        // Background and title background share one image, as no test tells them apart.
        widget._imageBackgroundTitle = widget._imageBackground;
        widget._labelTitle = RectTransform.Create("title", template.Transform).SceneObject.AddComponent<Label>();
        widget._notification = RectTransform.Create("new", template.Transform).SceneObject;
        widget._materialGrayscale = CanvasMaterial.Grey;
        template.SetActive(false);
        (list._template, list._root) = (template, root.Transform);
        return list;
    }

    /// <summary>
    /// Builds a cell with a separate child for each face, so that the cell can switch between them.
    /// The star display is left out, and the test that needs it adds its own. Every call makes a
    /// new, unbound cell that shows nothing meaningful before Setup.
    /// </summary>
    private static PropItemWidget Cell()
    {
        var node = RectTransform.Create("cell").SceneObject;
        // The names given here are labels for the nodes; the container for owned copies is called
        // "stored" while the cell reports its face as "inventory".
        SceneObject Face(string name) => RectTransform.Create(name, node.Transform).SceneObject;
        Label Text(string name) => Face(name).AddComponent<Label>();
        var price = Face("price");
        // The price widget gets its labels in the callback, and the cell below receives the
        // finished widget.
        var priceWidget = price.AddComponent<InventoryPriceWidget>(widget =>
        {
            widget._labelPrice = Text("amount");
            widget._discountText = Text("was");
            widget._discountContainer = Face("was row");
        });
        return node.AddComponent<PropItemWidget>(widget =>
        {
            (widget._containerPurchase, widget._containerAds, widget._containerLocked) = (
                Face("purchase"),
                Face("ads"),
                Face("locked")
            );
            (widget._containerEventLocked, widget._containerInventory, widget._containerDiscount) = (
                Face("event"),
                Face("stored"),
                Face("discount")
            );
            (widget._labelLevel, widget._labelInventoryAmount, widget._priceWidget) = (
                Text("level"),
                Text("count"),
                priceWidget
            );
        });
    }

    /// <summary>
    /// The smallest local context the cells can work with: it adds nothing but a props module to
    /// the base class.
    /// </summary>
    private sealed class CatalogueRound(IApplication application) : ClientContext(application)
    {
        public readonly PropsModule Props = new();
    }
}
