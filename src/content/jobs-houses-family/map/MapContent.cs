using LittleGables.Content.Economy;
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;

namespace LittleGables.Content.JobsHousesFamily;

/// <summary>
/// The illustrated town map with a spot for every house, its head-up button, and the windows that a spot opens: a house
/// for sale, the family home or a neighbour's, and letting a house.
/// </summary>
internal sealed class MapContent : IFeatureContent
{
    public const float MapWidth = 3400;
    public const float MapHeight = 2400;
    private const string MapPicture = "Map/town";
    private const float PlateSize = 150;
    private const float SpotSize = 240;
    private const float TopBarHeight = 300;

    // The lettering of a house's stars under its plate, which a phone draws at half size.
    private const float HouseStarsLettering = 44;

    // Where the town begins below the top of the screen: under the title, the counters and the cross.
    private const float TownTop = Skin.ScreenMargin + TopBarHeight;

    // The counters sit under the title, where the windows that open over the map put theirs too.
    internal const float CurrenciesTop = 170;

    // The plots that the picture draws round its houses: a cottage's, a villa's and a shop's in the town centre.
    private static readonly Vector2 Cottage = new(300, 240);
    private static readonly Vector2 Villa = new(375, 300);
    private static readonly Vector2 Shop = new(330, 264);

    /// <summary>The middle of each house's plot on the picture, from its top left, and the plot's size, in canvas units.</summary>
    internal static readonly (RoundId House, float X, float Y, Vector2 Plot)[] Spots =
    [
        (RoundId.LivingHouse01, 600, 1900, Cottage),
        (RoundId.LivingHouse02, 1000, 1750, Cottage),
        (RoundId.LivingHouse03, 1400, 1900, Cottage),
        (RoundId.LivingHouse04, 1800, 1750, Cottage),
        (RoundId.LivingHouse05, 2050, 1350, Villa),
        (RoundId.LivingHouse06, 1600, 1250, Villa),
        (RoundId.LivingHouse07, 1150, 1300, Cottage),
        (RoundId.LivingHouse08, 700, 1250, Cottage),
        (RoundId.LivingHouse09, 900, 800, Villa),
        (RoundId.LivingHouse10, 1400, 760, Villa),
        (RoundId.LivingHouse11, 1950, 760, Villa),
        (RoundId.LivingHouse12, 620, 320, Cottage),
        (RoundId.GuestHouse01, 380, 1430, Cottage),
        (RoundId.GuestHouse02, 470, 880, Cottage),
        (RoundId.GuestHouse03, 1750, 2170, Cottage),
        (RoundId.RoundIdCafe, 1200, 2190, Shop),
        (RoundId.RoundIdBeauty, 820, 2200, Shop),
    ];

    // Plots where houses will stand once the town grows.
    internal static readonly (float X, float Y, Vector2 Plot)[] Placeholders = [(1280, 320, Cottage)];

    public void Declare(ContentCatalog catalog)
    {
        catalog.Window<MapWindow>(Map);
        catalog.Window<LocationPurchaseWindow>(HousesWindowsContent.Purchase);
        catalog.Window<LocationWindow>(HousesWindowsContent.Location);
        catalog.Window<RentOutWindow>(HousesWindowsContent.RentOut);
        catalog.Window<RentOutEarningWindow>(HousesWindowsContent.Earning);
    }

    internal static SceneObject RentInfo(out RentOutInfoWidget widget) => HousesWindowsContent.RentInfo(out widget);

    /// <summary>The map button of the head-up layers, locked with the stars it waits for until the house lessons.</summary>
    internal static SceneObject Button(out MapButtonWidget widget, float size, bool isLessonAnchor = false)
    {
        var root = Ui.Node(nameof(MapButtonWidget)).Size(size);
        var button = Skin.HudButton(out Button tap, Tone.Go, Icons.Map, "[ui_live_interface_map]", size)
            .Pin(Alignment.Center);
        var dot = Skin.Badge().Hidden();
        var stars = Skin.HudLock(button, out var lockOverlay);
        button.With(dot, stars);
        widget = root.With(button).AddComponent<MapButtonWidget>();
        (widget._button, widget._notification, widget._lockedButtonWidget) = (tap, dot, lockOverlay);
        if (isLessonAnchor)
            HudAnchors.Anchor(tap, TutorialAnchorType.MapButton);
        return root;
    }

