using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>The family's night in their home, once the night's quest is done.</summary>
public sealed class NightPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;
    private static int Coins =>
        Application.Instance!.GlobalContext.Get<InventoryModule>().GetItem(InventoryItemId.CurrencyCoins);

    // The sleep gave way to the choice, and her own behaviour put her straight back to bed: the choice then found her
    // busy and nothing at all happened.
    [Fact]
    public void A_mess_chosen_at_night_gets_the_sleeper_up_to_clear_it_and_she_goes_back_to_bed_after()
    {
        using var game = Home.Enter(Home.Restored("bathroom"));
        var sleeper = Asleep(game);
        var (mess, marker) = Home.MarkedPiece();

        game.Tap(marker.Button);
        InteractionWidget? menu = null;
        game.Until(
            () =>
                (
                    menu = Scenes
                        .FindComponents<InteractionWidget>()
                        .FirstOrDefault(found => found.SceneObject.ActiveInHierarchy && found.TargetProp is not null)
                )
                    is not null,
            limitSeconds: 2
        );
        game.Wait(1);
        game.Tap(menu!.Buttons.First(button => button.Config?.InteractionType == InteractionType.CleanUp).Button);
        game.Until(
            () =>
                sleeper.InteractionComponent!.CurrentProcess?.RelevantConfig.InteractionType == InteractionType.CleanUp,
            limitSeconds: 3,
            description: "the clean-up under way"
        );
        game.Shot("night/cleaning-at-night");
        game.Until(() => !mess, limitSeconds: 120, description: "the mess cleared");
        game.Until(
            () => sleeper.InteractionComponent!.IsNightSlipProcess,
            limitSeconds: 60,
            description: "back in bed"
        );
    }

    // She lay in bed with no bar and no time left, however long the night still was.
    [Fact]
    public void A_sleeper_shows_a_bar_filling_towards_morning_and_the_time_left_of_the_night()
    {
        using var game = Home.Enter(Home.Restored("bathroom"));
        var sleeper = Asleep(game);
        var routine = Round.GetGlobal<DailyRoutineModule>();
        var sleep = sleeper.InteractionComponent!.CurrentProcess!;
        var bar = Assert.IsType<InteractionProgressHud>(sleep.ProgressHud);
        Assert.True(bar.SceneObject.ActiveInHierarchy, "the bar shows");
        Assert.InRange(sleep.TimeLeft, routine.SleepingTimeLeft - 1, routine.SleepingTimeLeft + 1);
        var (left, filled) = (sleep.TimeLeft, bar._slider!.Value);
        game.Shot("night/asleep-with-a-bar");

        game.Wait(5);
        Assert.InRange(left - sleep.TimeLeft, 4, 6);
        Assert.True(bar._slider.Value > filled, "the bar fills");
        Assert.Same(sleep, sleeper.InteractionComponent.CurrentProcess);
    }

    // She had been asleep in bed when the game was quit, and came back standing in the living room with the night's
    // quest paid again though it was still night.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_restart_in_the_night_finds_the_sleeper_still_asleep_and_pays_nothing_again(bool isCrash)
    {
        using var game = Home.Enter(Home.Restored("bathroom"));
        var sleeper = Asleep(game);
        var id = sleeper.CharacterId;
        var coins = Coins;
        var completed = Round.GetGlobal<QuestModule>().QuestsData.TotalCompletedQuests.Count;

        if (isCrash)
            game.KillAndRestart();
        else
            game.Restart();
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
        game.Wait(3);

        var again = Round.Get<CharacterModule>().Family.First(member => member.CharacterId == id);
        Assert.True(again.InteractionComponent!.IsNightSlipProcess, "still asleep");
        Assert.True(Round.GetGlobal<DailyRoutineModule>().IsSleepingTime, "still night");
        game.Shot($"night/asleep-after-a-restart-{isCrash}");
        game.Wait(5);
        Assert.True(again.InteractionComponent.IsNightSlipProcess, "still asleep a little later");
        Assert.Equal(coins, Coins);
        Assert.Equal(completed, Round.GetGlobal<QuestModule>().QuestsData.TotalCompletedQuests.Count);
        Assert.False(game.Shows<QuestRewardWindow>(), "no reward shown");
    }

    // Quit while she slept for the night's quest and started again later: the sleep had run out while the game was
    // closed, so it paid on the restart, and she was left standing in the living room in the middle of the night.
    [Theory]
    [InlineData(10)]
    public void A_restart_while_sleeping_for_the_nights_quest_pays_it_once_and_she_sleeps_on(int minutesAway)
    {
        using var game = Home.Enter(Home.Restored("bathroom"));
        game.ExpectError("quest answer is restored");
        using var player = new AnsweringPlayer(game);
        game.Wait(1);
        Round.GetGlobal<DailyRoutineModule>().Rewind(1, TimeOfDay.Night);
        game.Wait(1);
        var quests = Round.GetGlobal<QuestModule>();
        var quest = quests.CurrentQuestConfig!;
        var coins = Coins;
        var due = quest
            .GetRewards()
            .Where(reward => reward.ItemId == InventoryItemId.CurrencyCoins)
            .Sum(reward => reward.Count);
        CharacterBehaviour? sleeper = null;
        game.Until(
            () =>
            {
                player.Act();
                sleeper = Round
                    .Get<CharacterModule>()
                    .Family.FirstOrDefault(member =>
                        member.CharacterData?.InteractionData.QuestTaskId == quest.TaskId
                        && member.InteractionComponent?.CurrentProcess is { TimeLeft: > 0 } process
                        && process.RelevantConfig.InteractionType is InteractionType.Sleep
                    );
                return sleeper is not null;
            },
            120,
            $"asleep for {quest.TaskId}"
        );
        var id = sleeper!.CharacterId;

        game.Restart(TimeSpan.FromMinutes(minutesAway));
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
        game.Until(
            () =>
            {
                player.Act();
                return Round.GetGlobal<QuestModule>().IsQuestCompleted(quest.TaskId)
                    && !game.Shows<QuestRewardWindow>();
            },
            120,
            "the night's quest paid"
        );
        // The coins fly to the counter before they count.
        game.Wait(3);
        var again = Round.Get<CharacterModule>().Family.First(member => member.CharacterId == id);
        game.Until(() => again.InteractionComponent!.IsNightSlipProcess, 60, "asleep for the rest of the night");
        game.Shot($"night/asleep-again-after-{minutesAway}-minutes-away");
        Assert.True(Round.GetGlobal<DailyRoutineModule>().IsSleepingTime, "still night");
        Assert.Equal(coins + due, Coins);
        Assert.Equal(1, player.Journal.Count(line => line.EndsWith(": reward", StringComparison.Ordinal)));
    }

    // Night falls with the night's quest done: the one the player moves goes to bed.
    private static CharacterBehaviour Asleep(Play game)
    {
        game.Wait(1);
        var routine = Round.GetGlobal<DailyRoutineModule>();
        routine.Rewind(1, TimeOfDay.Night);
        game.Wait(1);
        var quests = Round.GetGlobal<QuestModule>();
        quests.SetCompleted(quests.CurrentQuestConfig);
        var sleeper = Round.Get<CharacterModule>().ActiveCharacter!;
        sleeper.AIBehaviour!.DisableBehavior();
        sleeper.AIBehaviour.EnableBehavior();
        game.Until(() => sleeper.InteractionComponent!.IsNightSlipProcess, limitSeconds: 60, description: "asleep");
        game.Wait(10);
        Assert.True(routine.IsSleepingTime);
        return sleeper;
    }
}
