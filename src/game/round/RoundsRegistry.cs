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
    /// Writes the default layouts on a worker, one after another, so that their first readings on the main thread
    /// find them made.
    /// </summary>
    public void PrepareLayouts(IReadOnlyList<RoundId> roundIds) =>
        Worker
            .Run(() =>
            {
                foreach (var roundId in roundIds)
                    _ = GetRoundAsset(roundId)?.Data;
            })
            .Forget();
}
