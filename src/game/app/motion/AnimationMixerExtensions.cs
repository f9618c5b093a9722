using LittleGables.Engine.Animation;

namespace LittleGables.Game.AppShell;

/// <summary>Hand-backs, frozen poses and the named events of the clips that a mixer plays.</summary>
public static class AnimationMixerExtensions
{
    private const float HandBackSeconds = 0.1f;
    private const float LayerFadeSeconds = 0.25f;

    public static void ReturnToAnimator(this AnimationMixer mixer, bool instant)
    {
        if (mixer.HasController)
            mixer.ReturnToController(instant ? 0 : HandBackSeconds);
        else if (mixer.Current is not null)
            mixer.ReturnToController(LayerFadeSeconds);
    }

    /// <summary>Shows the clip's last pose and holds it; none without a clip.</summary>
    public static MixerState? RewindToEnd(this AnimationMixer mixer, AnimationClip? clip) =>
        clip is null ? null : Freeze(mixer, clip, 1);

    public static MixerState RewindToStart(this AnimationMixer mixer, AnimationClip clip) => Freeze(mixer, clip, 0);

    /// <summary>Plays the clip so that its own events are raised.</summary>
    public static MixerState PlayWithEvents(this AnimationMixer mixer, AnimationClip clip, float fadeDuration) =>
        mixer.Play(new ClipTransition(clip, fadeDuration));

    /// <summary>Runs the action once, at the first event of that name.</summary>
    /// <exception cref="ArgumentException">The clip has events, but none of that name.</exception>
    public static IDisposable SubscribeEvent(this MixerState state, string eventName, Action action)
    {
        if (!HasEvents(state, log: true))
            return Disposable.Empty;
        var target = FirstNamed(state, eventName);
        IDisposable? subscription = null;
        subscription = Subscribe(
            state,
            reached =>
            {
                if (reached != target)
                    return;
                action();
                subscription?.Dispose();
            }
        );
        return subscription;
    }

    /// <summary>Calls the action with the name of every event the clip passes.</summary>
    public static IDisposable SubscribeEvents(this MixerState state, Action<string> action) =>
        HasEvents(state, log: true) ? Subscribe(state, reached => action(reached.Name)) : Disposable.Empty;

    public static IDisposable SubscribeEvents(this MixerState state, string eventName, Action action) =>
        HasEvents(state, log: true)
            ? Subscribe(
                state,
                reached =>
                {
                    if (reached.Name == eventName)
                        action();
                }
            )
            : Disposable.Empty;

    /// <summary>Completes at the first event of that name, or when the token is cancelled; never with an error for either.</summary>
    /// <exception cref="ArgumentException">The clip has events, but none of that name.</exception>
    public static async Task WaitForEvent(this MixerState state, string eventName, CancellationToken token = default)
    {
        if (!HasEvents(state, log: false))
            return;
        var target = FirstNamed(state, eventName);
        var reached = new TaskCompletionSource();
        using var subscription = Subscribe(
            state,
            passed =>
            {
                if (passed == target)
                    reached.TrySetResult();
            }
        );
        using var cancellation = token.Register(() => reached.TrySetResult());
        await reached.Task;
    }

    private static MixerState Freeze(AnimationMixer mixer, AnimationClip clip, float normalizedTime)
    {
        var state = mixer.Play(clip);
        state.FreezeAt(normalizedTime);
        return state;
    }

    private static bool HasEvents(MixerState state, bool log)
    {
        if (state.Clip.Events.Count > 0)
            return true;
        if (log)
            Log.Info($"Clipweave {state.Clip.Name} don't have events");
        return false;
    }

    private static AnimationEvent FirstNamed(MixerState state, string eventName)
    {
        foreach (var animationEvent in state.Clip.Events)
        {
            if (animationEvent.Name == eventName)
                return animationEvent;
        }
        throw new ArgumentException($"The clip {state.Clip.Name} has no event named {eventName}.", nameof(eventName));
    }

    private static IDisposable Subscribe(MixerState state, Action<AnimationEvent> handler)
    {
        state.EventReached += handler;
        return Disposable.Create(() => state.EventReached -= handler);
    }
}
