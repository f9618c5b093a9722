/*
 * Shows one reward window in two sizes, small for a finished stage and big for a finished room.
 * Sample writes the texts of both title pairs, and isBig decides which pair is active, whether the
 * double-reward container shows and whether a key joins the coins and stars.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using static LittleGables.Game.Profile.InventoryItemId;

namespace LittleGables.Content.UiKit;

internal sealed class RestorationRewardExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Window<RestorationRewardWindow>(
                "rewards/restoration-stage",
                window => Sample(window, isBig: false)
            ),
            Exhibit.Window<RestorationRewardWindow>("rewards/restoration-room", window => Sample(window, isBig: true)),
        ];

    private static void Sample(RestorationRewardWindow window, bool isBig)
    {
        foreach (var label in (Label[])[window._labelTitleSmallTop, window._labelTitleSmallBottom])
            label.SceneObject.SetActive(!isBig);
        foreach (var label in (Label[])[window._labelTitleBigTop, window._labelTitleBigBottom])
            label.SceneObject.SetActive(isBig);
        // The room name is passed as a key of its own to fill the place in the mask.
        Exhibit.Say(
            window._labelTitleSmallTop,
            "[ui_building_restoration_reward_stage_cleaning_mask]",
            "[room_name_kitchen]"
        );
        Exhibit.Say(window._labelTitleSmallBottom, "[ui_building_restoration_reward_stage_completed]");
        Exhibit.Say(window._labelTitleBigTop, "[room_name_living_room]");
        Exhibit.Say(window._labelTitleBigBottom, "[ui_building_restoration_reward_completed]");
        // Require expects a CanvasGroup on the description; full alpha makes it visible at once.
        window._animatedRewardsDescription.Require<CanvasGroup>().Alpha = 1;
        window._doubleRewardContainer?.SetActive(!isBig);
        var registry = InventoryRegistry.Instance;
        // A null widget merely skips the glow.
        registry.CreateInventoryItemWidget(CurrencyCoins, 250, window._container, null!)?.WithGlow();
        registry.CreateInventoryItemWidget(CurrencyStars, 3, window._container, null!)?.WithGlow();
        // The stage therefore shows two rewards and the room three.
        if (isBig)
            registry.CreateInventoryItemWidget(KeyBuilding, 1, window._container, null!)?.WithGlow();
    }
}
