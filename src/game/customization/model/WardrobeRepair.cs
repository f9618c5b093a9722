using LittleGables.Game.Profile;

namespace LittleGables.Game.Customization;

/// <summary>Brings a character's clothes back to items they may wear, in a combination that makes sense.</summary>
internal sealed class WardrobeRepair(
    CharacterDescription character,
    Func<string, bool> isWearable,
    Func<CustomizationCategoryType, IEnumerable<string>> candidates
)
{
    private static readonly CustomizationCategoryType[] Optional =
    [
        CustomizationCategoryType.Hats,
        CustomizationCategoryType.AccessoriesBeard,
        CustomizationCategoryType.AccessoriesHead,
    ];

    private Dictionary<CustomizationCategoryType, string> Items => character.Items;
    private Dictionary<CustomizationCategoryType, string> History => character.History;

    public void Run()
    {
        WorkaroundValidateOutfit();
        ValidateLooks();
        foreach (var category in Items.Keys.Where(WearsUnwearable).ToList())
            Replace(category);
        foreach (var (category, _) in Items.Where(worn => string.IsNullOrEmpty(worn.Value)).ToList())
            Items.Remove(category);
        CompleteTwoPiece(CustomizationCategoryType.Top, CustomizationCategoryType.Bottom);
        CompleteTwoPiece(CustomizationCategoryType.Bottom, CustomizationCategoryType.Top);

        DropWhatIsCoveredBy(
            CustomizationCategoryType.Outfit,
            CustomizationCategoryType.Top,
            CustomizationCategoryType.Bottom
        );
        DropWhatIsCoveredBy(
            CustomizationCategoryType.Swimwear,
            CustomizationCategoryType.Top,
            CustomizationCategoryType.Bottom,
            CustomizationCategoryType.Outfit
        );
        foreach (var category in Optional.Except(Items.Keys))
            History.Remove(category);
        foreach (var (category, item) in Items)
            History[category] = item;
    }

    /// <summary>Falls back on another way of dressing where the history has nothing of the same kind.</summary>
    private void WorkaroundValidateOutfit()
    {
        var lost = Items.Keys.Where(category => WearsUnwearable(category) && !History.ContainsKey(category)).ToList();
        if (lost.Contains(CustomizationCategoryType.Outfit))
            Swap(
                CustomizationCategoryType.Outfit,
                CustomizationCategoryType.Top,
                CustomizationCategoryType.Bottom,
                CustomizationCategoryType.Swimwear
            );
        if (lost.Contains(CustomizationCategoryType.Swimwear))
            Swap(
                CustomizationCategoryType.Swimwear,
                CustomizationCategoryType.Top,
                CustomizationCategoryType.Bottom,
                CustomizationCategoryType.Outfit
            );

        var hasOnePiece =
            History.ContainsKey(CustomizationCategoryType.Outfit)
            || History.ContainsKey(CustomizationCategoryType.Swimwear);
        if (hasOnePiece && lost.Contains(CustomizationCategoryType.Top))
            Swap(CustomizationCategoryType.Top, CustomizationCategoryType.Outfit, CustomizationCategoryType.Swimwear);
        if (hasOnePiece && lost.Contains(CustomizationCategoryType.Bottom))
            Swap(
                CustomizationCategoryType.Bottom,
                CustomizationCategoryType.Outfit,
                CustomizationCategoryType.Swimwear
            );
    }

    private void ValidateLooks()
    {
        // An old or hand-edited save may hold "looks": null.
        if (character.Looks is null)
        {
            character.Looks = [];
            return;
        }

        foreach (var (look, items) in character.Looks.ToList())
        {
            foreach (var (category, item) in items?.ToList() ?? [])
            {
                if (!category.IsLookCategory() || !CanWear(item))
                    items!.Remove(category);
            }

            if (
                look == CharacterLookType.Casual
                || !character.CharacterType.IsLookAvailable(look)
                || items is not { Count: > 0 }
            )
                character.Looks.Remove(look);
        }
    }

    private void Swap(CustomizationCategoryType takenOff, params CustomizationCategoryType[] putBack)
    {
        Items.Remove(takenOff);
        foreach (var category in putBack.Where(History.ContainsKey))
            Items[category] = History[category];
    }

    private void Replace(CustomizationCategoryType category)
    {
        if (History.TryGetValue(category, out var earlier) && CanWear(earlier))
            Items[category] = earlier;
        else if (!Optional.Contains(category) && candidates(category).FirstOrDefault(CanWear) is { } candidate)
            Items[category] = candidate;
        else
            Items.Remove(category);
    }

    /// <summary>
    /// A top worn without its bottom, as when a top was tried on over a dress that gives way, gets back the bottom worn
    /// before; so does a bottom without its top.
    /// </summary>
    private void CompleteTwoPiece(CustomizationCategoryType worn, CustomizationCategoryType missing)
    {
        if (
            Items.ContainsKey(CustomizationCategoryType.Outfit)
            || Items.ContainsKey(CustomizationCategoryType.Swimwear)
            || !Items.ContainsKey(worn)
            || Items.ContainsKey(missing)
        )
            return;
        if (History.TryGetValue(missing, out var earlier) && CanWear(earlier))
            Items[missing] = earlier;
    }

    /// <summary>
    /// Takes off what a one-piece covers and keeps it in the history, to be put back when the one-piece comes off:
    /// forgetting it left a man who had worn pyjamas in his underwear once "None" took them off, the shirt and jeans
    /// he was made in gone.
    /// </summary>
    private void DropWhatIsCoveredBy(CustomizationCategoryType onePiece, params CustomizationCategoryType[] covered)
    {
        if (!Items.ContainsKey(onePiece))
        {
            History.Remove(onePiece);
            return;
        }

        foreach (var category in covered)
        {
            if (Items.Remove(category, out var worn))
                History[category] = worn;
        }
    }

    private bool WearsUnwearable(CustomizationCategoryType category) => !CanWear(Items[category]);

    private bool CanWear(string? item) => !string.IsNullOrEmpty(item) && isWearable(item);
}
