using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.LiveOps;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;

namespace LittleGables.Playthroughs;

/// <summary>The live events, from their announcement through the head-up buttons to the claimed milestones.</summary>
public sealed class LiveOpsPlaythrough
{
    private const int StarsToUnlock = 60;

    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;

    private static InventoryModule Inventory => Round.GetGlobal<InventoryModule>();

    [Fact]
    public void A_challenge_is_announced_filled_by_its_target_item_and_every_milestone_claimed_from_its_window()
    {
        using var game = Unlocked();
        var challenge = Round.GetGlobal<LiveOpsChallengeModule>();
        // A challenge thread opens on its first weekday after live events unlock.
        for (var day = 0; day < 7 && !challenge.IsChallengeActive; day++)
        {
            game.SkipTime(TimeSpan.FromDays(1));
            game.Wait(2);
        }
        Assert.True(challenge.IsChallengeActive);

        // The round presents the announcement of the new run; its button opens the window.
        WaitFor<LiveOpsChallengeEntryPopup>(game);
        game.Wait(1);
        game.Shot("liveops/challenge-entry");
        game.Tap<LiveOpsChallengeEntryPopup>("open");
        var window = game.Window<LiveOpsChallengeWindow>();
        game.Wait(1);
        game.Shot("liveops/challenge-window");
        Assert.False(challenge.IsEntryPopupPending);
        // Nothing to replay yet: the bar stands at once, and nothing blocks the window.
        Assert.Equal(
            (false, false, "0", LiveOpsChallengeLoc.FormatAmount(challenge.ActiveConfig!.GoalAmount)),
            (
                window.IsClaimSequenceRunning,
                window._blocker.ActiveSelf,
                window._labelCurrent.Text,
                window._labelLeft.Text
            )
        );
        game.Tap<LiveOpsChallengeWindow>("close");
        game.Until(() => !window.IsShowing());
        PutAside<LiveOpsSeasonEntryPopup>(game);

        // The player earns or spends the target item until the goal is reached.
        var config = challenge.ActiveConfig!;
        Progress(game, config, config.GoalAmount);
        PassRoad(game);
        Assert.True(challenge.IsGoalReached);
        var button = Bar().FindWidget(challenge);
        Assert.NotNull(button);
        game.Until(() => button.IsBadgeShown, limitSeconds: 2);
        game.Shot("liveops/challenge-hud");

        // The bar fills milestone by milestone, each one's rewards shown and taken.
        game.Tap(button._button);
        window = game.Window<LiveOpsChallengeWindow>();
        TakeRewards(game, () => challenge.IsCompletedForPlayer, "challenge");
        Assert.All(Enumerable.Range(0, config.Milestones.Count), i => Assert.True(challenge.IsMilestoneClaimed(i)));

        // The last milestone's prop takes the player from the window to the house, where it is brought in.
        game.Until(() => !window.IsShowing() && !window.IsClaimSequenceRunning, limitSeconds: 10);
        game.Until(() => Round.GetGlobal<TransactionModule>().PromisedProps.Count == 0, limitSeconds: 60);
        game.Shot("liveops/challenge-prop");

        // A completed challenge leaves the row at its next refresh.
        game.Wait(1);
        Assert.Null(Bar().FindWidget(challenge));
    }

