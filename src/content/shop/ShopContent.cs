using LittleGables.Content.Economy;
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.Shop;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.Shop;

/// <summary>The shop window with its shelves of packs, and the popup for a player out of energy.</summary>
internal sealed class ShopContent : IFeatureContent
{
    private const float TileWidth = 290;

    // Room over the shelves for the ribbon, which hangs over the sheet's top edge, and narrow sides for three packs a
    // row on a phone.
    private static readonly Padding SheetPadding = new(20, 20, 110, 40);
    private const float ShadeAboveHeight = 60;
    private const float TileHeight = 430;

    // Six packs side by side on a wide screen.
    private const float WidestShop = 6 * TileWidth + 5 * Ui.Gap + 2 * 20 + 120;

    // The pictures of the tiles, by the rows' icon index.
    private static List<Sprite> TileIcons() =>
        [Icons.Gem, Icons.Coin, Icons.Energy, Icons.Ticket, Icons.Chest, Icons.Gift];

    private const string OffersTitle = "[ui_shop_section_offers]";

    private static readonly ShopSectionId[] OfferSections =
    [
        ShopSectionId.Progress,
        ShopSectionId.Special,
        ShopSectionId.OfferStarterPack,
        ShopSectionId.OfferCommon,
        ShopSectionId.OfferCalendar,
        ShopSectionId.OfferPremiumProps,
        ShopSectionId.OfferXmasProps,
        ShopSectionId.OfferXmasOutfit,
        ShopSectionId.OfferJapaneseOutfit,
        ShopSectionId.OfferTropicalOutfit,
    ];

    private static readonly (ShopSectionId Section, string Title, Tone Tone)[] Shelves =
    [
        (ShopSectionId.Gems, "[ui_shop_section_gems]", Tone.Rare),
        (ShopSectionId.Coins, "[ui_shop_section_coins]", Tone.Gold),
        (ShopSectionId.Energy, "[ui_shop_section_energy]", Tone.Sky),
        (ShopSectionId.Tickets, "[ui_shop_section_tickets]", Tone.Teal),
    ];

    public void Declare(ContentCatalog catalog)
    {
        catalog.Window<ShopWindow>(Window);
        catalog.Window<EnergyPurchasePopup>(EnergyPopup);
    }

    // The air the counters keep from the cross on the sheet's corner.
    private const float CountersAir = 16;

    private static SceneObject Window() =>
        Skin.Page<ShopWindow>(
            window =>
            {
                var templates = Ui.Node("templates").Hidden();
                var shelves = Shelves
                    .Select(shelf => Shelf(shelf.Section, shelf.Title, shelf.Tone, templates))
                    .ToList();
                var carousel = Carousel(templates);
                var noAds = OfferTilesContent.NoAdsBlock();
                window._sections =
                [
                    carousel.Require<ShopSectionWidget>(),
                    noAds.Require<ShopSectionWidget>(),
                    .. shelves.Select(shelf => shelf.Require<ShopSectionWidget>()),
                ];
                var content = Ui.Column([carousel, noAds, .. shelves])
                    .Named("content")
                    .Gap(36)
                    .Pad(new Padding(0, 0, 12, 48))
                    .Wide()
                    .Add<SizeFitter>(fitter => fitter.Vertical = FitMode.Preferred);
                window._content = (RectTransform)content.Transform;
                // The shelves run in a framed sheet under its ribbon, with the cross on its corner; on a wide screen
                // the sheet is wider and its shelves hold more packs side by side. They fade out as they scroll up
                // under the ribbon, into the sheet's paper and not over its rim, which the list reaches into.
                var shelvesView = Skin.Scroll(out window._scroll, content)
                    .Wide()
                    .Tall()
                    .ShadedAbove(SkinColors.FramedSheet, ShadeAboveHeight, Skin.FrameRim.Left - SheetPadding.Left);
                var sheet = Skin.Frame(Ui.Column(Skin.Title("[ui_shop_title]"), shelvesView).Gap(24).Tall(), Tone.Sky)
                    .Pad(SheetPadding)
                    .Wide()
                    .Tall();
                sheet.With(
                    Skin.Close(out window._closeButton).CenterOn(Alignment.TopRight, Skin.CloseInset, -Skin.CloseRise)
                );
                // The counters keep off the cross and the screen's edge, drawn smaller where three leave no room.
                var counters = CurrencyBar
                    .Build(out window._currencyContainerWidget)
                    .Add<ShrinksBetween>(fit =>
                        (fit._leftRoom, fit._rightRoom) = (
                            CurrencyBar.IconOverhang,
                            Skin.CloseInset + Skin.CloseSize / 2 + CountersAir
                        )
                    );
                return Ui.Column(counters, sheet, templates).Gap(24);
            },
            WidestShop
        );

