using LittleGables.Engine.Animation;

namespace LittleGables.CoreUtils;

/// <summary>Binds, loops and eases timelines. A name that matches no track changes nothing.</summary>
public static class TimelineHelper
{
    /// <summary>Gives the director a copy, which can be changed without touching the shared timeline.</summary>
    public static Timeline InstantiatePlayableAsset(this TimelineDirector director, Timeline asset) =>
        director.Timeline = asset.Copy();

    /// <summary>Waits for the timeline's length, whatever the director does meanwhile.</summary>
    public static Task WaitForCompletion(
        this TimelineDirector director,
        CancellationToken cancellationToken = default
    ) => Wait.Seconds(director.Duration, cancellationToken);

    public static void FadeAllAnimationTracks(
        this TimelineDirector director,
        float fadeDuration,
        CancellationToken cancellationToken = default
    ) => director.Timeline.FadeAllAnimationTracks(fadeDuration, cancellationToken);

    /// <summary>Has every animation track ease in from the present pose, and afterwards leaves the timeline as it was.</summary>
    public static void FadeAllAnimationTracks(
        this Timeline? playable,
        float fadeDuration,
        CancellationToken cancellationToken = default
    )
    {
        if (playable is not null && fadeDuration != 0)
            Fade(playable, fadeDuration, cancellationToken).Forget();
    }

    public static void SetLoop(this TimelineDirector? director, bool isLoop)
    {
        if (director.NotNull())
            director.WrapMode = isLoop ? TimelineWrapMode.Loop : TimelineWrapMode.None;
    }

    public static void StopIfNotLoop(this TimelineDirector? director)
    {
        if (director.IsNull() || director.WrapMode == TimelineWrapMode.Loop)
            return;
        director.Stop();
        director.Timeline = null;
    }

    /// <summary>Binds the first track of that name.</summary>
    public static void Bind(this TimelineDirector director, string streamName, EngineObject? value)
    {
        if (Tracks(director).FirstOrDefault(track => track.Name == streamName) is { } first)
            director.Bind(first, value);
    }

    /// <summary>Binds every track that takes exactly a <typeparamref name="T"/>.</summary>
    public static void Bind<T>(this TimelineDirector director, T value)
        where T : EngineObject => BindAll(director, value, _ => true);

    /// <summary>Binds every track of that name that takes exactly a <typeparamref name="T"/>.</summary>
    // Or a call without the type argument would land here whenever the value's class is known.
    [System.Runtime.CompilerServices.OverloadResolutionPriority(-1)]
    public static void Bind<T>(this TimelineDirector director, string streamName, T value)
        where T : EngineObject => BindAll(director, value, track => track.Name == streamName);

    /// <summary>Has the clips of the named control tracks play on, or below, an object.</summary>
    public static void BindControlTrackParent(this TimelineDirector director, string trackName, SceneObject? parent)
    {
        var clips = Tracks(director)
            .OfType<ControlTrack>()
            .Where(track => track.Name == trackName)
            .SelectMany(track => track.Clips)
            .ToList();
        if (parent == null || clips.Count == 0)
            return;
        clips.ForEach(clip => clip.Source = parent);
        director.Rebuild();
    }

    private static IEnumerable<TimelineTrack> Tracks(TimelineDirector director) => director.Timeline?.Tracks ?? [];

    private static void BindAll<T>(TimelineDirector director, T value, Func<TimelineTrack, bool> isWanted)
        where T : EngineObject
    {
        foreach (var track in Tracks(director).Where(track => track.TargetType == typeof(T) && isWanted(track)))
            director.Bind(track, value);
    }

    private static async Task Fade(Timeline timeline, float seconds, CancellationToken cancellation)
    {
        using var restore = ReusableCompositeDisposable.FromPool();
        foreach (var clip in timeline.Tracks.OfType<AnimationTrack>().SelectMany(track => track.Clips.Take(1)))
        {
            restore.Add(Disposable.Create(clip.EaseInSeconds, original => clip.EaseInSeconds = original));
            clip.EaseInSeconds = seconds;
        }
        await Wait.Seconds(seconds, cancellation);
    }
}
