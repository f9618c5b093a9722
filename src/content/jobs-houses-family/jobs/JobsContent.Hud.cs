using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Tutorials;

namespace LittleGables.Content.JobsHousesFamily;

internal sealed partial class JobsContent
{
    /// <summary>
    /// The job button of the head-up layer: a marker for waiting work, the time left of a running task in its name's place, and a
    /// lock with the stars it needs until the job lesson.
    /// </summary>
    public static SceneObject HudButton(out JobWidget widget, float size)
    {
        var button = Skin.HudButton(out Button tap, Tone.Gold, Icons.Briefcase, "[ui_live_interface_job]", size);
        var red = Skin.Badge().Hidden();
        var green = GreenBadge().Hidden();
        var timer = Skin.FootTimer(out var time, button.Transform.Find(Skin.HudNameName)?.SceneObject, size).Hidden();
        var stars = Skin.HudLock(button, out var lockOverlay);
        widget = button.With(timer, red, green, stars).AddComponent<JobWidget>();
        (widget._button, widget._notificationRed, widget._notificationGreen) = (tap, red, green);
        (widget._lockedButtonWidget, widget._objectTimer, widget._labelTimer) = (lockOverlay, timer, time);
        HudAnchors.Anchor(tap, TutorialAnchorType.JobButton);
        return button.Named(nameof(JobWidget));
    }
}
