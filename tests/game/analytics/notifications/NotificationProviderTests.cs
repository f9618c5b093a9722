/*
 * Checks the notification providers one by one, without the planning that follows them, so the
 * times expected here are the raw ones before quiet hours or limits apply. A test sets its
 * inventory table, starts the game, builds a provider with its own config and collects the
 * candidates through Append. Most fix the clock at Now with StartAtNine, after which fire times
 * can be compared with Now directly. The two season tests need no running game, because the
 * planner receives the present time as an argument.
 */
using LittleGables.Game.Analytics;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.LiveOps;
using LittleGables.Game.Profile;
using static LittleGables.Game.Profile.InventoryItemId;

namespace LittleGables.Game.Tests.Analytics;

/// <summary>The providers read the game as it stands at a fixed local time: 1 June 2026, 09:00.</summary>
public sealed class NotificationProviderTests : EconomyTest
{
    /// <summary>
    /// StartAtNine puts this value on the clock with a zero offset, so local time and UTC agree in
    /// the sums below.
    /// </summary>
    private static readonly DateTime Now = new(2026, 6, 1, 9, 0, 0);

    protected override bool WithNotifications => true;

    protected override void BeforeStart() =>
        Resources.Register(ConfigPath.GetLocalizationConfigPath(Language.English), () => "{data: {}}");

    /// <summary>
    /// With 10 energy missing at 0.01 a second, the fill takes 1000 seconds or about 17 minutes.
    /// That is less than the 20 of the second case, so the least time left is measured in minutes.
    /// </summary>
    [Theory]
    [InlineData(90, 0.01f, 0, 18)] // 1000 s to full: ceiling(16.7) + 1 minutes
    [InlineData(90, 0.01f, 20, null)] // fills sooner than the configured least time left
    [InlineData(90, 0f, 0, null)] // no offline regeneration, so it never fills
    [InlineData(100, 0.01f, 0, null)] // already full
    public void Energy_full_is_announced_when_the_offline_rate_fills_it(
        int energy,
        float offlineRate,
        float minTimeLeft,
        int? expectedMinutes
    )
    {
        // The online rate stays at 0.01 in each case, so the case with an offline rate of 0 passes
        // only if the provider reads the offline one.
        Tables["config_inventory"] =
            $"{{data: [{{item_id: 'currency_energy', default: {energy}, max: 100, recuperation_online: 0.01, recuperation_offline: {offlineRate}}}]}}";
        StartAtNine();
        var provider = new EnergyFullProvider(
            Game.Inventory,
            new CommonConfig { Default = { NotificationEnergyMinTimeLeft = minTimeLeft } }
        );

        var planned = Append(provider);

        // An expected null becomes an empty list, so this one comparison covers both the number of
        // candidates and their time.
        Assert.Equal(
            expectedMinutes is { } minutes ? [Now.AddMinutes(minutes)] : [],
            planned.Select(candidate => candidate.FireTime)
        );
        // Assert.All passes on an empty list, so for the null cases the comparison above does the
        // checking.
        Assert.All(
            planned,
            candidate => Assert.Equal((1, NotificationKind.EnergyFull), (candidate.Priority, candidate.Kind))
        );
    }

    /// <summary>
    /// Falling from 50 to the critical 20 at 0.01 a second takes 3000 seconds, which is 50 minutes
    /// with no extra minute added as for energy. At 20 or below the delay of 30 minutes applies,
    /// even when the rate is positive.
    /// </summary>
    [Theory]
    [InlineData(50, -0.01f, 50)] // (50 - 20) / 0.01 seconds
    [InlineData(20, -0.01f, 30)] // already critical: the configured delay
    [InlineData(10, 0.01f, 30)]
    [InlineData(50, 0f, null)] // hunger that does not fall never becomes critical
    public void Hunger_critical_is_announced_for_the_main_character_by_name(
        int hunger,
        float offlineRate,
        int? expectedMinutes
    )
    {
        Tables["config_inventory"] =
            $"{{data: [{{character_type: 'character', item_id: 'characteristic_hunger', default: 60, max: 100, recuperation_online: -0.01, recuperation_offline: {offlineRate}}}]}}";
        StartAtNine();
        // The spaces around the name are deliberate: the text argument is expected trimmed, as
        // "Ava".
        var main = Game.Profile.CreateCharacterData(
            new() { CharacterName = "  Ava ", CharacterType = CharacterType.Character },
            isFamily: true,
            isTemporary: false
        );
        main.SetMain();
        // AddItem takes a difference and not a target, so the present hunger is subtracted first.
        // From 60, a wanted 50 adds -10.
        Game.Inventory.AddItem(
            main,
            CharacteristicHunger,
            hunger - main.GetItem(CharacteristicHunger),
            Source.Cheats,
            false
        );
        // An untouched CommonConfig is passed, so the critical level of 20 and the delay of 30
        // minutes in the cases hold for its default settings.
        var provider = new HungerCriticalProvider(Game.GlobalContext, Game.Inventory, Game.Profile, new CommonConfig());

        var planned = Append(provider);

        Assert.Equal(
            expectedMinutes is { } minutes ? [Now.AddMinutes(minutes)] : [],
            planned.Select(candidate => candidate.FireTime)
        );
        Assert.All(planned, candidate => Assert.Equal(["Ava"], candidate.DescriptionArgs!));
    }

