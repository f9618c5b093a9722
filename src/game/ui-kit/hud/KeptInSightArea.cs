using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>
/// An overlay over the house that the markers of pieces keep off while it is shown, such as a locked room's label: a
/// marker over it would hide what it says and the button under it.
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
