using System.Runtime.CompilerServices;

namespace LittleGables.Engine.Tweening;

public enum LoopMode
{
    Restart,

    /// <summary>Every other pass runs backwards.</summary>
    Yoyo,
}

/// <summary>
/// A change spread over time. It starts by itself with the frame's next round of tweens, and is killed when it
/// completes or when its target or link is destroyed. Awaiting it gives true if it completed and false if it was killed.
/// </summary>
public abstract partial class Tween
{
    public const int Forever = -1;
    public const Ease DefaultEase = Ease.OutQuad;

    private TaskCompletionSource<bool>? _outcome;
    private double _elapsed;
    private int _pass;
    private bool _hasBegun;

    private protected Tween(float duration, Ease ease)
    {
        Duration = MathF.Max(duration, 0);
        Ease = ease;
        Running.Add(this);
    }

    /// <summary>Of one pass, in seconds.</summary>
    public float Duration { get; private protected set; }

    /// <summary>False once the tween has been killed, as it is on completion.</summary>
    public bool IsActive { get; private set; } = true;
    public bool IsComplete { get; private set; }
    public bool IsPaused { get; set; }
    public bool IsPlaying => IsActive && !IsPaused && !IsComplete;
    public float TimeScale { get; set; } = 1;

    internal Ease Ease { get; set; }
    internal float Overshoot { get; set; } = Easing.DefaultOvershoot;
    internal Curve? EaseCurve { get; set; }
    internal float Delay { get; set; }
    internal int Passes { get; set; } = 1;
    internal LoopMode LoopMode { get; set; }
    internal bool IsUnscaled { get; set; }
    internal bool IsKept { get; set; }
    internal object? Target { get; set; }
    internal object? Id { get; set; }
    internal SceneObject? Link { get; set; }
    internal bool EndsWithInactiveLink { get; set; }
    internal Action? Started { get; set; }
    internal Action? Updated { get; set; }
    internal Action? Completed { get; set; }
    internal Action? Killed { get; set; }

    internal double TotalSeconds => Passes == Forever ? double.PositiveInfinity : Delay + (double)Duration * Passes;

    private bool HasLostItsObject =>
        Target is EngineObject { IsDestroyed: true }
        || Link is { IsDestroyed: true }
        || (EndsWithInactiveLink && !Link!.ActiveInHierarchy);

    /// <summary>Jumps to the end and runs the completion callbacks. An endless tween has no end, and plays on.</summary>
    public void Complete()
    {
        if (Passes != Forever)
            Advance(double.PositiveInfinity);
    }

    /// <summary>Stops for good, where it is or at its end. Killing a dead tween does nothing.</summary>
    public void Kill(bool complete = false)
    {
        if (complete)
            Complete();
        if (!IsActive)
            return;
        IsActive = false;
        Running.Remove(this);
        OnKilled();
        Log.Guard(Killed);
        _outcome?.TrySetResult(IsComplete);
    }

    /// <summary>Puts the value back to its start and plays from there.</summary>
    public void Restart()
    {
        if (!IsActive)
            return;
        Rewind();
        (_elapsed, IsPaused) = (0, false);
    }

    /// <summary>A cancellation kills the tween and ends the task as cancelled, both at once.</summary>
    public Task<bool> AsTask(CancellationToken cancellation = default)
    {
        if (TotalSeconds == 0 && !cancellation.IsCancellationRequested)
            Complete();
        if (!IsActive || IsComplete)
            return Task.FromResult(IsComplete);
        if (_outcome is not { Task.IsCompleted: false })
            _outcome = new TaskCompletionSource<bool>();
        return cancellation.CanBeCanceled ? KillOnCancel(_outcome.Task, cancellation) : _outcome.Task;
    }

    public TaskAwaiter<bool> GetAwaiter() => AsTask().GetAwaiter();

    /// <summary>Shows the state at a time since the start, delay included.</summary>
    internal void Seek(double seconds)
    {
        if (!IsActive || HasLostItsObject)
            return;
        if (seconds < Delay)
        {
            Rewind();
            return;
        }

        var isAtEnd = seconds >= TotalSeconds - Wait.ToleranceSeconds;
        if (isAtEnd && IsComplete)
            return;
        Begin();
        if (!IsActive)
            return;
        var passes = Duration > 0 ? (seconds - Delay) / Duration : 0;
        ShowPass(isAtEnd ? Passes - 1 : (int)passes, isAtEnd ? 1 : (float)(passes % 1));
        Log.Guard(Updated);
        IsComplete = isAtEnd && IsActive;
        if (IsComplete)
            Log.Guard(Completed);
    }

    internal void Rewind()
    {
        if (_hasBegun && !IsRewound)
            ShowStart();
        (_pass, IsComplete, IsRewound) = (0, false, true);
    }

    /// <summary>Hands the tween over to a sequence, which seeks it from now on.</summary>
    internal void StopRunningAlone() => Running.Remove(this);

    /// <summary>The moment to read the start value.</summary>
    private protected virtual void OnBegin() { }

    private protected virtual void OnKilled() { }

    private protected abstract void Show(float easedProgress);

    private protected virtual void ShowStart() => Show(0);

    private bool IsRewound { get; set; }

    private void Begin()
    {
        IsRewound = false;
        if (_hasBegun)
            return;
        _hasBegun = true;
        OnBegin();
        Log.Guard(Started);
    }

    private void ShowPass(int pass, float progress)
    {
        if (pass != _pass)
        {
            // The end of the pass that is being left must not be skipped: a sequence may have callbacks there.
            ShowProgress(_pass, 1);
            if (LoopMode == LoopMode.Restart)
                ShowStart();
            _pass = pass;
        }
        ShowProgress(pass, progress);
    }

    private void ShowProgress(int pass, float progress)
    {
        if (LoopMode == LoopMode.Yoyo && pass % 2 == 1)
            progress = 1 - progress;
        Show(EaseCurve?.Evaluate(progress) ?? Ease.Evaluate(progress, Overshoot));
    }

    private void Advance(double seconds)
    {
        try
        {
            _elapsed = Math.Min(_elapsed + seconds, TotalSeconds);
            Seek(_elapsed);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            Kill();
        }

        if (IsComplete && IsKept)
            _outcome?.TrySetResult(true);
        else if (IsComplete)
            Kill();
    }

    private async Task<bool> KillOnCancel(Task<bool> outcome, CancellationToken cancellation)
    {
        using var registration = cancellation.Register(() => Kill());
        var completed = await outcome;
        if (!completed)
            cancellation.ThrowIfCancellationRequested();
        return completed;
    }
}