    [Fact]
    public void Retention_comes_a_day_and_two_days_after_leaving()
    {
        // The provider is given no time of leaving; it counts from the clock at the moment Append
        // is called.
        StartAtNine();
        Assert.Equal(
            [(Now.AddDays(1), NotificationKind.Retention24h), (Now.AddDays(2), NotificationKind.Retention48h)],
            Append(new RetentionProvider()).Select(candidate => (candidate.FireTime, candidate.Kind))
        );
    }

    /// <summary>
    /// The greetings belong to fixed dates at noon. Of the three, one is over before 24 December,
    /// one falls on that day at 12:00 and drops out because its time must be strictly later than
    /// now, and the last is past by the 30th.
    /// </summary>
    [Theory]
    [InlineData("2025-12-01 08:00", 3)]
    [InlineData("2025-12-24 12:00", 1)] // the greeting of that very moment is no longer ahead
    [InlineData("2025-12-30 12:00", 0)]
    public void The_winter_greetings_of_2025_are_planned_only_while_ahead(string now, int expected)
    {
        Start();
        // The clock is set here and not through StartAtNine, because these cases need days in
        // December 2025.
        Host.Clock.UtcNow = new DateTimeOffset(DateTime.Parse(now), TimeSpan.Zero);
        var planned = Append(new SeasonalProvider());
        Assert.Equal(expected, planned.Count);
        Assert.All(planned, candidate => Assert.Equal(12, candidate.FireTime.Hour));
    }

    [Fact]
    public void Outside_a_house_there_is_no_call_to_come_back_quickly()
    {
        // The game has been started but no house entered, so both providers have to cope with the
        // missing round and add nothing.
        Start();
        Assert.Empty(Append(new FastReturnProvider(Game.GlobalContext, new CommonConfig())));
        Assert.Empty(Append(new JobCompleteProvider(Game.GlobalContext, new CommonConfig())));
    }

    /// <summary>
    /// The announcement goes to the first nine o'clock at or after the start: 08:30 waits half an
    /// hour, 09:00 is met exactly, and 14:00 has missed it and moves to the next day.
    /// </summary>
    [Theory]
    [InlineData("08:30", false, "06-01 09:00")] // a start before nine is announced at nine that day
    [InlineData("14:00", false, "06-02 09:00")] // a later one the next morning
    [InlineData("09:00", false, "06-01 09:00")]
    [InlineData("14:00", true, null)] // while a season runs, the next one waits
    public void A_season_start_is_announced_on_its_morning(string start, bool isRunOpen, string? expected)
    {
        var now = new DateTime(2026, 6, 1, 8, 0, 0);
        // A next start exists in each case, so the refusal in the last one comes from the open run
        // alone.
        var isPlanned = LiveOpsSeasonPushPlanner.TryGetStartFireTime(
            isRunOpen,
            hasNextStart: true,
            DateTime.Parse($"2026-06-01 {start}"),
            now,
            out var fireTime
        );
        Assert.Equal(expected is not null, isPlanned);
        if (expected is not null)
            Assert.Equal(DateTime.Parse($"2026-{expected}"), fireTime);
    }

    /// <summary>
    /// The warning is due 48 hours before the end. With 47 hours left that was an hour ago and
    /// nothing is planned; with 49 left it is due in one hour.
    /// </summary>
    [Theory]
    [InlineData(47, false, null)] // two days before the end is already past
    [InlineData(49, false, 1)]
    [InlineData(49, true, null)] // the goal is reached: nothing to warn about
    public void A_season_end_is_announced_two_days_ahead_while_its_goal_is_open(
        int hoursLeft,
        bool isGoalReached,
        int? expectedHours
    )
    {
        var now = new DateTime(2026, 6, 1, 8, 0, 0);
        var isPlanned = LiveOpsSeasonPushPlanner.TryGetEndingFireTime(
            isRunOpen: true,
            isGoalReached,
            now.AddHours(hoursLeft),
            now,
            out var fireTime
        );
        Assert.Equal(expectedHours is not null, isPlanned);
        // The time is compared just when a plan was expected, since a refused plan gives fireTime
        // no meaning.
        if (expectedHours is { } hours)
            Assert.Equal(now.AddHours(hours), fireTime);
    }

    // Takes back the frames of the start, and the complaints of tables that leave out the other kinds of character.
    private void StartAtNine()
    {
        Start();
        TakeErrors();
        Host.Clock.UtcNow = new DateTimeOffset(Now, TimeSpan.Zero);
    }

    private static List<NotificationCandidate> Append(INotificationProvider provider)
    {
        // Providers add to the list they are given, so a new one for each call keeps the results
        // of two providers apart.
        List<NotificationCandidate> candidates = [];
        provider.AppendCandidates(candidates);
        return candidates;
    }
}