    private static SceneObject Map() =>
        Skin.Overlay<MapWindow>(window =>
        {
            var items = Ui.Node("items").Size(MapWidth, MapHeight);
            items.With(Ui.Picture(Sprite.FromSvg(Resources.ReadText(MapPicture)!)).Named("town").Fill());
            var plots = new List<RectTransform>();
            foreach (var (house, x, y, plot) in Spots)
                items.With(Plotted(Item(house, plot).CenterOn(Alignment.TopLeft, x, y), plots));
            foreach (var (x, y, plot) in Placeholders)
                items.With(Plotted(Placeholder(plot).CenterOn(Alignment.TopLeft, x, y), plots));
            window._itemsContainer = items.Transform;
            // The town is shown below the title bar, never under it: a house there lay under the title and the
            // counters, however the map was centred or dragged.
            var view = Ui.Node("map")
                .Fill(new Padding(0, 0, TownTop, 0))
                .Add<RectMask>()
                .Add<HitArea>()
                .With(items.Pin(Alignment.TopLeft))
                .Add(out ScrollView scroll);
            (scroll.Content, scroll.Horizontal, scroll.Vertical) = (items.Rect, true, true);
            // The town stays where the finger lets it go: a glide on from a drag carried it half as far again as the
            // finger had moved, past the house the player was bringing into view.
            (scroll.Movement, scroll.Inertia) = (ScrollMovement.Clamped, false);
            window._scrollView = scroll;
            window._focusInsetUnits = EdgeHintSize + 2 * EdgeHintMargin;
            var hideLine = Ui.Node("hide-line").Height(4).Span(Alignment.Top, 0, TownTop).Bind(out SceneObject line);
            window._hideLine = line.Rect;
            return
            [
                Ui.Block(Tone.Go.Bottom).Named("background").Fill(),
                view,
                EdgeHints(scroll, plots),
                hideLine,
                TopBar(window),
            ];
        });

    // A spot's card and its marker on it, which counts twice: where an arrow has no room off every card, it lies on the
    // edge of one rather than on a portrait or its stars.
    private static SceneObject Plotted(SceneObject spot, List<RectTransform> plots)
    {
        plots.Add(spot.Rect);
        if (spot.Transform.Find("marker") is RectTransform marker)
            plots.Add(marker);
        return spot;
    }

    // An arrow at the side of the town's view beyond which more of the town lies: the houses that a narrow screen cut
    // at its edge read as the town's end, and the row that a short one hid wholly above the view was not missed. The
    // arrows keep off the houses' cards: at the middle of a side, one hid a card's stars.
    private static SceneObject EdgeHints(ScrollView scroll, List<RectTransform> plots)
    {
        var left = EdgeHint(Icons.Left, "more-left").Pin(Alignment.Left, EdgeHintMargin, 0);
        var right = EdgeHint(Icons.Right, "more-right").Pin(Alignment.Right, EdgeHintMargin, 0);
        var up = EdgeHint(Icons.Up, "more-up").Pin(Alignment.Top, 0, EdgeHintMargin);
        var down = EdgeHint(Icons.Down, "more-down").Pin(Alignment.Bottom, 0, EdgeHintMargin);
        return Ui.Node("edge-hints")
            .Fill(new Padding(0, 0, TownTop, 0))
            .With(left, right, up, down)
            .Add<ScrollEdgeHints>(hints =>
            {
                (hints._scrollView, hints._left, hints._right, hints._up, hints._down) = (
                    scroll,
                    left,
                    right,
                    up,
                    down
                );
                hints._keptClear = plots;
            });
    }

    // A white arrow on a round plate, which stands out on the town's lawns and streets alike. It is a button, as it
    // looks: a tap on it brings up more of the town that way, and goes to no house beneath it.
    private static SceneObject EdgeHint(Sprite arrow, string name) =>
        Ui.Box(
                Ui.Picture(SkinArt.Round(Tone.Go, EdgeHintSize)).Named("plate").Fill(),
                Ui.Icon(arrow, EdgeHintSize * 0.6f).Pin(Alignment.Center)
            )
            .Named(name)
            .Size(EdgeHintSize)
            .Pressable(out Button _);

    private const float EdgeHintSize = 120;
    private const float EdgeHintMargin = 16;

