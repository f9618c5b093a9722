using LittleGables.Engine.UI;

namespace LittleGables.CoreUtils;

public static partial class EngineObjectExtensions
{
    private const int BottomLeft = 0;
    private const int TopLeft = 1;
    private const int TopRight = 2;
    private const int BottomRight = 3;

    private static readonly Vector3[] CornersBuffer = new Vector3[4];

    /// <summary>The rectangle between the world corners, which on an overlay canvas is in screen pixels.</summary>
    public static Rect GetWorldToRect(this RectTransform rect, Vector3 offset = default)
    {
        rect.GetWorldCorners(CornersBuffer);
        return Rect.FromMinMax((CornersBuffer[BottomLeft] + offset).XY, (CornersBuffer[TopRight] + offset).XY);
    }

    /// <summary>The same, measured from the centre of the screen.</summary>
    public static Rect GetWorldToScreenRect(this RectTransform rect) =>
        rect.GetWorldToRect(-ScreenHelper.ScreenCenter.WithZ(0));

    public static Vector3 GetWorldToScreenCenter(this RectTransform rect) =>
        rect.GetWorldToScreenRect().Center.WithZ(0);

    public static Vector2 GetWorldCenter(this RectTransform rect) => rect.WorldCenter.XY;

    /// <param name="withScreenOffset">Measures from the centre of the screen.</param>
    public static Bounds ToBounds(this RectTransform rect, bool withScreenOffset = false)
    {
        rect.GetWorldCorners(CornersBuffer);
        var width = Vector3.Distance(CornersBuffer[BottomLeft], CornersBuffer[BottomRight]);
        var height = Vector3.Distance(CornersBuffer[BottomLeft], CornersBuffer[TopLeft]);
        var origin = withScreenOffset ? ScreenHelper.ScreenCenter.WithZ(0) : default;
        return new Bounds(rect.WorldCenter - origin, new Vector3(width, height, 0));
    }

    /// <summary>Gives another rectangle the same local placement.</summary>
    public static void CopyTo(this RectTransform rect, RectTransform to)
    {
        (to.LocalScale, to.LocalRotation, to.Pivot) = (rect.LocalScale, rect.LocalRotation, rect.Pivot);
        to.SetPlacement(rect.AnchorMin, rect.AnchorMax, rect.OffsetMin, rect.OffsetMax);
    }

    /// <summary>Mirrors the screen point of anything behind the camera, so that it lands on the side it is really on.</summary>
    public static Vector3 WorldToScreenPointWithOffscreen(this Camera camera, Vector3 position)
    {
        var point = camera.WorldToScreenPoint(position);
        return point.Z < 0 ? -point : point;
    }

    /// <summary>Makes the canvas draw by its own sorting order. The engine sorts afresh every frame.</summary>
    public static void RefreshSorting(this Canvas canvas) => canvas.OverrideSorting = true;

    /// <summary>Makes the action the only thing that a click does.</summary>
    public static void RebindListener(this Button button, Action? action)
    {
        button.RemoveAllListeners();
        button.Clicked += action;
    }
}
