/*
 * Decides between two frame rates by combining the saved settings, the memory size and the heat
 * readings. Load subscribes to focus, pause, frame updates and the loading of the configs; all of
 * them end in UpdateSettings, which does nothing until the configs have supplied the settings.
 * Each pass refreshes the heat state first, then derives the outcome from it, applies the frame
 * rate and launches an event if the outcome differs from the last one applied.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;

namespace LittleGables.Game.AppShell;

/// <summary>
/// Runs the game at 60 frames a second, or at 30 while the energy saver is on: because the player chose it, because the
/// device has little memory, or for a while after the device reported that it runs hot.
/// </summary>
public sealed class PerformanceModule : IClientContextModule
{
    /// <summary>
    /// In megabytes, and exclusive: a device with 4096 gets the saver, one with exactly 5120 does
    /// not.
    /// </summary>
    public const int LOW_MEMORY_MODE_THRESHOLD = 5120;
    public const ThermalStatus THERMAL_THROTTLE_STATUS = ThermalStatus.Moderate;
    public const ThermalStatus THERMAL_RELEASE_STATUS = ThermalStatus.Light;
    /// <summary>
    /// Counted from the last hot reading, not from the first, because each hot reading restarts the
    /// timer.
    /// </summary>
    public const double THERMAL_RECOVERY_DELAY_SECONDS = 120.0;

    private const double UpdateIntervalSeconds = 5;
    private const int SaverFrameRate = 30;
    private const int FullFrameRate = 60;

    private readonly RealTimer _updateTimer = RealTimer.StartNew();
    private readonly ThermalStatusReader _thermalStatusReader = new();
    private readonly RealTimer _thermalTimer = RealTimer.StartNew();
    private IClientContext _context = null!;
    private SettingsData? _settings;
    private bool _isThermalThrottled;
    /// <summary>
    /// The outcome last announced. It starts as false, so a first pass that finds the saver off
    /// launches no event.
    /// </summary>
    private bool _isEnergySaverApplied;

    /// <summary>
    /// A choice by the player wins over heat in both directions: with the saver switched off by
    /// hand, a hot device still runs at the full rate.
    /// </summary>
    public bool IsEnergySaverActive =>
        _settings switch
        {
            null => false,
            { IsUserChangedEnergySaver: true } => _settings.EnergySaverEnabled,
            _ => _settings.EnergySaverEnabled || _isThermalThrottled,
        };

    public void Setup(IClientContext context) => _context = context;

    public Task Load()
    {
        _context.AddDisposable(new EventObserver<ApplicationFocusEvent>(_ => UpdateSettings()));
        _context.AddDisposable(new EventObserver<ApplicationPauseEvent>(_ => UpdateSettings()));
        _context.AddDisposable(_context.Scheduler.ScheduleUpdate(OnUpdate));
        _context.AddDisposable(new EventObserver<ConfigLoadedEvent>(OnConfigLoaded));
        return Task.CompletedTask;
    }

    public Task Unload() => Task.CompletedTask;

    /// <summary>Weighs the inputs again, sets the frame rate and announces a change of the outcome.</summary>
    public void UpdateSettings()
    {
        if (_settings is null)
            return;

        UpdateThermalThrottle();
        var isActive = IsEnergySaverActive;
        // Both values are set again on each pass, before the check for a change, so a setting
        // altered elsewhere is restored within a few seconds even when no event follows.
        App.VSyncCount = 0;
        App.TargetFrameRate = isActive ? SaverFrameRate : FullFrameRate;
        if (isActive == _isEnergySaverApplied)
            return;
        _isEnergySaverApplied = isActive;
        new EnergySaverChangedEvent(isActive).Launch();
    }

    private void OnConfigLoaded(ConfigLoadedEvent e)
    {
        _settings = _context.GetGlobal<ProfileModule>().Settings;
        // Must come before UpdateSettings, so that the first pass already sees the automatic
        // choice.
        CheckHardware(_settings);
        UpdateSettings();
    }

    // The automatic choice is saved like the player's, and never undone by itself.
    private static void CheckHardware(SettingsData settings)
    {
        var memory = App.SystemMemoryMegabytes;
        if (settings.IsUserChangedEnergySaver || memory >= LOW_MEMORY_MODE_THRESHOLD)
            return;
        settings.EnableEnergySaver(isAutoSelect: true);
        Log.Error($"[performance] low memory mode enabled based on memory size [{memory}]");
    }

    /// <summary>
    /// Measures real time and ignores deltaTime, so the checks keep their pace of just over five
    /// seconds whatever the frame rate.
    /// </summary>
    private void OnUpdate(float deltaTime)
    {
        if (_updateTimer.ElapsedSeconds <= UpdateIntervalSeconds)
            return;
        _updateTimer.Restart();
        UpdateSettings();
    }

    private void UpdateThermalThrottle()
    {
        if (_settings!.IsUserChangedEnergySaver)
            return;

        var status = _thermalStatusReader.Read();
        // Unavailable is -1 and would pass the test for a cool device below, so it leaves here and
        // keeps the throttle as it was.
        if (status == ThermalStatus.Unavailable)
            return;
        if (status >= THERMAL_THROTTLE_STATUS)
        {
            if (!_isThermalThrottled)
                Log.Error($"[performance] thermal throttle enabled on status [{status}]");
            _isThermalThrottled = true;
            _thermalTimer.Restart();
        }
        else if (
            status <= THERMAL_RELEASE_STATUS
            && _isThermalThrottled
            && _thermalTimer.ElapsedSeconds >= THERMAL_RECOVERY_DELAY_SECONDS
        )
        {
            _isThermalThrottled = false;
            Log.Error("[performance] thermal throttle released");
        }
    }
}
