using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;

namespace LittleGables.Playthroughs;

/// <summary>
/// The guess's lesson points at "Guess" only while the guess is still the player's to send: a player who dragged the
/// slider at once and tapped "Guess" as the lesson came to point at it, on a busy machine, sent the guess with that
/// tap, and the lesson's "Happy with your guess? Tap to send it." then stood over the revealed answer, its tap on "OK"
/// only taking the lesson away. While the finger shows the slider, its hint stands clear of "Guess".
/// </summary>
public sealed class GuessLessonPlaythrough
{
    private static TutorialConfig Settings =>
        ((RoundContext)Application.Instance!.LocalContext).GetCommonConfig().Tutorial;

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

    // On the phone the hint over the slider was put below it, on "Guess", to keep off the character's face above: the
    // window has no title ribbon, and only a window with one had its buttons kept clear of the hint. The hand that
    // swipes along the slider hung over "Guess" as it passed the middle. The face is drawn in the window alone, so the
    // play draws too.
    [Theory]
    [InlineData(540, 960, Language.English)]
    [InlineData(540, 960, Language.German)]
    [InlineData(540, 960, Language.Turkish)]
    [InlineData(1440, 900, Language.English)]
    [InlineData(1440, 900, Language.German)]
    [InlineData(1440, 900, Language.Turkish)]
    public void The_hint_and_the_hand_over_the_slider_leave_Guess_in_sight(int width, int height, Language language)
    {
        var lesson = TutorialExtrasPlaythrough.Lesson.All["slider"];
        using var game = TutorialExtrasPlaythrough.Enter(lesson, new Vector2Int(width, height), draws: true);
        var switching = Application.Instance!.GlobalContext.Get<LocalizationModule>().SwitchLanguage(language);
        game.Until(() => switching.IsCompleted, description: "the language");
        lesson.Prepare(game);
        var slider = game.Window<QuestTaskWindow>().SliderQuestion;
        game.Until(() => Shade.IsShading, limitSeconds: 10, description: "the finger along the slider");
        // The hint has grown in full and settled.
        game.Wait(1);

        var bubble = Scenes.FindComponents<TutorialBubbleElement>().Single(hint => hint.SceneObject.ActiveInHierarchy);
        var guess = ((RectTransform)slider.SubmitButton.Transform).ScreenRect;
        var screen = new Rect(0, 0, width, height);
        foreach (var part in new[] { bubble._transformBackground, bubble._transformAvatar })
        {
            var drawn = ((RectTransform)part).ScreenRect;
            Assert.False(
                drawn.Overlaps(guess),
                $"the hint's {part.SceneObject.Name} at {drawn} covers Guess at {guess}"
            );
            Assert.True(
                screen.Union(drawn) == screen,
                $"the hint's {part.SceneObject.Name} at {drawn} leaves the screen"
            );
        }
        var hint = Application
            .Instance.GlobalContext.Get<LocalizationModule>()
            .Translate(Settings.SliderQuestionTutorialHint);
        Assert.Equal(hint, bubble._labelText.Text);
        game.Shot($"tutorials/guess-hint-{width}x{height}-{language}");
        // The hand along one whole swipe, there and back, covers neither "Guess" nor the scale's words.
        var hand = (RectTransform)Shade._finger._fingerPointer!.GetChild(0);
        var words = game.Window<QuestTaskWindow>()
            .SceneObject.GetComponentsInChildren<Label>()
            .Where(word => word.Text.Length > 0)
            .ToList();
        for (var seconds = 0.0; seconds < 2.5; seconds += 0.1)
        {
            game.Wait(0.1);
            Canvas.UpdateAll();
            var swiping = hand.ScreenRect;
            Assert.False(swiping.Overlaps(guess), $"the swiping hand at {swiping} covers Guess at {guess}");
            Assert.True(screen.Union(swiping) == screen, $"the swiping hand at {swiping} leaves the screen");
            foreach (var word in words)
            {
                var covered = word.ShownTextBounds.Intersect(swiping);
                Assert.False(
                    covered.Width > 4 && covered.Height > 4,
                    $"the swiping hand at {swiping} covers \"{word.Text}\" at {word.ShownTextBounds}"
                );
            }
        }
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
