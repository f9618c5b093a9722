using LittleGables.Game.Characters;

namespace LittleGables.Game.Interactions;

/// <summary>Painting at the easel: a fresh picture pops up and fills in over the time left.</summary>
public class PaintInteractionProcess(
    CharacterBehaviour owner,
    InteractiveBehaviour? target,
    InteractionConfig interactionConfig
) : RoomObjectInteractionProcess(owner, target, interactionConfig)
{
    private EaselInteractiveBehaviour Easel => (EaselInteractiveBehaviour)Target!;

    protected override async Task ProcessIn()
    {
        await base.ProcessIn();
        ProcessDisposable.Add(Easel.SpawnPicture());
    }

    protected override async Task WaitIdleRoutine(float offset, CancellationToken token)
    {
        ProcessDisposable.Add(Easel.StartPaintAnimation(TimeLeft));
        await base.WaitIdleRoutine(offset, token);
    }
}
