namespace LittleGables.Engine.UI.Flex;

/// <summary>A box that is ticked or not, with a label beside it.</summary>
public sealed class FlexToggle : FlexValueElement<bool>
{
    private const float BoxSize = 30;

    private readonly FlexElement _box;
    private readonly FlexElement _mark;

    public FlexToggle(string label, bool value)
        : base("toggle", value)
    {
        Style.Direction = FlexDirection.Row;
        Style.AlignItems = FlexAlign.Center;
        Background.RaycastTarget = true;
        _box = new FlexElement { Name = "box" };
        (_box.Style.Width, _box.Style.Height, _box.Style.CornerRadius) = (BoxSize, BoxSize, 6);
        _box.Style.Background = new Color(1, 1, 1, 0.9f);
        _box.Style.Padding = FlexEdges.All(6);
        _box.Style.Margin = new FlexEdges(0, 10, 0, 0);
        _mark = new FlexElement { Name = "mark" };
        (_mark.Style.Grow, _mark.Style.CornerRadius) = (1, 3);
        _mark.Style.Background = new Color(0.13f, 0.77f, 0.37f);
        _box.Add(_mark);
        Label = new FlexLabel(label) { Name = "label" };
        Label.Style.Grow = 1;
        Add(_box);
        Add(Label);
        SceneObject.AddComponent<Button>().Clicked += () => Change(!Value);
        ShowValue();
    }

    public FlexLabel Label { get; }

    protected override void ShowValue() => _mark.Style.Display = Value;
}
