using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Characters;

// What the props of the house, and the character itself, offer to this character.
public partial class CharacterInteractionComponent
{
    /// <summary>Every row of that type on the props' active points, in the props' order; no validity test.</summary>
    public List<InteractionStartInfo> FindInteractions(InteractionType interactionType, bool onlyInvokableByPlayer)
    {
        var found = new List<InteractionStartInfo>();
        foreach (var interactive in Behaviours())
        {
            foreach (var config in interactive.RequestActionConfig(_character, onlyInvokableByPlayer, true))
            {
                if (config.InteractionType == interactionType)
                    found.Add(StartInfo(interactive, config));
            }
        }
        return found;
    }

    /// <summary>The rows valid now that pass the condition, on the props and then on the character's own side.</summary>
    public List<InteractionStartInfo> FindInteractions(
        Func<InteractionStartInfo, bool> condition,
        bool onlyInvokableByPlayer,
        bool onlyActiveInteraction
    )
    {
        var found = new List<InteractionStartInfo>();
        foreach (var interactive in BehavioursWithSelf())
        {
            foreach (
                var config in interactive.RequestActionConfig(_character, onlyInvokableByPlayer, onlyActiveInteraction)
            )
            {
                if (!interactive.IsCurrentlyValid(config, _character, out _, false))
                    continue;
                var info = StartInfo(interactive, config);
                if (condition(info))
                    found.Add(info);
            }
        }
        return found;
    }

    /// <summary>The rows valid now that satisfy the need, on the props and then on the character's own side.</summary>
    public List<InteractionStartInfo> FindInteractions(
        InventoryItemId interactionNeed,
        bool onlyInvokableByPlayer,
        bool onlyActiveInteraction,
        bool withTypeOnlyAvailableCheck
    )
    {
        var found = new List<InteractionStartInfo>();
        if (_needsModule?.GetInteractionsForNeed(interactionNeed) is not { Count: > 0 } satisfying)
            return found;
        foreach (var interactive in BehavioursWithSelf())
        {
            foreach (
                var config in interactive.RequestActionConfig(_character, onlyInvokableByPlayer, onlyActiveInteraction)
            )
            {
                if (
                    satisfying.Contains(config)
                    && interactive.IsCurrentlyValid(config, _character, out _, withTypeOnlyAvailableCheck)
                )
                    found.Add(StartInfo(interactive, config));
            }
        }
        return found;
    }

    private static InteractionStartInfo StartInfo(InteractiveBehaviour interactive, InteractionConfig config) =>
        new(config) { InteractiveObject = interactive, InteractionCharacter = interactive.Character };

    private IEnumerable<InteractiveBehaviour> Behaviours() => _interactionModule?.GetBehaviours(null) ?? [];

    private IEnumerable<InteractiveBehaviour> BehavioursWithSelf()
    {
        foreach (var interactive in Behaviours())
            yield return interactive;
        if (_character.SelfInteraction is { } self && self.NotNull())
            yield return self;
    }
}
