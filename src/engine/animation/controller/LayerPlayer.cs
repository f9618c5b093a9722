/*
 * Steps an animator layer through its states and mixes at most two of them into the pose. Advance
 * may start a transition, then moves the fade and the playing states on; AddPose only reads the
 * fade that Advance left. Enter begins every change of state after construction.
 */
namespace LittleGables.Engine.Animation;

/// <summary>Runs one layer of a controller for one animator.</summary>
internal sealed class LayerPlayer
{
    /// <summary>
    /// Gives a state without motion a length, so that its timed transitions still come due.
    /// </summary>
    private static readonly AnimationClip Nothing = ClipBuilder.Once("nothing", seconds: 1);

    private readonly Animator _animator;
    private readonly RunningState[] _states;
    private float _fadeSeconds;
    private float _fade;

    public LayerPlayer(AnimatorLayer layer, Animator animator)
    {
        _animator = animator;
        _states =
        [
            .. layer.States.Select(state => new RunningState(state, (state.Motion ?? Nothing).CreatePlayer(animator))),
        ];
        Current = _states.FirstOrDefault();
    }

    public RunningState? Current { get; private set; }

    /// <summary>The state that is being faded to.</summary>
    public RunningState? Next { get; private set; }

    public RunningState? Find(int hash)
    {
        foreach (var running in _states)
        {
            if (running.State.NameHash == hash || running.State.FullPathHash == hash)
                return running;
        }
        return null;
    }

    public void Restart()
    {
        if (_states.Length > 0)
            Enter(_states[0], fadeSeconds: 0);
    }

    /// <summary>
    /// Fades only over a positive time and to a state other than Current; otherwise it cuts and
    /// clears Next. Entering a third state in mid-fade keeps Current, drops the old Next and fades
    /// from 0 again.
    /// </summary>
    public void Enter(RunningState state, float fadeSeconds, float normalizedTime = 0)
    {
        state.Player.Seek(normalizedTime);
        (Current, Next) = fadeSeconds > 0 && state != Current ? (Current, state) : (state, null);
        (_fade, _fadeSeconds) = (0, fadeSeconds);
    }

    public void Advance(float seconds, float weight)
    {
        if (Current == null)
            return;

        if (Next == null)
            TakeTransition(Current);
        if (Next != null)
        {
            // Enter sets Next only with a positive _fadeSeconds, so this never divides by zero.
            // With a fade of 0.5 seconds, a tick of 0.1 adds 0.2.
            _fade += seconds / _fadeSeconds;
            if (_fade >= 1)
                (Current, Next, _fade) = (Next, null, 0);
        }
        Current.Advance(seconds, weight * (1 - _fade));
        Next?.Advance(seconds, weight * _fade);
    }

    /// <param name="cover">1 for a layer that overrides those below it, 0 for the base.</param>
    public void AddPose(float weight, float cover)
    {
        Current?.Player.AddPose(weight * (1 - _fade), cover * (1 - _fade));
        Next?.Player.AddPose(weight * _fade, cover * _fade);
    }

    private void TakeTransition(RunningState from)
    {
        foreach (var (target, when, fadeSeconds) in from.State.Transitions)
        {
            // Without a condition, the fade starts in time to end with the pass: for a length of 1
            // second and a fade of 0.25, once Passes reaches 0.75.
            if (when is { } condition ? Consume(condition) : from.SecondsLeft <= fadeSeconds)
            {
                Enter(_states[target.Index], fadeSeconds);
                return;
            }
        }
    }

    private bool Consume(When condition)
    {
        var parameter = _animator.Parameter(condition.Parameter);
        if (!condition.Holds(parameter.Value))
            return false;
        // Spent only once the condition holds, so a trigger set early waits for its transition.
        if (parameter.IsTrigger)
            parameter.Value = 0;
        return true;
    }
}

internal sealed class RunningState(AnimatorState state, MotionPlayer player)
{
    public AnimatorState State => state;

    public MotionPlayer Player => player;

    public float SecondsLeft => (float)(1 - player.Passes) * Length;

    public AnimatorStateInfo Info =>
        new(state.NameHash, state.FullPathHash, (float)player.Passes, Length, player.IsLooping);

    private float Length => player.Length / state.Speed;

    public void Advance(float seconds, float weight) => player.Advance(seconds / Length, weight);
}
