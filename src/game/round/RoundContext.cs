using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Round;

/// <summary>
/// The context of a house that is being played. Its modules, which the composition of the features hands it, set up,
/// load and unload in the order they are handed in, so each may rely on every module before it having loaded.
/// </summary>
public sealed class RoundContext : ClientContext, IShownHouse
{
    private static Func<IReadOnlyList<IClientContextElement>>? _modules;

    private readonly IDesignModeState? _designMode;

    // A question rather than a field of the module's type, which the context would take for one more of its elements.
    private readonly Func<bool> _isLiveMode;

    public RoundContext(IApplication application, RoundConfig config)
        : this(application, config, NewModules()) { }

    private RoundContext(IApplication application, RoundConfig config, IReadOnlyList<IClientContextElement> modules)
        : base(application, modules)
    {
        _designMode = modules.OfType<IDesignModeState>().FirstOrDefault();
        var liveMode = modules.OfType<LiveModeModule>().FirstOrDefault();
        _isLiveMode = () => liveMode?.IsEnabled ?? false;
        Config = config;
    }

    public RoundConfig Config { get; }
    public RoundType RoundType => Config.RoundType;
    public RoundId RoundId => Config.RoundId;
    public PartyHandler? PartyHandler => Config.PartyHandler;

    /// <summary>The round's grid in cells, x by y.</summary>
    public Vector2Int GridSize => Config.Asset?.Size ?? RoundSettingsAsset.DefaultSize;

    public bool IsDesignMode => _designMode?.IsEnabled.CurrentValue ?? false;

    public bool IsLiveMode => _isLiveMode();

    public bool IsPartyMode() => Config.PartyHandler is not null;

    /// <summary>Called once, as the game's code loads, by the composition that knows every module of a house.</summary>
    public static void AssembleWith(Func<IReadOnlyList<IClientContextElement>> modules) => _modules = modules;

    private static IReadOnlyList<IClientContextElement> NewModules() =>
        _modules?.Invoke() ?? throw new InvalidOperationException("No modules of a house are registered.");
}
