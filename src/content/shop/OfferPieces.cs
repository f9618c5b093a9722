using LittleGables.Content.Kit;
using LittleGables.Content.Missions;
using LittleGables.Engine.UI;
using LittleGables.Game.Shop;

namespace LittleGables.Content.Shop;

/// <summary>The pieces the offer windows and tiles share: reward cells, the purchase button, badges and timers.</summary>
internal static class OfferPieces
{
    public const float CellSize = 150;

    /// <summary>The pictures of an offer by its icon index: a gift, a bolt, coins, a calendar, a chest, a gem.</summary>
    public static readonly Sprite[] IconVariants =
    [
        Icons.Gift,
        Icons.Energy,
        Icons.Coin,
        Icons.Calendar,
        Icons.Chest,
        Icons.Gem,
    ];

    /// <summary>
    /// The pictures of an outfit offer, after the plain ones in the order of the icon index: the clothes for him, for
    /// her, and for both.
    /// </summary>
    public static readonly Sprite[][] OutfitVariants =
    [
        [Icons.Wardrobe, Icons.Trousers, Icons.Shoe],
        [Icons.Dress, Icons.Hat, Icons.Shoe],
        [Icons.Dress, Icons.Wardrobe, Icons.Trousers],
    ];

    /// <summary>One reward: an item's picture on a hollow with its count, or a boost with its info panel.</summary>
    public static SceneObject RewardCell(float size = CellSize) =>
        Ui.Widget(
            (OfferCalendarRewardWidget cell) =>
            {
                // Small cells keep a readable count: never smaller than the kit's smallest text, the caption, with
                // the cell's width for four figures and a line never lower than the letters need.
                var countSize = MathF.Max(TextStyle.Caption.Size, size * 0.22f);
                var item = Ui.Box(
                        Ui.Icon(out cell._imageIcon, size * 0.64f, Icons.Coin).Pin(Alignment.Center, 0, size * 0.06f),
                        Ui.Text(out cell._labelCount, TextStyle.Outlined(countSize, SkinColors.Text))
                            .Span(Alignment.Bottom, 2, 0)
                            .Height(MathF.Max(size * 0.26f, countSize * 1.25f))
                    )
                    .Named("item")
                    .Fill();
                var buff = CalendarMissionsWidgets.Buff(out cell._buffRewardWidget).Named("buff").Fill().Hidden();
                (cell._inventoryItemContainer, cell._buffItemContainer) = (item, buff);
                return Skin.Face("cell", SkinArt.Well()).Size(size).With(item, buff);
            }
        );

    /// <summary>A row of reward cells, wrapped in a widget-less holder so copies land beside them.</summary>
    public static SceneObject RewardRow(int count, out List<OfferCalendarRewardWidget> cells, float size = CellSize)
    {
        List<SceneObject> nodes = [];
        cells = [];
        for (var i = 0; i < count; i++)
        {
            var node = RewardCell(size);
            cells.Add(node.Require<OfferCalendarRewardWidget>());
            nodes.Add(node);
        }
        return Ui.Row([.. nodes]).Named("rewards").Gap(18);
    }

    /// <summary>The price button with the former price crossed out beside it and a bonus badge on its corner.</summary>
    public static SceneObject Purchase(
        out OfferPurchaseButton purchase,
        Tone? tone = null,
        ButtonSize size = ButtonSize.Normal,
        string? caption = null
    )
    {
        // An offer comes by itself: its price pays only once the player has stopped to read it.
        var face = Skin.PriceButton(out Button button, out Image currency, out Label price, tone ?? Tone.Go, size)
            .Add<DeliberateControl>();
        var cross = Ui.Block(Tone.Alert.Bottom).Named("cross").Size(96, 5).Turned(-14).Pin(Alignment.Center);
        // The cross lies on the former price, so that both hide together.
        var old = Ui.Text(out Label oldPrice, TextStyle.Strong with { Color = SkinColors.SoftText })
            .With(cross)
            .Named("old price")
            .Size(110, 56);
        var badge = Badge(out var bonus).CenterOn(Alignment.TopRight, -6, -6);
        var root = Ui.Row(old, Ui.Box(face.Fill(), badge).Size(300, (float)size)).Named("purchase").Gap(14);
        // A caption above the price goes with it, so that both hide together when the price is not on offer.
        if (caption is not null)
            root = Ui.Column(Skin.Strong(caption), root).Named("captioned purchase").Gap(22);
        purchase = root.AddComponent<OfferPurchaseButton>();
        face.GreyWhileShort(purchase, price);
        (purchase._button, purchase._labelPrice, purchase._imageCurrency) = (button, price, currency);
        (purchase._labelPriceOld, purchase._bonusBadgeWidget) = (oldPrice, bonus);
        price.Text = "0";
        return root;
    }

    // From a disc's edge to the square inside it, which the disc's rim and outline leave a little smaller.
    private const float BadgeInsetShare = 0.16f;

    /// <summary>
    /// The round badge of a bonus: the row's own words, or its bonus figure. Both keep to the square inside the disc,
    /// shrinking rather than reaching its rim.
    /// </summary>
    public static SceneObject Badge(out ShopBonusBadgeWidget badge, float size = 96)
    {
        var inset = size * BadgeInsetShare;
        var inside = new Padding(inset, inset, inset, inset + 4);
        var simple = Ui.Text(out Label simpleLabel, TextStyle.On(Tone.Alert, size * 0.28f))
            .Set<Label>(label => label.MinFontSize = size * 0.18f)
            .Fill(inside);
        var complex = Ui.Text(out Label complexLabel, TextStyle.On(Tone.Alert, size * 0.38f))
            .Set<Label>(label => (label.MinFontSize, label.Wraps) = (size * 0.2f, false))
            .Fill(inside);
        var node = Skin.Face("bonus", SkinArt.Round(Tone.Alert, size))
            .Size(size)
            .With(simple, complex)
            .FitsAlone()
            .Hidden();
        badge = node.AddComponent<ShopBonusBadgeWidget>();
        (badge._labelInfoBonusSimple, badge._labelInfoBonusComplex) = (simpleLabel, complexLabel);
        (badge._containerInfoBonusSimple, badge._containerInfoBonusComplex) = (simple, complex);
        (badge._containerBonus, badge._isSmallPercentSign) = (node, true);
        return node;
    }

    /// <summary>A picture on a glow, one variant per icon index, all but one hidden by the window.</summary>
    public static SceneObject Picture(out List<SceneObject> variants, Tone tone, float size = 240)
    {
        variants = [.. IconVariants.Select(icon => Ui.Icon(icon, size * 0.8f).Pin(Alignment.Center))];
        return Ui.Box([
                Ui.Picture(SkinArt.Glow()).Colored(tone.Top.WithAlpha(0.7f)).Size(size * 1.3f).Pin(Alignment.Center),
                .. variants,
            ])
            .Named("picture")
            .Size(size * 1.3f, size);
    }

    /// <summary>A countdown pill.</summary>
    public static SceneObject Countdown(out Label label) => Skin.Timer(out label).Named("timer");

    /// <summary>The tick that marks what the player owns already.</summary>
    public static SceneObject Owned() => Skin.Tag("[ui_offer_owned]", Tone.Go, 64).Named("owned").Hidden();
}
