/*
 * Spawns the food and the standing plate first and only then runs the base process, so the meal is
 * in place before that begins.
 */
using LittleGables.Game.Characters;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Interactions;

/// <summary>Eating on the spot when no seat is free: the food on a plate held standing.</summary>
public class EatStandingUpInteractionProcess(CharacterBehaviour owner, InteractionConfig interactionConfig)
    : SelfInteractionProcess(owner, interactionConfig)
{
    protected override async Task Process()
    {
        if (InteractionRegistry.Instance is { } registry && Owner.AnimationBehaviour is { } animation)
        {
            // The predicate lets the registry check whether an id belongs to an EatAtTheTable row.
            var food = registry.GetFoodElementOrRandom(InteractionConfig.InteractionId, IsEatAtTheTableRow);
            // Either one missing means nothing is spawned, yet the base process still runs.
            if (food is not null && registry.StandingPlateElementInfo is { } plate)
                AnimationElementDisposable.Add(animation.SpawnCharacterAnimationElements(food, plate.Point, plate));
        }
        await base.Process();
    }

    private bool IsEatAtTheTableRow(string interactionId) =>
        Context?.GetInteractionConfigStorage().GetConfig(interactionId)
            is { InteractionType: InteractionType.EatAtTheTable };
}
