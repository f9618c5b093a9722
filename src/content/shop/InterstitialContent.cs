/*
 * Registers and builds three windows shown around an advert. Each builder makes its scene objects
 * and fills the window's fields as it goes, mostly through out parameters, so a control left out
 * of a layout also leaves its field unset. The intro is a dialog, the break an overlay and the
 * reward a stage, and they share no state here.
 */
using LittleGables.Content.Economy;
using LittleGables.Content.Kit;
using LittleGables.Content.UiKit;
using LittleGables.Engine.UI;
using LittleGables.Game.Shop;

namespace LittleGables.Content.Shop;

/// <summary>The windows around an advert between activities: the first-time choice, the break, and the reward.</summary>
internal sealed class InterstitialContent : IFeatureContent
{
    public void Declare(ContentCatalog catalog)
    {
        // The intro binds nothing but its two buttons; all its words are fixed keys. Both buttons
        // have a least width of 560, so a short translation does not make one narrower than the
        // other.
        catalog.Window<InterstitialIntroWindow>(Intro);
        // The break binds its dimmer and its column of rewards to separate canvas fields, so that
        // the window can handle the two apart. It is built without the stock animation and sound.
        catalog.Window<InterstitialBreakWindow>(Break);
        catalog.Window<InterstitialRewardWindow>(Reward);
    }

    // The reward window as its reveal leaves it, with the extra energy on offer.
    private static SceneObject Intro() =>
        Skin.Dialog<InterstitialIntroWindow>(window =>
            Ui.Column(
                    Skin.Title("[ui_interstitial_intro_title]"),
                    Ui.Icon(Icons.Video, 260),
                    Skin.Body("[ui_interstitial_intro_description]"),
                    Ui.Column(
                            Skin.Button(
                                    out window._buttonPlayWithAds,
                                    Tone.Go,
                                    "[ui_interstitial_intro_play_with_ads]",
                                    size: ButtonSize.Large
                                )
                                .MinWidth(560),
                            Skin.Button(
                                    out window._buttonRemoveAds,
                                    Tone.Gold,
                                    "[ui_interstitial_intro_remove_ads]",
                                    Icons.Shop
                                )
                                .MinWidth(560)
                        )
                        .Gap(20)
                )
                .Gap(28)
        );

    // A tap anywhere starts the advert, so the whole screen is the button; it only takes taps once everything is in.
    private static SceneObject Break() =>
        Skin.Overlay<InterstitialBreakWindow>(window =>
                [
                    Skin.Dimmer().Add(out window._canvasBackground).Pressable(out window._buttonFullscreen),
                    Skin.CenterColumn(
                            Ui.Spring(),
                            Skin.Outlined("[ui_interstitial_break_title]", 84),
                            Skin.Outlined("[ui_interstitial_break_description]", 40),
                            Skin.Panel(
                                    Ui.Row(
                                            Ui.Icon(out window._imageRewardIcon, 150),
                                            Skin.Outlined(out window._labelRewardCount, 88)
                                        )
                                        .Gap(16)
                                )
                                .Pad(40, 20),
                            Skin.Outlined("[ui_interstitial_break_tap]", 34),
                            Ui.Spring()
                        )
                        .Gap(36)
                        .Add(out window._canvasRewards),
                ]
            )
            .NotAnimated()
            .Silent();

    /// <summary>
    /// The title is bound without words and the reward row is handed over as a container, so both
    /// are left for the window to fill.
    /// </summary>
    private static SceneObject Reward() =>
        Skin.Stage<InterstitialRewardWindow>(window =>
        {
            // The bonus column is made ahead of the layout because the window needs the column
            // itself, as its container, besides the label and the advert price inside it. The
            // locals amount and advert carry those two out to the assignment below. The amount
            // starts empty, while the advert button starts with its default key.
            var bonus = Ui.Column(
                    Skin.Outlined("", 38).Bind(out Label amount),
                    Skin.AdPrice(out var advert).Saying(AdsPriceWidget.DefaultLabelLocalizationKey)
                )
                .Gap(12);
            (window._bonusEnergyContainer, window._bonusEnergyWidget, window._bonusAmountLabel) = (
                bonus,
                advert,
                amount
            );
            // The same bonus node that the window holds goes in here, between the rewards and the
            // collect button, so hiding the container takes the amount and the advert button away
            // together. The collect button is told not to glow at once.
            return Ui.Column(
                    Sparkles.Confetti("confetti", 900).Bind(out window._particlesConfetti).Pin(Alignment.Top, 0, -200),
                    Skin.Outlined(out window._labelTitle, 84),
                    RewardsContent.FadingIn(
                        out window._animatedRewardsDescription,
                        Skin.Outlined("[ui_interstitial_rewards_description]", 46)
                    ),
                    RewardsContent.RewardRow(out window._container, isOnSheet: false),
                    bonus,
                    RewardsContent.CollectButton(out window._closeButton, out window._closeInfo, glowsAtOnce: false)
                )
                .Gap(36);
        });
}
