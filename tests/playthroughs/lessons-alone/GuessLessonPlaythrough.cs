using LittleGables.Game.Quests;
using LittleGables.Game.Tutorials;

namespace LittleGables.Playthroughs;

/// <summary>
/// The guess's lesson points at "Guess" only while the guess is still the player's to send: a player who dragged the
/// slider at once and tapped "Guess" as the lesson came to point at it, on a busy machine, sent the guess with that
/// tap, and the lesson's "Happy with your guess? Tap to send it." then stood over the revealed answer, its tap on "OK"
/// only taking the lesson away.
/// </summary>
public sealed class GuessLessonPlaythrough
{
    private static TutorialShadingWidget Shade =>
        Scenes.FindComponents<TutorialShadingWidget>().Single(widget => widget.IsActive());

    [Theory]
    [InlineData(0.1)]
    [InlineData(0.3)]
    public void A_guess_sent_as_the_lesson_comes_to_point_at_its_button_is_left_to_the_player(double frameSeconds)
    {
        var lesson = TutorialExtrasPlaythrough.Lesson.All["slider"];
        using var game = TutorialExtrasPlaythrough.Enter(lesson);
        lesson.Prepare(game);
        var window = game.Window<QuestTaskWindow>();
        var slider = window.SliderQuestion;
        game.Until(() => Shade.IsShading, limitSeconds: 10, description: "the finger along the slider");
        game.Wait(1);
        var handle = slider.Slider._sliderUser.Handle!.ScreenRect.Center;
        game.Drag(handle, handle - new Vector2(70, 0), frames: 8);

        game.Until(
            () =>
            {
                game.Step(1, frameSeconds);
                return Shade.Target == slider.SubmitButtonRect;
            },
            limitSeconds: 30,
            description: "the lesson pointing at Guess"
        );
        // The player tapped "Guess" as the hint came, before it could be seen.
        TapInOneSlowFrame(game, slider.SubmitButtonRect.ScreenRect.Center, frameSeconds);
        game.Step((int)Math.Ceiling(1 / frameSeconds), frameSeconds);
        Assert.True(slider.IsCommitted, "the tap as the hint came did not send the guess");

        Assert.False(Shade.IsShading && Shade.Target is not null, "the lesson still points over the sent guess");
        game.Until(() => !slider.IsAnimating, limitSeconds: 10, description: "the answer revealed");
        game.Tap(slider.OkButton);
        game.Until(() => !window.IsShowing(), limitSeconds: 3, description: "the guess taken with one tap on OK");
    }

    // Pressed and let go while the frame that brought the hint was being worked out, as an instant click is, and taken
    // in the frame after it.
    private static void TapInOneSlowFrame(Play game, Vector2 point, double frameSeconds)
    {
        MouseFingers.MoveTo(point);
        MouseFingers.SetButton(MouseButton.Left, isDown: true, secondsAgo: frameSeconds / 2);
        MouseFingers.SetButton(MouseButton.Left, isDown: false, secondsAgo: frameSeconds / 4);
        game.Step(1, frameSeconds);
    }
}
