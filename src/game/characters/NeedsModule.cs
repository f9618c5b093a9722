using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Characters;

/// <summary>For each need, the interactions that satisfy it: those that give it as a reward.</summary>
public sealed class NeedsModule : IClientContextModule
{
    private readonly Dictionary<InventoryItemId, HashSet<InteractionConfig>> _needSatisfyConfigs = [];

    public void Setup(IClientContext context)
    {
        _needSatisfyConfigs.Clear();
        foreach (var config in context.GetInteractionConfigStorage().Data.Values)
        {
            // Every rewarded item counts, whatever its amount.
            foreach (var reward in config.GetRewards())
            {
                if (!_needSatisfyConfigs.TryGetValue(reward.ItemId, out var configs))
                    _needSatisfyConfigs[reward.ItemId] = configs = [];
                configs.Add(config);
            }
        }
    }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    /// <summary>The rows that satisfy the need; none when no row gives it.</summary>
    public IReadOnlySet<InteractionConfig>? GetInteractionsForNeed(InventoryItemId interactionNeed) =>
        interactionNeed == InventoryItemId.Undefined ? null : _needSatisfyConfigs.GetValueOrDefault(interactionNeed);
}
