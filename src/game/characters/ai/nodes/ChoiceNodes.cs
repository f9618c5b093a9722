/*
 * Picks what a person, a pet or the robot vacuum does next, and hands the choice to the
 * character's interaction component. Nodes read the character and context from shared variables; a
 * start is not awaited, so Success means that an interaction was asked for, not that it has ended.
 * TrySetSleepPlace leaves its reason for failing in a shared variable, which
 * ShowInteractionCancelReasonMessageHud can show if the tree gives both the same one.
 * IsRobotReadyToClean does the checks that StartRobotCleanRoom leaves out, and WeightSelector
 * draws among child nodes by weight.
 */
using System.ComponentModel;
using LittleGables.Engine.BehaviourTrees;
using LittleGables.Game.AppShell.Motion;

namespace LittleGables.Game.Characters;

/// <summary>
/// Starts something for a person to do: a critical need first, by the configured chance, else a random interaction
/// with a prop, never of the type it chose the time before.
/// </summary>
public sealed class StartInteractionWithRandomProps : ActionNode
{
    /// <summary>
    /// Kept out of the random pick only. The critical need path does not look here, so a need can
    /// still start one of these, such as Sleep.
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
    /// Left out when the critical need is hunger. They are in _invalidInteractionType too, but the
    /// critical path does not read that set and needs its own filter.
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
    /// The type of the last random pick, barred from the next one. A critical start or a failed
    /// pick sets it back to None, so where only one type is on offer, the runs go: start it, fail,
    /// start it again.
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
        // What is found first is kept for the life of the node, and a later start only fills in
        // what was still missing. The node therefore has to stay with one character; another one
        // in the shared variable would still act through the first one's components.
        if (character && character!.InteractionComponent is { } component)
            _interactionComponent ??= component;
        if (character)
            _characterStatsComponent ??= character!.StatsComponent;
        if (context is not null)
        {
            _interactionModule ??= context.Get<InteractionModule>();
            _propsModule ??= context.Get<PropsModule>();
        }
        // Read anew at each start, unlike the modules above. Without a context it becomes null,
        // which turns the critical path off but leaves the random pick working.
        _interactionCommonConfig = context?.GetCommonConfig()?.Interaction;
    }

    protected override NodeStatus OnTick()
    {
        var character = CharacterVariable.Value;
        if (!character || character!.GetCharacterType() == CharacterType.Undefined)
            return NodeStatus.Failure;
        if (TryStartCriticalInteraction(character))
        {
            _prevInteractionType = InteractionType.None;
            return NodeStatus.Success;
        }
        var previous = _prevInteractionType;
        var found = _interactionModule?.GetRandomInteractionWithProps(
            character,
            type => type == previous || _invalidInteractionType.Contains(type)
        );
        if (found is not { Config: { } config } info || _interactionComponent is null)
        {
            _prevInteractionType = InteractionType.None;
            return NodeStatus.Failure;
        }
        _prevInteractionType = config.InteractionType;
        // Only the random pick is marked so; an interaction started for a critical need goes out
        // without the mark.
        info.IsSilence = true;
        _ = _interactionComponent.StartInteraction(info);
        return NodeStatus.Success;
    }

    private bool TryStartCriticalInteraction(CharacterBehaviour character)
    {
        if (_interactionCommonConfig is null || _interactionComponent is null || _characterStatsComponent is null)
            return false;
        // The roll goes no higher than 0.99, so a configured 0.99 or more lets each roll through,
        // while 0.3 turns away the rolls above 0.3, about seven in ten. A roll turned away leaves
        // this run to the random pick, even if a need is critical.
        if (Rng.Range(0f, 0.99f) > _interactionCommonConfig.AiCriticalStatSatisfactionProbability)
            return false;
        var need = _characterStatsComponent.GetCriticalNeedStat();
        if (need == InventoryItemId.Undefined)
            return false;
        var candidates = _interactionComponent.FindInteractions(need, true, true, false);
        // The && binds tighter than the ||: a candidate goes if it has no config or the player
        // could not invoke it, whatever the need, and the cooking types go for hunger alone.
        candidates.RemoveAll(candidate =>
            candidate.Config is not { CanPlayerInvoke: true } config
            || need == InventoryItemId.CharacteristicHunger && _cookingInteractionType.Contains(config.InteractionType)
        );
        // Candidates may exist and still all be out of reach. That counts as no critical
        // interaction, and OnTick goes on to the random pick.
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
        var fromFloor = character.CharacterData?.FloorIndex ?? 0;
        var agent = character.NavigationBehaviour is { } navigation && navigation ? navigation.Agent : null;
        InteractionStartInfo? fallback = null;
        InteractionStartInfo? best = null;
        var bestDistance = float.MaxValue;
        // With path distances 7, -1, 4 and 4, the first candidate is taken, the second skipped as
        // unreachable, the third replaces the first, and the fourth does not, since 4 is not below
        // 4.
        foreach (var candidate in candidates)
        {
            var prop = candidate.InteractiveObject?.PropBehaviour;
            if (!prop)
            {
                // Remembers the first candidate without a prop and keeps looking, as any reachable
                // prop comes before it.
                fallback ??= candidate;
                continue;
            }
            if (props is not null && !props.IsFloorReachable(fromFloor, prop!.CombinedTemporaryCoordinates.Floor))
                continue;
            // Without an agent no walk can be measured, so the first candidate with a prop that
            // passed the floor check wins.
            if (!agent)
                return candidate;
            var distance = agent!.CalculatePathDistance(candidate.InteractiveObject);
            // A negative distance means there is no path; let through, it would beat every real
            // one.
            if (distance < 0)
                continue;
            if (distance < bestDistance)
                (best, bestDistance) = (candidate, distance);
        }
        return best ?? fallback;
    }
}

