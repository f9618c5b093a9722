using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Customization;

/// <summary>The items or colours of one group of a closet panel; tapping one puts it on the character on show.</summary>
public sealed class ClosetItemScroll : CustomizationScroll<ClosetItemWidget>
{
    private static readonly CustomizationCategoryType[] TwoPiece =
    [
        CustomizationCategoryType.Top,
        CustomizationCategoryType.Bottom,
    ];

    /// <summary>Said over a shop's list once everything in it is bought, as the last item leaves it on its purchase.</summary>
    [Authored]
    internal SceneObject? _emptyNote;

    private string _selectedItemId = "";
    private bool _hasEmpty;
    private bool _isColor;
    private CustomizationColorType _colorType;
    private CustomizationCategoryType _categoryType;

    public string SelectedItemId => _selectedItemId;

    private CharacterDescription? Description => Widget?.CharacterDescription;

    /// <summary>The hair colour and skin on show, in which pictures of hair are drawn.</summary>
    internal HairLook? HairLook => HairThumbnails.LookOf(Description);

    public void SetupColor(CustomizationColorType colorType)
    {
        (_isColor, _hasEmpty, _colorType) = (true, false, colorType);
        Reset();
        if (_context is null || Description is not { } description)
            return;
        var colors = CustomizationRegistry.Instance.GetAvailableAssets(
            description.CharacterType,
            description.BodyType,
            colorType
        );
        foreach (var color in colors)
            Create().Setup(_context, colorType, color, this);
        ReDraw();
        ShareOut();
        _inventoryModule?.UnreadSystem.CommitUnreadCustomization(colors.Select(color => color.GetId()));
    }

    public void SetupCategory(CustomizationCategoryType categoryType, bool isPremium)
    {
        (_isColor, _categoryType) = (false, categoryType);
        Reset();
        if (_context is null || _customizationStorage is null || Description is not { } description)
            return;
        _hasEmpty = !isPremium && HasEmptyEntry(categoryType, description.CharacterType);
        var items = _customizationStorage.GetForCatalog(
            description.CharacterType,
            description.BodyType,
            categoryType,
            isPremium
        );
        if (_hasEmpty)
            Create().SetupAsEmpty(_context, this);
        foreach (var item in items)
        {
            if (!item.IsNotWearable)
                Create().Setup(_context, categoryType, item, this, isPremium);
        }
        ReDraw();
        ShareOut();
        _inventoryModule?.UnreadSystem.CommitUnreadCustomization(items.Select(item => item.GetId()));
    }

    public void ReDraw()
    {
        _selectedItemId =
            Description is not { } description ? ""
            : _isColor ? description.Colors.GetValueOrDefault(_colorType) ?? ""
            : description.Items.GetValueOrDefault(_categoryType) ?? "";
        foreach (var item in Items)
        {
            item.SetSelected(item.Id == _selectedItemId);
            item.ReDraw();
        }
        Align();
        var isEmptied = !HasShownEntry();
        if (isEmptied)
            LetTakenCardsGo();
        _emptyNote?.SetActive(isEmptied);
    }

    // A card just bought keeps its place, faded as taken; it is gone from the shop all the same.
    private bool HasShownEntry()
    {
        foreach (var item in Items)
        {
            if (item.SceneObject.ActiveSelf && !Vacancy.IsHeld(item.SceneObject))
                return true;
        }
        return false;
    }

    // With nothing left in the list that could slide under the finger, a taken card has no place to keep, and the
    // note that says the list is empty takes the middle of the panel that it stood in.
    private void LetTakenCardsGo()
    {
        foreach (var item in Items)
        {
            if (Vacancy.IsHeld(item.SceneObject))
                item.SceneObject.SetActive(false);
        }
    }

    public void OnItemSelect(ClosetItemWidget widget)
    {
        if (widget.IsColor && widget.ColorAsset is not null)
            ProcessClick(widget.ColorAsset);
        else
            ProcessClick(widget.ItemAsset);
    }

