/*
 * Builds the widget trees of the offer windows and registers a builder for each window type in the
 * catalog. Each builder hands Skin.Dialog a function that receives the window component, lays out
 * a column, and fills the window's fields as the parts are made, through out parameters or small
 * callbacks. A field left unbound here is therefore missing for any code that later fills the
 * window. The outfit offers share OutfitChoice for their halves, and the two with numbered sets
 * share OutfitSets as well. Parts that only some offers use, such as picture slots, start hidden.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Props;
using LittleGables.Game.Shop;

namespace LittleGables.Content.Shop;

/// <summary>The windows of the offers, one per kind of offer.</summary>
internal sealed class OfferWindowsContent : IFeatureContent
{
    /// <summary>
    /// The catalog is given functions, not finished windows. The two numbered outfit windows need
    /// lambdas because their shared builder takes a title and an order.
    /// </summary>
    public void Declare(ContentCatalog catalog)
    {
        catalog.Window<OfferCommonWindow>(Common);
        catalog.Window<OfferNoAdsWindow>(NoAds);
        catalog.Window<OfferStarterPackWindow>(StarterPack);
        catalog.Window<OfferPremiumPropsWindow>(PremiumProps);
        catalog.Window<OfferXmasPropsWindow>(XmasProps);
        // The tea house lists her set first and the island his; both show his set on the left, as the winter offer does.
        catalog.Window<OfferJapaneseOutfitWindow>(() =>
            OutfitSets<OfferJapaneseOutfitWindow>("[ui_offer_tea_house_outfits_title]", isFirstHers: true)
        );
        catalog.Window<OfferTropicalOutfitWindow>(() =>
            OutfitSets<OfferTropicalOutfitWindow>("[ui_offer_island_outfits_title]", isFirstHers: false)
        );
        catalog.Window<OfferXmasOutfitWindow>(XmasOutfit);
        catalog.Window<OfferPremiumHouseWindow>(PremiumHouse);
    }

    /// <summary>
    /// The title is bound because it changes with the offer. The list of reward cells is discarded,
    /// so code that fills them has to search the window's children for OfferCalendarRewardWidget,
    /// as OfferSamples does.
    /// </summary>
    private static SceneObject Common() =>
        Skin.Dialog<OfferCommonWindow>(window =>
            Ui.Column(
                    Skin.Title(out window._labelOfferTitle, Tone.Rare),
                    Skin.Close(out window._buttonClose),
                    OfferPieces.Picture(out window._icons, Tone.Rare),
                    OfferPieces.RewardRow(1, out _),
                    OfferPieces.Purchase(out window._buttonPurchase)
                )
                .Gap(28)
        );

    /// <summary>
    /// Title and sentence are fixed keys here, so only the close button, the rewards and the
    /// purchase button are bound. Glow, camera and bar share one box and one centre, in that order,
    /// so that the turned bar crosses the camera.
    /// </summary>
    private static SceneObject NoAds() =>
        Skin.Dialog<OfferNoAdsWindow>(window =>
            Ui.Column(
                    Skin.Title("[ui_offer_no_ads_title]", Tone.Sky),
                    Skin.Close(out window._buttonClose),
                    Ui.Box(
                            Ui.Picture(SkinArt.Glow())
                                .Colored(Tone.Sky.Top.WithAlpha(0.7f))
                                .Size(300)
                                .Pin(Alignment.Center),
                            Ui.Icon(Icons.Camera, 170).Pin(Alignment.Center),
                            Ui.Block(Tone.Alert.Bottom).Size(230, 16).Turned(-40).Pin(Alignment.Center)
                        )
                        .Size(300, 240),
                    Skin.Body("[ui_offer_no_ads_text]").Wide(),
                    OfferPieces.RewardRow(2, out window._offerRewards),
                    OfferPieces.Purchase(out window._buttonPurchase, Tone.Sky)
                )
                .Gap(26)
        );

    private static SceneObject StarterPack() =>
        Skin.Dialog<OfferStarterPackWindow>(window =>
        {
            // Listed before the drawn picture in their shared box, so that it lies behind it, and
            // hidden while it has no image.
            var background = PictureSlot(image => window._imageBackground = image).Fill().Hidden();
            var picture = OfferPieces.Picture(out window._effects, Tone.Gold);
            // Both the label and the node around it are needed: the label takes the time, and the
            // node lets the whole countdown be shown or hidden as one.
            var timer = OfferPieces.Countdown(out var time).Bind(out SceneObject timerNode);
            (window._labelTimer, window._containerTimer) = (time, timerNode);
            return Ui.Column(
                    Skin.Title(out window._labelTitle, Tone.Gold),
                    Skin.Close(out window._buttonClose),
                    Ui.Box(background, picture.Pin(Alignment.Center)).Size(560, 260),
                    timer,
                    OfferPieces.RewardRow(3, out window._offerRewards),
                    OfferPieces.Purchase(out window._buttonPurchase, Tone.Gold)
                )
                .Gap(24);
        });

    /// <summary>
    /// Props stand in a grid whose cells are made in advance; filling the window means setting and
    /// showing the cells needed and hiding the rest.
    /// </summary>
    private static SceneObject PremiumProps() =>
        Skin.Dialog<OfferPremiumPropsWindow>(window =>
        {
            var header = PictureSlot(image => window._imageHeader = image).Size(560, 200).Hidden();
            // Eight cells exist from the start. The sample offer has five props and switches the
            // last three off.
            List<SceneObject> cells = [.. Enumerable.Range(0, 8).Select(_ => PremiumPropsCell())];
            // Four columns is only the starting value. The layout is bound to the window below so
            // that the count can be changed to suit the number of props, as OfferSamples does with
            // ColumnsFor.
            var grid = Ui.Grid(4, (170, 210), [.. cells])
                .Named("props")
                .Add<LayoutGroupUpdater>(out window._layoutGroupUpdater);
            grid.Set<GridLayout>(layout => layout.ChildAlignment = Alignment.Center);
            window._gridLayoutGroup = grid.Require<GridLayout>();
            // Bind keeps the whole row, so the star and its number can be hidden together.
            var stars = Ui.Row(Ui.Icon(Icons.Star, 60), Skin.Strong(out window._labelStars))
                .Named("stars")
                .Gap(8)
                .Bind(out window._containerStars);
            return Ui.Column(
                    Skin.Title(out window._labelTitle, Tone.Teal),
                    Skin.Close(out window._buttonClose),
                    header,
                    OfferPieces.Countdown(out window._labelTimer!),
                    grid,
                    stars,
                    OfferPieces.Purchase(out window._buttonPurchase, Tone.Teal)
                )
                .Gap(22);
        });

    /// <summary>
    /// One grid cell with two faces in the same well, a prop and a buff. Both fill the cell, so
    /// only one should be active at a time; the prop is the one shown at first.
    /// </summary>
    private static SceneObject PremiumPropsCell() =>
        Ui.Widget(
            (OfferPremiumPropsItem cell) =>
            {
                var icon = Ui.Icon(out Image image, 120).Pin(Alignment.Center, 0, 10);
                // The cell holds the loader and not the image, so a prop's picture is set through
                // the loader.
                cell._iconLoader = PropIconLoader.Of(image);
                var stars = Ui.Row(Ui.Icon(Icons.Star, 34), Skin.Strong(out cell._labelStars))
                    .Named("stars")
                    .Gap(4)
                    .Pin(Alignment.Bottom, 0, 6);
                // The field takes the whole row, star icon included, while the number alone is in
                // _labelStars.
                cell._simpleStartsWidget = stars;
                // Hidden at first, so a cell shows no count until this label is switched on.
                var count = Ui.Text(out cell._labelCount, TextStyle.Outlined(26, SkinColors.Text))
                    .Size(50, 34)
                    .Pin(Alignment.TopRight, 8, 6)
                    .Hidden();
                // Icon, stars and count sit under one node, so that turning to the buff hides all
                // three with a single switch.
                var prop = Ui.Box(icon, stars, count).Named("prop").Fill();
                var buff = Missions
                    .CalendarMissionsWidgets.Buff(out cell._buffRewardWidget)
                    .Named("buff")
                    .Fill()
                    .Hidden();
                (cell._propItemContainer, cell._buffItemContainer) = (prop, buff);
                return Skin.Face("cell", SkinArt.Well()).Size(170, 200).With(prop, buff);
            }
        );

    private static SceneObject XmasProps() =>
        Skin.Dialog<OfferXmasPropsWindow>(window =>
        {
            // Backgrounds and decorations are paired by position: index 0 is outdoor and index 1
            // is home. Keep both lists in the same order. All four go into one row, and at first
            // only the outdoor pair, palm and plant, is visible.
            window._objectBackgrounds =
            [
                Ui.Icon(Icons.Palm, 220).Named("outdoor"),
                Ui.Icon(Icons.Lantern, 220).Named("home").Hidden(),
            ];
            window._objectDecorations =
            [
                Ui.Icon(Icons.Plant, 90).Named("outdoor decoration"),
                Ui.Icon(Icons.Gift, 90).Named("home decoration").Hidden(),
            ];
            var stars = Ui.Row(Ui.Icon(Icons.Star, 60), Skin.Strong(out window._labelStars))
                .Named("stars")
                .Gap(8)
                .Bind(out window._containerStars);
            return Ui.Column(
                    Skin.Title(out window._labelTitle, Tone.Alert),
                    Skin.Close(out window._buttonClose),
                    Ui.Row([.. window._objectBackgrounds, .. window._objectDecorations]).Gap(20).Height(240),
                    OfferPieces.Countdown(out window._labelTimer!),
                    stars,
                    OfferPieces.Purchase(out window._buttonPurchase, Tone.Alert)
                )
                .Gap(24);
        });

    // Titled as the head-up button that opens it, so the player knows the offer again wherever it comes up. Each set
    // dresses one body, so it is named and pictured for whom it is, as the seasonal offer's halves are, and his stands
    // on the left in every outfit offer whichever the window lists first: with no question before the gems go, a
    // player who buys from the same side by habit gets the same body's clothes.
    private static SceneObject OutfitSets<T>(string title, bool isFirstHers)
        where T : OfferOutfitSetsWindow =>
        Skin.Dialog<T>(
            window =>
            {
                (string Name, Sprite Icon) hers = ("[ui_offer_outfit_female]", Icons.Dress);
                (string Name, Sprite Icon) his = ("[ui_offer_outfit_male]", Icons.Trousers);
                // Decides which body's clothes are bound as set 1. With isFirstHers true, set 1 is
                // hers and set 2 his; with false it is the other way round. The name and the icon
                // travel together, so they cannot be mixed up between the halves.
                var (first, second) = isFirstHers ? (hers, his) : (his, hers);
                var background = PictureSlot(image => window._background = image).Size(560, 160).Hidden();
                // The fields follow the window's numbering, not the side of the screen, so set 1's
                // button must buy set 1 wherever its card stands.
                var set1 = OutfitChoice(
                    first.Name,
                    first.Icon,
                    out window._buttonPurchaseSet1,
                    out window._objectOwnedSet1,
                    out window._contentsSet1
                );
                var set2 = OutfitChoice(
                    second.Name,
                    second.Icon,
                    out window._buttonPurchaseSet2,
                    out window._objectOwnedSet2,
                    out window._contentsSet2
                );
                // Only the placing of the cards is swapped below, never their bindings. When hers
                // is first, the cards go in as set 2, set 1, which puts his on the left; otherwise
                // set 1 is already his. Changing one of the two choices without the other would
                // break that.
                return Ui.Column(
                        Skin.Title(title, Tone.Rose),
                        Skin.Close(out window._buttonClose),
                        background,
                        OfferPieces.Countdown(out window._labelTimer!),
                        (isFirstHers ? Ui.Cards(set2, set1) : Ui.Cards(set1, set2)).Gap(30),
                        OfferPieces.Purchase(
                            out window._buttonPurchaseFull,
                            Tone.Rose,
                            caption: "[ui_offer_outfit_both]"
                        )
                    )
                    .Gap(22);
            },
            tone: Tone.Rose
        );

    /// <summary>
    /// The fields here are named by body and not by number, so his half is simply placed first and
    /// no swap is needed.
    /// </summary>
    private static SceneObject XmasOutfit() =>
        Skin.Dialog<OfferXmasOutfitWindow>(window =>
        {
            var male = OutfitChoice(
                "[ui_offer_outfit_male]",
                Icons.Trousers,
                out window._buttonPurchaseMale,
                out window._objectOwnedMale,
                out window._contentsMale
            );
            var female = OutfitChoice(
                "[ui_offer_outfit_female]",
                Icons.Dress,
                out window._buttonPurchaseFemale,
                out window._objectOwnedFemale,
                out window._contentsFemale
            );
            // Besides the button in each half there is a third one for both outfits, captioned so
            // that it is not taken for the price of one.
            return Ui.Column(
                    Skin.Title("[ui_offer_seasonal_outfit_title]", Tone.Alert),
                    Skin.Close(out window._buttonClose),
                    OfferPieces.Countdown(out window._labelTimer!),
                    Ui.Cards(male, female).Gap(30),
                    OfferPieces.Purchase(out window._buttonPurchaseFull, Tone.Alert, caption: "[ui_offer_outfit_both]")
                )
                .Gap(22);
        });

    // The most pieces one half of an outfit offer holds.
    private const int OutfitPieceCells = 4;

    // One half of an outfit offer: for whom it is, the pieces it holds by picture and by name, so that a player sees
    // what the gems buy before one tap spends them, and its price or the mark that it is owned.
    private static SceneObject OutfitChoice(
        string name,
        Sprite icon,
        out OfferPurchaseButton purchase,
        out SceneObject owned,
        out OfferOutfitContents contents
    )
    {
        // The mark and the purchase button are pinned to the same centre in the box below, so
        // whoever fills the window must show one and hide the other, as the outfit sample does for
        // set 1.
        owned = OfferPieces.Owned();
        var buy = OfferPieces.Purchase(out purchase, Tone.Go, ButtonSize.Small);
        List<SceneObject> cells = [.. Enumerable.Range(0, OutfitPieceCells).Select(_ => OutfitPieceCell())];
        // The 380 leaves 20 on each side of the card's width of 420.
        var names = Skin.Caption(out var namesLabel).Width(380);
        var pieces = Ui.Column(Ui.Row([.. cells]).Gap(8), names)
            .Named("pieces")
            .Gap(8)
            .Add<OfferOutfitContents>(out contents);
        // The contents component exists only once Add has run on the column above, so the cells
        // and the label can be handed to it no earlier. The pieces keep the order of the cells in
        // the row.
        contents._pieces = [.. cells.Select(cell => cell.Require<OfferCustomizationRewardWidget>())];
        contents._labelNames = namesLabel;
        // The spring takes the spare height, so the price or the owned mark stays at the foot of
        // the card however many lines the names need.
        return Skin.Card(
                Ui.Row(Ui.Icon(icon, 72), Skin.Strong(name)).Gap(10),
                pieces,
                Ui.Spring(),
                Ui.Box(buy.Pin(Alignment.Center), owned.Pin(Alignment.Center)).Size(420, 100)
            )
            .Named("choice")
            .Gap(12)
            .Width(420);
    }

    /// <summary>
    /// A small well for one piece of clothing. The 78 icon in a 90 face leaves a margin of 6 all
    /// round. OutfitChoice requires the OfferCustomizationRewardWidget on this node, so it must
    /// stay on the root.
    /// </summary>
    private static SceneObject OutfitPieceCell() =>
        Ui.Widget(
            (OfferCustomizationRewardWidget cell) =>
            {
                var picture = Ui.Icon(out Image image, 78).Pin(Alignment.Center);
                cell._iconLoader = PropIconLoader.Of(image);
                return Skin.Face("piece", SkinArt.Well()).Size(90, 90).With(picture);
            }
        );

    private static SceneObject PremiumHouse() =>
        Skin.Dialog<OfferPremiumHouseWindow>(
            window =>
            {
                // Three layers in one box: glow, drawn house, then the picture slot. The slot
                // comes last and fills the box, so once shown it covers the drawn house, which
                // serves until then.
                var header = Ui.Box(
                        Ui.Picture(SkinArt.Glow())
                            .Colored(Tone.Gold.Top.WithAlpha(0.7f))
                            .Size(320)
                            .Pin(Alignment.Center),
                        Ui.Icon(Icons.House, 220).Pin(Alignment.Center),
                        PictureSlot(image => window._imageHeader = image).Fill().Hidden()
                    )
                    .Named("header")
                    .Size(600, 240);
                // The wording is fixed; the node is bound so that the window can show the tag only
                // when it applies.
                var deal = Skin.Tag("[ui_offer_special_deal]", Tone.Alert, 60)
                    .Named("special deal")
                    .Bind(out window._containerSpecialDeal);
                var timer = OfferPieces.Countdown(out window._labelTimer).Bind(out window._containerTimer);
                // This caption stands in for the countdown when the offer has no end. It is not
                // hidden here, so code that sets a time must switch it off, or both would appear
                // in the row.
                var noTimer = Skin.Caption("[ui_offer_premium_house_forever]")
                    .Named("no timer")
                    .Bind(out window._containerNoTimer);
                // The labels hold bare numbers, since the icons say what is counted. The sample
                // reads 4 family members, 2 pets, 38 props and 120 stars.
                var facts = Ui.Row(
                        Fact(Icons.Family, out window._labelSizeFamily),
                        Fact(Icons.Pets, out window._labelSizePets),
                        Fact(Icons.Furnish, out window._labelProps),
                        Skin.HouseStarCount(out window._labelStarsInfo, TextStyle.Strong.Size)
                    )
                    .Gap(26);
                var bonus = Skin.Tag("[ui_offer_bonus_props]", Tone.Teal, 56).Bind(out window._containerBonusProps);
                var info = Skin.Button(
                    out window._buttonInfo,
                    Tone.Sky,
                    "[ui_offer_look_inside]",
                    Icons.Eye,
                    ButtonSize.Small
                );
                var buy = OfferPieces.Purchase(out window._buttonPurchase, Tone.Gold);
                // Buying the house adds its stars to the player's own, so the count under the button wears the
                // player's star, where the facts above count the house's beside the house-star sign.
                var starsOnButton = Ui.Row(Ui.Icon(Icons.Star, 40), Skin.Strong(out window._labelStarsButton)).Gap(6);
                // An empty node of size 1, last in the column, gives the window an object for its
                // discount container while drawing nothing.
                var discount = Ui.Node("discount").Size(1).Bind(out window._containerPurchaseButtonDiscount);
                return Ui.Column(
                        Skin.Title(out window._labelTitle, Tone.Gold),
                        Skin.Close(out window._buttonClose),
                        header,
                        Skin.Caption(out window._labelStreet),
                        Ui.Row(deal, timer, noTimer).Gap(16),
                        facts,
                        bonus,
                        Ui.Row(info, Ui.Column(buy, starsOnButton).Gap(8)).Gap(26),
                        discount
                    )
                    .Gap(20);
            },
            tone: Tone.Gold
        );

    // A place for a downloaded picture, empty until one is set.
    private static SceneObject PictureSlot(Action<Image> bind)
    {
        // The callback runs at once, before the node is returned, so the window's field is set by
        // the time the caller chains a size onto the node. The slot itself is returned active;
        // callers hide it.
        var node = Ui.Picture(null);
        bind(node.Require<Image>());
        return node;
    }

    /// <summary>
    /// Returns the row for the layout and hands out only the label, since the icon does not change
    /// after it is built.
    /// </summary>
    private static SceneObject Fact(Sprite icon, out Label value) =>
        Ui.Row(Ui.Icon(icon, 56), Skin.Strong(out value)).Named("fact").Gap(8);
}
