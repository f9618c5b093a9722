using System.Diagnostics.CodeAnalysis;

namespace LittleGables.CoreUtils;

/// <summary>Cancels the source that a field holds and clears or renews the field in one step.</summary>
public static class AsyncHelper
{
    public static void CancelAndNullToken(ref CancellationTokenSource? source)
    {
        source?.Cancel();
        // A callback of the token may already have cleared the field.
        source?.Dispose();
        source = null;
    }

    public static void CancelAndRefreshToken([NotNull] ref CancellationTokenSource? source)
    {
        CancelAndNullToken(ref source);
        source = new CancellationTokenSource();
    }
}
