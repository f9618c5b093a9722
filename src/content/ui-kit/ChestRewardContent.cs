/*
 * Lays out the chest window as one column and fills the window's fields while doing so, from the
 * title down to the button that collects. The skeleton and its animation names come from ChestArt,
 * the reward row and the item template from RewardsContent. Sample then poses a window built this
 * way, shut or open, and relies on the item pool that Window has set up.
 */
using LittleGables.Content.Economy;
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;

namespace LittleGables.Content.UiKit;

/// <summary>The window in which a chest is opened and its rewards fly out.</summary>
internal sealed class ChestRewardContent : IFeatureContent
{
    /// <summary>
    /// Shared by the chest's node and the box round it, so the press area that fills the box is as
    /// large as the chest's node.
    /// </summary>
    private const float ChestAreaWidth = 620;
    private const float ChestAreaHeight = 540;

    public void Declare(ContentCatalog catalog) => catalog.Window<RewardWindowChest>(Window);

    // The window as it stands before the tap, or once the rewards have landed.
    internal static void Sample(RewardWindowChest window, string skin, bool isOpen)
    {
        // Picks one of the skins in ChestArt by name, then loops the idle that matches the state;
        // the appearing and opening animations are passed over.
        window._chestAnimation.Skin = skin;
        window._chestAnimation.Play(isOpen ? ChestArt.IdleOpen : ChestArt.IdleClosed, loop: true);
        // The title scales in and the description fades in, so both are put straight at their end
        // values. The CanvasGroup required here is the one Window adds to the description.
        window._animatedRewardsTitle.Transform.SetScale(1);
        window._animatedRewardsDescription.Transform.SetScale(1);
        window._animatedRewardsDescription.Require<CanvasGroup>().Alpha = 1;
        window._buttonOpen.SceneObject.SetActive(!isOpen);
        window._closeButton.SceneObject.SetActive(isOpen);
        // A shut chest shows no rewards, so the pool is left untouched.
        if (!isOpen)
            return;
        window._itemPool.GetNext().SetupAsInventory(Game.Profile.InventoryItemId.CurrencyCoins, 600);
        window._itemPool.GetNext().SetupAsInventory(Game.Profile.InventoryItemId.CurrencyEnergy, 60);
        window._itemPool.GetNext().SetupAsInventory(Game.Profile.InventoryItemId.CurrencyGems, 15);
        window._itemPool.GetNext().SetupAsIcon(Icons.Furnish);
    }

    private static SceneObject Window() =>
        Skin.Stage<RewardWindowChest>(window =>
        {
            // Within the chest's box the idle sparkles come before the chest and the burst after
            // it, with the press area last, over them all. The collect button starts hidden inside
            // a box of fixed size, so the column keeps its height when the button appears.
            var column = Ui.Column(
                    Skin.Ribbon("[ui_chest_reward_title]", Tone.Gold)
                        .Add<WidgetAnimated>(animated => animated._type = WidgetAnimated.Type.ScaleIn)
                        .Bind(out window._animatedRewardsTitle),
                    Skin.Outlined("[ui_chest_reward_description]", 46)
                        .Add<CanvasGroup>()
                        .Add<WidgetAnimated>(animated =>
                            (animated._type, animated._duration) = (WidgetAnimated.Type.FadeIn, 0.25f)
                        )
                        .Bind(out window._animatedRewardsDescription),
                    Ui.Box(
                            Sparkles.Twinkle("sparkles-idle", 520).Pin(Alignment.Center).Bind(out window._sparklesIdle),
                            Ui.Node("chest")
                                .Size(ChestAreaWidth, ChestAreaHeight)
                                .Pin(Alignment.Center, 0, -90)
                                .Add<SkeletonGraphic>(chest => chest.Skeleton = ChestArt.Skeleton())
                                .Bind(out window._chestAnimation),
                            Sparkles
                                .Burst("sparkles-open", 640, Tone.Gold.Top, 24)
                                .Pin(Alignment.Center, 0, -60)
                                .Bind(out window._sparklesChestOpen),
                            Ui.Node("reward-start").Pin(Alignment.Center, 0, -80).Bind(out Transform start),
                            Ui.Box().Fill().Pressable(out window._buttonOpen).Named("open")
                        )
                        .Size(ChestAreaWidth, ChestAreaHeight),
                    RewardsContent.RewardRow(out var row, isOnSheet: false).Height(220 + RewardsContent.CaptionRoom),
                    Ui.Box(
                            Skin.Button(
                                    out window._closeButton,
                                    Tone.Go,
                                    "[ui_rewards_collect]",
                                    size: ButtonSize.Large
                                )
                                .Pin(Alignment.Center)
                                .Hidden()
                        )
                        .Size(620, 160),
                    Ui.Box(RewardsContent.ChestItem().Bind(out SceneObject template)).Named("templates").Hidden()
                )
                .Gap(28);
            // Enlarges the chest through its transform, leaving the 620 by 540 that the layout
            // counts with as it is.
            window._chestAnimation.Transform.SetScale(1.05f);
            window._rewardStartAnimationPoint = start;
            // Has to follow the column, whose building assigns the template, the row and the start
            // point. The template stays in its hidden box.
            window._itemPool.InitPool(template, row);
            (window._appearChestAnimationName, window._appearIdleChestAnimationName) = (
                ChestArt.Appear,
                ChestArt.IdleClosed
            );
            (window._openAnimationName, window._idleAnimationName) = (ChestArt.Open, ChestArt.IdleOpen);
            return column;
        });
}
