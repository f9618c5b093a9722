using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>
/// Draws a row pinned by its right end smaller while it is longer than the room its parent leaves it up to the left
/// edge, so that its first button and what hangs past it stay on the screen.
/// </summary>
public sealed class ShrinksToRoom : Behaviour
{
    /// <summary>The room kept from the parent's left edge, in canvas units.</summary>
    [Authored]
    internal float _leftRoom;

    protected override void OnLateUpdate()
    {
        if (Transform is not RectTransform row || row.Parent is not RectTransform space || row.Rect.Width <= 0)
            return;
        var room = row.BoundsIn(space).XMax - space.Rect.XMin - _leftRoom;
        var scale = Math.Clamp(room / row.Rect.Width, 0, 1);
        if (MathF.Abs(row.LocalScale.X - scale) > 0.001f)
            row.LocalScale = new Vector3(scale, scale, 1);
    }
}
