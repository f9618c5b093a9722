using LittleGables.Engine.Collision;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;

namespace LittleGables.Playthroughs;

/// <summary>The tutorial overlay over the real round: what a lesson shows the player, and what it lets them touch.</summary>
public sealed class TutorialOverlayPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;

    private static TutorialShadingWidget Overlay => Round.GetGlobal<UIModule>().GetWindow<TutorialShadingWidget>()!;

    private static LiveModeInterface Live => Round.Get<UIModule>().GetWindow<LiveModeInterface>()!;

    [Fact]
    public void A_tap_on_the_hole_counts_once_and_the_control_under_it_stays_shut()
    {
        using var game = Enter();
        var settings = Live._buttonSettings;
        var taps = 0;

        Overlay.SetBlocker(false);
        Overlay.MakeShadedBackground();
        Overlay.SetTarget((RectTransform)settings.Transform, settings, "[hint_tutorial_tap_and_hold]");
        Overlay.SetSingleCallback(() => taps++);
        game.Wait(0.5);
        game.Shot("tutorials/overlay-on-settings");
        game.Tap(Overlay._button);
        game.Tap(Overlay._button);

        Assert.Equal(1, taps);
        Assert.False(game.Shows<SettingsWindow>());
        Overlay.Reset(true);
        game.Wait(0.5);
        Assert.False(Overlay.IsShading);
        game.Tap(settings);
        game.Until(() => game.Shows<SettingsWindow>());
    }

    // A lesson step can end while the finger that ended it is still down, as the long press that lifts the old bed:
    // the next step's hole then comes under that finger, and its lifting was no tap on what the hole shows now.
    [Fact]
    public void A_finger_held_as_the_hole_moves_to_its_next_target_does_not_tap_it_on_lifting()
    {
        using var game = Enter();
        var settings = Live._buttonSettings;
        var taps = 0;

        Overlay.SetBlocker(false);
        Overlay.MakeShadedBackground();
        Overlay.SetTarget((RectTransform)settings.Transform, null, "[hint_tutorial_tap_and_hold]");
        game.Wait(0.5);
        var point = Overlay._maskRectTransform.ScreenRect.Center;
        game.Host.Press(point);
        game.Wait(0.3);
        Overlay.SetTarget((RectTransform)settings.Transform, settings, "[hint_tutorial_tap_and_hold]");
        Overlay.SetSingleCallback(() => taps++);
        game.Wait(0.5);
        game.Host.Release();
        game.Wait(0.3);

        Assert.Equal(0, taps);
        Assert.False(game.Shows<SettingsWindow>());
        game.Tap(Overlay._button);
        Assert.Equal(1, taps);
        Overlay.Reset(false);
    }

    // A worded button low on the screen, as a mend button or a placement confirm, gets the hand from above; one higher
    // up gets it from below. Either way the hand leaves the middle of the button, where its words are, in view.
    [Theory]
    [InlineData(0.08f)]
    [InlineData(0.5f)]
    public void The_finger_leaves_the_words_of_a_button_in_view(float heightShare)
    {
        using var game = Enter();
        var button = RectTransform.Create("worded button", Overlay.Transform.Parent);
        (button.AnchorMin, button.AnchorMax, button.Pivot) = (
            new Vector2(0.5f, heightShare),
            new Vector2(0.5f, heightShare),
            new Vector2(0.5f)
        );
        button.SetSize(new Vector2(360, 100));
        button.AnchoredPosition = Vector2.Zero;

        Overlay.SetTarget(button, null, "[hint_tutorial_tap_and_hold]");
        game.Wait(0.5);
        var hand = Overlay
            ._transformFinger.SceneObject.GetComponentsInChildren<Image>()
            .Single(image => image.SceneObject.Name == "hand" && image.SceneObject.ActiveInHierarchy)
            .RectTransform.ScreenRect;
        var box = button.ScreenRect;
        var words = new Rect(box.X, box.Center.Y - box.Height * 0.15f, box.Width, box.Height * 0.3f);
        Assert.True(box.Contains(Overlay._transformFinger.Position.XY), "the fingertip is on the button");
        Assert.False(hand.Overlaps(words), $"the hand {hand} covers the words {words}");
        Overlay.Reset(false);
    }

    [Fact]
    public void A_long_press_on_a_framed_prop_completes_once_the_ring_is_full()
    {
        using var game = Enter();
        var highlight = Round.Get<UIModule>().GetWindow<TutorialHighlightingWidget>()!;
        var prop = Scenes
            .FindComponents<PropBehaviour>()
            .Find(prop =>
                prop.SceneObject.ActiveInHierarchy && prop.GetComponentInChildren<BoxCollider>() is not null
            )!;
        var presses = 0;

        highlight.SetTarget(prop.SceneObject);
        game.Step();
        var frame = highlight._rect;
        Assert.True(frame.SceneObject.ActiveInHierarchy);
        Overlay.SetTarget(frame, null, "[hint_tutorial_tap_and_hold]");
        Overlay.SetLongTapCallback(1, () => presses++);
        game.Wait(2);
        game.Shot("tutorials/overlay-on-prop");

        var hole = Overlay._maskRectTransform.ScreenRect;
        game.Hold(hole.Center, 0.5);
        Assert.Equal(0, presses);
        game.Hold(hole.Center, 1.3);
        Assert.Equal(1, presses);

        Overlay.Reset(false);
        highlight.SetTarget(null);
        game.Step();
        Assert.False(frame.SceneObject.ActiveInHierarchy);
    }

    private static Play Enter()
    {
        var game = Home.FirstStart("character set as main");
        // A new player learns to turn and zoom the view before the house is theirs.
        game.MoveIn();
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
        game.Until(() => !Scenes.FindComponents<LoadingRoundWindow>().Exists(curtain => curtain.IsShowing()));
        game.Wait(1);
        // Whatever lesson the round starts on its own would take the overlay from this script.
        Round.Get<RoundTutorialModule>().Disable();
        // The interface fades in under its own blocker.
        var settings = Live._buttonSettings;
        game.Until(() =>
            EventSystem.HitTest(((RectTransform)settings.Transform).ScreenRect.Center) == settings.TargetGraphic
        );
        return game;
    }
}
