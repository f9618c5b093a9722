/*
 * Lists three shop screens for the gallery and fills them with fixed sample values instead of live
 * shop data. Each entry in List pairs a window type with a sampler that writes straight into the
 * window's widgets. SampleWindow hides some sections and fills three shelves through SampleShelf,
 * which clones one tile per row. SampleCalendarTile clones a single tile and hides the window it
 * came from. The samplers keep no state in the class, so one can be changed without touching the
 * others.
 */
using System.Globalization;
using LittleGables.Content.Economy;
using LittleGables.Content.Kit;
using LittleGables.Game.Profile;
using LittleGables.Game.Shop;

namespace LittleGables.Content.Shop;

internal sealed class ShopExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Window<ShopWindow>("shop/window", SampleWindow),
            Exhibit.Window<EnergyPurchasePopup>("shop/out-of-energy", SampleOutOfEnergy),
            Exhibit.Window<ShopWindow>("shop/calendar-tile", SampleCalendarTile),
        ];

    private static void SampleCalendarTile(ShopWindow window)
    {
        // Made as the shop makes its tiles, from the template the window keeps, and shown alone.
        var template = window.GetComponentInChildren<ShopOfferCalendarItemWidget>(includeInactive: true)!;
        // The clone goes under the window's parent, not the window: inside the window it would
        // vanish when the next line switches the window off.
        var tile = EngineObject.Instantiate(template, window.Transform.Parent);
        window.SceneObject.SetActive(false);
        tile.SceneObject.SetActive(true);
        Exhibit.Say(tile._labelTitle, "[ui_offer_calendar_title]");
        Exhibit.Say(tile._labelPrice!, "150");
        // Days count from 1 and _tabs from 0, so day 2 goes to _tabs[1]. The loop skips day 1
        // because the first tab is dressed by hand below.
        for (var day = 2; day <= tile._tabs.Count; day++)
            tile._tabs[day - 1].SetupRegular(day);
        // Today's tab as it is set up in the game, which the gallery's run can't translate for.
        var today = tile._tabs[0];
        today.SceneObject.Width(today._widthSelected);
        today._imageBackground.Color = today._colorSelected;
        today._notification.SetActive(true);
        Exhibit.Say(today._labelTitle, OfferCalendarDayWidget.DayKey, "1");
    }

    /// <summary>
    /// Adds one tile per row to the shelf's container. Amount is what the buyer receives, Plain is
    /// the smaller amount without the bonus, or 0 when there is none, and Cost is null for rows not
    /// paid in currency. popular is a zero-based row index.
    /// </summary>
    private static void SampleShelf(
        ShopCommonSectionWidget shelf,
        Sprite icon,
        int popular,
        (int Amount, int Plain, SamplePrice Price, int? Cost)[] rows
    )
    {
        foreach (var (index, row) in rows.Index())
        {
            var tile = EngineObject.Instantiate(shelf._prefab, shelf._container).Require<ShopCommonItemWidget>();
            tile.SceneObject.SetActive(true);
            tile._icon!.Sprite = icon;
            tile._containerPopular?.SetActive(index == popular);
            var amount = row.Amount.ToString("N0", CultureInfo.InvariantCulture);
            // A row of 60 with Plain 50 shows 50 crossed out and 60 in the bonus label. A row of 5
            // with Plain 0 shows just 5, with the cross and the bonus label off.
            tile._labelReceiveAmount!.Text =
                row.Plain > 0 ? row.Plain.ToString("N0", CultureInfo.InvariantCulture) : amount;
            tile._labelReceiveAmountBonus!.Text = amount;
            tile._labelReceiveAmountBonus.SceneObject.SetActive(row.Plain > 0);
            tile._objectAmountCross?.SetActive(row.Plain > 0);
            // Price holds one value, so one of the three containers is on per tile; gems and coins
            // share the inventory one.
            tile._containerFree?.SetActive(row.Price == SamplePrice.Free);
            tile._containerAds?.SetActive(row.Price == SamplePrice.Advert);
            tile._containerPriceInventory?.SetActive(row.Price is SamplePrice.Gems or SamplePrice.Coins);
            if (tile._adsPriceWidget is { _label: { } advert })
                Exhibit.Say(advert, AdsPriceWidget.DefaultLabelLocalizationKey);
            // Free and advert rows have no Cost and skip this block; their currency container is
            // already hidden, so its old contents don't show.
            if (tile._priceWidget is { } price && row.Cost is { } cost)
            {
                price._labelPrice.Text = cost.ToString("N0", CultureInfo.InvariantCulture);
                // Whatever is not Coins gets the gem, so another currency would need its own case
                // here and in the container test above.
                price._imageCurrency!.Sprite = row.Price == SamplePrice.Coins ? Icons.Coin : Icons.Gem;
            }
        }
    }

    private static void SampleOutOfEnergy(EnergyPurchasePopup popup)
    {
        CurrencyBar.Sample(popup._currencyContainerWidget, InventoryItemId.CurrencyGems);
        popup._energyValue.Text = "50";
        popup._priceWidget._label.Text = "10";
        Exhibit.Say(popup._description, "[ui_energy_purchase_description]", "1", "3m");
        Exhibit.Say(popup._adDescription, "[ui_energy_purchase_ad_description]", "5");
        Exhibit.Say(popup._adsPriceWidget._label!, AdsPriceWidget.DefaultLabelLocalizationKey);
    }

    private static void SampleWindow(ShopWindow window)
    {
        CurrencyBar.Sample(
            window._currencyContainerWidget,
            InventoryItemId.CurrencyGems,
            InventoryItemId.CurrencyCoins
        );
        // Keyed by the first section id of each shelf. Two shelves with the same first id make
        // ToDictionary throw, and a missing shelf makes the lookups below throw.
        var shelves = window._sections.OfType<ShopCommonSectionWidget>().ToDictionary(shelf => shelf._sections[0]);
        foreach (var section in window._sections.Where(block => block is ShopSpecialSectionWidget))
            section.SceneObject.SetActive(false);
        shelves[ShopSectionId.Tickets].SceneObject.SetActive(false);
        foreach (var block in window._sections.OfType<ShopStaticSectionWidget>())
            if (block._shopItemWidget is ShopOfferNoAdsWidget noAds)
                OfferSamplesExhibits.NoAdsTile(noAds);
        // popular: 2 marks the third row, 60 gems for 2,500 coins.
        SampleShelf(
            shelves[ShopSectionId.Gems],
            Icons.Gem,
            popular: 2,
            [(5, 0, SamplePrice.Free, null), (3, 0, SamplePrice.Advert, null), (60, 50, SamplePrice.Coins, 2500)]
        );
        SampleShelf(
            shelves[ShopSectionId.Coins],
            Icons.Coin,
            popular: 1,
            [(500, 0, SamplePrice.Gems, 10), (1500, 1250, SamplePrice.Gems, 25), (4000, 3200, SamplePrice.Gems, 60)]
        );
        SampleShelf(
            shelves[ShopSectionId.Energy],
            Icons.Energy,
            popular: 2,
            [(10, 0, SamplePrice.Free, null), (20, 0, SamplePrice.Gems, 5), (50, 42, SamplePrice.Gems, 10)]
        );
    }

    private enum SamplePrice
    {
        Free,
        Advert,
        Gems,
        Coins,
    }
}
