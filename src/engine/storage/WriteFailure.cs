namespace LittleGables.Engine;

/// <summary>Why a write did not reach the disk.</summary>
/// <param name="IsOutOfSpace">The disk, or the user's share of it, is full: the one cause the player can mend.</param>
public sealed record WriteFailure(string Reason, bool IsOutOfSpace)
{
    // The system's codes for a full disk and a spent quota, on Linux and macOS and on Windows.
    private static readonly int[] OutOfSpaceCodes =
    [
        28,
        69,
        122,
        unchecked((int)0x8007_0070),
        unchecked((int)0x8007_0027),
    ];

    public static WriteFailure Of(Exception exception) =>
        new(exception.Message, exception is IOException && OutOfSpaceCodes.Contains(exception.HResult));
}
