namespace LittleGables.Game.Interactions;

/// <summary>A shower cabin, with the place inside it where the character stands while washing.</summary>
public class ShowerInteractiveBehaviour : RoomObjectWithSelfAnimationInteractiveBehaviour
{
    [Authored]
    public Transform? InsidePoint;
}
