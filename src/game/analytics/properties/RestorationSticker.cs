namespace LittleGables.Game.Analytics;

/// <summary>Where the player stands in a house's restoration: the room being restored and its open stage.</summary>
/// <param name="RoomIndex">1-based position of the room in the house's order.</param>
/// <param name="Stage">The open stage, 1 cleaning to 4 decoration; 0 when unknown.</param>
public readonly record struct RestorationSticker(
    bool HasRooms,
    bool IsFinished,
    int RoomIndex,
    string RoomId,
    int Stage
)
{
    public static RestorationSticker Default => new(false, false, 0, "", 0);
}
