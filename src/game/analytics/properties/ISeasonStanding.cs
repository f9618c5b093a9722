using LittleGables.Game.Profile;

namespace LittleGables.Game.Analytics;

/// <summary>
/// What the events read of the running season: whether a run is open, whether a house is its grand prize, and the
/// season currency counted so far. The live-ops season implements it, above the analytics.
/// </summary>
public interface ISeasonStanding
{
    bool IsRunOpen { get; }

    /// <summary>The season currency the open run has counted; 0 while none is open.</summary>
    int SeasonBalance { get; }

    bool IsRunGrandPrize(RoundId roundId);
}
