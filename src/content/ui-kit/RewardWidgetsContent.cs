using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.UiKit;
using static LittleGables.Game.Economy.InventoryItemId;

namespace LittleGables.Content.UiKit;

/// <summary>The small widgets that feature screens place in rows to show what something gives.</summary>
internal sealed class RewardWidgetsContent : IExhibits
{
    private const float SlotSize = 150;

    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Screen(
                "rewards/reward-widgets",
                canvas => new Template(() => Sample().Pin(Alignment.Center)).Instantiate(canvas)
            ),
        ];

    // Each widget as its set-up call leaves it; the contexts they take only look up tables, which samples lack.
    private static SceneObject Sample() =>
        Ui.Widget(
            (SampleHolder holder) =>
                Skin.Panel(
                    Ui.Row(
                            Universal().Set<UniversalRewardWidget>(widget => Show(widget, CurrencyCoins, 120)),
                            Universal().Set<UniversalRewardWidget>(widget => Show(widget, CurrencyGems, 1)),
                            Universal()
                                .Set<UniversalRewardWidget>(widget =>
                                {
                                    UniversalRewardWidget.HideIcon(widget._iconInventory);
                                    UniversalRewardWidget.SetIcon(widget._iconChest, ChestArt.Icon("chest_gold"));
                                    widget._labelCount.Text = "x3";
                                    widget._labelCount.SceneObject.SetActive(true);
                                })
                        )
                        .Gap(20),
                    Ui.Row(
                            Common()
                                .Set<CommonRewardWidget>(widget =>
                                    Fill(widget._imageCurrency, widget._labelCount, CurrencyCoins, "250")
                                ),
                            Inventory()
                                .Set<InventoryRewardWidget>(widget =>
                                    Fill(widget._imageCurrency, widget._labelCount, CurrencyEnergy, "+20")
                                ),
                            Custom()
                                .Set<CustomRewardWidget>(widget =>
                                {
                                    widget._iconLoader.Sprite = Icons.Hourglass;
                                    widget._labelCount.Text = "30m";
                                    widget._labelCount.Color = widget._buffColor;
                                })
                        )
                        .Gap(40)
                )
        );

    private static void Show(UniversalRewardWidget widget, Game.Economy.InventoryItemId item, int count)
    {
        UniversalRewardWidget.SetIcon(widget._iconInventory, InventoryRegistry.Instance.GetItemIcon(item));
        widget._labelCount.Text = count.ToString();
        widget._labelCount.SceneObject.SetActive(count > 1);
    }

    private static void Fill(Image icon, Label label, Game.Economy.InventoryItemId item, string text)
    {
        UniversalRewardWidget.SetIcon(icon, InventoryRegistry.Instance.GetItemIcon(item));
        label.Text = text;
    }

    /// <summary>One slot with a picture for each kind of reward and a count at the bottom.</summary>
    internal static SceneObject Universal() =>
        Ui.Widget(
            (UniversalRewardWidget widget) =>
                Skin.Slot(out widget._iconInventory, out widget._labelCount, SlotSize)
                    .With(
                        Ui.Icon(out widget._iconProp, SlotSize * 0.72f, Icons.Gift).Pin(Alignment.Center).Hidden(),
                        Ui.Icon(out widget._iconBuff, SlotSize * 0.72f).Pin(Alignment.Center).Hidden(),
                        Ui.Icon(out widget._iconChest, SlotSize * 0.72f).Pin(Alignment.Center).Hidden()
                    )
        );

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

    /// <summary>Stands in for the screen that owns the widgets.</summary>
    private sealed class SampleHolder : Component;
}
