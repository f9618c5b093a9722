namespace LittleGables.Framework;

/// <summary>Owns the global context, which lives as long as the game, and the local one of the current place.</summary>
public interface IApplication
{
    IClientContext LocalContext { get; }
    IClientContext GlobalContext { get; }

    IScheduler GetScheduler(IClientContext context);

    /// <summary>Unloads the local context, swaps the scene and loads the given context in its place.</summary>
    Task SwitchContext(ClientContext context);

    /// <summary>Starts reloading both contexts in the background.</summary>
    void Reload();
}
