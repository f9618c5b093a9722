/*
 * Lists the exhibits for the town map and the house windows; SampleMap fills the map, and
 * HousesWindowsExhibits fills the others. On the map each item's look is picked by its round id,
 * so one picture shows selected, rented, pending, for sale, locked and guest houses together.
 */
using LittleGables.Content.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;

namespace LittleGables.Content.JobsHousesFamily;

internal sealed class MapExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Window<MapWindow>("map/town", SampleMap),
            Exhibit.Window<LocationPurchaseWindow>("map/house-for-sale", HousesWindowsExhibits.SamplePurchase),
            Exhibit.Window<LocationPurchaseWindow>("map/house-locked", HousesWindowsExhibits.SampleLocked),
            Exhibit.Window<LocationWindow>("map/house-guest", HousesWindowsExhibits.SampleGuest),
            Exhibit.Window<RentOutWindow>("map/rent-out", HousesWindowsExhibits.SampleRentOut),
            Exhibit.Window<RentOutEarningWindow>("map/rent-earnings", HousesWindowsExhibits.SampleEarning),
            Exhibit.Window<RentOutEarningWindow>("map/rent-earning-one", HousesWindowsExhibits.SampleOneEarning),
            Exhibit.Window<RentOutEarningWindow>("map/rent-earnings-many", HousesWindowsExhibits.SampleManyEarnings),
        ];

    internal static void SampleMap(MapWindow window)
    {
        CurrencyBar.Sample(window._currencyContainerWidget, HousesWindowsContent.MapCounters);
        // Has to run before the loop, or it would wipe the looks chosen there.
        window.SceneObject.GetComponentsInChildren<MapWindowItemColoring>(true).ForEach(look => look.ResetLook());
        foreach (var item in window.SceneObject.GetComponentsInChildren<MapWindowItem>(true))
        {
            var look = item._coloring;
            item._labelStars.Text = "120";
            // Off for each item first, then on again for LivingHouse02 with its profit and
            // LivingHouse05 on sale.
            item._notification.SetActive(false);
            switch (item._roundId)
            {
                case RoundId.LivingHouse01:
                    look.SetSelected(null, null);
                    break;
                case RoundId.LivingHouse02:
                    look.SetRentWithProfit();
                    item._notification.SetActive(true);
                    break;
                case RoundId.LivingHouse03:
                    look.SetRent();
                    break;
                case RoundId.LivingHouse04:
                    look.SetPending();
                    break;
                case RoundId.LivingHouse05:
                    look.SetForSale(isOnSale: true);
                    item._notification.SetActive(true);
                    break;
                case RoundId.RoundIdCafe or RoundId.RoundIdBeauty:
                    // Two ids reach this case: RoundIdCafe gets 150 and RoundIdBeauty gets 90. The
                    // star label set to 120 above is not wanted here, hence HideStars.
                    look.SetLocked(item._roundId == RoundId.RoundIdCafe ? 150 : 90, isForSale: false);
                    look.HideStars();
                    break;
                case RoundId.GuestHouse01 or RoundId.GuestHouse02 or RoundId.GuestHouse03:
                    look.SetGuest(null, "");
                    look.HideStars();
                    break;
                // Takes the round ids not named above, which get the for-sale look with the sale
                // flag off.
                default:
                    look.SetForSale(isOnSale: false);
                    break;
            }
        }
        // A normalised position: 0.2 and 0.1 are fractions of the scroll range, not distances.
        window._scrollView.NormalizedPosition = new Vector2(0.2f, 0.1f);
    }
}
