using System.Globalization;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Economy;

/// <summary>
/// What something costs in any item, global or one character's own, red while the player cannot pay it. It can show
/// the full price beside a discounted one, and be greyed out. It never opens anything.
/// </summary>
public class InventoryPriceWidget : Behaviour, IShortPrice
{
    private const string FreeKey = "[ui_price_free]";

    // The square of the smallest difference of colour that counts.
    private const float ColorEpsilonSquared = 1e-10f;

    [Authored]
    internal Label _labelPrice = null!;

    [Authored]
    internal Image? _imageCurrency;

    /// <summary>The chip the price stands on, which takes the face of the currency asked for; none for a bare price.</summary>
    [Authored]
    internal Image? _imageFace;

    /// <summary>The chip's face for each currency that has one of its own; others keep the face the chip was made with.</summary>
    [Authored]
    internal List<PriceFace> _faces = [];

    [Authored]
    internal LayoutGroupUpdater? _groupUpdater;

    /// <summary>Never shows the not-enough colour.</summary>
    [Authored]
    internal bool _isIgnoreEnough;

    [Authored]
    internal SceneObject? _discountContainer;

    /// <summary>The full price beside the discounted one.</summary>
    [Authored]
    internal Label? _discountText;

    [Authored]
    internal Image? _discountIconImage;

    [Authored]
    internal Color _discountColor = Color.White;

    /// <summary>
    /// While the player cannot pay, reads what they hold before the price, "0/1", for an item that no counter shows.
    /// </summary>
    [Authored]
    internal bool _isShowingHeldWhenShort;

    private readonly EventObserver<InventoryItemsUpdatedEvent> _observerInventory = new();
    private readonly EventObserver<InventoryCharacterItemsUpdatedEvent> _observerCharacterInventory = new();

    // Taken from the template before the label is first painted, which can come before the widget is ever shown.
    // Not for templates to set: marked only so that copies carry it, since a copy of a price on show starts with the
    // label as it was painted, perhaps short.
    [Authored]
    internal Color? _defaultColor;
    private bool _isDisabled;
    private IClientContext? _context;
    private CharacterData? _characterData;
    private InventoryModule? _inventoryModule;
    private bool _isDiscounted;

    public bool IsEnough { get; private set; }

    /// <summary>Raised after every check against what the player holds, with <see cref="IsEnough"/> up to date.</summary>
    public event Action? Refreshed;

    bool IShortPrice.IsShort => _context is not null && !_isDisabled && !(IsEnough || _isIgnoreEnough);

    Label IShortPrice.Figure => _labelPrice;

    public InventoryItemId InventoryItemId { get; private set; }
    public int Count { get; private set; }

    /// <param name="characterData">Whose own items pay; none for the player's.</param>
    public virtual void Setup(IClientContext context, InventoryItemId id, int count, CharacterData? characterData)
    {
        (_context, InventoryItemId, Count, _characterData) = (context, id, count, characterData);
        _inventoryModule = context.GetGlobal<InventoryModule>();
        // Something that asks nothing, such as a worn piece the house came with, says that it is free instead of
        // showing a nought beside an empty icon.
        var isFree = count == 0 || id == InventoryItemId.Undefined;
        if (isFree)
            TranslatableText.Keep(_labelPrice, FreeKey);
        else
            _labelPrice.Text = InventoryModule.GetString(id, count);
        if (_imageCurrency is not null)
        {
            _imageCurrency.Sprite = InventoryRegistry.Instance.GetItemIcon(id);
            _imageCurrency.SceneObject.SetActive(!isFree);
        }
        WearFaceOf(id);
        _isDiscounted = false;
        _discountContainer?.SetActive(false);
        Layout.RebuildNow(_labelPrice.RectTransform);
        Refresh();
    }

