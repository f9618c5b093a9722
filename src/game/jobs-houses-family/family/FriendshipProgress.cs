namespace LittleGables.Game.JobsHousesFamily;

/// <summary>How far two characters have come in their friendship.</summary>
// TODO(jobs-houses-family): the stored points and level of one pair of characters.
public sealed class FriendshipProgress
{
    public int Level { get; init; }

    /// <summary>The share of the way to the next level, from 0 to 1.</summary>
    public float Progress { get; init; }
}
