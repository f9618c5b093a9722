using LittleGables.Content.Economy;
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Design;
using LittleGables.Game.Shop;

namespace LittleGables.Content.UiKit;

/// <summary>The rewards of a finished restoration step, under a title that names the stage and the room.</summary>
internal sealed class RestorationRewardContent : IFeatureContent
{
    public void Declare(ContentCatalog catalog) => catalog.Window<RestorationRewardWindow>(Window);

    // The window as its reveal leaves it: after an ordinary stage, or once the room is done. Collect is its answer;
    // the doubling beside it is a lesser choice, in another colour.
    // The top title line, a stage's sentence or a room's name, rides the ribbon; the bottom line says what was done.
    private static SceneObject Window() =>
        Skin.Celebration<RestorationRewardWindow>(window =>
        {
            var doubleReward = Ui.Column(
                    Skin.Body("[ui_building_restoration_reward_double]"),
                    Skin.AdPrice(out var advert, tone: Tone.Sky).Saying(AdsPriceWidget.DefaultLabelLocalizationKey)
                )
                .Gap(12);
            (window._doubleRewardContainer, window._adsDoubleRewardWidget) = (doubleReward, advert);
            // The confetti comes first, so that it falls behind the ribbon and its title rather than over them.
            return Ui.Column(
                    Sparkles.Confetti("confetti", 900).Bind(out window._particlesConfetti).Pin(Alignment.Top, 0, -200),
                    Skin.Title(out window._labelTitleSmallTop, out window._labelTitleBigTop),
                    Ui.Column(
                            Skin.Heading(out window._labelTitleSmallBottom),
                            Skin.Heading(out window._labelTitleBigBottom).FontSize(60)
                        )
                        .Gap(8),
                    RewardsContent.FadingIn(
                        out window._animatedRewardsDescription,
                        Skin.Body("[ui_building_restoration_reward_description]")
                    ),
                    RewardsContent.RewardRow(out window._container),
                    doubleReward,
                    RewardsContent.CollectButton(out window._closeButton, out window._closeInfo, glowsAtOnce: false)
                )
                .Gap(28);
        });
}
