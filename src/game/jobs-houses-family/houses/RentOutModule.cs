using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>
/// Lets the owned houses other than the home. A let house earns coins by the hour at a rate its stars choose, up to a
/// cap, and more while a rent boost runs. Income comes from timestamps, so it also grows while the game is closed.
/// </summary>
public sealed class RentOutModule : IClientContextModule
{
    public const double SecondsInTick = 3600.0;
    public const float RefreshInSeconds = 5;

    private readonly Dictionary<RoundId, int> _income = [];
    private readonly List<BuffInstance> _pendingEndedBuffs = [];
    private IClientContext _context = null!;
    private PropertyModule _propertyModule = null!;
    private ProfileModule _profileModule = null!;
    private CurrencyModule? _currencyModule;
    private BuffsModule? _buffsModule;
    private RentData? _rentData;
    private double _stopwatchStart;

    public bool IsInit { get; private set; }

    /// <summary>Set once the earnings window has been shown in this run of the game.</summary>
    public bool IsRentOutEarningWindowBySessionShowed { get; private set; }

    public IReadOnlyList<RoundId> RentedOutBuildings => _rentData?.RentedOutBuildings ?? [];

    /// <summary>For the developer tools: the saved rent-out section, once the module has loaded.</summary>
    internal RentData? DebugRentData => _rentData;

    public void Setup(IClientContext context)
    {
        _context = context;
        _propertyModule = context.Get<PropertyModule>();
        _profileModule = context.Get<ProfileModule>();
        _currencyModule = context.Get<CurrencyModule>();
        _buffsModule = context.Get<BuffsModule>();
        _stopwatchStart = Clock.RealSeconds;
        context.AddDisposable(new EventObserver<BuffUpdatedEvent>(OnBuffUpdated));
    }

    public Task Load()
    {
        _context.AddDisposable(new EventObserver<ConfigLoadedEvent>(_ => Initialize()));
        return Task.CompletedTask;
    }

    public Task Unload() => Task.CompletedTask;

    public void Initialize()
    {
        if (IsInit)
            return;
        _rentData = _profileModule.Rent;
        Validate();
        foreach (var ended in _pendingEndedBuffs)
            ProcessAllBonuses(ended);
        _pendingEndedBuffs.Clear();
        ProcessAllBonuses(null);
        CacheIncome();
        _context.AddDisposable(_context.Scheduler.ScheduleUpdate(OnUpdate));
        _context.AddDisposable(new EventObserver<AccountStarsUpdatedEvent>(_ => Validate()));
        IsInit = true;
    }

    /// <summary>An owned living house that is not the home. The house must have a row.</summary>
    public bool IsRentable(RoundId roundId) =>
        _propertyModule.IsPurchased(roundId)
        && !_propertyModule.IsDefaultProperty(roundId)
        && _propertyModule.GetConfig(roundId)?.RoundType == RoundType.LivingHouse;

    /// <summary>The house has rent steps, and stars enough for the first.</summary>
    public bool IsCanRentOut(RoundId roundId) =>
        GetStarsToRentOut(roundId) is { } stars && _propertyModule.GetStarsFor(roundId) >= stars;

    /// <summary>The stars the house needs before anyone rents it: its first rent step's; none without steps.</summary>
    public int? GetStarsToRentOut(RoundId roundId) =>
        _propertyModule.GetConfig(roundId)?.GetRentRates() is [var first, ..] ? first.Stars : null;

    public bool IsRentedOut(RoundId roundId) => _rentData?.IsRented(roundId) ?? false;

    /// <summary>Starts a new rent period; it checks nothing itself.</summary>
    public void RentOut(RoundId roundId)
    {
        _rentData ??= _profileModule.Rent;
        _rentData.Reset(roundId);
        new RentOutUpdateEvent().Launch();
    }

    /// <summary>Coins per hour: the first step's, raised by each higher step whose stars the house has.</summary>
    public float GetRate(RoundId roundId) =>
        Rate(_propertyModule.GetConfig(roundId)?.GetRentRates() ?? [], _propertyModule.GetStarsFor(roundId));

    internal static float Rate(IEnumerable<(int Profit, int Stars)> steps, int stars)
    {
        var rate = 0;
        foreach (var (profit, required) in steps)
        {
            if (rate == 0)
                rate = profit;
            else if (profit > rate && stars >= required)
                rate = profit;
        }
        return rate;
    }

    public int GetMaxTicks(RoundId roundId) => _propertyModule.GetConfig(roundId)?.RentMaxTicks ?? 0;