    // The offers, one at a time in the middle of a strip just wide enough for it and the buttons on either side, so
    // that the buttons never lie over a card. The others wait beyond the strip's edges, from where the next slides in:
    // every offer after the one shown waits at the same place, and none of them may show there. The strip hides while
    // no offer runs.
    private const float ScrollButtonSize = 96;
    private const float ScrollButtonGap = 20;
    private const float StripWidth = OfferTilesContent.Width + 2 * (ScrollButtonSize + ScrollButtonGap);
    private const float WaitingOffset = (StripWidth + OfferTilesContent.Width) / 2 + Ui.Gap;

    private static SceneObject Carousel(SceneObject templates)
    {
        var template = OfferTilesContent.Common();
        templates.With(template);
        var overrides = OfferTilesContent.Overrides(templates);
        var container = Ui.Node("offers")
            .Add<RectMask>()
            .With(
                Ui.Node("center").CenterOn(Alignment.Center).Bind(out SceneObject center),
                Ui.Node("left").CenterOn(Alignment.Center, -WaitingOffset).Bind(out SceneObject left),
                Ui.Node("right").CenterOn(Alignment.Center, WaitingOffset).Bind(out SceneObject right)
            );
        var buttonLeft = Skin.RoundButton(out Button scrollLeft, Tone.Sky, Icons.Left, ScrollButtonSize)
            .Named("scroll_left")
            .CenterOn(Alignment.Left, ScrollButtonSize / 2, 0);
        var buttonRight = Skin.RoundButton(out Button scrollRight, Tone.Sky, Icons.Right, ScrollButtonSize)
            .Named("scroll_right")
            .CenterOn(Alignment.Right, ScrollButtonSize / 2, 0);
        var heading = Skin.Heading(OffersTitle).Named("title");
        var strip = Ui.Box(container.Fill(), buttonLeft, buttonRight).Named("strip").Size(StripWidth, TileHeight);
        return Ui.Column(heading, strip)
            .Named("Offers")
            .Gap(18)
            .Wide()
            .Add<ShopSpecialSectionWidget>(block =>
            {
                // One tile for each offer: the variants of a group are bought in the window its tile opens.
                (block._sections, block._objectTitle, block._uniteSameGroup) = ([.. OfferSections], heading, true);
                (block._prefab, block._container) = (template, container.Transform);
                block._prefabOverrides = overrides;
                (block._buttonScrollLeft, block._buttonScrollRight) = (scrollLeft, scrollRight);
                (block._anchorCenter, block._anchorLeft, block._anchorRight) = (center.Rect, left.Rect, right.Rect);
            });
    }

    // A heading and a grid of tiles; the block hides itself while its sections list nothing.
    private static SceneObject Shelf(ShopSectionId section, string title, Tone tone, SceneObject templates)
    {
        // As many packs on a row as the sheet's width holds, shared out in even rows, each in the middle, as a shelf of
        // one pack stands: four packs where three fit lie two and two rather than one alone under three.
        var grid = Ui.Grid(1, (TileWidth, TileHeight))
            .Named("items")
            .Set<GridLayout>(layout =>
                (layout.Constraint, layout.AlignsLastLine, layout.SharesOutLines) = (
                    GridConstraint.Flexible,
                    true,
                    true
                )
            )
            .Wide()
            .Add<SizeFitter>(fitter => fitter.Vertical = FitMode.Preferred);
        var template = Tile(tone).Named($"tile {section}");
        templates.With(template);
        var heading = Skin.Heading(title).Named("title");
        return Ui.Column(heading, grid)
            .Named(section.ToString())
            .Gap(18)
            .Wide()
            .Add<ShopCommonSectionWidget>(block =>
            {
                (block._sections, block._objectTitle, block._uniteSameGroup) = ([section], heading, true);
                (block._prefab, block._container) = (template, grid.Transform);
            });
    }

