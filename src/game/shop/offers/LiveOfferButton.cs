using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Shop;

/// <summary>
/// A head-up button of one offer, or of a shop section's offers: shown while one of its rows is on sale, counting
/// down to the offer's end, and opening the offer (or the shop at its section) when pressed. Each showing and removal
/// is reported once, across sessions.
/// </summary>
public class LiveOfferButton : Behaviour
{
    private const float RefreshSeconds = 0.5f;

    [Authored]
    internal string _offerId = "";

    [Authored]
    internal ShopSectionId _shopSectionId = ShopSectionId.Undefined;

    [Authored]
    internal Button _button = null!;

    [Authored]
    internal Label? _labelTimer;

    [Authored]
    internal SceneObject? _containerTimer;

    /// <summary>When set, the name that reaches past the button's sides, which its time stands clear of.</summary>
    [Authored]
    internal Label? _labelName;

    protected IClientContext? _context;
    protected ShopModule? _shopModule;
    protected OfferModule? _offerModule;
    protected UIModule? _uiModule;
    private AnalyticsData? _analytics;
    private readonly List<ShopConfig> _configs = [];
    private ShopConfig[] _configsArray = [];
    private LocalizationTools? _tools;
    private float _sinceRefresh;
    private bool _isExpiryRefreshRequested;

    public string OfferId => _offerId;

    public IReadOnlyList<ShopConfig> Configs => _configs;

    public virtual bool IsPriority => false;

    public void SetupDynamic(string offerId) => _offerId = offerId;

    public virtual void Setup(IClientContext context)
    {
        _context = context;
        _shopModule = context.GetGlobal<ShopModule>();
        _offerModule = context.Get<OfferModule>();
        _uiModule = context.Get<UIModule>();
        _analytics = context.GetGlobal<ProfileModule>()?.Analytics;
        _tools = new LocalizationTools(context);
        _configs.Clear();
        if (_shopSectionId != ShopSectionId.Undefined && _shopModule is not null)
            _configs.AddRange(_shopModule.GetAllItems(_shopSectionId));
        if (_offerId.Length > 0 && _shopModule?.GetConfig(_offerId) is { } row && !_configs.Contains(row))
            _configs.Add(row);
        if (_configs.Count == 0)
            Log.Error(
                string.Format(
                    "no shop config for offer widget with id = {0} or section id = {1}",
                    _offerId,
                    _shopSectionId
                )
            );
        _configsArray = [.. _configs];
    }

    /// <summary>Whether the offers of this button may be shown in the house on show.</summary>
    public bool CanShow() => _offerModule is not null && !_offerModule.IsRestrictedInThisScene(_configsArray);

    /// <summary>Shows the button when one of its rows is on sale; true when it is shown.</summary>
    public virtual bool Refresh()
    {
        if (_configs.Count == 0)
        {
            Hide(byCondition: false);
            return false;
        }
        foreach (var row in _configs)
        {
            if (IsConfigAvailable(row))
            {
                Show();
                return true;
            }
        }
        Hide(byCondition: true);
        return false;
    }

    public virtual bool IsConfigAvailable(ShopConfig row) =>
        _shopModule?.IsOfferAvailable(row, isCheckManualCondition: true, isCheckTriggerCondition: true) == true;

    public virtual bool IsConfigShown(ShopConfig row) => IsConfigAvailable(row);

    public virtual DateTime? GetDeadline(ShopConfig row) => _shopModule?.GetEffectiveOfferDeadline(row);

    /// <summary>Hides the button; a hide that follows from the offer's conditions reports the offer as removed.</summary>
    public void Hide(bool byCondition)
    {
        if (byCondition)
        {
            if (_offerId.Length == 0)
            {
                foreach (var row in _configs)
                    ReportRemoved(row.ShopItemId);
            }
            else
                ReportRemoved(_offerId);
        }
        SceneObject.SetActive(false);
    }

    protected virtual void OnButton()
    {
        if (_context is null)
            return;
        var available = 0;
        ShopConfig? first = null;
        HashSet<string> groups = [];
        foreach (var row in _configs)
        {
            groups.Add(row.ShopGroupId);
            if (!IsConfigAvailable(row))
                continue;
            available++;
            first ??= row;
        }
        if (available > 1 && groups.Count > 1 && _shopSectionId != ShopSectionId.Undefined)
            _uiModule?.Show<ShopWindow>(new ShopWindowArgs(_shopSectionId));
        else if (first is not null)
            _offerModule?.OpenOffer(first);
    }

    protected override void OnCreate() => _button.Clicked += OnButton;

    protected override void OnUpdate()
    {
        if (_context is null)
            return;
        _sinceRefresh += Time.UnscaledDeltaTime;
        if (_sinceRefresh < RefreshSeconds)
            return;
        _sinceRefresh = 0;
        RefreshTimer();
        CheckExpiry();
    }

