using LittleGables.Game.Characters;
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;

namespace LittleGables.Game.Props;

// What the props' interactions grant: their "bonuses".
public sealed partial class PropConfigStorage
{
    private readonly Dictionary<PropConfig, List<InventoryItemId>> _bonuses = [];
    private readonly Dictionary<PropConfig, List<InventoryItemId>> _bonusesStats = [];
    private readonly Dictionary<PropConfig, List<InventoryItemId>> _bonusesCharacteristics = [];
    private readonly Dictionary<(CharacterType, InventoryItemId), HashSet<PropConfig>> _propsByBonus = [];

    public List<PropConfig> GetAllPropsWithAvailableInteraction(InteractionConfig interaction) =>
        [.. Data.Values.Where(row => row.IsAvailable(interaction))];

    /// <summary>The catalogue props with which that kind of character can raise a need or skill.</summary>
    public IReadOnlySet<PropConfig> GetPropsByBonus(InventoryItemId item, CharacterType characterType) =>
        _propsByBonus.GetValueOrDefault(
            (characterType == CharacterType.Undefined ? CharacterType.Character : characterType, item)
        ) ?? [];

    public IReadOnlyList<InventoryItemId>? GetAllBonuses(PropConfig row) => _bonuses.GetValueOrDefault(row);

    public IReadOnlyList<InventoryItemId>? GetCharacteristicBonuses(PropConfig row) =>
        _bonusesCharacteristics.GetValueOrDefault(row);

    public IReadOnlyList<InventoryItemId>? GetStatsBonuses(PropConfig row) => _bonusesStats.GetValueOrDefault(row);

    internal void InitializeInteractions(InteractionConfigStorage interactions)
    {
        ValidateInteractionIds(interactions);
        _bonuses.Clear();
        _bonusesStats.Clear();
        _bonusesCharacteristics.Clear();
        _propsByBonus.Clear();
        foreach (var row in Data.Values)
            CacheInteractions(row, interactions);
    }

    private void ValidateInteractionIds(InteractionConfigStorage interactions)
    {
        foreach (var (propId, row) in Data)
        foreach (var id in CandidateIds(row, interactions).Where(id => !interactions.IsExist(id)))
        {
            Log.Error($"no interaction config with interaction id = {id} for prop = {propId}");
            row.RemoveInvalidInteraction(id);
        }
    }

    private void CacheInteractions(PropConfig row, InteractionConfigStorage interactions)
    {
        var bonuses = new List<InventoryItemId>();
        foreach (var id in CandidateIds(row, interactions))
        {
            if (
                interactions.GetConfig(id) is not { } interaction
                || !row.IsAvailable(interaction)
                || interactions.IsAdditionalInteraction(id)
            )
                continue;

            var rewards = interaction.GetAllRewards(interactions);
            bonuses.AddRange(rewards.Except(bonuses).ToList());
            TryStatRewardPropCache(interaction, rewards, row);
        }

        _bonuses[row] = bonuses;
        _bonusesStats[row] = bonuses.FindAll(item => item.IsMainCharacterStat());
        _bonusesCharacteristics[row] = bonuses.FindAll(item => item.IsCharacteristic());
    }

    private void TryStatRewardPropCache(InteractionConfig interaction, List<InventoryItemId> rewards, PropConfig row)
    {
        if (!row.IsInCatalog)
            return;

        foreach (var characterType in interaction.CharacterTypes)
        foreach (var item in rewards.Where(item => item.IsAvailableCharacteristics()))
            _propsByBonus.GetOrCreate((characterType, item)).Add(row);
    }

    private static List<string> CandidateIds(PropConfig row, InteractionConfigStorage interactions) =>
        [
            .. row.GetAllInteractions(),
            .. row.InteractionTypes.SelectMany(interactions.GetAll).Select(interaction => interaction.InteractionId),
        ];
}
