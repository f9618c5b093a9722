namespace LittleGables.Engine.Animation;

/// <summary>An animation clip's place on a track.</summary>
public sealed record TimelineClip(AnimationClip Clip, float Start = 0)
{
    /// <summary>Beyond the clip's own length it loops or holds.</summary>
    public float Duration { get; init; } = Clip.Length;

    /// <summary>How long it takes to cover an earlier clip that it overlaps, or the pose that the object had.</summary>
    public float EaseInSeconds { get; set; }

    public float EaseOutSeconds { get; init; }

    internal float WeightAt(float time)
    {
        var (elapsed, left) = (time - Start, Start + Duration - time);
        return elapsed < 0 || left < 0 ? 0 : MathF.Min(Ramp(elapsed, EaseInSeconds), Ramp(left, EaseOutSeconds));

        static float Ramp(float seconds, float full) => full > 0 ? Maths.SmoothStep(0, 1, seconds / full) : 1;
    }
}

/// <summary>Plays clips on an <see cref="Animator"/>, over its mixer and its controller.</summary>
public sealed class AnimationTrack(string name, params TimelineClip[] clips) : TimelineTrack(name)
{
    /// <summary>A later clip covers an earlier one.</summary>
    public IReadOnlyList<TimelineClip> Clips => clips;

    public override Type TargetType => typeof(Animator);

    internal override float End => clips.Select(clip => clip.Start + clip.Duration).DefaultIfEmpty().Max();

    internal override TimelineTrack Copy() => new AnimationTrack(Name, [.. clips.Select(clip => clip with { })]);

    internal override TrackPlayer? CreatePlayer(TimelineDirector director) =>
        director.TargetOf<Animator>(this) is { } animator ? new Player(clips, animator) : null;

    private sealed class Player : TrackPlayer, IPoseSource
    {
        private readonly TimelineClip[] _clips;
        private readonly ClipPlayer[] _players;
        private readonly Animator _animator;

        // A track that takes over from another eases in from that one's last pose.
        private Player? _predecessor;
        private float _time;
        private int _lastFrame;
        private bool _isStopped;

        public Player(TimelineClip[] clips, Animator animator)
        {
            (_clips, _animator) = (clips, animator);
            _players = Array.ConvertAll(clips, clip => new ClipPlayer(clip.Clip, animator.Rig));
            if (animator.Timeline is Player previous && previous._lastFrame >= Time.FrameCount - 1)
                (_predecessor, previous._predecessor) = (previous, null);
            animator.Timeline = this;
        }

        // A track that ends in this frame still shows its last pose.
        public bool IsPosing => !_isStopped || _lastFrame == Time.FrameCount;

        public override void Advance(float from, float to)
        {
            (_time, _lastFrame) = (to, Time.FrameCount);
            for (var i = 0; i < _clips.Length; i++)
            {
                var (clip, player) = (_clips[i], _players[i]);
                var before = Math.Clamp(from - clip.Start, 0, clip.Duration);
                var after = Math.Clamp(to - clip.Start, 0, clip.Duration);
                player.Seek(before / player.Length);
                player.Advance((after - before) / player.Length, _animator.IsActiveAndEnabled ? clip.WeightAt(to) : 0);
            }
        }

        public override void Stop() => _isStopped = true;

        public float Pose(float seconds, float share)
        {
            if (!IsPosing)
                return share;
            share = AddPose(share);
            if (share == 0)
                _predecessor = null;
            return _predecessor?.AddPose(share) ?? share;
        }

        private float AddPose(float share)
        {
            for (var i = _clips.Length - 1; i >= 0; i--)
            {
                var weight = share * _clips[i].WeightAt(_time);
                _players[i].AddPose(weight);
                share -= weight;
            }
            return share;
        }
    }
}
