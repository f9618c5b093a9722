using LittleGables.Game.Configs;
using LittleGables.Game.Profile;
using R3;

namespace LittleGables.Game.Economy;

/// <summary>
/// Keeps the rewards that were promised but have not landed, so that ending the game in between cannot lose them: a
/// grant is written here before it is shown, and taken out once the store has it. Whatever is left at the next start is
/// granted then.
/// </summary>
/// <remarks>
/// The journal and the saved counts must never disagree on the device. A promise is written in the frame it is made,
/// and a landing is taken out only in the step that puts the main document holding the new count in the store, so
/// that both reach the disk together, whichever moment the game ends at.
/// </remarks>
public sealed class TransactionModule : IClientContextModule
{
    public const string StorageKey = "transactions";

    /// <summary>Milliseconds after the last write at which the frame checks for one again.</summary>
    private const long SavePeriod = 2500;

    private readonly LocalProfileStorage<TransactionProfile> _localStorage = new(StorageKey, Config.Encryption);
    private readonly RealTimer _saveTimer = new();
    private readonly EventObserver<ApplicationFocusEvent> _focusObserver = new();
    private readonly List<Landing> _landings = [];
    private IClientContext _context = null!;
    private ProfileModule _profile = null!;
    private InventoryModule _inventoryModule = null!;
    private TransactionProfile _data = null!;
    private bool _hasChanges;
    private bool _isReady;
    private bool _isForceSavePending;
    private bool _isRecoveryClearPending;
    private readonly Dictionary<InventoryItemId, int> _heldItems = [];
    private readonly List<string> _heldProps = [];

    // Props that a presentation of their own is about to bring in, as a collection's once its reward window closes:
    // the house's prompts leave them to it rather than bring them in a second time.
    private readonly List<string> _propsOnTheirWay = [];
    private long _heldUntilSnapshot;
    private int _payDepth;

    public void Setup(IClientContext context)
    {
        _context = context;
        _profile = context.Get<ProfileModule>();
    }

    public async Task Load()
    {
        await _localStorage.LoadAsync();
        _data = _localStorage.Model;
        // A damaged journal is written again as it was read back, or the next start would meet the damage anew.
        _hasChanges = _localStorage.WasLoadedDamaged;
        _inventoryModule = _context.Get<InventoryModule>();
        _context.AddDisposable(_context.Scheduler.ScheduleUpdate(OnUpdate));
        _context.AddDisposable(_focusObserver.Subscribe(OnApplicationFocus));
        _context.AddDisposable(_profile.MainProfileStored.Subscribe(OnMainProfileStored));
        _isReady = true;
    }

    public Task Unload() => Task.CompletedTask;

    /// <summary>
    /// Pays a reward whose giving the saved game records. <paramref name="mark"/> records it (a claimed flag, a lowered
    /// count), then <paramref name="grant"/> promises it: animated grants, reward windows and boosts. Every promise
    /// made in the grant reaches the disk in the same write as the first saved game that holds the mark, which is asked
    /// for at once; a game ended at any moment therefore has both or neither, and pays the reward exactly once.
    /// </summary>
    public void Pay(Action mark, Action grant)
    {
        // Requests to save the main document wait for the end of the call, so the next one holds the mark and all that
        // the grant changed. A document written at once inside the call may lack the mark: the promises wait for the
        // first one taken after it.
        HoldUntil(_profile.MainProfileSnapshotCount + 1);
        var deferral = _profile.DeferMainProfileSaves();
        _payDepth++;
        try
        {
            mark();
            grant();
            _profile.SaveMainProfile(SavePriority.Priority);
        }
        finally
        {
            _payDepth--;
            HoldUntil(_profile.MainProfileSnapshotCount + 1);
            deferral.Dispose();
        }
    }

    // A later hold covers an earlier one: the saved game that holds the later mark holds the earlier one as well.
    private void HoldUntil(long snapshot)
    {
        if (_isReady && _profile.IsSaveEnabled)
            _heldUntilSnapshot = Math.Max(_heldUntilSnapshot, snapshot);
    }

