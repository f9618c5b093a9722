using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.Round;

/// <summary>Every house that a round can show.</summary>
[AssetSettings("registry_rounds", "Resources/Registries")]
public sealed class RoundsRegistry : AssetSettings<RoundsRegistry>
{
    [Authored]
    internal Dictionary<RoundId, RoundSettingsAsset> _settings = [];

    /// <summary>Null for a house that the game does not have, even if its id exists.</summary>
    public RoundSettingsAsset? GetRoundAsset(RoundId roundId) => _settings.GetValueOrDefault(roundId);

    /// <summary>
    /// Writes the default layouts on a worker, one after another, and reads their props back, so that the main thread
    /// finds both made. A damaged layout is left for the main thread's reading, which reports it.
    /// </summary>
    public void PrepareLayouts(IReadOnlyList<RoundId> roundIds) =>
        Worker
            .Run(() =>
            {
                foreach (var roundId in roundIds)
                    PrepareLayout(GetRoundAsset(roundId));
            })
            .Forget();

    private static void PrepareLayout(RoundSettingsAsset? asset)
    {
        try
        {
            _ = asset?.DefaultProps;
        }
        catch (JsonException)
        {
            // The main thread reads it again where it needs the props, and reports it there.
        }
    }
}
