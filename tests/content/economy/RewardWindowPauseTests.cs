/*
 * Shows a reward window and checks that the house's pause and the time scale follow it from
 * opening to closing.
 */
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Content.Tests;

public sealed class RewardWindowPauseTests : EconomyHomeTest
{
    [Fact]
    public void A_reward_window_holds_the_house_still_from_its_show_until_it_is_closed()
    {
        var pause = Home.GlobalContext.Get<PauseModule>();
        var window = Home
            .GlobalContext.Get<UIModule>()
            .Show<RewardsWindow>(new RewardArgs(Source.DailyRewards, [(InventoryItemId.CurrencyCoins, 50)]));

        // The window has to become closable before the close button is pressed below.
        Host.RunFor(1.5);
        Assert.True(window.IsClosable);
        Assert.True(pause.IsPaused, "the window holds the house's pause");
        Assert.Equal(0, Time.Scale);

        window._closeButton.OnPointerClick(null!);
        Host.RunFor(2);
        Assert.False(window.IsShowing(), "closed");
        Assert.False(pause.IsPaused, "closing lets the house's time go on");
        // Time returns to the pause module's own scale, which need not be 1.
        Assert.Equal(PauseModule.TimeScale, Time.Scale);
    }
}
