using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Economy;

/// <summary>How reward widgets write their counts.</summary>
internal static class RewardTexts
{
    public static string Count(InventoryItemId id, int count, bool isConvertCounts) =>
        isConvertCounts ? InventoryModule.GetString(id, count) : string.Format("{0}", count);

    /// <summary>Names the item beneath its picture when its kind has a name to show, and hides the name otherwise.</summary>
    public static void Caption(Label? caption, InventoryItemId id)
    {
        if (caption is null)
            return;
        var key = InventoryRegistry.Instance.GetItemCaptionKey(id);
        TranslatableText.KeepOrClear(caption, key);
        caption.SceneObject.SetActive(key is not null);
    }

    public static string ChestCount(int count) => count < 2 ? "" : string.Format("x{0}", count);
}