    private void Show()
    {
        _isExpiryRefreshRequested = false;
        if (_offerId.Length == 0)
        {
            foreach (var row in _configs)
            {
                if (IsConfigShown(row))
                    ReportShown(row.ShopItemId);
                else
                    ReportRemoved(row.ShopItemId);
            }
        }
        else
            ReportShown(_offerId);
        SceneObject.SetActive(true);
        RefreshTimer();
    }

    private void RefreshTimer()
    {
        if (_labelTimer is null && _containerTimer is null)
            return;
        DateTime? deadline = null;
        foreach (var row in _configs)
        {
            if (IsConfigAvailable(row) && GetDeadline(row) is { } end)
            {
                deadline = end;
                break;
            }
        }
        var remaining = OfferViews.Remaining(deadline);
        var isShown = deadline is not null && remaining > TimeSpan.Zero;
        if (_labelTimer is not null)
        {
            if (isShown && _tools is not null)
                _labelTimer.Text = _tools.ConvertToLocalizedString(remaining);
            _labelTimer.SceneObject.SetActive(isShown);
        }
        _containerTimer?.SetActive(isShown);
    }

    // A shown offer that has just ended asks the column once to lay itself out again.
    private void CheckExpiry()
    {
        if (_isExpiryRefreshRequested || _configs.Count == 0)
            return;
        foreach (var row in _configs)
        {
            if (IsConfigAvailable(row))
                return;
        }
        _isExpiryRefreshRequested = true;
        new OffersUpdatedEvent().Launch();
    }

    private void ReportShown(string id)
    {
        if (_analytics is null || _analytics.IsOfferButtonShown(id))
            return;
        _analytics.SetOfferButtonShown(id);
        TallyoSafe.Report(analytics => analytics.OfferButtonShown(id));
    }

    private void ReportRemoved(string id)
    {
        if (_analytics is null || !_analytics.IsOfferButtonShown(id))
            return;
        _analytics.RemoveOfferShownAnalytics(id);
        TallyoSafe.Report(analytics => analytics.OfferButtonRemoved(id));
    }
}

/// <summary>A head-up button whose icon is the offer's downloaded icon picture, hidden until it has loaded.</summary>
public class LiveOfferPictureButton : LiveOfferButton
{
    [Authored]
    internal Image? _imageIcon;

    public override void Setup(IClientContext context)
    {
        base.Setup(context);
        ShowIcon(OfferId);
    }

    protected void ShowIcon(string shopItemId) =>
        OfferViews.ShowPicture(
            _imageIcon,
            shopItemId.Length > 0 ? _shopModule?.OfferAssetsLoader?.GetSprite(shopItemId, 1) : null
        );
}

/// <summary>The button of the outfit-set offers; it is never held back by the column's limit.</summary>
public sealed class LiveOfferJapaneseOutfitButton : LiveOfferPictureButton
{
    public override bool IsPriority => true;

    public override bool Refresh()
    {
        var isShown = base.Refresh();
        if (isShown)
            ShowIcon(OfferId);
        return isShown;
    }
}

/// <summary>A run-time button of a premium-props offer with pictures.</summary>
public sealed class LiveOfferPremiumPropsButton : LiveOfferPictureButton;

/// <summary>A run-time button of a starter pack with pictures.</summary>
public sealed class LiveOfferStarterPackButton : LiveOfferPictureButton;

/// <summary>The no-ads button: shown to players who meet interstitial adverts, whatever the row's own availability.</summary>
public sealed class LiveOfferNoAdsButton : LiveOfferButton
{
    private InterstitialModule? _interstitials;

    public override void Setup(IClientContext context)
    {
        _interstitials = context.GetGlobal<InterstitialModule>();
        base.Setup(context);
    }

    public override bool IsConfigAvailable(ShopConfig row) => NoAdsOffer.IsVisible(_interstitials);
}

/// <summary>The button of the running premium-house offer, with that offer's icon.</summary>
public sealed class PremiumHouseOfferButton : LiveOfferPictureButton
{
    private PremiumHouseOfferModule? _houses;

    public override bool IsPriority => true;

    public override void Setup(IClientContext context)
    {
        _houses = context.GetGlobal<PremiumHouseOfferModule>();
        base.Setup(context);
    }

    public override bool IsConfigAvailable(ShopConfig row) =>
        _houses is not null
        && RoundIdExtension.TryFromConfigId(row.ReceiveBuilding, out var house)
        && _houses.TryGetActiveDiscountOffer(house, out var running)
        && running == row;

    public override bool IsConfigShown(ShopConfig row) => _houses?.GetActiveDiscountConfig() == row;

    public override DateTime? GetDeadline(ShopConfig row) => _houses?.GetActiveDiscountDeadline();

    public override bool Refresh()
    {
        var isShown = base.Refresh();
        ShowIcon(_houses?.GetActiveDiscountConfig()?.ShopItemId ?? "");
        return isShown;
    }

    protected override void OnButton() => _houses?.TryShowActiveDiscount();
}
