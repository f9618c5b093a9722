/*
 * Holds the modules that make up the town. The aliases tie the short names to the City types:
 * InterfaceModule here is the one that shows CityInterfaceWindow, not the one RoundSwitchingModule
 * asks for WindowsMadeOnLoad.
 */
using CameraModule = LittleGables.Game.AppShell.City.CameraModule;
using CompleteModule = LittleGables.Game.AppShell.City.CompleteModule;
using InterfaceModule = LittleGables.Game.AppShell.City.InterfaceModule;
using LightModule = LittleGables.Game.AppShell.City.LightModule;
using PauseModule = LittleGables.Game.AppShell.City.PauseModule;

namespace LittleGables.Game.AppShell;

/// <summary>The town, a place beside the houses, with its own window module and head-up window.</summary>
public sealed class CityContext(IApplication application) : ClientContext(application)
{
    /// <summary>
    /// The town's own window module; InterfaceModule shows the head-up window on it, while
    /// CompleteModule hides the curtain on the global one.
    /// </summary>
    private readonly UIModule _uiModule = new(isPermanent: false, isEventSystem: false);
    private readonly UIScaleModule _uiScaleModule = new();
    private readonly LightModule _lightModule = new();
    private readonly CameraModule _cameraModule = new();
    private readonly InterfaceModule _interfaceModule = new();
    private readonly PauseModule _pauseModule = new();
    private readonly CompleteModule _completeModule = new();
}
