/*
 * Fills the premium house window, the offer calendar and the shop's no-adverts tile with sample
 * content, using the Say, Price and Cells helpers of OfferSamples. The calendar is the only one
 * built up from templates: each day is cloned into a row, and each of its rewards into that day.
 */
using LittleGables.Content.Kit;
using LittleGables.Game.Shop;

namespace LittleGables.Content.Shop;

/// <summary>Samples for the gallery.</summary>
internal sealed class OfferSamplesExhibits
{
    public static void PremiumHouse(OfferPremiumHouseWindow window)
    {
        OfferSamples.Say(window._labelTitle, "[ui_offer_premium_house_04_title]");
        Exhibit.Say(window._labelStreet, "[building_address_living_house_04]");
        (window._labelSizeFamily.Text, window._labelSizePets.Text) = ("4", "2");
        (window._labelProps.Text, window._labelStarsInfo.Text, window._labelStarsButton.Text) = ("38", "120", "120");
        // The offer is shown as a timed one, so the part for offers without a timer is hidden
        // below.
        window._labelTimer.Text = "01d 06h";
        window._containerNoTimer.SetActive(false);
        OfferSamples.Price(window._buttonPurchase, 300, 400);
    }

    public static void Calendar(OfferCalendarWindow window)
    {
        OfferSamples.Say(window._labelOfferTitle, "[ui_offer_calendar_title]");
        Exhibit.Say(window._labelOfferDescription, "[ui_offer_info_counter_gems]", "55");
        Exhibit.Say(window._labelValidity, "[ui_offer_window_validity]", "7");
        OfferViews.ShowOnly(window._icons, 3);
        OfferSamples.Price(window._buttonPurchase, 30, 0);
        var group = window._calendarGroupWidget;
        // One entry per day and one pair per reward. The loop below takes its length from this
        // table, so adding an entry adds a day.
        var days = new (Sprite, string)[][]
        {
            [(Icons.Gem, "10"), (Icons.Coin, "300")],
            [(Icons.Energy, "40")],
            [(Icons.Gem, "10")],
            [(Icons.Coin, "800")],
            [(Icons.Gem, "10"), (Icons.Energy, "30")],
            [(Icons.Coin, "1200")],
            [(Icons.Gem, "25")],
        };
        for (var i = 0; i < days.Length; i++)
        {
            // Days 1 to 3 go into the first row and the rest into the second, which gives rows of
            // three and four. The group needs at least two rows.
            var day = SceneObject.Instantiate(group._dayTemplate, group._rows[i < 3 ? 0 : 1]);
            // Switched on explicitly so the day shows even if its template is kept hidden; the
            // reward cells below are treated the same way.
            day.SetActive(true);
            var widget = day.Require<OfferCalendarDayWidget>();
            Exhibit.Say(
                widget._labelTitle,
                "[ui_offer_window_calendar_day]",
                (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)
            );
            foreach (var (icon, count) in days[i])
            {
                // Cells are cloned from the day's own template into its own container, so day 1
                // gets two cells and day 2 gets one.
                var cell = SceneObject.Instantiate(widget._cellTemplate, widget._container);
                cell.SetActive(true);
                var reward = cell.Require<OfferCalendarRewardWidget>();
                (reward._imageIcon.Sprite, reward._labelCount.Text) = (icon, count);
            }
        }
    }

    /// <summary>The no-adverts tile of the shop, with the same gift and price as its window.</summary>
    public static void NoAdsTile(ShopOfferNoAdsWidget tile)
    {
        OfferSamples.Cells(tile._rewards, (Icons.Gem, "10"));
        // Repeats the 150 that OfferSamples.NoAds gives the window, so change both together. The
        // tile has bare labels here instead of a purchase button, so Price isn't used.
        tile._labelPrice.Text = "150";
        tile._labelPriceOld?.SceneObject.SetActive(false);
    }
}
