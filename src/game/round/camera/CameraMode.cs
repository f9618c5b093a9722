namespace LittleGables.Game.Round;

/// <summary>Which bounds and distances the camera keeps to.</summary>
public enum CameraMode
{
    /// <summary>Live mode.</summary>
    Rode = 0,
    Design = 1,
}
