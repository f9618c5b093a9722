namespace LittleGables.Services;

/// <summary>How hot the device says it is running.</summary>
public interface IThermalSensor
{
    /// <summary>False where the device has no such report; then the status is never read.</summary>
    bool IsAvailable { get; }

    /// <summary>0 (cool) to 6 (about to shut down).</summary>
    /// <exception cref="NotSupportedException">The device cannot tell after all.</exception>
    int ReadStatus();
}

/// <summary>A desktop reports none.</summary>
public sealed class NoThermalSensor : IThermalSensor
{
    public bool IsAvailable => false;

    public int ReadStatus() => throw new NotSupportedException("This device does not report its thermal status.");
}
