namespace LittleGables.Framework;

/// <summary>Every module has loaded. The context's <c>IsLoaded</c> turns true only after this event.</summary>
public sealed class ContextLoadedEvent(IClientContext context) : Event
{
    public IClientContext Context { get; } = context;
}

/// <summary>A context is about to unload its first module.</summary>
public sealed class ContextUnloadingEvent(IClientContext context) : Event
{
    public IClientContext Context { get; } = context;
}

/// <summary>A context has released everything.</summary>
public sealed class ContextUnloadedEvent(IClientContext context) : Event
{
    public IClientContext Context { get; } = context;
}
