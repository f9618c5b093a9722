/*
 * Holds one sample method per offer window, each writing fixed titles, timers, rewards and prices
 * into the window's fields. They share three helpers: Say for titles, Cells to fit reward cells to
 * a list of rewards, and Price for purchase buttons. OfferSamplesExhibits uses the same helpers
 * for its own samples. No offer data is read, so the values in a window agree only as far as they
 * are typed to.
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
        Cells(window, (Icons.Energy, "60"), (Icons.Coin, "300"));
        Price(window._buttonPurchase, 12, 18);
    }

    public static void NoAds(OfferNoAdsWindow window)
    {
        Cells(window._offerRewards, (Icons.Gem, "10"));
        // An old price of 0 means no discount, and Price then hides the old price label.
        Price(window._buttonPurchase, 150, 0);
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
        var cells = window.GetComponentsInChildren<OfferPremiumPropsItem>(includeInactive: true);
        // Cells without a picture are hidden and skipped before the pictures array is read, so the
        // window may hold more cells than the five pictures. If it holds fewer, the last pictures
        // are left out.
        for (var i = 0; i < cells.Count; i++)
        {
            cells[i].SceneObject.SetActive(i < pictures.Length);
            if (i >= pictures.Length)
                continue;
            cells[i]._iconLoader.SetIconSync(pictures[i]);
            // Star counts alternate between 1 and 2: index 0 gives 1, index 1 gives 2, index 2
            // gives 1 again.
            cells[i]._labelStars!.Text = (1 + i % 2).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        // The column count follows the number of pictures, not the number of cells, since the
        // hidden cells take no part in the grid.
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
        Price(window._buttonPurchaseFull, 40, 50);
        // Shows the window as it looks when the first set is already owned: its button gives way
        // to the owned mark and the full bundle can't be bought, which leaves only the second set
        // for sale. The prices set above on the two hidden buttons don't show.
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

    internal static void Say(Label label, string key)
    {
        label.Text = key;
        label.SceneObject.Translated(key);
    }

    /// <summary>
    /// Inactive cells are included so that hidden ones are reused before new ones get cloned.
    /// </summary>
    internal static void Cells(OfferCommonBaseWindow window, params (Sprite Icon, string Count)[] rewards) =>
        Cells(window.GetComponentsInChildren<OfferCalendarRewardWidget>(includeInactive: true), rewards);

    /// <summary>
    /// Makes the number of visible cells equal the number of rewards. One cell and two rewards give
    /// one clone; three cells and two rewards hide the third. There must be at least one cell, even
    /// for an empty reward list, because the first is read up front as the source for clones.
    /// </summary>
    internal static void Cells(
        IReadOnlyList<OfferCalendarRewardWidget> cells,
        params (Sprite Icon, string Count)[] rewards
    )
    {
        var first = cells[0];
        // A copy, so the clones added below don't change the caller's list.
        List<OfferCalendarRewardWidget> all = [.. cells];
        while (all.Count < rewards.Length)
            all.Add(
                SceneObject.Instantiate(first.SceneObject, first.Transform.Parent).Require<OfferCalendarRewardWidget>()
            );
        for (var i = 0; i < all.Count; i++)
        {
            // This also switches on cells that were inactive but now have a reward.
            all[i].SceneObject.SetActive(i < rewards.Length);
            if (i < rewards.Length)
                (all[i]._imageIcon.Sprite, all[i]._labelCount.Text) = rewards[i];
        }
    }

    /// <summary>
    /// Shows the old price only when it is above 0: (12, 18) shows both numbers, (150, 0) only 150.
    /// The button needs both a currency image and an old price label, as neither is checked for
    /// null. Prices are in gems for every caller, since the icon is fixed here.
    /// </summary>
    internal static void Price(OfferPurchaseButton button, int price, int old)
    {
        button._labelPrice.Text = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        button._imageCurrency!.Sprite = Icons.Gem;
        button._labelPriceOld!.Text = old.ToString(System.Globalization.CultureInfo.InvariantCulture);
        button._labelPriceOld.SceneObject.SetActive(old > 0);
    }
}
