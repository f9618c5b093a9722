/*
 * Plays one clip on one rig, keeping its position in passes rather than seconds. Advance moves
 * that position and hands root motion and passed events to the rig; AddPose evaluates the tracks
 * at the current position and adds them to the bound slots.
 */
namespace LittleGables.Engine.Animation;

internal sealed class ClipPlayer(AnimationClip clip, Rig rig, MixerState? owner = null) : MotionPlayer
{
    /// <summary>
    /// Index i belongs to clip.Tracks[i]; AddPose skips null entries.
    /// </summary>
    private readonly RigSlot?[] _slots = rig.Bind(clip);

    // An event at the very moment that playing starts from has not been passed yet.
    private bool _includesStart = true;

    public override float Length => clip.Length;

    public override bool IsLooping => clip.IsLooping;

    public override void Seek(double passes)
    {
        Passes = passes;
        _includesStart = passes == 0;
    }

    public override void Advance(double passes, float weight)
    {
        // Leaves _includesStart set, so an event at time 0 still fires on the first real step.
        if (passes == 0)
            return;

        var from = Passes;
        Passes += passes;
        if (weight > 0)
        {
            // A single clip stops travelling at its end: from 0.9 to 1.3 passes adds 0.1 of
            // Travel.
            rig.Travel += clip.Travel * (float)(Played(Passes) - Played(from)) * weight;
            if (clip.Events.Count > 0)
                ReportEvents(from, Passes);
        }
        _includesStart = false;
    }

    public override void AddPose(float weight, float cover = 0)
    {
        if (weight <= 0)
            return;

        // For a 2 s clip, 2.25 passes give 0.5 s when looping, but 2 s otherwise.
        var time = (float)(IsLooping ? Passes - Math.Floor(Passes) : Played(Passes)) * Length;
        for (var i = 0; i < _slots.Length; i++)
        {
            if (_slots[i] is not { } slot)
                continue;
            var track = clip.Tracks[i];
            var value = track.Evaluate(time);
            slot.Add(track.Channel.Kind == ChannelKind.Move ? value * rig.BodyScale : value, weight, cover);
        }
    }

    public override void CollectClips(List<AnimationClip> clips) => clips.Add(clip);

    private double Played(double passes) => IsLooping ? passes : Math.Clamp(passes, 0, 1);

    private void ReportEvents(double from, double to)
    {
        var (firstPass, lastPass) = IsLooping ? (Math.Floor(from), Math.Floor(to)) : (0, 0);
        for (var pass = firstPass; pass <= lastPass; pass++)
        {
            for (var i = 0; i < clip.Events.Count; i++)
            {
                // Excluding from and including to reports a moment once across adjoining steps.
                var moment = pass + clip.Events[i].Time / Length;
                if (moment <= to && (moment > from || (_includesStart && moment == from)))
                    rig.PassedEvents.Enqueue((clip.Events[i], owner));
            }
        }
    }
}
