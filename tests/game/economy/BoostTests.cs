/*
 * Checks timed boosts from the claim to their end: how claims of one type add up, how they end in
 * play or while the game is closed, and what they do to prices. The constructor supplies the boost
 * table and BeforeStart subscribes the observer, so events raised while the game loads are
 * recorded too. Tests claim through Buffs, then move time with the clock, with RunFor or with a
 * restart, and read the modifier, the running boost, the saved entries or _updates.
 */
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using static LittleGables.Game.Profile.InventoryItemId;

namespace LittleGables.Game.Tests;

public sealed class BoostTests : EconomyTest
{
    /// <summary>
    /// Starts and ends of boosts in the order reported, kept across a restart within a test.
    /// </summary>
    private readonly List<(string Id, bool IsStart)> _updates = [];
    private readonly EventObserver<BuffUpdatedEvent> _observer = new();

    public BoostTests()
    {
        // Durations are in seconds. An effect normally lowers the multiplier, so 0.3 gives 1 - 0.3
        // = 0.7, while is_increase raises it, so 0.25 gives 1.25.
        Tables["config_buffs"] = """
            {default_id: 'furniture_30', data: {
              furniture_30: {buff_id: 'furniture_30', type: 'furniture_discount', effect_value: 0.3, duration: 3600},
              furniture_20: {buff_id: 'furniture_20', type: 'furniture_discount', effect_value: 0.2, duration: 1800},
              furniture_50: {buff_id: 'furniture_50', type: 'furniture_discount', effect_value: 0.5, duration: 600},
              furniture_90: {buff_id: 'furniture_90', type: 'furniture_discount', effect_value: 0.9, duration: 600},
              energy_50: {buff_id: 'energy_50', type: 'energy_discount', effect_value: 0.5, duration: 600},
              energy_60: {buff_id: 'energy_60', type: 'energy_discount', effect_value: 0.6, duration: 600},
              jobs: {buff_id: 'jobs', type: 'job_speed', effect_value: 1.2, duration: 600},
              cash: {buff_id: 'cash', type: 'cash_questions', effect_value: 0.25, duration: 600, is_increase: true}}}
            """;
    }

    protected override void BeforeStart() => _observer.Subscribe(OnBuffUpdated);

    /// <summary>
    /// Claims of one type share a single entry. Its end moves by the full duration of each claim,
    /// and its id is that of the strongest one.
    /// </summary>
    [Fact]
    public void A_second_claim_adds_its_time_and_the_stronger_effect_wins()
    {
        Start();
        var start = TimeInfo.LocalTimestamp;
        Assert.True(Buffs.ClaimBuff("furniture_30", Source.Chest));
        Host.Clock.Advance(TimeSpan.FromMinutes(30));
        Buffs.ClaimBuff("furniture_20", Source.Chest);
        // The weaker 0.2 does not replace 0.3, though its time is added.
        Assert.Equal(("furniture_30", 0.7f), (Running.BuffId, Buffs.GetBuffModifier(BuffType.FurnitureDiscount)));

        Host.Clock.Advance(TimeSpan.FromMinutes(10));
        Buffs.ClaimBuff("furniture_50", Source.Chest);

        // The durations add up to 60 + 30 + 10 = 100 minutes, counted from the first claim and not
        // from the last.
        Assert.Equal(
            ("furniture_50", start, start + 100 * 60_000L),
            (Running.BuffId, Running.StartTimestamp, Running.EndTimestamp)
        );
        // The weaker claim is announced as a start as well.
        Assert.Equal(3, _updates.Count(update => update.IsStart));
    }

    [Fact]
    public void A_boost_that_ran_out_while_the_game_was_closed_ends_at_the_start()
    {
        Start();
        Buffs.ClaimBuff("jobs", Source.Offer);
        // The boost lasts 10 minutes, so 11 minutes away outlast it. The end is still announced,
        // once, and the saved entry goes.
        QuitAndRestart(away: TimeSpan.FromMinutes(11));

        Assert.False(Buffs.IsActive(BuffType.JobSpeed));
        Assert.Equal([("jobs", true), ("jobs", false)], _updates);
        Assert.Empty(Game.Profile.Buffs.Active);
    }

