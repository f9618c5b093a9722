/*
 * Walks the lesson through its start conditions and then plays it. CanStart has to refuse with one
 * grown-up in the family, agree once Home.NewMember has added a second, and refuse again while the
 * wait for viewed stars lies ahead of the player's viewed experience. Only then is the lesson
 * started through RoundTutorialModule and finished by a tap on the avatar button.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;

namespace LittleGables.Playthroughs;

/// <summary>The lesson that shows how to switch between the grown-ups of the family.</summary>
public sealed class ChangeCharacterLessonPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;

    [Fact]
    public void A_second_grown_up_brings_the_lesson_and_a_tap_on_the_portrait_completes_it()
    {
        using var game = Home.Enter();
        var lessons = Round.GetGlobal<ProfileModule>().Tutorial;
        var lesson = Round.Get<RoundTutorialModule>().Get<TutorialChangeCharacterScenario>()!;
        // Completed up front, so the refusal below comes with this flow point already behind and
        // one grown-up at home.
        lessons.SetFlowPointCompleted(FlowPoint.SecondCharacterMeeting);
        Assert.Equal(1, Round.Get<CharacterModule>().Family.Count(IsGrownUp));
        Assert.False(lesson.CanStart());

        Home.NewMember();
        game.Wait(0.5);
        Assert.True(lesson.CanStart());

        // A purchase that brings a new level holds the lesson until that level has been seen.
        lesson.LastViewedStarsForChangeWait = Round.GetGlobal<ProfileModule>().User.ViewedExperience + 5;
        Assert.False(lesson.CanStart());
        // Zero lifts the hold; left 5 above the viewed experience, it would still block the start
        // below.
        lesson.LastViewedStarsForChangeWait = 0;

        Assert.True(Round.Get<RoundTutorialModule>().TryStart<TutorialChangeCharacterScenario>());
        game.Wait(1.2);
        game.Shot("missions/change-character-lesson");
        var hud = (LiveModeInterface)Round.Get<LiveModeModule>().Interface!;
        game.Tap(hud.FamilyInfoWidget.CharacterWidget._buttonAvatar);
        game.Until(() => lessons.IsCharacterChangeCompleted);
        // The profile's flag and the round module's must agree.
        Assert.True(Round.Get<RoundTutorialModule>().IsCharacterChangeCompleted);
    }

    private static bool IsGrownUp(CharacterBehaviour member) => member.GetCharacterType() == CharacterType.Character;
}
