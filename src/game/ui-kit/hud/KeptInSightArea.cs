using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>
/// An overlay over the house that the markers of pieces keep off while it is shown, such as the progress bar of a
/// running activity: a marker over it would hide how far the activity has come and the button that speeds it up.
/// </summary>
public sealed class KeptInSightArea : CanvasBehaviour
{
    protected override void OnEnable()
    {
        base.OnEnable();
        HudKeptClear.AddInSight(RectTransform);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        HudKeptClear.RemoveInSight(RectTransform);
    }
}
