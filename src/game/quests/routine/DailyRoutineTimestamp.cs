using LittleGables.Game.Design;

namespace LittleGables.Game.Quests;

/// <summary>A moment of the family's calendar: a day, a time of day and how far that time of day has gone.</summary>
/// <param name="Factor">The part of the time of day already elapsed, from 0 to 1.</param>
public readonly record struct DailyRoutineTimestamp(int Day, TimeOfDay TimeOfDay, float Factor)
{
    /// <summary>The next time of day, which begins a new day when it is the morning.</summary>
    public DailyRoutineTimestamp IncrementTimeOfDay()
    {
        var next = TimeOfDay.Next();
        return this with { Day = next == TimeOfDay.Morning ? Day + 1 : Day, TimeOfDay = next };
    }

    /// <summary>The previous time of day; stepping back into a night never goes before day 0.</summary>
    public DailyRoutineTimestamp DecrementTimeOfDay()
    {
        var previous = TimeOfDay.Prev();
        return this with { Day = previous == TimeOfDay.Night ? Math.Max(Day - 1, 0) : Day, TimeOfDay = previous };
    }

    public override string ToString() => $"[{Day}] / {TimeOfDay.GetMemberDescription()} / {Factor:0.00}";
}
