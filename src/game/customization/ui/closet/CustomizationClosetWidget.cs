/*
 * Swaps one panel between the list of groups and the entries of one chosen group, for the plain
 * closet or the premium shop. Setup comes first, since it hands the window and the premium flag to
 * the panel and to both scrolls; OnShow then opens the groups. ShowItems puts the entries of a
 * colour type or a category in their place, and the back button returns to the groups. The panel
 * keeps no character of its own: body type and description are read from the window at each
 * access, and zoom and character updates are passed on to it.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Customization;

/// <summary>
/// The closet or the premium shop of the customization window: a list of groups, and the items of a group with a way
/// back to the groups.
/// </summary>
public sealed class CustomizationClosetWidget : Behaviour
{
    [Authored]
    internal Button _buttonBack = null!;

    [Authored]
    internal Label _labelTitle = null!;

    [Authored]
    internal ClosetGroupScroll _groupScroll = null!;

    [Authored]
    internal ClosetItemScroll _itemsScroll = null!;

    private bool _isPremium;
    private IClientContext? _context;
    private CustomizationWindow? _window;
    private CustomizationStorageModule? _customizationStorage;

    public string SelectedItemId => _itemsScroll.SelectedItemId;
    /// <summary>
    /// Reads as Male until Setup has given a window, so callers need no null check.
    /// </summary>
    public CustomizationBodyType BodyType => _window?.BodyType ?? CustomizationBodyType.Male;
    public CharacterDescription? CharacterDescription => _window?.CharacterDescription;
    public CustomizationWindow? Window => _window;
    public bool IsPremium => _isPremium;
    public ClosetGroupScroll GroupScroll => _groupScroll;
    public ClosetItemScroll ItemsScroll => _itemsScroll;

    protected override void OnCreate() => _buttonBack.Clicked += OnButtonBack;

    public void Setup(IClientContext context, CustomizationWindow window, bool isPremium)
    {
        (_context, _window, _isPremium) = (context, window, isPremium);
        _customizationStorage = context.GetGlobal<CustomizationStorageModule>();
        _groupScroll.Setup(context, this, isPremium);
        _itemsScroll.Setup(context, this, isPremium);
    }

    public void OnShow() => ShowGroups();

    public void ShowGroups()
    {
        _window?.OnButtonZoomOut();
        _itemsScroll.SceneObject.SetActive(false);
        _groupScroll.SceneObject.SetActive(true);
        _groupScroll.ScrollToTop();
        // Which groups are listed depends on the character's type and body, so they are refreshed
        // on each return here; without a description the refresh is skipped.
        if (CharacterDescription is { } description)
            _groupScroll.Refresh(description.CharacterType, description.BodyType);
        _buttonBack.SceneObject.SetActive(false);
        if (_context is not null)
        {
            TranslatableText.Keep(
                _labelTitle,
                _isPremium ? "[ui_customization_premium_title]" : "[ui_customization_closet_title]"
            );
        }
        _window?.RefreshPurchasedAllVisibility();
    }

    public void ShowItems(CustomizationColorType colorType)
    {
        _window?.OnButtonZoomIn();
        OpenList();
        _itemsScroll.SetupColor(colorType);
        _itemsScroll.ScrollToTop();
        _buttonBack.SceneObject.SetActive(true);
        if (_context is not null)
            TranslatableText.Keep(_labelTitle, colorType.GetLocalizationKey());
    }

    public void ShowItems(CustomizationCategoryType categoryType)
    {
        // The camera follows the category: one worn on the head zooms in, another zooms out. The
        // colour overload zooms in for whatever colour type it is given.
        if (categoryType.IsHeadCustomize())
            _window?.OnButtonZoomIn();
        else
            _window?.OnButtonZoomOut();
        OpenList();
        _itemsScroll.SetupCategory(categoryType, _isPremium);
        _itemsScroll.ScrollToTop();
        _buttonBack.SceneObject.SetActive(true);
        if (_context is not null)
            TranslatableText.Keep(_labelTitle, categoryType.GetLocalizationKey());
    }

    public bool HasVisibleGroups() => _groupScroll.HasVisibleGroups();

    /// <summary>
    /// Goes to both lists, the hidden one too, so that the inset holds when the panel swaps them.
    /// </summary>
    public void SetExtraTopPadding(int extra)
    {
        _groupScroll.SetExtraTopPadding(extra);
        _itemsScroll.SetExtraTopPadding(extra);
    }

    public void ReDraw() => _itemsScroll.ReDraw();

    public void InvokeCharacterUpdate(bool isValidate) => _window?.InvokeCharacterUpdate(isValidate);

    /// <summary>
    /// True only when the storage answers that the selected item is not bought. An empty id, as the
    /// empty entry has, gives false, and so does a missing storage, because null == false does not
    /// hold.
    /// </summary>
    public bool IsNotPurchaseItemSelected() =>
        SelectedItemId.Length > 0 && _customizationStorage?.IsCustomizationPurchased(SelectedItemId) == false;

    public ClosetItemWidget? GetWidgetWithId(string id) => _itemsScroll.GetWidgetWithId(id);

    public ClosetGroupWidget? GetPremiumCategoryWidget(CustomizationCategoryType categoryType) =>
        _groupScroll.GetCategoryWidget(categoryType);

    public void Focus(ClosetItemWidget itemWidget) => _itemsScroll.ScrollTo(itemWidget);

    private void OpenList()
    {
        _groupScroll.SceneObject.SetActive(false);
        _itemsScroll.SceneObject.SetActive(true);
    }

    private void OnButtonBack()
    {
        // A click is dropped while the panel is inactive in the hierarchy; otherwise a hidden
        // panel subscribed to the button would update the character and reset its lists.
        if (!SceneObject.ActiveInHierarchy)
            return;
        _window?.InvokeCharacterUpdate(true);
        ShowGroups();
    }
}
