/*
 * Builds one recuperation system for each inventory row of the character's type that can
 * recuperate, and answers questions about needs from those systems. Setup must come first;
 * Simulate then advances them, and the query methods read their state on demand without caching.
 * The list serves the passes over all needs and the map the lookup by item, so both must be filled
 * and cleared together.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Characters;

/// <summary>
/// Runs the needs of a character that change by themselves over time, and reads them: which are critical, and the
/// character's overall health state.
/// </summary>
public class CharacterStatsComponent : IDisposable
{
    public static readonly IReadOnlyDictionary<InventoryItemId, int> Empty = new Dictionary<InventoryItemId, int>();

    private CompositeDisposable _disposable = new();
    private CharacterBehaviour? _characterBehaviour;
    private CharacterData? _characterData;
    private CommonConfig.HeathConfigs _healthConfigs = new();
    /// <summary>
    /// Holds the same systems as the map below; _disposable owns them.
    /// </summary>
    private readonly List<InventoryRecuperationSystem> _recuperationSystems = [];
    private readonly Dictionary<InventoryItemId, InventoryRecuperationSystem> _recuperationMap = [];
    private ILessonGates? _roundTutorialModule;

    public IReadOnlyDictionary<InventoryItemId, int> CharacterInventory => _characterData?.Items ?? Empty;

    /// <summary>
    /// Only adds to the collections, so call Dispose before setting up again, or the earlier
    /// systems would be counted and advanced twice.
    /// </summary>
    public void Setup(IClientContext context, CharacterBehaviour characterBehaviour)
    {
        _characterBehaviour = characterBehaviour;
        _characterData = characterBehaviour.CharacterData;
        _healthConfigs = context.GetCommonConfig().HealthConfig;
        _roundTutorialModule = context.Get<ILessonGates>();

        var type = characterBehaviour.Description.CharacterType;
        foreach (var row in context.GetInventoryConfigStorage().GetConfigs(type))
        {
            if (!row.IsCanRecuperate)
                continue;
            var system = new InventoryRecuperationSystem(context, row, _characterData);
            _recuperationSystems.Add(system);
            _recuperationMap[row.ItemId] = system;
            _disposable.Add(system);
        }
    }

    public void Simulate(float dt)
    {
        // A missing gate module does not stop the needs; they pause only when the module is there
        // and says no.
        if (_roundTutorialModule is { CanCharacterRecuperationWork: false })
            return;
        foreach (var system in _recuperationSystems)
            system.OnUpdate(dt, isOffline: false);
    }

    /// <summary>The most pressing critical need: hygiene above all, else any of them; none when nothing is critical.</summary>
    public InventoryItemId GetCriticalNeedStat()
    {
        var critical = _recuperationSystems
            .Where(system => system.IsCritical())
            .Select(system => system.InventoryItemId)
            .ToList();
        if (critical.Count == 0)
            return InventoryItemId.Undefined;
        // Outside hygiene the pick is random on each call, so two calls may differ; a caller that
        // needs a steady answer must keep the result.
        return critical.Contains(InventoryItemId.CharacteristicHygiene)
            ? InventoryItemId.CharacteristicHygiene
            : critical.Random();
    }

    /// <summary>
    /// False also for an item that has no recuperation system.
    /// </summary>
    public bool IsCriticalStat(InventoryItemId itemId) =>
        _recuperationMap.TryGetValue(itemId, out var system) && system.IsCritical();

    public int GetCriticalStatsCount() => _recuperationSystems.Count(system => system.IsCritical());

    /// <summary>
    /// The threshold is inclusive: with a count of 2 configured, one critical need is not enough
    /// and two are.
    /// </summary>
    public bool IsHealthCritical() => GetCriticalStatsCount() >= _healthConfigs.CharacterCriticalHealthStatsCount;

    public virtual HealthState GetHealthState()
    {
        // The empty case must be caught here, since Average throws on an empty sequence; a
        // character without such needs therefore reads as Critical.
        if (IsHealthCritical() || _recuperationSystems.Count == 0)
            return HealthState.Critical;
        var average = _recuperationSystems.Average(system => system.GetFactor());
        // Both bounds belong to the lower state. If they were 0.3 and 0.7, factors of 0.2 and 0.4
        // would average 0.3 and give Low, and an average of 0.7 would give Medium.
        if (average <= _healthConfigs.HealthFactorLow)
            return HealthState.Low;
        return average <= _healthConfigs.HealthFactorMedium ? HealthState.Medium : HealthState.High;
    }

    public void Dispose()
    {
        _disposable.Dispose();
        // A disposed composite disposes whatever is added to it at once, so a fresh one is needed
        // for Setup to work again.
        _disposable = new CompositeDisposable();
        _recuperationSystems.Clear();
        _recuperationMap.Clear();
    }
}
