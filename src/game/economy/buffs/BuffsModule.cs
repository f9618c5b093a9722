using LittleGables.Game.Analytics;
using LittleGables.Game.AppShell;
using LittleGables.Game.Design;
using LittleGables.Game.Profile;
using R3;

namespace LittleGables.Game.Economy;

/// <summary>
/// Owns the running boosts, at most one of each kind: starts or extends one when a reward grants it, saves them, drops
/// them when they run out, and tells features what multiplier applies. Boost time is wall time: it runs on while the
/// game is closed.
/// </summary>
public sealed class BuffsModule : IClientContextModule
{
    private static readonly TimeSpan TickPeriod = TimeSpan.FromSeconds(1);

    private readonly Dictionary<BuffType, BuffInstance> _active = [];
    private readonly List<BuffInstance> _expired = [];
    private IClientContext _context = null!;
    private ProfileModule _profile = null!;
    private UIModule? _windows;
    private IDisposable? _tick;
    private CancellationTokenSource? _cancellation;
    private Task _presenting = Task.CompletedTask;

    public void Setup(IClientContext context)
    {
        _context = context;
        _profile = context.Get<ProfileModule>();
        _windows = context.Get<UIModule>();
    }

    public Task Load()
    {
        _cancellation = new CancellationTokenSource();
        return Task.CompletedTask;
    }

    public Task Unload()
    {
        _tick?.Dispose();
        _tick = null;
        _active.Clear();
        _cancellation?.Cancel();
        _cancellation = null;
        _presenting = Task.CompletedTask;
        return Task.CompletedTask;
    }

    /// <summary>Takes up the saved boosts and starts the expiry tick. Called once by the loading sequence.</summary>
    public void Initialize()
    {
        if (_tick is not null)
            return;
        var table = _context.GetBuffConfigStorage();
        _active.Clear();
        foreach (var (type, entry) in _profile.Buffs.Active)
        {
            if (table?.GetConfig(entry.BuffId) is { } row)
                _active[type] = new BuffInstance(
                    entry.BuffId,
                    type,
                    entry.StartTimestamp,
                    entry.EndTimestamp,
                    row.EffectValue,
                    row.IsIncrease,
                    entry.Source
                );
            else
                Log.Warning(
                    $"BuffsModule :: unknown buff id '{entry.BuffId}' in save for type {type}, dropping on init"
                );
        }
        RemoveExpired();
        _tick = Observable.Interval(TickPeriod, Reactive.UnscaledTime).Subscribe(_ => RemoveExpired());
    }

    /// <summary>
    /// Starts a boost, or adds its time to the running one of its kind; the stronger effect of the two stays.
    /// False for an id that the table lacks.
    /// </summary>
    public bool ClaimBuff(
        string? buffId,
        SourceExtended source,
        IReadOnlyDictionary<string, object?>? additionalInfo = null
    )
    {
        if (string.IsNullOrEmpty(buffId))
        {
            Log.Error("BuffsModule :: ClaimBuff called with empty buffId");
            return false;
        }
        var table = _context.GetBuffConfigStorage();
        if (table?.GetConfig(buffId) is not { } row)
        {
            Log.Error("BuffsModule :: ClaimBuff with unknown buffId '" + buffId + "'");
            return false;
        }

        var now = TimeInfo.LocalTimestamp;
        var (id, start, end, effect, isIncrease) = (row.BuffId, now, now, row.EffectValue, row.IsIncrease);
        if (
            _active.TryGetValue(row.Type, out var running)
            && running.EndTimestamp > now
            && table.GetConfig(running.BuffId) is { } runningRow
        )
        {
            (start, end) = (running.StartTimestamp, running.EndTimestamp);
            if (row.EffectValue <= runningRow.EffectValue)
                (id, effect, isIncrease) = (running.BuffId, running.EffectValue, running.IsIncrease);
        }
        end += row.Duration * 1000L;

        _profile.Buffs.SetEntry(row.Type, id, start, end, SavePriority.Important, source.Source);
        var instance = new BuffInstance(id, row.Type, start, end, effect, isIncrease, source.Source);
        _active[row.Type] = instance;
        Log.Info(
            $"[BUFF] started buffId={id} type={row.Type} effectValue={effect} "
                + $"endTimestamp={TimeInfo.TimeStampToDateTime(end):yyyy-MM-dd HH:mm:ss}"
        );
        PresentClaimWindow(id);
        new BuffUpdatedEvent(instance, isStart: true).Launch();
        var info = additionalInfo is null ? [] : new Dictionary<string, object?>(additionalInfo);
        info[AnalyticsNaming.EventParam.BuffId] = id;
        info[AnalyticsNaming.EventParam.BuffName] = row.Type.GetMemberDescription();
        info[AnalyticsNaming.EventParam.BuffEffect] = effect;
        new Analytics.AnalyticsEvent.BuffStart(row, source.Source).Launch();
        new Analytics.AnalyticsEvent.ItemsEarn(null, source, info).Launch();
        return true;
    }