    public void ProcessClick(CustomizationColorAsset colorAsset)
    {
        if (Description is not { } description)
            return;
        description.Colors[_colorType] = colorAsset.GetId();
        Widget?.InvokeCharacterUpdate(true);
        ReDraw();
    }

    public void ProcessClick(CustomizationItemAsset? itemAsset)
    {
        if (Description is not { } description)
            return;
        // Only the everyday look falls back on the clothes a character is made in: a swimming look is bare without
        // its swimwear.
        var everyday = Widget?.Window is { CurrentLook: CharacterLookType.Casual }
            ? _context
                ?.Get<CustomizationModule>()
                ?.GetDefaultCharacterDescription(description.CharacterType, description.BodyType)
            : null;
        Apply(description, itemAsset, _categoryType, everyday);
        if (itemAsset is not null && itemAsset.GetId().Length > 0)
        {
            var id = itemAsset.GetId();
            TallyoSafe.Report(analytics => analytics.OutfitEquipped(id));
        }
        if (!_categoryType.IsHeadCustomize() && Widget?.Window?.CharacterBehaviour?.AnimationBehaviour is { } animation)
            animation.PlayDressUpAnimation().Forget();
        // The premium panel only tries an item on: validating would take off what the player does not own.
        Widget?.InvokeCharacterUpdate(!_isPremium);
        ReDraw();
    }

    public ClosetItemWidget? GetWidgetWithId(string id)
    {
        foreach (var item in Items)
        {
            if (item.Id == id)
                return item;
        }
        return null;
    }

    /// <summary>
    /// Puts the item on, or takes the category off for none, and takes off what cannot be worn with it. What is taken
    /// off leaves the history too: the repair after every change gives a top worn alone the bottom of its history, and
    /// a bottom its top, so a top or bottom taken off came straight back. An outfit or swimwear taken off gives way to
    /// the top and bottom worn before it, or, where none is remembered, to those of <paramref name="everyday"/>; so
    /// does the other half of a top or bottom put on over one.
    /// </summary>
    /// <param name="everyday">The clothes a character of this kind is made in; null to leave the body as it is.</param>
    public static void Apply(
        CharacterDescription description,
        CustomizationItemAsset? asset,
        CustomizationCategoryType defaultCategory,
        CharacterDescription? everyday = null
    )
    {
        if (asset is null)
        {
            description.Items.Remove(defaultCategory);
            description.History.Remove(defaultCategory);
            if (defaultCategory is CustomizationCategoryType.Outfit or CustomizationCategoryType.Swimwear)
                DressWhatWasCovered(description, everyday);
            return;
        }
        var id = asset.GetId();
        var category = CustomizationRegistry.Instance.GetCategory(id);
        var overOnePiece =
            description.Items.ContainsKey(CustomizationCategoryType.Outfit)
            || description.Items.ContainsKey(CustomizationCategoryType.Swimwear);
        CustomizationModule.Wear(description, category, id);
        if (overOnePiece && TwoPiece.Contains(category))
            DressWhatWasCovered(description, everyday);
    }

    private static void DressWhatWasCovered(CharacterDescription description, CharacterDescription? everyday)
    {
        var items = description.Items;
        foreach (var category in TwoPiece)
        {
            if (!items.ContainsKey(category) && description.History.TryGetValue(category, out var worn))
                items[category] = worn;
        }
        if (everyday is null)
            return;
        var isBare =
            !items.ContainsKey(CustomizationCategoryType.Top) && !items.ContainsKey(CustomizationCategoryType.Bottom);
        if (isBare && everyday.Items.TryGetValue(CustomizationCategoryType.Outfit, out var outfit))
        {
            items[CustomizationCategoryType.Outfit] = outfit;
            return;
        }
        foreach (var category in TwoPiece)
        {
            if (!items.ContainsKey(category) && everyday.Items.TryGetValue(category, out var item))
                items[category] = item;
        }
    }

    private static bool HasEmptyEntry(CustomizationCategoryType category, CharacterType characterType) =>
        category switch
        {
            CustomizationCategoryType.Hairstyle => characterType == CharacterType.Kid,
            CustomizationCategoryType.Body or CustomizationCategoryType.Head => false,
            _ => true,
        };
}
