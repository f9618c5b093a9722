/*
 * Drives the real game through xUnit playthroughs of the design-mode catalogue, tapping and
 * dragging as a player would and checking what the windows, configs and inventory then hold. The
 * tests share no state: each starts its own Play, has Enter bring it to a loaded round, and opens
 * the catalogue from the live-mode button. From there a test walks one long path whose steps build
 * on the ones before, so moving a step also changes where the later ones start. Open scrolls a
 * group into view and taps it, while Shown reads the item cells that hold a widget at that moment.
 * The timed waits between a tap and its checks let the panels and lists catch up.
 */
using LittleGables.Content;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;

namespace LittleGables.Playthroughs;

public sealed class CataloguePlaythrough
{
    /// <summary>
    /// Restarts the game with its first login marked as passed, then waits in three stages: until
    /// the round is loaded, until no loading curtain shows, and one second more. The cast at the
    /// end relies on the first wait, which ends only when the local context is a RoundContext.
    /// </summary>
    private static RoundContext Enter(Play game)
    {
        // The three expected errors are declared before the restart, because the sign-in and
        // profile loading that may log them run while the game starts.
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        // Has to be set before Restart, so that the starting game finds it.
        Preferences.SetInt("is_first_login_passed", 1);
        game.Restart();
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
        // A loaded round can still lie under its loading curtain, so the curtain gets a wait of
        // its own; a tap made earlier could land on it.
        game.Until(() => !Scenes.FindComponents<LoadingRoundWindow>().Exists(curtain => curtain.IsShowing()));
        game.Wait(1);
        return (RoundContext)Application.Instance!.LocalContext;
    }

    // As far as a thumb would scroll the list on a small screen.
    private static void Open(Play game, PropGroupScroll list, PropGroupWidget group)
    {
        // The group may lie outside the visible part of the list, where a finger can't reach its
        // button, so it is focused first and given two frames before the tap.
        list.Scroll.FocusOnItem((LittleGables.Engine.UI.RectTransform)group.Transform);
        game.Step(2);
        game.Tap(group.Button);
    }

    /// <summary>
    /// The query is lazy and looks at the cells anew on each enumeration, so after a scroll the
    /// same call gives other widgets. The populated check comes first because a cell out of view
    /// has no widget, which is what makes the null-forgiving operator valid.
    /// </summary>
    private static IEnumerable<PropItemWidget> Shown(PropItemScroll list) =>
        list.Items.Where(cell => cell.IsPopulated).Select(cell => cell.Widget!);

