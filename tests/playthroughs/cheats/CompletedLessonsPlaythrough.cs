using LittleGables.Game.Cheats;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Missions;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;

namespace LittleGables.Playthroughs;

/// <summary>A game whose lessons were all completed from the developer's menu, played on as a late game.</summary>
public sealed class CompletedLessonsPlaythrough
{
    // With the lessons done the missions button is open below its stars, so the week must already be counting what the
    // player does before the calendar is first opened.
    [Fact]
    public void Energy_spent_before_the_calendar_is_first_opened_counts_toward_the_week()
    {
        using var game = Developer.Enter();
        var calendar = Developer.Round.GetGlobal<CalendarMissionModule>();
        var stars = Developer.Round.GetGlobal<ExperienceLevelModule>().Stars;
        Assert.True(
            stars < Developer.Round.GetCommonConfig().Tutorial.CalendarMissionsTutorialStars,
            $"{stars} stars start the week by themselves"
        );
        CompleteLessons(game);

        // What a job's start button charges.
        Developer
            .Round.GetGlobal<CurrencyModule>()
            .AddAnimated(InventoryItemId.CurrencyEnergy, -5, new SourceExtended(Source.JobStart));
        var hud = (LiveModeInterface)Developer.Round.Get<LiveModeModule>().Interface!;
        game.Until(() => hud.MissionsWidget.SceneObject.ActiveInHierarchy);
        game.Tap(hud.MissionsWidget._button);
        game.Window<CalendarMissionsWindow>();

        var spend = calendar.TaskInstances.First(task => task.Type == MissionTaskType.CurrencySpendEnergy);
        Assert.Equal(Math.Min(5, spend.Condition), spend.Progress);
    }

    private static void CompleteLessons(Play game)
    {
        var window = Developer.OpenCheats(game);
        CheatMenu.Button(window, "complete tutorials").Click();
        game.Until(() => !game.Shows<CheatWindow>(), 5);
        game.Step(3);
    }
}
