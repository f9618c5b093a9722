/*
 * Builds the design mode window as a tree of scene objects and ties its nodes to the components
 * that run it. Declare hands the catalog one builder method per window; DesignMode lays out the
 * screen, and Panel fills the bottom of it with a header and six lists that share one box.
 * Builders return their node and pass components back through out parameters, many of them
 * straight into fields of the window. Order therefore matters: the header and lists are built
 * before the panel's states, which read those same fields.
 */
using LittleGables.Content.AppShell;
using LittleGables.Content.Economy;
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.Design;

/// <summary>The windows of design mode: the catalogue panel at the bottom and the controls over the selected prop.</summary>
internal sealed partial class DesignContent : IFeatureContent
{
    /// <summary>
    /// The panel, header and strip heights serve twice: they size the nodes, and Panel subtracts
    /// them to get the distances for DesignModeVisiblePanel. Changing one of them changes those
    /// distances as well as the look.
    /// </summary>
    private const float PanelHeight = 860;
    private const float HeaderHeight = 124;
    private const float HeaderButton = 104;
    private const float GroupCell = 236;
    /// <summary>
    /// The size of one item cell. The grid of items, the single-row strip and the placeholders take
    /// it from here, so a placeholder and the cell it stands in cannot drift apart.
    /// </summary>
    internal const float ItemWidth = 240;
    internal const float ItemHeight = 330;
    private const float CellGap = 18;
    private const float CardWidth = 480;
    private const int ReadyItems = 24;
    private const int ReadyTypeItems = 8;
    private const float CardHeight = 400;
    /// <summary>
    /// One item with a cell gap above and below: 330 + 2 * 18 = 366. The row in the strip pads
    /// itself by 8 at the top and the bottom, so it needs 346 and has 20 to spare.
    /// </summary>
    private const float StripHeight = ItemHeight + 2 * CellGap;
    private const float FloorsOverPanel = 40;

    /// <summary>
    /// Passes the builders as methods, not as finished trees, so registering a window builds
    /// nothing here. The type argument must be the same window type that the builder gives to
    /// Skin.Overlay.
    /// </summary>
    public void Declare(ContentCatalog catalog)
    {
        catalog.Window<DesignModeInterface>(DesignMode);
        catalog.Window<DesignManagementInterface>(DesignControlsContent.Management);
    }

    // The catalogue as it opens: its title and the groups of props, with no collection or boost under way.
    private static SceneObject DesignMode() =>
        Skin.Overlay<DesignModeInterface>(window =>
            {
                // ProgressBar returns a node, so the component that the window keeps is fetched
                // from it in a second step.
                var buff = BuffsContent.ProgressBar(BuffType.FurnitureDiscount).Pin(Alignment.Top, 0, 340);
                window._buffProgressBar = buff.Require<BuffProgressBar>();
                // As in live mode: the star level at the top left, the counters at the top right, and room between
                // them for the restoration panel, which stays on screen in design mode.
                var stars = LiveModeContent
                    .StarsBar(out var starsWidget)
                    .Pin(Alignment.TopLeft, Skin.ScreenMargin, Skin.ScreenMargin);
                // Currencies takes the stars widget as an argument, which is why the stars bar has
                // to be built first.
                var counters = LiveModeContent
                    .Currencies(out window._currencyContainerWidget, starsWidget)
                    .Named("top-right")
                    .Pin(Alignment.TopRight, Skin.ScreenMargin, Skin.ScreenMargin);
                // Built ahead of the floor buttons although it comes last in the returned list:
                // StandsOverPanel is given this panel's rect, so the panel must exist by then.
                var panel = Panel(window);
                // The walls and floors buttons stand just above as much of the panel as shows, a strip of it or the
                // whole, and where live mode has them while it is away.
                var floors = Ui.Column(LiveModeContent.FloorSwitch(out window._floorWidget))
                    .Named("floors")
                    .Pin(Alignment.BottomRight, Skin.ScreenMargin, LiveModeContent.RightColumnFoot)
                    .Add<KeptClearArea>()
                    .Add<StandsOverPanel>(over =>
                        (over._panel, over._gap, over._lowest) = (
                            panel.Rect,
                            FloorsOverPanel,
                            LiveModeContent.RightColumnFoot
                        )
                    );
                return [stars, counters, buff, floors, panel];
            })
            .NotAnimated()
            .Silent();

