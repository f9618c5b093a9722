/*
 * Wraps the saved routine record, so changes here go straight into the profile's data. Moving to
 * another slot or setting the time also requests a save, while the timer and pause stamp change in
 * memory only.
 */
using LittleGables.Game.Profile;

namespace LittleGables.Game.Quests;

/// <summary>The family's day and time of day.</summary>
public sealed class RoutineData(Routine data, ProfileModule module) : LocalProfileData(module)
{
    public int Day => data.Day;
    public TimeOfDay TimeOfDay => data.TimeOfDay;
    public float Timer => data.Timer;

    /// <returns>Whether a new day began.</returns>
    public bool NextTimeOfDay()
    {
        // Arriving at morning is what marks a new day: night of day 3 becomes morning of day 4.
        data.TimeOfDay = data.TimeOfDay.Next();
        var isNewDay = data.TimeOfDay == TimeOfDay.Morning;
        if (isNewDay)
            data.Day++;
        data.Timer = 0;
        Save(SavePriority.Priority);
        return isNewDay;
    }

    /// <summary>
    /// Stores the value unclamped; DailyRoutineModule bounds it by the slot's duration first.
    /// </summary>
    public void SetTimer(float timer) => data.Timer = timer;

    public void SetTime(int day, TimeOfDay timeOfDay, float timer)
    {
        data.Day = day;
        data.TimeOfDay = timeOfDay;
        data.Timer = timer;
        Save(SavePriority.Common);
    }

    public void ResetProgress() => SetTime(day: 1, TimeOfDay.Morning, timer: 0);

    public void SaveTimerTimestamp() => data.PauseTimestamp = TimeInfo.LocalTimestamp;

    /// <summary>Ends the pause and tells how many seconds it lasted.</summary>
    public float ResumeTimerOnPause()
    {
        // Must be read before the stamp is cleared below.
        var seconds = RecordEditing.SecondsSince(data.PauseTimestamp);
        data.PauseTimestamp = 0;
        return seconds;
    }
}
