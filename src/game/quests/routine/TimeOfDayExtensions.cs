namespace LittleGables.Game.Quests;

public static class TimeOfDayExtensions
{
    private static readonly TimeOfDay[] Values = Enum.GetValues<TimeOfDay>();

    /// <summary>The slot whose text is exactly <paramref name="data"/>; morning when there is none.</summary>
    public static TimeOfDay GetTimeOfDayFromString(string? data)
    {
        foreach (var value in Values)
            if (value.GetMemberDescription() == data)
                return value;
        return TimeOfDay.Morning;
    }
}
