using LittleGables.Engine.UI;

namespace LittleGables.Framework;

/// <summary>Anchors its rectangle to the screen's safe area, once. It always reaches down to the bottom edge.</summary>
public sealed class SafeArea : CanvasBehaviour
{
    protected override void OnCreate()
    {
        RectTransform.AnchorMin = new Vector2(Screen.SafeArea.Min.X / Screen.Width, 0);
        RectTransform.AnchorMax = Screen.SafeArea.Max / ScreenHelper.ScreenSize;
    }
}
