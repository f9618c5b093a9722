namespace LittleGables.Framework;

/// <summary>The way from any context to the global one.</summary>
public static class GlobalContextAccess
{
    /// <summary>Null when the global context has no such element, which only optional lookups need test.</summary>
    public static T GetGlobal<T>(this IClientContext context)
        where T : class => context.GetGlobalContext().Get<T>();

    public static IClientContext GetGlobalContext(this IClientContext context) => context.Application.GlobalContext;
}
