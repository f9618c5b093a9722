namespace LittleGables.CoreUtils;

/// <summary>Measures of the screen, in pixels.</summary>
public static class ScreenHelper
{
    public static Vector2 ScreenCenter => (Vector2)Screen.Size / 2;

    /// <summary>The screen as seen from its own centre.</summary>
    public static Bounds ScreenBounds => new(Vector3.Zero, new Vector3(Screen.Size, 0));
}
