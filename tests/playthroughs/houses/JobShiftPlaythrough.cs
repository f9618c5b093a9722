/*
 * Plays a family member's chef shift in a running game, from choosing the profession to the reward
 * and a promotion. One test kills the game just after the pay is claimed and checks the coin
 * total, and the other follows clothes, points, level and analytics. Both start the shift, restart
 * with the clock moved past its end and claim only once the task reads as completed. A restart
 * replaces the round, so modules, characters and tasks must be fetched again before anything more
 * is checked.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Analytics;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

public sealed class JobShiftPlaythrough
{
    /// <summary>
    /// Looked up at every use, so it follows the game across restarts. The cast throws while
    /// another kind of context is active, which is why waits after a restart test the type first.
    /// </summary>
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;

    // A shift's pay flies to the counters with its promise in the reward journal; ended at any moment, the game pays it once.
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_game_killed_as_a_shift_is_paid_pays_it_once(double seconds)
    {
        using var game = Home.Enter();
        var adult = Round.GetGlobal<ProfileModule>().GetFamilyMainCharacter()!;
        var worker = Round.Get<JobModule>().GetSystem(adult)!;
        worker.SelectProfession(ProfessionId.Chef);
        var shift = worker.Tasks.First(task => task.IsFreeStart);
        Assert.True(shift.StartTask(isRestore: false));
        game.Wait(1);
        // Five seconds beyond the shift's length, so it is already over when the game loads.
        game.Restart(after: TimeSpan.FromSeconds(shift.TaskDuration + 5));
        var taskId = shift.TaskId;
        shift = Shift(game, taskId);
        Assert.Equal(JobTaskState.Completed, shift.State);
        var pay = shift.GetRewards().Where(reward => reward.ItemId == InventoryItemId.CurrencyCoins).Sum(r => r.Count);
        // With no pay, the closing sum would hold even if nothing had been paid.
        Assert.True(pay > 0);
        var coins = Coins;

        shift.ClaimReward(null);
        game.Wait(seconds);
        game.ExpectError("recover item");
        game.KillAndRestart();
        shift = Shift(game, taskId);
        // Ended before the saved game caught up, the pay is still to be claimed; ended after, it came from the journal.
        if (shift.State == JobTaskState.Completed)
        {
            // A task still open to claim must not have paid already, or the second claim would pay
            // twice.
            Assert.Equal(coins, Coins);
            shift.ClaimReward(null);
        }
        game.Wait(3);
        // Both branches must meet here: with 100 coins and a pay of 40, 140 is right, 100 means
        // the pay was lost and 180 that it came twice.
        Assert.Equal(coins + pay, Coins);
    }

    private static int Coins => Round.GetGlobal<InventoryModule>().GetItem(InventoryItemId.CurrencyCoins);

    /// <summary>
    /// Waits for the reloaded round, then finds the task by its id, the one thing carried over from
    /// the old handler. Single fails if the id is missing or repeated.
    /// </summary>
    private static JobTaskHandler Shift(Play game, string taskId)
    {
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true }, limitSeconds: 60);
        game.Wait(1);
        var adult = Round.GetGlobal<ProfileModule>().GetFamilyMainCharacter()!;
        return Round.Get<JobModule>().GetSystem(adult)!.Tasks.Single(task => task.TaskId == taskId);
    }

    [Fact]
    public void A_chef_works_in_whites_through_a_restart_claims_the_pay_and_is_promoted()
    {
        using var game = Home.Enter();
        var jobs = Round.Get<JobModule>();
        var adult = Round.GetGlobal<ProfileModule>().GetFamilyMainCharacter()!;
        var worker = jobs.GetSystem(adult)!;
        Assert.Equal(ProfessionId.Undefined, worker.ProfessionId);
        Assert.Equal(2, worker.AvailableRegularProfessions.Count);

        worker.SelectProfession(ProfessionId.Chef);
        var shift = worker.Tasks.First(task => task.IsFreeStart);
        Assert.True(shift.StartTask(isRestore: false));
        game.Wait(1);
        var body = Round.Get<CharacterModule>().GetCharacter(adult)!;
        game.Until(() => WearsWhites(body), limitSeconds: 5);
        var widget = Scenes.FindComponents<CharacterWidget>().Single(found => found.CharacterData == adult);
        Assert.True(widget._objectAtWork.ActiveSelf);
        // The shift is worked at home, in the profession's clothes: the portrait's pill read "At work", as if he had
        // gone out, while he walked about the house and took the player's orders.
        Assert.Equal("On shift", widget._objectAtWork.GetComponentInChildren<Label>()!.Text);
        game.Shot("jobs/at-work");
        Round.Get<CameraModule>().FocusByTime(body.SceneObject, 0.2f);
        game.Wait(0.5);
        game.Wheel((Vector2)Screen.Size / 2, 8);
        game.Wait(1);
        game.Shot("jobs/at-work-near");

        var duration = shift.TaskDuration;
        game.Restart(after: TimeSpan.FromSeconds(duration + 5));
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true }, limitSeconds: 60);
        game.Wait(1);
        jobs = Round.Get<JobModule>();
        adult = Round.GetGlobal<ProfileModule>().GetFamilyMainCharacter()!;
        worker = jobs.GetSystem(adult)!;
        // The lambda still reads the id from the old handler, as the variable is reassigned only
        // after the search ends.
        shift = worker.Tasks.Single(task => task.TaskId == shift.TaskId);
        Assert.Equal(JobTaskState.Completed, shift.State);
        body = Round.Get<CharacterModule>().GetCharacter(adult)!;
        Assert.False(WearsWhites(body));

        // Read before the claim, so that the wait below measures only what this shift earned.
        var points = worker.Points;
        var earned = shift.GetRewards().Single(reward => reward.ItemId == InventoryItemId.JobPoints).Count;
        shift.ClaimReward(null);
        game.Until(() => worker.Points == points + earned, limitSeconds: 5);
        Assert.Equal(JobTaskState.Cooldown, shift.State);

        var promoted = 0;
        // Subscribed after the claim has settled, so only a promotion from the points added next
        // is counted.
        using var observer = new EventObserver<JobNewLevelEvent>(_ => promoted++);
        // Adds just what is missing to level 2: if it took 100 points and 30 were held, 70 would
        // be added. Landing exactly on the threshold is what makes the promotion bar read 0 below.
        Round
            .GetGlobal<InventoryModule>()
            .AddItem(
                adult,
                InventoryItemId.JobPoints,
                worker.Progress.GetExperienceForLevel(2) - worker.Points,
                Source.Cheats,
                forceSave: true
            );
        // Checked with no wait, so the event has to be raised before AddItem returns.
        Assert.Equal(1, promoted);
        Assert.Equal(2, worker.Level);
        Assert.All(worker.Tasks, task => Assert.Equal(2, task.Config.JobLevel));
        // Created with no parameters of its own, so the job values read below must be filled in
        // from the game's state.
        var report = new CoreAnalyticsEvent("test", []);
        report.Launch();
        Assert.Equal(
            ("chef", 2, 0),
            (report.Parameters["job"], report.Parameters["job_level"], report.Parameters["promotion_bar"])
        );
        game.Wait(1);
    }

    /// <summary>
    /// Any outfit whose id begins with the prefix counts, and a body with no outfit entry counts as
    /// not wearing whites.
    /// </summary>
    private static bool WearsWhites(CharacterBehaviour body) =>
        body.CustomizationBehaviour!.CurrentItems.TryGetValue(CustomizationCategoryType.Outfit, out var outfit)
        && outfit.StartsWith("work_chef", StringComparison.Ordinal);
}
