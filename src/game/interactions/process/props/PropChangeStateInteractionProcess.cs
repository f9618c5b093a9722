/*
 * Runs the usual prop interaction and, once a successful way out is over, writes the row's state
 * changes to the target prop and lets the owner cheer.
 */
using LittleGables.Game.Characters;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Interactions;

/// <summary>Switching a prop on or off, or mending it: the row's states are set and cleared when it succeeds.</summary>
public class PropChangeStateInteractionProcess(
    CharacterBehaviour owner,
    InteractiveBehaviour? target,
    InteractionConfig interactionConfig
) : RoomObjectInteractionProcess(owner, target, interactionConfig)
{
    protected override async Task ProcessOut(bool isSuccess, bool isNeedClearInteraction)
    {
        await base.ProcessOut(isSuccess, isNeedClearInteraction);
        if (!isSuccess)
            return;
        SwitchState();
        if (Owner.NotNull())
            _ = Owner.AnimationBehaviour?.PlayHappyAnimation(true);
    }

    private void SwitchState()
    {
        if (Target.IsNull() || Target.PropBehaviour is not { } prop || prop.IsNull())
            return;
        var states = prop.StateBehaviour;
        // Cleared before the row's own states are added, so a row that adds Broken still ends with
        // it set.
        if (states.GetHighestState() == PropStateType.Broken)
            states.SetState(PropStateType.Broken, false);
        foreach (var state in RelevantConfig.AddStateTypes)
            states.SetState(state, true);
        // Runs last, so a state listed in both sets ends up cleared.
        foreach (var state in RelevantConfig.RemoveStateTypes)
            states.SetState(state, false);
    }
}
