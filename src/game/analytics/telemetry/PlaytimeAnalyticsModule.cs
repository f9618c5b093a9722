using LittleGables.Game.Configs;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Analytics;

/// <summary>Keeps the player's total playtime in the save and reports it as it passes each mark of a ladder of minutes.</summary>
public sealed class PlaytimeAnalyticsModule : IClientContextModule
{
    private const int SecondsPerMinute = 60;

    private readonly RealTimer _timerSession = RealTimer.StartNew();
    private readonly List<float> _playtimeMarks = [];
    private IClientContext _context = null!;
    private AnalyticsData? _analyticsData;
    private int _playtimeInMinutes;

    /// <summary>Every minute to half an hour, every five to an hour, every ten to two hours, every thirty to twelve.</summary>
    public static IReadOnlyList<int> MarkMinutes { get; } =
    [
        .. Enumerable.Range(1, 30),
        .. Enumerable.Range(7, 6).Select(step => step * 5),
        .. Enumerable.Range(7, 6).Select(step => step * 10),
        .. Enumerable.Range(5, 20).Select(step => step * 30),
    ];

    /// <summary>The saved total, rounded to the nearest minute.</summary>
    public int PlaytimeInMinutes => _playtimeInMinutes;

    public int SessionPlaytimeInMinutes => (int)(_timerSession.ElapsedSeconds / SecondsPerMinute);

    public void Setup(IClientContext context) => _context = context;

    public Task Load()
    {
        _context.AddDisposable(new EventObserver<ConfigLoadedEvent>(OnConfigLoaded));
        return Task.CompletedTask;
    }

    public Task Unload() => Task.CompletedTask;

    private void OnConfigLoaded(ConfigLoadedEvent _)
    {
        _analyticsData = _context.Get<ProfileModule>().Analytics;
        _context.AddDisposable(_context.Scheduler.ScheduleUpdate(OnUpdate));
        _playtimeMarks.Clear();
        foreach (var minutes in MarkMinutes)
        {
            if (_analyticsData.Playtime <= minutes * SecondsPerMinute)
                _playtimeMarks.Add(minutes * SecondsPerMinute);
        }
    }

    // Unscaled, so that a paused or sped-up game counts real time.
    private void OnUpdate(float _)
    {
        var data = _analyticsData!;
        data.Playtime += Time.UnscaledDeltaTime;
        _playtimeInMinutes = (int)Math.Round(data.Playtime / SecondsPerMinute, MidpointRounding.ToEven);
        if (_playtimeMarks.Count == 0 || data.Playtime <= _playtimeMarks[0])
            return;
        var mark = (int)(_playtimeMarks[0] / SecondsPerMinute);
        _playtimeMarks.RemoveAt(0);
        new AnalyticsEvent.Playtime(mark).Launch();
        data.ForceSave();
    }
}
