using LittleGables.Game.Characters;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;

namespace LittleGables.Game.Interactions;

/// <summary>
/// Eating from a plate in a seat without a table of its own, or at a low table: the plate stands in front of the
/// character for the main time.
/// </summary>
public class EatSittingUpInteractionProcess(
    CharacterBehaviour owner,
    InteractiveBehaviour? target,
    InteractionConfig interactionConfig
) : RoomObjectInteractionProcess(owner, target, interactionConfig)
{
    protected override async Task WaitIdleRoutine(float offset, CancellationToken token)
    {
        var isLowTable = Target.NotNull() && Target.PropBehaviour is { Type: PropType.AsianTable };
        var key = isLowTable ? InteractionConfig.InteractionId : InteractionConfig.AdditionalInfo;
        if (InteractionRegistry.Instance is { } registry && Owner.AnimationBehaviour is { } animation)
        {
            var food = registry.GetFoodElementOrRandom(key, IsEatAtTheTableRow);
            var reference = isLowTable ? registry.AsianSittingPlateElementInfo : registry.SittingPlateElementInfo;
            if (food is not null)
            {
                AnimationElementDisposable.Add(
                    animation.SpawnCharacterAnimationElements(food, reference?.Point ?? food.Point, reference)
                );
            }
        }
        await base.WaitIdleRoutine(offset, token);
    }

    private bool IsEatAtTheTableRow(string interactionId) =>
        Context?.GetInteractionConfigStorage().GetConfig(interactionId)
            is { InteractionType: InteractionType.EatAtTheTable };
}
