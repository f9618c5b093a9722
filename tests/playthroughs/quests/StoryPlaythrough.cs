using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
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

    // While she is busy the story cannot introduce itself by itself; the player who opens its first quest meanwhile
    // is shown the introduction first, and its OK leads on to that quest.
    [Fact]
    public void A_story_quest_opened_before_the_story_was_introduced_brings_the_introduction_first()
    {
        using var game = Home.Enter();
        var round = Round;
        game.Until(round.Get<InterfaceModule>().IsInterfaceReadyForShowing);
        var busy = new CompositeDisposable();
        foreach (var character in round.Get<CharacterModule>().Family)
            busy.Add(character.InteractionComponent!.Lock.LockOne(GameLocks.InteractionLock));
        game.ExpectError("[info] start history = HistoryWedding");
        round.GetGlobal<HistoryModule>().StartHistory(HistoryId.HistoryWedding);
        round.GetGlobal<QuestModule>().RefreshSchedule();
        var badge = ((LiveModeInterface)round.Get<LiveModeModule>().Interface!).QuestTaskRegularWidget;
        game.Until(() => badge.CurrentState == QuestTaskWidgetState.Available, 10);
        game.Wait(1);
        Assert.False(game.Shows<HistoryWindow>());
        busy.Dispose();

        game.Tap(badge._buttons.First(button => button.SceneObject.ActiveInHierarchy));
        var story = game.Window<HistoryWindow>();
        Assert.False(game.Shows<QuestTaskWindow>());
        Assert.True(round.GetGlobal<ProfileModule>().Quests.IsHistoryPresented(HistoryId.HistoryWedding));
        game.Wait(0.5);
        game.Tap(story._buttonOk);
        game.Window<QuestTaskWindow>();
    }

    // A story's calendar fills its plain slots with the day's chores; such a chore's card is titled as a chore and
    // carries no story progress, while the story's own step keeps the story's header and its step badge.
    [Fact]
    public void Only_the_story_s_own_steps_are_carded_as_the_story()
    {
        using var game = Home.Enter();
        var round = Round;
        game.Until(round.Get<InterfaceModule>().IsInterfaceReadyForShowing);
        game.ExpectError("[info] start history = HistoryTriviaNight");
        round.GetGlobal<HistoryModule>().StartHistory(HistoryId.HistoryTriviaNight);
        round.GetGlobal<ProfileModule>().Quests.SetHistoryPresented(HistoryId.HistoryTriviaNight);
        var quests = round.GetQuestTaskConfigStorage();
        foreach (
            var (taskId, isStep) in (ValueTuple<string, bool>[])
                [("quest_noon_boxes", false), ("quest_history_trivia_night_team", true)]
        )
        {
            round
                .Get<UIModule>()
                .Show<QuestTaskWindow>(new QuestTaskWindowArgs(quests.GetQuestWithId(taskId)!, null, isDummy: true));
            var card = game.Window<QuestTaskWindow>();
            game.Wait(0.5);
            var title = card._titleWidget;
            Assert.Equal(isStep, title._containerGrade.ActiveInHierarchy);
            Assert.Equal(isStep, card._progressWidget!.SceneObject.ActiveInHierarchy);
            if (!isStep)
                Assert.Equal(round.Translate("[daily]"), title._labelTitleRegular.Text);
            game.Shot($"story/card-{taskId}");
            round.Get<UIModule>().DirectlyHide<QuestTaskWindow>();
            game.Until(() => !game.Shows<QuestTaskWindow>());
        }
    }
}
