using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>
/// Keeps the children of a column apart by what they draw rather than by their rectangles: a button's badge and the
/// stars on its lock rise over its top, its name and its timer hang below it, and the column's gap between rectangles
/// let a quest's timer touch the gift's badge under it, and the gift's timer the lock of the button after it. Where two
/// neighbours' drawings, one over the other, would come closer than the air between them, the second is set further
/// off by what they lack. Drawings beside each other, such as a counter out to the side of a button, ask for nothing.
/// </summary>
public sealed class DrawnApart : Behaviour
{
    /// <summary>The least room between what two neighbours draw, in canvas units.</summary>
    [Authored]
    internal float _air;

    // The children given room before them, which lose it when they move to another column.
    private readonly List<LayoutElement> _led = [];

    // What the child before and the child itself draw, in their own rectangles' space, and where each stands across.
    private readonly List<Rect> _before = [];
    private readonly List<Rect> _drawn = [];
    private float _beforeX;

    protected override void OnLateUpdate()
    {
        if (GetComponent<ColumnLayout>() is not { } column)
            return;
        for (var i = _led.Count - 1; i >= 0; i--)
        {
            if (_led[i].IsNull() || _led[i].Transform.Parent == Transform)
                continue;
            _led[i].Lead = 0;
            _led.RemoveAt(i);
        }
        var count = Transform.ChildCount;
        RectTransform? before = null;
        // From the foot of the last child that draws to the top of this one, without this one's own room before it.
        var between = 0f;
        for (var step = 0; step < count; step++)
        {
            if (Transform.GetChild(column.Reversed ? count - 1 - step : step) is not RectTransform child)
                continue;
            if (!child.SceneObject.ActiveSelf)
                continue;
            _drawn.Clear();
            Collect(child, child, _drawn);
            // A child that draws nothing, as a holder whose buttons are all hidden, keeps no room of its own and
            // leaves its neighbours to keep apart across it.
            if (_drawn.Count == 0 || before is null)
            {
                Lead(child, 0);
                if (before is not null)
                    between += child.Rect.Height + column.Spacing;
                if (_drawn.Count == 0)
                    continue;
            }
            else
                Lead(child, MathF.Max(0, Needed(before, child) - between));
            before = child;
            between = column.Spacing;
            _before.Clear();
            _before.AddRange(_drawn);
            _beforeX = child.LocalPosition.X;
        }
    }

    // How far apart the two rectangles must stand for their drawings to keep the air between them.
    private float Needed(RectTransform above, RectTransform below)
    {
        var needed = float.MinValue;
        var shift = below.LocalPosition.X - _beforeX;
        foreach (var upper in _before)
        {
            foreach (var lower in _drawn)
            {
                var isOver = lower.XMin + shift < upper.XMax + _air && upper.XMin < lower.XMax + shift + _air;
                if (!isOver)
                    continue;
                var hangs = above.Rect.YMin - upper.YMin;
                var rises = lower.YMax - below.Rect.YMax;
                needed = MathF.Max(needed, hangs + rises + _air);
            }
        }
        return needed;
    }

    private void Lead(RectTransform child, float lead)
    {
        var element = child.SceneObject.GetComponent<LayoutElement>();
        if (MathF.Abs((element?.Lead ?? 0) - lead) <= 0.5f)
            return;
        element ??= child.SceneObject.AddComponent<LayoutElement>();
        element.Lead = lead;
        if (!_led.Contains(element))
            _led.Add(element);
    }

    // The rectangles of what a part and those under it draw, as they rest, in the space of the child they belong to:
    // an animation's scale, as a badge's pulse, does not move the column. What is faded out, empty or drawn on a
    // canvas of its own is left out.
    private static void Collect(RectTransform part, RectTransform child, List<Rect> drawn)
    {
        if (part != child && part.SceneObject.GetComponent<Canvas>() is not null)
            return;
        if (part.SceneObject.GetComponent<CanvasGroup>() is { Alpha: <= 0 })
            return;
        if (IsDrawing(part))
            drawn.Add(RestingIn(part, child));
        for (var i = 0; i < part.ChildCount; i++)
        {
            if (part.GetChild(i) is RectTransform { SceneObject.ActiveSelf: true } next)
                Collect(next, child, drawn);
        }
    }

    private static bool IsDrawing(RectTransform part)
    {
        if (part.SceneObject.GetComponent<Graphic>() is not { Enabled: true } graphic || graphic is HitArea)
            return false;
        if (graphic.Color.A <= 0 || part.Rect.Width <= 0 || part.Rect.Height <= 0)
            return false;
        return graphic is not Label label || label.Text.Length > 0;
    }

    private static Rect RestingIn(RectTransform part, RectTransform child)
    {
        var rect = part.Rect;
        for (Transform node = part; node != child && node.Parent is { } parent; node = parent)
            rect = new Rect(rect.Min + new Vector2(node.LocalPosition.X, node.LocalPosition.Y), rect.Size);
        return rect;
    }
}
