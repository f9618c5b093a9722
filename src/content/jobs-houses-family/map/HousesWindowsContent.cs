/*
 * Builds the scene trees of four windows (buying a house, visiting or moving into one, letting
 * one, collecting rent) and the smaller pieces they share with the map and the head-up layer. Each
 * window method passes a callback to a dialog builder; the callback receives the window's
 * component, creates the controls and stores them in its fields in the same pass, mostly through
 * out parameters. WithBackgroundButton then works on the finished root, as it needs a child that
 * exists only once the dialog is built. MapContent.Declare registers the window methods with the
 * catalog. Nothing here holds running state: what the player sees later is driven by the
 * components wired up here.
 */
using LittleGables.Content.Economy;
using LittleGables.Content.Interactions;
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Content.JobsHousesFamily;

/// <summary>The windows that a house on the map opens: buying it, the home or a neighbour's, letting it, and the rent greeting.</summary>
internal static class HousesWindowsContent
{
    /// <summary>
    /// Side of a square prop card. The icon inside and the height passed to the strip are both
    /// derived from it, so the three change together.
    /// </summary>
    private const float PropCell = 150;
    /// <summary>
    /// Default length of the rate bar. With four steps it puts them 190 units apart, which leaves
    /// 20 between step columns 170 wide.
    /// </summary>
    internal const float RateBarWidth = 760;
    /// <summary>
    /// How many steps RateWidget creates, and also the divisor that spaces them, so the last one
    /// lands on the bar's right end whatever the number.
    /// </summary>
    private const int RateItems = 4;
    private const float InfoRateWidth = 420;
    private const float EarningRowHeight = 150;
    /// <summary>
    /// Sets both the height of the earnings list and the item count given to its window, which
    /// keeps the two in agreement.
    /// </summary>
    private const int EarningRowsInView = 3;
    private const float EarningRowGap = 12;

    // The list's hollow and the padding inside it, above and below the rows.
    private const float EarningListFrame = 50;
    /// <summary>
    /// Room for the rows in view, the gaps between them (one fewer than the rows) and the frame:
    /// 150 * 3 + 12 * 2 + 50 = 524.
    /// </summary>
    private const float EarningListHeight =
        EarningRowHeight * EarningRowsInView + EarningRowGap * (EarningRowsInView - 1) + EarningListFrame;

    /// <summary>A currency counter of a window's top bar.</summary>
    internal static SceneObject Counter(InventoryItemId item, Sprite icon, List<CurrencyWidget> widgets)
    {
        // The pill is named after its currency, and its plus button serves twice below: as the
        // button to press and, through its scene object, as the container.
        var pill = Skin.Pill(icon, out var label, out Button plus, 280).Named(item.ToString());
        var counter = pill.AddComponent<CurrencyWidget>();
        (counter._labelCount, counter._inventoryItemId) = (label, item);
        (counter._button, counter._containerPlus) = (plus, plus.SceneObject);
        // Counters join the caller's list in the order they are created, so the list runs in the
        // same order as the row on screen.
        widgets.Add(counter);
        // The particle target looks up the pill's child by the name "icon", so renaming that child
        // in Skin.Pill would break the link.
        var target = pill.AddComponent<CurrencyParticleTargetWidget>();
        (target._inventoryItem, target._transformIconEffect) = (item, pill.Transform.Find("icon"));
        return pill;
    }

    /// <summary>The counters over the town and its houses.</summary>
    internal static readonly InventoryItemId[] MapCounters =
    [
        InventoryItemId.CurrencyStars,
        InventoryItemId.CurrencyCoins,
        InventoryItemId.CurrencyGems,
    ];

