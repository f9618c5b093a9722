using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Characters;

/// <summary>Queues the new levels of the family's stats, so that each is shown once, when the screen is free.</summary>
public sealed class PresentStatNewLevel : IDisposable
{
    private readonly List<InventoryItemId> _handlingItems =
    [
        InventoryItemId.CharacteristicCreativity,
        InventoryItemId.CharacteristicHealth,
        InventoryItemId.CharacteristicHappiness,
        InventoryItemId.CharacteristicIntellect,
    ];

    private readonly EventObserver<InventoryCharacterItemsUpdatedEvent> _inventoryCharacterObserver;
    private readonly EventObserver<StatLevelWindowEvent> _statLevelWindowObserver;
    private readonly IClientContext _context;
    private readonly ProfileModule _profileModule;
    private readonly InventoryModule _inventoryModule;
    private readonly Dictionary<CharacterData, Dictionary<InventoryItemId, int>> _statLevelCache = [];
    private readonly List<(CharacterData Character, InventoryItemId Item, int Level)> _queue = [];

    public PresentStatNewLevel(IClientContext context)
    {
        _context = context;
        _profileModule = context.GetGlobal<ProfileModule>();
        _inventoryModule = context.GetGlobal<InventoryModule>();
        _inventoryCharacterObserver = new EventObserver<InventoryCharacterItemsUpdatedEvent>(OnCharacterItemsUpdated);
        _statLevelWindowObserver = new EventObserver<StatLevelWindowEvent>(OnStatLevelWindow);
    }

    public bool IsAnyInQueue => _queue.Count > 0;

    /// <summary>Records the levels that the family has now, so that only later rises are shown.</summary>
    public void Load()
    {
        foreach (var character in _profileModule.GetFamilyCharacters())
        {
            foreach (var item in _handlingItems)
                Check(character, item, isSilent: false);
        }
    }

    public void Check(CharacterData character, InventoryItemId item, bool isSilent)
    {
        var level = _inventoryModule.ConvertCountToLevel(item, _inventoryModule.GetItem(character, item)).Level;
        if (!isSilent && CanShow(character, item, level))
        {
            Log.Error(
                $"[info] add new stat level info to queue for {character.Description.Name} item = {item}, level = {level}"
            );
            // Showing a level ends every queued one of its stat, so a stat waits with its latest level only.
            var queued = _queue.FindIndex(entry => entry.Character == character && entry.Item == item);
            if (queued < 0)
                _queue.Add((character, item, level));
            else
                _queue[queued] = (character, item, level);
        }
        Cache(character, item, level);
    }

    /// <summary>Whether a level is a rise above one already seen, of a stat that is presented.</summary>
    public bool CanShow(CharacterData character, InventoryItemId item, int level)
    {
        var levels = _statLevelCache.GetOrCreate(character);
        return levels.TryGetValue(item, out var cached) && level > 1 && level > cached && _handlingItems.Contains(item);
    }

    public void Cache(CharacterData character, InventoryItemId item, int level)
    {
        var levels = _statLevelCache.GetOrCreate(character);
        levels[item] = Math.Max(levels.GetValueOrDefault(item), level);
    }

    /// <summary>The level was shown: it and every earlier queued level of the stat are done.</summary>
    public void Commit(CharacterData character, InventoryItemId item, int level)
    {
        Cache(character, item, level);
        _queue.RemoveAll(entry => entry.Character == character && entry.Item == item);
    }

    public (CharacterData Character, InventoryItemId Item, int Level) Pop()
    {
        var oldest = _queue[0];
        _queue.RemoveAt(0);
        return oldest;
    }

    public void Dispose()
    {
        _inventoryCharacterObserver.Dispose();
        _statLevelWindowObserver.Dispose();
    }

    private void OnCharacterItemsUpdated(InventoryCharacterItemsUpdatedEvent e) =>
        Check(e.CharacterData, e.ItemId, isSilent: e.Source == Source.Initialization);

    private void OnStatLevelWindow(StatLevelWindowEvent e) => Commit(e.CharacterData, e.ItemId, e.Level);
}
