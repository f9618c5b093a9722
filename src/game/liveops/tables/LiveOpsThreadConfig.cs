/*
 * Holds a thread's row and turns its text times into the numbers that LiveOpsScheduleCalculator
 * works with. The storage calls Init on each row once the table is there; Init parses only the
 * columns that the row's mode needs, then checks that the queue has contents. Parsers return 0 on
 * bad text and mark the row invalid through Invalidate, so a 0 may stand for a failed parse and
 * IsValid has to be read along with the times.
 */
using System.Globalization;
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.LiveOps;

/// <summary>A schedule that serves a queue of challenges or seasons, one per period. All its times are UTC.</summary>
[JsonType("live_ops_thread_config")]
[JsonObject(MemberSerialization.OptIn)]
public sealed class LiveOpsThreadConfig
{
    [JsonProperty("thread_id")]
    public string ThreadId = "";

    [JsonProperty("is_enabled")]
    public bool IsEnabled;

    [JsonProperty("schedule_mode")]
    public LiveOpsScheduleMode ScheduleMode;

    [JsonProperty("start_dow")]
    public LiveOpsWeekday StartWeekday;

    [JsonProperty("start_time_utc")]
    public string StartTimeUtcRaw = "";

    [JsonProperty("end_dow")]
    public LiveOpsWeekday EndWeekday;

    [JsonProperty("end_time_utc")]
    public string EndTimeUtcRaw = "";

    [JsonProperty("start_datetime_utc")]
    public string StartDateTimeUtcRaw = "";

    [JsonProperty("end_datetime_utc")]
    public string EndDateTimeUtcRaw = "";

    /// <summary>The length of a personal period.</summary>
    [JsonProperty("duration_days")]
    public int DurationDays;

    [JsonProperty("cooldown_days")]
    public int CooldownDays;

    [JsonProperty("queue_mode")]
    public LiveOpsQueueMode QueueMode;

    [JsonProperty("content_config_ids")]
    public List<string> ContentConfigIds = [];

    /// <summary>Raising it restarts the queue from its head.</summary>
    [JsonProperty("schedule_version")]
    public int ScheduleVersion;

    [JsonProperty("is_restart_when_completed")]
    public bool IsRestartWhenCompleted;

    /// <summary>
    /// Minutes after 00:00 UTC, from 0 to 1439. The calculator adds them to the weekday's offset to
    /// place a period within the week.
    /// </summary>
    public int StartMinutesOfDay { get; private set; }
    public int EndMinutesOfDay { get; private set; }
    public long FixedStartUtcSeconds { get; private set; }
    public long FixedEndUtcSeconds { get; private set; }
    public bool IsValid { get; private set; }

    /// <summary>Parses the times that the mode uses. Faults are logged and leave the row invalid.</summary>
    public void Init()
    {
        IsValid = true;
        switch (ScheduleMode)
        {
            case LiveOpsScheduleMode.PersonalRange:
                StartMinutesOfDay = ParseMinutesOfDay(StartTimeUtcRaw);
                // A personal period has no end columns: its end is the start plus this many days,
                // so less than one day would leave it empty.
                if (DurationDays < 1)
                    Invalidate($"personal_range needs duration_days > 0, got {DurationDays}");
                break;
            case LiveOpsScheduleMode.FixedRange:
                FixedStartUtcSeconds = ParseUnixSeconds(StartDateTimeUtcRaw);
                FixedEndUtcSeconds = ParseUnixSeconds(EndDateTimeUtcRaw);
                // An end of 0 is what a failed parse returns and has been logged already, so the
                // order check is skipped to avoid a second, misleading message. Equal times fail,
                // as the half-open period would hold no moment.
                if (FixedEndUtcSeconds > 0 && FixedStartUtcSeconds >= FixedEndUtcSeconds)
                    Invalidate("fixed_range end is not after start");
                break;
            // An end before the start is accepted here, because the calculator lets such a period
            // run over into the next week.
            case LiveOpsScheduleMode.WeekdayRange:
                StartMinutesOfDay = ParseMinutesOfDay(StartTimeUtcRaw);
                EndMinutesOfDay = ParseMinutesOfDay(EndTimeUtcRaw);
                break;
        }

        if (ContentConfigIds.Count > 0)
            return;

        // An empty queue makes the row invalid whether or not it is enabled, but only an enabled
        // one logs it. Faults in the times are logged for disabled rows too.
        IsValid = false;
        if (IsEnabled)
            Invalidate("empty content_config_ids queue");
    }

    private int ParseMinutesOfDay(string raw)
    {
        // NumberStyles.None allows digits only, so signs and inner spaces fail, while leading
        // zeros are optional: "09:30" and "9:30" both give 570. "24:00" fails, so an end at
        // midnight is written as "00:00" of the next day.
        if (
            raw.Trim().Split(':') is [var hourText, var minuteText]
            && int.TryParse(hourText, NumberStyles.None, CultureInfo.InvariantCulture, out var hour)
            && int.TryParse(minuteText, NumberStyles.None, CultureInfo.InvariantCulture, out var minute)
            && (hour, minute) is (>= 0 and < 24, >= 0 and < 60)
        )
            return hour * 60 + minute;

        Invalidate($"invalid time '{raw}', expected HH:mm");
        return 0;
    }

    private long ParseUnixSeconds(string raw)
    {
        // Text without an offset is read as UTC, not as the machine's local time. An explicit
        // offset is honoured, so 12:00+02:00 gives the seconds of 10:00 UTC.
        if (
            DateTimeOffset.TryParse(
                raw.Trim(),
                CultureInfo.InvariantCulture,
                DateTimeStyles.AssumeUniversal,
                out var time
            )
        )
            return time.ToUnixTimeSeconds();

        Invalidate($"invalid ISO-8601 datetime '{raw}'");
        return 0;
    }

    private void Invalidate(string reason)
    {
        Log.Error($"live ops thread '{ThreadId}' :: {reason}");
        IsValid = false;
    }
}

/// <summary>The live-ops threads by id.</summary>
[ConfigTable("config_live_ops_threads")]
public sealed class LiveOpsThreadConfigStorage : DictionaryConfigStorage<string, LiveOpsThreadConfig>
{
    protected override void OnConfigsInitialized(CollectionModel collection)
    {
        base.OnConfigsInitialized(collection);
        foreach (var row in collection.Data.Values)
            row.Init();
    }
}
