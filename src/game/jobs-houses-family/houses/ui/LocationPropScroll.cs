using LittleGables.Engine.UI;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>The furniture a house on offer comes with, each prop once with its count, best first.</summary>
public sealed class LocationPropScroll : Behaviour
{
    public const string ForceShowIconTag = "force_show_icon";

    [Authored]
    internal ScrollView _scrollView = null!;

    [Authored]
    internal UIListPool<LocationPropItem> _itemsPool = new();

    private readonly List<PropConfig> _visible = [];
    private readonly Dictionary<string, int> _counts = [];

    public IReadOnlyList<PropConfig> Visible => _visible;

    public IEnumerable<LocationPropItem> Items => _itemsPool.ActiveElements();

    /// <summary>Whether a prop shows among a house's furniture.</summary>
    public static bool IsShown(PropConfig config, bool isDevelopment) =>
        isDevelopment || config.IsInCatalog || config.HasTag(ForceShowIconTag);

    /// <summary>Each prop once, in order of first appearance, with how often it appears.</summary>
    public static List<(PropConfig Config, int Count)> Group(IEnumerable<PropConfig> configs, bool isDevelopment)
    {
        var order = new List<PropConfig>();
        var counts = new Dictionary<string, int>();
        foreach (var config in configs)
        {
            if (!IsShown(config, isDevelopment))
                continue;
            if (counts.TryGetValue(config.PropId, out var count))
            {
                counts[config.PropId] = count + 1;
                continue;
            }
            counts[config.PropId] = 1;
            order.Add(config);
        }
        return [.. order.Select(config => (config, counts[config.PropId]))];
    }

    /// <summary>Most stars first; of props worth the same, the cheaper first.</summary>
    public static List<PropConfig> Order(IEnumerable<PropConfig> configs) =>
        [.. configs.OrderByDescending(config => config.PropStars).ThenBy(config => config.PriceCount)];

    public void Setup(IReadOnlyList<PropConfig> configs, bool isDevelopment)
    {
        _itemsPool.DeactiveAll();
        _visible.Clear();
        _counts.Clear();
        foreach (var (config, count) in Group(configs, isDevelopment))
        {
            _visible.Add(config);
            _counts[config.PropId] = count;
        }
        var ordered = Order(_visible);
        _visible.Clear();
        _visible.AddRange(ordered);
        foreach (var config in _visible)
            _itemsPool.GetNext().Setup(config, _counts[config.PropId]);
        _scrollView.StopMovement();
        _scrollView.HorizontalNormalizedPosition = 0;
    }
}
