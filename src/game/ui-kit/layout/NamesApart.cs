using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>
/// Keeps the names of a row of buttons, which hang past their buttons' sides, apart from each other: where two
/// neighbours' names would come closer than the air between them, as German "Missionen" did to "Karte", the second
/// button is set further off by what they lack, and the rest of the row keeps its own gap. On a grid, whose cells
/// stand evenly, the gap between columns widens as far as the closest pair side by side needs, and no further than
/// it was made. A mark that the buttons wear over their tops, as a lock's stars wider than its button, is kept apart
/// from its neighbours' the same way, by an air of its own. A time left that a button wears over its foot, as an
/// offer's, is kept the names' air from its neighbours' names, times and faces alike: it hangs at the height of their
/// balls' feet, where a name narrower than its ball leaves no room.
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

    /// <summary>The name of a time left over each button's foot, kept apart as a name is; none when empty.</summary>
    [Authored]
    internal string _timeObject = "";

    /// <summary>
    /// The least room between a time left and what stands beside it, in canvas units; the names' air when 0. A time on
    /// its plate does not read as one word with a name beside it, as two names do.
    /// </summary>
    [Authored]
    internal float _timeAir;

    /// <summary>
    /// Whether the row keeps the room of a time left and of the name it stands in place of, whichever of them shows,
    /// so that no button moves as a time comes or goes: a button the player aimed at slid away under the finger as a
    /// job's time came. The time's pill is then of a set width, as wide while hidden as it shows.
    /// </summary>
    [Authored]
    internal bool _keepsBothRooms;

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
        Overhangs? reach = null;
        for (var step = 0; step < count; step++)
        {
            var button = Transform.GetChild(row.Reversed ? count - 1 - step : step);
            if (!button.SceneObject.ActiveSelf)
                continue;
            var overhang = Measure(button);
            var lead = reach is { } before ? MathF.Max(0, Needed(before, overhang) - row.Spacing) : 0;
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

    // The room between two neighbouring buttons that keeps their names, and their marks, the air apart, and a time
    // left the names' air from whatever of its neighbour reaches furthest, its face at the least.
    private float Needed(Overhangs before, Overhangs after) =>
        MathF.Max(
            MathF.Max(
                before.Name.Right + after.Name.Left + _air,
                MathF.Max(before.Time.Right + after.WidestLeft, before.WidestRight + after.Time.Left)
                    + (_timeAir > 0 ? _timeAir : _air)
            ),
            before.Mark.Right + after.Mark.Left + _markAir
        );

    // How far a part reaches past a button's left side and past its right side.
    private readonly record struct Reach(float Left, float Right)
    {
        public static readonly Reach None = new(float.NegativeInfinity, float.NegativeInfinity);
    }

    // How far a button's parts reach past each of its sides; a button without a time left has none to keep apart.
    private readonly record struct Overhangs(Reach Name, Reach Time, Reach Mark)
    {
        public float WidestLeft => MathF.Max(0, MathF.Max(Name.Left, Time.Left));

        public float WidestRight => MathF.Max(0, MathF.Max(Name.Right, Time.Right));
    }

    private Overhangs Measure(Transform button) =>
        new(
            Overhang(button, _nameObject, _keepsBothRooms),
            _timeObject.Length > 0 && Shown(button, _timeObject, _keepsBothRooms).Any()
                ? Overhang(button, _timeObject, _keepsBothRooms)
                : Reach.None,
            Overhang(button, _markObject)
        );

    private void KeepApart(GridLayout grid)
    {
        var gap = _gridGap ??= grid.Spacing.X;
        var columns = grid.Constraint == GridConstraint.FixedColumnCount ? grid.ConstraintCount : int.MaxValue;
        var (shown, reach) = (0, (Overhangs?)null);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var button = Transform.GetChild(i);
            if (!button.SceneObject.ActiveSelf)
                continue;
            var overhang = Measure(button);
            // The first of each row of cells has no neighbour before it.
            if (shown++ % columns != 0 && reach is { } before)
                gap = MathF.Max(gap, Needed(before, overhang));
            reach = overhang;
        }
        if (MathF.Abs(grid.Spacing.X - gap) > 0.5f)
            grid.Spacing = grid.Spacing with { X = gap };
    }

    // How far the button's shown parts of that name reach past each of its sides, less than nothing for one narrower
    // than its button, which leaves its neighbour's that much more room. Each part is centred on what holds it, a
    // button of its own, which lies in the middle of the button or, where the button holds several side by side, as a
    // row of offers, wherever they put it; a part may be shown on one of them and hidden on another.
    private static Reach Overhang(Transform button, string part, bool evenHidden = false)
    {
        if (button is not RectTransform rect)
            return new Reach(0, 0);
        var (left, right) = (-rect.Rect.Width / 2, -rect.Rect.Width / 2);
        if (part.Length == 0)
            return new Reach(left, right);
        foreach (var drawn in Shown(button, part, evenHidden))
        {
            var width = drawn.GetComponent<Label>() is { } name
                ? name.Text.Length == 0
                    ? 0
                    : name.PreferredWidth
                : ((RectTransform)drawn.Transform).Rect.Width;
            var middle = drawn.Transform.Parent is RectTransform holder
                ? holder.BoundsIn(button).Center.X
                : rect.Rect.Center.X;
            left = MathF.Max(left, rect.Rect.XMin - (middle - width / 2));
            right = MathF.Max(right, middle + width / 2 - rect.Rect.XMax);
        }
        return new Reach(left, right);
    }

    // The parts of that name under shown holders; with evenHidden, also those hidden themselves, as a time that is to come.
    private static IEnumerable<SceneObject> Shown(Transform under, string part, bool evenHidden = false)
    {
        foreach (var child in under.Children)
        {
            if (child.Name == part && child is RectTransform)
            {
                if (evenHidden || child.SceneObject.ActiveSelf)
                    yield return child.SceneObject;
            }
            else if (child.SceneObject.ActiveSelf)
                foreach (var drawn in Shown(child, part, evenHidden))
                    yield return drawn;
        }
    }
}
