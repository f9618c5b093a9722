using LittleGables.Game.Cheats;

namespace LittleGables.Game.Tests.Cheats;

/// <summary>The log of what the day's plan offers at each time of day.</summary>
public sealed class DayPlanCheatTests : EconomyTest
{
    [Fact]
    public void The_plan_writes_one_entry_per_time_of_day_even_when_the_calendar_has_nothing_for_it()
    {
        Start();

        var texts = CheatWindow.DescribeDayRoutine(Game.GlobalContext);
        // The empty calendar reports each time of day it cannot fill.
        Assert.All(TakeErrors(), error => Assert.StartsWith("no quest for day 1(1)", error));

        Assert.Equal(5, texts.Count);
        Assert.Equal(
            "[1] evening\n\n"
                + "       ### fallback\n"
                + "       # quest  is valid = False\n"
                + "       # occasion  is valid = False\n"
                + "       ### select\n"
                + "       # quest  \n"
                + "       # occasion \n",
            texts[3]
        );
        Assert.Equal(
            ["[1] morning", "[1] noon", "[1] afternoon", "[1] evening", "[1] night"],
            texts.Select(text => text[..text.IndexOf('\n')])
        );
    }
}
