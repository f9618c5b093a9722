using LittleGables.Game.Characters;

namespace LittleGables.Game.Interactions;

/// <summary>Sitting on the toilet: the censor covers the character from the main stage to the end of the exit clip.</summary>
public class ToiletInteractionProcess(
    CharacterBehaviour owner,
    InteractiveBehaviour? target,
    InteractionConfig interactionConfig
) : RoomObjectInteractionProcess(owner, target, interactionConfig)
{
    protected override async Task Process()
    {
        if (Owner.HudBehaviour?.CensorActivate() is { } censor)
            ProcessDisposable.Add(censor);
        await base.Process();
    }
}
