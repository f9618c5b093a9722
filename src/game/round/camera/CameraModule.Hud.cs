/*
 * Exposes the rig's altitude limits through IHudCamera alone.
 */
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Round;

public sealed partial class CameraModule : IHudCamera
{
    /// <summary>
    /// Null before Load, where Rig would throw.
    /// </summary>
    Vector2Int? IHudCamera.LiveAltitudeLimits => _cameraBehaviour?.AltitudeLimits;
}
