/*
 * Presses, drags and releases real buttons through the host's pointer and checks their size, their
 * held state and the sounds they ask for. The constructor loads a context around _ui, which must
 * happen before a test places a button under its root or shows a window. Place builds the button,
 * Centre gives the point to press, and Hear collects the audio events in order.
 */
using LittleGables.Engine.UI;

namespace LittleGables.Framework.Tests;

public sealed class ButtonTests : EngineTest
{
    private readonly UIModule _ui = new(isPermanent: true, isEventSystem: true);
    private readonly List<UIAudioType> _sounds = [];
    private readonly EventObserver<UIAudioEvent> _hearing;

    public ButtonTests()
    {
        // The registry is shared through a static property, so each test starts with an empty one
        // and the Panel template does not carry over.
        UIElementsRegistry.Instance = new UIElementsRegistry();
        _ = new SmallContext(_ui, new UIScaleModule());
        _hearing = new EventObserver<UIAudioEvent>(Hear);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // a button that the house may look through
    public void A_button_switched_off_while_held_snaps_to_its_pressed_size_and_lets_go_of_the_house(
        bool isTouchedIgnore
    )
    {
        var button = Place<ExtendedButton>(_ui.Creator.Root);
        button._isTouchedIgnore = isTouchedIgnore;
        Host.Step();

        Host.Press(Centre(button));
        Assert.Equal(!isTouchedIgnore, ExtendedButton.IsTouched());
        // Shrinking takes time, so right after the press the button is still larger than _scale.
        // That makes the jump to exactly _scale below the work of switching it off.
        Assert.True(button.Transform.LocalScale.X > button._scale);

        button.SceneObject.SetActive(false);
        Assert.Equal(new Vector3(button._scale), button.Transform.LocalScale);
        // The pointer is still down here, so the touch is given up by the switching off and not by
        // a release.
        Assert.False(ExtendedButton.IsTouched());
        Host.Release();
    }

    [Fact]
    public void A_close_button_stays_still_and_closes_its_window_with_its_own_sound()
    {
        UIElementsRegistry.Instance.Add(
            WindowTemplate.Of<Panel>(() =>
            {
                var root = RectTransform.Create(nameof(Panel)).Stretch().SceneObject;
                root.AddComponent<Panel>();
                Place<CloseButton>(root.Transform);
                return root;
            })
        );
        var close = _ui.Show<Panel>().GetComponentInChildren<CloseButton>()!;
        Host.RunFor(Window.SightSeconds);

        Host.Press(Centre(close));
        // Five frames would be enough for a press animation to show in the scale.
        Host.Step(5);
        Assert.Equal(Vector3.One, close.Transform.LocalScale);
        Host.Release();

        // No frame is stepped after the release, so the window has to count as closed within the
        // release itself.
        Assert.False(_ui.IsWindowOpened<Panel>());
        Assert.Equal([UIAudioType.WidgetShow, UIAudioType.ButtonClose, UIAudioType.WidgetHide], _sounds);
    }

    [Fact]
    public void A_hold_button_stays_held_while_the_finger_slides_off_it()
    {
        var button = Place<HoldButton>(_ui.Creator.Root);
        Host.Step();

        Host.Press(Centre(button));
        // The point lies in a corner of the screen, far outside the 300-unit square in the middle.
        Host.MoveTo(Vector2.One);
        Assert.True(button.IsHolding);
        Host.Release();
        Assert.False(button.IsHolding);
    }

    private static T Place<T>(Transform parent)
        where T : Button
    {
        var face = RectTransform.Create("button", parent).Pin(Alignment.Center, new Vector2(300)).SceneObject;
        face.AddComponent<Image>();
        return face.AddComponent<T>();
    }

    private static Vector2 Centre(Component button) => ((RectTransform)button.Transform).ScreenRect.Center;

    private void Hear(UIAudioEvent e) => _sounds.Add(e.Type);

    [Window(WindowItemType.Widget)]
    private sealed class Panel : Window
    {
        protected override void OnShow(IWindowArgs? args) { }
    }
}
