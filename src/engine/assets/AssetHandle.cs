namespace LittleGables.Engine;

/// <summary>An asset could not be loaded.</summary>
public sealed class ResourceManagementException(string message, Exception? cause = null) : Exception(message, cause);

/// <summary>One load of an asset, and the claim on it that lasts until <see cref="Release"/>.</summary>
public abstract class AssetHandle(string key)
{
    static AssetHandle() => Statics.OnReset(() => FailureHandler = null);

    /// <summary>Reports failed loads in place of the log.</summary>
    public static Action<AssetHandle, Exception>? FailureHandler { get; set; }

    public string Key { get; } = key;
    public bool IsValid { get; private set; } = true;
    public abstract bool IsDone { get; }

    /// <summary>Starts loading a resource, which takes until the next frame.</summary>
    public static AssetHandle<T> Load<T>(string key)
        where T : class => new(key, () => Resources.Load<T>(key));

    /// <summary>Built art stays cached for the run, so loading it again is cheap.</summary>
    public void Release() => IsValid = false;

    private protected void ReportFailure(Exception exception)
    {
        if (FailureHandler is null)
            Log.Exception(exception);
        else
            FailureHandler(this, exception);
    }
}

/// <inheritdoc/>
public sealed class AssetHandle<T> : AssetHandle
    where T : class
{
    private readonly TaskCompletionSource<T?> _outcome = new();
    private readonly Func<T?> _load;

    /// <param name="isBuilt">The asset is built already, so the load is done at once rather than in the next frame.</param>
    internal AssetHandle(string key, Func<T?> load, bool isBuilt = false)
        : base(key)
    {
        _load = load;
        if (isBuilt)
            WaitForCompletion();
        else
            CompleteNextFrame().Forget();
    }

    public override bool IsDone => Task.IsCompleted;

    /// <summary>A failed load is reported, and ends this with null.</summary>
    public Task<T?> Task => _outcome.Task;

    /// <summary>Null until the load is done, and after a release.</summary>
    public T? Asset => IsDone && IsValid ? Task.Result : null;

    /// <summary>Finishes the load right now.</summary>
    public T? WaitForCompletion()
    {
        if (!IsDone)
            _outcome.SetResult(LoadOrReport());
        return Task.Result;
    }

    private async Task CompleteNextFrame()
    {
        await Wait.NextFrame();
        WaitForCompletion();
    }

    private T? LoadOrReport()
    {
        try
        {
            return _load() ?? throw new KeyNotFoundException($"There is no such {typeof(T).Name}.");
        }
        catch (Exception cause)
        {
            ReportFailure(new ResourceManagementException($"Cannot load \"{Key}\": {cause.Message}", cause));
            return null;
        }
    }
}
