/*
 * Answers one guess quest, ends the session at a chosen moment, and checks the reward window and
 * the coin balance in the next session. The static properties go through the application instance
 * on each read, so after the restart they reach the new session. Objects held in locals before it,
 * such as the quest module and the badge, belong to the old session and are not used again. The
 * balance taken before the guess is a plain number and carries over for the final comparison.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>
/// A guess answered, and the game ended before its result was taken: after the start the result is shown whole, with
/// the right figure and how close the guess came, and paid once.
/// </summary>
public sealed class RestartBeforeGuessResultPlaythrough
{
    private const string QuestId = "slider_cucumber";

    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;
    private static IClientContext Global => Application.Instance!.GlobalContext;
    private static int Coins => Global.Get<InventoryModule>().GetItem(InventoryItemId.CurrencyCoins);

    // The cucumber's figure: a guess of it is exact and doubles the coins; one at the far end is close enough.
    private const int Figure = 96;

    /// <summary>
    /// The close guess runs through both moments with both endings; the exact guess is tried once
    /// per moment, with a crash after the answer and an ordinary restart at the reward.
    /// </summary>
    [Theory]
    [InlineData(RestartMidwayPlaythrough.Moment.Answer, true, false)]
    [InlineData(RestartMidwayPlaythrough.Moment.Answer, false, false)]
    [InlineData(RestartMidwayPlaythrough.Moment.Reward, true, false)]
    [InlineData(RestartMidwayPlaythrough.Moment.Reward, false, false)]
    [InlineData(RestartMidwayPlaythrough.Moment.Answer, true, true)]
    [InlineData(RestartMidwayPlaythrough.Moment.Reward, false, true)]
    public void A_guess_s_result_taken_after_a_restart_shows_its_figure_and_pays_once(
        RestartMidwayPlaythrough.Moment moment,
        bool isCrash,
        bool isExact
    )
    {
        using var game = Home.EnterFurnished();
        game.ExpectError("quest answer is restored");
        // The first evening asks the cucumber's guess.
        var quests = Global.Get<QuestModule>();
        Global.Get<DailyRoutineModule>().Rewind(0, TimeOfDay.Evening);
        game.Until(() => quests.CurrentQuestConfig?.TaskId == QuestId, limitSeconds: 10, description: "the guess");
        var badge = Scenes
            .FindComponents<QuestTaskRegularWidget>()
            .Single(widget => widget.SceneObject.ActiveInHierarchy);
        // The quest being current is not enough: the tap needs the badge's available container to
        // be showing.
        game.Until(() => badge._containerAvailable.ActiveInHierarchy, limitSeconds: 30, description: "the badge");
        game.Tap(badge._buttons.First(button => button.SceneObject.ActiveInHierarchy));
        // Read before the guess is given, so the final sum catches a payment made on either side
        // of the restart.
        var coins = Coins;
        Guess.Give(game, game.Window<QuestTaskWindow>(), isExact ? Figure : null);
        var hero = Round.Get<CharacterModule>().ActiveCharacter!;
        // Answer stops while the hero's process has more than a second left, so the result is
        // still pending; Reward waits until the result is on screen but leaves it untaken.
        if (moment == RestartMidwayPlaythrough.Moment.Answer)
            game.Until(
                () => hero.InteractionComponent?.CurrentProcess is { TimeLeft: > 1 },
                limitSeconds: 5,
                description: "the guess thought over"
            );
        else
            game.Until(() => game.Shows<QuestRewardWindow>(), limitSeconds: 10, description: "the result");

        if (isCrash)
            game.KillAndRestart();
        else
            game.Restart();
        // The instance may be null while the game comes back up, and a round context can exist
        // before it has loaded; both count as not yet.
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
        game.Until(() => game.Shows<QuestRewardWindow>(), limitSeconds: 30, description: "the result again");
        var reward = game.Window<QuestRewardWindow>();
        game.Until(() => reward.Reveal.IsCompleted, limitSeconds: 10);

        // The angle brackets tie the match to the whole figure between markup tags: 196% would not
        // pass for 96%.
        Assert.Contains($">{Figure}%<", reward._labelDescription.Text, StringComparison.Ordinal);
        Assert.True(reward._successWidget.SceneObject.ActiveSelf, "the result came without its ribbon");
        Assert.Equal(isExact ? "Spot on!" : "Close enough!", reward._successWidget._labelDescription.Text);
        // The row counts the coins before the exact guess's doubling, which it shows beside them.
        var paid = reward.Currencies.Single(row => row.ItemId == InventoryItemId.CurrencyCoins);
        Assert.Equal($"+{paid.Count}", paid._labelCount.Text);
        // A row without a multiplier label counts as an empty one, which is what a close guess
        // expects.
        Assert.Equal(isExact ? "x2" : "", paid._labelMultiplier?.Text ?? "");
        var multiplier = isExact ? 2 : 1;
        game.Tap(reward._buttonHistoryEndOk);
        game.Until(() => !reward.IsShowing(), limitSeconds: 5);
        // Leaves time for a second payment or a second window to turn up before the checks below.
        game.Wait(3);
        // With 100 coins before and a row of 50, a close guess must end at 150 and an exact one at
        // 200.
        Assert.Equal(coins + paid.Count * multiplier, Coins);
        Assert.True(Global.Get<QuestModule>().IsQuestCompleted(QuestId), "the guess was not recorded done");
        Assert.False(game.Shows<QuestRewardWindow>(), "the result came twice");
    }
}
