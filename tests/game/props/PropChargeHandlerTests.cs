/*
 * Checks how ChargePropHandler moves a prop's charge level over time, by online ticks and by
 * catching up after an absence. Charge builds the rules and Record a prop with a chosen level and
 * timer. Each test then calls TickCharges or CatchUpCharges on that record and reads back the
 * level and the timer, since a step must leave both right.
 */
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using static LittleGables.Game.Profile.InventoryItemId;

namespace LittleGables.Game.Tests;

public sealed class PropChargeHandlerTests
{
    private static PropChargeInfoConfig Charge(bool isRising = false, int max = 5, int offline = 120) =>
        new()
        {
            InventoryItemId = CharacteristicHunger,
            MaxChargeLevel = max,
            IsSelfDecrease = !isRising,
            IsSelfIncrease = isRising,
            DecreaseDelay = 60,
            DecreaseDelayOffline = offline,
        };

    /// <summary>
    /// TrySetChargeLevel gives the record its starting charge first; the level and timer are then
    /// overwritten, so a row can begin from a state the rules alone would not produce.
    /// </summary>
    private static PropDescription Record(PropChargeInfoConfig charge, int level, int timer, long seen = 0)
    {
        var record = new PropDescription();
        record.TrySetChargeLevel(charge);
        record.ChargeLevels[CharacteristicHunger] = level;
        record.SetChargeAutoUpdateInfo(CharacteristicHunger, timer, seen);
        return record;
    }

    private static int Timer(PropDescription record) =>
        record.ChargeTimeToUpdateInfo[CharacteristicHunger].ChargeTimeToUpdate;

    /// <summary>
    /// A tick takes one off the timer, and at zero or below the level drops and 60 is added. From 0
    /// one tick gives -1, so the new timer is 59, not 60. At level 0 there is nothing to drop and
    /// the timer stays at 0.
    /// </summary>
    [Theory]
    [InlineData(3, 60, 1, 3, 59)]
    [InlineData(3, 60, 60, 2, 60)]
    [InlineData(3, 1, 1, 2, 60)]
    [InlineData(3, 0, 1, 2, 59)]
    [InlineData(0, 0, 1, 0, 0)]
    public void A_falling_charge_steps_when_its_timer_runs_out_and_carries_the_rest_over(
        int level,
        int timer,
        int ticks,
        int levelAfter,
        int timerAfter
    )
    {
        var charge = Charge();
        var record = Record(charge, level, timer);

        for (var i = 0; i < ticks; i++)
            ChargePropHandler.TickCharges(record, [charge], null, 100);

        Assert.Equal((levelAfter, timerAfter), (record.GetChargeLevel(CharacteristicHunger), Timer(record)));
    }

    [Fact]
    public void A_full_rising_charge_keeps_its_timer_wound_up_and_a_paused_one_waits()
    {
        var charge = Charge(isRising: true);
        var full = Record(charge, 5, 7);
        ChargePropHandler.TickCharges(full, [charge], null, 100);
        Assert.Equal(60, Timer(full));

        // The level is below its maximum here, so the refusing condition is what holds both values
        // still.
        var away = Record(charge, 2, 7);
        ChargePropHandler.TickCharges(away, [charge], new Never(), 100);
        Assert.Equal((2, 7), (away.GetChargeLevel(CharacteristicHunger), Timer(away)));
    }

    /// <summary>
    /// At 120 seconds a step, 600 seconds are five steps: level 5 reaches 0 with the timer back at
    /// 30. Level 3 runs out early, which stops it at 0 with a timer of 0. A negative absence
    /// changes neither value, yet the last seen time still moves to the given moment.
    /// </summary>
    [Theory]
    [InlineData(5, 600, 0, 30)]
    [InlineData(3, 600, 0, 0)]
    [InlineData(5, -50, 5, 30)]
    public void Time_away_is_caught_up_at_the_offline_rate(int level, long elapsed, int levelAfter, int timerAfter)
    {
        var charge = Charge(max: 9);
        var record = Record(charge, level, 30, seen: 1000);

        ChargePropHandler.CatchUpCharges(record, [charge], 1000 + elapsed);

        Assert.Equal((levelAfter, timerAfter), (record.GetChargeLevel(CharacteristicHunger), Timer(record)));
        Assert.Equal(1000 + elapsed, record.ChargeTimeToUpdateInfo[CharacteristicHunger].LastTimeToUpdate);
    }

    /// <summary>
    /// The record has a level but no update info, so there is no moment to count from: the call
    /// returns false and only winds the timer to 60.
    /// </summary>
    [Fact]
    public void A_charge_never_seen_gets_a_fresh_timer_without_a_step()
    {
        var charge = Charge();
        var record = new PropDescription();
        record.ChargeLevels[CharacteristicHunger] = 2;

        Assert.False(ChargePropHandler.CatchUpCharges(record, [charge], 500));
        Assert.Equal((2, 60), (record.GetChargeLevel(CharacteristicHunger), Timer(record)));
    }

    private sealed class Never : IChargeAutoUpdateCondition
    {
        public bool IsChargeAutoUpdateActive(InventoryItemId item) => false;
    }
}
