using System.Diagnostics.CodeAnalysis;

namespace LittleGables.CoreUtils;

/// <summary>Disposes what a field holds and clears or renews the field in one step.</summary>
public static class DisposableHelper
{
    public static void DisposeReference<T>(ref T? reference)
        where T : class, IDisposable
    {
        reference?.Dispose();
        reference = null;
    }

    public static void RefreshReference<T>([NotNull] ref T? reference)
        where T : IDisposable, new()
    {
        reference?.Dispose();
        reference = new T();
    }
}