    [Fact]
    public void A_running_boost_survives_a_restart_and_ends_within_a_second_of_its_time()
    {
        Start();
        Buffs.ClaimBuff("cash", Source.Offer);
        // Nine of ten minutes pass while closed, which leaves 60 seconds: running after 59, over
        // after 61.
        QuitAndRestart(away: TimeSpan.FromMinutes(9));
        Assert.Equal(1.25f, Buffs.GetBuffModifier(BuffType.CashQuestions));

        Host.RunFor(59);
        Assert.NotNull(Buffs.GetActiveBuff(BuffType.CashQuestions));
        Host.RunFor(2);

        Assert.Null(Buffs.GetActiveBuff(BuffType.CashQuestions));
        Assert.Equal(0, Buffs.GetRemainingMs(BuffType.CashQuestions));
    }

    /// <summary>
    /// 1 - 1.2 would be -0.2, which is held at 0. A type with no boost gives the neutral 1.
    /// </summary>
    [Fact]
    public void A_decreasing_effect_above_one_gives_a_multiplier_of_zero()
    {
        Start();
        Buffs.ClaimBuff("jobs", Source.Offer);

        Assert.Equal(
            (0f, 1f),
            (Buffs.GetBuffModifier(BuffType.JobSpeed), Buffs.GetBuffModifier(BuffType.InteractionSpeed))
        );
    }

    /// <summary>
    /// With 60 percent off, a price of 1 becomes 0.4 and rounds to 0, so energy can become free.
    /// </summary>
    [Theory]
    [InlineData("energy_60", 1, 0)]
    [InlineData("energy_50", 5, 2)] // 2.5 rounds to the even 2
    [InlineData("energy_50", -3, -2)] // and a spending keeps its sign
    [InlineData(null, 5, 5)]
    public void Energy_prices_under_the_energy_discount(string? buffId, int price, int expected)
    {
        Start();
        if (buffId is not null)
            Buffs.ClaimBuff(buffId, Source.Offer);

        Assert.Equal(expected, Buffs.GetEnergyDiscountedCount(CurrencyEnergy, price));
        // The energy discount leaves prices in coins alone.
        Assert.Equal(price, Buffs.GetEnergyDiscountedCount(CurrencyCoins, price));
    }

    /// <summary>
    /// The lower limit of 1 holds for real prices, as with 0.1 raised to 1, and does not turn a
    /// price of 0 into 1.
    /// </summary>
    [Theory]
    [InlineData("furniture_30", CurrencyCoins, 5, 4)] // 3.5 rounds up
    [InlineData("furniture_90", CurrencyCoins, 1, 1)] // never below 1
    [InlineData("furniture_50", TicketAds, 1, 1)] // the one-advert price stays
    [InlineData("furniture_50", TicketAds, 2, 1)]
    [InlineData("furniture_30", CurrencyCoins, 0, 0)]
    [InlineData(null, CurrencyCoins, 5, 5)]
    public void Furniture_prices_under_the_furniture_discount(
        string? buffId,
        InventoryItemId currency,
        int price,
        int expected
    )
    {
        Start();
        if (buffId is not null)
            Buffs.ClaimBuff(buffId, Source.Offer);

        Assert.Equal(expected, FurniturePriceHelper.Apply(Game.GlobalContext, currency, price));
    }

    /// <summary>
    /// Both refusals return false and log an error, which TakeErrors collects so the exact texts
    /// can be compared.
    /// </summary>
    [Fact]
    public void Claims_of_no_boost_are_refused_and_unknown_saved_boosts_are_left_out()
    {
        Start();
        Assert.False(Buffs.ClaimBuff("", Source.Offer));
        Assert.False(Buffs.ClaimBuff("fireworks", Source.Offer));
        Assert.Equal(
            [
                "BuffsModule :: ClaimBuff called with empty buffId",
                "BuffsModule :: ClaimBuff with unknown buffId 'fireworks'",
            ],
            TakeErrors()
        );
        // The table has no "rent". The entry runs from 0 to the largest timestamp, so it cannot be
        // missing later because its time ran out.
        Game.Profile.Buffs.SetEntry(
            BuffType.CashRentOut,
            "rent",
            0,
            long.MaxValue,
            SavePriority.Priority,
            Source.Offer
        );
        QuitAndRestart();

        Assert.Empty(Buffs.GetActiveBuffs());
        // The unknown entry is left out of the active boosts but stays in the profile.
        Assert.Single(Game.Profile.Buffs.Active);
    }

    /// <summary>
    /// Looked up on each use, so it follows Game across a restart.
    /// </summary>
    private BuffsModule Buffs => Game.Buffs;

    private void OnBuffUpdated(BuffUpdatedEvent e) => _updates.Add((e.Instance.BuffId, e.IsStart));

    /// <summary>
    /// For use while a furniture boost runs; it is null otherwise.
    /// </summary>
    private BuffInstance Running => Buffs.GetActiveBuff(BuffType.FurnitureDiscount)!;
}
