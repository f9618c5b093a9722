using LittleGables.Engine.UI;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Round;

/// <summary>
/// What of a head-up layer over the house the markers, and the panels that slide under the controls, keep clear of
/// while the layer is shown: its buttons, its counters with their times to the next point, the stars that locked ones
/// wear and the times left that hang beside its buttons, wherever the view puts the rooms. A counter is wider than the
/// plus button on it, and a time is read as much as a marker.
/// </summary>
public sealed class HeadUpControls
{
    private readonly List<RectTransform> _kept = [];

    // The times among them, which come and go as what they count down runs and ends.
    private readonly List<RectTransform> _times = [];

    // Those of them that stand in the rows along the top and the foot. A panel that slides below the controls, as the
    // story's, counts with its face rather than its buttons: the strip and its star track hang below the counters, and
    // a house framed under the counters alone had its back rooms under the strip.
    private readonly List<RectTransform> _rows = [];

    // The share of the screen's width, about its middle, in which a control's middle stands for it to count in the rows
    // the house is framed between: those nearer the sides stand over the garden beside it.
    private const float RowsWidthShare = 0.5f;

    // Whether the markers keep clear of where the controls stood, while they are faded or gone.
    private bool _isHeld;

    /// <summary>The parts kept clear of, while the layer keeps them.</summary>
    public IReadOnlyList<RectTransform> Kept => _kept;

    /// <summary>Keeps the markers clear of the controls of <paramref name="layer"/>, shown or not yet.</summary>
    public void Keep(Component layer)
    {
        LetGo();
        foreach (var button in layer.GetComponentsInChildren<Button>(includeInactive: true))
        {
            if (!SpansLayer(button.Transform, layer.Transform))
                Add(button.Transform);
        }
        foreach (var counter in layer.GetComponentsInChildren<CurrencyWidget>(includeInactive: true))
        {
            Add(counter.Transform);
            AddTime(counter._containerTimer?.Transform);
        }
        foreach (var locked in layer.GetComponentsInChildren<TutorialLockedButtonWidget>(includeInactive: true))
            Add(locked._containerLockedStars.Transform);
        foreach (var time in layer.GetComponentsInChildren<IHudTime>(includeInactive: true))
            AddTime(time.TimeShown.Transform);
        foreach (var area in _kept)
        {
            if (_times.Contains(area))
                HudKeptClear.AddComingAndGoing(area);
            else
                HudKeptClear.Add(area);
            if (area.SceneObject.GetComponentInParent<SlidesBelowControls>() is null)
                _rows.Add(area);
        }
        foreach (var panel in layer.GetComponentsInChildren<SlidesBelowControls>(includeInactive: true))
        {
            if (!panel._isKeptClearOf)
                continue;
            foreach (var part in panel._parts)
            {
                if (!_rows.Contains(part))
                    _rows.Add(part);
            }
        }
    }

    // A button stretched over all of the layer, as the one that closes a panel's details on a tap anywhere, is no
    // control over the house: kept clear of as it came, it sent the panel whose details had just opened down below
    // it, off the screen.
    private static bool SpansLayer(Transform button, Transform layer)
    {
        for (var node = button; node != layer; node = node.Parent)
        {
            if (node is not RectTransform rect || rect.AnchorMin != Vector2.Zero || rect.AnchorMax != Vector2.One)
                return false;
            if (node.Parent is null)
                return false;
        }
        return true;
    }

    /// <summary>
    /// As the layer goes for a while, as for a panel over the house, keeps the markers clear of where its shown controls
    /// stand until it is kept again or let go.
    /// </summary>
    public void Hold()
    {
        HoldShown();
        Forget();
    }

    /// <summary>
    /// Keeps the markers clear of where the shown controls stand for as long as something over the house fades them, as
    /// a piece's menu does, and lets them back once they stand whole again.
    /// </summary>
    public void HoldWhile(bool isFaded)
    {
        if (isFaded == _isHeld)
            return;
        if (isFaded)
            HoldShown();
        else
            Release();
    }

    /// <summary>Lets the markers back over where the controls stood, as the layer goes.</summary>
    public void LetGo()
    {
        Release();
        Forget();
    }

    private void HoldShown()
    {
        HudKeptClear.ReleasePlaces(this);
        foreach (var area in _kept)
        {
            if (area.SceneObject.ActiveInHierarchy && CanvasGroup.OpacityOf(area) > 0)
                HudKeptClear.HoldPlace(this, area.ScreenRect);
        }
        _isHeld = true;
    }

    private void Release()
    {
        HudKeptClear.ReleasePlaces(this);
        _isHeld = false;
    }

    private void Forget()
    {
        foreach (var area in _kept)
            HudKeptClear.Remove(area);
        _kept.Clear();
        _times.Clear();
        _rows.Clear();
    }

    /// <summary>
    /// The shares of the screen's height that the shown controls standing over the middle of its width take, along its
    /// top and along its foot: the rows of buttons and counters that the house is framed between.
    /// </summary>
    public (float Top, float Bottom) Rows()
    {
        var (width, height) = ((float)Screen.Width, (float)Screen.Height);
        if (width <= 0 || height <= 0)
            return (0, 0);
        var (left, right) = (width * (1 - RowsWidthShare) / 2, width * (1 + RowsWidthShare) / 2);
        var (top, bottom) = (0f, 0f);
        foreach (var area in _rows)
        {
            // A control faded out, such as the boosts' bar while none runs, takes no room.
            if (!area.SceneObject.ActiveInHierarchy || CanvasGroup.OpacityOf(area) <= 0)
                continue;
            var control = area.ScreenRect;
            if (control.Width <= 0 || control.Height <= 0 || control.Center.X < left || control.Center.X > right)
                continue;
            if (control.Center.Y > height / 2)
                top = MathF.Max(top, height - control.YMin);
            else
                bottom = MathF.Max(bottom, control.YMax);
        }
        return (top / height, bottom / height);
    }

    /// <summary>
    /// Fills <paramref name="beside"/> with the places, as shares of the screen, of the shown controls that stand beside
    /// the rows, nearer the sides, as the floor switch at a phone's lower right: a house framed between the rows may
    /// still reach under one of them with a corner, where a turn of the view brings it.
    /// </summary>
    public void Beside(List<Rect> beside)
    {
        beside.Clear();
        var (width, height) = ((float)Screen.Width, (float)Screen.Height);
        if (width <= 0 || height <= 0)
            return;
        var (left, right) = (width * (1 - RowsWidthShare) / 2, width * (1 + RowsWidthShare) / 2);
        foreach (var area in _rows)
        {
            if (!area.SceneObject.ActiveInHierarchy || CanvasGroup.OpacityOf(area) <= 0)
                continue;
            var control = area.ScreenRect;
            if (control.Width <= 0 || control.Height <= 0 || (control.Center.X >= left && control.Center.X <= right))
                continue;
            beside.Add(new Rect(control.X / width, control.Y / height, control.Width / width, control.Height / height));
        }
    }

    private void Add(Transform? part)
    {
        if (part is RectTransform rect && !_kept.Contains(rect))
            _kept.Add(rect);
    }

    private void AddTime(Transform? time)
    {
        Add(time);
        if (time is RectTransform rect && !_times.Contains(rect))
            _times.Add(rect);
    }
}