    /// <summary>Promises a signed amount of an item.</summary>
    internal void Enqueue(InventoryItemId itemId, int count)
    {
        if (!_isReady)
            return;
        var items = IsHeld ? _heldItems : _data.Items;
        items[itemId] = items.GetValueOrDefault(itemId) + count;
        _hasChanges |= !IsHeld;
        Save(false);
    }

    internal void Enqueue(IReadOnlyDictionary<InventoryItemId, int>? items)
    {
        if (!_isReady)
            return;
        var entries = IsHeld ? _heldItems : _data.Items;
        foreach (var (itemId, count) in items ?? new Dictionary<InventoryItemId, int>())
            entries[itemId] = entries.GetValueOrDefault(itemId) + count;
        _hasChanges |= !IsHeld;
        Save(false);
    }

    /// <summary>Promises a list of rewards, a repeated item as its sum.</summary>
    internal void Enqueue(IReadOnlyList<RewardInfo>? items)
    {
        if (!_isReady || items is null || items.Count == 0)
            return;
        Dictionary<InventoryItemId, int> sums = [];
        foreach (var (itemId, count) in items)
            sums[itemId] = sums.GetValueOrDefault(itemId) + count;
        Enqueue(sums);
    }

    /// <summary>Promises a prop, which the round presents later.</summary>
    internal void Enqueue(string? propId)
    {
        if (!_isReady || string.IsNullOrEmpty(propId))
            return;
        (IsHeld ? _heldProps : _data.Props).Add(propId);
        _hasChanges |= !IsHeld;
        Save(false);
    }

    /// <summary>
    /// Takes a landed gain out of the promise. The store calls this before it changes the count, so that the next main
    /// document taken for writing holds the count; the entry is lowered when that document is stored.
    /// </summary>
    internal void Dequeue(InventoryItemId itemId, int count)
    {
        if (!_isReady || count < 1)
            return;
        if (_data.Items.GetValueOrDefault(itemId) <= 0 && !HasLanding(itemId) && !_heldItems.ContainsKey(itemId))
        {
            Save(true);
            return;
        }
        var landing = new Landing(itemId, count, _profile.MainProfileSnapshotCount + 1);
        if (_profile.IsSaveEnabled)
        {
            _landings.Add(landing);
            return;
        }
        // Nothing reaches the disk while saving is off, so there is no document to wait for.
        Apply(landing);
        Save(true);
    }

    public void Dequeue(IEnumerable<string>? propIds)
    {
        if (!_isReady || propIds is null)
            return;
        foreach (var propId in propIds)
            _hasChanges |= _data.Props.Remove(propId);
    }

    /// <summary>
    /// The props promised and not yet handed out, oldest first, but for those left to a presentation of their own;
    /// they stay promised until taken out.
    /// </summary>
    public IReadOnlyList<string> PromisedProps
    {
        get
        {
            if (!_isReady || _propsOnTheirWay.Count == 0)
                return _isReady ? _data.Props : [];
            var waiting = new List<string>(_data.Props);
            foreach (var propId in _propsOnTheirWay)
                waiting.Remove(propId);
            return waiting;
        }
    }

    /// <summary>
    /// Leaves promised props to the caller's own presentation until the handle is disposed: they stay promised, so a
    /// game ended meanwhile loses none, but nothing else hands them out.
    /// </summary>
    public IDisposable LeaveToOwnPresentation(IReadOnlyList<string> propIds)
    {
        _propsOnTheirWay.AddRange(propIds);
        return Disposable.Create(() =>
        {
            foreach (var propId in propIds)
                _propsOnTheirWay.Remove(propId);
        });
    }

    /// <summary>Hands out every promised prop and forgets them.</summary>
    public bool TryDequeueProps(out List<string>? props)
    {
        props = null;
        if (!_isReady || _data.Props.Count == 0)
            return false;
        props = [.. _data.Props];
        _data.Props.Clear();
        _hasChanges = true;
        return true;
    }