    /// <summary>
    /// Stacks the header over the box of lists, then puts two states and the slide on the panel
    /// node itself. The header and lists fill the window's fields as they are built, and the states
    /// copy from those fields, so the components have to be added after both.
    /// </summary>
    private static SceneObject Panel(DesignModeInterface window)
    {
        var header = Header(window, out var titleUnderlay, out var closeUnderlay, out var backUnderlay);
        // The six lists lie in the same box: five fill it and the type strip spans its top, so two
        // shown at once would overlap. The box is wide and tall to take what the header leaves of
        // the panel.
        var lists = Ui.Box(
                CatalogGroups(out window._catalogGroupScroll),
                InventoryGroups(out window._inventoryGroupScroll),
                Subcategories(out window._subcategoriesScroll),
                Collections(out window._collectionListScroll),
                Items(out window._itemsScroll),
                TypeItems(out window._itemsTypeScroll)
            )
            .Named("lists")
            .Wide()
            .Tall();
        var panel = Skin.Panel(header, lists)
            .Named("panel")
            .Gap(8)
            .Pad(new Padding(24, 24, 16, 16))
            .Height(PanelHeight)
            .Span(Alignment.Bottom)
            .Add<CanvasGroup>(out var group);

        // The catalogue and inventory states sit on one node and are told apart by StateType. Both
        // point at the same title label, title plate and button faces, and differ in the list, the
        // title key and the plate colour; a new shared element has to be given to both.
        var catalogState = panel.AddComponent<DesignModeInterfaceState>(state =>
        {
            state.StateType = DesignModeStateType.Catalog;
            state._scroll = window._catalogGroupScroll;
            state._titleLabelKey = "[ui_design_mode_title]";
            state._titleUnderlayColor = Tone.Teal.Bottom;
            state._titleUnderlay = [titleUnderlay];
            state._titleText = window._labelTitle;
            (state._closeButtonUnderlay, state._backButtonUnderlay) = (closeUnderlay, backUnderlay);
        });
        var inventoryState = panel.AddComponent<DesignModeInterfaceState>(state =>
        {
            state.StateType = DesignModeStateType.Inventory;
            state._scroll = window._inventoryGroupScroll;
            state._titleLabelKey = "[ui_design_inventory_title]";
            state._titleUnderlayColor = Tone.Rare.Bottom;
            state._titleUnderlay = [titleUnderlay];
            state._titleText = window._labelTitle;
            // The way back to the catalogue belongs to the inventory state, and the catalogue
            // state lists no such object. The field is nullable, and the mark against null holds
            // because Header has already filled it.
            state._enabledObjects = [window._buttonBackFromInventory!.SceneObject];
            (state._closeButtonUnderlay, state._backButtonUnderlay) = (closeUnderlay, backUnderlay);
        });
        (window._catalogState, window._inventoryState) = (catalogState, inventoryState);
        // With the present constants the full distance is 860 + 60 = 920, more than the panel's
        // own height. The two partial ones are the panel less the header, one row of content and a
        // margin: 860 - 124 - 366 - 40 = 330 for a strip of items, and 860 - 124 - 236 - 80 = 420
        // for a row of group cells.
        window._visiblePanel = panel.AddComponent<DesignModeVisiblePanel>(slide =>
        {
            slide._rectHeight = PanelHeight + 60;
            slide._oneStrokeRectHeight = PanelHeight - HeaderHeight - StripHeight - 40;
            slide._subcategoriesRectHeight = PanelHeight - HeaderHeight - GroupCell - 80;
            (slide._canvasGroup, slide._rectRoot) = (group, panel.Rect);
        });
        return panel;
    }

