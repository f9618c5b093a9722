using LittleGables.Services;

namespace LittleGables.Framework;

/// <summary>Vibrates, on a device that can.</summary>
public static class HapticEngine
{
    /// <param name="milliseconds">Null is the device's own length.</param>
    public static void Vibrate(int? milliseconds = null)
    {
        if (OutsideServices.Vibrator.IsAvailable)
            OutsideServices.Vibrator.Vibrate(milliseconds);
    }
}
