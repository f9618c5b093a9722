namespace LittleGables.Game.Round;

/// <summary>Which bounds and distances the camera keeps to.</summary>
public enum CameraMode
{
    /// <summary>Live mode.</summary>
    Rode = 0,
    Design = 1,
}

/// <summary>How steeply the camera looks down on the house.</summary>
public enum CameraTilt
{
    Normal = 0,

    /// <summary>Straight down, facing a side of the house.</summary>
    Top = 1,
}
