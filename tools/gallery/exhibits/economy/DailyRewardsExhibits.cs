/*
 * Poses the daily rewards window as it looks on the fifth day of a fourteen-day run. One method
 * fills the calendar cells first and then the progress bar with its chests, all from fixed values.
 * The current day appears separately in the cell index, the day label and the slider, so those
 * must be changed together to show another day.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.Economy;

internal sealed class DailyRewardsExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() => [Exhibit.Window<DailyRewardsWindow>("economy/daily-rewards", Sample)];

    private static void Sample(DailyRewardsWindow window)
    {
        InventoryItemId[] items =
        [
            InventoryItemId.CurrencyCoins,
            InventoryItemId.CurrencyEnergy,
            InventoryItemId.CurrencyGems,
        ];
        // Indexes start at 0, so cells 0 to 3 are claimed days, cell 4 is today and the rest are
        // still to come.
        for (var index = 0; index < window._calendar.Count; index++)
        {
            var cell = window._calendar[index];
            var (title, background) =
                index < 4 ? (cell._colorClaimedTitle, cell._colorClaimedBackground)
                : index == 4 ? (cell._colorCurrentTitle, cell._colorCurrentBackground)
                : (cell._colorDefaultTitle, cell._colorDefaultBackground);
            (cell._imageTitle.Color, cell._imageBackground.Color) = (title, background);
            if (index < 4)
                Exhibit.Say(cell._labelTitle, "[ui_daily_rewards_day_claimed]");
            else
                Exhibit.Say(
                    cell._labelTitle,
                    "[ui_offer_window_calendar_day]",
                    (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)
                );
            cell._rewardWidgets[0]._iconCount.Sprite = InventoryRegistry.Instance.GetItemIcon(items[index % 3]);
            // The amount grows by 50 a day, from +50 in the first cell to +250 in the fifth, while
            // the item repeats every three cells.
            cell._rewardWidgets[0]._labelCount.Text = $"+{(index + 1) * 50}";
            cell._rewardWidgets[0]._labelCount.Color = UIColoringRegistry.Instance.GetInventoryColorText(
                items[index % 3]
            );
            cell._rewardWidgets[0]._effectBait.SetActive(index == 4);
            // The second reward shows on day seven alone, though its icon and count are filled in
            // for each cell.
            cell._rewardWidgets[1].SceneObject.SetActive(index == 6);
            cell._rewardWidgets[1]._iconCount.Sprite = InventoryRegistry.Instance.GetItemIcon(
                InventoryItemId.CurrencyGems
            );
            cell._rewardWidgets[1]._labelCount.Text = "+5";
            cell._rewardWidgets[1]._labelCount.Color = UIColoringRegistry.Instance.GetInventoryColorText(
                InventoryItemId.CurrencyGems
            );
        }
        var bar = window._progress;
        bar._labelDay.Text = "5";
        Exhibit.Say(bar._labelTimer, "[ui_daily_rewards_window_timer]", "9h 12m");
        // The slider takes a fraction of the fourteen days, so day five stands at about 0.36.
        bar._slider.Value = 5 / 14f;
        // Days on which the chests open, matched to them by position. There must be at least as
        // many days as chest widgets under the bar, or the lookup below runs out of range.
        int[] days = [2, 4, 7, 10, 14];
        var chests = bar._container.GetComponentsInChildren<DailyRewardsProgressItemWidget>();
        for (var index = 0; index < chests.Count; index++)
        {
            var chest = chests[index];
            chest._labelDay.Text = days[index].ToString();
            // A chest that gives no prop shows the chest picture, as in the game.
            chest._iconLoaderClosed.SetIconSync(chest._defaultIcon);
            chest._iconLoaderOpened.SetIconSync(chest._defaultIcon);
            // The chests of days 2 and 4 are already behind day five, so the first two are open
            // and the third, for day 7, gets the effect.
            var isCollected = index < 2;
            chest._objectOpened.SetActive(isCollected);
            chest._objectClosed.SetActive(!isCollected);
            chest._objectCheck.SetActive(isCollected);
            chest._labelDay.SceneObject.SetActive(!isCollected);
            chest._effect.SetActive(index == 2);
            var rect = (RectTransform)chest.Transform;
            // Places a chest by its day, measured from the middle of the bar: day 7 lands at 0,
            // day 14 at half the bar width to the right, and day 2 about 0.36 of the width to the
            // left.
            rect.AnchoredPosition = new Vector2(
                DailyRewardsContent.BarWidth * days[index] / 14f - DailyRewardsContent.BarWidth / 2,
                0
            );
        }
        window._objectInfoClose.SetActive(false);
    }
}
