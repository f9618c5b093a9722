using LittleGables.Content;
using LittleGables.Content.Kit;

namespace LittleGables.Gallery;

/// <summary>Takes pictures of exhibits, each in a run of its own. What goes wrong is reported on standard error.</summary>
/// <param name="views">The number of sides from which a still object is shown.</param>
internal sealed class Photographer(string language, int views)
{
    public bool HasFailed { get; private set; }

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
        Log.Written += entry => Report(exhibit, entry);
        try
        {
            Exhibit.PrepareRun();
            if (exhibit is ObjectExhibit shown)
                return ShootObject(shown, host);
            ((SceneExhibit)exhibit).Create();
            Settle(exhibit, host);
            return [Graphics.CaptureScreen()];
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
            return [];
        }
    }

    private static void Settle(Exhibit exhibit, HeadlessHost host)
    {
        host.Step();
        host.RunFor(exhibit.SettleSeconds);
    }

    private List<Texture> ShootObject(ObjectExhibit exhibit, HeadlessHost host)
    {
        var showroom = new Showroom(exhibit);
        Settle(exhibit, host);
        var frames = Enumerable.Range(0, FramesOf(exhibit));
        showroom.Camera.Frame(frames.SelectMany(frame => Arrange(frame).Outline), exhibit.Angle);
        return
        [
            .. frames.Select(frame =>
            {
                Arrange(frame);
                return Graphics.CaptureScreen();
            }),
        ];

        Showroom Arrange(int frame)
        {
            showroom.ShowFrame(frame);
            showroom.Turn(exhibit.Animation is null ? 360f * frame / views : 0);
            return showroom;
        }
    }

    private void Report(Exhibit exhibit, LogEntry entry)
    {
        HasFailed |= entry.Level >= LogLevel.Error;
        if (entry.Level >= LogLevel.Warning)
            Console.Error.WriteLine($"{exhibit.Name}: {entry}");
    }
}
