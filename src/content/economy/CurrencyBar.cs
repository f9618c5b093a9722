using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.Economy;

/// <summary>A row of head-up counters that flying icons land on; the screen that shows it picks which appear.</summary>
internal static class CurrencyBar
{
    private const float PillWidth = 290;

    /// <summary>How far each counter's icon stands out to the left of its pill.</summary>
    public const float IconOverhang = 46;

    private static readonly (InventoryItemId Item, Func<Sprite> Icon)[] Counters =
    [
        (InventoryItemId.CurrencyEnergy, () => Icons.Energy),
        (InventoryItemId.CurrencyGems, () => Icons.Gem),
        (InventoryItemId.CurrencyCoins, () => Icons.Coin),
        (InventoryItemId.CurrencyStars, () => Icons.Star),
    ];

    /// <summary>
    /// The row, which stays in view under a celebration that covers its window: the player sees what they have under
    /// every reward, whether the head-up row or a window's own stands in its place. It stands on a band, as it stands
    /// over the head-up display's panels, which would show between its pills.
    /// </summary>
    public static SceneObject Build(out CurrencyContainerWidget container)
    {
        var widgets = new List<CurrencyWidget>();
        var row = Ui.Row([
                Skin.PillBand(),
                .. Counters.Select(counter => Counter(counter.Item, counter.Icon(), widgets)),
            ])
            .Named("currencies")
            .Gap(IconOverhang + 16)
            .Add<ShownWhileCovered>()
            .Add<WindowCounters>()
            .InOneSize(widgets)
            .Add(out container);
        container._widgets = widgets;
        return row;
    }

    /// <summary>
    /// Sets the counts of a row in one size: a count too long for its pill shrinks to fit, and the others on the row
    /// with it, so that no amount reads smaller than the one beside it.
    /// </summary>
    public static SceneObject InOneSize(this SceneObject row, List<CurrencyWidget> counters) =>
        row.Add<SharedFontSize>(shared =>
            (shared._labels, shared._largest) = (
                [.. counters.Select(counter => counter._labelCount)],
                counters.Max(counter => counter._labelCount.FontSize)
            )
        );

    /// <summary>Shows only the counters that a screen names, with sample amounts, as that screen's setup does.</summary>
    public static void Sample(CurrencyContainerWidget container, params InventoryItemId[] shown)
    {
        foreach (var widget in container._widgets)
        {
            widget.SetActive(shown.Contains(widget.InventoryItemId));
            widget._labelCount.Text = widget.InventoryItemId switch
            {
                InventoryItemId.CurrencyGems => "86",
                InventoryItemId.CurrencyCoins => "12,480",
                InventoryItemId.CurrencyStars => "34",
                _ => "0/50",
            };
        }
    }

    /// <summary>
    /// Counters of every item that the row shows but stars, hidden, for the flying icons' layer: each stands in at the
    /// place of a head-up counter that a window's own row hides without showing its item.
    /// </summary>
    public static SceneObject[] StandIns(out List<CurrencyParticleTargetWidget> standIns)
    {
        var widgets = new List<CurrencyWidget>();
        SceneObject[] counters =
        [
            .. Counters
                .Where(counter => counter.Item != InventoryItemId.CurrencyStars)
                .Select(counter => Counter(counter.Item, counter.Icon(), widgets).Hidden()),
        ];
        foreach (var widget in widgets)
            widget.SceneObject.AddComponent<StandInCounter>(standIn => standIn._counter = widget);
        standIns = [.. widgets.Select(widget => widget.Require<CurrencyParticleTargetWidget>())];
        foreach (var standIn in standIns)
            standIn._standsIn = true;
        return counters;
    }

    private static SceneObject Counter(InventoryItemId item, Sprite icon, List<CurrencyWidget> widgets)
    {
        // The plus shows where the screen lets the player buy more; it leads to the shop.
        var growth = item == InventoryItemId.CurrencyEnergy ? Skin.PillGrowthOutOfCap : Skin.PillGrowth;
        var pill = Skin.Pill(icon, out var label, out Button more, PillWidth, growth).Named(item.ToString());
        var counter = pill.AddComponent<CurrencyWidget>();
        (counter._labelCount, counter._inventoryItemId) = (label, item);
        (counter._button, counter._containerPlus) = (more, more.SceneObject);
        counter._colorOverCap = Skin.OverCapText;
        more.SceneObject.SetActive(false);
        widgets.Add(counter);
        var target = pill.AddComponent<CurrencyParticleTargetWidget>();
        (target._inventoryItem, target._transformIconEffect) = (item, pill.Transform.Find("icon"));
        return pill;
    }
}
