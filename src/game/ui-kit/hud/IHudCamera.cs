namespace LittleGables.Game.UiKit;

/// <summary>
/// The house's camera, which the head-up display follows: the zoom scales overlays, taps test world canvases.
/// </summary>
public interface IHudCamera
{
    /// <summary>None before the house's camera is made.</summary>
    Camera? Camera { get; }

    /// <summary>
    /// The lowest and highest altitude of the live mode, in metres; none before the house's camera is made.
    /// </summary>
    Vector2Int? LiveAltitudeLimits { get; }
}
