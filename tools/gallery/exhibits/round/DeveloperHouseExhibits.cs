/*
 * Fills the developer house interface and its info window with sample values for the gallery.
 * SampleCounters sets the currency counters already in the interface, while SampleLabels clones
 * one label per sample text from the window's template.
 */
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Content.AppShell;

internal sealed class DeveloperHouseExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Window<DeveloperHouseModeInterface>("round/developer-house", SampleCounters),
            Exhibit.Window<DeveloperHouseInfoWindow>("round/developer-house-info", SampleLabels),
        ];

    internal static void SampleCounters(DeveloperHouseModeInterface hud)
    {
        // The menu opens only on a tap at a person or a thing.
        hud._interactionWidget.SceneObject.SetActive(false);
        foreach (var counter in hud._currencyContainerWidget._widgets)
        {
            // The energy counter is hidden but still gets a text. Gems read "999" and each other
            // counter "99,999".
            counter.SetActive(counter.InventoryItemId != InventoryItemId.CurrencyEnergy);
            counter._labelCount.Text = counter.InventoryItemId == InventoryItemId.CurrencyGems ? "999" : "99,999";
        }
    }

    internal static void SampleLabels(DeveloperHouseInfoWindow window)
    {
        // Each vertex total is the sum of the two numbers in brackets, as in 2480 = 1240 + 1240,
        // so change them together. Green marks "ok" and red "no". The lamp has no interactions
        // line, which shows the shorter form of the label.
        string[] texts =
        [
            "sofa_corner\n<size=80%>vertexes: 2480 (1240+1240)\nshadow:<color=#006400>ok</color> mesh:<color=#006400>ok</color> control:<color=#8B0000>no</color>\n<color=#00CED1>interactions: 3</color></size>",
            "lamp_floor\n<size=80%>vertexes: 412 (206+206)\nshadow:<color=#8B0000>no</color> mesh:<color=#006400>ok</color> control:<color=#8B0000>no</color></size>",
            "bed_double\n<size=80%>vertexes: 3120 (1560+1560)\nshadow:<color=#006400>ok</color> mesh:<color=#006400>ok</color> control:<color=#006400>ok</color>\n<color=#00CED1>interactions: 2</color></size>",
        ];
        for (var index = 0; index < texts.Length; index++)
        {
            var label = EngineObject.Instantiate(window._labelTemplate, window._container);
            label._labelText.Text = texts[index];
            label.SetActive(true);
            // Labels are laid out on a diagonal so they don't pile up: (300, 600), (600, 420),
            // (900, 240).
            label.Transform.Position = new Vector3(300 + index * 300, 600 - index * 180, 0);
        }
    }
}
