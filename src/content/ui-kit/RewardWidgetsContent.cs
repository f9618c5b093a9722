using LittleGables.Content.Kit;
using LittleGables.Game.Economy;
using LittleGables.Game.Missions;

namespace LittleGables.Content.UiKit;

/// <summary>The small widgets that feature screens place in rows to show what something gives.</summary>
internal static class RewardWidgetsContent
{
    internal const float SlotSize = 150;

    // Each widget as its set-up call leaves it; the contexts they take only look up tables, which samples lack.
    /// <summary>A picture with its count beside it, as a calendar chest lists its rewards.</summary>
    internal static SceneObject Custom() =>
        Ui.Widget(
            (CustomRewardWidget widget) =>
            {
                widget._propPlaceholder = Icons.Gift;
                widget._buffColor = Tone.Rare.Lip;
                return Skin.Amount(out widget._iconLoader, out widget._labelCount, style: TextStyle.Heading);
            }
        );

    /// <summary>An item's icon and its count.</summary>
    internal static SceneObject Common() =>
        Ui.Widget(
            (CommonRewardWidget widget) =>
            {
                var amount = Skin.Amount(out widget._imageCurrency, out widget._labelCount, style: TextStyle.Heading)
                    .Add(out LayoutGroupUpdater updater);
                widget._layoutGroupUpdater = updater;
                return amount;
            }
        );

    /// <summary>An item's icon and its signed count.</summary>
    internal static SceneObject Inventory() =>
        Ui.Widget(
            (InventoryRewardWidget widget) =>
            {
                var amount = Skin.Amount(out widget._imageCurrency, out widget._labelCount, style: TextStyle.Heading)
                    .Add(out LayoutGroupUpdater updater);
                widget._layoutGroupUpdater = updater;
                return amount;
            }
        );
}
