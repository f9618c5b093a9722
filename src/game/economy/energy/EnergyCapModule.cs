using LittleGables.Game.Configs;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Economy;

/// <summary>
/// Raises the energy cap with the star level: the bonuses of the collected star levels are summed and handed to the
/// store. The bonus is never saved; it is derived afresh at every start and every step.
/// </summary>
public sealed class EnergyCapModule : IClientContextModule
{
    private IClientContext _context = null!;
    private ProfileModule _profileModule = null!;
    private InventoryModule _inventoryModule = null!;
    private CurrencyModule _currencyModule = null!;
    private RewardsConfigStorage? _rewardsConfigStorage;
    private CommonConfig.EconomyConfig? _economyConfig;
    private int _appliedBonus;

    public void Setup(IClientContext context)
    {
        _context = context;
        _profileModule = context.Get<ProfileModule>();
        _inventoryModule = context.Get<InventoryModule>();
        _currencyModule = context.Get<CurrencyModule>();
    }

    public Task Load()
    {
        _context.AddDisposable(new EventObserver<ConfigLoadedEvent>(OnConfigLoaded));
        return Task.CompletedTask;
    }

    public Task Unload() => Task.CompletedTask;

    /// <summary>The sum of the cap bonuses of the star levels whose rewards were collected.</summary>
    public int CalculateBonus()
    {
        if (_rewardsConfigStorage is null)
            return 0;
        var collected = _profileModule.User.CollectedExperienceLevels;
        var bonus = 0;
        foreach (var row in _rewardsConfigStorage.StarLevelRewards)
        {
            if (row.EnergyCap >= 1 && collected.Contains(row.Condition))
                bonus += row.EnergyCap;
        }
        return bonus;
    }

    /// <summary>Applies the bonus again after the collected levels were changed, announcing a cap that moved.</summary>
    public void Recalculate()
    {
        var old = CurrentMax;
        _appliedBonus = CalculateBonus();
        _inventoryModule.SetEnergyCapBonus(_appliedBonus);
        var current = CurrentMax;
        if (old != current)
            new EnergyCapChangedEvent(old, current).Launch();
    }

    /// <summary>Whether the star level carries a cap bonus, and how much.</summary>
    public bool TryGetStepDelta(int level, out int delta)
    {
        delta = 0;
        if (_rewardsConfigStorage is null)
            return false;
        foreach (var row in _rewardsConfigStorage.StarLevelRewards)
        {
            if (row.Condition == level && row.EnergyCap >= 1)
            {
                delta = row.EnergyCap;
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Raises the cap for a reached level whose reward was collected; true with the step when it rose. The difference
    /// may fly to the energy counter as a gift.
    /// </summary>
    public bool TryApplyStep(int level, out EnergyCapStep step)
    {
        step = default;
        if (!TryGetStepDelta(level, out _))
            return false;
        var total = CalculateBonus();
        if (_appliedBonus >= total)
            return false;
        var old = CurrentMax;
        _appliedBonus = total;
        _inventoryModule.SetEnergyCapBonus(total);
        var current = CurrentMax;
        if (current <= old)
            return false;
        step = new EnergyCapStep(current - old, old, current);
        new EnergyCapChangedEvent(old, current).Launch();
        if (_economyConfig?.IsEnergyCapDeltaGrantedOnUpgrade == true)
            _currencyModule.AddAnimated(InventoryItemId.CurrencyEnergy, current - old, Source.Level);
        return true;
    }

    private int CurrentMax =>
        _inventoryModule.GetMax(InventoryItemId.CurrencyEnergy, CharacterType.Undefined, Source.Undefined);

    private void OnConfigLoaded(ConfigLoadedEvent e)
    {
        _rewardsConfigStorage = _context.GetConfigStorage<RewardsConfigStorage>();
        _economyConfig = _context.GetCommonConfig()?.Economy;
        _appliedBonus = CalculateBonus();
        _inventoryModule.SetEnergyCapBonus(_appliedBonus);
    }
}

/// <summary>One rise of the energy cap.</summary>
public readonly record struct EnergyCapStep(int Delta, int OldMax, int NewMax);
