namespace LittleGables.Engine.UI;

/// <summary>Cuts the graphics beneath its object off at its rectangle, for drawing and for the pointer alike.</summary>
public sealed class RectMask : CanvasBehaviour
{
    [Authored]
    public Padding Padding { get; set; }

    internal Rect Area => Padding.Shrink(RectTransform.Rect);

    protected override void OnEnable()
    {
        base.OnEnable();
        RectTransform.RectMask = this;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        RectTransform.RectMask = null;
    }
}
