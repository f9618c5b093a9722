using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Customization;

/// <summary>
/// An entry of a closet list: a colour, an item, or the empty entry that takes a category off. In the premium panel
/// an item shows its price in currency or adverts, or its star lock.
/// </summary>
public sealed class ClosetItemWidget : Behaviour
{
    [Authored]
    internal Button _button = null!;

    [Authored]
    internal SceneObject _imageEmpty = null!;

    [Authored]
    internal PropIconLoader _iconLoader = null!;

    [Authored]
    internal Image _imageColor = null!;

    [Authored]
    internal Label _labelTitle = null!;

    [Authored]
    internal List<SceneObject> _selected = [];

    [Authored]
    internal SceneObject _containerPurchase = null!;

    [Authored]
    internal SceneObject _containerAds = null!;

    [Authored]
    internal SceneObject _containerFree = null!;

    [Authored]
    internal SceneObject _containerLocked = null!;

    /// <summary>Said on a card bought in view, which stays in its place until the list is laid out anew.</summary>
    [Authored]
    internal SceneObject _containerOwned = null!;

    [Authored]
    internal SceneObject _notification = null!;

    [Authored]
    internal InventoryPriceWidget _priceWidget = null!;

    [Authored]
    internal AdsPriceWidget _adsWidget = null!;

    [Authored]
    internal Label _labelLevel = null!;

    private IClientContext? _context;
    private CustomizationStorageModule? _customizationStorage;
    private InventoryModule? _inventoryModule;
    private AdsModule? _adsModule;
    private ClosetItemScroll? _scroll;
    private string _id = "";
    private bool _isColor;
    private bool _isPremium;
    private bool _isAds;
    private bool _isLocked;
    private bool _isPurchasable;

    // Offered in the shop since the list was last laid out: bought now, the card leaves its cell empty instead.
    private bool _isOffered;

    // Offered for nothing by a lesson, until the list is laid out anew.
    private bool _isGivenFree;
    private SceneObject[]? _footers;
    private CustomizationConfig? _customizationConfig;
    private CustomizationItemAsset? _itemAsset;
    private CustomizationColorAsset? _colorAsset;
    private CustomizationColorType _colorType;
    private CustomizationCategoryType _categoryType;

    public string Id => _id;
    public Button Button => _button;
    public CustomizationColorAsset? ColorAsset => _colorAsset;
    public CustomizationItemAsset? ItemAsset => _itemAsset;
    public CustomizationCategoryType CategoryType => _categoryType;
    public CustomizationColorType ColorType => _colorType;
    public bool IsColor => _isColor;
    public bool IsLocked => _isLocked;
    public bool IsAds => _isAds;
    public bool IsPurchasable => _isPurchasable;

    protected override void OnCreate() => _button.Clicked += OnButton;

    public void SetupAsEmpty(IClientContext context, ClosetItemScroll scroll)
    {
        Reset(context, scroll);
        SceneObject.Name = "ClosetItemWidget_Empty";
        _id = "";
        _notification.SetActive(false);
        _imageColor.SceneObject.SetActive(false);
        _iconLoader.SceneObject.SetActive(false);
        _imageEmpty.SetActive(true);
        TranslatableText.Keep(_labelTitle, "[customization_empty]");
    }

    public void Setup(
        IClientContext context,
        CustomizationColorType colorType,
        CustomizationColorAsset colorAsset,
        ClosetItemScroll scroll
    )
    {
        Reset(context, scroll);
        (_isColor, _colorType, _colorAsset) = (true, colorType, colorAsset);
        _id = colorAsset.GetId();
        TranslatableText.Keep(_labelTitle, colorAsset.GetLocalizationKey());
        _imageColor.Color = colorAsset.ColorIcon;
        _notification.SetActive(false);
        _imageColor.SceneObject.SetActive(true);
        _iconLoader.SceneObject.SetActive(false);
        _imageEmpty.SetActive(false);
        SceneObject.Name = "ClosetItemWidget_" + colorAsset.Name;
    }

    public void Setup(
        IClientContext context,
        CustomizationCategoryType categoryType,
        CustomizationItemAsset itemAsset,
        ClosetItemScroll scroll,
        bool isPremium
    )
    {
        Reset(context, scroll);
        (_categoryType, _itemAsset, _isPremium) = (categoryType, itemAsset, isPremium);
        _id = itemAsset.GetId();
        TranslatableText.Keep(_labelTitle, itemAsset.GetLocalizationKey());
        _imageColor.SceneObject.SetActive(false);
        _iconLoader.SceneObject.SetActive(true);
        HairThumbnails.Show(_iconLoader, itemAsset, scroll.HairLook);
        _imageEmpty.SetActive(false);
        _customizationConfig = _customizationStorage?.GetConfig(_id);
        _notification.SetActive(_inventoryModule?.UnreadSystem.HasUnreadCustomization(_id) ?? false);
        SetupPremiumState(isIgnoreLock: false);
        SceneObject.Name = "ClosetItemWidget_" + itemAsset.Name;
    }

