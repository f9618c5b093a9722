namespace LittleGables.CoreUtils;

/// <summary>One load of a scene, which owns the scene until it is unloaded through this handle.</summary>
public sealed class SceneLoadHandle
{
    public SceneLoadHandle(string key, Task<Scene> load)
    {
        Key = key;
        Task = Complete(load);
    }

    public string Key { get; }

    /// <summary>Fails when there is no scene of that name.</summary>
    public Task<Scene> Task { get; }

    /// <summary>Null until the load is done, and after the unload.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>Unloads the scene in the next frame, once its load is done.</summary>
    public async Task UnloadAsync()
    {
        var scene = await Task;
        await Wait.NextFrame();
        Scene = null;
        Scenes.Unload(scene);
    }

    private async Task<Scene> Complete(Task<Scene> load) => Scene = await load;
}
