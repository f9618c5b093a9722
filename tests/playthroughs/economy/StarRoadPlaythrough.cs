using LittleGables.Content;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

public sealed class StarRoadPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;

    /// <summary>
    /// A star goal's window comes in whole: its rewards start to grow in as it finishes fading in, under its words,
    /// rather than leaving its middle empty under "You got new rewards!" for a while after it has come.
    /// </summary>
    [Fact]
    public void The_star_goal_s_rewards_come_in_with_its_window()
    {
        using var game = Home.Enter();
        var windows = Round.Get<UIModule>();
        windows.Show<ExperienceRoadWindow>();
        game.Wait(1);
        var goal = windows.Show<ExperienceLevelWindow>(
            new ExperienceLevelWindowArgs(
                5,
                new()
                {
                    [InventoryItemId.CurrencyCoins] = 150,
                    [InventoryItemId.CurrencyGems] = 5,
                    [InventoryItemId.CurrencyEnergy] = 20,
                }
            )
        );
        var sheet = (RectTransform)Targets.Find(goal, "window")!;
        var words = (RectTransform)goal._animatedRewardsDescription.Transform;
        int? whole = null,
            worded = null,
            rewarded = null;
        for (var frame = 0; rewarded is null && frame < 120; frame++)
        {
            game.Step();
            whole ??= CanvasGroup.OpacityOf(sheet) >= 1 ? frame : null;
            worded ??= IsDrawn(words) ? frame : null;
            rewarded ??= goal.AnimatedWidgets.Any(tile => IsDrawn((RectTransform)tile.Transform)) ? frame : null;
        }
        game.Shot("star-goal/rewards-coming");

        Assert.True(
            whole is not null && rewarded is not null,
            $"the window came whole at {whole}, its rewards at {rewarded}"
        );
        Assert.True(worded <= rewarded, $"the rewards came at frame {rewarded}, before their words at {worded}");
        // A reward comes every tenth of a second once the reveal starts.
        Assert.True(
            rewarded - whole <= 6,
            $"the window was whole at frame {whole}, and its first reward came only at frame {rewarded}"
        );
    }

    /// <summary>
    /// The road's help button stands clear of the head-up settings button, which the road's shade dims and which a tap
    /// made once the road is in does not reach: a finger that came down for the settings as the road came finds
    /// neither the help nor the settings there, but the shade.
    /// </summary>
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void The_road_s_help_stands_clear_of_the_head_up_settings(int width, int height)
    {
        using var game = Home.Enter(GameStart.Open, screenSize: new Vector2Int(width, height));
        var settings = (RectTransform)game.Window<LiveModeInterface>()._buttonSettings.Transform;
        Round.Get<UIModule>().Show<ExperienceRoadWindow>();
        var road = game.Window<ExperienceRoadWindow>();
        game.Wait(1);
        game.Shot($"star-road/help-{width}x{height}");

        var help = ((RectTransform)road._buttonInfo.Transform).ScreenRect;
        var gear = settings.ScreenRect;
        var gap = Math.Max(
            Math.Max(help.X - gear.XMax, gear.X - help.XMax),
            Math.Max(help.Y - gear.YMax, gear.Y - help.YMax)
        );
        Assert.True(gap >= 8, $"the road's help at {help} stands {gap:0} pixels from the settings at {gear}");
        var reached = EventSystem.HitTest(gear.Center)?.Transform;
        Assert.True(
            reached is not null && reached.IsChildOf(road.Transform) && !reached.IsChildOf(road._buttonInfo.Transform),
            $"a tap on the settings' place reaches {reached?.Path}"
        );
    }

    private static bool IsDrawn(RectTransform part) =>
        part.SceneObject.ActiveInHierarchy && part.ScreenRect.Width > 1 && CanvasGroup.OpacityOf(part) > 0;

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
