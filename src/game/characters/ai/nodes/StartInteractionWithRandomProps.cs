/*
 * Decides in one tick what a person does next and starts it without waiting for its end. OnStart
 * gathers the components, modules and config; OnTick first lets TryStartCriticalInteraction try to
 * serve a critical need and falls back to a random interaction with a prop. The type of the last
 * random choice is carried from run to run to avoid a direct repeat. TrySelectReachableNearest
 * needs no node state, so other code can call it with its own candidates.
 */
using LittleGables.Engine.BehaviourTrees;
using LittleGables.Game.AppShell.Motion;
using LittleGables.Game.Configs;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;

namespace LittleGables.Game.Characters;

/// <summary>
/// Starts something for a person to do: a critical need first, by the configured chance, else a random interaction
/// with a prop, never of the type it chose the time before.
/// </summary>
public sealed class StartInteractionWithRandomProps : ActionNode
{
    /// <summary>
    /// Barred from the random draw only; a critical need can still lead to one of these, such as
    /// Sleep.
    /// </summary>
    private static readonly HashSet<InteractionType> _invalidInteractionType =
    [
        InteractionType.Cooking,
        InteractionType.CookingGrill,
        InteractionType.CleanUp,
        InteractionType.TakeGift,
        InteractionType.SuitUp,
        InteractionType.ReadBook,
        InteractionType.ActivateObject,
        InteractionType.EatWithPlate,
        InteractionType.UseMicroWave,
        InteractionType.MakeCocktail,
        InteractionType.Sleep,
    ];

    /// <summary>
    /// Dropped from the candidates when the need is hunger, and left in for other needs.
    /// </summary>
    private static readonly HashSet<InteractionType> _cookingInteractionType =
    [
        InteractionType.Cooking,
        InteractionType.CookingGrill,
        InteractionType.UseMicroWave,
    ];

    private CharacterInteractionComponent? _interactionComponent;
    private InteractionModule? _interactionModule;
    /// <summary>
    /// None means no type is held back for repetition; only a successful random choice sets another
    /// value.
    /// </summary>
    private InteractionType _prevInteractionType = InteractionType.None;
    private CommonConfig.InteractionConfig? _interactionCommonConfig;
    private CharacterStatsComponent? _characterStatsComponent;
    private PropsModule? _propsModule;

    public SharedCharacterBehaviour CharacterVariable { get; init; } = new();
    public SharedContextVariable ContextVariable { get; init; } = new();

    protected override void OnStart()
    {
        var character = CharacterVariable.Value;
        var context = ContextVariable.Value;
        if (character && character!.InteractionComponent is { } component)
            _interactionComponent ??= component;
        if (character)
            _characterStatsComponent ??= character!.StatsComponent;
        if (context is not null)
        {
            _interactionModule ??= context.Get<InteractionModule>();
            _propsModule ??= context.Get<PropsModule>();
        }
        // Read anew at each start, unlike the references above, so a changed config takes effect
        // on the next run.
        _interactionCommonConfig = context?.GetCommonConfig()?.Interaction;
    }

    protected override NodeStatus OnTick()
    {
        var character = CharacterVariable.Value;
        if (!character || character!.GetCharacterType() == CharacterType.Undefined)
            return NodeStatus.Failure;
        if (TryStartCriticalInteraction(character))
        {
            // A served need breaks the chain, so the next random draw may return to the type
            // chosen before it.
            _prevInteractionType = InteractionType.None;
            return NodeStatus.Success;
        }
        var previous = _prevInteractionType;
        var found = _interactionModule?.GetRandomInteractionWithProps(
            character,
            type => type == previous || _invalidInteractionType.Contains(type)
        );
        // Clearing the remembered type on failure widens the next draw: if the only type on offer
        // was the previous one, this run fails and the next can choose it again.
        if (found is not { Config: { } config } info || _interactionComponent is null)
        {
            _prevInteractionType = InteractionType.None;
            return NodeStatus.Failure;
        }
        _prevInteractionType = config.InteractionType;
        // Set before the start, so that the interaction already carries the flag when it begins.
        info.IsSilence = true;
        _ = _interactionComponent.StartInteraction(info);
        return NodeStatus.Success;
    }

    private bool TryStartCriticalInteraction(CharacterBehaviour character)
    {
        if (_interactionCommonConfig is null || _interactionComponent is null || _characterStatsComponent is null)
            return false;
        // A roll above the configured chance gives up: with 0.3, a roll of 0.25 goes on and 0.4
        // stops. Since the roll ends at 0.99, a chance of 1 lets every roll through.
        if (Rng.Range(0f, 0.99f) > _interactionCommonConfig.AiCriticalStatSatisfactionProbability)
            return false;
        var need = _characterStatsComponent.GetCriticalNeedStat();
        if (need == InventoryItemId.Undefined)
            return false;
        var candidates = _interactionComponent.FindInteractions(need, true, true, false);
        // The && binds tighter than the ||, so the cooking test applies to hunger alone, while the
        // config test applies to every need.
        candidates.RemoveAll(candidate =>
            candidate.Config is not { CanPlayerInvoke: true } config
            || need == InventoryItemId.CharacteristicHunger && _cookingInteractionType.Contains(config.InteractionType)
        );
        if (candidates.Count == 0 || TrySelectReachableNearest(character, candidates, _propsModule) is not { } chosen)
            return false;
        _ = _interactionComponent.StartInteraction(chosen);
        return true;
    }

    /// <summary>
    /// The candidate whose prop the character reaches by the shortest walk, on a floor it can get to; one without a
    /// prop only when no prop can be reached. Ties keep the earlier candidate.
    /// </summary>
    public static InteractionStartInfo? TrySelectReachableNearest(
        CharacterBehaviour character,
        IReadOnlyList<InteractionStartInfo> candidates,
        PropsModule? props
    )
    {
        // A character without data is taken to stand on floor 0.
        var fromFloor = character.CharacterData?.FloorIndex ?? 0;
        var agent = character.NavigationBehaviour is { } navigation && navigation ? navigation.Agent : null;
        InteractionStartInfo? fallback = null;
        InteractionStartInfo? best = null;
        var bestDistance = float.MaxValue;
        foreach (var candidate in candidates)
        {
            var prop = candidate.InteractiveObject?.PropBehaviour;
            if (!prop)
            {
                // Only the first candidate without a prop is kept, and the search goes on for one
                // with a prop.
                fallback ??= candidate;
                continue;
            }
            // Without a props module the floor check is skipped and the path distance alone
            // decides.
            if (props is not null && !props.IsFloorReachable(fromFloor, prop!.CombinedTemporaryCoordinates.Floor))
                continue;
            // With no agent no distance can be measured, so the first prop that passes the floor
            // check wins.
            if (!agent)
                return candidate;
            var distance = agent!.CalculatePathDistance(candidate.InteractiveObject);
            // A negative distance counts as no path; compared as a number it would beat every real
            // one.
            if (distance < 0)
                continue;
            // Strictly less keeps the earlier of equals: distances 4, 2 and 2 choose the second
            // candidate.
            if (distance < bestDistance)
                (best, bestDistance) = (candidate, distance);
        }
        return best ?? fallback;
    }
}
