using LittleGables.Game.Characters;

namespace LittleGables.Game.Interactions;

/// <summary>A piece that must stand on another: on the floor it refuses everything but doing things on one's own.</summary>
public class NotFloorRoomObjectInteractiveBehaviour : RoomObjectInteractiveBehaviour
{
    public override bool IsCurrentlyValid(
        InteractionConfig config,
        CharacterBehaviour? characterBehaviour,
        out InteractionCancelReason reason,
        bool withTypeOnlyAvailableCheck
    )
    {
        // Standing on the floor is a fault of the placement, so the full check always runs first.
        if (!base.IsCurrentlyValid(config, characterBehaviour, out reason, false))
            return false;
        if (PropBehaviour?.Representation is { OnFloor: true } && !config.InteractionType.IsSelfInteraction())
        {
            reason = InteractionCancelReason.ObjectOnFloor;
            return false;
        }
        return true;
    }
}
