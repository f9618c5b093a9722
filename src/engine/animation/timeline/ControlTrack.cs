using LittleGables.Engine.Particles;

namespace LittleGables.Engine.Animation;

/// <summary>
/// Keeps an object active, and its particle effects playing, for a stretch of a timeline: a copy of
/// <see cref="Template"/> made below <see cref="Source"/>, or without a template the source itself.
/// </summary>
public class ControlClip
{
    public float Start { get; init; }

    public float Duration { get; init; } = 1;

    public Template? Template { get; init; }

    /// <summary>Unless set, the object below the director that has the track's name.</summary>
    public SceneObject? Source { get; set; }

    /// <summary>A director is about to play the clip; <paramref name="instance"/> is the template's inactive copy.</summary>
    protected internal virtual void OnPrepared(SceneObject? source, SceneObject? instance) { }

    internal ControlClip Copy() => (ControlClip)MemberwiseClone();
}

public sealed class ControlTrack(string name, params ControlClip[] clips) : TimelineTrack(name)
{
    public IReadOnlyList<ControlClip> Clips => clips;

    internal override float End => clips.Select(clip => clip.Start + clip.Duration).DefaultIfEmpty().Max();

    internal override TimelineTrack Copy() => new ControlTrack(Name, [.. clips.Select(clip => clip.Copy())]);

    internal override TrackPlayer CreatePlayer(TimelineDirector director) =>
        new Player([.. clips.Select(clip => Prepare(clip, director)).OfType<Controlled>()]);

    private Controlled? Prepare(ControlClip clip, TimelineDirector director)
    {
        var source = clip.Source != null ? clip.Source : director.Transform.FindDescendant(Name)?.SceneObject;
        var instance = clip.Template?.Instantiate(source?.Transform ?? director.Transform);
        instance?.SetActive(false);
        clip.OnPrepared(source, instance);
        return (instance ?? source) is { } target ? new(clip, target, target.ActiveSelf) : null;
    }

    private sealed record Controlled(ControlClip Clip, SceneObject Target, bool WasActive)
    {
        public bool IsOn { get; set; }
    }

    private sealed class Player(Controlled[] all) : TrackPlayer
    {
        public override void Advance(float from, float to)
        {
            foreach (var controlled in all)
            {
                if (controlled.Target == null)
                    continue;
                controlled.Target.SetActive(IsWanted(controlled.Target, to));
                var isOn = Covers(controlled.Clip, to);
                if (isOn && !controlled.IsOn)
                    controlled.Target.GetComponentsInChildren<ParticleEffect>().ForEach(effect => effect.Play());
                controlled.IsOn = isOn;
            }
        }

        public override void Stop()
        {
            foreach (var (clip, target, wasActive) in all)
            {
                if (target == null)
                    continue;
                target.SetActive(wasActive);
                if (clip.Template != null)
                    EngineObject.Destroy(target);
            }
        }

        private static bool Covers(ControlClip clip, float time) =>
            time >= clip.Start && time <= clip.Start + clip.Duration;

        // Several clips may share one source.
        private bool IsWanted(SceneObject target, float time)
        {
            foreach (var controlled in all)
            {
                if (controlled.Target == target && Covers(controlled.Clip, time))
                    return true;
            }
            return false;
        }
    }
}
