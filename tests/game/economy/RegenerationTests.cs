/*
 * Follows counts that change by themselves with time: the player's energy, which refills, and a
 * character's needs, which drain. The energy tests run the whole game and move its clock, through
 * play, time away, a clean quit or a crash. The need tests build a recuperation system on a row of
 * their own and call its update directly, so their rates and floors do not depend on the game's
 * tables.
 */
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using static LittleGables.Game.Profile.InventoryItemId;

namespace LittleGables.Game.Tests;

public sealed class RegenerationTests : EconomyTest
{
    [Fact]
    public void Energy_regenerates_while_playing_and_over_time_away_up_to_its_cap()
    {
        Start();
        // Energy starts at 40 and gains about one a minute, so 61 seconds give one whole point
        // with a little to spare.
        Host.RunFor(61);
        Assert.Equal(41, Energy);

        QuitAndRestart(away: TimeSpan.FromMinutes(5));
        Assert.Equal(46, Energy);

        Host.SkipTime(TimeSpan.FromMinutes(2));
        Assert.Equal(48, Energy);

        // Three hours would be worth some 180 points, but refilling stops at 50. A full count has
        // no next increment, which is told by the largest date.
        QuitAndRestart(away: TimeSpan.FromHours(3));
        Assert.Equal(50, Energy);
        Assert.Equal(
            DateTime.MaxValue,
            Game.Inventory.GetRecuperationSystem(CurrencyEnergy)!.GetNextIncrementTime(false)
        );
    }

    [Fact]
    public void A_device_clock_moved_back_between_runs_takes_no_energy_away()
    {
        Start();
        // The time away comes out negative and must count as none. The run after it shows that
        // refilling goes on from the new clock.
        QuitAndRestart(away: -TimeSpan.FromMinutes(30));
        Assert.Equal(40, Energy);

        Host.RunFor(61);
        Assert.Equal(41, Energy);
    }

    [Fact]
    public void Time_away_does_not_count_again_after_a_crash()
    {
        Start();
        QuitAndRestart(away: TimeSpan.FromMinutes(3));
        // The steps let the three minutes' gain be stored before the crash. Were the old leaving
        // time still in force, the next start would add them again and give 46.
        Host.Step(3);

        PullPlugAndRestart();

        Assert.Equal(43, Energy);
    }

    [Fact]
    public void Time_to_full_energy_follows_the_offline_rate()
    {
        Start();
        var energy = Game.Inventory.GetRecuperationSystem(CurrencyEnergy)!;

        // Ten points are missing from 50, and at 0.0166667 a second they take about 600 seconds.
        // The factor is 40 / 50 = 0.8.
        Assert.Equal(10 / 0.0166667f, energy.GetFullSeconds(), 0.01f);
        Assert.Equal(0.8f, energy.GetFactor());
        Assert.False(energy.IsCritical());
    }

    [Theory]
    [InlineData(40, 30, 30)] // an offline drain stops at the floor
    [InlineData(25, 30, 25)] // and never pushes a count below it further down
    [InlineData(40, 0, 0)]
    public void Needs_drain_over_time_away_down_to_their_floor(int start, int floor, int expected)
    {
        Start();
        var character = FamilyMember();
        var row = new InventoryConfig
        {
            CharacterType = CharacterType.Kid,
            ItemId = CharacteristicHunger,
            Max = 100,
            MinOffline = floor,
            RecuperationOffline = -0.01f,
            RecuperationOnline = -0.01f,
        };
        Game.Inventory.AddItem(character, CharacteristicHunger, start - 60, Source.Cheats, forceSave: false);
        using var hunger = new InventoryRecuperationSystem(Game.GlobalContext, row, character);

        // Two hours at -0.01 a second would take 72 points. From 40 that stops at the floor of 30,
        // while 25 is already under it and must be neither drained nor lifted.
        hunger.OnUpdate(2 * 3600, isOffline: true);

        Assert.Equal(expected, Game.Inventory.GetItem(character, CharacteristicHunger));
    }

    [Theory]
    [InlineData(1, 60)] // a lone family member never grows lonely
    [InlineData(2, 59)]
    public void Social_need_drains_only_with_company(int familySize, int expected)
    {
        Start();
        var character = FamilyMember();
        // Starts at 1 because the character under test is already the first member.
        for (var i = 1; i < familySize; i++)
            FamilyMember();
        var row = new InventoryConfig
        {
            CharacterType = CharacterType.Kid,
            ItemId = CharacteristicSocial,
            Max = 100,
            RecuperationOnline = -1,
            RecuperationOffline = -1,
        };
        using var social = new InventoryRecuperationSystem(Game.GlobalContext, row, character);

        // One second at -1 takes one point, from 60 to 59, but only when a second family member
        // exists.
        social.OnUpdate(1, isOffline: false);

        Assert.Equal(expected, Game.Inventory.GetItem(character, CharacteristicSocial));
    }

    [Fact]
    public void A_need_under_its_threshold_is_critical()
    {
        Start();
        var character = FamilyMember();
        // 19 of 100 is a share of 0.19, just under the threshold of 0.2.
        Game.Inventory.AddItem(character, CharacteristicHygiene, 19 - 60, Source.Cheats, forceSave: false);
        var row = new InventoryConfig
        {
            CharacterType = CharacterType.Kid,
            ItemId = CharacteristicHygiene,
            Max = 100,
            CriticalThreshold = 0.2f,
        };

        using var hygiene = new InventoryRecuperationSystem(Game.GlobalContext, row, character);

        Assert.True(hygiene.IsCritical());
        // The row sets no rate, so no moment can be named at which the count next rises.
        Assert.Equal(DateTime.MaxValue, hygiene.GetNextIncrementTime(isOffline: false));
    }

    /// <summary>
    /// The character joins the family, which the social need counts, and its needs start at 60.
    /// </summary>
    private CharacterData FamilyMember()
    {
        var character = Game.Profile.CreateCharacterData(
            new() { CharacterName = "Ada", CharacterType = CharacterType.Kid },
            isFamily: true,
            isTemporary: false
        );
        Game.Inventory.InitializeCharacter(character);
        return character;
    }
}
