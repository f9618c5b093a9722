/*
 * Builds the overlay that floats over the rooms in design mode: a ring of buttons round a selected
 * prop, and a veil with a confirm row for a room whose wall or floor is being chosen. Management
 * puts both together with a back button and a hint, and each part's builder creates the nodes and
 * then fills the fields of its widget. Groups that move together hang from one root or bounds node
 * whose rect the widget receives, so their children use fixed offsets from its centre. Children
 * are listed from back to front, which decides what lies over what and which node takes a press.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;
using LittleGables.Game.Tutorials;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.Design;

/// <summary>The controls over the selected prop and over the rooms while a wall or floor material is chosen.</summary>
internal static class DesignControlsContent
{
    /// <summary>
    /// These two go together. A button at a corner of the ring has its inner edge at 168 - 112 / 2
    /// = 112 from the centre, just outside the drag area, which reaches 220 / 2 = 110. A larger
    /// button or a shorter reach would make them overlap.
    /// </summary>
    private const float ControlSize = 112;
    private const float Reach = 168;
    private const float SwatchSize = 72;
    private const float SwatchGap = 10;
    private const float OutlineWidth = 4;

    // Where the catalogue's panel stood before it slid away for moving.
    private const float MoveHintLift = 120;

    // Four colours and a peek at the fifth, so that the palette is seen to scroll.
    private const float PaletteHeight = 4 * (SwatchSize + SwatchGap) + SwatchSize / 2;

    /// <summary>
    /// The controls are built inside the list, where there is no room for a statement, so the back
    /// button is stored in the window from a Set callback that ignores its argument.
    /// </summary>
    public static SceneObject Management() =>
        Skin.Overlay<DesignManagementInterface>(window =>
                [
                    RoomControls(out window._roomsManagementControl),
                    PropControls(out window._propsManagementControl),
                    Skin.RoundButton(out Button back, Tone.Sky, Icons.Left, 124)
                        .Named("props_back")
                        .Pin(Alignment.TopLeft, 36, 236)
                        .Set<ExtendedButton>(_ => window._buttonPropsBack = back)
                        .Add<KeptClearArea>(),
                    Skin.Panel(Skin.Strong("[ui_design_move_hint]"))
                        .Named("move_hint")
                        .Pin(Alignment.Bottom, 0, MoveHintLift)
                        .Bind(out window._hintForceProps),
                ]
            )
            .NotAnimated()
            .Silent();

    /// <summary>
    /// Makes a round button and fills the four fields of its DesignControlButton. The face is the
    /// image on the node itself, while the icon is a child, so the two can be changed apart. The
    /// disabled face is drawn at the same size so that swapping it in does not shift anything.
    /// </summary>
    private static SceneObject Control(out DesignControlButton control, string name, Tone tone, Sprite icon)
    {
        var node = Skin.Face(name, SkinArt.Round(tone, ControlSize))
            .Size(ControlSize)
            .With(Ui.Icon(out Image image, ControlSize * 0.6f, icon).Pin(Alignment.Center, 0, ControlSize * 0.025f))
            .Pressable(out Button button);
        // The out parameter is assigned here, before the node is returned, so callers may write
        // straight into a widget's field and use that field on the next line.
        control = node.AddComponent<DesignControlButton>();
        (control._button, control._icon) = (button, image);
        (control._face, control._disabledFace) = (node.GetComponent<Image>(), SkinArt.Round(Tone.Muted, ControlSize));
        return node;
    }

    private const float PriceTagHeight = 60;

    // A pill as wide as the price it shows, or as the word that a piece costs nothing, in every language; the word is
    // lettered as the pill's tone letters a button, where a dark word stood over the ends of a narrower pill.
    private static SceneObject PriceTag(
        out InventoryPriceWidget widget,
        string name,
        Tone tone,
        SceneObject? free = null
    )
    {
        // The coin and the amount form an inner row that carries the price widget, and the
        // optional word for a free piece is its neighbour in the pill. The row can thus give way
        // to the word while the pill stays.
        var row = Ui.Row(Ui.Icon(out Image currency, 40, Icons.Coin), Skin.Strong(out Label amount)).Gap(6);
        var inset = Skin.PillTextInset(PriceTagHeight);
        var tag = Skin.Face(name, SkinArt.Button(tone, PriceTagHeight))
            .AsRow()
            .Pad(new Padding(inset, inset, 0, 0))
            .Height(PriceTagHeight)
            .MinWidth(120)
            .With(row)
            .With(free is null ? [] : [free]);
        widget = row.AddComponent<InventoryPriceWidget>();
        (widget._labelPrice, widget._imageCurrency) = (amount, currency);
        amount.Text = "0";
        return tag;
    }

    /// <summary>
    /// Builds the parts first and hands them to the widget at the end, in two groups: the root with
    /// the controls round the piece, and the outline, which is placed by itself. The local widget
    /// is the same object as the out parameter.
    /// </summary>
    private static SceneObject PropControls(out PropsManagementControlWidget control)
    {
        // The wheel and the right button over the piece and its buttons still zoom and turn the view, as beside them.
        var node = Ui.Node("props_control")
            .Fill()
            .Add(out PropsManagementControlWidget widget)
            .Add<ViewGesturesThrough>();
        control = widget;

        // The drag area is a square of 220 that takes the pointer over its whole surface, not just
        // where the ring is drawn. The ring and the arrows are bound separately so that the widget
        // can show or hide each.
        var drag = Ui.Node("drag")
            .Size(220)
            .CenterOn(Alignment.Center)
            .Add<HitArea>(area => area.RaycastTarget = true)
            .Add<InputDragUIComponent>()
            .With(
                Ui.Picture(SkinArt.Ring(180, 6))
                    .Named("move_ring")
                    .Colored(Color.White.WithAlpha(0.55f))
                    .Size(180)
                    .CenterOn(Alignment.Center)
                    .Bind(out SceneObject moveRing),
                // Taken up as the drag area is, where it stands at the piece's foot.
                Ui.Icon(Icons.Move, 76)
                    .Named("move_arrows")
                    .Colored(Color.White.WithAlpha(0.8f))
                    .CenterOn(Alignment.Center)
                    .Set<Image>(image => image.RaycastTarget = true)
                    .Bind(out SceneObject moveArrows)
            );
        // Starts with no size and so covers nothing; its rect goes to the widget as
        // _dragOverPiece, apart from the rect of the ring's drag area.
        var overPiece = Ui.Node("drag_piece")
            .Size(0)
            .CenterOn(Alignment.Center)
            .Add<HitArea>(area => area.RaycastTarget = true)
            .Add<InputDragUIComponent>();
        var move = drag.AddComponent<DesignMoveControlButton>();
        // The target is the ring and not the drag node that carries the component, so the arrows
        // and the hit area are not part of it.
        move._target = moveRing.Transform;

        // Confirm stands at the lower right of the ring, and the ads button further down is given
        // the same offset. Showing both at once would put one over the other.
        var ok = Control(out widget._buttonOk, "ok", Tone.Go, Icons.Tick).CenterOn(Alignment.Center, Reach, -Reach);
        var cancel = Control(out widget._buttonCancel, "cancel", Tone.Alert, Icons.Close)
            .Cross(isBesideWork: true)
            .CenterOn(Alignment.Center, -Reach, -Reach);
        // Sell has the same offset as cancel, (-168, -168), so these two are also alternatives for
        // one place.
        var sell = Control(out widget._buttonSell, "sell", Tone.Gold, Icons.Sell)
            .CenterOn(Alignment.Center, -Reach, -Reach);
        // The anchor goes on the inner button that Control has just stored, so this line has to
        // follow the making of the sell control.
        HudAnchors.Anchor(widget._buttonSell._button, TutorialAnchorType.DesignSellButton);
        var duplicate = Control(out widget._buttonDuplicate, "duplicate", Tone.Sky, Icons.Copy)
            .CenterOn(Alignment.Center, Reach, Reach);
        var paint = Control(out widget._buttonPaint, "paint", Tone.Rose, Icons.Pencil)
            .CenterOn(Alignment.Center, -Reach, Reach);
        var rotate = Control(out widget._buttonRotate, "rotate", Tone.Sky, Icons.Rotate)
            .CenterOn(Alignment.Center, 0, Reach + 44);
        var inventory = Control(out widget._buttonInventory, "inventory", Tone.Quiet, Icons.Box)
            .CenterOn(Alignment.Center, -Reach - 84, 0);

        var free = Ui.Text("[ui_price_free]", TextStyle.On(Tone.Go, 38)).Named("free").OneLine().Hidden();
        // The tag hangs under its button: its centre is at -168 - 92 = -260, so with a height of
        // 60 its top is at -230, while the button ends at -168 - 56 = -224. That leaves a gap of
        // 6. The sell tag uses the same sum.
        var price = PriceTag(out InventoryPriceWidget priceWidget, "price", Tone.Go, free)
            .CenterOn(Alignment.Center, Reach, -Reach - 92)
            .Bind(out SceneObject priceContainer);
        widget._priceWidget = priceWidget;
        widget._labelFree = free;
        var sellPrice = PriceTag(out InventoryPriceWidget sellWidget, "sell_price", Tone.Gold)
            .CenterOn(Alignment.Center, -Reach, -Reach - 92)
            .Bind(out SceneObject sellContainer);
        widget._sellWidget = sellWidget;
        // Set for the sell tag and not for the price tag: a sale brings the amount in, so there is
        // nothing to compare it with.
        sellWidget._isIgnoreEnough = true;
        var ads = Skin.AdPrice(out AdsPriceWidget adsPrice, ButtonSize.Small)
            .Named("ads")
            .CenterOn(Alignment.Center, Reach, -Reach)
            .Bind(out SceneObject adsContainer);
        widget._buttonAds = adsPrice;

        var stars = Ui.Row(Ui.Icon(Icons.Star, 44), Skin.Outlined(out Label starsLabel, 40))
            .Gap(4)
            .Named("stars")
            .CenterOn(Alignment.Center, 0, -Reach - 40)
            .Add(out DesignStarsWidget starsWidget);
        starsWidget._starsCount = starsLabel;
        starsLabel.Text = "0";
        widget._starsWidget = starsWidget;

        // Beside the confirm button rather than below it, where the price it would cover is shown.
        var helper = Ui.Icon(Icons.Hand, 96)
            .Named("tutorial_helper")
            .CenterOn(Alignment.Center, Reach + 110, -Reach - 20)
            .Bind(out SceneObject tutorialHelper);

        // A point without size, anchored at the bottom left of the screen, from which the offsets
        // of its children are measured; moving it carries the whole ring along. The two drag areas
        // come first, so the buttons after them lie on top and get their presses even where the
        // areas overlap.
        var root = Ui.Node("root")
            .Size(0)
            .CenterOn(Alignment.BottomLeft)
            .With(
                overPiece,
                drag,
                cancel,
                sell,
                sellPrice,
                ok,
                price,
                ads,
                duplicate,
                paint,
                rotate,
                inventory,
                stars,
                Palette(out widget._paletteWidget).CenterOn(Alignment.Center, Reach + 150, 40),
                helper
            );
        widget._root = root.Rect;
        widget._drag = drag.Rect;
        widget._dragOverPiece = overPiece.Rect;
        widget._containerPrice = priceContainer;
        widget._containerSell = sellContainer;
        widget._containerAds = adsContainer;
        widget._decorationMoveContainer = moveRing;
        widget._decorationMoveArrow = moveArrows;
        widget._containerTutorialHelper = tutorialHelper;
        // The outline is a sibling of the root, not its child, so it can be placed and sized
        // without moving the buttons. It is added before the root and therefore lies behind them.
        var outline = PieceOutline(out widget._outlinePicture);
        widget._outline = outline.Rect;
        return node.With(outline, root);
    }

    // A frame of white edges with a dark rim, drawn round where a piece hidden by its wall will hang, with the piece's
    // picture inside; it takes no press.
    private static SceneObject PieceOutline(out Image picture)
    {
        // Has no size until it is given one. The picture and the edges are anchored to its sides,
        // so setting the size of this one node fits everything inside it.
        var outline = Ui.Node("piece_outline").Size(0).CenterOn(Alignment.BottomLeft).Hidden();
        var inside = Ui.Picture(null).Set<Image>(image => image.PreserveAspect = true).Bind(out picture);
        (inside.Rect.AnchorMin, inside.Rect.AnchorMax) = (Vector2.Zero, Vector2.One);
        (inside.Rect.SizeDelta, inside.Rect.AnchoredPosition) = (new Vector2(-2 * OutlineWidth), Vector2.Zero);
        outline.With(inside);
        foreach (
            var (color, width, inset) in new[]
            {
                (SkinColors.Text, OutlineWidth + 2, -1f),
                (Color.White, OutlineWidth, 0f),
            }
        )
        {
            // The dark set is made first and the white set covers part of it. For the top edge the
            // dark size is (0, 6) + (2, 2) = (2, 8) and the white one (0, 4), so the dark shows as
            // a rim beside the white and sticks out by 1 at either end.
            foreach (var (min, max, size) in OutlineEdges(width))
            {
                var edge = Ui.Block(color).Named("edge").Set<Image>(image => image.RaycastTarget = false);
                var rect = edge.Rect;
                (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (min, max, (min + max) / 2);
                (rect.SizeDelta, rect.AnchoredPosition) = (size + new Vector2(-2 * inset), Vector2.Zero);
                outline.With(edge);
            }
        }
        return outline;
    }

    /// <summary>
    /// One entry per side: top, bottom, left, right. The anchors span the side, so the size along
    /// it is 0 and follows the frame, and the width counts across it. The pivot, halfway between
    /// the anchors, falls on the side itself.
    /// </summary>
    private static (Vector2 Min, Vector2 Max, Vector2 Size)[] OutlineEdges(float width) =>
        [
            (new(0, 1), new(1, 1), new(0, width)),
            (new(0, 0), new(1, 0), new(0, width)),
            (new(0, 0), new(0, 1), new(width, 0)),
            (new(1, 0), new(1, 1), new(width, 0)),
        ];

    /// <summary>
    /// Builds one swatch as the template, the scrolling window it stands in, the scroll bar and the
    /// count above, then gives them all to the palette widget. The palette itself starts hidden.
    /// </summary>
    private static SceneObject Palette(out DesignPaletteWidget palette)
    {
        // The swatch's pictures let the pointer through, so the swatch itself is what takes a press.
        var swatch = Ui.Node("colour")
            .Size(SwatchSize)
            .Add<HitArea>()
            .With(
                Ui.Picture(SkinArt.Disc())
                    .Named("edge")
                    .Colored(SkinColors.WellEdge)
                    .Size(64)
                    .CenterOn(Alignment.Center),
                Ui.Picture(SkinArt.Disc()).Named("background").Size(56).CenterOn(Alignment.Center).Bind(out Image face),
                Ui.Picture(SkinArt.Ring(SwatchSize, 6))
                    .Named("selected")
                    .Colored(SkinColors.Edge)
                    .Size(SwatchSize)
                    .CenterOn(Alignment.Center)
                    .Hidden()
                    .Bind(out SceneObject selected)
            )
            .Add(out Toggle toggle)
            .Add(out DesignPaletteWidgetItem item);
        // The toggle tints the coloured disc and switches the ring, which starts hidden. The disc
        // is 56 wide over an edge of 64, which leaves a rim of 4 that stays visible whatever the
        // colour.
        toggle.TargetGraphic = face;
        toggle.ShownWhenOn = selected;
        (item.Toggle, item.Background) = (toggle, face);

        // The colours stand in a column that a window shows; past a few colours the window keeps its height and scrolls.
        var content = Ui.Column(swatch).Gap(SwatchGap).Named("colours").Add(out SizeFitter fitter).Pin(Alignment.Top);
        // Lets the column grow with its swatches. Without it the content would keep a fixed height
        // and the scroll view could not tell that there is more to show.
        fitter.Vertical = FitMode.Preferred;
        // Starts at the size of one swatch. The hit area lets a drag begin in the gaps between
        // colours as well, and the mask cuts off what stands outside the window.
        var window = Ui.Box(content)
            .Named("scroll")
            .Add<HitArea>()
            .Add<RectMask>()
            .Size(SwatchSize, SwatchSize)
            .Add(out ScrollView view);
        (view.Content, view.Horizontal, view.Vertical) = (content.Rect, false, true);
        view.Movement = ScrollMovement.Elastic;

        var knob = Ui.Block(SkinColors.Edge).Named("knob").Fill().Bind(out SceneObject handle);
        var bar = Ui.Node("scroll_bar")
            .Width(8)
            .Tall()
            .With(Ui.Block(SkinColors.WellEdge).Named("track").Fill(), knob)
            .Add<HitArea>()
            .Add(out Scrollbar scrollbar)
            .Hidden();
        (scrollbar.Axis, scrollbar.Handle) = (Axis.Vertical, handle.Rect);
        view.VerticalScrollbar = scrollbar;

        var count = Ui.Row(Ui.Icon(Icons.Pencil, 30), Skin.Caption(out Label countLabel)).Gap(4).Named("count");
        var node = Skin.Face("palette", SkinArt.Panel(40))
            .Colored(Color.White.WithAlpha(0.92f))
            .AsColumn()
            .Pad(new Padding(14, 14, 10, 14))
            .Gap(8)
            .With(count, Ui.Row(window, bar).Gap(6).Named("colours_row"))
            .Add(out ToggleGroup group)
            .Add(out palette);
        palette._itemTemplate = item;
        (palette._countLabel, palette._countRootRT, palette._root) = (countLabel, count.Rect, node.Rect);
        (palette._toggleGroup, palette._scrollRect, palette._contentSizeFitter) = (group, view, fitter);
        // The limit for the window's height, 4 * 82 + 36 = 364. Four swatches with their gaps need
        // 4 * 72 + 3 * 10 = 318 and fit; five need 400 and have to scroll.
        palette._maxItemContainerSize = PaletteHeight;
        return node.Hidden();
    }

    /// <summary>
    /// Prepares one room widget as the template inside a layer that fills the screen. The hint and
    /// the close button are added after that layer, so the veils over the rooms do not cover them.
    /// </summary>
    private static SceneObject RoomControls(out RoomsManagementControlWidget control)
    {
        var node = Ui.Node("rooms_control").Fill().Add(out RoomsManagementControlWidget widget);
        control = widget;
        var rooms = Ui.Node("rooms").Fill().With(RoomWidget().Named("room_template"));
        widget._root = rooms.Rect;
        // Finds the template by its place, so the room widget has to remain the first child of the
        // layer.
        widget._template = rooms.Transform.Children[0].SceneObject.GetComponent<RoomManagementWidget>()!;
        var hint = Skin.Ribbon("[ui_design_room_select_hint]", Tone.Sky)
            .Named("hint")
            .Pin(Alignment.Top, 0, 560)
            .Bind(out SceneObject hintNode);
        widget._infoLabelContainer = hintNode;
        var close = Skin.RoundButton(out Button closeButton, Tone.Alert, Icons.Close, 124)
            .Named("close")
            .Cross()
            .Pin(Alignment.TopRight, 36, 330);
        widget._buttonClose = closeButton;
        return node.With(rooms, hint, close);
    }

    /// <summary>
    /// Builds the controls for one room: a veil to tap, and above its middle a column with the
    /// stars over the cancel, confirm and ads buttons. Both hang from the bounds node, so the
    /// widget moves and sizes them through a single rect.
    /// </summary>
    private static SceneObject RoomWidget()
    {
        var node = Ui.Node("room").Fill().Add(out RoomManagementWidget widget);

        // A light veil over the room's floor that the player taps to choose it.
        var frame = Ui.Node("select")
            .Add(out Polygon veil)
            .Colored(Color.White.WithAlpha(0.22f))
            .Fill()
            .Pressable(out Button select);
        (widget._buttonSelect, widget._veil) = (select, veil);

        // Put together here and not through Control, because the button holds a price next to its
        // tick. The control component and the price widget share the one node, and of the
        // control's fields just the button is set.
        var okFace = Skin.ButtonFace(out Button okButton, Tone.Go)
            .Named("ok")
            .With(Ui.Icon(Icons.Tick, 56), Ui.Icon(out Image currency, 44, Icons.Coin), Skin.Strong(out Label amount));
        var okControl = okFace.AddComponent<DesignControlButton>();
        okControl._button = okButton;
        widget._buttonOk = okControl;
        var price = okFace.AddComponent<InventoryPriceWidget>();
        (price._labelPrice, price._imageCurrency) = (amount, currency);
        amount.Text = "0";
        widget._priceWidget = price;

        // The container is the button's own node, bound a second time as a scene object so that
        // the widget can show or hide it as a whole. The ads button below is handled in the same
        // way.
        var cancel = Control(out DesignControlButton cancelControl, "cancel", Tone.Alert, Icons.Close)
            .Cross(isBesideWork: true)
            .Bind(out SceneObject cancelContainer);
        widget._buttonCancel = cancelControl;
        widget._containerCancel = cancelContainer;

        var ads = Skin.AdPrice(out AdsPriceWidget adsPrice).Named("ads").Bind(out SceneObject adsContainer);
        widget._buttonAds = adsPrice;
        widget._containerAds = adsContainer;

        var stars = Ui.Row(Ui.Icon(Icons.Star, 44), Skin.Outlined(out Label starsLabel, 40))
            .Gap(4)
            .Named("stars")
            .Add(out DesignStarsWidget starsWidget);
        starsWidget._starsCount = starsLabel;
        starsLabel.Text = "0";
        widget._starsWidget = starsWidget;

        // Centred on the bounds, so the column stays in the middle of the room whatever size the
        // bounds take. The stars have a line of their own, so hiding a button does not move them
        // off the centre.
        var confirm = Ui.Column(stars, Ui.Row(cancel, okFace, ads).Gap(18))
            .Gap(10)
            .Named("confirm")
            .CenterOn(Alignment.Center)
            .Add<KeptClearArea>()
            .Bind(out SceneObject confirmContainer);
        widget._containerConfirm = confirmContainer;

        var helper = Ui.Icon(Icons.Hand, 96)
            .Named("tutorial_helper")
            .CenterOn(Alignment.Center, 120, -110)
            .Bind(out SceneObject tutorialHelper);
        widget._containerTutorialHelper = tutorialHelper;

        // The 300 is a starting size, and the frame fills whatever the bounds become. The frame
        // comes first, so the veil lies under the confirm column and a press on a button there
        // does not land on the veil.
        var bounds = Ui.Node("bounds").Size(300).CenterOn(Alignment.BottomLeft).With(frame, confirm, helper);
        widget._rootBounds = bounds.Rect;
        return node.With(bounds);
    }
}
