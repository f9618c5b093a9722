using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;

namespace LittleGables.Game.Interactions;

/// <summary>
/// Changing clothes at the wardrobe: the character walks there, the closet opens behind the loading curtain, and the
/// interaction lasts as long as the player stays in it. A kept change of looks earns a cheer at the end.
/// </summary>
public class SuitUpInteractionProcess(
    CharacterBehaviour owner,
    InteractiveBehaviour? target,
    InteractionConfig interactionConfig
) : RoomObjectInteractionProcess(owner, target, interactionConfig)
{
    internal const string PartyGoal = "[ui_customization_goal_party]";

    private bool _isUpdateCustomization;

    protected override async Task Process()
    {
        // A resumed run put the character straight onto the spot with its agent off; it walks again once the run ends.
        if (IsRestoreProcess && Owner.NavigationBehaviour is { } navigation)
            ProcessDisposable.Add(navigation.NavMeshAgentLock());
        if (Context is not { } context || context.Get<CustomizationModule>() is not { } customization)
            return;
        Task<bool>? result = null;
        // At a party the wardrobe is where the guest's costume comes from, and whatever the player puts on is it.
        var goal = context.IsPartyMode() ? PartyGoal : null;
        await context.ShowByLoadWindow(() =>
        {
            result = customization.EnableCustomization(Owner, CustomizationModeType.Closet, Source.Interaction, goal);
            return Task.CompletedTask;
        });
        if (result is not null)
            _isUpdateCustomization = await result.WaitAsync(UseToken);
    }

    protected override async Task ProcessOut(bool isSuccess, bool isNeedClearInteraction)
    {
        await base.ProcessOut(isSuccess, isNeedClearInteraction);
        if (_isUpdateCustomization && Owner.NotNull())
            _ = Owner.AnimationBehaviour?.PlayHappyAnimation(false);
    }
}
