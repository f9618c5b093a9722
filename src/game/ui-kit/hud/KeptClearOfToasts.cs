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

    /// <summary>Where each such part is seen on the screen now.</summary>
    internal static IEnumerable<Rect> Seen()
    {
        foreach (var part in ShownList)
            if (part.SceneObject.ActiveInHierarchy && CanvasGroup.OpacityOf(part.RectTransform) > 0)
                yield return part.RectTransform.ScreenRect;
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