    /// <summary>
    /// One session runs through several sections. Each ends by going back to the group list, where
    /// the next one starts, and the item list, the palette and the first covered area are fetched
    /// once and used again further down.
    /// </summary>
    [Fact]
    public void The_catalogue_leads_from_its_groups_to_filtered_and_scrolled_items_and_hands_a_picked_prop_to_the_house()
    {
        using var game = new Play(GameStart.Open);
        var round = Enter(game);
        var storage = round.GetPropConfigStorage()!;

        game.Tap<LiveModeInterface>(hud => hud._designWidget._button);
        var catalogue = game.Window<DesignModeInterface>();
        game.Wait(0.8);
        // Open, the panel hides the world behind it within its rounded rim, which is not shaded there.
        var panel = catalogue.VisiblePanel._rectRoot.ScreenRect;
        // Exactly one area may be covered, and it is kept for comparison with the lower panel
        // later on. Its top must lie between 80% of the panel's top edge and one unit below it:
        // with the panel's top at 1000, from 800 to 999.
        var covered = Assert.Single(Graphics.CoveredAreas);
        Assert.InRange(covered.YMax, panel.YMax * 0.8f, panel.YMax - 1);
        Assert.True(covered.XMin > panel.XMin && covered.XMax < panel.XMax && covered.YMin > panel.YMin);
        var groups = catalogue.CatalogGroupScroll.Items;
        // Compares the sequences, so the order of the groups counts as well as their presence.
        Assert.Equal(CatalogPropGroupScroll.Groups, groups.Select(group => group.CategoryType));
        // Exterior walls must be the one unavailable group; the condition demands availability of
        // all the others.
        Assert.All(
            groups,
            group => Assert.Equal(group.CategoryType != PropCategoryType.ExteriorWalls, group.IsAvailable)
        );
        Assert.True(catalogue.CatalogGroupScroll.GetGroupWidget(PropCategoryType.ExteriorWalls)!.IsGrey);
        Assert.Equal(DesignModeStateType.Catalog, catalogue.StateType);
        game.Shot("catalogue/1-groups");

        // Decorations: one cell per catalogue row or colour group, but widgets only for the cells in view.
        Open(
            game,
            catalogue.CatalogGroupScroll,
            catalogue.CatalogGroupScroll.GetGroupWidget(PropCategoryType.Decorations)!
        );
        game.Wait(0.5);
        var items = catalogue.ItemScroll;
        Assert.Equal("Decorations", catalogue.Title);
        Assert.True(catalogue.IsBackShown);
        // The expected number of cells comes from the config rather than the screen: the
        // decorations are reduced by group, then only rows marked for the catalogue are counted.
        var rows = PropConfigStorage
            .FilterByGroup(storage.GetConfig(PropCategoryType.Decorations))
            .Count(row => row.IsInCatalog);
        Assert.Equal(rows, items.Items.Count);
        var firstShown = Shown(items).ToList();
        Assert.NotEmpty(firstShown);
        Assert.True(items.WidgetCount < items.Items.Count, "cells out of view hold no widget");
        var priced = firstShown.First(widget => widget.Face == "purchase");
        Assert.Equal($"{priced.Config.PriceCount}", priced.PriceWidget!._labelPrice.Text);
        // The stars part of the price must show exactly when the prop asks for more than zero
        // stars.
        Assert.Equal(priced.Config.PurchaseStars() > 0, priced.StarsWidget!.HasStars);
        Assert.Contains(firstShown, widget => widget.IsPaintShown);
        game.Shot("catalogue/2-decorations");

        // Scrolling down brings the lower cells widgets and takes them from the cells that left the view.
        Span<Vector3> corners = stackalloc Vector3[4];
        // Corners 0 and 2 lie diagonally opposite, so the mean of their X values is the middle of
        // the view. With corners at (100, 50) and (500, 650) the finger moves at x 300 from y 70
        // up to y 640, staying inside the view at both ends, and so pulls the lower rows up.
        items.Scroll.ViewRect.GetWorldCorners(corners);
        var x = (corners[0].X + corners[2].X) / 2;
        game.Drag(new Vector2(x, corners[0].Y + 20), new Vector2(x, corners[2].Y - 10), frames: 12);
        game.Wait(0.6);
        var scrolled = Shown(items).Select(widget => widget.Config.PropId).ToList();
        Assert.NotEqual(firstShown.Select(widget => widget.Config.PropId).ToList(), scrolled);
        game.Shot("catalogue/3-decorations-scrolled");

        // Carpets open their subcategories; one of them filters the carpets to its type.
        game.Tap(catalogue._buttonCatalogBack!);
        game.Wait(0.4);
        Open(
            game,
            catalogue.CatalogGroupScroll,
            catalogue.CatalogGroupScroll.GetGroupWidget(PropCategoryType.Carpets)!
        );
        game.Wait(0.5);
        Assert.True(catalogue.IsShowingSubcategories);
        var subcategories = catalogue.SubcategoriesScroll.Items;
        // The next step takes the subcategory at index 1, so there must be at least two.
        Assert.True(subcategories.Count >= 2);
        game.Shot("catalogue/4-carpet-types");
        var type = subcategories[1].SubcategoryType;
        Open(game, catalogue.SubcategoriesScroll, subcategories[1]);
        game.Wait(0.5);
        // Assert.All passes on an empty list, so this check has to come first for the type check
        // to prove anything.
        Assert.NotEmpty(items.Items);
        Assert.All(items.Items, cell => Assert.True(cell.Config!.HasPropType(type)));
        game.Shot("catalogue/5-carpets-of-a-type");
        game.Tap(catalogue._buttonCatalogBack!);
        game.Wait(0.3);
        Assert.True(catalogue.IsShowingSubcategories);
        // Going back must also drop the type filter, or it would still narrow the next list.
        Assert.Empty(catalogue.PropFilters);
        game.Tap(catalogue._buttonCatalogBack!);
        game.Wait(0.3);
        Assert.True(catalogue.CatalogGroupScroll.SceneObject.ActiveSelf);

        // A bedroom piece in several colours becomes a pending prop, and the catalogue narrows to its type.
        Open(
            game,
            catalogue.CatalogGroupScroll,
            catalogue.CatalogGroupScroll.GetGroupWidget(PropCategoryType.Bedroom)!
        );
        game.Wait(0.5);
        // Each condition serves a later check: the paint mark for the palette of colours, the
        // purchase face for a prop that can be picked, and the prop type for the narrowed
        // catalogue.
        var pick = Shown(items)
            .First(widget => widget.IsPaintShown && widget.Face == "purchase" && widget.Config.WithPropType);
        // The focus goes to the widget's parent, the cell that has its place in the list, and not
        // to the widget inside it.
        items.Scroll.FocusOnItem((LittleGables.Engine.UI.RectTransform)pick.Transform.Parent!);
        game.Step(2);
        game.Tap(pick.Button!);
        game.Wait(0.8);
        var design = round.Get<DesignModeModule>();
        Assert.NotNull(design.SelectedProp);
        Assert.True(design.SelectedProp!.IsPending);
        // The group is compared, not the prop id, because the colours of one piece share a group.
        Assert.Equal(pick.Config.GroupId, design.SelectedProp.PropConfig.GroupId);
        Assert.True(catalogue.IsCustomPropType);
        Assert.True(catalogue.IsTitleIconShown);
        Assert.Contains(catalogue.ItemTypeScroll.Items, cell => cell.IsSelected);
        Assert.Equal(DesignModeVisiblePanel.WindowOpenState.OneStrokeOpen, catalogue.VisiblePanel.OpenState);
        // With only a strip open, the covered area must still exist but end at least one unit
        // lower than it did under the full panel.
        Assert.InRange(Assert.Single(Graphics.CoveredAreas).YMax, 1, covered.YMax - 1);
        var palette = game.Window<DesignManagementInterface>().PropsControl._paletteWidget!;
        Assert.True(palette.IsShown);
        // The palette holds one swatch for each prop in the picked one's group, and for this piece
        // they must fit without scrolling.
        Assert.Equal((storage.GetGroup(pick.Config).Count, false), (palette.Count, palette.IsScrolling));
        // Each swatch needs at least 60 units, so three colours ask for a height of 180 or more,
        // up to the palette's cap.
        Assert.InRange(palette.ContainerHeight, palette.Count * 60, palette._maxItemContainerSize);
        game.Shot("catalogue/6-picked");

        // A tap on another colour swaps the picked prop for that colour.
        var picked = design.SelectedProp.PropConfig;
        // Takes a swatch that is not on, since tapping the chosen colour could not show a change.
        game.Tap(palette.GetComponentsInChildren<Toggle>().First(swatch => !swatch.IsOn));
        game.Wait(0.5);
        Assert.Equal(picked.GroupId, design.SelectedProp!.PropConfig.GroupId);
        Assert.NotEqual(picked, design.SelectedProp.PropConfig);

        // Back from the alternatives returns to the bedroom and lets the pending prop go, for nothing.
        var coins = Application.Instance!.GlobalContext.Get<InventoryModule>().GetItem(InventoryItemId.CurrencyCoins);
        game.Tap(catalogue._buttonCatalogBack!);
        game.Wait(0.5);
        Assert.Equal(("Bedroom", false), (catalogue.Title, catalogue.IsCustomPropType));
        Assert.Null(design.SelectedProp);
        Assert.Equal(
            coins,
            Application.Instance.GlobalContext.Get<InventoryModule>().GetItem(InventoryItemId.CurrencyCoins)
        );
        Assert.Equal(DesignModeVisiblePanel.WindowOpenState.Open, catalogue.VisiblePanel.OpenState);

        // A chair in six colours: the palette keeps its height and scrolls, the chosen colour in view.
        game.Tap(catalogue._buttonCatalogBack!);
        game.Wait(0.3);
        Open(
            game,
            catalogue.CatalogGroupScroll,
            catalogue.CatalogGroupScroll.GetGroupWidget(PropCategoryType.Dinning)!
        );
        game.Wait(0.5);
        // A cell out of view has no widget, so the list must scroll to the chair before Shown can
        // find it.
        items.ScrollToWidgetById("chair_spindle");
        game.Wait(0.3);
        var chair = Shown(items).First(widget => widget.Config.GroupId == "chair_spindle");
        game.Tap(chair.Button!);
        game.Wait(0.8);
        // Six colours are too many for the capped height, so here the palette scrolls, unlike for
        // the bedroom piece.
        Assert.Equal((6, true), (palette.Count, palette.IsScrolling));
        Assert.Equal(palette._maxItemContainerSize, palette.ContainerHeight, 0.5f);
        game.Shot("catalogue/6b-many-colours");
        game.Tap(catalogue._buttonCatalogBack!);
        game.Wait(0.5);
        Assert.Null(design.SelectedProp);

        // The palm wallpaper waits for 740 stars: a new player finds it locked among the walls and their alternatives.
        game.Tap(catalogue._buttonCatalogBack!);
        game.Wait(0.3);
        Open(
            game,
            catalogue.CatalogGroupScroll,
            catalogue.CatalogGroupScroll.GetGroupWidget(PropCategoryType.InteriorWalls)!
        );
        game.Wait(0.5);
        Assert.Equal(("locked", "740"), Lock(items.GetWidgetWithId("wall_palms")!));
        // The locked wallpaper can't lead to the alternatives, so a wall on sale is tapped
        // instead, and the lock is then checked again in that row.
        var wall = Shown(items).First(widget => widget.Face == "purchase" && widget.Config.PropType == PropType.Wall);
        game.Tap(wall.Button!);
        game.Wait(0.8);
        Assert.True(catalogue.IsCustomPropType);
        Assert.Equal(("locked", "740"), Lock(catalogue.ItemTypeScroll.GetWidgetWithId("wall_palms")!));
    }

