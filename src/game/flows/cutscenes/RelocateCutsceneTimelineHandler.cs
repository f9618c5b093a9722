using LittleGables.Engine.Animation;
using LittleGables.Game.Interactions;

namespace LittleGables.Game.Flows;

/// <summary>
/// The film of the family moving in, placed in the house's decoration scene. Its camera shots drive the game camera,
/// and one signal on it raises the new-house title.
/// </summary>
public sealed class RelocateCutsceneTimelineHandler : Behaviour, ISignalReceiver
{
    [Authored]
    internal TimelineDirector _director = null!;

    private Action? _onWindowOpenCallback;

    public TimelineDirector Director => _director;

    public void Setup(CameraBrain? brain, Action onWindowOpenCallback)
    {
        if (brain is not null)
            _director.Bind(brain);
        _onWindowOpenCallback = onWindowOpenCallback;
    }

    /// <summary>Runs for the film's length in game time, whatever the director does meanwhile.</summary>
    public Task Play()
    {
        _director.Play();
        return InteractiveHelper.WaitForCompletion(_director, CancellationToken.None);
    }

    /// <summary>The moment in the film at which the family sees its new home.</summary>
    public void ShowWindowSignalReceiver() => _onWindowOpenCallback?.Invoke();

    void ISignalReceiver.OnSignal(string signal)
    {
        if (signal == nameof(ShowWindowSignalReceiver))
            ShowWindowSignalReceiver();
    }
}
