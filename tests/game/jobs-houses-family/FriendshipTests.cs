/*
 * Exercises the friendship module and the FriendshipProgress objects it hands out: levels made
 * from points, saved pairs loaded from the profile, the chance of a social interaction, and
 * friendship points taken out of rewards. The constructor fills the config table before a test
 * calls Start, and the expected levels and chances follow from its numbers. Saved pairs live in
 * Game.Profile.Friendship, which the tests read directly to see what was stored. Logged errors are
 * collected with TakeErrors, which also empties the list for the next check.
 */
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;

namespace LittleGables.Game.Tests;

public sealed class FriendshipTests : EconomyTest
{
    /// <summary>
    /// The friendship progression holds the width of each level, not running totals: level 2 starts
    /// at 10 points and level 3 at 10 + 20 = 30. Two widths therefore make three levels.
    /// </summary>
    public FriendshipTests() =>
        Tables["config_common"] = """
            {data: {characteristics_config: {progression: [10, 20, 30]},
                player_star_level_config: {stars_progression: [10, 20, 30]},
                friendship_level_config: {friendship_progression: [10, 20],
                friendship_chance_delta: [0, 5], friendship_chance_health_low: -30,
                friendship_chance_health_high: 7, friendship_chance_daytime_morning: 3}}}
            """;

    private FriendshipModule Friends => Game.Friendship;

    /// <summary>
    /// The factor is current over max, so 15 points are 5 of 20, or 0.25. Points past the last
    /// threshold stay at a full level 3, and negative points read as an empty level 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 10, 0f)]
    [InlineData(15, 2, 5, 20, 0.25f)]
    [InlineData(30, 3, 20, 20, 1f)]
    [InlineData(45, 3, 20, 20, 1f)]
    [InlineData(-5, 1, 0, 10, 0f)]
    public void Points_make_levels_over_the_progression(int points, int level, int current, int max, float factor)
    {
        Start();
        var info = Friends.GetProgress(null, "friend").GetInfo(points);
        Assert.Equal(new FriendshipProgress.Info(level, current, max, factor), info);
        Assert.Equal(3, Friends.MaxLevel);
    }

    [Fact]
    public void Saved_pairs_load_without_broken_records_and_unknown_pairs_stay_fresh_and_unsaved()
    {
        Start();
        // The cast reaches the live list behind the property, so broken records can be planted
        // before validation runs.
        var items = (List<FriendshipItem>)Game.Profile.Friendship.Items;
        items.Add(
            new()
            {
                OwnerCharacterId = 1,
                TargetCharacterId = "rosa",
                Points = 12,
                HasNotification = true,
            }
        );
        items.Add(new() { OwnerCharacterId = 0, TargetCharacterId = "ghost" });
        items.Add(new() { OwnerCharacterId = 1, TargetCharacterId = "" });
        new ConfigLoadedEvent().Launch();

        Assert.Equal(Enumerable.Repeat("validation friendship item: null or empty removed", 2), TakeErrors());
        var owner = new InteractionFixture().Data;
        // The fixture's character has to carry id 1 to match the planted owner; 12 points are past
        // the first 10, hence level 2.
        Assert.Equal(2, Friends.GetProgress(owner, "rosa").GetInfo().Level);
        Assert.Equal(["rosa"], Friends.GetFriends(owner).Select(pair => pair.TargetCharacterId));
        Assert.True(Friends.HasAnyNotifications());
        Friends.ReadInfoNotifications();
        Assert.False(Friends.HasAnyNotifications());

        var stranger = Friends.GetProgress(owner, "stranger");
        Assert.NotSame(stranger, Friends.GetProgress(owner, "stranger"));
        Assert.Equal((1, 0), (stranger.GetInfo().Level, stranger.Points));
        // Through the module, points for an unknown pair create no record, so rosa's stays the
        // single one.
        Friends.AddProgress(owner, "stranger", 50);
        Assert.Single(Game.Profile.Friendship.Items);

        Friends.RemoveAllFriends();
        Assert.Empty(Friends.GetFriends(owner));
        Assert.Empty(Game.Profile.Friendship.Items);
    }