    /// <summary>
    /// Builds the counter row that the purchase window lays over the town, at the same height below
    /// the screen margin as the map's own counters.
    /// </summary>
    private static SceneObject Currencies(out CurrencyContainerWidget container)
    {
        var widgets = new List<CurrencyWidget>();
        // Each Counter call adds to the list while the arguments are evaluated, so the list
        // already holds all three by the time InOneSize reads it at the end of the chain.
        var row = Ui.Row(
                Counter(InventoryItemId.CurrencyStars, Icons.Star, widgets),
                Counter(InventoryItemId.CurrencyCoins, Icons.Coin, widgets),
                Counter(InventoryItemId.CurrencyGems, Icons.Gem, widgets)
            )
            .Named("currencies")
            .Gap(CurrencyBar.IconOverhang + 16)
            .Pin(Alignment.Top, 0, Skin.ScreenMargin + MapContent.CurrenciesTop)
            .InOneSize(widgets);
        row.Add(out container);
        // The container gets the very list that the counters were added to, not a fresh copy.
        container._widgets = widgets;
        return row;
    }

    // A house's card is read over the town map it was opened from, the map dimmed in view beneath it.
    private static SceneObject HouseCard<T>(Func<T, SceneObject> content)
        where T : Component => Skin.Dialog(content, isAboutWindowBeneath: true);

    /// <summary>
    /// Turns a dialog's backdrop into a button and hands it to the window. The caller supplies the
    /// assignment because T is known only as a Component, which gives no access to each window's
    /// own close field.
    /// </summary>
    private static SceneObject WithBackgroundButton<T>(SceneObject root, Action<T, Button> assign)
        where T : Component
    {
        // The root must have a child called "background". The exclamation mark only quiets the
        // compiler, so a missing child fails here, while the window is being built.
        var background = root.Transform.Find("background")!.SceneObject;
        assign(root.Require<T>(), background.AddComponent<ExtendedButton>());
        return root;
    }

    /// <summary>
    /// An icon with a number beside it, for a house's room for family and pets or its count of
    /// props. The label goes back to the caller, which stores it in the window for the text to be
    /// set.
    /// </summary>
    private static SceneObject Fact(Sprite icon, out Label value) =>
        Ui.Row(Ui.Icon(icon, 64), Skin.Strong(out value).FontSize(FactLettering)).Gap(8);

    private const float FactLettering = 40;

    /// <summary>
    /// The root is kept in a variable, unlike in the other house cards, because the currency row
    /// has to be added to it after the dialog is built and before the background button is
    /// attached.
    /// </summary>
    internal static SceneObject Purchase()
    {
        var root = HouseCard<LocationPurchaseWindow>(window =>
        {
            // The row starts empty. The scroll component on it receives the view, this row as the
            // root for its items, and the template card to make them from.
            var propsContent = Ui.Row().Gap(14).Named("props");
            window._propScroll = propsContent.AddComponent<LocationPropScroll>();
            var strip = Skin.Strip(out ScrollView propsView, propsContent, PropCell + 30).Named("props-strip");
            // Hiding is applied to the box round the template and not to the card itself. The box
            // still goes into the column below, which keeps the template part of the window's
            // tree.
            var template = Ui.Box(PropItem().Bind(out SceneObject propItem)).Named("templates").Hidden();
            (window._propScroll._scroll, window._propScroll._root) = (propsView, propsContent.Transform);
            window._propScroll._template = propItem;
            var premium = Skin.Tag("[ui_location_purchase_premium]", Tone.Rare).Bind(out SceneObject premiumTag);
            // The premium tag is handed over in an array, as are the heading and well of the props
            // below, so the window can treat each set as one group.
            window._premiumObjects = [premiumTag];
            var showcase = Skin.Showcase(out Image picture, Tone.Gold, 520, 300, Icons.House).Named("picture");
            window._imageHouse = picture;
            var propsHeading = Skin.Heading("[ui_location_purchase_props]");
            var propsWell = Skin.Well(strip).Pad(16, 10).Wide();
            window._propsObjects = [propsHeading, propsWell];
            return Ui.Column(
                    Skin.Title(out window._labelName, Tone.Gold),
                    Skin.Close(out window._buttonClose),
                    Skin.Caption(out window._labelStreet),
                    premium,
                    showcase,
                    Ui.Row(
                            Fact(Icons.Family, out window._labelSizeFamily),
                            Fact(Icons.Pets, out window._labelSizePets),
                            Fact(Icons.Furnish, out window._labelPropsCount),
                            Skin.HouseStarCount(out window._labelStars, FactLettering)
                        )
                        .Gap(36),
                    propsHeading,
                    propsWell,
                    template,
                    Ui.Row(
                            Skin.Button(
                                    out window._buttonPreview,
                                    Tone.Sky,
                                    "[ui_location_purchase_preview]",
                                    Icons.Eye
                                )
                                .MinWidth(300),
                            BuyButton(out window._buttonBuy, out window._labelPremiumPrice)
                        )
                        .Gap(30)
                )
                .Gap(22);
        });
        // The counters go on the root and not in the card's column, so they are pinned to the top
        // of the screen instead of taking a place among the card's rows.
        root.With(Currencies(out var currencies));
        root.Require<LocationPurchaseWindow>()._currencyContainerWidget = currencies;
        return WithBackgroundButton<LocationPurchaseWindow>(
            root,
            (window, button) => window._buttonCloseBackground = button
        );
    }

