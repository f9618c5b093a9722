using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Analytics;

/// <summary>
/// Plans the game's reminders each time the player leaves: ten providers propose them, the night moves them to the
/// morning, and only the most important few of every quarter of an hour are sent. It also asks, at a good moment,
/// whether the game may send reminders at all.
/// </summary>
/// <param name="featureReminders">
/// The providers of the features above the analytics (the calendar week's end, the live-ops challenge and season),
/// which follow its own; the composition lends them.
/// </param>
public sealed partial class NotificationModule(
    Func<IClientContext, CommonConfig, IEnumerable<INotificationProvider>>? featureReminders = null
) : LocalNotificationsModule
{
    private readonly List<INotificationProvider> _providers = [];
    private readonly List<NotificationCandidate> _candidates = [];
    private bool _isLoaded;
    private IClientContext _context = null!;
    private LocalizationModule _localizationModule = null!;
    private InventoryModule _inventoryModule = null!;
    private ProfileModule _profileModule = null!;
    private UIModule _uiModule = null!;
    private DailyRewardsModule _dailyRewardsModule = null!;
    private CommonConfig _commonConfig = null!;
    private CommonConfig.NotificationConfig _notificationConfig = null!;

    public override void Setup(IClientContext context)
    {
        base.Setup(context);
        _context = context;
        _localizationModule = context.Get<LocalizationModule>();
        _inventoryModule = context.Get<InventoryModule>();
        _profileModule = context.Get<ProfileModule>();
        _uiModule = context.Get<UIModule>();
        _dailyRewardsModule = context.Get<DailyRewardsModule>();
        context.AddDisposable(new EventObserver<JobTaskStartedEvent>(OnJobTaskStarted));
    }

    public override async Task Load()
    {
        await base.Load();
        _context.AddDisposable(new EventObserver<ConfigLoadedEvent>(OnConfigLoaded));
    }

    private void OnConfigLoaded(ConfigLoadedEvent _)
    {
        _commonConfig = _context.GetCommonConfig();
        _notificationConfig = _commonConfig.Notification;
        BuildProviders();
        _isLoaded = true;
    }

    private void BuildProviders()
    {
        _providers.Clear();
        _providers.Add(new RetentionProvider());
        _providers.Add(new EnergyFullProvider(_inventoryModule, _commonConfig));
        _providers.Add(new FastReturnProvider(_context, _commonConfig));
        _providers.Add(new SeasonalProvider());
        _providers.Add(new JobCompleteProvider(_context, _commonConfig));
        _providers.Add(new DailyRewardProvider(_dailyRewardsModule, _commonConfig));
        _providers.Add(new HungerCriticalProvider(_context, _inventoryModule, _profileModule, _commonConfig));
        if (featureReminders is not null)
            _providers.AddRange(featureReminders(_context, _commonConfig));
    }

    protected override void Schedule()
    {
        if (!_isLoaded)
            return;
        PlanCandidates();
        foreach (var candidate in _candidates)
        {
            var (title, text) = Translate(candidate);
            ScheduleNotification(title, text, candidate.FireTime);
        }
    }

    /// <summary>Fills the candidates from every provider and puts them through the quiet hours, the ranking and the cap.</summary>
    /// <returns>How many the providers proposed.</returns>
    private int PlanCandidates()
    {
        _candidates.Clear();
        foreach (var provider in _providers)
            provider.AppendCandidates(_candidates);
        var proposed = _candidates.Count;
        NotificationScheduler.ApplyQuietHours(
            _candidates,
            _notificationConfig.QuietHoursStartHour,
            MorningHour,
            Clock.LocalNow
        );
        NotificationScheduler.SortByPriority(_candidates);
        NotificationScheduler.DedupByWindow(_candidates, WindowMinutes, MostPerWindow);
        return proposed;
    }

    private int WindowMinutes => Math.Max(1, _notificationConfig.DedupWindowMin);

    private int MostPerWindow => Math.Max(1, _notificationConfig.MaxConcurrentNotifications);

    private int MorningHour => Math.Clamp(_notificationConfig.QuietHoursMorningHour, 0, 23);

    private (string Title, string Text) Translate(NotificationCandidate candidate) =>
        (
            _localizationModule.Translate(candidate.TitleKey),
            _localizationModule.Translate(candidate.DescriptionKey, candidate.DescriptionArgs ?? [])
        );
}
