/*
 * Lists the three interstitial windows for the gallery: the intro as it comes, the break with its
 * reward filled in, and the reward window through SampleReward.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.Shop;
using static LittleGables.Game.Profile.InventoryItemId;

namespace LittleGables.Content.Shop;

internal sealed class InterstitialExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Window<InterstitialIntroWindow>("shop/interstitial-intro"),
            Exhibit.Window<InterstitialBreakWindow>(
                "shop/interstitial-break",
                window =>
                {
                    window._imageRewardIcon.Sprite = Icons.Energy;
                    window._labelRewardCount.Text = "+2";
                    // Both canvas groups are set to full opacity so the background and the reward
                    // show whatever alpha the window starts with.
                    window._canvasBackground.Alpha = 1;
                    window._canvasRewards.Alpha = 1;
                }
            ),
            Exhibit.Window<InterstitialRewardWindow>("shop/interstitial-reward", SampleReward),
        ];

    private static void SampleReward(InterstitialRewardWindow window)
    {
        window._animatedRewardsDescription.Require<CanvasGroup>().Alpha = 1;
        // The bonus container and its label are optional, and each is skipped when null.
        window._bonusEnergyContainer?.SetActive(true);
        if (window._bonusAmountLabel is { } label)
            Exhibit.Say(label, "[ui_interstitial_rewards_bonus_desc]", "15");
        // The energy item is created inside the window's container. The call may give null, and
        // then the glow is skipped too.
        InventoryRegistry.Instance.CreateInventoryItemWidget(CurrencyEnergy, 2, window._container, null!)?.WithGlow();
    }
}
