namespace LittleGables.Game.AppShell;

/// <summary>Starts the game and owns its contexts.</summary>
// TODO(app): implement IApplication.
public class Application : Behaviour
{
    // TODO(app): the running application, once it is created.
    public static IApplication? Instance => null;
}
