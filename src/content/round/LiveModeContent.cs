using LittleGables.Content.Economy;
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Round;

namespace LittleGables.Content.AppShell;

/// <summary>The head-up layer over the family's house.</summary>
internal sealed class LiveModeContent : IFeatureContent, IExhibits
{
    public void Declare(ContentCatalog catalog) => catalog.Window<LiveModeInterface>(Interface);

    public IEnumerable<Exhibit> List() => [Exhibit.Window<LiveModeInterface>("round/live-mode", Sample)];

    // As the round shows it: gems, coins and stars, without the energy counter.
    private static void Sample(LiveModeInterface hud)
    {
        foreach (var counter in hud._currencyContainerWidget._widgets)
        {
            counter.SetActive(counter.InventoryItemId != InventoryItemId.CurrencyEnergy);
            counter._labelCount.Text = counter.InventoryItemId switch
            {
                InventoryItemId.CurrencyGems => "25",
                InventoryItemId.CurrencyCoins => "12,480",
                _ => "34",
            };
        }
    }

    private static SceneObject Interface() =>
        Skin.Overlay<LiveModeInterface>(hud =>
            [
                Skin.RoundButton(out hud._buttonSettings, Tone.Sky, Icons.Settings, 140)
                    .Named("settings")
                    .Pin(Alignment.TopRight, Skin.ScreenMargin, Skin.ScreenMargin),
                BundlesContent
                    .Indicator(out hud._bundleLoadWidget)
                    .Pin(Alignment.TopRight, Skin.ScreenMargin + 10, Skin.ScreenMargin + 190),
                CurrencyBar
                    .Build(out hud._currencyContainerWidget, pillWidth: 220)
                    .Pin(Alignment.TopLeft, Skin.ScreenMargin + CurrencyBar.IconOverhang, Skin.ScreenMargin),
                BuffsContent
                    .Bar(out hud._buffIconsBar)
                    .Pin(Alignment.TopLeft, Skin.ScreenMargin, Skin.ScreenMargin + 260),
            ]
        );
}