/// <summary>Starts something for a pet to do: its critical need first, else a random interaction with a prop.</summary>
public sealed class StartPetInteractionWithRandomProps : ActionNode
{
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
        // No chance is rolled here, unlike for a person: a critical need is tried on each run. The
        // first interaction found is taken without comparing walks, and if none is found or it has
        // no config, the random pick follows.
        var need = _characterStatsComponent?.GetCriticalNeedStat() ?? InventoryItemId.Undefined;
        if (
            need != InventoryItemId.Undefined
            && _interactionComponent.FindInteractions(need, true, true, false) is [{ Config: not null } first, ..]
        )
        {
            _ = _interactionComponent.StartInteraction(first);
            _prevInteractionType = InteractionType.None;
            return NodeStatus.Success;
        }
        var previous = _prevInteractionType;
        var found = _interactionModule?.GetRandomInteractionWithProps(
            character,
            type => type == previous || _invalidInteractionType.Contains(type)
        );
        if (found is not { Config: { } config } info)
        {
            _prevInteractionType = InteractionType.None;
            return NodeStatus.Failure;
        }
        _prevInteractionType = config.InteractionType;
        info.IsSilence = true;
        _ = _interactionComponent.StartInteraction(info);
        return NodeStatus.Success;
    }
}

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
        // The search runs even with no critical need, then with Undefined as the need, and its
        // result is what the random choice below draws from.
        var candidates = _interactionComponent.FindInteractions(need, true, true, false);
        candidates.RemoveAll(candidate => candidate.Config is not { CanPlayerInvoke: true });
        // With a need, the first candidate in the list is taken; without one, any of them by
        // chance. The draw relies on Rng.Range leaving out its upper bound, since Count itself is
        // not a valid index.
        InteractionStartInfo? chosen =
            need != InventoryItemId.Undefined ? (candidates.Count > 0 ? candidates[0] : null)
            : candidates.Count > 0 ? candidates[Rng.Range(0, candidates.Count)]
            : null;
        if (chosen is not { Config: not null } start)
            return NodeStatus.Failure;
        _ = _interactionComponent.StartInteraction(start);
        return NodeStatus.Success;
    }
}

/// <summary>Sends the character to bed, or to sleep where it is, for the night; or records why it cannot.</summary>
public sealed class TrySetSleepPlace : ActionNode
{
    public static readonly IReadOnlySet<InteractionType> SleepInteractions = new HashSet<InteractionType>
    {
        InteractionType.Sleep,
        InteractionType.SleepInPlace,
    };

    /// <summary>
    /// Decided in OnStart, where the search and the start take place; OnTick only reports it. It
    /// goes back to Failure at each start, so an earlier night's success does not carry over.
    /// </summary>
    private NodeStatus _result = NodeStatus.Failure;
    private CharacterBehaviour? _character;

    public SharedCharacterBehaviour CharacterBehaviour { get; init; } = new();
    public SharedInteractionCancelReason InteractionCancelReasonVariable { get; init; } = new();

    protected override void OnStart()
    {
        _character = CharacterBehaviour.Value;
        _result = NodeStatus.Failure;
        if (!_character || _character!.InteractionComponent is not { } component)
            return;
        var candidates = component.FindInteractions(
            info =>
                info.Config is { } config && SleepInteractions.Contains(config.InteractionType) && config.IsNightSleep,
            false,
            true
        );
        // Each validity check below overwrites this, so the reason of the last place tried is the
        // one kept: if the first bed refuses for one reason and the second for another, the second
        // is reported. It stays Undefined if no candidate has an interactive object.
        var reason = candidates.Count == 0 ? InteractionCancelReason.DontHaveObject : InteractionCancelReason.Undefined;
        foreach (var candidate in candidates)
        {
            if (candidate.InteractiveObject is not { } interactive)
                continue;
            if (interactive.IsCurrentlyValid(candidate.Config, _character, out reason, false))
            {
                _result = NodeStatus.Success;
                _ = component.StartInteraction(candidate);
                return;
            }
        }
        // Reached only when no place would do. On success, or without a character, the variable
        // keeps the value it had, so it should be read only after this node has failed with a
        // character present.
        InteractionCancelReasonVariable.Value = reason;
    }

