namespace LittleGables.Game.Round;

/// <summary>Every house that a round can show.</summary>
[AssetSettings("registry_rounds", "Resources/Registries")]
public sealed class RoundsRegistry : AssetSettings<RoundsRegistry>
{
    [Authored]
    internal Dictionary<RoundId, RoundSettingsAsset> _settings = [];

    /// <summary>Null for a house that the game does not have, even if its id exists.</summary>
    public RoundSettingsAsset? GetRoundAsset(RoundId roundId) => _settings.GetValueOrDefault(roundId);
}
