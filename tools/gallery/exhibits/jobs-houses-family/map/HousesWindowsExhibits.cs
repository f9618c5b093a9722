/*
 * Fills the windows about houses with sample values: buying a house, visiting one as a guest,
 * renting one out and the earnings from rented houses. MapExhibits hands these methods to
 * Exhibit.Window, one for each exhibit. The purchase and earnings variants are thin calls to
 * FillPurchase and FillEarning with a different flag or number of houses, so a change there
 * reaches each variant.
 */
using System.Globalization;
using LittleGables.Content.Economy;
using LittleGables.Engine.UI;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Props;

namespace LittleGables.Content.JobsHousesFamily;

/// <summary>Samples for the gallery.</summary>
internal sealed class HousesWindowsExhibits
{
    /// <summary>
    /// FillEarning takes rows from the start, so order matters: one house shows the full 160/160,
    /// and three add 90/240 and 45/300.
    /// </summary>
    private static readonly (string NameKey, int Earned, int Max)[] SampleEarnings =
    [
        ("[building_title_living_house_02]", 160, 160),
        ("[building_title_living_house_05]", 90, 240),
        ("[building_title_living_house_09]", 45, 300),
        ("[building_title_living_house_07]", 120, 200),
        ("[building_title_living_house_03]", 30, 180),
    ];

    private static void FillPurchase(LocationPurchaseWindow window, bool isLocked)
    {
        Exhibit.Say(window._labelName, "[building_title_living_house_02]");
        CurrencyBar.Sample(window._currencyContainerWidget, HousesWindowsContent.MapCounters);
        Exhibit.Say(window._labelStreet, "[building_address_living_house_02]");
        (window._labelSizeFamily.Text, window._labelSizePets.Text) = ("4", "2");
        (window._labelPropsCount.Text, window._labelStars.Text) = ("38", "64");
        window._premiumObjects.ForEach(premium => premium.SetActive(false));
        var buy = window._buttonBuy;
        // Stars and price are alternatives: one container is active at a time, though both labels
        // are filled.
        buy._containerStars.SetActive(isLocked);
        buy._containerInventoryPrice.SetActive(!isLocked);
        buy._labelStarsCount.Text = "80";
        buy._inventoryPriceWidget._labelPrice.Text = "1";
        // Counts pair with SamplePropIds by position, three of sofa_lagoon, one of armchair_wing
        // and so on; a count with no id at its index would throw.
        foreach (var (count, index) in new[] { 3, 1, 2, 1, 1 }.Select((count, index) => (count, index)))
        {
            window._propScroll.Create().Setup(new PropConfig { PropId = SamplePropIds[index] }, count);
        }
    }

    internal static void SampleGuest(LocationWindow window)
    {
        Exhibit.Say(window._labelTitle, "[ui_location_house_name_guest]", "Rosa");
        window._objectHome.SetActive(false);
        window._buttonReturn.SetActive(false);
        window._buttonMove.SetActive(false);
    }

    internal static void SampleRentOut(RentOutWindow window)
    {
        Exhibit.Say(window._labelTitle, "[building_title_living_house_02]");
        Exhibit.Say(window._labelDescription, "[ui_rent_out_window_description_rented_out]", "8");
        (window._labelSizeFamily.Text, window._labelSizePets.Text) = ("4", "2");
        // 104 of 160 is 0.65; the bar and the label below are set separately and must agree.
        window._sliderIncome.FillAmount = 0.65f;
        window._labelIncome.Text = "104/160";
        window._buttonRentOut.SetActive(false);
        window._buffProgressBar.SetActive(false);
        window._buffSlider.UpdateState(false);
        var rates = window._rateWidget;
        rates._labelStars.Text = "72";
        rates._sliderFill.FillAmount = 0.6f;
        // Each pair gives a star count and an hourly rate.
        var steps = new[] { (0, 20), (50, 30), (100, 45) };
        // Items are spaced evenly along the bar: with three steps they stand at one, two and three
        // thirds of RateBarWidth. Items beyond the steps are hidden and skipped, as there is no
        // pair to read for them.
        for (var i = 0; i < rates._items.Count; i++)
        {
            var item = rates._items[i];
            item.SetActive(i < steps.Length);
            if (i >= steps.Length)
                continue;
            item._labelStars.Text = steps[i].Item1.ToString(CultureInfo.InvariantCulture);
            item._labelRate.Text = $"{steps[i].Item2}/h";
            ((RectTransform)item.Transform).AnchoredPosition = new Vector2(
                HousesWindowsContent.RateBarWidth / steps.Length * (i + 1),
                0
            );
        }
    }

    private static void FillEarning(RentOutEarningWindow window, int houses)
    {
        window._buffProgressBar.SetActive(false);
        foreach (var (name, earned, max) in SampleEarnings.Take(houses))
        {
            var row = window._itemsPool.GetNext();
            Exhibit.Say(row._labelName, name);
            row._labelProgress.Text = $"{earned}/{max}";
            // The cast keeps the fraction: 90 of 240 gives 0.375, where integer division would
            // give 0.
            row._fill.FillAmount = (float)earned / max;
            row._starsWidget._starsCount.Text = "64";
            // True just for a house whose earnings have reached the maximum, here the first row.
            row._buffSlider.UpdateState(earned == max);
        }
    }

    internal static void SamplePurchase(LocationPurchaseWindow window) => FillPurchase(window, isLocked: false);

    internal static void SampleLocked(LocationPurchaseWindow window) => FillPurchase(window, isLocked: true);

    internal static void SampleEarning(RentOutEarningWindow window) => FillEarning(window, 3);

    internal static void SampleOneEarning(RentOutEarningWindow window) => FillEarning(window, 1);

    internal static void SampleManyEarnings(RentOutEarningWindow window) => FillEarning(window, SampleEarnings.Length);

    internal static readonly string[] SamplePropIds =
    [
        "sofa_lagoon",
        "armchair_wing",
        "bed_quilted",
        "table_cafe",
        "lamp_standard",
    ];
}
