/*
 * Works out which inventory items each prop's interactions grant and, in reverse, which props
 * serve a given item and character type. InitializeInteractions rebuilds the four caches in one
 * go: it first strips interaction ids that have no config from the rows, then collects the rewards
 * row by row. An InteractionPass is made for that one rebuild and holds what the rows would
 * otherwise look up repeatedly. The bonus getters only read the caches, so before a rebuild they
 * give null or an empty set.
 */
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Props;

// What the props' interactions grant: their "bonuses".
public sealed partial class PropConfigStorage
{
    private readonly Dictionary<PropConfig, List<InventoryItemId>> _bonuses = [];
    private readonly Dictionary<PropConfig, List<InventoryItemId>> _bonusesStats = [];
    private readonly Dictionary<PropConfig, List<InventoryItemId>> _bonusesCharacteristics = [];
    /// <summary>
    /// Holds only catalogue props and items that pass IsAvailableCharacteristics, so it is narrower
    /// than _bonuses turned around.
    /// </summary>
    private readonly Dictionary<(CharacterType, InventoryItemId), HashSet<PropConfig>> _propsByBonus = [];

    /// <summary>
    /// Tests the rows afresh on each call, so it does not depend on the caches.
    /// </summary>
    public List<PropConfig> GetAllPropsWithAvailableInteraction(InteractionConfig interaction) =>
        [.. Data.Values.Where(row => row.IsAvailable(interaction))];

    /// <summary>The catalogue props with which that kind of character can raise a need or skill.</summary>
    public IReadOnlySet<PropConfig> GetPropsByBonus(InventoryItemId item, CharacterType characterType) =>
        _propsByBonus.GetValueOrDefault(
            (characterType == CharacterType.Undefined ? CharacterType.Character : characterType, item)
        ) ?? [];

    /// <summary>
    /// After a rebuild, a row that grants nothing has an empty list; null means that the row was
    /// not in the table then.
    /// </summary>
    public IReadOnlyList<InventoryItemId>? GetAllBonuses(PropConfig row) => _bonuses.GetValueOrDefault(row);

    public IReadOnlyList<InventoryItemId>? GetCharacteristicBonuses(PropConfig row) =>
        _bonusesCharacteristics.GetValueOrDefault(row);

    public IReadOnlyList<InventoryItemId>? GetStatsBonuses(PropConfig row) => _bonusesStats.GetValueOrDefault(row);

    internal void InitializeInteractions(InteractionConfigStorage interactions)
    {
        var pass = new InteractionPass(interactions);
        // Must run before the caches are filled, as it changes the rows that the loop below reads.
        ValidateInteractionIds(pass);
        _bonuses.Clear();
        _bonusesStats.Clear();
        _bonusesCharacteristics.Clear();
        _propsByBonus.Clear();
        foreach (var row in Data.Values)
            CacheInteractions(row, pass);
    }

    private void ValidateInteractionIds(InteractionPass pass)
    {
        List<string> missing = [];
        foreach (var (propId, row) in Data)
        {
            // One list serves all the rows, so the ids of the previous prop have to go first.
            missing.Clear();
            foreach (var id in row.GetAllInteractions())
                pass.NoteMissing(id, missing);
            foreach (var type in row.InteractionTypes)
            foreach (var id in pass.IdsOfType(type))
                pass.NoteMissing(id, missing);
            // Removal waits until the row's ids have been walked, so the row does not change under
            // the loops above.
            foreach (var id in missing)
            {
                Log.Error($"no interaction config with interaction id = {id} for prop = {propId}");
                row.RemoveInvalidInteraction(id);
            }
        }
    }

    private void CacheInteractions(PropConfig row, InteractionPass pass)
    {
        var bonuses = new List<InventoryItemId>();
        foreach (var id in row.GetAllInteractions())
            AddBonuses(row, id, pass, bonuses);
        // A type brings in every interaction of that type, so one id can be reached both directly
        // and through its type. AddBonuses tolerates the repeat.
        foreach (var type in row.InteractionTypes)
        foreach (var id in pass.IdsOfType(type))
            AddBonuses(row, id, pass, bonuses);

        _bonuses[row] = bonuses;
        _bonusesStats[row] = bonuses.FindAll(item => item.IsMainCharacterStat());
        _bonusesCharacteristics[row] = bonuses.FindAll(item => item.IsCharacteristic());
    }

    private void AddBonuses(PropConfig row, string id, InteractionPass pass, List<InventoryItemId> bonuses)
    {
        if (
            pass.Interactions.GetConfig(id) is not { } interaction
            || !row.IsAvailable(interaction)
            || pass.Interactions.IsAdditionalInteraction(id)
        )
            return;

        // Each item comes once among the rewards, so the bonuses growing in the loop change none of its answers.
        var rewards = pass.RewardsOf(interaction);
        foreach (var item in rewards)
        {
            // Keeps the order of first appearance: with A and B already held, rewards B and C give
            // A, B, C.
            if (!bonuses.Contains(item))
                bonuses.Add(item);
        }
        // Passes all the rewards, not just the items newly added above, because another
        // interaction may grant the same item to a different character type.
        TryStatRewardPropCache(interaction, rewards, row);
    }

    private void TryStatRewardPropCache(InteractionConfig interaction, List<InventoryItemId> rewards, PropConfig row)
    {
        if (!row.IsInCatalog)
            return;

        // An interaction for two character types that grants one such item files the prop under
        // two keys. The set absorbs repeats from other interactions.
        foreach (var characterType in interaction.CharacterTypes)
        foreach (var item in rewards.Where(item => item.IsAvailableCharacteristics()))
            _propsByBonus.GetOrCreate((characterType, item)).Add(row);
    }

    /// <summary>
    /// What one pass over the props reads of the interactions again and again: the ids of each type, in the order of
    /// the table, and each interaction's rewards.
    /// </summary>
    private sealed class InteractionPass(InteractionConfigStorage interactions)
    {
        private readonly Dictionary<InteractionType, List<string>> _idsByType = IndexByType(interactions);
        private readonly Dictionary<InteractionConfig, List<InventoryItemId>> _rewards = [];

        public InteractionConfigStorage Interactions => interactions;

        public IReadOnlyList<string> IdsOfType(InteractionType type) => _idsByType.GetValueOrDefault(type) ?? [];

        public void NoteMissing(string id, List<string> missing)
        {
            if (!interactions.IsExist(id))
                missing.Add(id);
        }

        /// <summary>
        /// Computed once per interaction and then shared by the props that offer it, so callers
        /// must not change the returned list.
        /// </summary>
        public List<InventoryItemId> RewardsOf(InteractionConfig interaction)
        {
            if (!_rewards.TryGetValue(interaction, out var rewards))
                _rewards[interaction] = rewards = interaction.GetAllRewards(interactions);
            return rewards;
        }

        private static Dictionary<InteractionType, List<string>> IndexByType(InteractionConfigStorage interactions)
        {
            var index = new Dictionary<InteractionType, List<string>>();
            foreach (var interaction in interactions.Data.Values)
                index.GetOrCreate(interaction.InteractionType).Add(interaction.InteractionId);
            return index;
        }
    }
}
