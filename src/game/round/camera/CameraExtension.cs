namespace LittleGables.Game.Round;

public static class CameraExtension
{
    /// <summary>Moves a world point by a distance on the screen, keeping its depth.</summary>
    /// <param name="clampInScreen">Keeps the moved point on the screen.</param>
    public static Vector3 AddScreenDelta(this Camera camera, Vector3 position, Vector2 delta, bool clampInScreen)
    {
        var screen = camera.WorldToScreenPoint(position);
        var (x, y) = (screen.X + delta.X, screen.Y + delta.Y);
        if (clampInScreen)
            (x, y) = (Maths.Clamp(x, 0, Screen.Width), Maths.Clamp(y, 0, Screen.Height));
        return camera.ScreenToWorldPoint(new Vector3(x, y, screen.Z));
    }
}
