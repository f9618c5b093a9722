using LittleGables.Game.AppShell;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

public sealed class StoryPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;

    [Fact]
    public void The_wedding_window_names_the_couple_and_its_first_quest_carries_the_grade_bar_and_step_badge()
    {
        using var game = Home.Enter();
        var round = Round;
        game.Until(round.Get<InterfaceModule>().IsInterfaceReadyForShowing);
        game.ExpectError("[info] start history = HistoryWedding");
        round.GetGlobal<HistoryModule>().StartHistory(HistoryId.HistoryWedding);
        round.GetGlobal<QuestModule>().RefreshSchedule();

        var story = game.Window<HistoryWindow>();
        game.Wait(0.5);
        Assert.True(round.Get<PauseModule>().IsPaused);
        Assert.DoesNotContain("[Main]", story._labelDescription.Text);
        Assert.DoesNotContain("[Partner]", story._labelDescription.Text);
        game.Shot("story/1-presented");

        game.Tap(story._buttonOk);
        var quest = game.Window<QuestTaskWindow>();
        Assert.True(quest._titleWidget._containerGrade.ActiveInHierarchy);
        Assert.True(quest._titleWidget.GradeProgress!.SceneObject.ActiveInHierarchy);
        Assert.True(quest._progressWidget!.SceneObject.ActiveInHierarchy);
        game.Wait(0.5);
        game.Shot("story/2-first-quest");
    }
}