    public void SetupPremiumState(bool isIgnoreLock)
    {
        if (_context is null || _customizationStorage is null)
            return;
        var isBought = _customizationStorage.IsCustomizationPurchased(_id);
        var isLocked = !isIgnoreLock && _customizationStorage.IsCustomizationLocked(_id);
        if (_customizationConfig is { } config)
        {
            _priceWidget.Setup(_context, config.PriceItem, config.PriceCount, null);
            _priceWidget.SetDefaultSystemColor();
            _priceWidget.Disable(false);
            _adsWidget.Setup(
                _context,
                AdsType.Rewarded,
                new SourceExtended(Source.Customization),
                (config.CustomizationId, _categoryType.GetMemberDescription()),
                isForceShow: true
            );
            _adsWidget.SetMultipleState(_id, config.AdsCount);
        }

        if (isLocked)
        {
            _isLocked = true;
            _labelLevel.Text = (_customizationConfig?.RequiredStars ?? 0).ToString();
            _containerLocked.SetActive(true);
            _priceWidget.Disable(true);
        }

        if (!_isPremium)
        {
            if (!isBought)
                SceneObject.SetActive(false);
            return;
        }
        if (isBought)
        {
            // Bought in view, the card stays in its place, so that the cards after it do not slide under the finger
            // that bought it; the list closes up when it is laid out anew. It says it is owned, drawn whole and with
            // no mark of something new: faded, or with its price kept, it read as locked or as greyed for want of gems.
            if (_isOffered && SceneObject.ActiveSelf)
            {
                ShowFooter(_containerOwned);
                _notification.SetActive(false);
                Vacancy.Leave(SceneObject, alpha: 1);
            }
            else
                SceneObject.SetActive(false);
            return;
        }
        _isOffered = true;
        if (isLocked)
            return;
        _isAds = _customizationConfig?.IsAds ?? false;
        _isPurchasable = !_isAds;
        ShowFooter(
            _isGivenFree ? _containerFree
            : _isAds ? _containerAds
            : _containerPurchase
        );
    }

    // The card's foot says one thing at a time: its price, its adverts, that it is free or that it is owned. Every
    // change of it comes through here, so that no two are left up together.
    private void ShowFooter(SceneObject? shown)
    {
        foreach (var footer in Footers)
            footer.SetActive(footer == shown);
    }

    /// <summary>What the card's foot may say, of which it shows one: its price, its adverts, free or owned.</summary>
    internal SceneObject[] Footers => _footers ??= [_containerPurchase, _containerAds, _containerFree, _containerOwned];

    public void ReDraw()
    {
        if (_itemAsset is null)
            return;
        _containerLocked.SetActive(false);
        SetupPremiumState(isIgnoreLock: false);
    }

    public void SetSelected(bool value)
    {
        foreach (var mark in _selected)
            mark.SetActive(value);
    }

    /// <summary>Shows the entry as something the player may take for nothing.</summary>
    public void SetFree()
    {
        _isGivenFree = true;
        ShowFooter(_containerFree);
    }

    public void Unlock()
    {
        _isLocked = false;
        _containerLocked.SetActive(false);
        SetupPremiumState(isIgnoreLock: true);
    }

    private void Reset(IClientContext context, ClosetItemScroll scroll)
    {
        (_context, _scroll) = (context, scroll);
        ShowFooter(null);
        _containerLocked.SetActive(false);
        (_isColor, _isPremium, _isAds, _isLocked, _isPurchasable) = (false, false, false, false, false);
        (_isOffered, _isGivenFree) = (false, false);
        Vacancy.Refill(SceneObject);
        (_customizationConfig, _itemAsset, _colorAsset) = (null, null, null);
        _adsModule = context.GetGlobal<AdsModule>();
        _inventoryModule = context.GetGlobal<InventoryModule>();
        _customizationStorage = context.GetGlobal<CustomizationStorageModule>();
    }

    private void OnButton()
    {
        if (_context is null || _scroll is null)
            return;
        if (_inventoryModule?.UnreadSystem.HasUnreadCustomization(_id) == true)
        {
            _inventoryModule.UnreadSystem.CommitUnreadCustomization(_id);
            _notification.SetActive(false);
        }
        if (_isLocked)
        {
            _context.ShowHowToPlay();
            return;
        }
        if (_isColor && _colorAsset is not null)
            _scroll.ProcessClick(_colorAsset);
        else
            _scroll.ProcessClick(_itemAsset);
    }
}