    /// <summary>
    /// Lays the header out from left to right and stores its buttons, title and note in the window.
    /// The three underlays go back to the caller instead, because the panel's states need them and
    /// the window has no part in that wiring.
    /// </summary>
    private static SceneObject Header(
        DesignModeInterface window,
        out Image titleUnderlay,
        out Image closeUnderlay,
        out Image backUnderlay
    )
    {
        var back = Skin.RoundButton(out Button backButton, Tone.Sky, Icons.Left, HeaderButton)
            .Named("back")
            .Bind(out backUnderlay);
        var fromInventory = Skin.Button(
                out Button fromInventoryButton,
                Tone.Teal,
                "[ui_design_catalog_button]",
                Icons.Shop,
                ButtonSize.Small
            )
            .Named("to catalogue");
        var title = Ui.Row(
                Ui.Icon(out window._titleImage, 84).Named("type icon"),
                Skin.Outlined(out window._labelTitle, 46)
            )
            .Named("title")
            .Gap(14)
            .Bind(out SceneObject titleRow);
        // The rect of the inner row of icon and words, not of the coloured plate around it, is
        // what the window gets as the title's container.
        window._titleContainerRectTransform = titleRow.Rect;
        var plate = Skin.Face("title plate", SkinArt.Button(Tone.Teal, 96))
            .Bind(out titleUnderlay)
            .AsRow()
            .Pad(new Padding(40, 40, 0, 8))
            .Height(96)
            .With(title);
        var tilt = Skin.RoundButton(out Button tiltButton, Tone.Sky, Icons.Camera, HeaderButton).Named("tilt");
        var close = Skin.RoundButton(out Button closeButton, Tone.Alert, Icons.Close, HeaderButton)
            .Named("close")
            .Cross()
            .Bind(out closeUnderlay);
        // In the middle of the header, where the eye goes from the title, at the size of the kit's words: a line a
        // lesson leans on to say what leads on from a catalogue it keeps open, it wraps on a narrow screen rather than
        // shrink to a scrawl.
        var keptOpen = Ui.Text("[ui_design_pick_to_go_on]", TextStyle.Strong with { Wraps = true })
            .Named("kept open")
            .Fill()
            .Bind(out window._noteKeptOpen)
            .Hidden();
        // The box stays in the row while the note inside it is hidden. Being wide, it takes the
        // width left over and so keeps the tilt and close buttons at the right end; a hidden note
        // placed directly in the row could not be relied on for that.
        var middle = Ui.Box(keptOpen).Named("middle").Wide().Tall();
        (window._buttonCatalogBack, window._buttonBackFromInventory) = (backButton, fromInventoryButton);
        (window._buttonCameraTilt, window._buttonCatalogClose) = (tiltButton, closeButton);
        return Ui.Row(back, fromInventory, plate, middle, tilt, close)
            .Named("header")
            .Gap(18)
            .Wide()
            .Height(HeaderHeight);
    }

    /// <summary>
    /// The list component sits on the outer column, since it also owns the three entry buttons
    /// above the scrolling grid. One further card, outside the grid, is kept as the template.
    /// </summary>
    private static SceneObject CatalogGroups(out CatalogPropGroupScroll scroll)
    {
        // Cards for every group stand ready in the template, so the first opening makes none.
        var grid = FlexibleGrid(GroupCell, GroupCell)
            .With([.. Enumerable.Range(0, CatalogPropGroupScroll.Groups.Count).Select(_ => GroupCard())]);
        var view = Skin.Scroll(out ScrollView scrollView, grid).Named("catalogue groups").Wide().Tall();
        var row = Ui.Column().Named("catalogue").Gap(14).Fill().Add(out scroll);
        var list = scroll;
        (list._scroll, list._root, list._template) = (scrollView, grid.Transform, GroupCard());
        // The enum's number is used as the height of the row, so the row follows the small button
        // size if that changes.
        var buttons = Ui.Row(
                SideButton(out Button inventory, Tone.Rare, Icons.Box, "[ui_design_inventory_button]"),
                SideButton(out Button collections, Tone.Gold, Icons.Trophy, "[ui_collections_title]"),
                SideButton(out Button move, Tone.Sky, Icons.Move, "[ui_design_move_button]")
            )
            .Named("entries")
            .Gap(14)
            .Height((int)ButtonSize.Small)
            .Wide();
        (list._buttonInventory, list._buttonCollections, list._buttonMove) = (inventory, collections, move);
        return row.With(buttons, view);
    }

    private static SceneObject SideButton(out Button button, Tone tone, Sprite icon, string text) =>
        Skin.Button(out button, tone, text, icon, ButtonSize.Small).MinWidth(300);

    /// <summary>
    /// GroupList assigns the out parameter before it returns, so the note can be stored in the
    /// scroll on the next line. The note is a child of the list's root and not of the grid, and so
    /// takes up no cell.
    /// </summary>
    private static SceneObject InventoryGroups(out InventoryPropGroupScroll scroll)
    {
        var list = GroupList(out scroll, "inventory groups").Fill();
        scroll._emptyNote = Skin.Body("[ui_design_inventory_empty]").Named("empty note").Pin(Alignment.Center);
        return list.With(scroll._emptyNote);
    }

    private static SceneObject Subcategories(out PropSubcategoryScroll scroll) =>
        GroupList(out scroll, "subcategories").Fill();

