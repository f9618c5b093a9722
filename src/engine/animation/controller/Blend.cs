namespace LittleGables.Engine.Animation;

/// <summary>Mixes the two motions whose thresholds lie either side of a parameter. Blends can hold blends.</summary>
public sealed class Blend : Motion
{
    private readonly int _parameter;
    private readonly (float Threshold, Motion Motion)[] _children;
    private readonly bool _inStep;

    private Blend(string parameter, (float Threshold, Motion Motion)[] children, bool inStep)
    {
        ArgumentOutOfRangeException.ThrowIfZero(children.Length);
        _parameter = Animator.Hash(parameter);
        _children = [.. children.OrderBy(child => child.Threshold)];
        _inStep = inStep;
    }

    public override IEnumerable<AnimationClip> Clips => _children.SelectMany(child => child.Motion.Clips);

    /// <summary>Each motion keeps its own pace, as an idle and a walk must.</summary>
    public static Blend By(string parameter, params (float Threshold, Motion Motion)[] children) =>
        new(parameter, children, inStep: false);

    /// <summary>The motions are stretched to one length, so that the feet of two walks agree.</summary>
    public static Blend InStepBy(string parameter, params (float Threshold, Motion Motion)[] children) =>
        new(parameter, children, inStep: true);

    internal override MotionPlayer CreatePlayer(Animator animator) => new Player(this, animator);

    private sealed class Player(Blend blend, Animator animator) : MotionPlayer
    {
        // A damped parameter never quite arrives; what is left of the other motion is not worth evaluating.
        private const float NegligibleShare = 0.002f;

        private readonly AnimatorParameter _parameter = animator.Parameter(blend._parameter);
        private readonly MotionPlayer[] _players = Array.ConvertAll(
            blend._children,
            child => child.Motion.CreatePlayer(animator)
        );

        public override float Length
        {
            get
            {
                var (lower, share) = Locate();
                var length = _players[lower].Length;
                return share == 0 ? length : float.Lerp(length, _players[lower + 1].Length, share);
            }
        }

        public override bool IsLooping => _players[Locate().Lower].IsLooping;

        public override void Seek(double passes)
        {
            Passes = passes;
            foreach (var player in _players)
                player.Seek(passes);
        }

        public override void Advance(double passes, float weight)
        {
            Passes += passes;
            var seconds = passes * Length;
            var (lower, share) = Locate();
            for (var i = 0; i < _players.Length; i++)
            {
                var own = i == lower ? 1 - share : (i == lower + 1 ? share : 0);
                _players[i].Advance(blend._inStep ? passes : seconds / _players[i].Length, weight * own);
            }
        }

        public override void AddPose(float weight, float cover = 0)
        {
            var (lower, share) = Locate();
            _players[lower].AddPose(weight * (1 - share), cover * (1 - share));
            if (share > 0)
                _players[lower + 1].AddPose(weight * share, cover * share);
        }

        public override void CollectClips(List<AnimationClip> clips)
        {
            var (lower, share) = Locate();
            _players[lower].CollectClips(clips);
            if (share > 0)
                _players[lower + 1].CollectClips(clips);
        }

        /// <summary>The child at or below the parameter, and the share that goes to the one after it.</summary>
        private (int Lower, float Share) Locate()
        {
            var children = blend._children;
            for (var i = 0; i < children.Length - 1; i++)
            {
                var (from, to) = (children[i].Threshold, children[i + 1].Threshold);
                var share = (_parameter.Value - from) / (to - from);
                if (share < 1 - NegligibleShare)
                    return (i, share < NegligibleShare ? 0 : share);
            }
            return (children.Length - 1, 0);
        }
    }
}
