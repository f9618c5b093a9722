/*
 * Shows the ad purchase window with its title and description set by key and its two prices as
 * fixed text, 1/3 for adverts and 20 for currency, without looking up real prices.
 */
using LittleGables.Game.Shop;

namespace LittleGables.Content.UiKit;

internal sealed class AdPurchaseExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Window<AdPurchaseWindow>(
                "ui-kit/ad-purchase",
                window =>
                {
                    Exhibit.Say(window._title, "[ui_ad_quest_answer_title]");
                    Exhibit.Say(window._Description, "[ui_ad_quest_answer_description]");
                    window._adsPriceWidget._label!.Text = "1/3";
                    window._currencyPriceWidget._label.Text = "20";
                }
            ),
        ];
}
