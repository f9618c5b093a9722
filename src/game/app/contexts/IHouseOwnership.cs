using LittleGables.Game.Profile;

namespace LittleGables.Game.AppShell;

/// <summary>
/// Which houses the player owns and has lived in, for the features below the houses' own: loading a house, saving
/// it and unlocking its props. The houses' module provides it.
/// </summary>
public interface IHouseOwnership
{
    /// <summary>The house the family lives in.</summary>
    RoundId GetDefaultProperty();

    bool IsPurchased(RoundId roundId);

    bool IsLivedOnceIn(RoundId roundId);

    void SetLivedOnceIn(RoundId roundId);

    /// <summary>Counts the house's stars again and tells the counters.</summary>
    void RefreshStars(RoundId roundId);

    /// <summary>Whether an owned house unlocks the prop, whatever the stars.</summary>
    bool IsPropUnlockedByProperty(string propId);
}
