/*
 * Keeps one JobSystem per adult of the family and drives them all from a single unscaled update.
 * Setup must precede Load, which starts the update, builds the systems through Refresh and then
 * restores them. From then on each update passes the time to the systems, and Refresh compares
 * them with the family again every few seconds. The notification and work time queries only read
 * the systems, and Unload disposes and forgets them.
 */
using LittleGables.Game.Profile;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>The jobs of the family's adults while a house is played: one <see cref="JobSystem"/> per adult.</summary>
public sealed class JobModule : IClientContextModule
{
    public const double RefreshInSeconds = 5;

    private readonly Dictionary<CharacterData, JobSystem> _systems = [];

    // The frame's copy of the systems, kept so that the update allocates nothing.
    private readonly List<JobSystem> _updating = [];
    private IClientContext _context = null!;
    private ProfileModule _profileModule = null!;
    private double _timerRefresh;

    public IReadOnlyDictionary<CharacterData, JobSystem> Systems => _systems;

    public void Setup(IClientContext context)
    {
        _context = context;
        _profileModule = context.GetGlobal<ProfileModule>();
        _timerRefresh = Clock.RealSeconds;
    }

    public Task Load()
    {
        // The context owns the subscription and ends it when it is disposed; Unload does not.
        _context.AddDisposable(_context.Scheduler.ScheduleUnscaledUpdate(OnUnscaledUpdate));
        // Must run before the loop, since it creates the systems to restore. Adults who join later
        // get a system from Refresh without TryRestore.
        Refresh();
        foreach (var system in _systems.Values.ToList())
            system.TryRestore();
        return Task.CompletedTask;
    }

    public Task Unload()
    {
        foreach (var system in _systems.Values)
            system.Dispose();
        _systems.Clear();
        return Task.CompletedTask;
    }

    /// <summary>Follows the family: a new adult gets a job system; one who left loses it, one at a time.</summary>
    public void Refresh()
    {
        var adults = _profileModule.GetFamilyCharacters(CharacterType.Character);
        var isAdded = false;
        foreach (var adult in adults)
        {
            if (_systems.ContainsKey(adult))
                continue;
            _systems[adult] = new JobSystem(_context, adult);
            isAdded = true;
        }
        foreach (var (character, system) in _systems)
        {
            if (adults.Contains(character))
                continue;
            // Removing is followed by a return, so the loop never goes on over a changed
            // dictionary. If two adults leave together, the second goes at the next Refresh. The
            // one event also covers adults added in this pass.
            _systems.Remove(character);
            system.Dispose();
            new JobUpdatedEvent().Launch();
            return;
        }
        if (isAdded)
            new JobUpdatedEvent().Launch();
    }

    /// <summary>
    /// Expects a character who has a system: null or an unknown one is logged as an error.
    /// GetNotificationType takes the same cases quietly as None.
    /// </summary>
    public JobSystem? GetSystem(CharacterData? characterData)
    {
        if (characterData is not null && _systems.TryGetValue(characterData, out var system))
            return system;
        Log.Error($"no system for character {characterData?.CharacterId}");
        return null;
    }

    public JobNotificationType GetNotificationType(CharacterData? characterData) =>
        characterData is not null && _systems.TryGetValue(characterData, out var system)
            ? system.GetNotificationType()
            : JobNotificationType.None;

    /// <summary>The most urgent notification over all the family's jobs.</summary>
    public JobNotificationType HasAnyNotifications()
    {
        var type = JobNotificationType.None;
        foreach (var system in _systems.Values)
        {
            var own = system.GetNotificationType();
            // Relies on the enum's order: with AvailableTask (1) on one adult and Reward (2) on
            // another, the result is Reward.
            if (own > type)
                type = own;
        }
        return type;
    }

    public JobNotificationType HasAnyNotifications(JobSystem system) => system.GetNotificationType();

    /// <summary>The time left of the first task at work, or zero.</summary>
    public TimeSpan GetCurrentWorkTime()
    {
        foreach (var system in _systems.Values)
        {
            foreach (var task in system.Tasks)
            {
                // The first pending task found wins, even if another adult's task ends sooner.
                if (task.State == JobTaskState.Pending)
                    return task.GetPendingTimer();
            }
        }
        return TimeSpan.Zero;
    }

    private void OnUnscaledUpdate(float deltaSeconds)
    {
        _updating.Clear();
        // Systems are updated from the copy, so one that causes a Refresh in its update can't
        // break the loop by changing _systems.
        _updating.AddRange(_systems.Values);
        foreach (var system in _updating)
            system.OnUnscaledUpdate(deltaSeconds);
        // Emptied so that the list doesn't hold on to systems removed later.
        _updating.Clear();
        // Measured on the clock and not summed from deltaSeconds: after a refresh at 100 s, the
        // next comes with the first update at 105 s or later.
        if (Clock.RealSeconds - _timerRefresh < RefreshInSeconds)
            return;
        _timerRefresh = Clock.RealSeconds;
        Refresh();
    }
}
