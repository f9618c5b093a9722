namespace LittleGables.Engine.UI;

/// <summary>What an element asks for along one axis. A negative value leaves the matter to the object's other elements.</summary>
/// <param name="Flexible">Its share of the room left once everything has its preferred size.</param>
public readonly record struct LayoutSize(float Min, float Preferred, float Flexible = LayoutSize.Unset)
{
    public const float Unset = -1;

    public static LayoutSize None => new(Unset, Unset);
}

/// <summary>A <see cref="CanvasBehaviour"/> that has a size of its own. Widths are settled before heights are asked for.</summary>
public interface ILayoutElement
{
    /// <summary>Of an object's elements the highest priority decides, and among equals the largest value.</summary>
    int LayoutPriority => 0;

    LayoutSize Measure(Axis axis);
}

/// <summary>A <see cref="CanvasBehaviour"/> that sizes its own rectangle or, as a <see cref="LayoutGroup"/>, its children.</summary>
public interface ILayoutController
{
    void Arrange(Axis axis);
}

/// <summary>Lays out what has changed, once a frame before drawing or at once on request.</summary>
public static class Layout
{
    // Layouts that keep resizing each other go on in the next frame rather than hang this one.
    private const int MaxRoundsPerFrame = 8;

    private static List<RectTransform> _queued = [];
    private static List<RectTransform> _working = [];
    private static RectTransform? _arranging;
    private static bool _flushing;
    private static int _hiddenRebuilds;

    static Layout() =>
        Statics.OnReset(() =>
        {
            _queued.Clear();
            _working.Clear();
            (_arranging, _flushing, RebuildCount) = (null, false, 0);
        });

    /// <summary>How many rebuilds have run, for measurements.</summary>
    public static int RebuildCount { get; private set; }

    /// <summary>Queues the outermost layout that depends on <paramref name="rect"/>.</summary>
    public static void MarkDirty(RectTransform rect)
    {
        while (rect.Parent is RectTransform parent && parent.Find<LayoutGroup>() is not null)
            rect = parent;
        if (rect.LayoutQueued || ReferenceEquals(rect, _arranging) || rect.Find<ILayoutController>() is null)
            return;
        rect.LayoutQueued = true;
        _queued.Add(rect);
    }

    /// <summary>Lays out <paramref name="rect"/> and everything active beneath it, so that positions can be read at once.</summary>
    public static void RebuildNow(RectTransform rect) => Rebuild(rect, deep: true);

    /// <summary>
    /// Lays out an object that is not shown yet as it will be once shown: it and those of its children that are set
    /// active, by their enabled behaviours. Texts and pictures can then be painted ahead at the sizes they will have.
    /// </summary>
    public static void RebuildHidden(RectTransform rect)
    {
        if (rect == null || rect.SceneObject.ActiveInHierarchy)
        {
            RebuildNow(rect!);
            return;
        }
        // Hidden objects keep no parts; they are lent their enabled behaviours for the while and then forget them.
        using var _ = ListPool<RectTransform>.Get(out var lent);
        try
        {
            LendParts(rect, lent);
            _hiddenRebuilds++;
            Rebuild(rect, deep: true);
        }
        finally
        {
            _hiddenRebuilds--;
            foreach (var hidden in lent)
                hidden.Parts.Clear();
        }
    }

    /// <summary>The size that the enabled elements of an object ask for together.</summary>
    public static LayoutSize Measure(RectTransform rect, Axis axis)
    {
        Vote min = default,
            preferred = default,
            flexible = default;
        foreach (var part in rect.Parts)
        {
            if (part is not ILayoutElement element)
                continue;
            var size = element.Measure(axis);
            min.Cast(size.Min, element.LayoutPriority);
            preferred.Cast(size.Preferred, element.LayoutPriority);
            flexible.Cast(size.Flexible, element.LayoutPriority);
        }
        return new LayoutSize(min.Value, MathF.Max(min.Value, preferred.Value), flexible.Value);
    }

    internal static void Flush()
    {
        if (_flushing)
            return;
        _flushing = true;
        for (var round = 0; round < MaxRoundsPerFrame && _queued.Count > 0; round++)
        {
            (_working, _queued) = (_queued, _working);
            _working.Sort(static (a, b) => Depth(a).CompareTo(Depth(b)));
            foreach (var rect in _working)
                RebuildQueued(rect);
            _working.Clear();
        }
        _flushing = false;
    }

    private static void RebuildQueued(RectTransform rect)
    {
        rect.LayoutQueued = false;
        try
        {
            Rebuild(rect, deep: false);
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
        }
    }

    private static void Rebuild(RectTransform rect, bool deep)
    {
        if (rect == null || (!rect.SceneObject.ActiveInHierarchy && _hiddenRebuilds == 0))
            return;
        RebuildCount++;
        var outer = _arranging;
        _arranging = rect;
        try
        {
            Arrange(rect, Axis.Horizontal, deep);
            Arrange(rect, Axis.Vertical, deep);
        }
        finally
        {
            _arranging = outer;
        }
    }

    private static void Arrange(RectTransform rect, Axis axis, bool deep)
    {
        for (var i = 0; i < rect.Parts.Count; i++)
            if (rect.Parts[i] is ILayoutController fitter and not LayoutGroup)
                fitter.Arrange(axis);

        var group = rect.Find<LayoutGroup>();
        group?.Arrange(axis);
        if (group is null && !deep)
            return;
        for (var i = 0; i < rect.ChildCount; i++)
            if (rect.GetChild(i) is RectTransform child && child.SceneObject.ActiveSelf)
                Arrange(child, axis, deep);
    }

    private static void LendParts(RectTransform rect, List<RectTransform> lent)
    {
        if (rect.Parts.Count == 0)
        {
            foreach (var component in rect.SceneObject.GetComponents<CanvasBehaviour>())
                if (component.Enabled)
                    rect.Parts.Add(component);
            if (rect.Parts.Count > 0)
                lent.Add(rect);
        }
        for (var i = 0; i < rect.ChildCount; i++)
            if (rect.GetChild(i) is RectTransform child && child.SceneObject.ActiveSelf)
                LendParts(child, lent);
    }

    private static int Depth(Transform transform) => transform.Parent is { } parent ? Depth(parent) + 1 : 0;

    private struct Vote
    {
        int? _priority;

        public float Value { get; private set; }

        public void Cast(float value, int priority)
        {
            if (value < 0 || priority < _priority || (priority == _priority && value < Value))
                return;
            (Value, _priority) = (value, priority);
        }
    }
}
