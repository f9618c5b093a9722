/*
 * Takes the daily rewards window past its first week, then follows one chest as it is collected.
 * The days are moved on before the window opens, while the collection happens under the open
 * window, whose cells are then read again.
 */
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Content.Tests;

public sealed class DailyRewardsWindowTests : EconomyHomeTest
{
    private UIModule Windows => Home.GlobalContext.Get<UIModule>();
    private DailyRewardsModule Daily => Home.GlobalContext.Get<DailyRewardsModule>();

    [Fact]
    public void On_the_eighth_day_the_page_starts_over_and_a_collected_chest_trades_its_day_for_a_check()
    {
        // Seven calls take the fresh save to CurrentDay 8, which the calendar's first cell titles
        // 1 and the next ones 2, 3 and on.
        for (var day = 1; day < 8; day++)
            Daily.NextDay();
        var window = Windows.Show<DailyRewardsWindow>();
        Host.RunFor(0.1);

        var (today, rest) = (window._calendar[0], window._calendar.Skip(1).ToList());
        Assert.Equal(8, Daily.CurrentDay);
        Assert.True(today.IsAvailable);
        Assert.EndsWith(" 1", today._labelTitle.Text);
        Assert.All(rest, cell => Assert.False(cell.IsAvailable));
        // The slice starts at the last space and keeps it, hence " 2" and not "2".
        Assert.Equal(
            [.. rest.Select((_, index) => $" {index + 2}")],
            rest.Select(cell => cell._labelTitle.Text[cell._labelTitle.Text.LastIndexOf(' ')..])
        );

        var chest = window.GetFirstAvailableChest()!;
        Assert.Equal(
            (true, false, $"{chest.Config!.Day}"),
            (chest._labelDay.SceneObject.ActiveSelf, chest._objectCheck.ActiveSelf, chest._labelDay.Text)
        );
        Home.GlobalContext.Get<ProfileModule>().Season.CollectChest(chest.Config.Day);
        // The chest was collected through the profile, not by a click in the window, so the update
        // is announced by hand.
        new DailyRewardsUpdatedEvent().Launch();

        Assert.Equal((false, true), (chest._labelDay.SceneObject.ActiveSelf, chest._objectCheck.ActiveSelf));
        Assert.False(chest.IsAvailable);
    }
}