    // One pack: its picture on a tinted well, what it gives (the plain amount crossed out beside the bonus one), its
    // badges and its price. The whole card is the button, so the price faces take no presses of their own.
    private static SceneObject Tile(Tone tone)
    {
        var icon = Ui.Icon(out Image picture, 150).Pin(Alignment.Center);
        var popular = Skin.Tag("[ui_shop_popular]", Tone.Alert, 48).CenterOn(Alignment.TopLeft, 70, -8);
        var badge = OfferPieces.Badge(out var bonus, 104).CenterOn(Alignment.TopRight, 40, 40);
        var well = Ui.Box(
                Ui.Picture(SkinArt.Well(tone)).Fill(),
                Ui.Picture(SkinArt.Glow()).Colored(tone.Top.WithAlpha(0.5f)).Size(190).Pin(Alignment.Center),
                icon,
                popular,
                badge
            )
            .Named("picture")
            .Wide()
            .Height(190);

        var cross = Ui.Block(Tone.Alert.Bottom).Named("cross").Size(100, 5).Turned(-14).Pin(Alignment.Center).Hidden();
        var plain = Ui.Box(Skin.Strong(out Label amount).Fill(), cross).Named("amount").Size(110, 56);
        var larger = Ui.Text(out Label amountBonus, TextStyle.Strong with { Size = 46, Color = tone.Bottom })
            .Named("amount bonus")
            .Size(130, 60);
        var amounts = Ui.Row(plain, larger).Gap(8).Height(64);

        var free = Skin.ButtonFace(out Button freeButton, Tone.Go, ButtonSize.Small)
            .With(Ui.Text("[ui_price_free]", Skin.ButtonText(Tone.Go, ButtonSize.Small)))
            .Named("free")
            .With(Skin.Badge(inset: 4).Named("notification"))
            .Hidden();
        var advert = Skin.AdPrice(out AdsPriceWidget adsPrice, ButtonSize.Small).Named("advert").Hidden();
        // The price in the kit's lettering for a button, on a button greyed while the player cannot pay it.
        var priced = Skin.PriceButton(
                out Button priceButton,
                out Image currency,
                out Label price,
                out var row,
                size: ButtonSize.Small
            )
            .Named("price")
            .Hidden();
        var priceWidget = row.AddComponent<InventoryPriceWidget>();
        (priceWidget._labelPrice, priceWidget._imageCurrency) = (price, currency);
        priced.GreyWhileShort(priceWidget, price);
        price.Text = "0";
        foreach (var face in new[] { free, advert, priced })
        {
            face.Set<Image>(image => image.RaycastTarget = false);
            face.Width(TileWidth - 50).Pin(Alignment.Center);
        }
        _ = (freeButton, priceButton);
        var backIn = Ui.Text(out Label backInLabel, TextStyle.Strong with { Size = 34 })
            .Named("back in")
            .Lines(2)
            .Fill()
            .Hidden();

        var card = Skin.Card(well, amounts, Ui.Box(free, advert, priced, backIn).Named("prices").Wide().Height(96))
            .Named("tile")
            .Pressable(out Button button)
            .Add<DeliberateControl>();
        card.AddComponent<ShopCommonItemWidget>(widget =>
        {
            widget._button = button;
            (widget._containerPopular, widget._containerAds, widget._containerFree) = (popular, advert, free);
            (widget._containerPriceInventory, widget._objectNotification) = (
                priced,
                free.Transform.Find("notification")!.SceneObject
            );
            (widget._labelReceiveAmount, widget._labelReceiveAmountBonus, widget._objectAmountCross) = (
                amount,
                amountBonus,
                cross
            );
            (widget._bonusBadge, widget._icon, widget._icons) = (bonus, picture, TileIcons());
            (widget._adsPriceWidget, widget._priceWidget, widget._labelBackIn) = (adsPrice, priceWidget, backInLabel);
        });
        return card;
    }

    private static SceneObject EnergyPopup() =>
        Skin.Popup<EnergyPurchasePopup>(popup =>
        {
            var title = Skin.Title("[ui_energy_purchase_title]", Tone.Sky);
            var close = Skin.Close(out popup._closeButton);
            var picture = Ui.Box(
                    Ui.Picture(SkinArt.Glow()).Colored(Tone.Sky.Top).Size(300).Pin(Alignment.Center),
                    Ui.Icon(Icons.Energy, 200).Pin(Alignment.Center),
                    Skin.Outlined(out popup._energyValue, 64).Size(200, 80).Pin(Alignment.Bottom, 70, 0)
                )
                .Size(300, 240);
            var description = Skin.Body(out popup._description).Wide();
            var buy = Skin.CurrencyPrice(out popup._priceWidget, Tone.Go);
            var adDescription = Skin.Caption(out popup._adDescription).Wide();
            var advert = Ui.Column(adDescription, Skin.AdPrice(out popup._adsPriceWidget))
                .Named("advert")
                .Gap(12)
                .Width(380);
            popup._adContainer = advert;
            var counters = CurrencyBar.Build(out popup._currencyContainerWidget);
            return Ui.Column(
                    title,
                    close,
                    picture,
                    description,
                    Ui.Row(Ui.Column(Ui.Space(60), buy).Gap(12).Width(320), advert).Gap(40),
                    counters
                )
                .Gap(28);
        });
}