    // A milestone's rewards are promised as their window opens; a game killed then pays the milestone once.
    [Fact]
    public void A_game_killed_as_a_challenge_milestone_is_claimed_pays_it_once()
    {
        using var game = Unlocked();
        var challenge = Round.GetGlobal<LiveOpsChallengeModule>();
        for (var day = 0; day < 7 && !challenge.IsChallengeActive; day++)
        {
            game.SkipTime(TimeSpan.FromDays(1));
            game.Wait(2);
        }
        WaitFor<LiveOpsChallengeEntryPopup>(game);
        game.Tap<LiveOpsChallengeEntryPopup>("close");
        PutAside<LiveOpsSeasonEntryPopup>(game);
        var config = challenge.ActiveConfig!;
        Progress(game, config, config.GoalAmount);
        PassRoad(game);
        var button = Bar().FindWidget(challenge)!;
        game.Until(() => button.IsBadgeShown, limitSeconds: 2);
        game.Tap(button._button);
        game.Until(() => game.Shows<RewardsWindow>(), limitSeconds: 20);
        // Energy refills by itself, so the other items tell.
        var promised = game.Window<RewardsWindow>()
            .RewardItems.Where(item => item.InventoryItemId != InventoryItemId.CurrencyEnergy)
            .GroupBy(item => item.InventoryItemId)
            .ToDictionary(group => group.Key, group => group.Sum(item => item.Count));
        Assert.NotEmpty(promised);
        var before = promised.Keys.ToDictionary(item => item, Inventory.GetItem);
        game.ExpectError("recover item");
        game.KillAndRestart();
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true }, limitSeconds: 60);
        game.Wait(3);
        // Ended before the saved game caught up, the milestone is still to be claimed; ended after, it came from the journal.
        var times = Round.GetGlobal<LiveOpsChallengeModule>().IsMilestoneClaimed(0) ? 1 : 0;
        Assert.All(promised, pair => Assert.Equal(before[pair.Key] + times * pair.Value, Inventory.GetItem(pair.Key)));
    }

    [Fact]
    public void A_season_is_announced_filled_with_its_tokens_and_taken_to_its_grand_prize_house()
    {
        using var game = Unlocked();
        var season = Round.GetGlobal<LiveOpsSeasonModule>();
        for (var day = 0; day < 7 && !season.IsBound; day++)
        {
            game.SkipTime(TimeSpan.FromDays(1));
            game.Wait(2);
        }
        Assert.True(season.IsBound);
        var row = season.ActiveConfig!;

        // The challenge's announcement comes first and is put aside; then the season's, with its house.
        game.Until(
            () =>
            {
                PutAsideOthers(game);
                if (game.Shows<LiveOpsChallengeEntryPopup>())
                    game.Tap<LiveOpsChallengeEntryPopup>("close");
                return game.Shows<LiveOpsSeasonEntryPopup>();
            },
            limitSeconds: 60
        );
        var entry = game.Window<LiveOpsSeasonEntryPopup>();
        game.Wait(1);
        Assert.Contains(
            Round.Translate(Round.GetGlobal<PropertyModule>().GetConfig(row.GrandPrizeRoundId)!.LocalizationTitle),
            entry._labelDescription.Text
        );
        game.Shot("liveops/season-entry");
        game.Tap<LiveOpsSeasonEntryPopup>("open");
        var window = game.Window<LiveOpsSeasonWindow>();
        game.Wait(1);
        game.Shot("liveops/season-window");
        game.Tap<LiveOpsSeasonWindow>("close");
        game.Until(() => !window.IsShowing());

        // Seashells earned count towards the goal, never past it.
        Inventory.AddItem(row.CurrencyItemId, row.GoalAmount + 50, Source.Shop, forceSave: true, null);
        game.Wait(2);
        Assert.Equal(row.GoalAmount, season.CurrentProgress);
        var content = Assert.IsAssignableFrom<ILiveOpsHudContent>(season);
        var button = Bar().FindWidget(content);
        Assert.NotNull(button);
        Assert.Same(button, Bar().Widgets[0]);
        game.Until(() => button.IsBadgeShown, limitSeconds: 2);
        game.Shot("liveops/season-hud");

        // Each opening replays the bar up to the claims it has left; a prop or the house takes the player away.
        var house = row.GrandPrizeRoundId;
        var property = Round.GetGlobal<PropertyModule>();
        for (var opening = 0; opening < 4 && !season.IsCompletedForPlayer; opening++)
        {
            game.Until(() => button.IsDrawn && !game.Shows<MapWindow>(), limitSeconds: 60);
            game.Tap(button._button);
            game.Window<LiveOpsSeasonWindow>();
            game.Wait(0.6);
            if (opening == 0)
                game.Shot("liveops/season-filling");
            TakeRewards(game, () => !window.IsClaimSequenceRunning, $"season-{opening}");
            game.Until(() => Round.GetGlobal<TransactionModule>().PromisedProps.Count == 0, limitSeconds: 60);
            if (game.Shows<MapWindow>())
            {
                game.Shot("liveops/season-house-on-map");
                game.Tap<MapWindow>("close");
            }
        }

        Assert.True(season.IsCompletedForPlayer);
        Assert.True(property.IsPurchased(house));
        game.Wait(1);
        Assert.Null(Bar().FindWidget(content));
    }

    /// <summary>A returning player past the stars that live events wait for, with the first evaluation behind.</summary>
    private static Play Unlocked()
    {
        var game = Home.Enter();
        // The day's gift waits for another visit: it would stand over the events' announcements.
        DailyRewardsModule.IsOfferPresentedInSession = true;
        if (game.Shows<DailyRewardsWindow>())
            game.Tap<DailyRewardsWindow>("close");
        var stars = Inventory.GetItem(InventoryItemId.CurrencyStars);
        if (stars < StarsToUnlock)
            Inventory.AddItem(
                InventoryItemId.CurrencyStars,
                StarsToUnlock - stars,
                Source.Cheats,
                forceSave: true,
                null
            );
        game.Wait(2);
        PassRoad(game);
        return game;
    }

    // Closes an announcement that the round presents within a few seconds, if it comes.
    private static void PutAside<T>(Play game)
        where T : Window
    {
        for (var i = 0; i < 40 && !game.Shows<T>(); i++)
            game.Wait(0.1);
        if (game.Shows<T>())
            game.Tap<T>("close");
        game.Wait(0.5);
    }

    // The stars climb star levels, which the road presents one after another, and offers may come with them.
    private static void PassRoad(Play game)
    {
        for (var quiet = 0; quiet < 30; )
        {
            quiet = PutAsideOthers(game) ? 0 : quiet + 1;
            game.Wait(0.1);
        }
    }

    // Waits for a window of the events while putting aside what the round presents before them.
    private static T WaitFor<T>(Play game)
        where T : Window
    {
        game.Until(
            () =>
            {
                PutAsideOthers(game);
                return game.Shows<T>();
            },
            limitSeconds: 60
        );
        return game.Window<T>();
    }

    private static bool PutAsideOthers(Play game)
    {
        if (game.Shows<ExperienceLevelWindow>())
        {
            if (game.Window<ExperienceLevelWindow>().IsClosable)
                game.Tap<ExperienceLevelWindow>("close");
        }
        else if (game.Shows<EnergyCapWindow>())
            game.Tap<EnergyCapWindow>("close");
        else if (game.Shows<ExperienceRoadWindow>())
            game.Tap<ExperienceRoadWindow>("ok");
        else if (Offer() is { } offer && Targets.Find(offer, "close") is { } close)
            game.Tap(close);
        else
            return false;
        game.Wait(0.3);
        return true;
    }

    // Any offer of the shop that the round puts up; the player says no to it.
    private static Window? Offer() =>
        Scenes
            .FindComponents<Window>()
            .Find(window => window.IsShowing() && window.GetType().Namespace == typeof(OfferCalendarWindow).Namespace);

    private static LiveOpsWidgetsBar Bar() =>
        ((LiveModeInterface)Round.Get<LiveModeModule>().Interface!).LiveOpsWidgetsBar;

    private static void Progress(Play game, LiveOpsChallengeConfig config, int amount)
    {
        var item = config.TargetItemId;
        if (config.GoalKind == LiveOpsChallengeGoalKind.Spend)
        {
            Inventory.AddItem(item, amount, Source.Cheats, forceSave: true, null);
            Inventory.AddItem(item, -amount, Source.Shop, forceSave: true, null);
        }
        else
            Inventory.AddItem(item, amount, Source.Shop, forceSave: true, null);
        game.Wait(2);
    }

    // Closes each milestone's rewards window as the claim sequence opens it, until the run is complete.
    private static void TakeRewards(Play game, Func<bool> isDone, string shots)
    {
        var taken = 0;
        game.Until(
            () =>
            {
                if (game.Shows<RewardsWindow>() && game.Window<RewardsWindow>().IsClosable)
                {
                    if (taken++ == 0)
                        game.Shot($"liveops/{shots}-reward");
                    game.Tap<RewardsWindow>("close");
                }
                return isDone() && !game.Shows<RewardsWindow>();
            },
            limitSeconds: 60
        );
    }
}
