/*
 * Puts fixed titles, prices, timers and rewards into offer windows, and into the no-adverts tile,
 * by writing straight to their bound widgets. Each public method takes a window that is already
 * built, so the fields it touches must be bound before it runs. Shared work goes through Say,
 * Cells and Price at the end of the class; reward cells that are lacking are cloned from the first
 * one, and calendar days from the window's own templates. Nothing is remembered between calls: all
 * changes land in the object passed in.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Shop;

namespace LittleGables.Content.Shop;

/// <summary>What the gallery shows in the offer windows: a plausible offer in each, drawn without a game behind it.</summary>
internal static class OfferSamples
{
    public static void Common(OfferCommonWindow window)
    {
        Say(window._labelOfferTitle, "[ui_offer_energy_01_title]");
        OfferViews.ShowOnly(window._icons, 1);
        // This window keeps no list of its reward cells, so the overload that searches its
        // children is used.
        Cells(window, (Icons.Energy, "60"), (Icons.Coin, "300"));
        Price(window._buttonPurchase, 12, 18);
    }

    public static void NoAds(OfferNoAdsWindow window)
    {
        Cells(window._offerRewards, (Icons.Gem, "10"));
        // An old price of 0 makes Price hide the old-price label.
        Price(window._buttonPurchase, 150, 0);
    }

    /// <summary>The no-adverts tile of the shop, with the same gift and price as its window.</summary>
    public static void NoAdsTile(ShopOfferNoAdsWidget tile)
    {
        // The tile has its own price labels instead of an OfferPurchaseButton, so Price cannot
        // serve here and the labels are set by hand.
        Cells(tile._rewards, (Icons.Gem, "10"));
        tile._labelPrice.Text = "150";
        tile._labelPriceOld?.SceneObject.SetActive(false);
    }

    public static void StarterPack(OfferStarterPackWindow window)
    {
        Say(window._labelTitle, "[ui_offer_kitchen_starter_title]");
        OfferViews.ShowOnly(window._effects, 4);
        window._labelTimer!.Text = "23h 59m";
        Cells(window._offerRewards, (Icons.Coin, "1200"), (Icons.Energy, "40"));
        Price(window._buttonPurchase, 20, 40);
    }

    public static void PremiumProps(OfferPremiumPropsWindow window)
    {
        Say(window._labelTitle, "[offer_xmas_props_home_title]");
        window._labelTimer!.Text = "02d 05h";
        window._labelStars.Text = "6";
        var pictures = new[] { Icons.Lamp, Icons.Chair, Icons.Book, Icons.Plant, Icons.Picture };
        // Inactive cells are included, because a cell hidden earlier must still be found to be
        // shown again.
        var cells = window.GetComponentsInChildren<OfferPremiumPropsItem>(includeInactive: true);
        // Cells beyond the pictures are switched off: with eight cells and five pictures, indexes
        // 0 to 4 show and 5 to 7 hide. Pictures beyond the last cell would be left out, since no
        // cell is cloned here.
        for (var i = 0; i < cells.Count; i++)
        {
            cells[i].SceneObject.SetActive(i < pictures.Length);
            if (i >= pictures.Length)
                continue;
            cells[i]._iconLoader.SetIconSync(pictures[i]);
            cells[i]._labelStars!.Text = (1 + i % 2).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        // The columns follow the five pictures shown, not the number of cells in the grid.
        window._gridLayoutGroup.ConstraintCount = OfferPremiumPropsWindow.ColumnsFor(pictures.Length);
        Price(window._buttonPurchase, 60, 90);
    }

    public static void XmasProps(OfferXmasPropsWindow window)
    {
        Say(window._labelTitle, "[offer_xmas_props_outdoor_title]");
        window._labelTimer!.Text = "05d 12h";
        window._labelStars.Text = "8";
        Price(window._buttonPurchase, 45, 0);
    }

    public static void OutfitSets(OfferOutfitSetsWindow window)
    {
        window._labelTimer!.Text = "01d 03h";
        Price(window._buttonPurchaseSet1, 25, 0);
        Price(window._buttonPurchaseSet2, 25, 0);
        // The old price of 50 is what the two sets cost apart, 25 + 25.
        Price(window._buttonPurchaseFull, 40, 50);
        // Set 1 is shown as already owned: its mark replaces its button, and the button for both
        // sets goes too, leaving only set 2 for sale.
        window._buttonPurchaseSet1.SceneObject.SetActive(false);
        window._objectOwnedSet1.SetActive(true);
        window._buttonPurchaseFull.SceneObject.SetActive(false);
    }

    public static void XmasOutfit(OfferXmasOutfitWindow window)
    {
        window._labelTimer!.Text = "06d 20h";
        Price(window._buttonPurchaseMale, 25, 0);
        Price(window._buttonPurchaseFemale, 25, 0);
        Price(window._buttonPurchaseFull, 40, 50);
    }

    public static void PremiumHouse(OfferPremiumHouseWindow window)
    {
        Say(window._labelTitle, "[ui_offer_premium_house_04_title]");
        Exhibit.Say(window._labelStreet, "[building_address_living_house_04]");
        (window._labelSizeFamily.Text, window._labelSizePets.Text) = ("4", "2");
        (window._labelProps.Text, window._labelStarsInfo.Text, window._labelStarsButton.Text) = ("38", "120", "120");
        window._labelTimer.Text = "01d 06h";
        // The timer and this caption are alternatives in one row, so the caption goes when a time
        // is given.
        window._containerNoTimer.SetActive(false);
        Price(window._buttonPurchase, 300, 400);
    }

    public static void Calendar(OfferCalendarWindow window)
    {
        Say(window._labelOfferTitle, "[ui_offer_calendar_title]");
        Exhibit.Say(window._labelOfferDescription, "[ui_offer_info_counter_gems]", "55");
        Exhibit.Say(window._labelValidity, "[ui_offer_window_validity]", "7");
        OfferViews.ShowOnly(window._icons, 3);
        Price(window._buttonPurchase, 30, 0);
        var group = window._calendarGroupWidget;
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
            // Days 1 to 3 go into the first row and days 4 to 7 into the second: i = 2 still picks
            // row 0, i = 3 picks row 1.
            var day = SceneObject.Instantiate(group._dayTemplate, group._rows[i < 3 ? 0 : 1]);
            day.SetActive(true);
            var widget = day.Require<OfferCalendarDayWidget>();
            Exhibit.Say(
                widget._labelTitle,
                "[ui_offer_window_calendar_day]",
                (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)
            );
            foreach (var (icon, count) in days[i])
            {
                // Reward cells are cloned from the new day's own template into its own container,
                // one for each gift of that day.
                var cell = SceneObject.Instantiate(widget._cellTemplate, widget._container);
                cell.SetActive(true);
                var reward = cell.Require<OfferCalendarRewardWidget>();
                (reward._imageIcon.Sprite, reward._labelCount.Text) = (icon, count);
            }
        }
    }

    private static void Say(Label label, string key)
    {
        label.Text = key;
        label.SceneObject.Translated(key);
    }

    /// <summary>
    /// Finds the cells by component, hidden ones included, so that they are reused before any is
    /// cloned.
    /// </summary>
    private static void Cells(OfferCommonBaseWindow window, params (Sprite Icon, string Count)[] rewards) =>
        Cells(window.GetComponentsInChildren<OfferCalendarRewardWidget>(includeInactive: true), rewards);

    /// <summary>
    /// Fits a row to the rewards by cloning or hiding cells. At least one cell must exist, even for
    /// no rewards, because the first is read as the model for clones.
    /// </summary>
    private static void Cells(
        IReadOnlyList<OfferCalendarRewardWidget> cells,
        params (Sprite Icon, string Count)[] rewards
    )
    {
        var first = cells[0];
        // A copy, so that clones do not change the list the window holds.
        List<OfferCalendarRewardWidget> all = [.. cells];
        while (all.Count < rewards.Length)
            all.Add(
                SceneObject.Instantiate(first.SceneObject, first.Transform.Parent).Require<OfferCalendarRewardWidget>()
            );
        // Spare cells are hidden, not destroyed: three cells with two rewards leave the third
        // inactive.
        for (var i = 0; i < all.Count; i++)
        {
            all[i].SceneObject.SetActive(i < rewards.Length);
            if (i < rewards.Length)
                (all[i]._imageIcon.Sprite, all[i]._labelCount.Text) = rewards[i];
        }
    }

    /// <summary>
    /// Shows a price in gems. The old price appears only above 0, so 12 and 18 show both numbers
    /// while 150 and 0 show one. The button must have its currency image and old-price label bound.
    /// </summary>
    private static void Price(OfferPurchaseButton button, int price, int old)
    {
        button._labelPrice.Text = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        button._imageCurrency!.Sprite = Icons.Gem;
        button._labelPriceOld!.Text = old.ToString(System.Globalization.CultureInfo.InvariantCulture);
        button._labelPriceOld.SceneObject.SetActive(old > 0);
    }
}
