using LittleGables.Game.Props;

namespace LittleGables.Game.Interactions;

/// <summary>A flight of stairs, whose two ends the stairs move process sends a character to.</summary>
public class StairsInteractiveBehaviour : RoomObjectInteractiveBehaviour
{
    [Authored]
    public StairsBehaviour? StairsBehaviour;
}
