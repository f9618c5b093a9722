namespace LittleGables.Game.Round;

/// <summary>What a house needs to be shown.</summary>
// TODO(round): the house's scene, lighting and camera settings.
public sealed class RoundAsset
{
    [Authored]
    internal RoundId _roundId;

    public RoundId RoundId => _roundId;
}

/// <summary>Every house that a round can show.</summary>
[AssetSettings("registry_rounds", "Resources/Registries")]
public sealed class RoundsRegistry : AssetSettings<RoundsRegistry>
{
    [Authored]
    internal List<RoundAsset> _rounds = [];

    /// <summary>Null for a house that the game does not have.</summary>
    public RoundAsset? GetRoundAsset(RoundId roundId) => _rounds.Find(asset => asset.RoundId == roundId);
}
