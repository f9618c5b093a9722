/*
 * Checks the tutorial's hint elements: the swiping finger, the confirmation tick and the localized
 * description. Each test wires its element by hand under the overlay canvas, then drives it
 * through Host, which advances frames or runs an operation to its end. The root stays inactive
 * until the element's fields are filled, so activation must come last. The two animation tests set
 * the time scale to zero, so they pass only if the animations run on unscaled time.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Tutorials;

namespace LittleGables.Game.Tests.Tutorials;

public sealed class TutorialHintElementsTests : EngineTest
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees another's elements
    /// on this canvas.
    /// </summary>
    private readonly Canvas _canvas = Canvas.CreateOverlay();

    [Fact]
    public void A_swipe_goes_back_and_forth_starts_over_when_replayed_and_rests_hidden_at_the_origin_when_stopped()
    {
        var finger = Finger(out var pointer);
        Time.Scale = 0;

        finger.PlaySwipe(new Vector3(100, 100, 0), new Vector3(500, 100, 0));
        Assert.True(pointer.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(100, 100, 0), pointer.Position);
        // One leg of the swipe takes 1.2 s, so the pointer is at the far end now and back at the
        // start after 2.4 s.
        Host.RunFor(1.2);
        Assert.Equal(500, pointer.Position.X, 1f);
        Host.RunFor(1.2);
        Assert.Equal(100, pointer.Position.X, 1f);

        // Stops midway through a leg: at either end of one, the replay's jump to the start could
        // pass unnoticed.
        Host.RunFor(0.6);
        finger.PlaySwipe(new Vector3(100, 100, 0), new Vector3(500, 100, 0));
        Assert.Equal(new Vector3(100, 100, 0), pointer.Position);

        finger.StopSwipe();
        // A frame passes before the checks, so a swipe still running would have moved the pointer
        // off zero.
        Host.Step();
        Assert.False(pointer.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, pointer.LocalPosition);
    }

    [Fact]
    public void The_confirmation_pops_up_holds_and_fades_in_its_own_time_while_the_game_stands_still()
    {
        var root = RectTransform.Create("presentation", _canvas.Transform).Stretch();
        root.SceneObject.SetActive(false);
        var widget = root.SceneObject.AddComponent<TutorialPresentationWidget>();
        var confirm = RectTransform.Create("confirm", root).Stretch();
        (widget._confirmContainer, widget._confirmEffectCanvasGroup) = (
            confirm.SceneObject,
            confirm.SceneObject.AddComponent<CanvasGroup>()
        );
        widget._confirmIcon = RectTransform.Create("tick", confirm);
        root.SceneObject.SetActive(true);
        Time.Scale = 0;

        var effect = widget.ShowConfirmEffect(2);
        Host.RunFor(1);
        Assert.Equal((1f, Vector3.One), (widget._confirmEffectCanvasGroup.Alpha, widget._confirmIcon.LocalScale));
        // The 2 passed in is not the whole length: the effect is still running at 2.3 s and has
        // ended by 2.45 s.
        Host.RunFor(1.3);
        Assert.False(effect.IsCompleted);
        Host.RunFor(0.15);

        Assert.True(effect.IsCompletedSuccessfully);
        Assert.False(confirm.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_words_of_a_gesture_lesson_take_a_language_chosen_while_they_are_shown()
    {
        // The doubled braces come out single, giving {data: {'[turn]': 'Turn the view'}} for
        // English.
        foreach (
            var (language, text) in new[] { (Language.English, "Turn the view"), (Language.German, "Dreh die Ansicht") }
        )
            Resources.Register(
                ConfigPath.GetLocalizationConfigPath(language),
                () => $"{{data: {{'[turn]': '{text}'}}}}"
            );
        var localization = Host.Run(LocalizationModule.StartStandalone());
        var root = RectTransform.Create("presentation", _canvas.Transform).Stretch();
        root.SceneObject.SetActive(false);
        var widget = root.SceneObject.AddComponent<TutorialPresentationWidget>();
        widget._descriptionTextRoot = RectTransform.Create("words", root);
        widget._descriptionText = widget._descriptionTextRoot.SceneObject.AddComponent<Label>();
        widget._descriptionCanvasGroup = widget._descriptionTextRoot.SceneObject.AddComponent<CanvasGroup>();
        root.SceneObject.SetActive(true);

        // Held to the end of the test, so the description is still shown when the language
        // changes.
        using var shown = widget.ShowDescriptionWithState("[turn]");
        Assert.Equal("Turn the view", widget._descriptionText.Text);
        // The description isn't requested again, so the new text can only come from the widget
        // reacting to the switch.
        Host.Run(localization.SwitchLanguage(Language.German));

        Assert.Equal("Dreh die Ansicht", widget._descriptionText.Text);
    }

    private TutorialFingerElement Finger(out RectTransform pointer)
    {
        var root = RectTransform.Create("finger", _canvas.Transform).Pin(Alignment.Center, Vector2.Zero);
        root.SceneObject.SetActive(false);
        var finger = root.SceneObject.AddComponent<TutorialFingerElement>();
        // A child of the root, so a zero local position means resting on the finger's own origin.
        pointer = RectTransform.Create("pointer", root);
        finger._fingerPointer = pointer;
        finger._fingerRoot = RectTransform.Create("tap", root);
        root.SceneObject.SetActive(true);
        return finger;
    }
}