    /// <summary>
    /// Shared by the inventory groups and the subcategories. T is inferred from the caller's out
    /// argument, and the constraint to PropGroupScroll is what gives access to the three fields set
    /// here. Unlike the catalogue's grid, this one starts with no cards.
    /// </summary>
    private static SceneObject GroupList<T>(out T scroll, string name)
        where T : PropGroupScroll
    {
        var grid = FlexibleGrid(GroupCell, GroupCell);
        var root = Skin.Scroll(out ScrollView view, grid).Named(name).Add(out scroll);
        (scroll._scroll, scroll._root, scroll._template) = (view, grid.Transform, GroupCard());
        return root;
    }

    /// <summary>
    /// The column count of 1 given to Ui.Grid yields to the flexible constraint, so the number in a
    /// row follows from the width. Three group cells, for example, need 3 * 236 + 2 * 18 + 16 of
    /// padding = 760.
    /// </summary>
    private static SceneObject FlexibleGrid(float width, float height) =>
        Ui.Grid(1, (width, height))
            .Named("cells")
            .Set<GridLayout>(layout =>
            {
                (layout.Constraint, layout.Spacing) = (GridConstraint.Flexible, new Vector2(CellGap));
                layout.ChildAlignment = Alignment.TopLeft;
            })
            // Room over the first row for the badges that stand over its cards' top corners.
            .Pad(new Padding(8, 8, Skin.BadgeRiseUnits + 6, 20))
            .Wide();

    /// <summary>
    /// Makes a fresh card at each call, for the ready cards as well as for the templates. The
    /// card's one background image is stored in two widget fields, so a change made through either
    /// shows on the whole card, title included.
    /// </summary>
    private static SceneObject GroupCard()
    {
        var card = Skin.Card(
                Ui.Box().Named("icon holder").Tall().With(Ui.Icon(out Image icon, 120).Pin(Alignment.Center)),
                // One line, as its neighbours: a long name is set smaller with the rest of the row, never on two lines.
                Skin.Caption(out Label title).Set<Label>(label => label.Wraps = false).Wide()
            )
            .Named("group")
            .Bind(out Image background)
            .Pad(new Padding(10, 10, 12, 14))
            .Size(GroupCell, GroupCell)
            .Pressable(out Button button);
        // Added after the card is complete, so the badge is a child of the card beside its
        // laid-out content. It rises over the top corner, for which FlexibleGrid leaves room.
        var badge = Skin.Badge().Named("new");
        card.With(badge);
        var widget = card.AddComponent<PropGroupWidget>();
        (widget._button, widget._imageIcon, widget._imageBackground) = (button, icon, background);
        (widget._imageBackgroundTitle, widget._labelTitle, widget._notification) = (background, title, badge);
        widget._materialGrayscale = CanvasMaterial.Grey;
        return card;
    }

    private static SceneObject Collections(out CollectionListScroll scroll)
    {
        var grid = FlexibleGrid(CardWidth, CardHeight);
        var root = Skin.Scroll(out ScrollView view, grid).Named("collections").Add(out scroll);
        (scroll._scroll, scroll._root, scroll._template) = (view, grid.Transform, CollectionCard());
        return root.Fill();
    }

    /// <summary>
    /// The slider serves as a progress bar: it takes no input and its handle is switched off, while
    /// the widget keeps the slider itself to set the fill. The code counts on Skin.Slider having
    /// made a handle.
    /// </summary>
    private static SceneObject CollectionCard()
    {
        var cover = Ui.Box(Ui.Icon(out Image image, 210).Pin(Alignment.Center)).Named("cover").Wide().Tall();
        var bar = Skin.Slider(out Slider slider, Tone.Gold).Named("progress").Wide();
        slider.Interactable = false;
        slider.Handle!.SceneObject.SetActive(false);
        var card = Skin.Card(cover, Skin.Strong(out Label title).Wide(), bar, Skin.Caption(out Label progress))
            .Named("collection")
            .Gap(8)
            .Pad(new Padding(16, 16, 14, 16))
            .Size(CardWidth, CardHeight)
            .Pressable(out Button button);
        var widget = card.AddComponent<CollectionCardWidget>();
        (widget._button, widget._imageCover, widget._labelTitle, widget._labelProgress) = (
            button,
            image,
            title,
            progress
        );
        widget._progressFill = slider;
        // Every piece on offer is not a finished set, so the card does not take the colour of a thing done.
        (widget._colorProgressBackgroundDefault, widget._colorProgressBackgroundCompleted) = (
            Color.White,
            Tone.Sky.Top
        );
        return card;
    }

