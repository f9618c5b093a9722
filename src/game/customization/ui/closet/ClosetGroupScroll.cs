/*
 * Fills a closet panel with one button per group and decides which of them are visible for the
 * character on show. Setup creates the groups, Refresh shows or hides them for a character and
 * body type, and a tapped group reports to OnGroupSelected, which has the panel open the matching
 * list. Category groups are also kept in a dictionary, through which they are found, refreshed and
 * hidden; colour groups are not, so they stay outside all of that.
 */
using LittleGables.Game.Profile;

namespace LittleGables.Game.Customization;

/// <summary>The groups of a closet panel: colours and clothing categories, each opening its list of items.</summary>
public sealed class ClosetGroupScroll : CustomizationScroll<ClosetGroupWidget>
{
    /// <summary>
    /// The order here is the order in which the groups are created, after the colours.
    /// </summary>
    private static readonly CustomizationCategoryType[] Categories =
    [
        CustomizationCategoryType.Hairstyle,
        CustomizationCategoryType.Hats,
        CustomizationCategoryType.AccessoriesBeard,
        CustomizationCategoryType.AccessoriesHead,
        CustomizationCategoryType.Outfit,
        CustomizationCategoryType.Swimwear,
        CustomizationCategoryType.Top,
        CustomizationCategoryType.Bottom,
        CustomizationCategoryType.Shoes,
    ];

    private readonly Dictionary<CustomizationCategoryType, ClosetGroupWidget> _groups = [];

    public override void Setup(IClientContext context, CustomizationClosetWidget panel, bool isPremium)
    {
        base.Setup(context, panel, isPremium);
        Reset();
        // Cleared along with the entries, so that Refresh and SetState do not act on groups of an
        // earlier Setup.
        _groups.Clear();
        if (!isPremium)
        {
            AddGroup(CustomizationColorType.Eyes, isAvailable: true);
            AddGroup(CustomizationColorType.Hair, isAvailable: true);
        }
        foreach (var category in Categories)
            AddGroup(category, isAvailable: true);
    }

    public void Refresh(CharacterType characterType, CustomizationBodyType bodyType)
    {
        // Every category group is shown first, because the steps below mostly hide: without this,
        // a group hidden for one character would stay hidden for the next.
        foreach (var group in _groups.Values)
        {
            group.SceneObject.SetActive(true);
            group.RefreshIcon(bodyType);
        }

        // An adult body keeps the beard group only when male. A kid loses beards, head
        // accessories, hats and swimwear, which leaves hairstyle, outfit, top, bottom and shoes.
        // Other characters keep all groups at this step.
        if (characterType.HasAdultBody())
            SetState(CustomizationCategoryType.AccessoriesBeard, bodyType == CustomizationBodyType.Male);
        else if (characterType == CharacterType.Kid)
        {
            SetState(CustomizationCategoryType.AccessoriesBeard, false);
            SetState(CustomizationCategoryType.AccessoriesHead, false);
            SetState(CustomizationCategoryType.Hats, false);
            SetState(CustomizationCategoryType.Swimwear, false);
        }

        // Runs last and only hides, so a group needs both a fitting character and at least one
        // catalogue item; the rules above cannot bring an empty one back.
        if (_customizationStorage is not null)
        {
            foreach (var (category, group) in _groups)
            {
                if (!_customizationStorage.HasCatalogItems(characterType, bodyType, category, _isPremium))
                    group.SceneObject.SetActive(false);
            }
        }
        Align();
        ShareOut();
    }

    /// <summary>
    /// Counts category groups only: a panel in which just the eye and hair colours are left gives
    /// false.
    /// </summary>
    public bool HasVisibleGroups()
    {
        foreach (var group in _groups.Values)
        {
            if (group.SceneObject.ActiveSelf)
                return true;
        }
        return false;
    }

    public void SetState(CustomizationCategoryType categoryType, bool state)
    {
        if (_groups.TryGetValue(categoryType, out var group))
            group.SceneObject.SetActive(state);
    }

    public void AddGroup(CustomizationColorType colorType, bool isAvailable)
    {
        if (_context is null)
            return;
        Create().Setup(_context, colorType, this, isAvailable);
    }

    public void AddGroup(CustomizationCategoryType categoryType, bool isAvailable)
    {
        if (_context is null)
            return;
        var group = Create();
        group.Setup(_context, categoryType, _isPremium, this, isAvailable);
        // A second call for the same category replaces the entry, and the earlier widget is then
        // no longer reached by Refresh or SetState.
        _groups[categoryType] = group;
    }

    public void OnGroupSelected(ClosetGroupWidget groupWidget)
    {
        if (groupWidget.IsColor)
            Widget?.ShowItems(groupWidget.ColorType);
        else
            Widget?.ShowItems(groupWidget.CategoryType);
    }

    /// <summary>
    /// Finds hidden groups too; null means that no group was made for the category, as before
    /// Setup.
    /// </summary>
    public ClosetGroupWidget? GetCategoryWidget(CustomizationCategoryType categoryType) =>
        _groups.GetValueOrDefault(categoryType);

    /// <summary>Opens the list that holds the entry and brings the entry into view.</summary>
    public void ScrollTo(ClosetItemWidget itemWidget)
    {
        if (Widget is null)
            return;
        if (itemWidget.IsColor)
            Widget.ShowItems(itemWidget.ColorType);
        else
            Widget.ShowItems(itemWidget.CategoryType);
        Widget.Focus(itemWidget);
    }
}
