using LittleGables.Game.Profile;

namespace LittleGables.Game.Economy;

/// <summary>
/// Changes one item of one owner by itself over time: energy refills, needs drain. A signed rate per second becomes
/// whole steps through a fractional accumulator, and the time spent away is applied at the offline rate, never draining
/// below the row's floor.
/// </summary>
public sealed class InventoryRecuperationSystem : IDisposable
{
    private readonly InventoryConfig _config;
    private readonly InventoryItemId _inventoryItemId;
    private readonly InventoryModule _inventoryModule;
    private readonly ProfileModule _profileModule;
    private readonly CharacterData? _characterData;
    private readonly InventoryData? _inventoryData;
    private readonly EventObserver<ApplicationPauseEvent> _pauseObserver = new();
    private readonly float _recuperationOnline;
    private readonly float _recuperationOffline;
    private readonly int _minOffline;
    private float _currentRecuperation;

    /// <param name="characterData">The owner of a personal item; none for one of the player's own.</param>
    public InventoryRecuperationSystem(IClientContext context, InventoryConfig config, CharacterData? characterData)
    {
        _config = config;
        _inventoryItemId = config.ItemId;
        _recuperationOnline = config.RecuperationOnline;
        _recuperationOffline = config.RecuperationOffline;
        _minOffline = config.MinOffline;
        var global = context.Application.GlobalContext;
        _inventoryModule = global.Get<InventoryModule>();
        _profileModule = global.Get<ProfileModule>();
        _characterData = characterData;
        if (characterData is null)
            _inventoryData = _profileModule.Inventory;
        _pauseObserver.Subscribe(OnApplicationPause);
        Resume();
    }

    public InventoryItemId InventoryItemId => _inventoryItemId;

    /// <summary>The cap, with the energy bonus of star levels.</summary>
    public float Max => _inventoryModule.GetMax(_inventoryItemId, _config.CharacterType, Source.Recuperation);

    public int Count =>
        _characterData is null
            ? _inventoryModule.GetItem(_inventoryItemId)
            : _inventoryModule.GetItem(_characterData, _inventoryItemId);

    public bool IsMax() => Max <= Count;

    public float GetFactor() => Max > 0 ? Count / Max : 1;

    public bool IsCritical() => _config.CriticalThreshold != 0 && Count / Max < _config.CriticalThreshold;

    public void OnUpdate(float deltaSeconds, bool isOffline)
    {
        var min = isOffline ? _minOffline : 0;
        var rate = isOffline ? _recuperationOffline : _recuperationOnline;
        _currentRecuperation += rate * deltaSeconds;
        if (_currentRecuperation >= 1 || _currentRecuperation <= -1)
        {
            var whole = (int)_currentRecuperation;
            _currentRecuperation -= whole;
            AddDelta(whole, min);
        }
        if (_characterData is null)
            _inventoryData!.SaveRecuperationTimerTimestamp(_inventoryItemId);
        else
            _characterData.SaveRecuperationTimerTimestamp(_inventoryItemId);
    }

    /// <summary>Applies the time since the last tick before a pause or the last run, at the offline rate.</summary>
    public void Resume()
    {
        var seconds = _characterData is null
            ? _inventoryData!.ResumeTimerOnPause(_inventoryItemId)
            : _characterData.ResumeTimerOnPause(_inventoryItemId);
        // A device clock set back since the last run gives a negative time away, which would run the rates backwards.
        OnUpdate(Math.Max(0, seconds), isOffline: true);
    }

    public void AddDelta(int delta, int min)
    {
        if (delta < 0 && !_inventoryModule.CanDynamicDecrease(_characterData, _inventoryItemId))
            return;
        delta = CapDelta(delta, min);
        if (_characterData is null)
            _inventoryModule.AddItem(_inventoryItemId, delta, Source.Recuperation, forceSave: false, null);
        else
            _inventoryModule.AddItem(_characterData, _inventoryItemId, delta, Source.Recuperation, forceSave: false);
    }

    /// <summary>A drain that stops at the floor, and never pushes a count that is already under it further down.</summary>
    public int CapDelta(int delta, int min)
    {
        if (delta >= 0 || min < 1)
            return delta;
        var current = Count;
        if (current <= min)
            return 0;
        return current + delta < min ? min - current : delta;
    }

    /// <summary>The local time of the next whole step; the largest date when none will come.</summary>
    public DateTime GetNextIncrementTime(bool isOffline)
    {
        var rate = isOffline ? _recuperationOffline : _recuperationOnline;
        if (Count >= Max || rate <= 0)
            return DateTime.MaxValue;
        return TimeInfo.Now().AddSeconds((1 - _currentRecuperation) / rate);
    }

    /// <summary>Seconds until a global item is full at the offline rate.</summary>
    public float GetFullSeconds()
    {
        var remaining = Max - _inventoryModule.GetItem(_inventoryItemId);
        return remaining <= 0 || _recuperationOffline <= 0 ? 0 : remaining / _recuperationOffline;
    }

    public void Dispose() => _pauseObserver.Dispose();

    private void OnApplicationPause(ApplicationPauseEvent e)
    {
        if (!e.IsPause)
            Resume();
    }
}
