/*
 * Builds the widgets that the customization window is put together from: the form for body, skin
 * and names, the closet and shop lists with their cells, and the row of look tabs. Each builder
 * makes a tree of nodes, collects the live parts through out arguments and stores them in the
 * fields of a widget component, which it returns or passes out. Nothing here reacts to a press or
 * fills in a player's data. Swatches, cells and tabs are built once as templates and stored in the
 * widget that owns the list, not placed in the list itself.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;
using LittleGables.Game.Props;
using LittleGables.Game.Shop;

namespace LittleGables.Content.Customization;

internal sealed partial class CustomizationWindowContent
{
    /// <summary>
    /// Shared by the form and by both closets, so a change here moves the top of all three. The
    /// button of 96 fits in the row's height of 100 with 4 to spare, and the title takes the width
    /// that is left.
    /// </summary>
    private static SceneObject Header(out Button back, out Label title) =>
        Ui.Row(Skin.RoundButton(out back, Tone.Sky, Icons.Left, 96).Named("back"), Skin.Heading(out title).Wide())
            .Named("header")
            .Gap(16)
            .Wide()
            .Height(100);

    /// <summary>
    /// The layout lambda writes to its own widget parameter and not to genes, because C# does not
    /// let a lambda use an out parameter of the method around it. Ui.Widget passes the same
    /// component out as genes.
    /// </summary>
    private static SceneObject GenesWidget(out CustomizationGenesWidget genes)
    {
        var root = Ui.Widget(
            out genes,
            widget =>
                Ui.Column(
                        Header(out widget._buttonBack, out widget._labelTitle),
                        Skin.Scroll(
                            out widget._scroll,
                            Ui.Column(
                                    Skin.Well(
                                            FormPart("[ui_customization_dna_body]", BodySwitch(widget)),
                                            FormPart("[ui_customization_dna_skin]", Swatches(out widget._colorsBody)),
                                            Ui.Row(
                                                    NameColumn(
                                                        "[ui_customization_dna_name]",
                                                        out widget._inputName,
                                                        out widget._buttonRandomName,
                                                        "[ui_customization_dna_name_hint]"
                                                    ),
                                                    NameColumn(
                                                        "[ui_customization_dna_surname]",
                                                        out widget._inputSurname,
                                                        out widget._buttonRandomSurname,
                                                        "[ui_customization_dna_surname_hint]"
                                                    )
                                                )
                                                .Named("names")
                                                .Gap(20)
                                                .Wide()
                                        )
                                        .Pad(18, 6)
                                        .Named("form")
                                        .Gap(FormPartGap)
                                )
                                .Pad(8, 0)
                                .Wide()
                        )
                    )
                    .Gap(12)
        );
        return root.Named("genes");
    }

    // The form's parts stand together in one well under the title, as the closet's kinds stand in their grid, however
    // tall the sheet: spread down a wide screen's sheet, they left bands as tall as a part empty between them.
    private const float FormPartGap = 12;

    // Between the shop list's note and the sides of its panel.
    private const float EmptyNoteMargin = 48;

    // A part of the form: its title over its control.
    private static SceneObject FormPart(string title, SceneObject control) =>
        Ui.Column(Skin.Strong(title), control).Gap(8).Wide();

    // Each body type's state shows it chosen beside the other one, whose button asks for the switch.
    private static SceneObject BodySwitch(CustomizationGenesWidget widget) =>
        Ui.Box(
                BodyState(out widget._objectSexMale, out widget._buttonSexMale, isMale: true),
                BodyState(out widget._objectSexFemale, out widget._buttonSexFemale, isMale: false)
            )
            .Named("body types")
            .Wide()
            .Height((int)ButtonSize.Normal);

    /// <summary>
    /// Builds one whole state of the switch, with both buttons in it. With isMale true the row
    /// reads male in gold with a tick, then female in the quiet tone, and other is the female one.
    /// So the caller's _buttonSexMale holds the button that is labelled female and stands in the
    /// male state; mind this when wiring either field.
    /// </summary>
    private static SceneObject BodyState(out SceneObject state, out Button other, bool isMale)
    {
        // The button of the body already chosen is discarded, as pressing it has nothing to
        // change.
        var chosen = Skin.Button(
                out Button _,
                Tone.Gold,
                isMale ? "[ui_customization_body_male]" : "[ui_customization_body_female]",
                Icons.Tick
            )
            .Wide();
        var offer = Skin.Button(
                out other,
                Tone.Quiet,
                isMale ? "[ui_customization_body_female]" : "[ui_customization_body_male]"
            )
            .Wide();
        // Male stands on the left in both states, so the two labels keep their places when one
        // state replaces the other and only the tones and the tick move.
        var row = isMale ? Ui.Row(chosen, offer) : Ui.Row(offer, chosen);
        return row.Gap(20).Fill().Named(isMale ? "male" : "female").Bind(out state);
    }

    // The first name and the surname stand side by side, so that the whole form fits above the button on a phone.
    private static SceneObject NameColumn(string title, out InputField field, out Button dice, string hint) =>
        Ui.Column(Skin.Strong(title), NameField(out field, out dice, hint)).Gap(12).Wide();

    private static SceneObject NameField(out InputField field, out Button dice, string hint)
    {
        var row = Ui.Row(
                Skin.Input(out field, hint).Wide(),
                Skin.RoundButton(out dice, Tone.Rare, Icons.Dice, 100).Named("dice")
            )
            .Gap(16)
            .Wide();
        // The field exists only once the row above has been built, since Skin.Input assigns it.
        // The limit holds for the first name and the surname separately, so together they can
        // reach 32 characters.
        field.CharacterLimit = 16;
        return row;
    }

    /// <summary>
    /// The grid is passed back without any swatch in it. The template is kept only in the group's
    /// field, so it takes up none of the six columns.
    /// </summary>
    private static SceneObject Swatches(out CustomizationSelectionColorGroupWidget group)
    {
        var grid = Ui.Grid(6, (SwatchSize, SwatchSize)).Named("swatches").Wide();
        // Held in a local first, so that the fields can be set before the finished group is
        // assigned to the out parameter.
        var holder = grid.AddComponent<CustomizationSelectionColorGroupWidget>();
        holder._root = grid.Transform;
        holder._template = Swatch();
        group = holder;
        return grid;
    }

    /// <summary>
    /// The colour disc lies over the gold ring and is inset by 14, so a chosen swatch shows the
    /// ring as a band round its colour. The outer size stays SwatchSize whether it is chosen or
    /// not, and the grid does not shift.
    /// </summary>
    private static CustomizationSelectionColorWidget Swatch()
    {
        var node = Ui.Box(
                Skin.Face("ring", SkinArt.Round(Tone.Gold, SwatchSize)).Fill().Bind(out SceneObject ring),
                Ui.Picture(SkinArt.Disc()).Named("colour").Fill(new Padding(14, 14)).Bind(out Image colour)
            )
            .Named("swatch")
            .Add<HitArea>()
            .Pressable(out Button button)
            .Size(SwatchSize);
        // A new swatch starts unchosen; whoever selects it has to switch the ring on through
        // _objectSelected.
        ring.SetActive(false);
        var swatch = node.AddComponent<CustomizationSelectionColorWidget>();
        (swatch._button, swatch._image, swatch._objectSelected) = (button, colour, ring);
        return swatch;
    }

    /// <summary>
    /// Serves as the player's closet and as the shop. isPremium changes two things: the name of the
    /// root, and whether the item list gets a note for when it is empty. The group list and the
    /// item list both fill the same box under the header, one over the other, so they are meant to
    /// be shown in turn.
    /// </summary>
    private static SceneObject ClosetWidget(out CustomizationClosetWidget closet, bool isPremium)
    {
        var root = Ui.Widget(
            out closet,
            widget =>
                Ui.Column(
                        Header(out widget._buttonBack, out widget._labelTitle),
                        Ui.Box(
                                GroupScroll(out widget._groupScroll).Fill(),
                                ItemScroll(out widget._itemsScroll, isPremium).Fill()
                            )
                            .Wide()
                            .Tall()
                    )
                    .Gap(12)
        );
        return root.Named(isPremium ? "premium" : "closet");
    }

    // The groups stay as they were set out, so a short last line stands in the middle under the centred title, as a
    // full grid does: a man's ten groups lie four, four and two in the middle.
    private static SceneObject GroupScroll(out ClosetGroupScroll scroll)
    {
        // The explicit type arguments are needed: C# infers nothing from a constraint, so the
        // cell's type cannot be worked out from the scroll's.
        var list = Lists<ClosetGroupScroll, ClosetGroupWidget>(out scroll, GroupCell(), GroupCellHeight);
        // This cast holds because Lists stores the grid's own GridLayout in _layout. It has to
        // come after that call, which also switches HoldsWholeLines on; the next line turns it off
        // again for groups only, and item lists keep it.
        var grid = (GridLayout)scroll._layout;
        (grid.HoldsWholeLines, grid.AlignsLastLine) = (false, true);
        return list.Named("groups");
    }

    // The shop's list, which loses an item with each purchase, says when it has none left; the closet's always holds
    // its entry for none.
    private static SceneObject ItemScroll(out ClosetItemScroll scroll, bool isPremium)
    {
        var list = Lists<ClosetItemScroll, ClosetItemWidget>(out scroll, ItemCell(), ItemCellHeight).Named("items");
        if (!isPremium)
            return list;
        // Only the shop's scroll gets a note. The closet returned above with _emptyNote untouched,
        // so code that uses the field has to allow for a list without one. The note starts hidden
        // and is shown by whoever finds the list empty.
        scroll._emptyNote = Skin.Body("[ui_customization_shop_group_owned]")
            .Named("empty note")
            .Align(Alignment.Center)
            .Span(Alignment.Center, EmptyNoteMargin)
            .Hidden();
        // The note is added to the list's root and not to the grid, so it is never laid out as a
        // cell.
        return list.With(scroll._emptyNote);
    }

    /// <summary>
    /// Makes the part that group and item lists have in common: a padded grid in a scroll view,
    /// with the CustomizationScroll component on the view's root. T has to derive from
    /// CustomizationScroll of TCell, which is what lets one method set the fields of both kinds.
    /// The column count and cell width are the same for both, and only the cell height differs.
    /// </summary>
    private static SceneObject Lists<T, TCell>(out T scroll, SceneObject template, float cellHeight)
        where T : CustomizationScroll<TCell>
        where TCell : Component
    {
        var grid = Ui.Grid(Columns, (CellWidth, cellHeight))
            .Named("cells")
            .Set<GridLayout>(layout => (layout.Spacing, layout.HoldsWholeLines) = (new Vector2(CellGap), true))
            .Pad(new Padding(6, 6, 26, 24));
        // No filler cells: the list shares itself out over the grid's lines, a short one in the panel's middle.
        var root = Skin.Scroll(out ScrollView view, grid).ShadedBelow(SkinColors.Panel).Add(out scroll);
        (scroll._scroll, scroll._root, scroll._template) = (view, grid.Transform, template);
        // Both kinds of list need this set; GroupScroll reads it back straight away to change how
        // its lines are held.
        scroll._layout = grid.Require<GridLayout>();
        return root;
    }

    /// <summary>
    /// The card is the template of a group's cell, and its size must match the grid's cell size
    /// that GroupScroll passes on, which is why both use GroupCellHeight.
    /// </summary>
    private static SceneObject GroupCell()
    {
        var card = Skin.Card(
                Ui.Box().Named("icon holder").Tall().With(Ui.Icon(out Image icon, 150).Pin(Alignment.Center)),
                Skin.Strong(out Label title).FontSize(GroupNameSize).OneLine().Wide()
            )
            .Named("group")
            .Bind(out Image background)
            .Pad(new Padding(12, 12, 14, 16))
            .Size(CellWidth, GroupCellHeight)
            .Pressable(out Button button);
        var badge = Skin.Badge().Named("new");
        card.With(badge);
        // The card has one face, which serves as both _imageBackground and _imageBackgroundTitle.
        // Whatever is done to one of these images shows on the other, and the later change wins.
        var widget = card.AddComponent<ClosetGroupWidget>();
        (widget._button, widget._imageIcon, widget._imageBackground) = (button, icon, background);
        (widget._imageBackgroundTitle, widget._labelTitle, widget._notification) = (background, title, badge);
        // Only stored here, for the widget to put on when a group should look grey; the card
        // itself starts in colour.
        widget._materialGrayscale = CanvasMaterial.Grey;
        return card;
    }

    /// <summary>
    /// One template covers every kind of entry: a garment, a colour, or the entry for none. The
    /// cross, the colour disc and the icon all lie in the same well, and the states of the footer
    /// share one strip, so the widget that fills a cell has to show what applies and hide the rest.
    /// </summary>
    private static SceneObject ItemCell()
    {
        // The negative padding lets the ring reach 4 beyond the card on each side, so that it
        // shows as a frame round the card's edge.
        var selectedRing = Skin.Face("selected", SkinArt.Hollow(30, SkinColors.Card, Tone.Gold.Bottom))
            .Fill(new Padding(-4, -4));
        // The tick is centred near the card's top right corner, while the "new" tag is pinned to
        // the top left, so an entry that is both new and chosen shows the two side by side.
        var selectedTick = Skin.Face("tick", SkinArt.Round(Tone.Go, 60))
            .Size(60)
            .CenterOn(Alignment.TopRight, 14, 14)
            .With(Ui.Icon(Icons.Tick, 40).Pin(Alignment.Center));
        // The picture sits in a well of its own, inside the card.
        var picture = Ui.Box(
                Skin.Face("well", SkinArt.Well()).Fill(),
                Skin.Face("empty", SkinArt.Well())
                    .Fill(new Padding(18, 18))
                    .With(Ui.Icon(Icons.Close, 90).Pin(Alignment.Center))
                    .Bind(out SceneObject empty),
                Ui.Picture(SkinArt.Disc())
                    .Named("colour")
                    .Size(ColourDiscSize)
                    .Pin(Alignment.Center)
                    .Bind(out Image colour),
                Ui.Icon(out Image icon, 0).Named("icon").Fill(new Padding(4, 4)).Bind(out SceneObject iconNode)
            )
            .Named("picture")
            .Wide()
            .Tall();
        // The widget is given this loader and not the image, so an item's picture is set by way of
        // the loader. It sits on the icon's own node.
        var loader = iconNode.AddComponent<PropIconLoader>(loading => loading._iconImage = icon);

        // Built ahead of the footer, because the purchase face needs the finished price widget and
        // its label for GreyWhileShort.
        var price = Ui.Row(Ui.Icon(out Image currency, 48, Icons.Coin), Skin.Strong(out Label amount))
            .Gap(8)
            .Named("price");
        var priceWidget = price.AddComponent<InventoryPriceWidget>(widget =>
            (widget._labelPrice, widget._imageCurrency) = (amount, currency)
        );
        // Five states lie over one another in a strip 70 high: purchase, ads, free, owned and
        // locked. Only the owned tag starts hidden, so a cell that has not been filled shows the
        // other four at once; each has to be switched on or off for every item.
        var footer = Ui.Box(
                Skin.Face("purchase", SkinArt.Button(Tone.Go, 70))
                    .Fill()
                    .With(price.Pin(Alignment.Center))
                    .GreyWhileShort(priceWidget, amount)
                    .Bind(out SceneObject purchase),
                Skin.AdPrice(out AdsPriceWidget ads, ButtonSize.Small)
                    .Fill()
                    .Named("ads")
                    .Bind(out SceneObject adsNode),
                Skin.Tag("[ui_price_free]", Tone.Go, 70).Fill().Named("free").Bind(out SceneObject free),
                Skin.Tag("[ui_offer_owned]", Tone.Go, 70).Fill().Named("owned").Hidden().Bind(out SceneObject owned),
                Ui.Row(Ui.Icon(Icons.Lock, 50), Ui.Icon(Icons.Star, 44), Skin.Strong(out Label level))
                    .Gap(6)
                    .Named("locked")
                    .Fill()
                    .Bind(out SceneObject locked)
            )
            .Named("state")
            .Wide()
            .Height(70);

        var card = Skin.Card(picture, Skin.Caption(out Label title).FontSize(ItemNameSize).Lines(2).Wide(), footer)
            .Named("item")
            .Gap(6)
            .Pad(new Padding(Skin.CardSideMargin, Skin.CardSideMargin, 10, 12))
            .Size(CellWidth, ItemCellHeight)
            .Pressable(out Button button)
            .With(selectedRing, selectedTick);
        // With added the ring after the picture, title and footer. Moved to the front of the
        // children it lies under them, so that only its rim frames the card, while the tick stays
        // on top.
        selectedRing.Transform.SetAsFirstSibling();
        // A card with nothing to pay, such as a colour or an owned piece, gives the footer's room to its picture.
        card.AddComponent<FoldedWhileEmpty>(fold => fold.Group = footer);
        var badge = Skin.Tag("[ui_customization_new]", Tone.Alert, 46).Named("new").Pin(Alignment.TopLeft, 4, 4);
        card.With(badge);
        // The ring and the tick go into one array, as they are shown and hidden together. Every
        // container of the footer has a field of its own here, so a new state needs a node in the
        // footer, a field, and a line in this block.
        var widget = card.AddComponent<ClosetItemWidget>();
        (widget._button, widget._imageEmpty, widget._iconLoader, widget._imageColor) = (button, empty, loader, colour);
        (widget._labelTitle, widget._selected, widget._notification) = (title, [selectedRing, selectedTick], badge);
        (widget._containerPurchase, widget._containerAds, widget._containerFree) = (purchase, adsNode, free);
        (widget._containerLocked, widget._priceWidget, widget._adsWidget, widget._labelLevel) = (
            locked,
            priceWidget,
            ads,
            level
        );
        widget._containerOwned = owned;
        return card;
    }

    /// <summary>
    /// Makes a row with a title, an empty holder for the tabs and the name of the look. The holder
    /// is filled from the tab template, which is kept outside the row.
    /// </summary>
    private static SceneObject LookTabs(out CustomizationLookTabsWidget tabs)
    {
        // The compiler cannot tell that the lambda below will run, so the local needs a starting
        // value. Ui.Widget has to call the lambda before it returns, as looks is used right after
        // it.
        SceneObject looks = null!;
        var root = Ui.Widget(
            out tabs,
            widget =>
                Ui.Row(
                        Skin.Caption(out widget._labelTitle),
                        Ui.Row().Named("looks").Gap(12).Bind(out looks),
                        Skin.Strong(out widget._labelLook).Wide()
                    )
                    .Gap(16)
                    .Pad(8, 6)
                    .Named("look tabs")
        );
        tabs._container = looks.Transform;
        tabs._tabTemplate = LookTab();
        // The same 100 as the row's height on the next line: the list starts lower by as much as
        // the tabs take up. Change the two together.
        tabs._listTopInset = 100;
        return root.Height(100);
    }

    /// <summary>
    /// The chosen and unchosen faces fill the same 92 by 92 node, and each carries an icon of its
    /// own. A look's picture therefore has to be set on both images, and just one of the faces
    /// shown; neither is hidden here.
    /// </summary>
    private static CustomizationLookTabWidget LookTab()
    {
        var node = Ui.Box(
                Skin.Face("selected", SkinArt.Round(Tone.Gold, 92))
                    .Fill()
                    .Bind(out SceneObject selected)
                    .With(Ui.Icon(out Image iconSelected, 64).Pin(Alignment.Center)),
                Skin.Face("unselected", SkinArt.Round(Tone.Quiet, 92))
                    .Fill()
                    .Bind(out SceneObject unselected)
                    .With(Ui.Icon(out Image iconUnselected, 64).Pin(Alignment.Center))
            )
            .Named("look")
            .Add<HitArea>()
            .Pressable(out Button button)
            .Size(92);
        var tab = node.AddComponent<CustomizationLookTabWidget>();
        (tab._button, tab._selected, tab._unSelected, tab._iconSelected, tab._iconUnSelected) = (
            button,
            selected,
            unselected,
            iconSelected,
            iconUnselected
        );
        return tab;
    }
}
