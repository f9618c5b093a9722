using LittleGables.Engine.UI;

namespace LittleGables.Playthroughs;

/// <summary>What of a part of the interface the screen shows, read by drawing the screen with and without it.</summary>
internal static class DrawnPixels
{
    /// <summary>
    /// How many pixels of the screen change as the part is drawn or not, within what it spans and, when a sheet is
    /// given, within that sheet: a part drawn under a window, faded out or hidden changes none. A change counts when
    /// the channels together move by more than <paramref name="least"/>; one seen through a deep dimmer moves little.
    /// </summary>
    public static int Of(RectTransform part, RectTransform? sheet = null, int least = 48) =>
        Of(part, sheet is null ? part.ScreenRect : part.ScreenRect.Intersect(sheet.ScreenRect), least);

    /// <summary>How many pixels of the screen within <paramref name="area"/> change as the part is drawn or not.</summary>
    public static int Of(RectTransform part, Rect area, int least = 48)
    {
        var scale = part.LocalScale;
        var drawn = Graphics.CaptureScreen();
        part.LocalScale = Vector3.Zero;
        var bare = Graphics.CaptureScreen();
        part.LocalScale = scale;
        var changed = 0;
        for (var y = Math.Max(0, (int)area.YMin); y < Math.Min(drawn.Height, (int)area.YMax); y++)
        {
            for (var x = Math.Max(0, (int)area.XMin); x < Math.Min(drawn.Width, (int)area.XMax); x++)
            {
                var (a, b) = (drawn.GetPixel(x, y), bare.GetPixel(x, y));
                changed += Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > least ? 1 : 0;
            }
        }
        EngineObject.Destroy(drawn);
        EngineObject.Destroy(bare);
        return changed;
    }

    /// <summary>
    /// Of the pixels that the part changes, how many the cover leaves as they are, where it is drawn or not: none when
    /// the cover, as a window's dimmer, is drawn over all of the part; all where the part is drawn over the cover.
    /// </summary>
    public static (int Uncovered, int Drawn) UnderCover(RectTransform part, RectTransform cover, int least = 8)
    {
        var (partScale, coverScale) = (part.LocalScale, cover.LocalScale);
        var drawn = Graphics.CaptureScreen();
        part.LocalScale = Vector3.Zero;
        var withoutPart = Graphics.CaptureScreen();
        part.LocalScale = partScale;
        cover.LocalScale = Vector3.Zero;
        var withoutCover = Graphics.CaptureScreen();
        cover.LocalScale = coverScale;
        var (uncovered, shown) = (0, 0);
        var area = part.ScreenRect;
        for (var y = Math.Max(0, (int)area.YMin); y < Math.Min(drawn.Height, (int)area.YMax); y++)
        {
            for (var x = Math.Max(0, (int)area.XMin); x < Math.Min(drawn.Width, (int)area.XMax); x++)
            {
                var pixel = drawn.GetPixel(x, y);
                if (Differ(pixel, withoutPart.GetPixel(x, y)) <= least)
                    continue;
                shown++;
                uncovered += Differ(pixel, withoutCover.GetPixel(x, y)) <= least ? 1 : 0;
            }
        }
        EngineObject.Destroy(drawn);
        EngineObject.Destroy(withoutPart);
        EngineObject.Destroy(withoutCover);
        return (uncovered, shown);

        static int Differ(Color32 a, Color32 b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
    }
}
