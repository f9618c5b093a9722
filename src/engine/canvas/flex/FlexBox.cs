namespace LittleGables.Engine.UI.Flex;

/// <summary>The layout behaviour of a flex element: places the element's displayed children by its style.</summary>
internal sealed class FlexBox : LayoutGroup
{
    internal FlexElement Element { get; set; } = null!;

    internal void OnStyleChanged() => SetLayoutDirty();

    protected override void ArrangeChildren(Axis axis) { }
}
