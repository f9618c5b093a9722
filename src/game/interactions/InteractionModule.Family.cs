using LittleGables.Game.Characters;
using LittleGables.Game.Round;

namespace LittleGables.Game.Interactions;

// Speeding up what runs before something needs the character free, and emptying the house of interactions.
public sealed partial class InteractionModule
{
    /// <summary>Offers to speed up the character's running interaction or ready meal; false when there is none.</summary>
    public async Task<bool> TrySpeedUpInteraction(Action? speedUpAction, CharacterBehaviour? character = null)
    {
        var owner = character ?? _characterModule?.ActiveCharacter;
        if (owner?.InteractionComponent is not { } component)
            return false;
        if (component.CurrentProcess is { } process && process.IsSpeedUpAvailable())
        {
            if (!process.IsSilence)
                return ShowSpeedUpWindow(new InteractionSpeedUpWindowArgs(process, true, speedUpAction));
            component.CancelCurrentInteraction(false);
            while (component.IsInteractionInProgress)
                await Wait.NextFrame();
            return false;
        }
        if (owner.CharacterData?.InteractionData is { IsFoodReady: true })
            return ShowSpeedUpWindow(new InteractionFoodSpeedUpWindowArgs(owner, speedUpAction));
        return false;
    }

    /// <summary>Runs the action at once unless a speed-up window was opened, which then runs it itself.</summary>
    public async Task<bool> SpeedUpInteractionOrInvoke(Action speedUpAction, CharacterBehaviour? character = null)
    {
        // The player's request is under way until what it asked for has opened: a lesson or a popup that came while
        // the character is still being freed would open under it, and take the presses meant for it.
        using var request = _context.Get<InterfaceModule>()?.HoldForPlayerRequest();
        if (await TrySpeedUpInteraction(speedUpAction, character))
            return true;
        speedUpAction();
        return false;
    }

    /// <summary>Completes every family member's interaction, with success, and waits until all have ended.</summary>
    public async Task CompleteAllFamilyInteraction()
    {
        foreach (var member in Family())
            member.InteractionComponent?.TryCancelAllInteraction(true);
        await WaitForFamily();
    }

    /// <summary>Cancels the others' interactions and waits until everyone, the active character too, is free.</summary>
    public async Task CancelFamilyInteraction()
    {
        var active = _characterModule?.ActiveCharacter;
        foreach (var member in Family())
        {
            if (member != active)
                member.InteractionComponent?.TryCancelAllInteraction(false);
        }
        await WaitForFamily();
    }

    private async Task WaitForFamily()
    {
        while (IsAnyFamilyInteractionInProgress())
            await Wait.NextFrame();
    }

    private bool IsAnyFamilyInteractionInProgress()
    {
        foreach (var member in Family())
        {
            if (member.InteractionComponent is { IsInteractionInProgress: true })
                return true;
        }
        return false;
    }

    private IReadOnlyList<CharacterBehaviour> Family() => _characterModule?.Family ?? [];

    /// <summary>Whether a speed-up window took over the action.</summary>
    private bool ShowSpeedUpWindow(IWindowArgs args)
    {
        if (_context.Get<UIModule>() is not { } ui)
            return false;
        ui.Show<SpeedUpWindow>(args);
        return true;
    }
}