    protected override NodeStatus OnTick() => _result;
}

/// <summary>Shows over the character why it could not do what it wanted, until its tree is next stopped.</summary>
public sealed class ShowInteractionCancelReasonMessageHud : ActionNode
{
    public SharedInteractionCancelReason InteractionCancelReasonVariable { get; init; } = new();
    public SharedCharacterBehaviour CharacterBehaviour { get; init; } = new();

    protected override void OnStart()
    {
        var reason = InteractionCancelReasonVariable.Value;
        var character = CharacterBehaviour.Value;
        // Undefined stands for no reason to tell, so no bubble is opened for it.
        if (reason == InteractionCancelReason.Undefined || !character)
            return;
        if (character!.HudBehaviour is not { } hud || !hud || hud.MessageHud is not { } message)
            return;
        message.TryActivateHud(out var bubble, hud.HudTarget.ToTarget());
        bubble.SetLocalizationKey(reason.GetMessage());
        // The release is tied to the runner and not to this node's own end, so the message can
        // outlast the node.
        Runner.OnceStopped(() => message.Release());
    }
}

/// <summary>Whether the robot vacuum sits charged in its station, free to set out on a cleaning round.</summary>
public sealed class IsRobotReadyToClean : ConditionNode
{
    public SharedCharacterBehaviour CharacterVariable { get; init; } = new();
    public SharedContextVariable ContextVariable { get; init; } = new();

    protected override bool Holds()
    {
        if (
            CharacterVariable.Value is not RobotCharacterBehaviour robot
            || !robot
            || ContextVariable.Value is not { } context
        )
            return false;
        // The station must be fully charged here, and further down it must also hold enough for
        // the configured round; one check does not replace the other.
        if (robot.Station is not { } station || !station || station.IsReleasing || !station.IsChargeFull())
            return false;
        if (robot.NavigationBehaviour is not RobotNavigationBehaviour { IsDocked: true })
            return false;
        // A robot that is already busy, or whose interactions are locked, is not ready, even when
        // docked with a full station.
        if (
            robot.InteractionComponent
            is not RobotInteractionComponent { IsInteractionInProgress: false, IsLocked: false } component
        )
            return false;
        var config = context.GetInteractionConfigStorage()?.GetByType(InteractionType.RobotCleanRoom);
        return config is not null && component.IsStationChargeEnough(config);
    }
}

/// <summary>Sends the robot vacuum on its cleaning round.</summary>
public sealed class StartRobotCleanRoom : ActionNode
{
    public SharedCharacterBehaviour CharacterVariable { get; init; } = new();
    public SharedContextVariable ContextVariable { get; init; } = new();

    protected override NodeStatus OnTick()
    {
        // Checks only that what it needs to start is there. Charge, docking and locks are not
        // looked at, so IsRobotReadyToClean has to come before it in the tree.
        if (
            CharacterVariable.Value is not RobotCharacterBehaviour robot
            || !robot
            || robot.InteractionComponent is not RobotInteractionComponent component
            || ContextVariable.Value is not { } context
            || context.GetInteractionConfigStorage()?.GetByType(InteractionType.RobotCleanRoom) is not { } config
        )
            return NodeStatus.Failure;
        _ = component.StartRobotInteraction(new InteractionStartInfo(config));
        return NodeStatus.Success;
    }
}

/// <summary>Runs one child drawn by its weight; a child that does not succeed gives way to a new draw.</summary>
public sealed class WeightSelector(float[] weight, params Node[] children) : CompositeNode(children)
{
    /// <summary>
    /// Summed once on awake. Changing an element of the weight array afterwards would leave the
    /// draw working with the old total.
    /// </summary>
    private float _weightSum;

    protected override void OnAwake() => _weightSum = weight.Sum();

    protected override int? ChooseChild()
    {
        // A null ends the choosing: after a success, or when there are no weights. After any other
        // status a new draw is made with the same weights, so the child that just failed can come
        // up again.
        if (weight.Length == 0 || LastStatus == NodeStatus.Success)
            return null;
        // With weights 1 and 3 the draw lies between 0 and 4. A draw of 0.5 falls to -0.5 at the
        // first weight and gives child 0; 2.5 falls to 1.5, then to -1.5, and gives child 1. Child
        // 1 thus comes up about three times in four.
        var r = Rng.Range(0f, _weightSum);
        for (var i = 0; i < weight.Length && i < Children.Count; i++)
        {
            r -= weight[i];
            if (r <= 0)
                return i;
        }
        // Reached when rounding leaves a small rest above zero, or when there are more weights
        // than children: the surplus weights count in the sum, and their share of the draws goes
        // to the first child.
        return 0;
    }
}
