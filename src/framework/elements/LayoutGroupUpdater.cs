using System.Collections;
using LittleGables.Engine.UI;

namespace LittleGables.Framework;

/// <summary>Settles a layout whose contents have changed, without waiting for the end of the frame.</summary>
public sealed class LayoutGroupUpdater : CanvasBehaviour
{
    private readonly RealTimer _timerUpdate = RealTimer.StartNew();

    /// <summary>Also redraws twice a second.</summary>
    [Authored]
    internal bool _isContinuousUpdate;

    /// <summary>Rebuilds now, and again in the next frame for children that settle late.</summary>
    public void ReDraw()
    {
        Layout.RebuildNow(RectTransform);
        if (SceneObject.ActiveInHierarchy)
            Routine.Start(this, RebuildNextFrame());
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ReDraw();
    }

    protected override void OnUpdate()
    {
        if (_isContinuousUpdate && _timerUpdate.IsHalfSecond(autoRestart: true))
            ReDraw();
    }

    private IEnumerator RebuildNextFrame()
    {
        yield return null;
        Layout.RebuildNow(RectTransform);
    }
}