    private static SceneObject PropItem() =>
        Ui.Widget(
            (LocationPropItem item) =>
            {
                // The picture is 130 units in a cell of 150, which leaves 10 on each side when
                // centred.
                var icon = Ui.Icon(out Image image, PropCell - 20).Pin(Alignment.Center);
                item._iconLoader = PropIconLoader.Of(image);
                return Skin.Card(
                        icon,
                        InteractionMenuContent
                            .StarsWidget(out item._starsWidget, 56)
                            .CenterOn(Alignment.TopLeft, 24, 24),
                        Skin.Outlined(out item._labelCounter, 34).Pin(Alignment.BottomRight, 10, 6)
                    )
                    .Size(PropCell);
            }
        );

    // The buy button: locked with the stars it needs, a shop price for a premium house, or its price in keys.
    private static SceneObject BuyButton(out ButtonBuyLocationItem buy, out Label premiumPrice)
    {
        // One button face carries three alternative contents: the price in keys, the stars still
        // needed and the shop price. All three start hidden, and ButtonBuyLocationItem is given
        // each container so that it can choose between them.
        var face = Skin.PriceButton(
                out Button button,
                out Image currency,
                out Label price,
                out var inventory,
                Tone.Go,
                ButtonSize.Large,
                "[ui_location_purchase_buy]"
            )
            .MinWidth(360);
        inventory.Named("inventory-price").Hidden();
        var stars = Ui.Row(
                Ui.Icon(Icons.Lock, 60),
                Ui.Icon(Icons.Star, 56),
                Ui.Text(out var required, TextStyle.On(Tone.Go, 44))
            )
            .Gap(6)
            .Named("stars")
            .Hidden();
        // Wiring is split here: the label goes out to the window, which owns the text, while the
        // row round it goes to the button component.
        var premium = Ui.Row(Ui.Text(out premiumPrice, TextStyle.On(Tone.Go, 44))).Named("premium-price").Hidden();
        // Replaces the currency image that the generic price button came with, since a house is
        // priced in building keys.
        currency.Sprite = Icons.KeyHouse;
        var priceWidget = inventory.AddComponent<InventoryPriceWidget>();
        (priceWidget._labelPrice, priceWidget._imageCurrency) = (price, currency);
        // No counter shows the building keys: the button says how many the player holds while they are too few.
        priceWidget._isShowingHeldWhenShort = true;
        face.With(stars, premium);
        buy = face.AddComponent<ButtonBuyLocationItem>();
        (buy._button, buy._containerStars, buy._containerPremiumPrice) = (button, stars.Rect, premium);
        (buy._containerInventoryPrice, buy._inventoryPriceWidget, buy._labelStarsCount) = (
            inventory,
            priceWidget,
            required
        );
        // Takes the image on the button's own object, so Skin.PriceButton has to keep its frame
        // there and not on a child.
        buy._frameImages = [face.Require<Image>()];
        return face;
    }

