using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace LittleGables.Game.LiveOps;

/// <summary>How the periods of a live-ops thread are laid out.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum LiveOpsScheduleMode
{
    [EnumMember(Value = "weekday_range")]
    WeekdayRange = 0,

    [EnumMember(Value = "fixed_range")]
    FixedRange = 1,

    [EnumMember(Value = "personal_range")]
    PersonalRange = 2,
}

/// <summary>A day of the UTC week, which starts on Monday.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum LiveOpsWeekday
{
    [EnumMember(Value = "monday")]
    Monday = 0,

    [EnumMember(Value = "tuesday")]
    Tuesday = 1,

    [EnumMember(Value = "wednesday")]
    Wednesday = 2,

    [EnumMember(Value = "thursday")]
    Thursday = 3,

    [EnumMember(Value = "friday")]
    Friday = 4,

    [EnumMember(Value = "saturday")]
    Saturday = 5,

    [EnumMember(Value = "sunday")]
    Sunday = 6,
}

/// <summary>What a thread does when its queue of contents runs out.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum LiveOpsQueueMode
{
    [EnumMember(Value = "cycle")]
    Cycle = 0,

    [EnumMember(Value = "once")]
    Once = 1,
}