    /// <summary>
    /// Pairs the face with the level label, so one comparison covers both and a failure shows both.
    /// </summary>
    private static (string, string) Lock(PropItemWidget widget) => (widget.Face, widget._labelLevel!.Text);

    // The row's cards left to right, as the player reads them.
    private static List<string> Row(PropItemScroll list) =>
        [
            .. list
                .Items.OrderBy(cell => ((LittleGables.Engine.UI.RectTransform)cell.Transform).ScreenRect.XMin)
                .Select(cell => cell.Config!.PropId),
        ];

    /// <summary>
    /// The order is read before the stars arrive, after they open the locks, and after a tap on the
    /// first card; all three readings must agree.
    /// </summary>
    [Fact]
    public void The_floors_row_keeps_its_order_when_stars_open_its_locks_and_a_card_is_tapped()
    {
        using var game = new Play(GameStart.Open);
        Enter(game);
        game.Tap<LiveModeInterface>(hud => hud._designWidget._button);
        var catalogue = game.Window<DesignModeInterface>();
        game.Wait(0.8);
        Open(game, catalogue.CatalogGroupScroll, catalogue.CatalogGroupScroll.GetGroupWidget(PropCategoryType.Floors)!);
        game.Wait(0.5);
        // The first floor to be had as the player reads the row, whatever the order the cards were made in.
        game.Tap(
            Shown(catalogue.ItemScroll)
                .OrderBy(widget => ((LittleGables.Engine.UI.RectTransform)widget.Transform).ScreenRect.XMin)
                .First(widget => widget.Face == "purchase")
                .Button!
        );
        game.Wait(0.8);
        var row = catalogue.ItemTypeScroll;
        Assert.True(catalogue.IsCustomPropType);
        Assert.True(Shown(row).Count() < row.Items.Count, "more cards than fit");
        // Row reads all the cells, including those without a widget, so the comparison also covers
        // cards beyond the edge of the view.
        var before = Row(row);
        // A lock must be in sight beforehand, or finding none after the stars arrive would prove
        // nothing.
        Assert.Contains(Shown(row), widget => widget.Face == "locked");

        Application
            .Instance!.GlobalContext.Get<InventoryModule>()
            .AddItem(InventoryItemId.CurrencyStars, 1000, Source.Cheats, true, null);
        game.Wait(0.3);
        Assert.DoesNotContain(Shown(row), widget => widget.Face == "locked");
        Assert.Equal(before, Row(row));

        // The first card may be out of view and without a widget, so its cell is found by config
        // and focused; only then can its widget be looked up and tapped.
        row.Scroll.FocusOnItem(
            (LittleGables.Engine.UI.RectTransform)row.Items.First(cell => cell.Config!.PropId == before[0]).Transform
        );
        game.Step(2);
        game.Tap(row.GetWidgetWithId(before[0])!.Button!);
        game.Wait(0.8);
        Assert.True(catalogue.IsCustomPropType);
        Assert.Equal(before, Row(row));

        game.Shot("catalogue/9-floors-after-stars");
    }

