using System.Globalization;
using LittleGables.Game.AppShell;
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;

namespace LittleGables.Game.Shop;

/// <summary>Ownership of the outfits that an offer row sells.</summary>
public static class OfferOutfits
{
    /// <summary>Whether the player owns every outfit of the row; a row without outfits counts as owned.</summary>
    public static bool IsOwned(IClientContext context, ShopConfig? row)
    {
        if (row is null)
            return true;
        var inventory = context.GetGlobal<InventoryModule>();
        foreach (var id in row.ReceiveCustomizations)
        {
            if (inventory?.IsCustomizationPurchased(id) != true)
                return false;
        }
        return true;
    }

    /// <summary>The names of the pieces in the player's language, each once, in the order given.</summary>
    public static List<string> PieceNames(IClientContext context, IReadOnlyList<CustomizationConfig> outfits)
    {
        List<string> names = [];
        if (context.GetGlobal<LocalizationModule>() is not { } texts)
            return names;
        foreach (var outfit in outfits)
        {
            var key = CustomizationRegistry.Instance.GetItemAsset(outfit.CustomizationId)?.GetLocalizationKey();
            if (key is not null && texts.Translate(key) is { Length: > 0 } name && !names.Contains(name))
                names.Add(name);
        }
        return names;
    }

    /// <summary>An owned row should no longer be on sale, and a row on sale should not be owned; only logged.</summary>
    /// <param name="mismatch">The log line, with the row's unavailability and its ownership in place of {0} and {1}.</param>
    public static void CheckAgainstAvailability(ShopModule? shop, ShopConfig? row, bool isOwned, string mismatch)
    {
        if (shop is null || row is null)
            return;
        var isAvailable = shop.IsOfferAvailable(row, isCheckManualCondition: true, isCheckTriggerCondition: true);
        if (isOwned == isAvailable)
            Log.Info(string.Format(CultureInfo.InvariantCulture, mismatch, !isAvailable, isOwned));
    }

    /// <summary>Records one purchase of each row without granting anything, so the whole offer counts as bought.</summary>
    public static void RecordPurchased(ShopModule? shop, params ShopConfig?[] rows)
    {
        foreach (var row in rows)
        {
            if (row is not null)
                shop?.SetPurchased(row);
        }
    }

    /// <summary>
    /// Shows which of an offer's two outfits the player owns: an owned one hides its button and shows its owned mark,
    /// and the button for both stays only while neither is owned.
    /// </summary>
    /// <returns>Whether the first and the second outfit are owned.</returns>
    public static (bool First, bool Second) ShowOwned(
        IClientContext context,
        ShopModule? shop,
        OfferOutfitPart first,
        OfferOutfitPart second,
        OfferPurchaseButton both
    )
    {
        var isFirst = IsOwned(context, first.Row);
        var isSecond = IsOwned(context, second.Row);
        CheckAgainstAvailability(shop, first.Row, isFirst, first.Mismatch);
        CheckAgainstAvailability(shop, second.Row, isSecond, second.Mismatch);
        both.SceneObject.SetActive(!isFirst && !isSecond);
        first.Button.SceneObject.SetActive(!isFirst);
        second.Button.SceneObject.SetActive(!isSecond);
        first.Owned.SetActive(isFirst);
        second.Owned.SetActive(isSecond);
        return (isFirst, isSecond);
    }
}