    internal static SceneObject Location() =>
        WithBackgroundButton<LocationWindow>(
            HouseCard<LocationWindow>(window =>
            {
                // Both portraits start hidden and come after the person icon in the avatar box, so
                // the icon is what shows until one is revealed over it. The padding of 16 keeps
                // them inside the ring: 260 - 32 = 228 units across.
                var male = Ui.Node("male").Fill(new Padding(16, 16)).Add<RawImage>().Hidden();
                var female = Ui.Node("female").Fill(new Padding(16, 16)).Add<RawImage>().Hidden();
                window._avatarMale = male.Require<RawImage>();
                window._avatarFemale = female.Require<RawImage>();
                var avatar = Ui.Box(
                        Ui.Picture(SkinArt.Round(Tone.Teal, 260)).Named("ring").Fill(),
                        Ui.Icon(Icons.Person, 150).Pin(Alignment.Center),
                        male,
                        female
                    )
                    .Named("avatar")
                    .Size(260)
                    .Bind(out window._objectAvatar);
                // The house picture and the avatar box both stand in the column, and the window
                // holds each as a separate object so that it can show the one that fits.
                var home = Ui.Icon(Icons.House, 220).Named("home").Bind(out window._objectHome);
                return Ui.Column(
                        Skin.Title(out window._labelTitle),
                        Skin.Close(out window._buttonClose),
                        avatar,
                        home,
                        Ui.Column(
                                Skin.Button(out window._buttonGuest, Tone.Go, "[ui_location_visit]", Icons.Eye)
                                    .MinWidth(460),
                                Skin.Button(out window._buttonReturn, Tone.Go, "[ui_location_return]", Icons.House)
                                    .MinWidth(460),
                                Skin.Button(out window._buttonMove, Tone.Sky, "[ui_location_move_in]", Icons.Move)
                                    .MinWidth(460)
                            )
                            .Gap(20)
                    )
                    .Gap(28);
            }),
            (window, button) => window._buttonCloseBackground = button
        );

    internal static SceneObject RentOut() =>
        WithBackgroundButton<RentOutWindow>(
            HouseCard<RentOutWindow>(window =>
            {
                var income = Skin.Bar(out var fill, out window._labelIncome, Tone.Gold, 64).Named("income");
                window._sliderIncome = fill;
                // The same fill image is given to the window as the income slider and to the boost
                // handler, so one sets its extent and the other its colours.
                window._buffSlider = BoostLook(income, fill);
                var rentOut = Skin.Button(
                        out window._buttonRentOut,
                        Tone.Go,
                        "[ui_rent_out_window_rent_out]",
                        Icons.KeyHouse
                    )
                    .MinWidth(380);
                window._imageRentOut = rentOut.Require<Image>();
                // The key icon is found by position, so it depends on Skin.Button placing its icon
                // first. It is read before the stars and the badge are added to the button.
                window._objectRentOutKey = rentOut.Transform.GetChild(0).SceneObject;
                // The lock and star count lie inside the rent button and start hidden; the window
                // gets the container and the label separately, to reveal one and fill in the
                // other.
                var starsToRent = Ui.Row(
                        Ui.Icon(Icons.Lock, 52),
                        Ui.Icon(Icons.Star, 48),
                        Ui.Text(out window._labelRentOutStars, TextStyle.On(Tone.Go, 38))
                    )
                    .Gap(6)
                    .Named("stars")
                    .Hidden();
                window._containerRentOutStars = starsToRent;
                rentOut.With(starsToRent);
                rentOut.With(
                    Skin.Badge().CenterOn(Alignment.TopRight, 10, 10).Bind(out window._notificationCanRentOut)
                );
                var collect = Skin.Button(
                        out window._buttonCollect,
                        Tone.Gold,
                        "[ui_rent_out_window_collect]",
                        Icons.Coin
                    )
                    .MinWidth(380);
                window._imageCollect = collect.Require<Image>();
                // Stored before the column is built, because the column reads this field to place
                // the bar.
                window._buffProgressBar = BuffsContent.ProgressBar(BuffType.CashRentOut).Require<BuffProgressBar>();
                return Ui.Column(
                        Skin.Title(out window._labelTitle),
                        Skin.Close(out window._buttonClose),
                        Skin.Body(out window._labelDescription),
                        Ui.Row(
                                Fact(Icons.Family, out window._labelSizeFamily),
                                Fact(Icons.Pets, out window._labelSizePets)
                            )
                            .Gap(48),
                        window._buffProgressBar.SceneObject,
                        Ui.Row(Ui.Icon(Icons.Coin, 72), income.Wide()).Gap(12).Wide(),
                        Skin.Heading("[ui_rent_out_window_rates]"),
                        RateWidget(out window._rateWidget),
                        Ui.Row(rentOut, collect).Named("main-action"),
                        Ui.Row(
                                Skin.Button(out window._buttonVisit, Tone.Teal, "[ui_location_visit]", Icons.Eye)
                                    .MinWidth(300),
                                Skin.Button(out window._buttonMoveIn, Tone.Sky, "[ui_location_move_in]", Icons.Move)
                                    .MinWidth(300)
                            )
                            .Gap(24)
                    )
                    .Gap(22);
            }),
            (window, button) => window._buttonCloseBackground = button
        );

