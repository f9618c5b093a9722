/*
 * Shows one closet group, either a clothing category or a colour, as a button that passes its tap
 * to the owning ClosetGroupScroll. The two Setup overloads choose the kind through _isColor, and
 * only one of _categoryType and _colorType is meaningful afterwards. Category groups follow the
 * unread items while enabled and can have their icon redrawn for another body type; colour groups
 * do neither.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;

namespace LittleGables.Game.Customization;

/// <summary>A group button of a closet panel, with its icon, its title and a "new" mark for unseen items.</summary>
public sealed class ClosetGroupWidget : Behaviour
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
    internal CanvasMaterial _materialGrayscale = null!;

    [Authored]
    internal SceneObject _notification = null!;

    private IClientContext? _context;
    private readonly EventObserver<InventoryUnreadItemUpdatedEvent> _notificationObserver = new();
    private ClosetGroupScroll? _scroll;
    private bool _isAvailable;
    private bool _isColor;
    private bool _isPremium;
    /// <summary>
    /// True for category groups only; until a Setup has run it is false and RefreshNotification
    /// leaves the mark alone.
    /// </summary>
    private bool _isNotificationHandling;
    private CustomizationColorType _colorType;
    private CustomizationCategoryType _categoryType;

    public Button Button => _button;
    public bool IsColor => _isColor;
    public CustomizationCategoryType CategoryType => _categoryType;
    public CustomizationColorType ColorType => _colorType;

    protected override void OnCreate() => _button.Clicked += OnButton;

    protected override void OnEnable()
    {
        // Subscribed at each enable and disposed at each disable, so changes made in between are
        // missed; the refresh below catches up on them. It does nothing if the widget is enabled
        // before Setup.
        _notificationObserver.Subscribe(_ => RefreshNotification());
        RefreshNotification();
    }

    protected override void OnDisable() => _notificationObserver.Dispose();

    public void Setup(
        IClientContext context,
        CustomizationCategoryType categoryType,
        bool isPremium,
        ClosetGroupScroll scroll,
        bool isAvailable
    )
    {
        (_context, _categoryType, _isPremium, _scroll, _isAvailable) = (
            context,
            categoryType,
            isPremium,
            scroll,
            isAvailable
        );
        // The flags come before the refreshes that read them: RefreshIcon returns at once for a
        // colour group, and RefreshNotification unless handling is on.
        _isColor = false;
        SetGrey(!isAvailable);
        _isNotificationHandling = true;
        RefreshNotification();
        TranslatableText.Keep(_labelTitle, categoryType.GetLocalizationKey());
        RefreshIcon(BodyType);
        SceneObject.Name = $"ClosetGroupWidget_Category_{categoryType}";
    }

    public void Setup(
        IClientContext context,
        CustomizationColorType colorType,
        ClosetGroupScroll scroll,
        bool isAvailable
    )
    {
        (_context, _colorType, _scroll, _isAvailable) = (context, colorType, scroll, isAvailable);
        _isColor = true;
        _isPremium = false;
        SetGrey(!isAvailable);
        _isNotificationHandling = false;
        // Switched off by hand, since RefreshNotification no longer touches the mark once handling
        // is off.
        _notification.SetActive(false);
        TranslatableText.Keep(_labelTitle, colorType.GetLocalizationKey());
        _imageIcon.Sprite = CustomizationRegistry.Instance.GetCategoryIcon(colorType);
        _imageIcon.SetNativeSize();
        SceneObject.Name = $"ClosetGroupWidget_Color_{colorType}";
    }

    public void RefreshIcon(CustomizationBodyType bodyType)
    {
        if (_isColor)
            return;
        // Worn hair or beard takes precedence over the category's general icon. The panel's
        // character is read again on each call, so a change of hair shows only after the next
        // RefreshIcon.
        if (WornHair() is { } hair)
        {
            HairThumbnails.Show(PropIconLoader.Of(_imageIcon), hair.Item, hair.Look);
            return;
        }
        _imageIcon.Sprite = CustomizationRegistry.Instance.GetCategoryIcon(_categoryType, bodyType);
        _imageIcon.SetNativeSize();
    }

    /// <summary>
    /// The hair or beard the character wears, in its own colour, for the hair and beard groups: a drawn head of hair
    /// or beard in one colour would tell a blonde that her hair is brown, or a man with a black beard that it is brown.
    /// </summary>
    private (CustomizationItemAsset Item, HairLook Look)? WornHair()
    {
        // Other categories, and a group whose panel has no character yet, fall back on the general
        // icon.
        if (
            _categoryType is not (CustomizationCategoryType.Hairstyle or CustomizationCategoryType.AccessoriesBeard)
            || _scroll?.Widget?.CharacterDescription is not { } who
        )
            return null;
        // Nothing worn in this category, as with a shaven face, or no known hair look also means
        // the general icon.
        if (!who.Items.TryGetValue(_categoryType, out var id) || HairThumbnails.LookOf(who) is not { } look)
            return null;
        // An item without a ColouredIcon cannot be shown in the wearer's colour, so it is treated
        // as if nothing were worn.
        return CustomizationRegistry.Instance.GetItemAsset(id) is { ColouredIcon: not null } item ? (item, look) : null;
    }

    /// <summary>
    /// Male stands in until the scroll has a panel, so that icons and unread marks can be looked up
    /// during an early Setup.
    /// </summary>
    private CustomizationBodyType BodyType => _scroll?.Widget?.BodyType ?? CustomizationBodyType.Male;

    /// <summary>
    /// Only changes the look. The button still receives taps on a grey group, and OnButton drops
    /// them by checking _isAvailable.
    /// </summary>
    private void SetGrey(bool isGrey)
    {
        _imageBackground.Material = isGrey ? _materialGrayscale : null;
        _imageBackgroundTitle.Material = isGrey ? _materialGrayscale : null;
    }

    private void RefreshNotification()
    {
        if (!_isNotificationHandling || _context is null)
            return;
        var unread = _context.GetGlobal<InventoryModule>()?.UnreadSystem;
        // The mark depends on category, body type and premium state together, and is turned off
        // when there is no inventory or unread system to ask.
        _notification.SetActive(unread?.HasUnreadCustomization(_categoryType, BodyType, _isPremium) ?? false);
    }

    private void OnButton()
    {
        if (_isAvailable)
            _scroll?.OnGroupSelected(this);
    }
}