    public bool IsActive(BuffType type)
    {
        RemoveExpired();
        return _active.ContainsKey(type);
    }

    /// <summary>The boost of the kind, even one whose end has passed since the last check.</summary>
    public BuffInstance? GetActiveBuff(BuffType type) => _active.GetValueOrDefault(type);

    public float GetEffectValue(BuffType type)
    {
        RemoveExpired();
        return _active.TryGetValue(type, out var buff) ? buff.EffectValue : 0;
    }

    /// <summary>What a quantity is multiplied by: 1 without the boost, never below 0.</summary>
    public float GetBuffModifier(BuffType type)
    {
        RemoveExpired();
        if (!_active.TryGetValue(type, out var buff) || buff.EffectValue <= 0)
            return 1;
        return buff.IsIncrease ? 1 + buff.EffectValue : Math.Max(0, 1 - buff.EffectValue);
    }

    public long GetRemainingMs(BuffType type)
    {
        RemoveExpired();
        return _active.TryGetValue(type, out var buff) ? Math.Max(0, buff.EndTimestamp - TimeInfo.LocalTimestamp) : 0;
    }

    public IReadOnlyCollection<BuffInstance> GetActiveBuffs()
    {
        RemoveExpired();
        return _active.Values;
    }

    /// <summary>An energy price after the energy discount, rounded half to even and keeping its sign.</summary>
    public int GetEnergyDiscountedCount(InventoryItemId itemId, int count)
    {
        if (itemId != InventoryItemId.CurrencyEnergy || count == 0)
            return count;
        var multiplier = GetBuffModifier(BuffType.EnergyDiscount);
        if (multiplier >= 1)
            return count;
        var discounted = MathF.Round(multiplier * Math.Abs(count), MidpointRounding.ToEven);
        var amount = discounted < 0 || float.IsInfinity(discounted) ? 0 : (int)discounted;
        return Math.Sign(count) * amount;
    }

    private void RemoveExpired()
    {
        if (_active.Count == 0)
            return;
        var now = TimeInfo.LocalTimestamp;
        _expired.Clear();
        foreach (var buff in _active.Values)
        {
            if (buff.EndTimestamp <= now)
                _expired.Add(buff);
        }
        if (_expired.Count == 0)
            return;
        List<BuffType> types = [];
        foreach (var buff in _expired)
        {
            _active.Remove(buff.Type);
            types.Add(buff.Type);
        }
        _profile.Buffs.RemoveEntries(types, SavePriority.Common);
        // A copy: an observer of the end may ask again, which checks the set once more.
        foreach (var buff in _expired.ToList())
        {
            Log.Info($"[BUFF] expired buffId={buff.BuffId} type={buff.Type}");
            new Analytics.AnalyticsEvent.BuffEnd(buff.BuffId, buff.Source).Launch();
            TallyoSafe.Report(sdk => sdk.ItemExchange("buff_module", [new(buff.BuffId, 1)], []));
            new BuffUpdatedEvent(buff, isStart: false).Launch();
        }
    }

    // The claim window waits for the reward windows that are open to close first, so that the boost is celebrated on
    // its own, and claims in a row are celebrated one after another; unloading cancels a presentation that still waits.
    private void PresentClaimWindow(string buffId)
    {
        if (_cancellation is not { IsCancellationRequested: false } || _windows is null)
            return;
        _presenting = Present(_presenting, buffId, _cancellation.Token);
    }

    private async Task Present(Task previous, string buffId, CancellationToken cancellation)
    {
        try
        {
            await previous;
            // A boost is claimed as its reward is promised, just before the reward's window opens: that window has
            // to be on screen before the claim window asks which windows to wait for.
            await Wait.NextFrame(cancellation);
            await AwaitPresentBuffRewardWindow(cancellation);
            if (!cancellation.IsCancellationRequested)
                _windows!.Show<BuffClaimWindow>(new BuffClaimWindowArgs(buffId));
        }
        catch (OperationCanceledException) { }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    // The round's presenter knows its own windows; without a round, the reward windows of the game's own layer count.
    private async Task AwaitPresentBuffRewardWindow(CancellationToken cancellation)
    {
        if (_context.Application.LocalContext?.Get<IBuffRewardWait>() is { } presenter)
        {
            await presenter.AwaitPresentBuffRewardWindow(cancellation);
            return;
        }
        await WaitUntilClose<RewardWindowChest>(_windows!, cancellation);
        await WaitUntilClose<RewardsWindow>(_windows!, cancellation);
        await WaitUntilClose<RestorationRewardWindow>(_windows!, cancellation);
        await WaitUntilClose<BuffClaimWindow>(_windows!, cancellation);
    }

    private static Task WaitUntilClose<T>(UIModule windows, CancellationToken cancellation)
        where T : Window => windows.IsWindowOpened<T>() ? windows.WaitUntilClose<T>(cancellation) : Task.CompletedTask;
}
