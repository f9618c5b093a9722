/*
 * Chooses and starts one interaction for a pet in a single tick. A critical need is served
 * whenever the search puts a usable candidate first, with no roll of chance; otherwise the
 * interaction module draws a random one with a prop. The type of the last random choice is
 * remembered between runs so that it does not come twice in a row.
 */
using LittleGables.Engine.BehaviourTrees;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Characters;

/// <summary>Starts something for a pet to do: its critical need first, else a random interaction with a prop.</summary>
public sealed class StartPetInteractionWithRandomProps : ActionNode
{
    /// <summary>
    /// Held back from the random draw only; the search for a critical need does not consult this
    /// set.
    /// </summary>
    private static readonly HashSet<InteractionType> _invalidInteractionType =
    [
        InteractionType.PetEat,
        InteractionType.PetPet,
        InteractionType.PetToilet,
    ];

    private CharacterInteractionComponent? _interactionComponent;
    private InteractionModule? _interactionModule;
    private InteractionType _prevInteractionType = InteractionType.None;
    private CharacterStatsComponent? _characterStatsComponent;

    public SharedCharacterBehaviour CharacterVariable { get; init; } = new();
    public SharedContextVariable ContextVariable { get; init; } = new();

    protected override void OnStart()
    {
        var character = CharacterVariable.Value;
        if (character && character!.InteractionComponent is { } component)
            _interactionComponent ??= component;
        if (character)
            _characterStatsComponent ??= character!.StatsComponent;
        if (ContextVariable.Value is { } context)
            _interactionModule ??= context.Get<InteractionModule>();
    }

    protected override NodeStatus OnTick()
    {
        var character = CharacterVariable.Value;
        if (!character || character!.GetCharacterType() == CharacterType.Undefined || _interactionComponent is null)
            return NodeStatus.Failure;
        var need = _characterStatsComponent?.GetCriticalNeedStat() ?? InventoryItemId.Undefined;
        // The list pattern looks at the first candidate alone: an empty list, or a first entry
        // without a config, falls through to the random draw.
        if (
            need != InventoryItemId.Undefined
            && _interactionComponent.FindInteractions(need, true, true, false) is [{ Config: not null } first, ..]
        )
        {
            _ = _interactionComponent.StartInteraction(first);
            // Forgets the last random type, so the draw after a served need is free to use it
            // again.
            _prevInteractionType = InteractionType.None;
            return NodeStatus.Success;
        }
        // Copied to a local, so the filter compares with the type as it stood before this draw.
        var previous = _prevInteractionType;
        var found = _interactionModule?.GetRandomInteractionWithProps(
            character,
            type => type == previous || _invalidInteractionType.Contains(type)
        );
        if (found is not { Config: { } config } info)
        {
            // After a miss no type is held back for repetition, which gives the next run a wider
            // choice.
            _prevInteractionType = InteractionType.None;
            return NodeStatus.Failure;
        }
        _prevInteractionType = config.InteractionType;
        info.IsSilence = true;
        // Not awaited, so the node succeeds as soon as the interaction is under way.
        _ = _interactionComponent.StartInteraction(info);
        return NodeStatus.Success;
    }
}
