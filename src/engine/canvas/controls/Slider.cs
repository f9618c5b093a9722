namespace LittleGables.Engine.UI;

/// <summary>A value between two limits, shown by a fill and a handle and changed by dragging. Also serves as a progress bar.</summary>
public class Slider : Selectable, IDragHandler, IDragPrepareHandler
{
    [Authored]
    private float _value;
    private float _grabOffset;

    public event Action<float>? ValueChanged;

    /// <summary>Stretched over the value's share of its parent or, if it is a filled image, filled that far.</summary>
    [Authored]
    public RectTransform? Fill
    {
        get;
        set => Configure(ref field, value);
    }

    /// <summary>Anchored at the value's place in its parent.</summary>
    [Authored]
    public RectTransform? Handle
    {
        get;
        set => Configure(ref field, value);
    }

    /// <summary>The value grows to the right or upwards.</summary>
    [Authored]
    public Axis Axis
    {
        get;
        set => Configure(ref field, value);
    }

    [Authored]
    public float MinValue
    {
        get;
        set => Configure(ref field, value);
    }

    [Authored]
    public float MaxValue
    {
        get;
        set => Configure(ref field, value);
    } = 1;

    [Authored]
    public bool WholeNumbers
    {
        get;
        set => Configure(ref field, value);
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the way between the limits.</summary>
    public float NormalizedValue
    {
        get => Maths.InverseLerp(MinValue, MaxValue, _value);
        set => Value = Maths.Lerp(MinValue, MaxValue, value);
    }

    /// <summary>How much of the track lies between the handle's anchors.</summary>
    private protected float HandleShare
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            ShowValue();
        }
    }

    private RectTransform Track => (Handle ?? Fill)?.Parent as RectTransform ?? RectTransform;

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        // A handle that is grabbed off its centre must not jump.
        var isOnHandle = Handle != null && Handle.ContainsScreenPoint(pointer.Position);
        _grabOffset = isOnHandle && FractionAt(pointer) is { } fraction ? fraction - NormalizedValue : 0;
        if (!isOnHandle)
            OnDrag(pointer);
    }

    public virtual void OnPrepareDrag(PointerEvent pointer) => pointer.UseDragThreshold = false;

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (IsInteractable && FractionAt(pointer) is { } fraction)
            NormalizedValue = fraction - _grabOffset;
    }

    /// <summary>Every change of the value passes through here.</summary>
    protected virtual void Set(float value, bool notify)
    {
        value = float.IsNaN(value)
            ? MinValue
            : Maths.Clamp(WholeNumbers ? MathF.Round(value) : value, MinValue, MaxValue);
        if (_value == value)
            return;
        _value = value;
        ShowValue();
        if (notify)
            ValueChanged?.Invoke(value);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Set(_value, notify: false);
        ShowValue();
    }

    private void Configure<T>(ref T setting, T value)
    {
        setting = value;
        Set(_value, notify: true);
        ShowValue();
    }

    private float? FractionAt(PointerEvent pointer)
    {
        var length = Track.Size.Along(Axis);
        var travel = length * (1 - HandleShare);
        if (travel <= 0 || !Track.TryScreenToLocal(pointer.Position, out var point))
            return null;
        return ((point - Track.Rect.Min).Along(Axis) - length * HandleShare / 2) / travel;
    }

    private void ShowValue()
    {
        var fraction = NormalizedValue;
        if (Fill?.GetComponent<Image>() is { Type: ImageType.Filled } image)
            image.FillAmount = fraction;
        else
            Anchor(Fill, 0, fraction);
        var start = fraction * (1 - HandleShare);
        Anchor(Handle, start, start + HandleShare);
    }

    private void Anchor(RectTransform? rect, float from, float to)
    {
        if (rect != null)
            (rect.AnchorMin, rect.AnchorMax) = (rect.AnchorMin.With(Axis, from), rect.AnchorMax.With(Axis, to));
    }
}
