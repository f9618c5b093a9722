using LittleGables.Game.Economy;
using static LittleGables.Game.Profile.InventoryItemId;

namespace LittleGables.Game.Tests;

/// <summary>Star levels at 10, 30, 60, 90 and 120 stars (the progression 10, 20, 30, the last repeating).</summary>
public sealed class StarLevelTests : EconomyTest
{
    public StarLevelTests() =>
        Tables["config_rewards"] = """
            {data: {l2: {reward_type: 'star_level', condition: 2, reward_item: ['currency_coins'], reward_count: [100]},
             l3: {reward_type: 'star_level', condition: 3, reward_item: ['currency_coins'], reward_count: [150]},
             l4: {reward_type: 'star_level', condition: 4, reward_item: ['currency_gems'], reward_count: [5]},
             l6: {reward_type: 'star_level', condition: 6, reward_item: ['currency_gems'], reward_count: [10]}}}
            """;

    private readonly List<string> _logged = [];

    private ExperienceLevelModule Levels => Game.GlobalContext.Get<ExperienceLevelModule>();

    [Fact]
    public void A_jump_over_levels_queues_only_the_level_reached_and_a_collected_level_never_again()
    {
        Start();
        Host.Step();
        Assert.Equal((1, 0), (Levels.StarLevel, Levels.PendingNewLevels.Count));

        Gain(65);
        Assert.Equal([4], Levels.PendingNewLevels);
        Assert.Equal((4, 30, 25), (Levels.StarLevel, Levels.GetStarsForLevel(3), Levels.ExperienceForNextLevel));

        Game.Profile.User.SetCollectedExperienceLevel(5);
        Gain(30);
        Assert.Equal([4], Levels.PendingNewLevels);
        Levels.SkipNewLevel();
        Assert.Equal([4], Levels.PendingNewLevels);
    }

    // A lesson that opens the road itself leaves the level queued; once the road has shown every star, the queue has
    // nothing left for a second road.
    [Fact]
    public void Levels_the_road_has_already_shown_leave_the_queue_without_opening_it_again()
    {
        Start();
        Gain(35);
        Levels.SkipNewLevel();
        Game.Profile.User.SetViewedExperience(35);

        Assert.False(Levels.HandlePendingRewards(force: true));
        Assert.Empty(Levels.PendingNewLevels);
    }

    [Fact]
    public void Levels_the_road_has_shown_count_as_collected_at_the_next_start()
    {
        Start();
        Gain(35);
        Game.Profile.User.SetViewedExperience(35);
        Game.Profile.User.SetCollectedExperienceLevel(2);
        QuitAndRestart();

        // Level 1 is marked at the very first start, level 3 by the repair.
        Assert.Equal([1, 2, 3], Game.Profile.User.CollectedExperienceLevels);
        Assert.Contains(_logged, line => line == "[notice] set experience level collected 3");
        Assert.Empty(Levels.PendingNewLevels);
    }

    // The offers ask between two frames whether a level waits; the level reached in between must still be queued.
    [Fact]
    public void Asking_whether_a_level_waits_before_the_frame_counts_the_stars_still_queues_the_level()
    {
        StartAtTwentyFiveStars();
        Game.Inventory.AddItem(CurrencyStars, 10, Source.Shop, forceSave: true, null);

        Assert.True(Levels.IsLevelAwaitingPresentation(0));
        Host.Step();
        Assert.Equal([3], Levels.PendingNewLevels);
    }

    // Level 3 is at 30 stars; stars still flying to their counter count towards it.
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(4, false, false)]
    [InlineData(5, false, true)]
    [InlineData(5, true, false)]
    public void A_level_waits_for_its_goal_once_the_stars_flying_reach_it(
        int flying,
        bool isNextCollected,
        bool expected
    )
    {
        StartAtTwentyFiveStars();
        if (isNextCollected)
            Game.Profile.User.SetCollectedExperienceLevel(3);

        Assert.Equal(expected, Levels.IsLevelAwaitingPresentation(flying));
    }

    [Fact]
    public void The_highest_rewarded_level_is_the_last()
    {
        Start();
        Gain(500);
        Assert.Equal(6, Levels.StarLevel);
    }

    protected override void BeforeStart() => Log.Written += entry => _logged.Add(entry.Message);

    // Level 2 reached and presented, five stars short of level 3.
    private void StartAtTwentyFiveStars()
    {
        Start();
        Host.Step();
        Game.Profile.User.SetCollectedExperienceLevel(2);
        Gain(25);
        Assert.Equal((2, 0), (Levels.StarLevel, Levels.PendingNewLevels.Count));
    }

    private void Gain(int stars)
    {
        Game.Inventory.AddItem(CurrencyStars, stars, Source.Shop, forceSave: true, null);
        Host.Step();
    }
}
