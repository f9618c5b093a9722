/*
 * Looks for a night sleep and starts the first one that is valid for the character. All of the
 * work happens in OnStart, which leaves its outcome in a field for OnTick to report. When
 * candidates were sought and none could start, the cancel reason goes into the shared variable,
 * where other nodes can read it.
 */
using LittleGables.Engine.BehaviourTrees;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Characters;

/// <summary>Sends the character to bed, or to sleep where it is, for the night; or records why it cannot.</summary>
public sealed class TrySetSleepPlace : ActionNode
{
    public static readonly IReadOnlySet<InteractionType> SleepInteractions = new HashSet<InteractionType>
    {
        InteractionType.Sleep,
        InteractionType.SleepInPlace,
    };

    /// <summary>
    /// Reset at each start, so that an early return reports Failure and not the last run's Success.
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
        // Covers an empty search; otherwise each validity check below overwrites it, so of two
        // beds refused the second one's reason is recorded.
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
        InteractionCancelReasonVariable.Value = reason;
    }

    protected override NodeStatus OnTick() => _result;
}
