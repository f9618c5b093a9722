/*
 * Places a rect on another's centre and reads a rect's world corners.
 */
using LittleGables.Engine.UI;

namespace LittleGables.Framework;

public static class UIEngineExtension
{
    public static void AlignWithCenterOf(this RectTransform cur, RectTransform target)
    {
        cur.Position = target.WorldCenter.ReplaceZ(0);
        // Zeroes the local depth too, as a parent off world zero would leave an offset.
        cur.LocalPosition = cur.LocalPosition.ReplaceZ(0);
    }

    /// <summary>Bottom left, top left, top right, bottom right.</summary>
    public static Vector3[] GetWorldVertexes(this RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return corners;
    }
}
