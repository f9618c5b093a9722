/*
 * Plays the tutorial widget's turn and zoom gestures with and without a mouse, and checks which of
 * the finger's two graphics is active and on which animation. The constructor puts a widget on an
 * overlay canvas; the theory then sets the input, starts a gesture and looks during it and after
 * its disposal.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Tutorials;

namespace LittleGables.Content.Tests;

/// <summary>The shipped lesson hand shows a mouse user the mouse and keys, and a touch user the fingers.</summary>
public sealed class CameraLessonHintTests : EngineTest
{
    private readonly TutorialPresentationWidget _widget;

    public CameraLessonHintTests()
    {
        GameContent.Install();
        var canvas = Canvas.CreateOverlay();
        _widget = EngineObject.Instantiate(
            UIElementsRegistry.Instance.Get<TutorialPresentationWidget>()!,
            canvas.Transform
        );
        Host.Step();
    }

    public static TheoryData<bool, bool, string> Hints =>
        new()
        {
            { true, false, "mouse_turn" },
            { true, true, "mouse_zoom" },
            { false, false, "rotate" },
            { false, true, "zoom_in" },
        };

    [Theory, MemberData(nameof(Hints))]
    public void The_turn_and_zoom_hints_show_the_input_the_player_has(bool hasMouse, bool isZoom, string shown)
    {
        Input.HasMouse = hasMouse;
        var finger = _widget._finger;

        // The gesture is held by this scope, so the checks on the playing graphic must stay inside
        // it.
        using (isZoom ? _widget.PlayZoomFingerAnimation() : _widget.PlayRotateFingerAnimation())
        {
            Host.RunFor(0.5);

            var playing = hasMouse ? finger._mouseGraphic! : finger._skeletonGraphic!;
            var idle = hasMouse ? finger._skeletonGraphic! : finger._mouseGraphic!;
            Assert.True(playing.SceneObject.ActiveInHierarchy);
            Assert.False(idle.SceneObject.ActiveInHierarchy);
            Assert.Equal(shown, playing.Current?.Name);
            Assert.True(playing.IsPlaying);
        }

        // ActiveSelf needs the graphic's own switch to be off; a hidden parent alone would not
        // pass.
        Assert.False(finger._mouseGraphic!.SceneObject.ActiveSelf, "put away with the gesture");
    }
}
