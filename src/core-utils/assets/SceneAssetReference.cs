namespace LittleGables.CoreUtils;

/// <summary>Names a scene that can be loaded beside the others; an empty name stands for none.</summary>
public sealed class SceneAssetReference(string key = "")
{
    [Authored]
    public string Key { get; } = key;

    public bool IsKeyValid => Key.Length > 0;

    /// <summary>Starts loading the scene in the next frame. Its objects are live by the time the load is done.</summary>
    public SceneLoadHandle LoadSceneAsync(SceneMode mode) => new(Key, Scenes.LoadAsync(Key, mode));

    /// <summary>Loads the scene at once if it was built ahead, and otherwise in the next frame.</summary>
    /// <seealso cref="Scenes.LoadBuiltOrAsync"/>
    public SceneLoadHandle LoadBuiltSceneOrAsync(SceneMode mode) => new(Key, Scenes.LoadBuiltOrAsync(Key, mode));

    public override string ToString() => Key;
}
