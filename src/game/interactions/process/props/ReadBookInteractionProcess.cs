/*
 * Swaps book props in the character's hands around the base phases: ProcessIn spawns the closed
 * one, WaitIdleRoutine replaces it with the open one and removes that when reading ends. The
 * registry's ReadBook elements go by position, 0 for closed and 1 for open, and a missing entry
 * just leaves that book out.
 */
using LittleGables.Game.Characters;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Interactions;

/// <summary>Reading: a closed book on the way in, an open one while reading, empty hands on the way out, then a cheer.</summary>
public class ReadBookInteractionProcess(
    CharacterBehaviour owner,
    InteractiveBehaviour? target,
    InteractionConfig interactionConfig
) : RoomObjectInteractionProcess(owner, target, interactionConfig)
{
    private IDisposable? _closedBookAnimationElement;
    private IDisposable? _openedBookAnimationElement;

    protected override async Task ProcessIn()
    {
        var books = InteractionRegistry.Instance?.GetAnimationElements(InteractionType.ReadBook) ?? [];
        if (books.Count > 0 && Owner.AnimationBehaviour is { } animation)
        {
            _closedBookAnimationElement = animation.SpawnCharacterAnimationElements(books[0]);
            // Also registered with the run, so a run that stops before reading begins can still
            // drop the book through ProcessDisposable.
            ProcessDisposable.Add(_closedBookAnimationElement);
        }
        await base.ProcessIn();
    }

    protected override async Task WaitIdleRoutine(float offset, CancellationToken token)
    {
        // Removed before the open book appears, so the two never show together.
        _closedBookAnimationElement?.Dispose();
        var books = InteractionRegistry.Instance?.GetAnimationElements(InteractionType.ReadBook) ?? [];
        if (books.Count > 1 && Owner.AnimationBehaviour is { } animation)
        {
            _openedBookAnimationElement = animation.SpawnCharacterAnimationElements(books[1]);
            ProcessDisposable.Add(_openedBookAnimationElement);
        }
        await base.WaitIdleRoutine(offset, token);
        // Comes before ProcessOut, which leaves the hands empty for the way out.
        _openedBookAnimationElement?.Dispose();
    }

    protected override async Task ProcessOut(bool isSuccess, bool isNeedClearInteraction)
    {
        await base.ProcessOut(isSuccess, isNeedClearInteraction);
        if (isSuccess)
            _ = Owner.AnimationBehaviour?.PlayHappyAnimation(false);
    }
}
