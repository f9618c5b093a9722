using LittleGables.Game.Profile;

namespace LittleGables.Game.Props;

/// <summary>Keeps the props offered in one house: those offered everywhere and those that name it.</summary>
public sealed class DesignModeRoundFilter(RoundId roundId) : IDesignModePropFilter
{
    private readonly RoundId _currentRoundId = roundId;

    public bool IsValid(PropConfig row) =>
        row.IsAvailableInAllRounds || row.AvailableRoundIds.Contains(_currentRoundId);
}
