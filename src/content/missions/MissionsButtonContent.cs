using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Missions;
using LittleGables.Game.Tutorials;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.Missions;

/// <summary>The missions button of the head-up display: its lock, its red and green dots, and where mission points land.</summary>
internal static class MissionsButtonContent
{
    /// <summary>The button's picture, which the mission points flying to it show too.</summary>
    public static Sprite Icon => Icons.Trophy;

    public static SceneObject HudButton(out MissionsWidget widget, float size)
    {
        var button = Skin.HudButton(out Button tap, Tone.Gold, Icon, "[ui_live_interface_missions]", size);
        var red = Skin.Badge().Named("red").Hidden();
        var green = Face(Tone.Go).Named("green").Hidden();
        var target = Ui.Node("particles target").Size(size * 0.5f).Pin(Alignment.Center);
        var stars = Skin.HudLock(button, out var lockOverlay);
        // The button sits inside the widget, so the widget can hide it while the layer shows the widget.
        var root = Ui.Node(nameof(MissionsWidget)).Size(size).With(button.Pin(Alignment.Center));
        button.With(red, green, target, stars);
        widget = root.AddComponent<MissionsWidget>();
        (widget._button, widget._notificationRed, widget._notificationGreen) = (tap, red, green);
        (widget._targetParticles, widget._lockedButtonWidget) = (target.Rect, lockOverlay);
        widget._rotationShakeElement = button.AddComponent<UIRotationShakeElement>();
        widget._bounceElement = button.AddComponent<UIBounceAnimation>();
        widget._bounceElement._target = button.Transform;
        HudAnchors.Anchor(tap, TutorialAnchorType.MissionsButton);
        return root;
    }

    // A green dot with a tick, for tasks that wait to be claimed.
    private static SceneObject Face(Tone tone) => Skin.Ball(tone, Icons.Tick, 64).CenterOn(Alignment.TopRight, 16, 16);
}
