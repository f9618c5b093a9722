using LittleGables.Game.Configs;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Economy;

/// <summary>Answers questions about the star-level reward table: which row a level has, and when a story line opens.</summary>
public sealed class RewardsModule : IClientContextModule
{
    private IClientContext _context = null!;
    private ExperienceLevelModule _experienceLevelModule = null!;
    private RewardsConfigStorage? _rewardsConfigStorage;

    public void Setup(IClientContext context)
    {
        _context = context;
        _experienceLevelModule = context.Get<ExperienceLevelModule>();
    }

    public Task Load()
    {
        _context.AddDisposable(new EventObserver<ConfigLoadedEvent>(OnConfigLoaded));
        return Task.CompletedTask;
    }

    public Task Unload() => Task.CompletedTask;

    /// <summary>The first row of the star level, or none.</summary>
    public RewardsConfig? GetReward(int starLevel)
    {
        if (_rewardsConfigStorage is null)
            return null;
        foreach (var row in _rewardsConfigStorage.StarLevelRewards)
        {
            if (row.Condition == starLevel)
                return row;
        }
        return null;
    }

    public int GetMaxRewardedLevel() => _rewardsConfigStorage?.MaxRewardedLevel ?? 1;

    /// <summary>The lowest star level that rewards the story line; 1 when none does.</summary>
    public int GetLevelForReward(HistoryId historyId)
    {
        var max = GetMaxRewardedLevel();
        for (var level = 0; level <= max; level++)
        {
            if (GetReward(level)?.HistoryId == historyId)
                return level;
        }
        return 1;
    }

    public bool HasHistoryReward(int level) => GetReward(level) is { } row && row.HistoryId != HistoryId.None;

    /// <summary>Whether the player's star level has reached the story line; never for one without a row.</summary>
    public bool IsHistoryRewardCollected(HistoryId historyId) =>
        _rewardsConfigStorage is not null
        && _experienceLevelModule.StarLevel >= _rewardsConfigStorage.GetHistoryMinCondition(historyId);

    private void OnConfigLoaded(ConfigLoadedEvent e) =>
        _rewardsConfigStorage = _context.GetConfigStorage<RewardsConfigStorage>();
}
