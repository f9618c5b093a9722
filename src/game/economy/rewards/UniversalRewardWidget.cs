/*
 * Shows one reward through a separate image for each kind, and copes with a template that lacks
 * some of them. Every setup method starts with Clear, which hides the images and restores the
 * template's label colour and aspect setting, then switches on the image it needs. Those template
 * values have to be captured before the first change, so both OnCreate and Clear go through
 * CacheDefaults. The label is shown only through SetLabelActive, which lets the template's hidden
 * flag win.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Economy;

/// <summary>Shows what something gives: an item, a bare picture, a prop, a boost or a chest, with a count or a duration.</summary>
public sealed class UniversalRewardWidget : Behaviour
{
    [Authored]
    internal Label _labelCount = null!;

    [Authored]
    internal Image? _iconInventory;

    /// <summary>Stands for the prop's own icon.</summary>
    [Authored]
    internal Image? _iconProp;

    [Authored]
    internal Image? _iconBuff;

    [Authored]
    internal Image? _iconChest;

    /// <summary>Keeps the template's label colour instead of the item colours.</summary>
    [Authored]
    internal bool _isCustomColoring;

    [Authored]
    internal bool _isLabelHidden;

    private InventoryItemId _itemId;
    private int _count;
    /// <summary>
    /// Created at the first buff from that call's context, then reused for later ones.
    /// </summary>
    private LocalizationTools? _localizationTools;
    private Color _defaultColor;
    private bool _isDefaultColorCached;
    private bool _isInventoryAspectDefault;
    private bool _isInventoryAspectCached;

    public InventoryItemId ItemId => _itemId;
    public int Count => _count;

    public void Clear()
    {
        // Comes first because the lines below write the cached values back; uncached, they would
        // overwrite the template's settings with the fields' initial values.
        CacheDefaults();
        if (_iconInventory is not null)
            _iconInventory.PreserveAspect = _isInventoryAspectDefault;
        _labelCount.Color = _defaultColor;
        _labelCount.Text = "";
        _labelCount.SceneObject.SetActive(false);
        (_itemId, _count) = (InventoryItemId.Undefined, 0);
        HideIcon(_iconInventory);
        HideIcon(_iconBuff);
        HideIcon(_iconChest);
        if (_iconProp is not null)
        {
            // The old picture is removed as well as hidden, since SetupAsProps activates the image
            // before it asks for the new one.
            PropPictures.Of(_iconProp).SetIconSync(null);
            HideIcon(_iconProp);
        }
    }

    public void SetupAsInventory(InventoryItemId itemId, int count)
    {
        Clear();
        (_itemId, _count) = (itemId, count);
        if (!_isCustomColoring)
            _labelCount.Color = UIColoringRegistry.Instance.GetInventoryColorText(itemId);
        SetIcon(_iconInventory, InventoryRegistry.Instance.GetItemIcon(itemId));
        _labelCount.Text = InventoryModule.GetString(itemId, count);
        // A count of 1 or less has its text set but not shown; SetLabelActive can still reveal it
        // later.
        SetLabelActive(count > 1);
    }

    public void SetupAsIcon(Sprite? sprite)
    {
        Clear();
        if (_iconInventory is not null)
            _iconInventory.PreserveAspect = true;
        SetIcon(_iconInventory, sprite);
    }

    public void SetupAsProps(string propId)
    {
        Clear();
        if (_iconProp is null)
            return;
        _iconProp.SceneObject.SetActive(true);
        PropPictures.Of(_iconProp).Setup(propId);
    }

    public void SetupAsBuff(IClientContext context, string buffId)
    {
        Clear();
        // A missing storage and an unknown buff end the same way: an error in the log and a widget
        // left cleared.
        if (context.GetBuffConfigStorage()?.GetConfig(buffId) is not { } row)
        {
            Log.Error("universal reward widget :: unknown buff '" + buffId + "'");
            return;
        }
        SetIcon(_iconBuff, UICustomRegistry.Instance.GetBuffIcon(row.IconId));
        if (!_isCustomColoring)
            _labelCount.Color = UIColoringRegistry.Instance.ColorBuffText;
        _localizationTools ??= new LocalizationTools(context);
        // The duration is taken as seconds, so 7200 becomes a span of two hours before it is put
        // into words.
        _labelCount.Text = _localizationTools.ConvertToLocalizedStringByHourOrMinuteOnly(
            TimeSpan.FromSeconds(row.Duration)
        );
        SetLabelActive(true);
    }

    public void SetupAsChest(IClientContext context, string chestId, int count)
    {
        Clear();
        _count = count;
        var info = context.GetChestConfigStorage()?.GetInfo(chestId);
        // An unknown chest gives a null sprite, which makes SetIcon hide the image; a count above
        // 1 is still shown.
        SetIcon(_iconChest, info is null ? null : UICustomRegistry.Instance.GetChestIcon(info.IconName));
        _labelCount.Text = RewardTexts.ChestCount(count);
        SetLabelActive(count > 1);
    }

    /// <summary>
    /// Changes the text only; a hidden label stays hidden until SetLabelActive is called.
    /// </summary>
    public void SetCountText(string text) => _labelCount.Text = text;

    public void SetLabelActive(bool isActive) => _labelCount.SceneObject.SetActive(isActive && !_isLabelHidden);

    public static void SetIcon(Image? image, Sprite? sprite)
    {
        if (image is null)
            return;
        // A null sprite hides the image, so no empty picture is drawn.
        image.Sprite = sprite;
        image.SceneObject.SetActive(sprite is not null);
    }

    public static void HideIcon(Image? image) => image?.SceneObject.SetActive(false);

    protected override void OnCreate() => CacheDefaults();

    /// <summary>
    /// Each value is captured once. Reading the colour again after SetupAsInventory had tinted the
    /// label would make that item's colour the default for every later reward. The aspect has its
    /// own flag because the inventory image may be absent.
    /// </summary>
    private void CacheDefaults()
    {
        if (!_isDefaultColorCached)
            (_defaultColor, _isDefaultColorCached) = (_labelCount.Color, true);
        if (!_isInventoryAspectCached && _iconInventory is not null)
            (_isInventoryAspectDefault, _isInventoryAspectCached) = (_iconInventory.PreserveAspect, true);
    }
}
