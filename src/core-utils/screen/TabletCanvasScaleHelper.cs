using LittleGables.Engine.UI;

namespace LittleGables.CoreUtils;

/// <summary>Gives the scaler beside it another match on a screen shaped like a tablet's.</summary>
public sealed class TabletCanvasScaleHelper : Behaviour
{
    [Authored]
    internal float _overrideMatch = 0.4f;

    protected override void OnCreate()
    {
        if (ScreenHelper.IsTabletAspectRatio())
            Require<CanvasScaler>().MatchWidthOrHeight = _overrideMatch;
    }
}