    /// <summary>
    /// Gives the list two things to copy: an empty placeholder of one cell's size as the template,
    /// and the item widget as a separate prefab. The collection header, the empty note and the
    /// parked widgets start hidden.
    /// </summary>
    private static SceneObject Items(out PropItemScroll scroll)
    {
        var grid = FlexibleGrid(ItemWidth, ItemHeight);
        // Shown only over the pieces of a collection.
        var header = CollectionHeader(out var counter, out var complete, out var check, out var updater).Hidden();
        // The header is a child of the grid and so scrolls away with the items, whereas the empty
        // note below is a child of the root and stays where it is.
        var root = Skin.Scroll(out ScrollView view, grid.With(header)).Named("items").Add(out scroll);
        ItemStates(root);
        // Parked under the root and not under the grid, where they would count among the cells.
        root.With(ReadyWidgets(ReadyItems));
        scroll._emptyNote = Skin.Body("[ui_design_inventory_empty]").Named("empty note").Pin(Alignment.Center).Hidden();
        root.With(scroll._emptyNote);
        (scroll._scroll, scroll._root, scroll._template) = (view, grid.Transform, Placeholder());
        scroll._widgetPrefab = ItemWidget();
        (scroll._collectionHeader, scroll._collectionCounterLabel, scroll._collectionCompleteLabel) = (
            header,
            counter,
            complete
        );
        (scroll._collectionCompleteCheck, scroll._collectionLayoutGroupUpdater) = (check, updater);
        // The header is 80 high, so an inset of 100 leaves 20 for its offset from the top and the
        // gap to the first row.
        scroll._collectionHeaderInset = 100;
        return root.Fill();
    }

    /// <summary>
    /// The same wiring as Items, but in one row: the constraint is changed from columns to a fixed
    /// count of one row, so more items make the strip longer and never higher. It has no collection
    /// header or empty note.
    /// </summary>
    private static SceneObject TypeItems(out PropItemTypeScroll scroll)
    {
        var row = Ui.Grid(1, (ItemWidth, ItemHeight))
            .Named("cells")
            .Set<GridLayout>(layout =>
            {
                (layout.Constraint, layout.ConstraintCount) = (GridConstraint.FixedRowCount, 1);
                (layout.Spacing, layout.StartAxis) = (new Vector2(CellGap), Axis.Vertical);
                layout.ChildAlignment = Alignment.Left;
            })
            .Pad(new Padding(8, 8, 8, 8));
        var root = Skin.Strip(out ScrollView view, row, StripHeight).Named("type items").Add(out scroll);
        ItemStates(root);
        root.With(ReadyWidgets(ReadyTypeItems));
        (scroll._scroll, scroll._root, scroll._template) = (view, row.Transform, Placeholder());
        scroll._widgetPrefab = ItemWidget();
        return root.Span(Alignment.Top);
    }

    // Item widgets parked in the template, enough for a screenful, so that a list's first filling makes few.
    private static SceneObject[] ReadyWidgets(int count) =>
        [.. Enumerable.Range(0, count).Select(_ => ItemWidget().Hidden())];

    /// <summary>
    /// Both item lists get both states, so either list can serve the catalogue or the inventory.
    /// The StateType values are the same two that the panel's own states carry.
    /// </summary>
    private static void ItemStates(SceneObject root)
    {
        root.AddComponent<CatalogPropItemScrollState>(state => state.StateType = DesignModeStateType.Catalog);
        root.AddComponent<InventoryPropItemScrollState>(state => state.StateType = DesignModeStateType.Inventory);
    }

    private static SceneObject Placeholder() =>
        Ui.Node("placeholder").Size(ItemWidth, ItemHeight).Add<PropItemPlaceholder>();

    /// <summary>
    /// Hands out the counter, the words for a complete set and the mark as separate parts, so that
    /// the list can change each without touching the row. The updater sits on the row itself, next
    /// to its layout.
    /// </summary>
    private static SceneObject CollectionHeader(
        out Label counter,
        out Label complete,
        out SceneObject check,
        out LayoutGroupUpdater updater
    )
    {
        var header = Ui.Row(
                Ui.Icon(Icons.Furnish, 64),
                Skin.Strong(out counter),
                Skin.Strong("[ui_collection_complete]").Bind(out complete),
                // The whole set can be had from the shop: a shop mark, not a tick that would read as a set collected.
                Skin.Face("check", SkinArt.Round(Tone.Sky, 56))
                    .Size(56)
                    .With(Ui.Icon(Icons.Shop, 40).Pin(Alignment.Center))
                    .Bind(out check)
            )
            .Named("collection header")
            .Gap(14)
            .Height(80)
            .Span(Alignment.Top, 12, 10)
            .Add(out updater);
        return header;
    }
}
