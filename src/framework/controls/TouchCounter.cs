/*
 * Walks the current touches at each read and keeps no tally; while disabled the loop never starts
 * and the count is 0.
 */
namespace LittleGables.Framework;

/// <summary>Counts the fingers on the screen, once enabled.</summary>
public static class TouchCounter
{
    private static bool _isEnabled;

    static TouchCounter() => Statics.OnReset(() => _isEnabled = false);

    public static int Count
    {
        get
        {
            var count = 0;
            for (var i = 0; _isEnabled && i < Input.TouchCount; i++)
                count += Input.GetTouch(i).IsLifted ? 0 : 1;
            return count;
        }
    }

    public static void SetEnabled(bool value) => _isEnabled = value;
}
