namespace LittleGables.Engine.UI;

public enum ScrollMovement
{
    /// <summary>The content can be pulled past its ends and springs back.</summary>
    Elastic,
    Clamped,
    Unrestricted,
}

/// <summary>Moves a content rectangle inside a viewport by dragging, inertia and the wheel, on unscaled time.</summary>
public partial class ScrollView : CanvasBehaviour
{
    private const float RestingSpeed = 1;
    private const float RestingDistance = 0.05f;
    private const float WheelSeconds = 0.07f;

    private const float ArrivedDistance = 0.5f;

    private Vector2 _owedWheel;
    private Vector2 _announcedPosition;

    /// <summary>The content has moved; gives the normalised position.</summary>
    public event Action<Vector2>? Scrolled;

    [Authored]
    public RectTransform Content { get; set; } = null!;

    /// <summary>The window onto the content, usually with a <see cref="RectMask"/>. Unless set, the view's own rectangle.</summary>
    [Authored]
    public RectTransform? Viewport { get; set; }

    [Authored]
    public bool Horizontal { get; set; }

    [Authored]
    public bool Vertical { get; set; } = true;

    [Authored]
    public Scrollbar? HorizontalScrollbar { get; set; }

    [Authored]
    public Scrollbar? VerticalScrollbar { get; set; }

    [Authored]
    public ScrollMovement Movement { get; set; }

    [Authored]
    public float SpringSeconds { get; set; } = 0.1f;

    [Authored]
    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed that coasting content still has after a second.</summary>
    [Authored]
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>How far a notch of the wheel scrolls.</summary>
    [Authored]
    public float WheelStep { get; set; } = 200;

    /// <summary>Of the content, in units a second.</summary>
    public Vector2 Velocity { get; set; }

    public RectTransform ViewRect => Viewport ?? RectTransform;

    /// <summary>(0, 0) shows the content's bottom left and (1, 1) its top right.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set => (HorizontalNormalizedPosition, VerticalNormalizedPosition) = (value.X, value.Y);
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(Axis.Horizontal);
        set => SetNormalized(Axis.Horizontal, value);
    }

    /// <summary>1 is the top.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(Axis.Vertical);
        set => SetNormalized(Axis.Vertical, value);
    }

    private Vector2 FreeAxes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    // Content smaller than the view counts as filling it, and sits where its pivot says.
    private Rect ContentBounds
    {
        get
        {
            var bounds = Content.BoundsIn(ViewRect);
            var missing = Vector2.Max(ViewRect.Size - bounds.Size, Vector2.Zero);
            return new Rect(bounds.Min - missing * Content.Pivot, bounds.Size + missing);
        }
    }

    public virtual void StopMovement() => Velocity = _owedWheel = Vector2.Zero;

    protected override void OnDisable()
    {
        base.OnDisable();
        IsDragging = false;
        StopMovement();
    }

    protected override void OnLateUpdate()
    {
        if (Content == null)
            return;
        Layout.Flush();
        var seconds = Time.UnscaledDeltaTime;
        if (IsDragging)
            TrackVelocity(seconds);
        else if (seconds > 0)
        {
            PayOutWheel(seconds);
            Coast(Axis.Horizontal, seconds);
            Coast(Axis.Vertical, seconds);
        }

        Guide(HorizontalScrollbar);
        Guide(VerticalScrollbar);
        if (_announcedPosition == Content.AnchoredPosition)
            return;
        _announcedPosition = Content.AnchoredPosition;
        Scrolled?.Invoke(NormalizedPosition);
    }

    /// <summary>The further move that would bring the content back over the view after a move by <paramref name="shift"/>.</summary>
    private Vector2 Overshoot(Vector2 shift = default)
    {
        if (Movement == ScrollMovement.Unrestricted)
            return Vector2.Zero;
        var (view, content) = (ViewRect.Rect, ContentBounds);
        var back =
            Vector2.Min(view.Min - content.Min - shift, Vector2.Zero)
            + Vector2.Max(view.Max - content.Max - shift, Vector2.Zero);
        return back * FreeAxes;
    }

    private void Guide(Scrollbar? bar)
    {
        if (bar is { IsActiveAndEnabled: true })
            bar.Follow(this, ViewRect.Size.Along(bar.Axis) / MathF.Max(1, ContentBounds.Size.Along(bar.Axis)));
    }

    private void Coast(Axis axis, float seconds)
    {
        var speed = (Velocity * FreeAxes).Along(axis);
        var overshoot = Overshoot().Along(axis);
        var isOutside = MathF.Abs(overshoot) > RestingDistance;
        if (speed == 0 && !isOutside)
        {
            Velocity = Velocity.With(axis, 0);
            return;
        }

        float step;
        if (isOutside && Movement == ScrollMovement.Elastic)
            step = Maths.SmoothDamp(0, overshoot, ref speed, SpringSeconds, seconds);
        else
        {
            speed = Inertia ? speed * MathF.Pow(DecelerationRate, seconds) : 0;
            step = speed * seconds;
        }
        if (
            Movement == ScrollMovement.Clamped
            && Overshoot(Vector2.Zero.With(axis, step)).Along(axis) is not 0 and var back
        )
            (step, speed) = (step + back, 0);
        // The spring lets go exactly at the edge, or the content would drift on inwards.
        else if (isOutside && MathF.Abs(overshoot - step) < ArrivedDistance)
            (step, speed) = (overshoot, 0);

        Content.AnchoredPosition += Vector2.Zero.With(axis, step);
        Velocity = Velocity.With(axis, MathF.Abs(speed) < RestingSpeed ? 0 : speed);
    }

    private void PayOutWheel(float seconds)
    {
        if (_owedWheel == Vector2.Zero)
            return;
        var step =
            _owedWheel.Length() < ArrivedDistance ? _owedWheel : _owedWheel * (1 - MathF.Exp(-seconds / WheelSeconds));
        _owedWheel -= step;
        Content.AnchoredPosition += step;
    }

    internal float GetNormalized(Axis axis)
    {
        Layout.Flush();
        var (view, content) = (ViewRect.Rect, ContentBounds);
        var hidden = (content.Size - view.Size).Along(axis);
        if (hidden > RestingDistance)
            return (view.Min - content.Min).Along(axis) / hidden;
        return axis == Axis.Vertical ? 1 : 0;
    }

    internal void SetNormalized(Axis axis, float value)
    {
        Layout.Flush();
        var (view, content) = (ViewRect.Rect, ContentBounds);
        var shift = view.Min - content.Min - (content.Size - view.Size) * value;
        Content.AnchoredPosition += Vector2.Zero.With(axis, shift.Along(axis));
        (Velocity, _owedWheel) = (Velocity.With(axis, 0), _owedWheel.With(axis, 0));
    }
}
