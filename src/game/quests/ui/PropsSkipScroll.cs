using LittleGables.Game.AppShell;
using LittleGables.Game.Design;
using LittleGables.Game.Props;

namespace LittleGables.Game.Quests;

/// <summary>The props that would serve an interaction, one of which the player picks.</summary>
public sealed class PropsSkipScroll : DesignModeScroll<PropItemWidget>
{
    private const int OneItem = 1;

    public PropItemWidget? SelectedProp { get; private set; }

    public void Setup(IReadOnlyList<PropConfig> configs)
    {
        SelectedProp = null;
        Reset();
        if (Context is not { } context)
            return;
        foreach (var config in configs)
        {
            if (!IsOffered(context, config))
                continue;
            var asset = PropsRegistry.Instance?.GetCachedAsset(config.PropId);
            Create().Setup(context, config, asset, Select, DesignModeStateType.Undefined, OneItem, false);
        }
        RefreshSelection();
        ScrollToLeft();
    }

    /// <summary>Whether the list shows that prop: a catalogue piece, or any prop in a development build.</summary>
    public static bool IsOffered(IClientContext context, PropConfig config) =>
        config.IsInCatalog || context.IsDevelopment();

    public PropConfig? TryGetSelectedPropConfig() => SelectedProp?.Config;

    private void Select(PropItemWidget item)
    {
        SelectedProp = item;
        RefreshSelection();
    }

    private void RefreshSelection()
    {
        foreach (var item in Items)
            item.SetSelected(item == SelectedProp);
    }
}
