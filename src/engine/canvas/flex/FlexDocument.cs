namespace LittleGables.Engine.UI.Flex;

/// <summary>The surface of a window on which a flex tree is shown. Its root fills the object it sits on.</summary>
public sealed class FlexDocument : CanvasBehaviour
{
    /// <summary>The root element, or null until the object is in a canvas.</summary>
    public FlexElement? Root { get; private set; }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (Root is null && RectTransform.FindCanvas() is not null)
        {
            Root = new FlexElement { Name = "root" };
            Root.RectTransform.SetParent(RectTransform, keepWorldPlacement: false);
            Root.RectTransform.Stretch();
        }
    }
}
