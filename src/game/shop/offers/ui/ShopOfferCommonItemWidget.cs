using System.Globalization;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Props;

namespace LittleGables.Game.Shop;

/// <summary>
/// The tile of an offer in the shop: its title, its contents, its bonus badge and the price; pressing it opens the
/// offer's own window, where it is bought.
/// </summary>
public class ShopOfferCommonItemWidget : ShopItemWidget
{
    [Authored]
    internal Button _button = null!;

    [Authored]
    internal Label? _labelTitle;

    [Authored]
    internal Label? _labelPrice;

    [Authored]
    internal Label? _labelPriceOld;

    [Authored]
    internal IShopBonusBadgeWidget? _bonusBadge;

    [Authored]
    internal List<OfferCalendarRewardWidget> _rewards = [];

    [Authored]
    internal List<SceneObject> _icons = [];

    protected override void OnCreate() => WireButton();

    /// <summary>Makes a press open the offer's window.</summary>
    protected virtual void WireButton() =>
        _button.Clicked += () =>
        {
            if (Config is { } row)
                _offerModule?.OpenOffer(row);
        };

    /// <summary>The row whose price and badge the tile shows.</summary>
    protected virtual ShopConfig? GetPriceConfig() => Config;

    public override void ReDraw()
    {
        if (Config is not { } row || _context is null)
            return;
        if (_labelTitle is not null)
            TranslatableText.Keep(_labelTitle, row.InfoTitle);
        var priced = GetPriceConfig() ?? row;
        _bonusBadge?.Setup(_context, priced);
        if (_labelPrice is not null)
            _labelPrice.Text = priced.Price.ToString(CultureInfo.InvariantCulture);
        if (_labelPriceOld is not null)
        {
            _labelPriceOld.SceneObject.SetActive(priced.BonusInfoFactor > 0);
            _labelPriceOld.Text = ((int)MathF.Round(priced.Price * priced.BonusInfoFactor)).ToString(
                CultureInfo.InvariantCulture
            );
        }
        OfferViews.ShowOnly(_icons, row.IconIndex);
        FillRewards(_context, row, _rewards);
        RefreshCountdown();
    }

    /// <summary>Tiles with a countdown redraw it here.</summary>
    protected virtual void RefreshCountdown() { }

    /// <summary>The row's items without bonus, then its boosts, in the first cells; the rest are hidden.</summary>
    public static void FillRewards(
        IClientContext context,
        ShopConfig row,
        IReadOnlyList<OfferCalendarRewardWidget> cells
    )
    {
        var items = row.GetItems(withBonus: false);
        var buffs = row.ReceiveBuffs;
        for (var i = 0; i < cells.Count; i++)
        {
            if (i < items.Count)
                cells[i].Setup(context, items[i].ItemId, items[i].Count);
            else if (i < items.Count + buffs.Count)
                cells[i].Setup(context, buffs[i - items.Count]);
            cells[i].SceneObject.SetActive(i < items.Count + buffs.Count);
        }
    }

    /// <summary>
    /// The best value among the rows of the tile's group that the player can still buy and whose outfits are not owned
    /// yet; the tile's own row when none beats it.
    /// </summary>
    public static ShopConfig BestVariant(IClientContext context, ShopConfig row)
    {
        var pick = row;
        var shop = context.GetGlobal<ShopModule>();
        var inventory = context.GetGlobal<InventoryModule>();
        if (shop is null)
            return pick;
        // In the order of the catalogue, so that of two equal deals the one written first stays.
        foreach (var candidate in context.GetConfigStorage<ShopConfigStorage>()?.GetGroupConfigs(row.ShopGroupId) ?? [])
        {
            if (!IsBetterValue(candidate, pick))
                continue;
            if (!shop.IsOfferAvailable(candidate, isCheckManualCondition: true, isCheckTriggerCondition: true))
                continue;
            if (candidate.ReceiveCustomizations.Any(id => inventory?.IsCustomizationPurchased(id) == true))
                continue;
            pick = candidate;
        }
        return pick;
    }

    private static bool IsBetterValue(ShopConfig candidate, ShopConfig pick) =>
        candidate.BonusInfoFactor > pick.BonusInfoFactor
        || (
            candidate.BonusInfoFactor == pick.BonusInfoFactor
            && candidate.BonusInfoSimpleText.Length > 0
            && pick.BonusInfoSimpleText.Length == 0
        );
}

/// <summary>
/// An offer tile that counts down to the offer's end while it is shown; an offer that has no end shows no countdown
/// rather than one that reads as already over.
/// </summary>
public abstract class ShopOfferTimedItemWidget : ShopOfferCommonItemWidget
{
    private const float RefreshSeconds = 0.5f;

