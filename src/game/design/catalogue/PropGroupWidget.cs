/*
 * Shows one group button and passes its taps to the list that owns it. Setup gives a new or reused
 * widget its category, state and availability, and MarkAsSubcategory may then narrow it to one
 * prop type. The title, icon and mark for new props are derived from those fields. While enabled,
 * the widget also listens for unread-item events and redraws its mark.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Props;

namespace LittleGables.Game.Design;

/// <summary>A category group of the catalogue or the store, or a subcategory button, with a mark for new props.</summary>
public sealed class PropGroupWidget : Behaviour
{
    [Authored]
    internal Button _button = null!;

    [Authored]
    internal Image _imageIcon = null!;

    [Authored]
    internal Image _imageBackground = null!;

    [Authored]
    internal Image _imageBackgroundTitle = null!;

    [Authored]
    internal Label _labelTitle = null!;

    [Authored]
    internal CanvasMaterial? _materialGrayscale;

    [Authored]
    internal SceneObject _notification = null!;

    private IClientContext? _context;
    private InventoryModule? _inventoryModule;
    private PropCategoryType _categoryType;
    private DesignModeStateType _stateType;
    private PropGroupScroll? _scroll;
    private bool _isAvailable;
    private readonly EventObserver<InventoryUnreadItemUpdatedEvent> _notificationObserver = new();
    /// <summary>
    /// Undefined means that the widget stands for its whole category; the owning list picks the
    /// tap's destination by this.
    /// </summary>
    private PropType _subcategoryType;

    public PropCategoryType CategoryType => _categoryType;
    public PropType SubcategoryType => _subcategoryType;
    public DesignModeStateType StateType => _stateType;
    public bool IsAvailable => _isAvailable;
    public bool IsNotificationShown => _notification.ActiveSelf;
    /// <summary>
    /// The null check matters when no grayscale material is assigned: an available group, whose
    /// material is null, would otherwise compare equal and count as grey.
    /// </summary>
    public bool IsGrey => _imageBackground.Material is not null && _imageBackground.Material == _materialGrayscale;
    public string Title => _labelTitle.Text;
    public Button Button => _button;

    protected override void OnCreate() => _button.Clicked += OnButton;

    protected override void OnEnable()
    {
        // Paired with the disposal in OnDisable, so a widget hidden in the pool does not react to
        // events. The mark is refreshed at once to catch changes made while it was hidden.
        _notificationObserver.Subscribe(_ => UpdateNotification());
        UpdateNotification();
        WriteTitle();
    }

    protected override void OnDisable() => _notificationObserver.Dispose();

    public void Setup(
        IClientContext context,
        PropCategoryType categoryType,
        DesignModeStateType stateType,
        PropGroupScroll scroll,
        bool isAvailable
    )
    {
        (_context, _categoryType, _stateType, _scroll, _isAvailable) = (
            context,
            categoryType,
            stateType,
            scroll,
            isAvailable
        );
        // A reused widget may have been a subcategory button; a leftover type would give it the
        // wrong title and send its taps to filtered items.
        _subcategoryType = PropType.Undefined;
        _inventoryModule = context.GetGlobal<InventoryModule>();
        var material = isAvailable ? null : _materialGrayscale;
        _imageBackground.Material = material;
        _imageBackgroundTitle.Material = material;
        UpdateNotification();
        WriteTitle();
        SetIcon(PropsRegistry.Instance?.GetCategoryIcon(categoryType));
        SceneObject.Name = $"PropGroupWidget_{categoryType}";
    }

    /// <summary>
    /// Call it after Setup, which resets the type and writes the category's title, icon and name
    /// that are replaced here.
    /// </summary>
    public void MarkAsSubcategory(PropType propType)
    {
        _subcategoryType = propType;
        WriteTitle();
        SetIcon(PropTypesRegistry.Instance?.GetIcon(propType));
        SceneObject.Name = $"PropGroupWidget_{_categoryType}_{propType}";
    }

    private void WriteTitle()
    {
        // Before the first Setup there is no category to name, and OnEnable can run that early.
        if (_context is not null)
            TranslatableText.Keep(
                _labelTitle,
                _subcategoryType != PropType.Undefined
                    ? _subcategoryType.GetLocalizationKey()
                    : _categoryType.GetLocalizationKey()
            );
    }

    /// <summary>
    /// Unread props are looked up by category, so a subcategory button in the catalogue shows the
    /// mark for any unread prop of its whole category. Store groups and unavailable groups do not
    /// show it.
    /// </summary>
    public void UpdateNotification() =>
        _notification.SetActive(
            _isAvailable
                && _stateType == DesignModeStateType.Catalog
                && (_inventoryModule?.UnreadSystem.HasUnreadProp(_categoryType) ?? false)
        );

    public void OnButton()
    {
        if (_isAvailable)
            _scroll?.OnGroupSelected(this);
    }

    private void SetIcon(Sprite? icon)
    {
        // The list shows its groups as the panel slides in, a few frames from now: time to read the icon meanwhile.
        icon?.Drawing?.Prepare();
        _imageIcon.Sprite = icon;
        // Without an icon the image is switched off, so a reused widget shows no blank picture.
        // With one, the size is set again because the former icon may have had other dimensions.
        _imageIcon.Enabled = icon is not null;
        if (icon is not null)
            _imageIcon.SetNativeSize();
    }
}
