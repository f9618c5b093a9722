namespace LittleGables.Game.AppShell;

/// <summary>How hot the device runs, in the levels that phones report.</summary>
public enum ThermalStatus
{
    Unavailable = -1,
    None = 0,
    Light = 1,
    Moderate = 2,
    Severe = 3,
    Critical = 4,
    Emergency = 5,
    Shutdown = 6,
}
