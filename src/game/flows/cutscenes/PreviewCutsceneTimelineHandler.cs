using LittleGables.Engine.Animation;
using LittleGables.Game.Interactions;

namespace LittleGables.Game.Flows;

/// <summary>The film that shows a house for sale, placed in its decoration scene; its camera shots drive the game camera.</summary>
public sealed class PreviewCutsceneTimelineHandler : Behaviour
{
    [Authored]
    internal TimelineDirector _director = null!;

    public TimelineDirector Director => _director;

    public void Setup(CameraBrain? brain)
    {
        if (brain is not null)
            _director.Bind(brain);
    }

    /// <summary>Runs for the film's length in game time, whatever the director does meanwhile.</summary>
    public Task Play()
    {
        _director.Play();
        return InteractiveHelper.WaitForCompletion(_director, CancellationToken.None);
    }
}