    /// <summary>
    /// Gives a bar the colours for its plain and boosted states; nothing is recoloured at this
    /// point. The background has a single boosted colour, while the fill has a top and a bottom
    /// one. The bar's own object must carry an Image, which is used as the background.
    /// </summary>
    private static RentOutBuffSliderHandler BoostLook(SceneObject bar, Image fill)
    {
        var look = bar.AddComponent<RentOutBuffSliderHandler>();
        (look._background, look._fill) = (bar.Require<Image>(), fill);
        (look._defaultBackgroundColor, look._boostedBackgroundColor) = (Color.White, Tone.Rare.Top);
        (look._defaultFillColor, look._boostedTopColor, look._boostedBottomColor) = (
            Color.White,
            Tone.Rare.Top,
            Tone.Rare.Bottom
        );
        return look;
    }

    /// <summary>The rent steps along a bar, each with the stars it needs over it and its coins an hour under it.</summary>
    internal static SceneObject RateWidget(out RentOutRateWidget widget, float width = RateBarWidth)
    {
        var items = new List<RentOutRateItemWidget>();
        var root = Ui.Node("steps").Size(width, 190).Bind(out SceneObject stepsRoot);
        var bar = Skin.Bar(out var fill, Tone.Go, 40).Named("rate-bar").Span(Alignment.Center, 0, 0);
        root.With(bar);
        // Steps are centred at equal parts of the width, starting one part in, so none sits at
        // zero. At 760 they stand at 190, 380, 570 and 760; at 420, the width of the rent panel,
        // at 105, 210, 315 and 420.
        for (var i = 0; i < RateItems; i++)
            root.With(RateItem(items).CenterOn(Alignment.Left, width / RateItems * (i + 1), 0));
        // The house icon and its star label stand left of the bar, outside the steps node, so they
        // take nothing from the width that the steps are spaced over. The widget itself goes on
        // this outer row.
        var column = Ui.Row(Ui.Column(Ui.Icon(Icons.House, 80), StarLabel(out var current)).Gap(0), root)
            .Gap(16)
            .Named("rates")
            .Add(out widget);
        (widget._labelStars, widget._sliderFill, widget._itemsRoot, widget._items) = (
            current,
            fill,
            stepsRoot.Rect,
            items
        );
        return column;
    }

    private static SceneObject StarLabel(out Label label) => Skin.HouseStarCount(out label, 34);

