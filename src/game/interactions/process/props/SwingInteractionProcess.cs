/*
 * Makes the character a child of the moving seat for the idle wait, then gives it back its former
 * parent; without a seat program it only waits.
 */
using LittleGables.Game.Characters;

namespace LittleGables.Game.Interactions;

/// <summary>Sitting on a swing: the character rides the swinging seat, which swings for the main time.</summary>
public class SwingInteractionProcess(
    CharacterBehaviour owner,
    InteractiveBehaviour? target,
    InteractionConfig interactionConfig
) : RoomObjectInteractionProcess(owner, target, interactionConfig)
{
    protected override async Task WaitIdleRoutine(float offset, CancellationToken token)
    {
        if (ProcessBehaviour?.ProgramAnimation is not { } program || program.IsNull() || program.AttachParent is null)
        {
            await base.WaitIdleRoutine(offset, token);
            return;
        }
        var owner = Owner.Transform;
        var previous = owner.Parent;
        var attach = Disposable.Create(() =>
        {
            if (Owner.NotNull())
                owner.SetParent(previous, true);
        });
        owner.SetParent(program.AttachParent, true);
        // Both go to ProcessDisposable before the wait, because a cancelled wait skips the lines
        // after it.
        ProcessDisposable.Add(attach);
        ProcessDisposable.Add(program);
        program.Play();
        await base.WaitIdleRoutine(offset, token);
        // The program is stopped before detaching, so the character stays parented to the seat
        // until Stop completes.
        await program.Stop(token);
        attach.Dispose();
    }
}
