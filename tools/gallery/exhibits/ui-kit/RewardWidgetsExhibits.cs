/*
 * Sets six reward widgets on one panel for comparison: a row of three universal slots, and a row
 * with a common, an inventory and a custom widget. List wraps Sample in a template and
 * instantiates it on the canvas. The Set callbacks fill the widgets, through Show for plain
 * universal slots, through Fill for the common and inventory ones, and by hand for the chest and
 * the custom widget. Universal builds the slot with its four picture layers and a count.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.Missions;
using static LittleGables.Game.Profile.InventoryItemId;

namespace LittleGables.Content.UiKit;

internal sealed class RewardWidgetsExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Screen(
                "rewards/reward-widgets",
                canvas => new Template(() => Sample().Pin(Alignment.Center)).Instantiate(canvas)
            ),
        ];

    /// <summary>
    /// The two rows hang under a SampleHolder, so the tree has a component at its root as Ui.Widget
    /// asks for. Each slot comes from its own call to Universal, because a node can have just one
    /// place in the tree.
    /// </summary>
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
                                    // A slot has a separate layer for each kind of picture. The
                                    // chest uses its own layer, so the inventory one is hidden
                                    // first to keep two pictures from sharing the slot.
                                    UniversalRewardWidget.HideIcon(widget._iconInventory);
                                    UniversalRewardWidget.SetIcon(widget._iconChest, ChestArt.Icon("chest_gold"));
                                    widget._labelCount.Text = "x3";
                                    // The chest doesn't pass through Show, so its count has to be
                                    // switched on here.
                                    widget._labelCount.SceneObject.SetActive(true);
                                })
                        )
                        .Gap(20),
                    Ui.Row(
                            RewardWidgetsContent
                                .Common()
                                .Set<CommonRewardWidget>(widget =>
                                    Fill(widget._imageCurrency, widget._labelCount, CurrencyCoins, "250")
                                ),
                            RewardWidgetsContent
                                .Inventory()
                                .Set<InventoryRewardWidget>(widget =>
                                    Fill(widget._imageCurrency, widget._labelCount, CurrencyEnergy, "+20")
                                ),
                            RewardWidgetsContent
                                .Custom()
                                .Set<CustomRewardWidget>(widget =>
                                {
                                    // The hourglass is no inventory item, so its sprite is set
                                    // directly instead of through the registry's icon lookup that
                                    // Show and Fill use.
                                    widget._iconLoader.Sprite = Icons.Hourglass;
                                    widget._labelCount.Text = "30m";
                                    // The widget's own buff colour sets this duration apart from
                                    // the amounts on the other widgets.
                                    widget._labelCount.Color = widget._buffColor;
                                })
                        )
                        .Gap(40)
                )
        );

    /// <summary>
    /// A single item shows no number: 120 coins read "120", while for 1 gem the text is written but
    /// its label is switched off.
    /// </summary>
    private static void Show(UniversalRewardWidget widget, Game.Profile.InventoryItemId item, int count)
    {
        UniversalRewardWidget.SetIcon(widget._iconInventory, InventoryRegistry.Instance.GetItemIcon(item));
        widget._labelCount.Text = count.ToString();
        widget._labelCount.SceneObject.SetActive(count > 1);
    }

    /// <summary>
    /// Takes the image and label instead of a widget, so one method serves both the common and the
    /// inventory type. The text comes ready-made, which allows "+20", and unlike Show this leaves
    /// the label's visibility alone.
    /// </summary>
    private static void Fill(Image icon, Label label, Game.Profile.InventoryItemId item, string text)
    {
        UniversalRewardWidget.SetIcon(icon, InventoryRegistry.Instance.GetItemIcon(item));
        label.Text = text;
    }

    /// <summary>Stands in for the screen that owns the widgets.</summary>
    private sealed class SampleHolder : Component;

    /// <summary>One slot with a picture for each kind of reward and a count at the bottom.</summary>
    internal static SceneObject Universal() =>
        Ui.Widget(
            (UniversalRewardWidget widget) =>
                Skin.Slot(out widget._iconInventory, out widget._labelCount, RewardWidgetsContent.SlotSize)
                    .With(
                        Ui.Icon(out widget._iconProp, RewardWidgetsContent.SlotSize * 0.72f, Icons.Gift)
                            .Pin(Alignment.Center)
                            .Hidden(),
                        Ui.Icon(out widget._iconBuff, RewardWidgetsContent.SlotSize * 0.72f)
                            .Pin(Alignment.Center)
                            .Hidden(),
                        Ui.Icon(out widget._iconChest, RewardWidgetsContent.SlotSize * 0.72f)
                            .Pin(Alignment.Center)
                            .Hidden()
                    )
        );
}
