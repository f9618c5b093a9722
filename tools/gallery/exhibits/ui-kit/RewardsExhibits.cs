/*
 * Shows the rewards window once with few rewards and once with many. Sample adds a gift icon and
 * an energy cap reward, then makes up the rest of the count with inventory items.
 */
using LittleGables.Content.Kit;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using static LittleGables.Game.Profile.InventoryItemId;

namespace LittleGables.Content.UiKit;

internal sealed class RewardsExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Window<RewardsWindow>("rewards/window", window => Sample(window, 3)),
            Exhibit.Window<RewardsWindow>("rewards/window-many", window => Sample(window, 7)),
        ];

    private static void Sample(RewardsWindow window, int count)
    {
        Exhibit.Say(window._labelTitle, "[ui_offer_window_calendar_day]", "5");
        Exhibit.Say(window._labelDescription, "[ui_experience_level_desc]");
        var registry = InventoryRegistry.Instance;
        registry.CreateIconRewardWidget(Icons.Gift, window._container);
        registry.CreateEnergyCapRewardWidget(5, window._container);
        InventoryItemId[] items = [CurrencyCoins, CurrencyGems, CurrencyEnergy, KeyCommon, CurrencyStars];
        // Two rewards are already in, so a count of 3 takes one item and 7 takes all five; a
        // higher count adds no more. Integer division gives amounts of 250, 125, 83, 62 and 50.
        foreach (var (item, index) in items.Take(count - 2).Select((item, index) => (item, index)))
            registry.CreateInventoryItemWidget(item, 250 / (index + 1), window._container, null!)?.WithGlow();
    }
}
