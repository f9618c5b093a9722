namespace LittleGables.Game.Round;

/// <summary>How steeply the camera looks down on the house.</summary>
public enum CameraTilt
{
    Normal = 0,

    /// <summary>Straight down, facing a side of the house.</summary>
    Top = 1,
}
