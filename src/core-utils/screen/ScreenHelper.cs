using System.Globalization;

namespace LittleGables.CoreUtils;

/// <summary>Measures of the screen, in pixels.</summary>
public static partial class ScreenHelper
{
    private static readonly HashSet<string> TabletAspectRatios =
    [
        "4:3",
        "5:4",
        "6:5",
        "16:10",
        "3:4",
        "4:5",
        "5:6",
        "10:16",
    ];

    public static Vector2 ScreenSize => Screen.Size;
    public static Vector2 ScreenCenter => ScreenSize / 2;
    public static Rect ScreenRect => new(Vector2.Zero, ScreenSize);

    /// <summary>The screen as seen from its own centre.</summary>
    public static Bounds ScreenBounds => new(Vector3.Zero, new Vector3(Screen.Size, 0));

    public static bool IsTabletAspectRatio() => TabletAspectRatios.Contains(GetAspectRatio());

    public static string GetAspectRatio() => GetAspectRatio(Screen.Width, Screen.Height);

    /// <summary>The usual name of a shape, such as "16:9". Empty for a shape that has none.</summary>
    public static string GetAspectRatio(int width, int height) =>
        RatioText(width, height) switch
        {
            "2.37" or "2.39" => "21:9",
            "1.78" or "1.77" or "1.67" => "16:9",
            "1.60" or "1.56" => "16:10",
            "1.50" => "3:2",
            "1.43" or "1.33" => "4:3",
            "1.25" => "5:4",
            "1.20" => "6:5",
            "0.83" => "5:6",
            "0.80" => "4:5",
            "0.75" or "0.70" => "3:4",
            "0.67" => "2:3",
            "0.64" or "0.63" or "0.62" => "10:16",
            "0.60" or "0.57" or "0.56" => "9:16",
            _ => "",
        };

    /// <summary>
    /// The first four characters of the ratio with two decimals. A screen of no size (a minimised window) has no
    /// such text; that is logged and the shape goes unnamed.
    /// </summary>
    private static string RatioText(int width, int height)
    {
        var text = ((float)width / height).ToString("F2", CultureInfo.InvariantCulture);
        try
        {
            return text[..4];
        }
        catch (ArgumentOutOfRangeException exception)
        {
            Log.Exception(new RethrowException(exception, "Aspect ratio define exception, will be skipped"));
            return "";
        }
    }
}
