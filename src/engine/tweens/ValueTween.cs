namespace LittleGables.Engine.Tweening;

/// <summary>Moves one value, through a getter and a setter, to an end value.</summary>
public sealed class ValueTween<T> : Tween
    where T : struct
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private readonly Func<T, T, float, T> _blend;
    private readonly Func<T, T, T> _add;
    private T? _start;
    private T _end;
    private bool _isRelative;

    internal ValueTween(Func<T> get, Action<T> set, T end, float seconds, Func<T, T, float, T> blend, Func<T, T, T> add)
        : base(seconds, DefaultEase) => (_get, _set, _end, _blend, _add) = (get, set, end, blend, add);

    /// <summary>Starts from this value, which is applied at once.</summary>
    public ValueTween<T> From(T start)
    {
        _start = start;
        _set(start);
        return this;
    }

    /// <summary>Runs from the given end value, which is applied at once, to the present value.</summary>
    public ValueTween<T> Reversed()
    {
        var present = _get();
        var start = _isRelative ? _add(present, _end) : _end;
        (_end, _isRelative) = (present, false);
        return From(start);
    }

    /// <summary>Takes the end value as an offset from the start.</summary>
    public ValueTween<T> Relative()
    {
        _isRelative = true;
        return this;
    }

    private protected override void OnBegin()
    {
        _start ??= _get();
        if (_isRelative)
            _end = _add(_start.Value, _end);
    }

    private protected override void Show(float easedProgress) => _set(_blend(_start!.Value, _end, easedProgress));
}
