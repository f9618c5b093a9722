using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>
/// Keeps the names of a row of buttons, which hang past their buttons' sides, apart from each other: where two
/// neighbours' names would come closer than the air between them, as German "Missionen" did to "Karte", the second
/// button is set further off by what they lack, and the rest of the row keeps its own gap. On a grid, whose cells
/// stand evenly, the gap between columns widens as far as the closest pair side by side needs, and no further than
/// it was made.
/// </summary>
public sealed class NamesApart : Behaviour
{
    /// <summary>The name of the lettering under each button, found among the button's descendants.</summary>
    [Authored]
    internal string _nameObject = "";

    /// <summary>The least room between two names side by side, in canvas units.</summary>
    [Authored]
    internal float _air;

    // The buttons given room before them, which lose it when they move to another row or column.
    private readonly List<LayoutElement> _led = [];

    // The grid's own gap between columns, before any name asked for more.
    private float? _gridGap;

    protected override void OnLateUpdate()
    {
        if (GetComponent<GridLayout>() is { } grid)
        {
            KeepApart(grid);
            return;
        }
        if (GetComponent<RowLayout>() is not { } row)
            return;
        for (var i = _led.Count - 1; i >= 0; i--)
        {
            if (_led[i].IsNull() || _led[i].Transform.Parent == Transform)
                continue;
            _led[i].Lead = 0;
            _led.RemoveAt(i);
        }
        var count = Transform.ChildCount;
        var reach = float.NaN;
        for (var step = 0; step < count; step++)
        {
            var button = Transform.GetChild(row.Reversed ? count - 1 - step : step);
            if (!button.SceneObject.ActiveSelf)
                continue;
            var overhang = Overhang(button);
            var lead = float.IsNaN(reach) ? 0 : MathF.Max(0, reach + overhang + _air - row.Spacing);
            var element = button.SceneObject.GetComponent<LayoutElement>();
            if (MathF.Abs((element?.Lead ?? 0) - lead) <= 0.5f)
            {
                reach = overhang;
                continue;
            }
            element ??= button.SceneObject.AddComponent<LayoutElement>();
            element.Lead = lead;
            if (!_led.Contains(element))
                _led.Add(element);
            reach = overhang;
        }
    }

    private void KeepApart(GridLayout grid)
    {
        var gap = _gridGap ??= grid.Spacing.X;
        var columns = grid.Constraint == GridConstraint.FixedColumnCount ? grid.ConstraintCount : int.MaxValue;
        var (shown, reach) = (0, float.NaN);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var button = Transform.GetChild(i);
            if (!button.SceneObject.ActiveSelf)
                continue;
            var overhang = Overhang(button);
            // The first of each row of cells has no neighbour before it.
            if (shown++ % columns != 0 && !float.IsNaN(reach))
                gap = MathF.Max(gap, reach + overhang + _air);
            reach = overhang;
        }
        if (MathF.Abs(grid.Spacing.X - gap) > 0.5f)
            grid.Spacing = grid.Spacing with { X = gap };
    }

    // How far the button's name reaches past each of its sides, less than nothing for a name narrower than its button,
    // which leaves its neighbour's name that much more room; names are centred under their buttons.
    private float Overhang(Transform button)
    {
        if (button is not RectTransform rect)
            return 0;
        if (
            button.FindDescendant(_nameObject)?.SceneObject is not { ActiveInHierarchy: true } lettering
            || lettering.GetComponent<Label>() is not { } name
            || name.Text.Length == 0
        )
            return -rect.Rect.Width / 2;
        return (name.PreferredWidth - rect.Rect.Width) / 2;
    }
}
