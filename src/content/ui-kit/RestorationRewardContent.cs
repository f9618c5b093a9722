using LittleGables.Content.Economy;
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.Shop;
using LittleGables.Game.UiKit;
using static LittleGables.Game.Economy.InventoryItemId;

namespace LittleGables.Content.UiKit;

/// <summary>The rewards of a finished restoration step, under a title that names the stage and the room.</summary>
internal sealed class RestorationRewardContent : IFeatureContent, IExhibits
{
    public void Declare(ContentCatalog catalog) => catalog.Window<RestorationRewardWindow>(Window);

    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Window<RestorationRewardWindow>(
                "rewards/restoration-stage",
                window => Sample(window, isBig: false)
            ),
            Exhibit.Window<RestorationRewardWindow>("rewards/restoration-room", window => Sample(window, isBig: true)),
        ];

    // The window as its reveal leaves it: after an ordinary stage, or once the room is done.
    private static void Sample(RestorationRewardWindow window, bool isBig)
    {
        foreach (var label in (Label[])[window._labelTitleSmallTop, window._labelTitleSmallBottom])
            label.SceneObject.SetActive(!isBig);
        foreach (var label in (Label[])[window._labelTitleBigTop, window._labelTitleBigBottom])
            label.SceneObject.SetActive(isBig);
        Exhibit.Say(
            window._labelTitleSmallTop,
            "[ui_building_restoration_reward_stage_cleaning_mask]",
            "[room_name_kitchen]"
        );
        Exhibit.Say(window._labelTitleSmallBottom, "[ui_building_restoration_reward_stage_completed]");
        Exhibit.Say(window._labelTitleBigTop, "[room_name_living_room]");
        Exhibit.Say(window._labelTitleBigBottom, "[ui_building_restoration_reward_completed]");
        window._animatedRewardsDescription.Require<CanvasGroup>().Alpha = 1;
        window._doubleRewardContainer?.SetActive(!isBig);
        var registry = InventoryRegistry.Instance;
        registry.CreateInventoryItemWidget(CurrencyCoins, 250, window._container, null!)?.WithGlow();
        registry.CreateInventoryItemWidget(CurrencyStars, 3, window._container, null!)?.WithGlow();
        if (isBig)
            registry.CreateInventoryItemWidget(KeyBuilding, 1, window._container, null!)?.WithGlow();
    }

    // The top title line, a stage's sentence or a room's name, rides the ribbon; the bottom line says what was done.
    private static SceneObject Window() =>
        Skin.Celebration<RestorationRewardWindow>(window =>
        {
            var doubleReward = Ui.Column(
                    Skin.Body("[ui_building_restoration_reward_double]"),
                    Skin.AdPrice(out var advert).Saying(AdsPriceWidget.DefaultLabelLocalizationKey)
                )
                .Gap(12);
            (window._doubleRewardContainer, window._adsDoubleRewardWidget) = (doubleReward, advert);
            return Ui.Column(
                    Skin.Title(out window._labelTitleSmallTop, out window._labelTitleBigTop),
                    Sparkles.Confetti("confetti", 900).Bind(out window._particlesConfetti).Pin(Alignment.Top, 0, -200),
                    Ui.Column(
                            Skin.Heading(out window._labelTitleSmallBottom),
                            Skin.Heading(out window._labelTitleBigBottom).FontSize(60)
                        )
                        .Gap(8),
                    Ui.Column(Skin.Body("[ui_building_restoration_reward_description]"))
                        .Add<CanvasGroup>()
                        .Add<WidgetAnimated>(animated =>
                            (animated._type, animated._duration, animated._autoHide) = (
                                WidgetAnimated.Type.FadeIn,
                                0.25f,
                                false
                            )
                        )
                        .Bind(out window._animatedRewardsDescription),
                    RewardsContent.RewardRow(out window._container),
                    doubleReward,
                    Ui.Box(
                            RewardsContent.Glow(out window._closeInfo, 620, 260).Hidden(),
                            Skin.Button(
                                    out window._closeButton,
                                    Tone.Go,
                                    "[ui_rewards_collect]",
                                    size: ButtonSize.Large
                                )
                                .Pin(Alignment.Center)
                        )
                        .Size(620, 200)
                )
                .Gap(28);
        });
}
