/*
 * Plays the start of the wedding story through the real interface, with taps, waits and window
 * lookups. Both tests enter the house, wait until the interface is ready, start the history and
 * refresh the quest schedule, in that order. They then part: in one the introduction window comes
 * unprompted, in the other the family is kept locked, so the quest badge has to bring it.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

public sealed class StoryPlaythrough
{
    /// <summary>
    /// Looked up on each use; the cast throws if the current local context is not a round, so read
    /// it only after entering the house.
    /// </summary>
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
        // A bracketed marker still in the text would mean that a name was not filled in.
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
        // Gathers one interaction lock per family member, so a single Dispose frees them all.
        var busy = new CompositeDisposable();
        foreach (var character in round.Get<CharacterModule>().Family)
            busy.Add(character.InteractionComponent!.Lock.LockOne(GameLocks.InteractionLock));
        game.ExpectError("[info] start history = HistoryWedding");
        round.GetGlobal<HistoryModule>().StartHistory(HistoryId.HistoryWedding);
        round.GetGlobal<QuestModule>().RefreshSchedule();
        var badge = ((LiveModeInterface)round.Get<LiveModeModule>().Interface!).QuestTaskRegularWidget;
        game.Until(() => badge.CurrentState == QuestTaskWidgetState.Available, 10);
        game.Wait(1);
        // Checked only once the badge is available and a further second has passed; asserted
        // earlier, it could pass merely because nothing had appeared yet.
        Assert.False(game.Shows<HistoryWindow>());
        busy.Dispose();

        game.Tap(badge._buttons.First(button => button.SceneObject.ActiveInHierarchy));
        var story = game.Window<HistoryWindow>();
        Assert.False(game.Shows<QuestTaskWindow>());
        // Already recorded while the window is open, before its OK is tapped.
        Assert.True(round.GetGlobal<ProfileModule>().Quests.IsHistoryPresented(HistoryId.HistoryWedding));
        game.Wait(0.5);
        game.Tap(story._buttonOk);
        game.Window<QuestTaskWindow>();
    }
}
