using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>
/// A part of a window that passing messages rest clear of while it is seen, such as the ribbon with the window's
/// title: a message resting on it would hide what the window is. A message over it goes just below it.
/// </summary>
public sealed class KeptClearOfToasts : CanvasBehaviour
{
    private static readonly List<KeptClearOfToasts> ShownList = [];

    static KeptClearOfToasts() => Statics.OnReset(ShownList.Clear);

    /// <summary>How many such parts there are on enabled windows, seen or not.</summary>
    internal static int Count => ShownList.Count;

    /// <summary>Where the first such part seen on the screen now lies that a toast lies on within the margin.</summary>
    internal static Rect? Under(Rect toast, float margin)
    {
        foreach (var part in ShownList)
        {
            if (!part.SceneObject.ActiveInHierarchy || CanvasGroup.OpacityOf(part.RectTransform) <= 0)
                continue;
            var seen = part.RectTransform.ScreenRect;
            if (seen.Grow(margin).Overlaps(toast))
                return seen;
        }
        return null;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!ShownList.Contains(this))
            ShownList.Add(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ShownList.Remove(this);
    }
}
