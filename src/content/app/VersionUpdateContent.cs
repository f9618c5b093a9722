/*
 * Builds the update message and registers it with the catalog. One dialog holds two alternative
 * bodies, one with rewards to claim and one with a plain confirmation, under a stack of header
 * pictures. The builder fills the window's fields as it goes and leaves texts, rewards and the
 * choice of header to the window.
 */
using LittleGables.Content.Kit;
using LittleGables.Content.UiKit;
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;

namespace LittleGables.Content.AppShell;

/// <summary>The message that tells what an update changed, with the compensation to claim.</summary>
internal sealed class VersionUpdateContent : IFeatureContent
{
    /// <summary>
    /// The number of reward widgets built in advance; the window's list gets exactly this many.
    /// </summary>
    private const int RewardSlots = 4;

    public void Declare(ContentCatalog catalog) => catalog.Window<VersionUpdateWindow>(Window);

    private static SceneObject Window() =>
        Skin.Dialog<VersionUpdateWindow>(window =>
        {
            // The headers are all built here and later centred in one box, where they lie on top
            // of each other. None is hidden at this point, so the window has to pick the one to
            // show.
            window._headers =
            [
                Header(Icons.Gift, Tone.Gold),
                Header(Icons.House, Tone.Sky),
                Header(Icons.Trophy, Tone.Rare),
            ];
            // The list must exist before the loop adds to it.
            window._rewardWidgets = [];
            var rewards = Ui.Row().Gap(36);
            for (var index = 0; index < RewardSlots; index++)
            {
                // Bind assigns widget while the row takes in the new object, so the list keeps the
                // same order as the row.
                rewards.With(RewardWidgetsContent.Inventory().Bind(out InventoryRewardWidget widget));
                window._rewardWidgets.Add(widget);
            }
            // The chest starts hidden and stands beside the reward row, not inside it, so it does
            // not count among the slots.
            var chest = RewardsContent.ChestItem().Bind(out RewardWindowChestItem chestItem).Hidden();
            window._chestWidgets = [chestItem];
            return Ui.Column(
                    Skin.Title(out window._labelTitle),
                    Ui.Box(window._headers.Select(header => header.Pin(Alignment.Center)).ToArray()).Size(860, 260),
                    Ui.Column(
                            Skin.Body(out window._labelTextClaim),
                            Ui.Row(rewards, chest).Gap(36),
                            Skin.Button(
                                out window._buttonClaim,
                                Tone.Go,
                                "[ui_version_update_claim]",
                                size: ButtonSize.Large
                            )
                        )
                        .Gap(30)
                        .Bind(out window._containerClaim),
                    Ui.Column(
                            Skin.Body(out window._labelTextCommon),
                            Skin.Button(
                                out window._buttonCommon,
                                Tone.Go,
                                "[ui_version_update_ok]",
                                size: ButtonSize.Large
                            )
                        )
                        .Gap(30)
                        .Hidden()
                        .Bind(out window._containerCommon)
                )
                .Gap(24);
        });

    // A picture on a band of rays above the message; the table chooses which one.
    private static SceneObject Header(Sprite icon, Tone tone) =>
        Ui.Box(Skin.Rays(420).Pin(Alignment.Center), Skin.Ball(tone, icon, 200).Pin(Alignment.Center)).Size(860, 260);
}
