namespace LittleGables.Game.AppShell;

/// <summary>
/// The context that lives as long as the game. Its modules, which the composition of the features hands it, load in
/// the order they are handed in, and each may rely on every module before it having loaded.
/// </summary>
public sealed class GlobalContext : ClientContext
{
    private static Func<IReadOnlyList<IClientContextElement>>? _modules;

    public GlobalContext(IApplication application)
        : base(application, NewModules()) => NetworkStatusController.Start();

    /// <summary>
    /// Called once, as the game's code loads, by the composition that knows every module of the game.
    /// </summary>
    public static void AssembleWith(Func<IReadOnlyList<IClientContextElement>> modules) => _modules = modules;

    private static IReadOnlyList<IClientContextElement> NewModules() =>
        _modules?.Invoke() ?? throw new InvalidOperationException("No modules of the game are registered.");
}
