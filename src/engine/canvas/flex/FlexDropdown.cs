/*
 * Builds a button and, beneath it, a list with one button per choice. Pressing the upper button
 * flips the list's Display, which alone holds the open state; pressing an entry closes the list
 * and hands its index to Change. The index, or -1 for nothing chosen, is kept in range by Coerce,
 * and ShowValue writes its text on the button.
 */
namespace LittleGables.Engine.UI.Flex;

/// <summary>A button showing the chosen entry; pressing it lists every entry below, and pressing one chooses it.</summary>
public sealed class FlexDropdown : FlexValueElement<int>
{
    private readonly FlexButton _chosen;
    private readonly FlexElement _list;

    /// <summary>
    /// The index is clamped in the base call because Choices, which Coerce reads, is still null
    /// then. With no choices the range is -1 to -1.
    /// </summary>
    public FlexDropdown(string label, IReadOnlyList<string> choices, int index)
        : base("dropdown", Math.Clamp(index, -1, choices.Count - 1))
    {
        Choices = choices;
        Label = new FlexLabel(label) { Name = "label" };
        Label.Style.Margin = new FlexEdges(0, 0, 4, 0);
        _chosen = new FlexButton("", Toggle) { Name = "chosen" };
        _chosen.Style.Background = new Color(1, 1, 1, 0.12f);
        (_chosen.Style.CornerRadius, _chosen.Style.Padding) = (8, new FlexEdges(10, 14, 10, 14));
        _list = new FlexElement { Name = "choices" };
        _list.Style.Display = false;
        _list.Style.Background = new Color(0.12f, 0.14f, 0.18f, 0.98f);
        (_list.Style.CornerRadius, _list.Style.Padding) = (8, FlexEdges.All(4));
        for (var i = 0; i < choices.Count; i++)
        {
            // Each lambda needs its own copy: all would otherwise share i and pass choices.Count
            // once the loop is over.
            var choice = i;
            var option = new FlexButton(choices[i], () => Choose(choice)) { Name = "choice" };
            option.Style.Padding = new FlexEdges(8, 14, 8, 14);
            option.Style.Background = new Color(1, 1, 1, 0.04f);
            option.Style.Margin = new FlexEdges(2, 0, 2, 0);
            _list.Add(option);
        }
        if (label.Length > 0)
            Add(Label);
        Add(_chosen);
        Add(_list);
        ShowValue();
    }

    public FlexLabel Label { get; }

    public IReadOnlyList<string> Choices { get; }

    public int Index
    {
        get => Value;
        set => Value = value;
    }

    /// <summary>The chosen entry's text, or null when none is chosen.</summary>
    public string? Chosen => Value >= 0 && Value < Choices.Count ? Choices[Value] : null;

    public bool IsOpen => _list.Style.Display;

    protected override int Coerce(int value) => Math.Clamp(value, -1, Choices.Count - 1);

    protected override void ShowValue()
    {
        // Tolerates a call made before the constructor has created the button.
        if (_chosen is not null)
            _chosen.Text = (Chosen ?? "—") + "  ▾";
    }

    private void Toggle() => _list.Style.Display = !_list.Style.Display;

    private void Choose(int index)
    {
        _list.Style.Display = false;
        Change(index);
    }
}
