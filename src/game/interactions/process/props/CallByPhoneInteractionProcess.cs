/*
 * Spawns the phone in the right hand before the base process runs, and ties its removal to the
 * process through ProcessDisposable.
 */
using LittleGables.Game.Characters;

namespace LittleGables.Game.Interactions;

/// <summary>A phone call: the phone is in the character's right hand for the whole call.</summary>
public class CallByPhoneInteractionProcess(CharacterBehaviour owner, InteractionConfig interactionConfig)
    : SelfInteractionProcess(owner, interactionConfig)
{
    protected override async Task Process()
    {
        PhoneInHand(this);
        await base.Process();
    }

    /// <summary>
    /// Takes any InteractionProcess so that other call types can use it. The first element
    /// configured for the interaction type is spawned; an empty list leaves the hand empty.
    /// </summary>
    internal static void PhoneInHand(InteractionProcess process)
    {
        var elements = InteractionRegistry.Instance?.GetAnimationElements(process.InteractionType) ?? [];
        if (elements.Count > 0 && process.Owner.AnimationBehaviour is { } animation)
        {
            process.ProcessDisposable.Add(
                animation.SpawnCharacterAnimationElements(elements[0], CharacterAnimationPointType.RightHand, null)
            );
        }
    }
}
