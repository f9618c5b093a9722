using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.Interactions;

/// <summary>Which way the marker of an interaction point in a prop's table faces.</summary>
public enum InteractionPointRotation : byte
{
    Up = 0,
    Right = 1,
    Down = 2,
    Left = 3,
    UpRight = 4,
    UpLeft = 5,
    DownRight = 6,
    DownLeft = 7,
}

public static class InteractionPointRotationExtension
{
    /// <summary>The marker's turn in degrees on an unturned prop.</summary>
    public static float ToAngle(this InteractionPointRotation rotation) =>
        rotation switch
        {
            InteractionPointRotation.Up => -90,
            InteractionPointRotation.Right => 180,
            InteractionPointRotation.Down => 90,
            InteractionPointRotation.Left => 0,
            InteractionPointRotation.UpRight => -135,
            InteractionPointRotation.UpLeft => -45,
            InteractionPointRotation.DownRight => 135,
            InteractionPointRotation.DownLeft => 45,
            _ => 0,
        };

    /// <summary>The marker's turn on a prop placed with that rotation.</summary>
    public static float ToAngle(this InteractionPointRotation rotation, Rotation cellRotation) =>
        rotation.ToAngle() + cellRotation.ToAngle();
}
