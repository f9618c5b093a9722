/*
 * Shows the windows around starting and entering the game: boot, the curtain of a round and the
 * city interface. The boot window appears twice through one shared sampler, whose flag picks
 * loading or sign-in, and the curtain has its own sampler elsewhere. Only the city is filled here,
 * counter by counter.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.AppShell.City;
using LittleGables.Game.Profile;

namespace LittleGables.Content.AppShell;

internal sealed class AppShellExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Window<LoadingGameWindow>(
                "app/boot-loading",
                window => BootWindowExhibits.Sample(window, isAuth: false)
            ),
            Exhibit.Window<LoadingGameWindow>(
                "app/boot-sign-in",
                window => BootWindowExhibits.Sample(window, isAuth: true)
            ),
            Exhibit.Window<LoadingRoundWindow>("app/curtain-closing", Curtain.Sample),
            Exhibit.Window<CityInterfaceWindow>(
                "app/city",
                city =>
                {
                    foreach (var counter in city._currencyContainerWidget._widgets)
                    {
                        // Leaves the coin and star counters visible and hides the others.
                        counter.SetActive(
                            counter.InventoryItemId is InventoryItemId.CurrencyCoins or InventoryItemId.CurrencyStars
                        );
                        // Hidden counters get a text too: coins read 12,480 and every other
                        // counter 34.
                        counter._labelCount.Text =
                            counter.InventoryItemId == InventoryItemId.CurrencyCoins ? "12,480" : "34";
                    }
                    (
                        city._experienceLevelWidget._labelValue.Text,
                        city._experienceLevelWidget._sliderImage.FillAmount
                    ) = ("34", 0.4f);
                }
            ),
        ];
}