    /// <summary>
    /// Makes one step and appends its widget to the shared list. The loop in RateWidget runs from
    /// left to right, so a widget's index in the list matches its place along the bar.
    /// </summary>
    private static SceneObject RateItem(List<RentOutRateItemWidget> items)
    {
        var dot = Ui.Picture(SkinArt.Round(Tone.Go, 56)).Named("dot").Size(56);
        var node = Ui.Column(StarLabel(out var stars), dot, Skin.Strong(out var rate).FontSize(30))
            .Gap(4)
            .Named("step")
            .Width(170);
        // An inactive step is told apart in two ways: both labels have a soft text colour to
        // change to, and the dot is the one image listed for greying.
        var item = node.AddComponent<RentOutRateItemWidget>();
        (item._labelStars, item._labelRate, item._grayscaleImages) = (stars, rate, [dot.Require<Image>()]);
        (item._inactiveStarsColor, item._inactiveRateColor) = (SkinColors.SoftText, SkinColors.SoftText);
        items.Add(item);
        return node;
    }

    /// <summary>The rent panel that a visited house of the family's, which may be let, shows on its head-up layer.</summary>
    internal static SceneObject RentInfo(out RentOutInfoWidget widget) =>
        Skin.Panel(
                Skin.Strong(out var title).FontSize(38),
                Skin.Caption(out var description),
                RateWidget(out var rates, InfoRateWidth)
            )
            .Gap(8)
            .Pad(24, 18)
            .Named("rent-info")
            .Add(out widget)
            .Set<RentOutInfoWidget>(info =>
                (info._labelTitle, info._labelDescription, info._rateWidget) = (title, description, rates)
            );

    /// <summary>
    /// Collecting is the one action built into this window: unlike the house cards, it is given
    /// neither a close button nor a pressable background.
    /// </summary>
    internal static SceneObject Earning() =>
        Skin.Dialog<RentOutEarningWindow>(window =>
        {
            var rows = Ui.Column().Gap(EarningRowGap).Named("rows").Add<SizeFitter>();
            var list = Skin.FittedList(out window._scrollView, rows, EarningListHeight);
            (window._layoutRoot, window._maxItemCount) = (rows.Rect, EarningRowsInView);
            // A single row is built here as the pool's pattern, with the rows column as the
            // parent. The pool must already exist on the window, as nothing here creates it.
            window._itemsPool.InitPool(EarningRow(), rows.Transform, 0);
            window._buffProgressBar = BuffsContent.ProgressBar(BuffType.CashRentOut).Require<BuffProgressBar>();
            return Ui.Column(
                    Skin.Title("[ui_rent_out_earning_window_title]", Tone.Gold),
                    Skin.Body("[ui_rent_out_earning_window_description]"),
                    window._buffProgressBar.SceneObject,
                    list.Wide(),
                    Skin.Button(
                            out window._buttonCollect,
                            Tone.Gold,
                            "[ui_rent_out_earning_window_collect]",
                            Icons.Coin
                        )
                        .MinWidth(460)
                )
                .Gap(24);
        });

    private static SceneObject EarningRow() =>
        Ui.Widget(
            (RentOutEarningItem item) =>
            {
                var bar = Skin.Bar(out item._fill, out item._labelProgress, Tone.Gold, 52);
                item._buffSlider = BoostLook(bar, item._fill);
                // The stars widget sits on the same object as the star count, but its label is not
                // linked by that, so the next line assigns it.
                var stars = Skin.HouseStarCount(out var starsLabel, 32).Add(out item._starsWidget);
                item._starsWidget._starsCount = starsLabel;
                // The fixed row height is the one EarningListHeight is worked out from; a row of
                // another height would no longer fit three to the view.
                return Skin.ListRow(
                        Ui.Icon(out item._imageHouse, 110, Icons.House),
                        Ui.Column(
                                Ui.Row(Skin.Strong(out item._labelName).Wide(), stars).Gap(12).Wide(),
                                Ui.Row(Ui.Icon(out item._imageCurrency, 56, Icons.Coin), bar.Wide()).Gap(8).Wide()
                            )
                            .Gap(8)
                            .Wide()
                    )
                    .Gap(16)
                    .Height(EarningRowHeight)
                    .Wide();
            }
        );
}
