/*
 * Registers one RoundAsset for each RoundId value, so a value added to the enum gets its asset
 * without an edit here.
 */
using LittleGables.Game.Round;

namespace LittleGables.Content.AppShell;

/// <summary>Every house that a round can show.</summary>
internal sealed class RoundsContent : IFeatureContent
{
    public void Declare(ContentCatalog catalog) =>
        catalog.Registry<RoundsRegistry>(registry =>
            registry._rounds.AddRange(Enum.GetValues<RoundId>().Select(id => new RoundAsset { _roundId = id }))
        );
}
