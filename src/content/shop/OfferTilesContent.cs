using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Props;
using LittleGables.Game.Shop;

namespace LittleGables.Content.Shop;

/// <summary>The tiles of the offers in the shop's carousel, one look per kind of offer.</summary>
internal static class OfferTilesContent
{
    public const float Width = 600;
    public const float Height = 430;
    private const float CellSize = 104;
    private const float PictureHeight = 150;
    private const float WellPadding = 24;
    private const float TabFont = 32;
    private const float TabWidth = 56;
    private const float TabHeight = 60;

    // Wide enough for the longest "Day 1", the Turkish "1. gün", clear of the pill's ends.
    private const float TodayTabWidth = 148;

    // The foot of the calendar's card, with its price or today's gift taken, on a plate whose words are the title's size.
    private static readonly float ClaimedHeight = 2 * TextStyle.Strong.Size;

    /// <summary>The tile for each offer section that does not take the plain one.</summary>
    public static List<SectionPrefabOverride> Overrides(SceneObject templates)
    {
        SceneObject Keep(SceneObject tile)
        {
            templates.With(tile);
            return tile;
        }
        var outfits = Keep(Timed<ShopOfferJapaneseItemWidget>(Tone.Rose, "tile outfits"));
        var seasonal = Keep(Timed<ShopOfferXmasItemWidget>(Tone.Alert, "tile seasonal"));
        return
        [
            new() { Section = ShopSectionId.OfferCalendar, Prefab = Keep(Calendar()) },
            new() { Section = ShopSectionId.OfferJapaneseOutfit, Prefab = outfits },
            new() { Section = ShopSectionId.OfferTropicalOutfit, Prefab = outfits },
            new() { Section = ShopSectionId.OfferXmasOutfit, Prefab = seasonal },
            new() { Section = ShopSectionId.OfferXmasProps, Prefab = seasonal },
            new()
            {
                Section = ShopSectionId.OfferPremiumProps,
                Prefab = Keep(Timed<ShopOfferPremiumPropsWidget>(Tone.Teal, "tile props")),
            },
            new()
            {
                Section = ShopSectionId.OfferStarterPack,
                Prefab = Keep(Timed<ShopOfferStarterPackWidget>(Tone.Gold, "tile starter")),
            },
        ];
    }

    /// <summary>The plain offer tile: title, picture, contents and price.</summary>
    public static SceneObject Common()
    {
        var card = Frame(
            Tone.Rare,
            out var picture,
            out var icons,
            out var cells,
            out var title,
            out var price,
            out var old,
            out var badge,
            out Button button
        );
        card.AddComponent<ShopOfferCommonItemWidget>(tile =>
        {
            (tile._button, tile._labelTitle, tile._labelPrice, tile._labelPriceOld) = (button, title, price, old);
            (tile._bonusBadge, tile._rewards, tile._icons) = (badge, cells, icons);
        });
        _ = picture;
        return card.Named("tile offer");
    }

    private static SceneObject Timed<T>(Tone tone, string name)
        where T : ShopOfferTimedItemWidget
    {
        var card = Frame(
            tone,
            out var picture,
            out var icons,
            out var cells,
            out var title,
            out var price,
            out var old,
            out var badge,
            out Button button
        );
        var background = Ui.Picture(null).Named("background").Fill().Hidden();
        picture.With(background);
        background.Transform.SetAsFirstSibling();
        // Inside the picture's corner, below the title, so that a long title stays readable beside it.
        var timer = Skin.Timer(out Label time).Pin(Alignment.TopRight, 10, 6);
        var description = Ui.Text(out Label describe, TextStyle.Caption)
            .Size(260, 40)
            .Pin(Alignment.Bottom, 0, 4)
            .Hidden();
        picture.With(timer, description);
        var props = Ui.Row([
                .. Enumerable
                    .Range(0, 4)
                    .Select(_ =>
                        Ui.Icon(out Image image, 72).Add<PropIconLoader>(loader => loader._iconImage = image).Hidden()
                    ),
            ])
            .Named("props")
            .Gap(6)
            .Pin(Alignment.BottomRight, 10, 4);
        if (typeof(T) == typeof(ShopOfferPremiumPropsWidget))
            picture.With(props);
        card.AddComponent<T>(tile =>
        {
            (tile._button, tile._labelTitle, tile._labelPrice, tile._labelPriceOld) = (button, title, price, old);
            (tile._bonusBadge, tile._rewards, tile._icons) = (badge, cells, icons);
            (tile._labelTimer, tile._containerTimer) = (time, timer);
            var image = background.Require<Image>();
            switch (tile)
            {
                case ShopOfferJapaneseItemWidget outfits:
                    outfits._imageBackground = image;
                    break;
                case ShopOfferPremiumPropsWidget premium:
                    (premium._imageBackground, premium._labelDescription) = (image, describe);
                    break;
                case ShopOfferStarterPackWidget starter:
                    (starter._imageBackground, starter._labelDescription) = (image, describe);
                    break;
            }
        });
        return card.Named(name);
    }

