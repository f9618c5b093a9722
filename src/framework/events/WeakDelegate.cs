using System.Runtime;

namespace LittleGables.Framework;

/// <summary>A handler that lives exactly as long as the object it is called on.</summary>
public sealed class WeakDelegate<T>
{
    // Holds the delegate for as long as its receiver lives without holding the receiver, so a call needs no reflection.
    private DependentHandle _handle;

    public WeakDelegate() { }

    public WeakDelegate(Action<T> handler) => Set(handler);

    ~WeakDelegate() => _handle.Dispose();

    public bool IsSet => _handle.IsAllocated;

    public void Set(Action<T> handler)
    {
        Clear();
        _handle = new DependentHandle(handler.Target ?? this, handler);
    }

    public void Clear() => _handle.Dispose();

    /// <summary>Returns false, and clears itself, when there is nobody left to call.</summary>
    public bool Invoke(T message)
    {
        if (!IsSet || _handle.TargetAndDependent.Dependent is not Action<T> handler)
        {
            Clear();
            return false;
        }
        handler(message);
        GC.KeepAlive(this);
        return true;
    }
}
