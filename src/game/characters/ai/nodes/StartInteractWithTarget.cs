/*
 * Picks one interaction for the character and starts it within a single tick. OnStart fetches the
 * components and OnTick searches with them, so a character without an interaction component ends
 * in Failure.
 */
using System.ComponentModel;
using LittleGables.Engine.BehaviourTrees;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Characters;

/// <summary>What its critical need asks for first, else anything the house offers the character.</summary>
[Description(
    "Find target on location, character can interact with and try to interact, or return Fail if object have not CharacterType or possible interactions."
)]
public sealed class StartInteractWithTarget : ActionNode
{
    private CharacterInteractionComponent? _interactionComponent;
    private CharacterStatsComponent? _characterStatsComponent;

    public SharedCharacterBehaviour CharacterVariable { get; init; } = new();
    public SharedContextVariable ContextVariable { get; init; } = new();

    protected override void OnStart()
    {
        var character = CharacterVariable.Value;
        // Kept from the first start that finds it, so one node instance serves one character.
        if (character && character!.InteractionComponent is { } component)
            _interactionComponent ??= component;
        if (character)
            _characterStatsComponent ??= character!.StatsComponent;
    }

    protected override NodeStatus OnTick()
    {
        var character = CharacterVariable.Value;
        if (!character || character!.GetCharacterType() == CharacterType.Undefined || _interactionComponent is null)
            return NodeStatus.Failure;
        var need = _characterStatsComponent?.GetCriticalNeedStat() ?? InventoryItemId.Undefined;
        var candidates = _interactionComponent.FindInteractions(need, true, true, false);
        // Drops candidates without a config and those a player could not invoke, before any choice
        // is made.
        candidates.RemoveAll(candidate => candidate.Config is not { CanPlayerInvoke: true });
        // A critical need takes the first candidate left; without one the draw is random, so three
        // candidates give index 0, 1 or 2.
        InteractionStartInfo? chosen =
            need != InventoryItemId.Undefined ? (candidates.Count > 0 ? candidates[0] : null)
            : candidates.Count > 0 ? candidates[Rng.Range(0, candidates.Count)]
            : null;
        if (chosen is not { Config: not null } start)
            return NodeStatus.Failure;
        // The task is not awaited: Success means the interaction was started, not that it has
        // ended.
        _ = _interactionComponent.StartInteraction(start);
        return NodeStatus.Success;
    }
}
