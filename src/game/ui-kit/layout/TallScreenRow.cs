using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>
/// Lays buttons of a column down the screen's side in a row at the screen's foot while the screen is taller than wide,
/// and back in their places in the column on a wide screen; a view button of the column goes up beside another
/// meanwhile, as the settings. A tall screen frames the house to its width, so that a column of buttons down its side
/// covers the rooms on that side, where the row lies over the garden in front of the house. A part that holds buttons
/// of its own in a grid, as the offers, lays them side by side in the row, and in a row of their own over it while the
/// row would hold more buttons than it shows at a readable size: a column of them rose from the row over the house.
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

    /// <summary>The grid of buttons inside one of the moving buttons, as the offers' column; none if unset.</summary>
    [Authored]
    internal GridLayout? _grid;

    /// <summary>The row over <see cref="_row"/> that takes the grid's part while the row has no room for its cells.</summary>
    [Authored]
    internal RectTransform? _overRow;

    /// <summary>The most buttons that the row at the foot shows side by side, the grid's cells among them.</summary>
    [Authored]
    internal int _most = int.MaxValue;

    // Where in the column each of the moved parts stood, the view button last, to go back to.
    private readonly List<(RectTransform Part, int Place)> _places = [];

    // The grid's own count of columns, which it keeps in the column down the side.
    private int? _gridColumns;

    protected override void OnLateUpdate() => Fit();

    /// <summary>Lays the buttons out for the screen's shape as it is now.</summary>
    public void Fit()
    {
        if (_buttons.Count == 0 || _column.IsNull() || _row.IsNull())
            return;
        var inRow = Screen.Height > Screen.Width;
        if ((_buttons[0].Parent == _row) != inRow)
        {
            if (inRow)
                LayInRow();
            else
                LayInColumn();
        }
        if (inRow)
            FitGrid();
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
        if (_grid is not null && !_grid.IsNull() && _gridColumns is { } columns)
            _grid.ConstraintCount = columns;
    }

    // The grid's cells lie side by side, in the row while it has room for them beside its other buttons, else over it.
    private void FitGrid()
    {
        if (_grid is null || _grid.IsNull() || HolderOfGrid() is not { } holder)
            return;
        var cells = Shown(_grid.Transform);
        _gridColumns ??= _grid.ConstraintCount;
        if (_grid.ConstraintCount != Math.Max(1, cells))
            _grid.ConstraintCount = Math.Max(1, cells);
        var others = Shown(_row) - (holder.Parent == _row && holder.SceneObject.ActiveSelf ? 1 : 0);
        var lane = _overRow is not null && !_overRow.IsNull() && others + cells > _most ? _overRow : _row;
        if (holder.Parent == lane)
            return;
        holder.SetParent(lane, keepWorldPlacement: false);
        if (lane == _row)
            holder.SiblingIndex = _buttons.IndexOf(holder);
    }

    private RectTransform? HolderOfGrid()
    {
        foreach (var button in _buttons)
        {
            if (_grid!.Transform.IsChildOf(button))
                return button;
        }
        return null;
    }

    private static int Shown(Transform parent)
    {
        var shown = 0;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).SceneObject.ActiveSelf)
                shown++;
        }
        return shown;
    }
}