    // A coin price on energy's blue read as a price in energy: the chip and the rim of its figure follow the currency.
    private void WearFaceOf(InventoryItemId id)
    {
        if (_imageFace is null || _faces.Find(face => face.Item == id) is not { Face: { } sprite } face)
            return;
        _imageFace.Sprite = sprite;
        if (_labelPrice.Outline is { } outline)
            _labelPrice.Outline = outline with { Color = face.Outline };
    }

    /// <summary>Shows the full price beside the discounted one given to <see cref="Setup"/>.</summary>
    public void SetupDiscount(InventoryItemId id, int count)
    {
        if (_discountContainer is null || _discountText is null)
            return;
        _discountContainer.SetActive(true);
        if (_discountIconImage is not null)
            _discountIconImage.Sprite = InventoryRegistry.Instance.GetItemIcon(id);
        _discountText.Text = InventoryModule.GetString(id, count);
        _isDiscounted = true;
        Refresh();
    }

    public void SetDefaultSystemColor()
    {
        _defaultColor = UIColoringRegistry.Instance.ColorCurrencyEnough;
        Refresh();
    }

    /// <param name="color">The all-zero colour means the registry's disabled colour.</param>
    public void Disable(bool isDisabled, Color color = default)
    {
        _isDisabled = isDisabled;
        var isUnset = new Vector4(color.R, color.G, color.B, color.A).LengthSquared() < ColorEpsilonSquared;
        _defaultColor ??= _labelPrice.Color;
        _labelPrice.Color = isUnset ? UIColoringRegistry.Instance.ColorDesignDisabled : color;
        Refresh();
    }

    /// <summary>Takes the price from the player's items. It does not check that they suffice: ask <see cref="IsEnough"/>.</summary>
    public void Purchase(SourceExtended source)
    {
        if (InventoryItemId.IsPlaySpendSound())
            new AudioEvent(AudioType.UICommonBuyItem, false).Launch();
        _inventoryModule?.AddItem(InventoryItemId, -Count, source, forceSave: true, null);
    }

    protected override void OnEnable()
    {
        _observerInventory.Subscribe(OnInventoryUpdated);
        _observerCharacterInventory.Subscribe(OnCharacterInventoryUpdated);
        Refresh();
    }

    protected override void OnDisable()
    {
        _observerInventory.Unsubscribe();
        _observerCharacterInventory.Unsubscribe();
    }

    protected override void OnDestroy()
    {
        (_context, _inventoryModule, _characterData) = (null, null, null);
        InventoryItemId = InventoryItemId.Undefined;
    }

    private void OnInventoryUpdated(InventoryItemsUpdatedEvent _) => Refresh();

    private void OnCharacterInventoryUpdated(InventoryCharacterItemsUpdatedEvent _) => Refresh();

    private void Refresh()
    {
        _groupUpdater?.ReDraw();
        if (_context is null || _inventoryModule is null || _isDisabled)
            return;
        var held = _characterData is null
            ? _inventoryModule.GetItem(InventoryItemId)
            : _inventoryModule.GetItem(_characterData, InventoryItemId);
        IsEnough = held >= Math.Abs((long)Count);
        if (_isShowingHeldWhenShort && Count != 0 && InventoryItemId != InventoryItemId.Undefined)
            _labelPrice.Text = IsEnough
                ? InventoryModule.GetString(InventoryItemId, Count)
                : string.Create(
                    CultureInfo.InvariantCulture,
                    $"{held}/{InventoryModule.GetString(InventoryItemId, Count)}"
                );
        var defaultColor = _defaultColor ??= _labelPrice.Color;
        _labelPrice.Color =
            IsEnough || _isIgnoreEnough
                ? (_isDiscounted ? _discountColor : defaultColor)
                : UIColoringRegistry.Instance.ColorCurrencyNotEnough;
        Refreshed?.Invoke();
    }
}

/// <summary>The face of a price chip for one currency, and the rim of the figure on it.</summary>
public sealed class PriceFace
{
    [Authored]
    public InventoryItemId Item;

    [Authored]
    public Sprite? Face;

    [Authored]
    public Color Outline;
}
