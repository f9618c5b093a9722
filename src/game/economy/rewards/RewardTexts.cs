using LittleGables.Game.Profile;

namespace LittleGables.Game.Economy;

/// <summary>How reward widgets write their counts.</summary>
internal static class RewardTexts
{
    public static string Count(InventoryItemId id, int count, bool isConvertCounts) =>
        isConvertCounts ? InventoryModule.GetString(id, count) : string.Format("{0}", count);

    public static string ChestCount(int count) => count < 2 ? "" : string.Format("x{0}", count);
}
