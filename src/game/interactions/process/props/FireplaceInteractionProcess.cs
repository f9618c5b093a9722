using LittleGables.Game.Characters;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Interactions;

/// <summary>Looking into a fire that is not switched off leaves it burning after the character has gone.</summary>
public class FireplaceInteractionProcess(
    CharacterBehaviour owner,
    InteractiveBehaviour? target,
    InteractionConfig interactionConfig
) : RoomObjectInteractionProcess(owner, target, interactionConfig)
{
    public override bool ShouldKeepTargetEffectsEnabled() =>
        Target.NotNull()
        && Target.PropBehaviour is { } prop
        && prop.NotNull()
        && prop.StateBehaviour.GetHighestState() != PropStateType.SwitchOff;
}
