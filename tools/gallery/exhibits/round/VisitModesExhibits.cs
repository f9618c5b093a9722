/*
 * Lists the guest, party and preview mode interfaces for the gallery. All three pass the same
 * VisitCounters array to CurrencyBar.Sample, so a change to it shows in each. Guest and party mode
 * also hide their interaction menu first.
 */
using LittleGables.Content.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Content.AppShell;

internal sealed class VisitModesExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Window<GuestModeInterface>(
                "round/guest-mode",
                hud =>
                {
                    // The menu opens only on a tap at a person or a thing.
                    hud._interactionWidget.SceneObject.SetActive(false);
                    CurrencyBar.Sample(hud._currencyContainerWidget, VisitCounters);
                }
            ),
            Exhibit.Window<PartyModeInterface>(
                "round/party-mode",
                hud =>
                {
                    // Hidden for the same reason as in guest mode: nothing has been tapped in a
                    // still sample.
                    hud._interactionWidget.SceneObject.SetActive(false);
                    CurrencyBar.Sample(hud._currencyContainerWidget, VisitCounters);
                }
            ),
            Exhibit.Window<PreviewModeInterface>(
                "round/preview-mode",
                hud => CurrencyBar.Sample(hud._currencyContainerWidget, VisitCounters)
            ),
        ];

    /// <summary>
    /// Shared by the three entries above. Energy and experience are not among the currencies
    /// passed.
    /// </summary>
    internal static readonly InventoryItemId[] VisitCounters =
    [
        InventoryItemId.CurrencyGems,
        InventoryItemId.CurrencyCoins,
        InventoryItemId.CurrencyStars,
    ];
}
