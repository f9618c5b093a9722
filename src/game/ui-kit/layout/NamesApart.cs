using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>
/// Keeps the names of a row of buttons, which hang past their buttons' sides, apart from each other: where two
/// neighbours' names would come closer than the air between them, as German "Missionen" did to "Karte", the second
/// button is set further off by what they lack, and the rest of the row keeps its own gap. On a grid, whose cells
/// stand evenly, the gap between columns widens as far as the closest pair side by side needs, and no further than
/// it was made. A mark that the buttons wear over their tops, as a lock's stars wider than its button, is kept apart
/// from its neighbours' the same way, by an air of its own.
/// </summary>
public sealed class NamesApart : Behaviour
{
    /// <summary>The name of the lettering under each button, found among the button's descendants.</summary>
    [Authored]
    internal string _nameObject = "";

    /// <summary>The least room between two names side by side, in canvas units.</summary>
    [Authored]
    internal float _air;

    /// <summary>The name of a mark over each button that may be wider than it, found as the name is; none when empty.</summary>
    [Authored]
    internal string _markObject = "";

    /// <summary>The least room between two marks side by side, in canvas units.</summary>
    [Authored]
    internal float _markAir;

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
        var reach = (Name: float.NaN, Mark: float.NaN);
        for (var step = 0; step < count; step++)
        {
            var button = Transform.GetChild(row.Reversed ? count - 1 - step : step);
            if (!button.SceneObject.ActiveSelf)
                continue;
            var overhang = (Name: Overhang(button, _nameObject), Mark: Overhang(button, _markObject));
            var lead = float.IsNaN(reach.Name) ? 0 : MathF.Max(0, Needed(reach, overhang) - row.Spacing);
            reach = overhang;
            var element = button.SceneObject.GetComponent<LayoutElement>();
            if (MathF.Abs((element?.Lead ?? 0) - lead) <= 0.5f)
                continue;
            element ??= button.SceneObject.AddComponent<LayoutElement>();
            element.Lead = lead;
            if (!_led.Contains(element))
                _led.Add(element);
        }
    }

    // The room between two neighbouring buttons that keeps their names, and their marks, the air apart.
    private float Needed((float Name, float Mark) before, (float Name, float Mark) after) =>
        MathF.Max(before.Name + after.Name + _air, before.Mark + after.Mark + _markAir);

    private void KeepApart(GridLayout grid)
    {
        var gap = _gridGap ??= grid.Spacing.X;
        var columns = grid.Constraint == GridConstraint.FixedColumnCount ? grid.ConstraintCount : int.MaxValue;
        var (shown, reach) = (0, (Name: float.NaN, Mark: float.NaN));
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var button = Transform.GetChild(i);
            if (!button.SceneObject.ActiveSelf)
                continue;
            var overhang = (Name: Overhang(button, _nameObject), Mark: Overhang(button, _markObject));
            // The first of each row of cells has no neighbour before it.
            if (shown++ % columns != 0 && !float.IsNaN(reach.Name))
                gap = MathF.Max(gap, Needed(reach, overhang));
            reach = overhang;
        }
        if (MathF.Abs(grid.Spacing.X - gap) > 0.5f)
            grid.Spacing = grid.Spacing with { X = gap };
    }

    // How far the button's name, or its mark, reaches past each of its sides, less than nothing for one narrower than
    // its button, which leaves its neighbour's that much more room; both are centred on their buttons.
    private static float Overhang(Transform button, string part)
    {
        if (button is not RectTransform rect)
            return 0;
        if (part.Length == 0 || button.FindDescendant(part)?.SceneObject is not { ActiveInHierarchy: true } drawn)
            return -rect.Rect.Width / 2;
        if (drawn.GetComponent<Label>() is { } name)
            return name.Text.Length == 0 ? -rect.Rect.Width / 2 : (name.PreferredWidth - rect.Rect.Width) / 2;
        return (((RectTransform)drawn.Transform).Rect.Width - rect.Rect.Width) / 2;
    }
}
