namespace LittleGables.Engine.Tweening;

/// <summary>
/// Tweens and callbacks on one time line, played, looped and killed as one. Its ease, linear by default, bends the
/// whole line.
/// </summary>
public sealed class Sequence() : Tween(0, Ease.Linear)
{
    private readonly List<(float At, Tween Tween)> _entries = [];
    private float _lastAppendAt;
    private float _position;

    public Sequence Append(Tween tween) => Insert(_lastAppendAt = Duration, tween);

    /// <summary>Starts together with the tween that was appended last.</summary>
    public Sequence Join(Tween tween) => Insert(_lastAppendAt, tween);

    /// <summary>An endless tween is cut to one pass: loop the sequence instead.</summary>
    public Sequence Insert(float atSeconds, Tween tween)
    {
        tween.StopRunningAlone();
        if (tween.Passes == Forever)
            tween.Passes = 1;
        _entries.Insert(_entries.FindLastIndex(entry => entry.At <= atSeconds) + 1, (atSeconds, tween));
        Duration = MathF.Max(Duration, atSeconds + (float)tween.TotalSeconds);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        _lastAppendAt = Duration;
        Duration += MathF.Max(seconds, 0);
        return this;
    }

    public Sequence AppendCallback(Action callback) => Append(After(0, callback));

    public Sequence InsertCallback(float atSeconds, Action callback) => Insert(atSeconds, After(0, callback));

    private protected override void Show(float easedProgress)
    {
        var position = Maths.Clamp01(easedProgress) * Duration;
        var isForward = position >= _position;
        _position = position;
        for (var i = 0; i < _entries.Count && IsActive; i++)
        {
            // Going back, later tweens must let go of a value before earlier ones set it.
            var (at, tween) = _entries[isForward ? i : _entries.Count - 1 - i];
            tween.Seek(isForward && easedProgress >= 1 ? tween.TotalSeconds : position - at);
        }
    }

    private protected override void ShowStart()
    {
        _position = 0;
        for (var i = _entries.Count - 1; i >= 0; i--)
            _entries[i].Tween.Rewind();
    }

    private protected override void OnKilled()
    {
        foreach (var (_, tween) in _entries)
            tween.Kill();
    }
}
