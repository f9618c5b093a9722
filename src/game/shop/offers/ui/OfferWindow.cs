using LittleGables.Engine.UI;

namespace LittleGables.Game.Shop;

/// <summary>The arguments of an offer window: the shop row it sells.</summary>
public class OfferCommonWindowArgs(ShopConfig config) : IWindowArgs
{
    public ShopConfig Config { get; } = config;
}

/// <summary>The arguments of a calendar offer's window.</summary>
public sealed class OfferCalendarWindowArgs(ShopConfig config) : OfferCommonWindowArgs(config);

/// <summary>The arguments of a premium house's offer: the row to show and, for a timed one, its local end.</summary>
public sealed class OfferPremiumHouseWindowArgs(ShopConfig config, DateTime? deadline) : OfferCommonWindowArgs(config)
{
    public DateTime? Deadline { get; } = deadline;
}

/// <summary>An offer's window: the offer's title and a way out.</summary>
// TODO(shop): the offer's contents, price, countdown and purchase, and the offer-exit trigger when it hides.
public abstract class OfferWindow : Window
{
    [Authored]
    internal Button _buttonClose = null!;

    [Authored]
    internal Label _title = null!;

    /// <summary>The row on show; none before the first showing.</summary>
    public ShopConfig? Config { get; private set; }

    protected override void OnSetup(IClientContext context) => _buttonClose.Clicked += DirectlyHide;

    protected override void OnShow(IWindowArgs? args)
    {
        Config = (args as OfferCommonWindowArgs)?.Config;
        var key = Config?.InfoTitle ?? "";
        _title.Text = key.Length > 0 ? Context.GetGlobal<LocalizationModule>()?.Translate(key) ?? key : "";
    }
}

[Window(WindowItemType.Window)]
public sealed class OfferCommonWindow : OfferWindow;

[Window(WindowItemType.Window)]
public sealed class OfferXmasOutfitWindow : OfferWindow;

[Window(WindowItemType.Window)]
public sealed class OfferXmasPropsWindow : OfferWindow;

[Window(WindowItemType.Window)]
public sealed class OfferPremiumPropsWindow : OfferWindow;

[Window(WindowItemType.Window)]
public sealed class OfferNoAdsWindow : OfferWindow;

[Window(WindowItemType.Window)]
public sealed class OfferStarterPackWindow : OfferWindow;

[Window(WindowItemType.Window)]
public sealed class OfferJapaneseOutfitWindow : OfferWindow;

[Window(WindowItemType.Window)]
public sealed class OfferTropicalOutfitWindow : OfferWindow;

[Window(WindowItemType.Window)]
public sealed class OfferPremiumHouseWindow : OfferWindow;