    /// <summary>Grants what an earlier run promised and did not land. Props are left to the round.</summary>
    public void Recovery()
    {
        foreach (var (itemId, count) in _data.Items)
        {
            if (count >= 1)
                Log.Error($"info: recover item = {itemId} x{count}");
        }
        _inventoryModule.AddGroupItem(
            new Dictionary<InventoryItemId, int>(_data.Items),
            Source.Recovery,
            forceSave: true
        );
        _isRecoveryClearPending = true;
        ClearRecoveredIfLanded();
    }

    public void ResetStorage() => ResetStorageAsync().Forget();

    public Task ResetStorageAsync()
    {
        _landings.Clear();
        _heldUntilSnapshot = 0;
        _heldItems.Clear();
        _heldProps.Clear();
        _data.Items.Clear();
        _data.Props.Clear();
        _localStorage.SaveNow(SavePriority.Mandator);
        _hasChanges = false;
        _isForceSavePending = false;
        return Task.CompletedTask;
    }

    private void Save(bool force)
    {
        if (_localStorage.IsSaving)
        {
            _isForceSavePending = true;
            return;
        }
        if (!force && !_hasChanges)
            return;
        _hasChanges = false;
        _saveTimer.Restart();
        _localStorage.SaveNow(SavePriority.Priority);
    }

    private void OnUpdate(float deltaSeconds)
    {
        if (_saveTimer.ElapsedMilliseconds > SavePeriod || _isForceSavePending || _hasChanges)
        {
            _isForceSavePending = false;
            Save(false);
        }
    }

    private void OnApplicationFocus(ApplicationFocusEvent e)
    {
        if (_isReady && !e.IsFocus)
            Save(true);
    }

    // Runs between the main document's arrival in the store and the flush, so the lowered journal travels with it.
    private void OnMainProfileStored(long snapshot)
    {
        var applied = IsHeld && _payDepth == 0 && snapshot >= _heldUntilSnapshot;
        if (applied)
            ReleaseHeld();
        for (var i = 0; i < _landings.Count; )
        {
            if (_landings[i].Snapshot > snapshot)
            {
                i++;
                continue;
            }
            Apply(_landings[i]);
            _landings.RemoveAt(i);
            applied = true;
        }
        if (!applied)
            return;
        ClearRecoveredIfLanded();
        Save(true);
    }

    // What the written entry cannot take comes off a held promise: a grant that lands before its hold ends must not
    // be promised again when the hold releases it.
    private void Apply(Landing landing)
    {
        var left = landing.Count;
        var entry = _data.Items.GetValueOrDefault(landing.ItemId);
        if (entry > 0)
        {
            _data.Items[landing.ItemId] = Math.Max(0, entry - left);
            left -= entry;
            _hasChanges = true;
        }
        if (left > 0 && _heldItems.GetValueOrDefault(landing.ItemId) is > 0 and var held)
            _heldItems[landing.ItemId] = Math.Max(0, held - left);
    }

    // The recovered entries go once their grants have landed; a promise made since then stays. A journal that this
    // leaves as it was stored is not written again: every start recovers, and most recover nothing.
    private void ClearRecoveredIfLanded()
    {
        if (!_isRecoveryClearPending || _landings.Count > 0)
            return;
        _isRecoveryClearPending = false;
        foreach (var itemId in _data.Items.Keys.ToList())
        {
            if (_data.Items[itemId] <= 0)
                _hasChanges |= _data.Items.Remove(itemId);
        }
        Save(false);
    }

    private bool IsHeld => _heldUntilSnapshot > 0;

    private void ReleaseHeld()
    {
        foreach (var (itemId, count) in _heldItems)
            _data.Items[itemId] = _data.Items.GetValueOrDefault(itemId) + count;
        _data.Props.AddRange(_heldProps);
        _heldItems.Clear();
        _heldProps.Clear();
        _heldUntilSnapshot = 0;
    }

    private bool HasLanding(InventoryItemId itemId)
    {
        foreach (var landing in _landings)
        {
            if (landing.ItemId == itemId)
                return true;
        }
        return false;
    }

    /// <summary>A landed gain, waiting for the main document of that number to be stored.</summary>
    private readonly record struct Landing(InventoryItemId ItemId, int Count, long Snapshot);
}
