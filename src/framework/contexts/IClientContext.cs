namespace LittleGables.Framework;

/// <summary>A set of modules that load and unload together and find each other by type.</summary>
public interface IClientContext
{
    /// <summary>True from the end of a successful load on, even after unloading.</summary>
    bool IsLoaded { get; }
    IScheduler Scheduler { get; }
    IApplication Application { get; }

    Task Load();

    Task Unload();

    /// <summary>The first element that is a T. Null when the context has none, which only optional lookups need test.</summary>
    T Get<T>()
        where T : class;

    /// <summary>Ties a subscription or a scheduled update to the context: it is disposed when the context unloads.</summary>
    void AddDisposable(IDisposable disposable);
}

/// <summary>Anything that a context holds in a field.</summary>
public interface IClientContextElement
{
    /// <summary>Called once, before any module of the context loads.</summary>
    void Setup(IClientContext context);
}

/// <summary>An element that takes time to start and to stop.</summary>
public interface IClientContextModule : IClientContextElement
{
    Task Load();

    Task Unload();
}