    private static SceneObject TopBar(MapWindow window)
    {
        var widgets = new List<CurrencyWidget>();
        var currencies = Ui.Row(
                HousesWindowsContent.Counter(InventoryItemId.CurrencyStars, Icons.Star, widgets),
                HousesWindowsContent.Counter(InventoryItemId.CurrencyCoins, Icons.Coin, widgets),
                HousesWindowsContent.Counter(InventoryItemId.CurrencyGems, Icons.Gem, widgets)
            )
            .Named("currencies")
            .Gap(CurrencyBar.IconOverhang + 16)
            .InOneSize(widgets)
            .Add(out CurrencyContainerWidget container);
        container._widgets = widgets;
        window._currencyContainerWidget = container;
        return Ui.Box(
                Skin.Ribbon("[ui_map_window_title]", Tone.Go).Width(760).Pin(Alignment.Top),
                currencies.Pin(Alignment.Top, 0, CurrenciesTop),
                Skin.Close(out window._buttonClose).Pin(Alignment.TopRight)
            )
            .Named("window")
            .Height(TopBarHeight)
            .Add<CanvasGroup>()
            .Span(Alignment.Top, Skin.ScreenMargin, Skin.ScreenMargin);
    }

    // One house's spot: its plate with the icon of its state, its stars, its mark and the for-sale sign, over the plot
    // that the picture draws for the house, whose bounds the map keeps whole at the top of its view.
    private static SceneObject Item(RoundId house, Vector2 plot)
    {
        var coloring = default(MapWindowItemColoring)!;
        var item = default(MapWindowItem)!;
        var root = Ui.Node(house.ToString()).Size(plot.X, plot.Y);
        var plate = Ui.Picture(SkinArt.Round(Tone.Sky, PlateSize)).Named("plate").Size(PlateSize).Pin(Alignment.Center);
        var sell = Ui.Icon(Icons.Sell, 96).Pin(Alignment.Center).Bind(out SceneObject iconSell);
        var check = Ui.Icon(Icons.Tick, 96).Pin(Alignment.Center).Bind(out SceneObject iconCheck);
        var home = Ui.Icon(Icons.House, 96).Pin(Alignment.Center).Bind(out SceneObject iconHome);
        var rent = Ui.Icon(Icons.KeyHouse, 96).Pin(Alignment.Center).Bind(out SceneObject iconRent);
        var coins = Ui.Icon(Icons.Coin, 96).Pin(Alignment.Center).Bind(out SceneObject iconCoins);
        var maleGuest = Ui.Node("male").Fill(new Padding(14, 14)).Add<RawImage>().Hidden();
        var femaleGuest = Ui.Node("female").Fill(new Padding(14, 14)).Add<RawImage>().Hidden();
        var mask = Ui.Node("mask")
            .Size(PlateSize - 20)
            .Pin(Alignment.Center)
            .Add<RectMask>()
            .With(
                Ui.Picture(SkinArt.Round(Tone.Teal, PlateSize - 20)).Named("face").Fill(),
                Ui.Icon(Icons.Person, 84).Pin(Alignment.Center),
                maleGuest,
                femaleGuest
            )
            .Bind(out SceneObject regularMask);
        // Small enough that the stars still needed stay inside the round plate, three figures and all.
        var locked = Ui.Column(
                Ui.Icon(Icons.Lock, 56),
                Ui.Row(Ui.Icon(Icons.Star, 32), Skin.Outlined(out var requiredStars, 30))
                    .Gap(2)
                    .Bind(out SceneObject containerRequiredStars)
            )
            .Gap(0)
            .Pin(Alignment.Center)
            .Bind(out SceneObject objectLocked);
        var regular = Ui.Box(plate, sell, check, home, rent, coins, mask, locked)
            .Named("regular")
            .Size(PlateSize)
            .Pin(Alignment.Center)
            .Bind(out SceneObject containerRegular);
        var maleHome = Ui.Node("male").Fill(new Padding(18, 18)).Add<RawImage>().Hidden();
        var femaleHome = Ui.Node("female").Fill(new Padding(18, 18)).Add<RawImage>().Hidden();
        var selected = Ui.Box(
                Ui.Picture(SkinArt.Round(Tone.Rose, PlateSize + 30)).Named("ring").Fill(),
                Ui.Icon(Icons.House, 110).Pin(Alignment.Center),
                maleHome,
                femaleHome,
                Ui.Icon(Icons.Heart, 56).CenterOn(Alignment.TopRight, 8, 8)
            )
            .Named("selected")
            .Size(PlateSize + 30)
            .Pin(Alignment.Center)
            .Bind(out SceneObject containerSelected);
        var stars = Skin.HouseStarCount(out var starsLabel, HouseStarsLettering, isOutlined: true)
            .CenterOn(Alignment.Bottom, 0, 22)
            .Bind(out SceneObject containerStars);
        var forSale = Ui.Icon(Icons.Sell, 64).CenterOn(Alignment.TopLeft, 44, 44).Bind(out SceneObject decoration);
        var sale = Skin.Tag("[ui_map_item_sale]", Tone.Alert, 48)
            .CenterOn(Alignment.Top, 0, 20)
            .Bind(out SceneObject objectSale);
        var badge = Skin.Badge().CenterOn(Alignment.TopRight, 56, 40).Bind(out SceneObject notification);
        var marker = Ui.Box(regular, selected, stars, forSale, sale, badge)
            .Named("marker")
            .Size(SpotSize)
            .Pin(Alignment.Center)
            .Bind(out SceneObject markerNode);
        var button = marker.Add(out MapWidgetItemButton tap);
        button.Add<HitArea>();
        tap._targets = [regular.Transform, selected.Transform];
        var pin = root.With(button).Add(out MapWindowItemPin pinned).Add(out CanvasGroup group);
        (pinned._root, pinned._stateButtons, pinned._canvasGroup) = (root.Rect, [tap], group);
        coloring = root.AddComponent<MapWindowItemColoring>();
        (coloring._containerSelected, coloring._containerRegular, coloring._containerStars) = (
            containerSelected,
            containerRegular,
            containerStars
        );
        coloring._avatarsMale = [maleGuest.Require<RawImage>(), maleHome.Require<RawImage>()];
        coloring._avatarsFemale = [femaleGuest.Require<RawImage>(), femaleHome.Require<RawImage>()];
        (coloring._imageBackground, coloring._regularMask, coloring._objectLocked) = (
            plate.Require<Image>(),
            regularMask,
            objectLocked
        );
        (coloring._marker, coloring._objectSale, coloring._forSaleDecoration) = (
            markerNode.Transform,
            objectSale,
            decoration
        );
        (coloring._spriteYellow, coloring._spriteGreen, coloring._spriteBlue, coloring._spritePurple) = (
            SkinArt.Round(Tone.Gold, PlateSize),
            SkinArt.Round(Tone.Go, PlateSize),
            SkinArt.Round(Tone.Sky, PlateSize),
            SkinArt.Round(Tone.Rare, PlateSize)
        );
        (coloring._iconSell, coloring._iconCheck, coloring._iconHome, coloring._iconRent, coloring._iconCoins) = (
            iconSell,
            iconCheck,
            iconHome,
            iconRent,
            iconCoins
        );
        (coloring._labelStarsCount, coloring._containerRequiredStars) = (requiredStars, containerRequiredStars);
        item = root.AddComponent<MapWindowItem>();
        (item._roundId, item._button, item._coloring) = (house, tap, coloring);
        (item._labelStars, item._notification) = (starsLabel, notification);
        return pin;
    }

    private static SceneObject StarCount(out Label count) =>
        Ui.Row(Ui.Icon(Icons.Star, 40), Skin.Outlined(out count, 34)).Gap(2);

    // A plot for a house to come, which tells the player how to get on.
    private static SceneObject Placeholder(Vector2 plot)
    {
        var plate = Ui.Box(
                Ui.Picture(SkinArt.Round(Tone.Muted, PlateSize)).Named("plate").Fill(),
                Ui.Icon(Icons.Question, 90).Pin(Alignment.Center)
            )
            .Size(PlateSize)
            .Pin(Alignment.Center);
        var button = Ui.Box(plate)
            .Named("marker")
            .Size(SpotSize)
            .Pin(Alignment.Center)
            .Add(out MapWidgetItemButton tap);
        button.Add<HitArea>();
        tap._targets = [plate.Transform];
        var root = Ui.Node("placeholder").Size(plot.X, plot.Y).With(button);
        var fake = root.AddComponent<MapWindowFakeItem>();
        fake._button = tap;
        return root;
    }

    // Every look the map can show, one house each, as a player part of the way through the town might see it.
}
