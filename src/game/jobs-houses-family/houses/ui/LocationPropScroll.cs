using LittleGables.Game.AppShell;
using LittleGables.Game.Design;
using LittleGables.Game.Props;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>The furniture a house on offer comes with, each prop once with its count, best first.</summary>
public sealed class LocationPropScroll : DesignModeScroll<LocationPropItem>
{
    public const string ForceShowIconTag = "force_show_icon";

    private readonly List<PropConfig> _visible = [];
    private readonly Dictionary<string, int> _counts = [];

    public IReadOnlyList<PropConfig> Visible => _visible;

    /// <summary>Whether a prop shows among a house's furniture.</summary>
    public static bool IsShown(PropConfig config, bool isDevelopment) =>
        isDevelopment || config.IsInCatalog || config.HasTag(ForceShowIconTag);

    /// <summary>Lists each shown prop once, in order of first appearance, and counts how often it appears.</summary>
    public void Setup(IClientContext context, IReadOnlyList<PropConfig> configs)
    {
        base.Setup(context, window: null);
        Reset();
        _visible.Clear();
        _counts.Clear();
        var isDevelopment = context.IsDevelopment();
        foreach (var config in configs)
        {
            if (!IsShown(config, isDevelopment))
                continue;
            if (_counts.TryGetValue(config.PropId, out var count))
            {
                _counts[config.PropId] = count + 1;
                continue;
            }
            _counts[config.PropId] = 1;
            _visible.Add(config);
        }
        foreach (var config in _visible)
            Create().Setup(config, _counts[config.PropId]);
        SortLocationPropItem();
        ScrollToLeft();
    }
}
