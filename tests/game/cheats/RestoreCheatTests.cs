/*
 * Checks two cheats that reset saved state, calling both directly without a menu. The advert test
 * loads a house with a pool module, uses up some adverts, restores and reads the pools and the
 * profile; the rent test needs just the global context.
 */
using LittleGables.Game.Cheats;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Tests.Cheats;

/// <summary>The cheats that put saved state back: the advert pools and the rent-out upgrade.</summary>
public sealed class RestoreCheatTests : EconomyTest
{
    /// <summary>
    /// The limits are spliced in behind the opening of economy_config. Replace leaves the text as
    /// it is when the anchor is not found, so the anchor must match the base table exactly.
    /// </summary>
    public RestoreCheatTests() =>
        Tables["config_common"] = Common.Replace(
            "economy_config: {",
            "economy_config: {ads_energy_restore_max_count: 4, ads_energy_restore_timer: 60, "
                + "ads_props_restore_max_count: 2, ads_props_restore_timer: 30, "
        );

    [Fact]
    public void Restoring_the_ad_pools_fills_each_to_its_most_and_stops_every_refill_timer()
    {
        Start();
        var house = new House(Game);
        Host.Run(house.Load());
        // Two of 4 energy adverts and one of 2 prop adverts are used, so both pools are below
        // their most when restored.
        house.Pools.WatchAd(AdsPoolType.Energy);
        house.Pools.WatchAd(AdsPoolType.Energy);
        house.Pools.WatchAd(AdsPoolType.Props);
        Host.SkipTime(TimeSpan.FromMinutes(5));

        TimeCheats.RestoreAdAmount(house.Pools);

        Assert.Equal(
            (4, 2),
            (house.Pools.GetAvailableCount(AdsPoolType.Energy), house.Pools.GetAvailableCount(AdsPoolType.Props))
        );
        Assert.Equal(0, house.Pools.GetRecoveryTimeLeft(AdsPoolType.Energy));
        Assert.False(Game.Profile.AdsPoolRecovery.IsTsValid(AdsPoolType.Props));
    }

    [Fact]
    public void Removing_all_rent_with_no_house_rented_out_still_sends_the_main_document_back_before_the_rent_out_upgrade()
    {
        Start();

        RentOutCheats.RemoveAllRent(Game.GlobalContext);

        // The version is written although no house is rented out.
        Assert.Equal(9, Game.Profile.DebugLocalStorage.Model.Version);
    }

    private sealed class House(IApplication application) : ClientContext(application)
    {
        public readonly AdsPoolRecoveryModule Pools = new();
    }
}
