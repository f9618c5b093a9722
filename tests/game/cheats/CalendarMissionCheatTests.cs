/*
 * Checks that the skip-day cheat moves the calendar on immediately but holds back the login-day
 * count until the game restarts.
 */
using LittleGables.Game.Missions;

namespace LittleGables.Game.Tests.Cheats;

/// <summary>The calendar-mission cheats: skipping a day of the running week.</summary>
public sealed class CalendarMissionCheatTests : CalendarMissionTest
{
    [Fact]
    public void Skipping_a_day_opens_the_next_day_at_once_and_counts_the_login_day_only_at_the_next_start()
    {
        Start();
        // Before the cycle is unlocked, the cheat only reports that it did nothing.
        Calendar.CheatSkipDay();
        Assert.Equal(["calendar mission cheat :: SkipDay no-op — cycle is not active"], TakeErrors());

        Calendar.CheatForceUnlock();
        var loginDays = Saved.LoginDaysInCycle;
        var unlocked = Record<CalendarMissionDayUnlockedEvent>();

        Calendar.CheatSkipDay();

        Assert.Equal(2, Calendar.CurrentDayId);
        Assert.Equal([2], unlocked.Select(e => e.DayId));
        Assert.Equal(loginDays, Saved.LoginDaysInCycle);
        // The extra login day waits in the save as a pending bump, and the restart and tick below
        // turn it into a counted day.
        Assert.Equal(1, Saved.PendingLoginDayBumps);

        QuitAndRestart();
        Tick();
        Assert.Equal((2, loginDays + 1), (Calendar.CurrentDayId, Saved.LoginDaysInCycle));
    }
}
