/*
 * Checks how collected star levels raise the energy cap and what the reward table answers about
 * levels and story lines. The constructor adds a reward table before any start, with cap bonuses
 * of 5, 5 and 10 at levels 2, 5 and 7 over a base of 50. Tests mark levels in the profile through
 * Collect, then let a restart, Recalculate or TryApplyStep turn them into a cap, while _changes
 * records each change event.
 */
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using static LittleGables.Game.Profile.InventoryItemId;

namespace LittleGables.Game.Tests;

public sealed class EnergyCapTests : EconomyTest
{
    private readonly List<(int Old, int New)> _changes = [];
    private readonly EventObserver<EnergyCapChangedEvent> _observer = new();

    public EnergyCapTests() =>
        Tables["config_rewards"] = """
            {data: {l2: {reward_type: 'star_level', condition: 2, energy_cap: 5, history_id: 'history_pets'},
             l3: {reward_type: 'star_level', condition: 3, history_id: 'history_dating'},
             l5: {reward_type: 'star_level', condition: 5, energy_cap: 5},
             l7: {reward_type: 'star_level', condition: 7, energy_cap: 10},
             z: {reward_type: 'locked_zone', condition: 40, locked_zone_id: 'locked_zone_backyard'}}}
            """;

    /// <summary>
    /// Runs on each start, and _changes is not cleared between runs, so an expectation on it covers
    /// the runs before a restart too.
    /// </summary>
    protected override void BeforeStart() => _observer.Subscribe(e => _changes.Add((e.OldMax, e.NewMax)));

    [Fact]
    public void The_collected_star_levels_raise_the_cap_from_the_start()
    {
        Start();
        Collect(2, 5);
        QuitAndRestart();

        // 50 from the inventory table plus 5 for level 2 and 5 for level 5. The cap is worked out
        // during the start, which raises no change event.
        Assert.Equal(60, Game.Inventory.GetMax(CurrencyEnergy, Source.Recuperation));
        Assert.Empty(_changes);
    }

    [Fact]
    public void Reaching_a_collected_level_raises_the_cap_once_and_gives_the_difference()
    {
        Start();
        Collect(2, 5);
        QuitAndRestart();
        // Read after the restart, so that the grant below is measured from the energy the new run
        // began with.
        var energy = Energy;
        Collect(7);

        Assert.True(Game.EnergyCap.TryApplyStep(7, out var step));
        Assert.Equal(new EnergyCapStep(10, 60, 70), step);
        Assert.False(Game.EnergyCap.TryApplyStep(7, out _));
        Assert.Equal([(60, 70)], _changes);
        // The gain of 10 equals the rise from 60 to 70 and comes once, although the step was tried
        // twice. The common table switches this grant on.
        Assert.Equal(energy + 10, Energy);
    }

    [Fact]
    public void A_level_without_a_bonus_changes_nothing_and_a_removed_level_lowers_the_cap()
    {
        Start();
        Collect(2, 3);
        Game.EnergyCap.Recalculate();

        // Level 3 has a row in the table but no energy_cap, so it yields no step; the cap of 55
        // below comes from level 2 alone.
        Assert.False(Game.EnergyCap.TryGetStepDelta(3, out var delta));
        Assert.Equal(0, delta);
        Game.Profile.User.RemoveCollectedExperienceLevel(2);
        Game.EnergyCap.Recalculate();
        Assert.Equal([(50, 55), (55, 50)], _changes);
    }

    [Fact]
    public void The_reward_table_answers_for_story_lines()
    {
        // A module that has read no table still answers 1, the same level given below for a story
        // line that no row names.
        Assert.Equal(1, new RewardsModule().GetMaxRewardedLevel());
        Start();

        // The highest star level is 7: the condition of 40 belongs to a locked_zone row and does
        // not count as a level.
        Assert.Equal(
            (7, 2, 1),
            (
                Game.Rewards.GetMaxRewardedLevel(),
                Game.Rewards.GetLevelForReward(HistoryId.HistoryPets),
                Game.Rewards.GetLevelForReward(HistoryId.HistoryKid)
            )
        );
        Assert.True(Game.Rewards.HasHistoryReward(3));
        Assert.False(Game.Rewards.HasHistoryReward(5));
        Assert.False(Game.Rewards.IsHistoryRewardCollected(HistoryId.HistoryKid));
    }

    /// <summary>
    /// Only marks the levels in the profile; the cap does not move until it is recalculated or a
    /// step is applied.
    /// </summary>
    private void Collect(params int[] levels)
    {
        foreach (var level in levels)
            Game.Profile.User.SetCollectedExperienceLevel(level);
    }
}
