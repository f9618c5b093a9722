using LittleGables.Engine.UI;

namespace LittleGables.Content.UiKit;

/// <summary>
/// Keeps an object that stands out of its parent's layout under the parent's other shown children, from the first to
/// the last as one piece, wherever the layout puts them and however many show. Drawn before them, it fills the gaps the
/// layout leaves between them.
/// </summary>
public sealed class LaidUnderSiblings : Behaviour
{
    protected override void OnLateUpdate()
    {
        if (SceneObject.Transform is not RectTransform own || own.Parent is not { } parent)
            return;
        Rect? span = null;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i) is not RectTransform child || child == own || !child.SceneObject.ActiveSelf)
                continue;
            var bounds = child.BoundsIn(parent);
            span = span is { } sofar ? sofar.Union(bounds) : bounds;
        }
        if (span is not { } under)
            return;
        var at = own.BoundsIn(parent);
        own.SetSize(under.Size);
        own.AnchoredPosition += under.Center - at.Center;
    }
}
