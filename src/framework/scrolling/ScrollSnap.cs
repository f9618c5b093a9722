using LittleGables.Engine.UI;

namespace LittleGables.Framework;

/// <summary>A page of a <see cref="ScrollSnap"/>.</summary>
// The pages' interface keeps the name the pages were written against, without the usual prefix.
#pragma warning disable IDE1006
public interface ScrollSnapItem
#pragma warning restore IDE1006
{
    /// <param name="factor">1 exactly in place, falling to 0 half a page away.</param>
    void SetSnapFactor(float factor);
}

/// <summary>Lets a horizontal strip glide to the nearest page once it has slowed down. It sits beside the scroll view.</summary>
public sealed class ScrollSnap : Behaviour, IBeginDragHandler, IEndDragHandler
{
    private const float Tolerance = 0.01f;

    private readonly List<ScrollSnapItem> _items = [];

    [Authored]
    internal float _minScrollSpeed = 200;

    /// <summary>How much the step of each frame grows in a second.</summary>
    [Authored]
    internal float _snapForce = 100;

    [Authored]
    internal ScrollView _scroll = null!;

    [Authored]
    internal RectTransform _transformContent = null!;

    [Authored]
    internal GridLayout _layoutGroup = null!;

    private bool _isSnapped;
    private bool _isDragging;
    private bool _isSelectFired;
    private bool _isDeselectFired;
    private float _snappedPosition;
    private float _snapSpeed;

    /// <summary>The strip has left the page it rested on.</summary>
    public event Action? OnDeselect;

    /// <summary>The strip has come to rest on a page.</summary>
    public event Action<int>? OnSelect;

    /// <summary>Finds the pages again, after they have changed.</summary>
    public void Setup()
    {
        _items.Clear();
        _items.AddRange(
            _transformContent
                .Children.Where(child => child.SceneObject.ActiveInHierarchy)
                .Select(child => child.GetComponent<ScrollSnapItem>())
                .OfType<ScrollSnapItem>()
        );
    }

    public void ScrollTo(SceneObject page)
    {
        Canvas.UpdateAll();
        _scroll.FocusOnItem((RectTransform)page.Transform);
    }

    public void OnBeginDrag(PointerEvent pointer) => _isDragging = true;

    public void OnEndDrag(PointerEvent pointer) => _isDragging = false;

    protected override void OnCreate() => Setup();

    protected override void OnEnable() => _isDragging = _isSelectFired = _isDeselectFired = false;

    protected override void OnUpdate()
    {
        var (pitch, x) = (_layoutGroup.CellSize.X + _layoutGroup.Spacing.X, _transformContent.LocalPosition.X);
        var index = (int)MathF.Round(-x / pitch);
        SetFactor(index, 1 - 2 * MathF.Abs(index + x / pitch));
        SetFactor(index + 1, 0);
        SetFactor(index - 1, 0);

        if (MathF.Abs(x - _snappedPosition) > Tolerance)
            Leave();
        if (_scroll.Velocity.Length() >= _minScrollSpeed || _isSnapped || _isDragging)
            (_isSnapped, _snapSpeed) = (false, 0);
        else
            Glide(x, -pitch * index, index);
    }

    private void SetFactor(int index, float factor)
    {
        if (index >= 0 && index < _items.Count)
            _items[index].SetSnapFactor(factor);
    }

    private void Leave()
    {
        _isSelectFired = false;
        if (_isDeselectFired)
            return;
        _isDeselectFired = true;
        OnDeselect?.Invoke();
    }

    private void Glide(float from, float target, int index)
    {
        _scroll.Velocity = Vector2.Zero;
        _snapSpeed += _snapForce * Time.UnscaledDeltaTime;
        var x = Maths.MoveTowards(from, target, _snapSpeed);
        _transformContent.LocalPosition = _transformContent.LocalPosition.ReplaceX(x);
        if (MathF.Abs(x - target) >= Tolerance)
            return;
        (_isDeselectFired, _isSnapped, _snappedPosition) = (false, true, target);
        if (_isSelectFired)
            return;
        _isSelectFired = true;
        OnSelect?.Invoke(index);
    }
}
