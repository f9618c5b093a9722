/*
 * Pins small rules of the interaction vocabulary: type flags, the fallback types for eating and
 * drinking, the messages for refusals, and what InteractionData.Reset clears. The tests need no
 * engine or round, as they call extension methods on enum values or work on a plain record.
 */
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Tests;

public sealed class InteractionVocabularyTests
{
    /// <summary>
    /// One shared bit is enough: WatchTv passes for Social and Special combined because it has
    /// Special. A number cast to the enum gives false here and does not throw.
    /// </summary>
    [Theory]
    [InlineData(InteractionType.Sleep, InteractionTypeFlags.Social, false)]
    [InlineData(InteractionType.WatchTv, InteractionTypeFlags.Special, true)]
    [InlineData(InteractionType.WatchTv, InteractionTypeFlags.Social | InteractionTypeFlags.Special, true)]
    [InlineData(InteractionType.None, InteractionTypeFlags.Social, false)]
    [InlineData((InteractionType)60, InteractionTypeFlags.Self, false)]
    [InlineData(InteractionType.RobotStationRename, InteractionTypeFlags.PropCommand, true)]
    public void A_flag_test_matches_any_of_the_bits(InteractionType type, InteractionTypeFlags flag, bool expected) =>
        Assert.Equal(expected, type.HasInteractionFlag(flag));

    /// <summary>
    /// A bar table drink falls back to sitting, with the flag false; calling again on that result
    /// gives standing, with the flag true. A type with no fallback, such as Sleep, returns itself
    /// with true.
    /// </summary>
    [Theory]
    [InlineData(InteractionType.EatAtTheTable, InteractionType.EatStandingUp, true)]
    [InlineData(InteractionType.DrinkSittingUp, InteractionType.DrinkStandingUp, true)]
    [InlineData(InteractionType.DrinkAtBarTable, InteractionType.DrinkSittingUp, false)]
    [InlineData(InteractionType.Sleep, InteractionType.Sleep, true)]
    public void Eating_without_a_seat_falls_back_a_step_at_a_time(
        InteractionType type,
        InteractionType replacement,
        bool isInstance
    )
    {
        Assert.Equal(replacement, type.ToEatReplaceType(out var instance));
        Assert.Equal(isInstance, instance);
    }

    /// <summary>
    /// The messages are bracketed keys, so these strings have to match the key names exactly.
    /// </summary>
    [Theory]
    [InlineData(InteractionCancelReason.ObjectBusy, "[interaction_message_point_is_busy]")]
    [InlineData(InteractionCancelReason.WayNotAvailable, "[interaction_message_path_not_available]")]
    [InlineData(InteractionCancelReason.LowCharge, "")]
    [InlineData(InteractionCancelReason.InvalidId, "")]
    public void A_refusal_says_why_only_where_the_player_can_act(InteractionCancelReason reason, string key) =>
        Assert.Equal(key, reason.GetMessage());

    [Fact]
    public void A_reset_record_keeps_the_ready_meal_the_point_and_the_stamp()
    {
        // The fields start away from their reset values, so each one that Reset clears or keeps
        // can be told apart.
        var record = new InteractionData
        {
            InteractionId = "sit",
            InteractionCharacterId = 3,
            TimeLeft = 5,
            TimeMultiplier = 0.5f,
            PointIndex = 2,
            ExitTimestamp = 77,
            FoodReadyInteractionId = "soup",
            ProcessProxyType = InteractionType.EatStandingUp,
            IsFakeProcess = true,
        };

        record.Reset();

        // The multiplier goes back to 1 and not 0, since it scales the running time.
        Assert.Equal(
            ("", 0, 0f, 1f),
            (record.InteractionId, record.InteractionCharacterId, record.TimeLeft, record.TimeMultiplier)
        );
        Assert.Equal((2, 77L, "soup"), (record.PointIndex, record.ExitTimestamp, record.FoodReadyInteractionId));
        // Joined with "or", so a single flag left set fails the check.
        Assert.False(record.IsProcessProxy || record.IsFakeProcess || record.IsSocial);
        Assert.True(record.IsFoodReady);
    }
}
