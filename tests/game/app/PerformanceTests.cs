/*
 * Checks when the energy saver halves the frame rate from 60 to 30: on little memory, on a hot
 * device, and never against the player's own choice. The constructor installs a scripted Sensor
 * and records each change event. Start then loads a Session and launches ConfigLoadedEvent, which
 * the module needs before it acts. From there a test sets the sensor's status and either lets time
 * run or calls UpdateSettings directly.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;
using LittleGables.Services;

namespace LittleGables.Game.Tests;

public sealed class PerformanceTests : EngineTest
{
    private readonly Sensor _sensor = new();
    private readonly List<bool> _changes = [];
    private readonly EventObserver<EnergySaverChangedEvent> _observer;
    /// <summary>
    /// Null until Start or the test itself assigns it, so Performance must not be read earlier.
    /// </summary>
    private Session _session = null!;

    /// <summary>
    /// With 8192 megabytes the memory rule stays out of the way, leaving heat as the only cause in
    /// the tests that use this constructor.
    /// </summary>
    public PerformanceTests()
        : this(8192) { }

    private PerformanceTests(int memory)
        : base(new HostOptions { SystemMemoryMegabytes = memory })
    {
        OutsideServices.Thermal = _sensor;
        _observer = new(e => _changes.Add(e.IsActive));
    }

    private PerformanceModule Performance => _session.Performance;

    [Theory]
    [InlineData(4096, true)]
    [InlineData(5119, true)]
    [InlineData(5120, false)]
    public void A_device_with_little_memory_saves_energy_unless_the_player_chose(int memory, bool isSaving)
    {
        // The memory size is fixed when the host is built, so each row needs a second instance of
        // the test class. The rows put the limit at 5120, which itself no longer counts as little.
        using var test = new PerformanceTests(memory);
        test.Start();

        Assert.Equal(isSaving, test.Performance.IsEnergySaverActive);
        Assert.Equal(isSaving ? 30 : 60, App.TargetFrameRate);
        Assert.Equal(0, App.VSyncCount);
        Assert.Equal(isSaving ? [true] : [], test._changes);
        Assert.Equal(
            isSaving ? [$"[performance] low memory mode enabled based on memory size [{memory}]"] : [],
            test.TakeErrors()
        );

        // The player's own choice holds from then on, also against the device's heat.
        var settings = test._session.Profile.Settings;
        settings.SetEnergySaverByUser(false);
        test._sensor.Status = (int)ThermalStatus.Severe;
        test.Performance.UpdateSettings();
        Assert.False(test.Performance.IsEnergySaverActive);
        Assert.Equal(60, App.TargetFrameRate);
        Assert.True(settings.IsUserChangedEnergySaver);
        Assert.Empty(test.TakeErrors());
    }

    [Fact]
    public void Heat_slows_the_game_until_two_minutes_after_the_last_hot_reading()
    {
        Start();
        Assert.Equal(60, App.TargetFrameRate);
        Assert.Empty(_changes);

        _sensor.Status = (int)ThermalStatus.Severe;
        // No call to UpdateSettings here: the module reads the sensor by itself as time passes,
        // and 16 seconds are enough for a reading.
        Host.RunFor(16);
        Assert.Equal(30, App.TargetFrameRate);
        Assert.Equal(["[performance] thermal throttle enabled on status [Severe]"], TakeErrors());

        _sensor.Status = (int)ThermalStatus.Moderate;
        Host.RunFor(6);
        _sensor.Status = (int)ThermalStatus.None;
        Host.RunFor(110);
        // After 110 seconds without heat the two minutes are not yet over, so the saver holds and
        // logs nothing new. The next 16 seconds bring the cool time to 126 and release it.
        Assert.True(Performance.IsEnergySaverActive);
        Assert.Empty(TakeErrors());

        Host.RunFor(16);
        Assert.False(Performance.IsEnergySaverActive);
        Assert.Equal(60, App.TargetFrameRate);
        Assert.Equal(["[performance] thermal throttle released"], TakeErrors());
        Assert.Equal([true, false], _changes);
    }

    [Fact]
    public void A_device_that_fails_to_tell_its_heat_is_not_asked_again()
    {
        Start();
        // Starting the session may already have read the sensor, so the count is compared with
        // this value and not with zero.
        var readsBefore = _sensor.Reads;
        _sensor.Failure = new NotSupportedException("too old");
        Performance.UpdateSettings();
        Performance.UpdateSettings();

        Assert.Equal(["[performance] thermal status read failed [too old]"], TakeErrors());
        // Only the first of the two updates reached the sensor; its failure stops later reads.
        Assert.Equal(readsBefore + 1, _sensor.Reads);
    }

    [Fact]
    public void Nothing_changes_before_the_tables_are_loaded()
    {
        // Start is bypassed on purpose, because it would launch ConfigLoadedEvent.
        _session = new Session();
        Host.Run(_session.GlobalContext.Load());
        Host.RunFor(6);
        Performance.UpdateSettings();

        Assert.False(Performance.IsEnergySaverActive);
        Assert.Equal(0, _sensor.Reads);
    }

    private void Start()
    {
        _session = new Session();
        Host.Run(_session.Start());
        // Launched last, when the profile with the player's settings is loaded and initialised.
        new ConfigLoadedEvent().Launch();
    }

    private sealed class Sensor : IThermalSensor
    {
        public int Status { get; set; }
        public Exception? Failure { get; set; }
        public int Reads { get; private set; }
        public bool IsAvailable => true;

        public int ReadStatus()
        {
            // Counted before the possible throw, so a failed read is included.
            Reads++;
            return Failure is null ? Status : throw Failure;
        }
    }

    private sealed class Session
    {
        /// <summary>
        /// Property initialisers run before this body, so both modules exist when they are passed
        /// on.
        /// </summary>
        public Session() => GlobalContext = new Context(new LoneContextOwner(), Profile, Performance);

        public ProfileModule Profile { get; } = new();
        public PerformanceModule Performance { get; } = new();
        public IClientContext GlobalContext { get; }

        public async Task Start()
        {
            await GlobalContext.Load();
            await Profile.LoadLocal();
            await Profile.LoadLocalSplits();
            await Profile.Initialize();
        }

        private sealed class Context(IApplication application, ProfileModule profile, PerformanceModule performance)
            : ClientContext(application)
        {
            public readonly ProfileModule Profile = profile;
            public readonly PerformanceModule Performance = performance;
        }
    }
}
