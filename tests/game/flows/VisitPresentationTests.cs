/*
 * Starts the party or guest arrival cutscene in a round without an active character and checks
 * that it is complete as soon as Start returns. The interface is hidden and tutorials are disabled
 * beforehand, so the asserts show what the arrival's ending gives back.
 */
using LittleGables.Game.Characters;
using LittleGables.Game.Flows;
using LittleGables.Game.Round;
using LittleGables.Game.Tests.Tutorials;

namespace LittleGables.Game.Tests.Flows;

/// <summary>The arrival at another house when there is nobody to present: the round is handed straight back.</summary>
public sealed class VisitPresentationTests : TutorialRoundTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_an_active_character_the_arrival_ends_at_once_and_a_waiting_lesson_gets_its_turn(bool isParty)
    {
        OpenRound(isParty ? RoundType.Party : RoundType.GuestHouse);
        var ui = Round.Get<UIModule>();
        ui.Setup(Round);
        Host.Run(ui.Load());
        // Hidden before the arrival, so the alpha of 1 asserted below has to come from the arrival
        // and not from the load.
        ui.SwitchAlpha(false, 0);
        Round.Get<CharacterModule>().Setup(Round);
        var lesson = NewLesson("waiting");
        lesson.Course = Lesson.UntilReleased;
        Load(lesson);
        Tutorials.Disable();
        ICutscene arrival = isParty ? new PartyPresentationCutscene(Round) : new GuestPresentationCutscene(Round);

        arrival.Start();

        Assert.True(arrival.IsCompleted);
        // The party case expects the guest wording too, so this message does not tell the two
        // cutscenes apart.
        Assert.Equal(["guest presentation: no active character - complete"], TakeErrors());
        Assert.Equal(1, ui.Creator.CanvasGroup.Alpha);
        Assert.True(ui.Creator.CanvasGroup.Interactable);
        Assert.Equal(1, lesson.Starts);
        Assert.True(Tutorials.IsScenarioHandling);
    }
}
