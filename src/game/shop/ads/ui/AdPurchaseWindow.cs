/*
 * Sells one offer through two price widgets, one taking rewarded adverts and one taking gems.
 * OnShow fills both from the arguments, and whichever is paid in full calls the owner's callbacks
 * and hides the window. Progress events reprice the gem button while the window is open.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Shop;

/// <summary>
/// Offers one thing for rewarded adverts, counted across sessions, or for gems at once; the gem price shrinks with
/// every advert already watched.
/// </summary>
[Window(WindowItemType.Widget)]
public sealed class AdPurchaseWindow : Window
{
    [Authored]
    internal Label _title = null!;

    [Authored]
    internal Label _Description = null!;

    [Authored]
    internal CurrencyPriceWidget _currencyPriceWidget = null!;

    [Authored]
    internal AdsPriceWidget _adsPriceWidget = null!;

    private readonly EventObserver<InventoryAdsPurchaseProgressEvent> _inventoryAdsObserver = new();
    private CommonConfig.EconomyConfig _economyConfig = new();
    private InventoryModule _inventoryModule = null!;
    private AdPurchaseWindowArgs? _arguments;

    protected override void OnCreate() => _inventoryAdsObserver.Subscribe(OnAdsProgress);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _inventoryAdsObserver.Dispose();
    }

    protected override void OnShow(IWindowArgs? args)
    {
        if (args is not AdPurchaseWindowArgs arguments)
        {
            Log.Error($"AdPurchaseWindow :: invalid args {args?.GetType().Name ?? "null"}");
            UIModule.DirectlyHide(this);
            return;
        }
        _arguments = arguments;
        _inventoryModule = Context.GetGlobal<InventoryModule>();
        TranslatableText.Keep(_title, arguments.TitleKey);
        TranslatableText.Keep(_Description, arguments.DescriptionKey);
        // Setup must come before SetMultipleState, because it resets the widget's advert count and
        // progress id.
        _adsPriceWidget.Setup(Context, AdsType.Rewarded, arguments.Source);
        // With an AdCount of 1 the widget does not use saved progress, so the id may be missing.
        _adsPriceWidget.SetMultipleState(arguments.Id ?? "", arguments.AdCount);
        if (arguments.AdditionalInfo is not null)
            _adsPriceWidget.SetAdditionalInfo(arguments.AdditionalInfo);
        // Without this callback or a window argument the widget acts as a mere label and passes
        // its press to a parent button.
        _adsPriceWidget.SetCompleteCallback(OnAdsCompleted);
        _adsPriceWidget.SetVideoShowedCallback(OnAdShowed);
        _economyConfig = Context.GetCommonConfig().Economy;
        // Comes last, as the price needs both the inventory module and the economy config set
        // above.
        UpdateCostValue(arguments);
    }

    private void UpdateCostValue(AdPurchaseWindowArgs arguments)
    {
        // With an id, 3 adverts asked and 1 watched leave 2, so at 10 gems an advert the price is
        // 20. Without an id the price is that of one advert.
        var remaining = arguments.Id is { } id ? arguments.AdCount - _inventoryModule.GetAdsPurchaseProgress(id) : 1;
        _currencyPriceWidget.Setup(
            Context,
            InventoryItemId.CurrencyGems,
            remaining * _economyConfig.AdsHcCost,
            arguments.Source,
            OnGemsCompleted,
            "",
            arguments.AdditionalInfo
        );
    }

    /// <summary>
    /// For a price of several adverts the widget has already reset the saved progress before
    /// calling this.
    /// </summary>
    private void OnAdsCompleted()
    {
        var arguments = _arguments;
        arguments?.OnAdComplete?.Invoke();
        arguments?.OnAdCompleteWithResult?.Invoke(false);
        UIModule.DirectlyHide(this);
    }

    private void OnGemsCompleted()
    {
        // Held in a local so that a callback which shows the window again with other arguments
        // does not change whose progress is reset below.
        var arguments = _arguments;
        arguments?.OnAdComplete?.Invoke();
        arguments?.OnAdCompleteWithResult?.Invoke(true);
        UIModule.DirectlyHide(this);
        // Paying with gems bypasses the widget's own reset, and adverts watched so far would
        // otherwise count towards the next purchase under this id.
        if (arguments?.Id is { } id)
            _inventoryModule.ResetAdsPurchaseProgress(id);
    }

    /// <summary>
    /// The widget calls this after its completion callback, so for the last advert OnAdShow follows
    /// OnAdComplete.
    /// </summary>
    private void OnAdShowed() => _arguments?.OnAdShow?.Invoke();

    private void OnAdsProgress(InventoryAdsPurchaseProgressEvent _)
    {
        // Progress can change before the first OnShow, when the modules are not set, or while the
        // window is hidden; OnShow computes the price afresh anyway.
        if (_arguments is not null && SceneObject.ActiveInHierarchy && Enabled)
            UpdateCostValue(_arguments);
    }

    /// <summary>What is offered, and whom to tell how it was paid.</summary>
    /// <param name="OnAdCompleteWithResult">False when paid by adverts, true when paid with gems.</param>
    /// <param name="OnAdShow">After every advert watched in the window.</param>
    /// <param name="Id">The key of the saved progress of adverts; needed when more than one is asked.</param>
    public sealed record AdPurchaseWindowArgs(
        string TitleKey,
        string DescriptionKey,
        SourceExtended Source,
        Action? OnAdComplete,
        Action<bool>? OnAdCompleteWithResult,
        Action? OnAdShow,
        string? Id,
        int AdCount = 1,
        object? AdditionalInfo = null
    ) : IWindowArgs;
}
