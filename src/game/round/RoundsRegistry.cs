namespace LittleGables.Game.Round;

/// <summary>What a house needs to be shown.</summary>
// TODO(round): the house's scene, lighting and camera settings.
public sealed class RoundAsset
{
    [Authored]
    internal RoundId _roundId;

    /// <summary>The ground, in cells, that the live-mode camera may show: x, z, width and depth.</summary>
    [Authored]
    internal Rect _moveLimitsRode = new(-2, -11.5f, 23, 26);

    /// <summary>The ground that the design-mode camera may show.</summary>
    [Authored]
    internal Rect _moveLimitsDesign = new(-2, -11.5f, 23, 26);

    public RoundId RoundId => _roundId;
    public Rect MoveLimitsRode => _moveLimitsRode;
    public Rect MoveLimitsDesign => _moveLimitsDesign;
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
