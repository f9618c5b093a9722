namespace LittleGables.CoreUtils;

/// <summary>A bag that can be filled again after each disposal.</summary>
public sealed class ReusableCompositeDisposable : CompositeDisposable
{
    private const int MaxPooled = 10_000;

    private static readonly Stack<ReusableCompositeDisposable> Pool = new(10);

    private bool _isPooled;
    private bool _isInPool;

    static ReusableCompositeDisposable() => Statics.OnReset(Pool.Clear);

    /// <summary>Borrows a bag that goes back to the shared pool when disposed; drop the reference then.</summary>
    public static ReusableCompositeDisposable FromPool()
    {
        var bag = Pool.TryPop(out var idle) ? idle : new ReusableCompositeDisposable { _isPooled = true };
        bag._isInPool = false;
        return bag;
    }

    public override void Dispose()
    {
        base.Dispose();
        IsDisposed = false;
        if (!_isPooled || _isInPool)
            return;
        _isInPool = true;
        if (Pool.Count < MaxPooled)
            Pool.Push(this);
    }
}
