using LittleGables.Game.Characters;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>
/// What the family is doing in the house, which ends or is hurried before they move, visit or go home.
/// </summary>
public interface IFamilyInteractions
{
    /// <summary>Runs the action at once unless a speed-up window was opened, which then runs it itself.</summary>
    Task<bool> SpeedUpInteractionOrInvoke(Action speedUpAction, CharacterBehaviour? character = null);

    /// <summary>Completes every family member's interaction, with success, and waits until all have ended.</summary>
    Task CompleteAllFamilyInteraction();

    /// <summary>Cancels the others' interactions and waits until everyone, the active character too, is free.</summary>
    Task CancelFamilyInteraction();
}
