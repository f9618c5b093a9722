/*
 * Photographs exhibits by starting a headless engine for each, letting it settle and capturing the
 * screen. Shoot handles scenes itself and passes objects to ShootObject, which poses a Showroom
 * once per frame. Log entries and layout warnings go to standard error, and serious entries also
 * set HasFailed, which the caller reads after the last shot.
 */
using LittleGables.Content;
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;

namespace LittleGables.Gallery;

/// <summary>Takes pictures of exhibits, each in a run of its own. What goes wrong is reported on standard error.</summary>
/// <param name="views">The number of sides from which a still object is shown.</param>
internal sealed class Photographer(string language, int views)
{
    /// <summary>
    /// Covers all shots of this photographer: once set it stays set, so one bad exhibit marks the
    /// whole run.
    /// </summary>
    public bool HasFailed { get; private set; }

    /// <summary>
    /// ContactSheet sizes its cells by this number before any picture exists, so it has to agree
    /// with the number of pictures that Shoot returns on success.
    /// </summary>
    public int FramesOf(Exhibit exhibit) =>
        exhibit switch
        {
            ObjectExhibit { Animation: not null } clip => clip.Frames,
            ObjectExhibit => views,
            _ => 1,
        };

    /// <summary>One picture per frame, or none if the exhibit cannot be built.</summary>
    public List<Texture> Shoot(Exhibit exhibit, Vector2Int size)
    {
        using var host = new HeadlessHost(new HostOptions { ScreenSize = size, SystemLanguage = language });
        // Hooked before anything is built, so that entries logged during preparation are reported
        // under the exhibit's name too.
        Log.Written += entry => Report(exhibit, entry);
        try
        {
            Exhibit.PrepareRun();
            if (exhibit is ObjectExhibit shown)
                return ShootObject(shown, host);
            ((SceneExhibit)exhibit).Create();
            Settle(exhibit, host);
            ReportText(exhibit, size);
            return [Graphics.CaptureScreen()];
        }
        catch (Exception failure)
        {
            // Logged rather than thrown on, so that the other exhibits of a sheet are still drawn.
            Log.Exception(failure);
            return [];
        }
    }

    private static void Settle(Exhibit exhibit, HeadlessHost host)
    {
        // One step is taken in any case, even for an exhibit whose SettleSeconds is 0.
        host.Step();
        host.RunFor(exhibit.SettleSeconds);
    }

    private List<Texture> ShootObject(ObjectExhibit exhibit, HeadlessHost host)
    {
        var showroom = new Showroom(exhibit);
        Settle(exhibit, host);
        var frames = Enumerable.Range(0, FramesOf(exhibit));
        // Poses every frame once just to gather the outlines, so that one camera position holds
        // them all and the subject keeps its scale across the strip.
        showroom.Camera.Frame(frames.SelectMany(frame => Arrange(frame).Outline), exhibit.Angle);
        return
        [
            .. frames.Select(frame =>
            {
                // Posed again, since the measuring pass above leaves the subject in its last
                // frame.
                Arrange(frame);
                return Graphics.CaptureScreen();
            }),
        ];

        Showroom Arrange(int frame)
        {
            showroom.ShowFrame(frame);
            // Four views stand at 0, 90, 180 and 270 degrees. A clip's frames differ in time
            // instead and are all seen from the same side.
            showroom.Turn(exhibit.Animation is null ? 360f * frame / views : 0);
            return showroom;
        }
    }

    /// <summary>Warns of the texts on show that do not fit their room, leave the screen, or are a key without its text.</summary>
    private static void ReportText(Exhibit exhibit, Vector2Int size)
    {
        var screen = new Rect(Vector2.Zero, new Vector2(size.X, size.Y));
        foreach (var label in Scenes.FindComponents<Label>())
        {
            if (!label.IsActiveAndEnabled || string.IsNullOrWhiteSpace(label.Text))
                continue;
            // Keeps each warning on one line of the output.
            var text = label.Text.ReplaceLineEndings(" ");
            var bounds = label.RectTransform.ScreenRect;
            var (left, right) = ShownSpan(label);
            // At most one of these two is reported. A label of size 20 counts as shrunk when it is
            // shown below 14.
            if (label.Overflows)
                Warn($"does not fit {bounds.Width:0}x{bounds.Height:0}: \"{text}\"");
            else if (label.ShownFontSize < label.FontSize * 0.7f)
                Warn($"shrinks to {label.ShownFontSize:0} of {label.FontSize:0}: \"{text}\"");
            // One pixel of overhang is tolerated on either side, and a label without any inked
            // width is passed over. Only the horizontal span is tested.
            if (right > left && (left < -1 || right > screen.XMax + 1))
                Warn($"leaves the screen at x {left:0}..{right:0}: \"{text}\"");
            // A key looks like [shop_title]; asking for the underscore as well lets ordinary text
            // in brackets through.
            if (text.Contains('[') && text.Contains(']') && text.Contains('_'))
                Warn($"shows a key: \"{text}\"");
        }

        static (float Left, float Right) ShownSpan(Label label)
        {
            var (inked, camera) = (label.TextBounds, label.RectTransform.FindCanvas()?.EventCamera);
            var ends = new[] { inked.Min, inked.Max }.Select(corner =>
            {
                // Without an event camera the world position is itself taken as the screen
                // position.
                var world = label.RectTransform.TransformPoint(corner.WithZ(0));
                return (camera?.WorldToScreenPoint(world) ?? world).X;
            });
            // Sorted here because a turned or mirrored label can have its corners the other way
            // round.
            return (ends.Min(), ends.Max());
        }

        void Warn(string message) => Console.Error.WriteLine($"{exhibit.Name}: text {message}");
    }

    private void Report(Exhibit exhibit, LogEntry entry)
    {
        HasFailed |= entry.Level >= LogLevel.Error;
        if (entry.Level >= LogLevel.Warning)
            Console.Error.WriteLine($"{exhibit.Name}: {entry}");
    }
}