    [Authored]
    internal Label? _labelTimer;

    /// <summary>The timer's plate, hidden while the offer has no end.</summary>
    [Authored]
    internal SceneObject? _containerTimer;

    private LocalizationTools? _tools;
    private float _sinceRefresh;

    public override void Setup(IClientContext context, ShopConfig row)
    {
        _tools = new LocalizationTools(context);
        base.Setup(context, row);
    }

    protected override void RefreshCountdown()
    {
        var deadline = _shopModule?.GetEffectiveOfferDeadline(Config);
        _containerTimer?.SetActive(deadline is not null);
        if (_labelTimer is null || _tools is null || _context is null)
            return;
        var remaining = OfferViews.Remaining(deadline);
        _labelTimer.Text = OfferViews.Countdown(_context, _tools, remaining);
    }

    protected override void OnUpdate()
    {
        _sinceRefresh += Time.UnscaledDeltaTime;
        if (_sinceRefresh < RefreshSeconds)
            return;
        _sinceRefresh = 0;
        RefreshCountdown();
    }

    /// <summary>Puts the offer's shop icon picture behind the tile; hidden until it has loaded.</summary>
    protected void PlaceShopPicture(Image? background)
    {
        if (Config is not { } row)
            return;
        OfferViews.ShowPicture(background, _shopModule?.OfferAssetsLoader?.GetSprite(row.ShopItemId, 2));
    }
}

/// <summary>The tile of an outfit-set offer: the best deal of its group, on its own picture.</summary>
public sealed class ShopOfferJapaneseItemWidget : ShopOfferTimedItemWidget
{
    [Authored]
    internal Image? _imageBackground;

    public override void Setup(IClientContext context, ShopConfig row)
    {
        base.Setup(context, row);
        PlaceShopPicture(_imageBackground);
    }

    protected override ShopConfig? GetPriceConfig() =>
        _context is not null && Config is { } row ? BestVariant(_context, row) : Config;
}

/// <summary>The tile of a premium-props offer: its title, its props by picture, and its countdown.</summary>
public sealed class ShopOfferPremiumPropsWidget : ShopOfferTimedItemWidget
{
    [Authored]
    internal Label _labelDescription = null!;

    [Authored]
    internal Image? _imageBackground;

    private readonly List<PropIconLoader> _propIcons = [];

    protected override void OnCreate()
    {
        base.OnCreate();
        _propIcons.AddRange(GetComponentsInChildren<PropIconLoader>(includeInactive: true));
    }

    public override void Setup(IClientContext context, ShopConfig row)
    {
        base.Setup(context, row);
        TranslatableText.Keep(_labelDescription, row.InfoTitle);
        var props = row.GetProps(context);
        for (var i = 0; i < _propIcons.Count; i++)
        {
            if (i < props.Count)
                _propIcons[i].Setup(props[i].Config);
            _propIcons[i].SceneObject.SetActive(i < props.Count);
        }
        if (row.AssetsImages.Count > 0)
            PlaceShopPicture(_imageBackground);
    }
}

/// <summary>The tile of a starter pack: its title and contents, and its countdown.</summary>
public sealed class ShopOfferStarterPackWidget : ShopOfferTimedItemWidget
{
    [Authored]
    internal Label _labelDescription = null!;

    [Authored]
    internal Image? _imageBackground;

    public override void Setup(IClientContext context, ShopConfig row)
    {
        base.Setup(context, row);
        TranslatableText.Keep(_labelDescription, row.InfoTitle);
        if (row.AssetsImages.Count > 0)
            PlaceShopPicture(_imageBackground);
    }
}

/// <summary>The tile of a seasonal offer: the best deal of its group, with decorations chosen by the row.</summary>
public sealed class ShopOfferXmasItemWidget : ShopOfferTimedItemWidget
{
    /// <summary>Pieces shown for some rows only.</summary>
    public sealed class Decoration
    {
        public List<string> Keys = [];
        public SceneObject? Title;
        public SceneObject? Data;
    }

    [Authored]
    internal List<Decoration> _decorations = [];

    public override void ReDraw()
    {
        base.ReDraw();
        var id = Config?.ShopItemId ?? "";
        foreach (var decoration in _decorations)
        {
            var isShown = decoration.Keys.Contains(id);
            decoration.Title?.SetActive(isShown);
            decoration.Data?.SetActive(isShown);
        }
    }

    protected override ShopConfig? GetPriceConfig() =>
        _context is not null && Config is { } row ? BestVariant(_context, row) : Config;
}
