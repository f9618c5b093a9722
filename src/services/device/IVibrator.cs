namespace LittleGables.Services;

/// <summary>The device's vibration motor.</summary>
public interface IVibrator
{
    bool IsAvailable { get; }

    /// <param name="milliseconds">Null is the device's own length.</param>
    void Vibrate(int? milliseconds);
}

/// <summary>A desktop has none.</summary>
public sealed class NoVibrator : IVibrator
{
    public bool IsAvailable => false;

    public void Vibrate(int? milliseconds) { }
}
