using LittleGables.Game.Customization;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;

namespace LittleGables.Game.Economy;

/// <summary>
/// The "new" marks of props and outfits that the player has not yet looked at, behind the badges of the catalogue and
/// the customization screens. Removing a mark asks for no save: the next save of the profile carries it.
/// </summary>
public sealed class InventoryUnreadSystem(InventoryModule inventoryModule, ProfileModule profile)
{
    private readonly InventoryData _inventoryData = profile.Inventory;

    public IReadOnlyList<string> GetUnreadCustomizationIds(CustomizationBodyType bodyType) =>
        bodyType == CustomizationBodyType.Male
            ? _inventoryData.UnreadNewCustomizationMale
            : _inventoryData.UnreadNewCustomizationFemale;

    public bool HasUnreadCustomization(CustomizationBodyType bodyType) => GetUnreadCustomizationIds(bodyType).Count > 0;

    public bool HasUnreadCustomization(string id) =>
        _inventoryData.UnreadNewCustomizationMale.Contains(id)
        || _inventoryData.UnreadNewCustomizationFemale.Contains(id);

    /// <summary>
    /// Whether an unread outfit of the category fits the body and is on the side of the badge: bought ones count for
    /// the owned side (<paramref name="isPremium"/> false), unbought ones for the premium side.
    /// </summary>
    public bool HasUnreadCustomization(
        CustomizationCategoryType categoryType,
        CustomizationBodyType bodyType,
        bool isPremium
    )
    {
        var registry = CustomizationRegistry.Instance;
        foreach (var id in GetUnreadCustomizationIds(bodyType))
        {
            if (!registry.MapCategory.TryGetValue(id, out var category) || category != categoryType)
                continue;
            if (!registry.GetBodyTypes(id).Contains(bodyType))
                continue;
            if (inventoryModule.IsCustomizationPurchased(id) != isPremium)
                return true;
        }
        return false;
    }

    public bool HasUnreadProps() => _inventoryData.UnreadNewProps.Count > 0;

    public bool HasUnreadProps(string id) => _inventoryData.UnreadNewProps.Contains(id);

    public bool HasUnreadProp(PropCategoryType categoryType)
    {
        foreach (var id in _inventoryData.UnreadNewProps)
        {
            if (GetCategory(id) == categoryType)
                return true;
        }
        return false;
    }

    public void CommitUnreadCustomization(string id)
    {
        if (_inventoryData.RemoveUnreadCustomization(id))
            new InventoryUnreadItemUpdatedEvent().Launch();
    }

    public void CommitUnreadCustomization(IEnumerable<CustomizationColorAsset> colors) =>
        CommitUnreadCustomization(colors.Select(color => color.GetId()));

    public void CommitUnreadCustomization(IEnumerable<CustomizationItemAsset> items) =>
        CommitUnreadCustomization(items.Select(item => item.GetId()));

    /// <summary>Takes the marks off the outfits that a screen has shown; announces it once in any case.</summary>
    public void CommitUnreadCustomization(IEnumerable<string> ids)
    {
        foreach (var id in ids)
            _inventoryData.RemoveUnreadCustomization(id);
        new InventoryUnreadItemUpdatedEvent().Launch();
    }

    public void CommitUnreadProp(string id)
    {
        if (_inventoryData.RemoveUnreadProp(id))
            new InventoryUnreadItemUpdatedEvent().Launch();
    }

    /// <summary>Takes the marks off the props that a screen has shown; announces it once in any case.</summary>
    public void CommitUnreadProp(IEnumerable<PropConfig> configs)
    {
        foreach (var config in configs)
            _inventoryData.RemoveUnreadProp(config.PropId);
        new InventoryUnreadItemUpdatedEvent().Launch();
    }

    public void CommitUnreadProp(PropCategoryType categoryType)
    {
        var removed = false;
        var unread = _inventoryData.UnreadNewProps;
        for (var i = unread.Count - 1; i >= 0; i--)
        {
            if (GetCategory(unread[i]) == categoryType)
                removed |= _inventoryData.RemoveUnreadProp(unread[i]);
        }
        if (removed)
            new InventoryUnreadItemUpdatedEvent().Launch();
    }

    // The catalogue shows a prop under the category of its art; an id without art has none.
    private static PropCategoryType GetCategory(string propId) =>
        PropsRegistry.Instance?.GetCachedCategory(propId) ?? PropCategoryType.Undefined;
}
