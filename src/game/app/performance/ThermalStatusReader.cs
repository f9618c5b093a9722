/*
 * Wraps the device's thermal sensor so that callers get a status and no exception. The first Read
 * looks the sensor up, later ones reuse it, and a failure in either place switches the reader off
 * for good.
 */
using LittleGables.Services;

namespace LittleGables.Game.AppShell;

/// <summary>Asks the device how hot it runs. Once the device fails to tell, it is not asked again in this run.</summary>
public sealed class ThermalStatusReader
{
    private IThermalSensor? _sensor;
    /// <summary>
    /// Set before the lookup, so a device whose sensor reports itself unavailable is not looked up
    /// again, though nothing is logged for it.
    /// </summary>
    private bool _isInitialized;
    private bool _isUnavailable;

    public ThermalStatus Read()
    {
        if (_isUnavailable)
            return ThermalStatus.Unavailable;
        if (!_isInitialized)
            Initialize();
        if (_sensor is null)
            return ThermalStatus.Unavailable;

        try
        {
            // The cast checks no range: a number outside the enum passes through unchanged and
            // still compares by its size.
            return (ThermalStatus)_sensor.ReadStatus();
        }
        catch (Exception failure)
        {
            MarkUnavailable($"[performance] thermal status read failed [{failure.Message}]");
            return ThermalStatus.Unavailable;
        }
    }

    private void Initialize()
    {
        _isInitialized = true;
        try
        {
            var sensor = OutsideServices.Thermal;
            _sensor = sensor.IsAvailable ? sensor : null;
        }
        catch (Exception failure)
        {
            MarkUnavailable($"[performance] power manager unavailable [{failure.Message}]");
        }
    }

    private void MarkUnavailable(string message)
    {
        _sensor = null;
        _isUnavailable = true;
        Log.Error(message);
    }
}
