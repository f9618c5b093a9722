using LittleGables.Content.Houses;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Content.AppShell;

/// <summary>The default layout and grid of each house, as the surroundings read them.</summary>
internal static class HouseLayouts
{
    /// <summary>The whole plan, doors included; empty for a house that does not ship.</summary>
    public static string Of(RoundId roundId) =>
        HousesContent.Plans.TryGetValue(roundId, out var plan) ? plan().ToJson() : "";

    public static Vector2Int GridSize(RoundId roundId) =>
        RoundsRegistry.Instance.GetRoundAsset(roundId)?.Size ?? RoundSettingsAsset.DefaultSize;
}