    [Fact]
    public void The_store_the_collections_and_a_visit_to_the_event_props_each_find_their_way_back()
    {
        using var game = new Play(GameStart.Open);
        var round = Enter(game);
        var inventory = Application.Instance!.GlobalContext.Get<InventoryModule>();
        // Stored before the catalogue opens, so that the store has a decorations group to show and
        // its cell counts one copy.
        inventory.AddProp("plant_rubber");

        game.Tap<LiveModeInterface>(hud => hud._designWidget._button);
        var catalogue = game.Window<DesignModeInterface>();
        game.Wait(0.8);

        // The store holds the groups of the props the player keeps, and a cell shows how many are kept.
        game.Tap(catalogue.CatalogGroupScroll.InventoryButton!);
        game.Wait(0.4);
        Assert.Equal(DesignModeStateType.Inventory, catalogue.StateType);
        var stored = catalogue.InventoryGroupScroll.Items;
        Assert.Contains(stored, group => group.CategoryType == PropCategoryType.Decorations);
        Assert.All(stored, group => Assert.False(group.IsNotificationShown));
        game.Shot("catalogue/7-store");
        Open(
            game,
            catalogue.InventoryGroupScroll,
            catalogue.InventoryGroupScroll.GetGroupWidget(PropCategoryType.Decorations)!
        );
        game.Wait(0.5);
        var plant = catalogue.ItemScroll.GetWidgetWithId("plant_rubber")!;
        Assert.Equal(("inventory", "x1"), (plant.Face, plant._labelInventoryAmount!.Text));
        game.Shot("catalogue/8-stored-decorations");

        // The open store follows the stored props: a new one gets its cell, and the last copy of one takes its cell away.
        var keptItems = catalogue.ItemScroll;
        inventory.AddProp("curtain_cottage_rose");
        game.Wait(0.3);
        // Both ids are sorted before comparing, so the check does not depend on where the new cell
        // is placed.
        Assert.Equal(
            ["curtain_cottage_rose", "plant_rubber"],
            keptItems.Items.Select(cell => cell.Config!.PropId).Order()
        );
        // Only one copy was added, so this brings the count to zero and the cell must go.
        inventory.ReduceProp("plant_rubber");
        game.Wait(0.3);
        Assert.Equal(["curtain_cottage_rose"], keptItems.Items.Select(cell => cell.Config!.PropId));
        Assert.Equal("inventory", keptItems.GetWidgetWithId("curtain_cottage_rose")!.Face);
        // The group's last stored piece taken out leaves its list saying that nothing is stored, not a blank panel.
        var note = keptItems._emptyNote!;
        Assert.False(note.ActiveInHierarchy, "the note stands over stored pieces");
        inventory.ReduceProp("curtain_cottage_rose");
        game.Wait(0.3);
        Assert.Empty(keptItems.Items);
        Assert.True(note.ActiveInHierarchy, "the emptied list says nothing");
        var noteRect = ((RectTransform)note.Transform).ScreenRect;
        var listRect = ((RectTransform)keptItems.Transform).ScreenRect;
        // The union equals the list's own rectangle only if the note lies wholly inside it. A list
        // spanning 0 to 400 with a note reaching 450 would give a union up to 450 and fail.
        Assert.True(listRect.Union(noteRect) == listRect, $"the note at {noteRect} is not on its list {listRect}");
        game.Shot("catalogue/8b-store-emptied");
        // Two steps lead out: the first leaves the emptied item list, the second leaves the store
        // for the catalogue.
        game.Tap(catalogue._buttonCatalogBack!);
        game.Wait(0.3);
        game.Tap(catalogue._buttonBackFromInventory!);
        game.Wait(0.3);
        Assert.Equal(DesignModeStateType.Catalog, catalogue.StateType);

        // Collections: a card leads to its props under a header, and back goes to the cards, then to the groups.
        game.Tap(catalogue.CatalogGroupScroll.CollectionsButton!);
        game.Wait(0.4);
        var cards = catalogue.CollectionListScroll.Items;
        Assert.Equal(2, cards.Count);
        // The whole text must be two numbers around a slash, such as 3/10, with or without the
        // words in front.
        Assert.All(cards, card => Assert.Matches(@"^(In the catalogue )?\d+/\d+$", card.Progress));
        game.Shot("catalogue/9-collections");
        game.Tap(cards[0]._button);
        game.Wait(0.5);
        Assert.Equal(cards[0].CollectionId, catalogue.ActiveCollectionId);
        Assert.True(catalogue.ItemScroll.IsCollectionHeaderShown);
        Assert.All(catalogue.ItemScroll.Items, cell => Assert.Equal(cards[0].CollectionId, cell.Config!.CollectionId));
        game.Shot("catalogue/10-collection");
        game.Tap(catalogue._buttonCatalogBack!);
        game.Wait(0.3);
        Assert.True(catalogue.IsShowingCollections);
        game.Tap(catalogue._buttonCatalogBack!);
        game.Wait(0.3);
        Assert.True(catalogue.CatalogGroupScroll.SceneObject.ActiveSelf);

        // Having looked at the event props, closing reports the visit to the offers at once and to the shop a moment later.
        var reported = new List<OrvaneTriggers>();
        var offered = new List<ShopPresentTrigger>();
        // Both observers are in place before the event props are shown, so they catch what the
        // visit and the close launch; the using declarations end them with the test.
        using var orvane = new EventObserver<OrvaneTriggerEvent>(e => reported.Add(e.Trigger));
        using var offers = new EventObserver<OfferShowTriggerEvent>(e => offered.Add(e.Trigger));
        catalogue.ShowItems(PropCategoryType.Event);
        game.Wait(0.3);
        game.Tap(catalogue._buttonCatalogClose!);
        // Checked with no wait after the tap: the first trigger must already be there, exactly
        // once and alone, while the offer trigger has yet to come. That one is looked for after
        // 0.6 seconds, and other offer triggers may arrive beside it.
        Assert.Equal([OrvaneTriggers.PropShopEventCategoryVisit], reported);
        Assert.Empty(offered);
        game.Wait(0.6);
        Assert.Contains(ShopPresentTrigger.PropShopEventCategoryVisit, offered);
        // The covered area is checked only once design mode is off and two more frames have run;
        // by then nothing may hide the world.
        game.Until(() => !round.Get<DesignModeModule>().IsEnabled.CurrentValue);
        game.Step(2);
        Assert.Empty(Graphics.CoveredAreas);
    }
}
