using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Tests;

/// <summary>
/// Runs the economy over one data folder, which a test may quit, or leave as a crash would, and start again after time
/// away. Fails on a logged error that the test did not take.
/// </summary>
public abstract class EconomyTest : IDisposable
{
    protected const string Common = """
        {data: {characteristics_config: {progression: [10, 20, 30]},
                economy_config: {is_energy_cap_grant_delta_on_upgrade: true},
                player_star_level_config: {stars_progression: [10, 20, 30]}}}
        """;

    /// <summary>
    /// Energy regenerates one unit a minute and stops at 50; the needs of each kind of character start at 60 of 100 and
    /// drain by one a minute.
    /// </summary>
    protected static readonly string Items =
        "{data: [{item_id: 'currency_energy', default: 40, max: 50, recuperation_online: 0.0166667, "
        + "recuperation_offline: 0.0166667}, {item_id: 'currency_coins', default: 100}, "
        + "{item_id: 'currency_gems', default: 5}, {item_id: 'currency_stars'}, "
        + string.Join(", ", PersonalRows())
        + "]}";

    private static IEnumerable<string> PersonalRows() =>
        from type in Enum.GetValues<CharacterType>()
        where type is not (CharacterType.Undefined or CharacterType.RobotVacuum)
        from item in Enum.GetValues<InventoryItemId>()
        where item.IsPersonal()
        select $"{{character_type: '{type.GetMemberDescription()}', item_id: '{item.GetMemberDescription()}', "
            + "default: 60, max: 100, min_offline: 30, recuperation_online: -0.0166667, recuperation_offline: -0.0166667}";

    private readonly TempFolder _folder = new();
    private readonly List<string> _errors = [];
    private DateTimeOffset _now = new(2026, 6, 1, 9, 0, 0, TimeSpan.Zero);

    protected EconomyTest() => Host = NewHost();

    protected HeadlessHost Host { get; private set; }

    /// <summary>The device's time zone from the next start on.</summary>
    protected TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Utc;
    protected EconomyGame Game { get; private set; } = null!;
    protected Dictionary<string, string> Tables { get; } =
        new() { ["config_common"] = Common, ["config_inventory"] = Items };

    protected int Coins => Game.Inventory.GetItem(InventoryItemId.CurrencyCoins);
    protected int Energy => Game.Inventory.GetItem(InventoryItemId.CurrencyEnergy);

    public void Dispose()
    {
        Host.Dispose();
        Log.Written -= Record;
        _folder.Dispose();
        GC.SuppressFinalize(this);
        if (_errors.Count > 0)
            throw new InvalidOperationException($"Unexpected errors were logged:\n{string.Join('\n', _errors)}");
    }

    protected void Start()
    {
        BeforeStart();
        Game = new EconomyGame(
            WithWindows,
            WithGrades,
            WithMissions,
            WithAdverts,
            WithPremiumHouses,
            WithNotifications
        );
        Host.Run(Game.Start(Tables));
    }

    /// <summary>Ends the game as a crash would, keeping only what reached the disk, and starts it again.</summary>
    protected void PullPlugAndRestart(TimeSpan away = default)
    {
        _now = Host.Clock.UtcNow + away;
        Host.Dispose();
        Host = NewHost();
        Start();
    }

    /// <summary>Closes the game as the player would, and starts it again after time away.</summary>
    protected void QuitAndRestart(TimeSpan away = default)
    {
        Host.Quit();
        PullPlugAndRestart(away);
    }

    protected virtual bool WithWindows => false;

    protected virtual bool WithGrades => false;

    protected virtual bool WithMissions => false;

    protected virtual bool WithAdverts => false;

    protected virtual bool WithPremiumHouses => false;

    protected virtual bool WithNotifications => false;

    /// <summary>For observers of the start: each run has a bus of its own.</summary>
    protected virtual void BeforeStart() { }

    protected List<string> TakeErrors()
    {
        var errors = _errors.ToList();
        _errors.Clear();
        return errors;
    }

    // A new run forgets the log's listeners.
    private HeadlessHost NewHost()
    {
        var host = new HeadlessHost(
            new HostOptions { DataPath = _folder.Path },
            new SimulatedClock { UtcNow = _now, Zone = Zone }
        );
        Log.Written -= Record;
        Log.Written += Record;
        return host;
    }

    private void Record(LogEntry entry)
    {
        if (entry.Level >= LogLevel.Error)
            _errors.Add(entry.Message);
    }
}