    [Fact]
    public void A_pair_gaining_its_first_points_is_saved_as_new_and_losing_points_stops_at_its_level()
    {
        Start();
        var progress = new FriendshipProgress(1, "rosa", [10, 20], Game.Profile.Friendship);
        progress.AddProgress(14);
        Assert.Equal((14, true), (progress.Points, progress.HasNotification()));
        Assert.Same(Game.Profile.Friendship.GetItem(1, "rosa"), Game.Profile.Friendship.Items.Single());
        // 14 - 9 would give 5, but level 2 begins at 10, so the loss stops there and the level is
        // kept.
        progress.AddProgress(-9);
        Assert.Equal(10, progress.Points);
        Assert.Single(Game.Profile.Friendship.Items);
    }

    /// <summary>
    /// Level 1 takes the first delta, 0, and level 2 the second, 5; level 9 lies past the list and
    /// uses its last entry. Critical health counts as low, and medium adds nothing.
    /// </summary>
    [Theory]
    [InlineData(40, 1, HealthState.High, 40 + 0 + 7 + 3)]
    [InlineData(40, 2, HealthState.Low, 40 + 5 - 30 + 3)]
    [InlineData(40, 9, HealthState.Critical, 40 + 5 - 30 + 3)]
    [InlineData(10, 1, HealthState.Medium, 10 + 0 + 0 + 3)]
    public void The_chance_adds_the_level_health_and_daytime_bonuses(
        int baseChance,
        int level,
        HealthState health,
        int chance
    )
    {
        Start();
        Assert.Equal(TimeOfDay.Morning, Game.Routine.CurrentTimestamp.TimeOfDay);
        Assert.Equal(chance, Friends.GetChance(baseChance, level, health));
    }

    [Fact]
    public void The_roll_never_succeeds_below_zero_always_at_99_and_fails_without_a_partner()
    {
        Start();
        var owner = new InteractionFixture().Character;
        // A character without needs counts as in critical health: 30 off the chance, 3 on for the morning.
        bool Roll(int baseChance) =>
            Friends.DetermineSuccessOfSocialInteraction(
                owner,
                "rosa",
                new InteractionConfig { FriendshipBaseChance = baseChance }
            );
        // 26 - 30 + 3 = -1 and 126 - 30 + 3 = 99; a pair without points is at level 1 and adds 0.
        Assert.DoesNotContain(true, Enumerable.Range(0, 200).Select(_ => Roll(26)));
        Assert.DoesNotContain(false, Enumerable.Range(0, 200).Select(_ => Roll(126)));
        // Taking the rolls' log lines here leaves only the missing partner's error for the exact
        // comparison below.
        Assert.All(TakeErrors(), line => Assert.StartsWith("friendship chance:", line));

        Assert.False(Friends.DetermineSuccessOfSocialInteraction(owner, "", new InteractionConfig()));
        Assert.Equal(["social interaction: targetCharacterId is null or empty []"], TakeErrors());
    }

    [Fact]
    public void Friendship_points_are_taken_out_of_the_rewards_and_nothing_else()
    {
        Start();
        var (owner, partner) = (new InteractionFixture().Character, new InteractionFixture().Character);
        List<RewardInfo> onlyFriendship =
        [
            new(InventoryItemId.FriendshipPoint, 5),
            new(InventoryItemId.FriendshipPoint, 2),
        ];
        // The list is changed in place, so the caller's own rewards shrink.
        Friends.AddSocialRewards(owner, partner, onlyFriendship, true);
        Assert.Empty(onlyFriendship);

        List<RewardInfo> mixed = [new(InventoryItemId.CurrencyCoins, 5), new(InventoryItemId.FriendshipPoint, 1)];
        Friends.AddSocialRewards(owner, partner, mixed, false);
        Assert.Equal([new RewardInfo(InventoryItemId.CurrencyCoins, 5)], mixed);
        Assert.Empty(Game.Profile.Friendship.Items);
    }
}