    /// <summary>The shop's block of the no-ads offer: one tile, shown only while the player meets adverts.</summary>
    public static SceneObject NoAdsBlock()
    {
        var heading = Skin.Heading("[ui_offer_no_ads_title]").Named("title");
        var tile = NoAds();
        var root = Ui.Column(heading, Ui.Box(tile).Wide().Height(Height)).Named("NoAds").Gap(18).Wide();
        root.AddComponent<ShopStaticSectionWidget>(block =>
        {
            (block._sections, block._objectTitle) = ([ShopSectionId.OfferNoAds], heading);
            block._shopItemWidget = tile.Require<ShopOfferNoAdsWidget>();
        });
        return root;
    }

    private static SceneObject NoAds()
    {
        var card = Frame(
            Tone.Sky,
            out var picture,
            out var icons,
            out var cells,
            out var title,
            out var price,
            out var old,
            out var badge,
            out Button button
        );
        foreach (var icon in icons)
            icon.SetActive(false);
        // A sentence rather than a name, so it takes two lines, and the picture gives up the room for the second.
        (title.Wraps, title.FontSize) = (true, 32);
        picture.Height(106);
        title.SceneObject.Saying("[ui_offer_no_ads_text]");
        picture.With(
            Ui.Icon(Icons.Camera, 110).Pin(Alignment.Center),
            Ui.Block(Tone.Alert.Bottom).Named("bar").Size(150, 12).Turned(-40).Pin(Alignment.Center)
        );
        card.AddComponent<ShopOfferNoAdsWidget>(tile =>
        {
            (tile._button, tile._labelPrice, tile._labelPriceOld) = (button, price, old);
            (tile._bonusBadgeWidget, tile._rewards) = (badge, cells);
        });
        return card.Named("tile no ads");
    }

    internal static SceneObject Calendar()
    {
        var tabs = Enumerable.Range(0, 7).Select(_ => Tab()).ToList();
        var tabRow = Ui.Row([.. tabs]).Named("tabs").Gap(6).Height(64);
        var cells = Enumerable.Range(0, 3).Select(_ => OfferPieces.RewardCell(CellSize)).ToList();
        // The day's rewards take what room the card has left, so that nothing is left empty under the price.
        var rewards = Skin.Well(Ui.Row([.. cells]).Gap(12))
            .Named("day rewards")
            .Tall()
            .Set<LayoutElement>(element => element.MinHeight = CellSize + 2 * WellPadding)
            .Bind(out SceneObject rewardWell);
        // Today's gift taken reads as the calendar's own window says it, on the grey of its spent button and as large
        // as the card's title: a small green tag looked like a button to press.
        var claimed = Skin.Tag("[ui_offer_claimed]", Tone.Muted, ClaimedHeight).Named("claimed").Hidden();
        var price = Ui.Row(Ui.Icon(out Image gem, 56, Icons.Gem), Skin.Strong(out Label priceLabel))
            .Named("price")
            .Gap(8);
        _ = gem;
        var badge = OfferPieces.Badge(out var bonus, 90).CenterOn(Alignment.TopRight, 50, 50);
        var card = Ui.Box(
                Skin.Card(
                        Skin.Strong(out Label title),
                        tabRow,
                        rewards,
                        Ui.Box(price.Pin(Alignment.Center), claimed.Pin(Alignment.Center)).Wide().Height(ClaimedHeight)
                    )
                    .Gap(12)
                    .Fill(),
                badge
            )
            .Size(Width, Height)
            .CenterOn(Alignment.Center)
            .Pressable(out Button button);
        var background = card.Transform.GetChild(0).SceneObject.Require<Image>();
        card.AddComponent<ShopOfferCalendarItemWidget>(tile =>
        {
            (tile._button, tile._labelTitle, tile._labelPrice, tile._bonusBadge) = (button, title, priceLabel, bonus);
            (tile._imageBackground, tile._imageBackgroundReward) = (background, rewardWell.Require<Image>());
            (tile._containerPrice, tile._containerClaimed) = (price, claimed);
            tile._tabs = [.. tabs.Select(tab => tab.Require<ShopOfferCalendarTabWidget>())];
            tile._rewards = [.. cells.Select(cell => cell.Require<OfferCalendarRewardWidget>())];
        });
        return card.Named("tile calendar");
    }

