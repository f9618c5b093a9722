/*
 * Keeps one GradeProgress per story line and per party and routes earned points to it.
 * OnConfigLoaded stores the config tables and the saved points; an inventory event for GradePoints
 * during a round then picks the party or the current story line. Both ways of adding points go
 * through GetGradeProgress and HasGrade, which builds the progress at the first question and
 * caches it.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;

namespace LittleGables.Game.Economy;

/// <summary>
/// Sends the grade points earned in a round to the story line or party in progress, and answers how far each of them
/// has come through its three grades.
/// </summary>
public sealed class GradingModule : IClientContextModule
{
    /// <summary>
    /// FindGrades accepts exactly this many ids, and GradeProgress divides its bar into as many
    /// equal parts.
    /// </summary>
    public const int Grades = 3;

    /// <summary>
    /// Filled on demand by HasGrade. Only successes are stored, so a story line whose grades were
    /// not found is looked up again at the next question.
    /// </summary>
    private readonly Dictionary<HistoryId, GradeProgress> _historyGrades = [];
    private readonly Dictionary<string, GradeProgress> _partyGrades = [];
    private IClientContext _context = null!;
    private GradeConfigStorage? _gradeConfigStorage;
    private HistoryConfigStorage? _historyConfigStorage;
    private ProfileModule _profileModule = null!;
    private PartyModule _partyModule = null!;
    private HistoryModule _historyModule = null!;
    /// <summary>
    /// Null until the configs are loaded; Create then falls back to asking the profile module
    /// directly.
    /// </summary>
    private GradingData? _gradingData;

    public void Setup(IClientContext context)
    {
        _context = context;
        _profileModule = context.Get<ProfileModule>();
        _partyModule = context.Get<PartyModule>();
        _historyModule = context.Get<HistoryModule>();
    }

    public Task Load()
    {
        _context.AddDisposable(new EventObserver<ConfigLoadedEvent>(OnConfigLoaded));
        _context.AddDisposable(new EventObserver<InventoryItemsUpdatedEvent>(OnInventoryUpdated));
        return Task.CompletedTask;
    }

    public Task Unload() => Task.CompletedTask;

    /// <summary>
    /// Does nothing for a story line without grades. GradeProgress clamps the sum to its total: at
    /// 50 points of 60, adding 20 stores 60.
    /// </summary>
    public void AddHistoryPoints(HistoryId historyId, int points) => GetGradeProgress(historyId)?.AddPoints(points);

    public void AddHPartyPoints(PartyHandler partyHandler, int points) =>
        GetGradeProgress(partyHandler)?.AddPoints(points);

    /// <summary>
    /// HasGrade is more than a check: it creates the missing entry, which is why the indexer can't
    /// miss after it returns true.
    /// </summary>
    public GradeProgress? GetGradeProgress(HistoryId historyId) =>
        HasGrade(historyId) ? _historyGrades[historyId] : null;

    public GradeProgress? GetGradeProgress(PartyHandler partyHandler) =>
        HasGrade(partyHandler) ? _partyGrades[partyHandler.Config.PartyId] : null;

    /// <summary>The grades reached, or -1 for a story line without grades.</summary>
    public int GetGradeMark(HistoryId historyId) => GetGradeProgress(historyId)?.GetMark() ?? -1;

    /// <summary>
    /// A result of -1 means the party has no grades, while 0 means that it has them but none is
    /// reached yet.
    /// </summary>
    public int GetGradeMark(PartyHandler partyHandler) => GetGradeProgress(partyHandler)?.GetMark() ?? -1;

    public bool HasGrade(HistoryId historyId)
    {
        if (_historyGrades.ContainsKey(historyId))
            return true;
        // Before the configs are loaded the storage is null and the answer is false; nothing is
        // cached, so a later call can still succeed.
        var row = _historyConfigStorage?.GetConfig(historyId);
        if (row is null)
            return false;
        var configs = FindGrades(row.Grades, historyId.ToString(), "wrong grades count for history = {0} [{1}]");
        if (configs is null)
            return false;
        // The points are saved under the member description, whereas ToString above only serves
        // the log. A changed key would no longer find the points already saved.
        _historyGrades[historyId] = Create(historyId.GetMemberDescription(), configs);
        return true;
    }

    public bool HasGrade(PartyHandler partyHandler)
    {
        var partyId = partyHandler.Config.PartyId;
        if (_partyGrades.ContainsKey(partyId))
            return true;
        var configs = FindGrades(partyHandler.Config.Grades, partyId, "wrong grades count for party = {0} [{1}]");
        if (configs is null)
            return false;
        _partyGrades[partyId] = Create(partyId, configs);
        return true;
    }

    private GradeProgress Create(string processId, IReadOnlyList<GradeConfig> configs) =>
        new(_context, processId, configs, _gradingData ?? _profileModule.Grading);

    private List<GradeConfig>? FindGrades(List<string> gradeIds, string key, string countMessage)
    {
        // An empty list is the normal case of having no grades and is not logged. Any other count
        // than three is an error: two ids are logged and give null.
        if (gradeIds.Count == 0)
            return null;
        if (gradeIds.Count != Grades)
        {
            Log.Error(string.Format(countMessage, key, gradeIds.Count));
            return null;
        }
        var configs = new List<GradeConfig>(Grades);
        foreach (var gradeId in gradeIds)
        {
            // All or nothing: a single id without a config rejects the whole set, so GradeProgress
            // is never built here from a partial list.
            if (_gradeConfigStorage?.GetConfig(gradeId) is not { } config)
            {
                Log.Error($"no config for grade id = {gradeId} {key}");
                return null;
            }
            configs.Add(config);
        }
        return configs;
    }

    private void OnConfigLoaded(ConfigLoadedEvent e)
    {
        if (_context.GetGlobal<ConfigModule>() is null)
            return;
        _gradeConfigStorage = _context.GetGradeConfigStorage();
        _historyConfigStorage = _context.GetHistoryConfigStorage();
        _gradingData = _profileModule.Grading;
    }

    private void OnInventoryUpdated(InventoryItemsUpdatedEvent e)
    {
        if (e.ItemId != InventoryItemId.GradePoints)
            return;
        if (_context.Application.LocalContext is not RoundContext round)
            return;
        // The party takes precedence. The current story line gets the points only when the round
        // is not in party mode or has no party handler.
        if (round.IsPartyMode() && round.Config.PartyHandler is { } party)
            AddHPartyPoints(party, e.Count);
        else if (_historyModule.CurrentHistoryId != HistoryId.None)
            AddHistoryPoints(_historyModule.CurrentHistoryId, e.Count);
    }
}
