using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>
/// Lays buttons of a column down the screen's side in a row at the screen's foot while the screen is taller than wide,
/// and back in their places in the column on a wide screen; a view button of the column goes up beside another
/// meanwhile, as the settings. A tall screen frames the house to its width, so that a column of buttons down its side
/// covers the rooms on that side, where the row lies over the garden in front of the house.
/// </summary>
public sealed class TallScreenRow : Behaviour
{
    /// <summary>The column down the side that the buttons stand in on a wide screen.</summary>
    [Authored]
    internal RectTransform _column = null!;

    /// <summary>The row at the screen's foot that takes the buttons on a tall screen.</summary>
    [Authored]
    internal RectTransform _row = null!;

    /// <summary>The buttons that move, in the order the row keeps them.</summary>
    [Authored]
    internal List<RectTransform> _buttons = [];

    /// <summary>A view button of the column that goes up beside <see cref="_beside"/> on a tall screen; none if unset.</summary>
    [Authored]
    internal RectTransform? _viewButton;

    /// <summary>The button that the view button stands after on a tall screen.</summary>
    [Authored]
    internal RectTransform? _beside;

    // Where in the column each of the moved parts stood, the view button last, to go back to.
    private readonly List<(RectTransform Part, int Place)> _places = [];

    protected override void OnLateUpdate() => Fit();

    /// <summary>Lays the buttons out for the screen's shape as it is now.</summary>
    public void Fit()
    {
        if (_buttons.Count == 0 || _column.IsNull() || _row.IsNull())
            return;
        var inRow = Screen.Height > Screen.Width;
        if ((_buttons[0].Parent == _row) == inRow)
            return;
        if (inRow)
            LayInRow();
        else
            LayInColumn();
    }

    private void LayInRow()
    {
        _places.Clear();
        foreach (var button in _buttons)
            _places.Add((button, button.SiblingIndex));
        var view = _viewButton is { } shown && shown.Parent == _column && _beside?.Parent is not null ? shown : null;
        if (view is not null)
            _places.Add((view, view.SiblingIndex));
        for (var i = 0; i < _buttons.Count; i++)
        {
            _buttons[i].SetParent(_row, keepWorldPlacement: false);
            _buttons[i].SiblingIndex = i;
        }
        if (view is null || _beside?.Parent is not { } aside)
            return;
        view.SetParent(aside, keepWorldPlacement: false);
        view.SiblingIndex = _beside.SiblingIndex + 1;
    }

    // Each part goes back to its own place, the higher places after the lower ones, which they counted.
    private void LayInColumn()
    {
        _places.Sort((a, b) => a.Place.CompareTo(b.Place));
        foreach (var (part, place) in _places)
        {
            part.SetParent(_column, keepWorldPlacement: false);
            part.SiblingIndex = place;
        }
        _places.Clear();
    }
}