    private static SceneObject Tab()
    {
        var notification = Skin.Badge(inset: 6).Named("notification").Size(44).Hidden();
        var inset = Skin.PillTextInset(TabHeight);
        var label = Ui.Text(out Label text, TextStyle.On(Tone.Sky, TabFont)).Fill(new Padding(inset, inset, 0, 0));
        var root = Skin.Face("tab", SkinArt.RoundPill(Tone.Sky, 64))
            .Size(TabWidth, TabHeight)
            .With(label, notification.CenterOn(Alignment.TopRight, 2, 0));
        root.AddComponent<ShopOfferCalendarTabWidget>(tab =>
        {
            (tab._imageBackground, tab._labelTitle, tab._notification) = (root.Require<Image>(), text, notification);
            (tab._colorSelected, tab._colorRegular) = (Color.White, Color.Hex(0xC9E8FA));
            // Today's tab spells out "Day 1" in every language at the size of the other days' numbers.
            (tab._widthSelected, tab._widthRegular) = (TodayTabWidth, TabWidth);
        });
        return root;
    }

    // The card every offer tile shares: a title, a picture well with its variants, a row of contents and the price.
    private static SceneObject Frame(
        Tone tone,
        out SceneObject picture,
        out List<SceneObject> icons,
        out List<OfferCalendarRewardWidget> cells,
        out Label title,
        out Label price,
        out Label old,
        out ShopBonusBadgeWidget badge,
        out Button button
    )
    {
        icons =
        [
            .. OfferPieces.IconVariants.Select(icon => Ui.Icon(icon, 130).Pin(Alignment.Left, 40, 0)),
            .. OfferPieces.OutfitVariants.Select(clothes =>
                Ui.Row([.. clothes.Select(icon => Ui.Icon(icon, 120))]).Gap(16).Pin(Alignment.Left, 40, 0)
            ),
        ];
        // The picture takes the room of the contents when the offer sells what no cell shows, as outfits, so that its
        // card is not left with an empty band between the picture and the price.
        picture = Ui.Box([Ui.Picture(SkinArt.Well(tone)).Fill(), .. icons])
            .Named("picture")
            .Wide()
            .Tall()
            .Set<LayoutElement>(element => element.MinHeight = PictureHeight);
        var cellNodes = Enumerable.Range(0, 3).Select(_ => OfferPieces.RewardCell(CellSize)).ToList();
        cells = [.. cellNodes.Select(cell => cell.Require<OfferCalendarRewardWidget>())];
        var rewards = Ui.Row([.. cellNodes]).Named("rewards").Gap(12);
        var cross = Ui.Block(Tone.Alert.Bottom).Named("cross").Size(90, 5).Turned(-14).Pin(Alignment.Center);
        var oldBox = Ui.Text(out old, TextStyle.Strong with { Color = SkinColors.SoftText }).With(cross).Size(100, 56);
        var priceRow = Ui.Row(oldBox, Ui.Icon(Icons.Gem, 56), Skin.Strong(out price)).Named("price").Gap(10).Height(60);
        var badgeNode = OfferPieces.Badge(out badge, 96).CenterOn(Alignment.TopRight, 50, 50);
        return Ui.Box(Skin.Card(Skin.Strong(out title), picture, rewards, priceRow).Gap(10).Fill(), badgeNode)
            .Size(Width, Height)
            .CenterOn(Alignment.Center)
            .Pressable(out button);
    }
}
