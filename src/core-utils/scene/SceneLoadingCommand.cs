namespace LittleGables.CoreUtils;

/// <summary>One change of scene, as <see cref="SceneManager"/> runs it.</summary>
public abstract class SceneLoadingCommand
{
    public abstract Task Load();

    /// <summary>Runs once the previous scene has gone.</summary>
    public virtual Task LoadPostprocess() => Task.CompletedTask;

    /// <summary>Runs once the next scene has loaded.</summary>
    public virtual Task Unload() => Task.CompletedTask;
}