    public int GetMaxIncome(RoundId roundId) => (int)(GetRate(roundId) * GetMaxTicks(roundId));

    public int GetCurrentUncutIncome(RoundId roundId) =>
        (int)(GetRate(roundId) * (_rentData?.GetSeconds(roundId) ?? 0) / SecondsInTick);

    public (int Current, int Max) GetIncome(RoundId roundId)
    {
        var max = GetMaxIncome(roundId);
        return (IsRentedOut(roundId) ? Math.Min(max, GetCurrentUncutIncome(roundId)) : 0, max);
    }

    public int GetBonus(RoundId roundId) => (int)(_rentData?.GetBonus(roundId) ?? 0);

    /// <summary>Pays what the house has earned, with its boost bonus, and starts the count again.</summary>
    public void CollectRent(RoundId roundId)
    {
        if (_rentData is null)
            return;
        ProcessBonus(roundId, null);
        var amount = GetIncome(roundId).Current + (int)_rentData.GetBonus(roundId);
        _context.PayReward(() => _rentData.Reset(roundId), () => PayRent(amount));
        new RentOutUpdateEvent().Launch();
    }

    private void PayRent(int amount)
    {
        if (amount <= 0)
            return;
        _currencyModule?.AddAnimated(InventoryItemId.CurrencyCoins, amount, Source.RentOut);
        new RentCollectedEvent(amount).Launch();
    }

    public void RentOutEarningWindowShowed() => IsRentOutEarningWindowBySessionShowed = true;

    /// <summary>Ends the rent of every house that may no longer be let; what it had earned is lost.</summary>
    public void Validate()
    {
        if (_rentData is null)
            return;
        var isRemoved = false;
        foreach (var roundId in _rentData.RentedOutBuildings)
        {
            if (IsRentable(roundId) && IsCanRentOut(roundId))
                continue;
            _rentData.Remove(roundId);
            isRemoved = true;
        }
        if (isRemoved)
            new RentOutUpdateEvent().Launch();
    }

    private void OnUpdate(float deltaTime)
    {
        if (Clock.RealSeconds - _stopwatchStart < RefreshInSeconds)
            return;
        _stopwatchStart = Clock.RealSeconds;
        Validate();
        ProcessAllBonuses(null);
        CacheIncome();
    }

    private void OnBuffUpdated(BuffUpdatedEvent updated)
    {
        if (updated.Instance.Type != BuffType.CashRentOut)
            return;
        if (_rentData is not null)
        {
            ProcessAllBonuses(updated.Instance);
            new RentOutUpdateEvent().Launch();
        }
        else if (!updated.IsStart)
            _pendingEndedBuffs.Add(updated.Instance);
    }

    private void ProcessAllBonuses(BuffInstance? buff)
    {
        foreach (var roundId in RentedOutBuildings.ToList())
            ProcessBonus(roundId, buff);
    }

    /// <summary>Adds the boost's share of income from the last accounting up to now, within the rent's cap.</summary>
    private void ProcessBonus(RoundId roundId, BuffInstance? buff)
    {
        if (_rentData is null)
            return;
        var now = TimeInfo.LocalTimestamp;
        var from = _rentData.GetLastProcessed(roundId);
        buff ??= _buffsModule?.GetActiveBuff(BuffType.CashRentOut);
        if (buff is null)
        {
            _rentData.SetLastProcessed(roundId, now);
            return;
        }
        if (buff.IsIncrease && buff.EffectValue > 0)
        {
            from = Math.Max(from, buff.StartTimestamp);
            var cap = _rentData.GetStartTimestamp(roundId) + (long)(GetMaxTicks(roundId) * SecondsInTick * 1000);
            var to = Math.Min(now, Math.Min(buff.EndTimestamp, cap));
            var rate = GetRate(roundId);
            if (from < to && rate > 0)
                _rentData.AddBonus(roundId, (float)((to - from) / 1000.0 * rate * buff.EffectValue / SecondsInTick));
        }
        _rentData.SetLastProcessed(roundId, now);
    }

    private void CacheIncome()
    {
        var rented = RentedOutBuildings;
        var isChanged = false;
        foreach (var roundId in _income.Keys.ToList())
        {
            if (!rented.Contains(roundId))
                isChanged |= _income.Remove(roundId);
        }
        foreach (var roundId in rented)
        {
            var income = GetIncome(roundId).Current;
            if (_income.TryGetValue(roundId, out var cached) && cached == income)
                continue;
            _income[roundId] = income;
            isChanged = true;
        }
        if (isChanged)
            new RentOutUpdateEvent().Launch();
    }
}
