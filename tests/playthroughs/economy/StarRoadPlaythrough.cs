using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

public sealed class StarRoadPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;

    /// <summary>
    /// A raised energy cap closes the road for its own window and brings the road back a moment after. In that moment
    /// the screen holds no window, yet a lesson, popup or offer that came then would lie under the road that returns.
    /// </summary>
    [Fact]
    public void Nothing_is_presented_while_the_road_comes_back_after_a_raised_energy_cap()
    {
        using var game = Home.Enter();
        var screen = Round.Get<InterfaceModule>();
        var levels = Round.GetGlobal<ExperienceLevelModule>();
        Round
            .GetGlobal<ProfileModule>()
            .Inventory.AddItem(InventoryItemId.CurrencyStars, 400, 0, SavePriority.Priority);

        // The day's gift comes first; the road opens for the levels reached once the screen is free.
        var caps = 0;
        for (var turns = 0; caps == 0 || game.Shows<ExperienceRoadWindow>(); turns++)
        {
            Assert.True(turns < 600, "the road is still presenting its levels after five minutes");
            game.Wait(0.5);
            if (game.Shows<EnergyCapWindow>())
            {
                var cap = game.Window<EnergyCapWindow>();
                if (!cap.IsClosable)
                    continue;
                game.Tap(cap._closeButton);
                caps++;
                game.Until(() => !game.Shows<ExperienceRoadWindow>(), 5, "the road closes with the energy cap window");
                while (!game.Shows<ExperienceRoadWindow>())
                {
                    Assert.True(levels.IsRoadResuming, "the road comes back after the energy cap window");
                    Assert.False(screen.IsInterfaceReadyForShowing(), "the screen is free while the road comes back");
                    game.Step();
                }
            }
            else if (game.Shows<RewardsWindow>())
            {
                if (game.Window<RewardsWindow>().IsClosable)
                    game.Tap<RewardsWindow>("close");
            }
            else if (game.Shows<DailyRewardsWindow>())
                game.Tap<DailyRewardsWindow>("fullScreen");
            else if (game.Shows<ExperienceLevelWindow>())
            {
                if (game.Window<ExperienceLevelWindow>().IsClosable)
                    game.Tap<ExperienceLevelWindow>("close");
            }
            else if (game.Shows<ExperienceRoadWindow>())
                game.Tap(game.Window<ExperienceRoadWindow>()._buttonOk);
        }
        Assert.True(caps > 0, "the levels reached raise the energy cap at least once");
        Assert.False(levels.IsRoadResuming);
        game.Until(screen.IsInterfaceReadyForShowing, 10, "the screen is free once the road is left");
    }
}
