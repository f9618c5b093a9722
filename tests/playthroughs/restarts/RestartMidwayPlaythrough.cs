using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Flows;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>A game that ends in the middle of something, by a crash or by the player closing it, picks it up again.</summary>
public sealed class RestartMidwayPlaythrough
{
    public enum Moment
    {
        /// <summary>The quest's answer is being acted out.</summary>
        Answer,

        /// <summary>The quest's reward window is open, not yet closed.</summary>
        Reward,

        /// <summary>A family scene is half-way: the new pet waits for its name.</summary>
        Scene,
    }

    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;
    private static IClientContext Global => Application.Instance!.GlobalContext;
    private static DailyRoutineModule Routine => Global.Get<DailyRoutineModule>();
    private static int Coins => Global.Get<InventoryModule>().GetItem(InventoryItemId.CurrencyCoins);

    private static bool IsPet(CharacterBehaviour member) =>
        member.Description.CharacterType is CharacterType.Cat or CharacterType.Dog;

    [Theory]
    [InlineData(Moment.Answer, true)]
    [InlineData(Moment.Answer, false)]
    [InlineData(Moment.Reward, true)]
    [InlineData(Moment.Reward, false)]
    [InlineData(Moment.Scene, true)]
    [InlineData(Moment.Scene, false)]
    public void A_restart_midway_loses_nothing_and_pays_nothing_twice(Moment moment, bool isCrash)
    {
        using var game = Home.EnterFurnished();
        // A restored answer is written down at error level, as the game's own record of it.
        game.ExpectError("quest answer is restored");
        using var player = new AnsweringPlayer(game);
        var quest = Global.Get<QuestModule>().CurrentQuestConfig!;
        var coins = Coins;
        var due = quest
            .GetRewards()
            .Where(reward => reward.ItemId == InventoryItemId.CurrencyCoins)
            .Sum(reward => reward.Count);

        if (moment == Moment.Scene)
        {
            // The pet's quest is answered as the result handling completes it: recorded done, and announced.
            var pets = Global.Get<QuestModule>();
            var petQuest = Global
                .GetQuestTaskConfigStorage()
                .GetQuestWithId(Round.GetCommonConfig().Default.PetTaskId)!;
            pets.QuestsData.AddCompletedQuest(petQuest.TaskId);
            new QuestCompleteEvent(pets.GetAnswersForQuest(petQuest)[0], petQuest).Launch();
            game.Until(() => game.Shows<CharacterNameWindow>(), 60, "the pet waiting for its name");
        }
        else
            game.Until(
                () =>
                {
                    player.Act();
                    return moment == Moment.Answer ? IsActedOut(quest) : game.Shows<QuestRewardWindow>();
                },
                120,
                $"the {moment} of {quest.TaskId}"
            );

        if (isCrash)
            game.KillAndRestart();
        else
            game.Restart();
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
        game.Until(() => Round.Get<LittleGables.Game.Props.PropsModule>().IsInit);

        // The player plays on until the morning is over, and reads the result once it has counted up.
        string? shownCoins = null;
        game.Until(
            () =>
            {
                if (shownCoins is null && game.Shows<QuestRewardWindow>())
                    shownCoins = CoinsShown(game.Window<QuestRewardWindow>());
                player.Act();
                return Routine.TimeOfDay != TimeOfDay.Morning;
            },
            300,
            "the morning to end"
        );
        game.Wait(3);

        Assert.True(Global.Get<QuestModule>().IsQuestCompleted(quest.TaskId), player.Describe());
        Assert.Equal(1, player.Journal.Count(line => line.EndsWith(": reward", StringComparison.Ordinal)));
        // The quest is answered once: an answer acted out, or whose result was on show, is not asked for again.
        Assert.Equal(
            1,
            player.Journal.Count(line => line.Contains($": answer {quest.TaskId}/", StringComparison.Ordinal))
        );
        Assert.Equal(coins + due, Coins);
        Assert.Equal($"+{due}", shownCoins);
        if (moment == Moment.Scene)
        {
            Assert.Single(Round.Get<CharacterModule>().Family, IsPet);
            Assert.False(Round.Get<FlowPointModule>().CutsceneLock.IsLocked());
        }
    }

    private static string? CoinsShown(QuestRewardWindow window) =>
        window.Reveal.IsCompleted
            ? window.Currencies.SingleOrDefault(row => row.ItemId == InventoryItemId.CurrencyCoins)?._labelCount.Text
            : null;

    private static bool IsActedOut(QuestTaskConfig quest) =>
        Round
            .Get<CharacterModule>()
            .Family.Any(member =>
                member.CharacterData?.InteractionData.QuestTaskId == quest.TaskId
                && member.InteractionComponent?.CurrentProcess is { TimeLeft: > 0 }
            );
}
