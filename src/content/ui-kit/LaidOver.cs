using LittleGables.Engine.UI;

namespace LittleGables.Content.UiKit;

/// <summary>
/// Keeps an object that stands out of its parent's layout over a sibling that the layout places, as large as that
/// sibling and centred on it, wherever the parts before the sibling push it. So it can come before them in the drawing
/// and still stand on the sibling.
/// </summary>
public sealed class LaidOver : Behaviour
{
    [Authored]
    public RectTransform? Target { get; set; }

    protected override void OnLateUpdate()
    {
        if (Target == null || SceneObject.Transform is not RectTransform own || own.Parent is not { } parent)
            return;
        var (at, under) = (own.BoundsIn(parent), Target.BoundsIn(parent));
        own.SetSize(under.Size);
        own.AnchoredPosition += under.Center - at.Center;
    }
}
