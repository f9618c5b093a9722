using LittleGables.Game.Configs;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Shop;

/// <summary>
/// Limited supplies of rewarded adverts that refill one at a time. The pools are saved, so they go on refilling while
/// the game is closed, and the first tick after loading catches up.
/// </summary>
public sealed class AdsPoolRecoveryModule : IClientContextModule
{
    private const float TickSeconds = 1;

    /// <summary>Called once for each advert that comes back.</summary>
    public event Action<AdsPoolType>? OnAdRestored;

    private readonly Dictionary<AdsPoolType, PoolItemInfo> _poolInfo = [];
    private readonly List<AdsPoolType> _restoreTypes = [];
    private IClientContext _context = null!;
    private AdsPoolRecoveryData _data = null!;
    private IDisposable? _tickSub;
    private float _sinceTickSeconds;

    /// <summary>The size of a pool and the seconds it takes to refill one advert.</summary>
    public readonly record struct PoolItemInfo(int MaxCount, int RestoreTimer);

    /// <summary>For the developer tools: the saved pools.</summary>
    internal AdsPoolRecoveryData DebugData => _data;

    /// <summary>For the developer tools: each pool's most adverts and refill time.</summary>
    internal IReadOnlyDictionary<AdsPoolType, PoolItemInfo> DebugPoolInfo => _poolInfo;

    public void Setup(IClientContext context)
    {
        _context = context;
        _restoreTypes.AddRange([AdsPoolType.Energy, AdsPoolType.Props, AdsPoolType.QuestAnswer]);
        var economy = context.GetCommonConfig().Economy;
        _poolInfo[AdsPoolType.Energy] = Info(economy.AdsEnergyRestoreMaxCount, economy.AdsEnergyRestoreTimer);
        _poolInfo[AdsPoolType.Props] = Info(economy.AdsPropsRestoreMaxCount, economy.AdsPropsRestoreTimer);
        _poolInfo[AdsPoolType.QuestAnswer] = Info(
            economy.AdsQuestAnswerRestoreMaxCount,
            economy.AdsQuestAnswerRestoreTimer
        );
    }

    public Task Load()
    {
        _data = _context.GetGlobal<ProfileModule>().AdsPoolRecovery;
        _sinceTickSeconds = 0;
        _tickSub = _context.Scheduler.ScheduleUnscaledUpdate(OnUpdate);
        // A new player starts with full pools; pools that exist keep what they have.
        foreach (var type in _restoreTypes)
            _data.TryAddPool(type, GetMaxRestoreCount(type));
        return Task.CompletedTask;
    }

    public Task Unload()
    {
        _tickSub?.Dispose();
        _tickSub = null;
        return Task.CompletedTask;
    }

    public bool IsAvailable(AdsPoolType type) => GetAvailableCount(type) > 0;

    /// <summary>Takes one advert, once the caller's advert has counted as shown.</summary>
    public void WatchAd(AdsPoolType type) => _data.WatchAd(type);

    public int GetAvailableCount(AdsPoolType type) => _data.GetAvailableCount(type);

    public int GetMaxRestoreCount(AdsPoolType type) => _poolInfo.GetValueOrDefault(type).MaxCount;

    /// <summary>In seconds.</summary>
    public int GetRestoreTimer(AdsPoolType type) => _poolInfo.GetValueOrDefault(type).RestoreTimer;

    public bool IsMaxCount(AdsPoolType type) => GetAvailableCount(type) >= GetMaxRestoreCount(type);

    /// <summary>Seconds until the next advert comes back; 0 while the pool is full.</summary>
    public long GetRecoveryTimeLeft(AdsPoolType type) =>
        _data.IsTsValid(type) ? _data.GetLastWatchTs(type) + GetRestoreTimer(type) - TimeInfo.LocalTimestampSeconds : 0;

    public bool NeedToRestore(AdsPoolType type) =>
        _data.IsTsValid(type) && TimeInfo.LocalTimestampSeconds >= _data.GetLastWatchTs(type) + GetRestoreTimer(type);

    /// <summary>The seconds to refill one advert, from the minutes that a whole pool takes.</summary>
    public static int GetRestoreTime(int maxCount, float totalMinutes) =>
        maxCount <= 0 ? 0 : (int)(totalMinutes * 60 / maxCount);

    private static PoolItemInfo Info(int maxCount, float totalMinutes) =>
        new(maxCount, GetRestoreTime(maxCount, totalMinutes));

    private void OnUpdate(float deltaSeconds)
    {
        _sinceTickSeconds += deltaSeconds;
        if (_sinceTickSeconds < TickSeconds)
            return;
        _sinceTickSeconds = 0;
        Tick();
    }

    private void Tick()
    {
        foreach (var type in _restoreTypes)
        {
            if (IsMaxCount(type) || !NeedToRestore(type))
                continue;
            // Each refill moves the clock on by one period rather than to now, so time away is caught up exactly.
            while (NeedToRestore(type) && !IsMaxCount(type))
            {
                _data.RestoreAvailableCount(type, _data.GetLastWatchTs(type) + GetRestoreTimer(type));
                OnAdRestored?.Invoke(type);
            }
            if (IsMaxCount(type))
                _data.ResetTs(type);
        }
    }
}
