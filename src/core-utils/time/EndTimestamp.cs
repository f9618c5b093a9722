/*
 * Keeps one end time and raises an event on each accepted write, with setting and clearing split
 * between two methods.
 */
namespace LittleGables.CoreUtils;

/// <summary>An observable end time, where zero means none.</summary>
public sealed class EndTimestamp
{
    static EndTimestamp() => Statics.OnReset(() => Default = new());

    public event Action? OnTimestampUpdated;

    public static EndTimestamp Default { get; private set; } = new();

    public int Timestamp { get; private set; }
    public bool HaveEndTime => Timestamp > 0;

    public void ChangeTimestamp(int newTimestamp)
    {
        // Zero and negatives are ignored, not taken as a clear; repeating the same positive value
        // still notifies.
        if (newTimestamp > 0)
            Set(newTimestamp);
    }

    public void Reset()
    {
        if (HaveEndTime)
            Set(0);
    }

    private void Set(int timestamp)
    {
        Timestamp = timestamp;
        OnTimestampUpdated?.Invoke();
    }
}
