/*
 * Shows the cheat menu on several pages, the cheat overlay and the panel about the pool of
 * adverts. Most menu entries only ask the window to preview a page by its name. The controls page
 * does not exist in advance, so its sampler builds a panel, registers it with the window and then
 * previews it. The advert panel is put on a bare canvas instead of opened as a window.
 */
using LittleGables.Game.Cheats;

namespace LittleGables.Content.Cheats;

internal sealed class CheatExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Window<CheatWindow>("cheats/menu", window => window.Preview("")),
            Exhibit.Window<CheatWindow>("cheats/menu-stats", window => window.Preview("stats")),
            Exhibit.Window<CheatWindow>("cheats/menu-missions", window => window.Preview("🧠 missions")),
            Exhibit.Window<CheatWindow>("cheats/menu-controls", ShowControls),
            Exhibit.Window<CheatOverlayWidget>("cheats/overlay", widget => widget._labelLang!.Text = "EN"),
            Exhibit.Screen(
                "cheats/ad-pool-info",
                canvas =>
                {
                    var panel = EngineObject.Instantiate(CheatContent.AdPoolInfo(), canvas);
                    panel.SetActive(true);
                    // Three entries of three lines each: a name, an amount and the time left.
                    panel.GetComponent<AdPoolWidgetInfo>()!._label.Text =
                        "energy\nAmount: 3\nTime left: 2m\nprops\nAmount: 5\nTime left: 0m\nquest_answer\nAmount: 1\nTime left: 14m\n";
                }
            ),
        ];

    /// <summary>
    /// Builds one page with a sample of each common control, to check their styling together.
    /// </summary>
    internal static void ShowControls(CheatWindow window)
    {
        var panel = new FlexElement { Name = "controls" };
        panel.Style.Padding = FlexEdges.All(12);
        panel.Add(new FlexLabel("A panel of controls") { Style = { FontSize = 30, Bold = true } });
        panel.Add(new FlexToggle("night lighting", true) { Style = { Margin = new FlexEdges(8, 0, 8, 0) } });
        var choice = new FlexDropdown("room", ["bathroom", "bedroom", "living room"], 1);
        panel.Add(choice);
        // Label and number field have fixed widths of 160 and 100, and the slider grows into what
        // is left. Slider and field both start at 40 but are not linked.
        var row = new FlexElement { Style = { Direction = FlexDirection.Row, AlignItems = FlexAlign.Center } };
        row.Add(new FlexLabel("coins") { Style = { Width = 160 } });
        row.Add(new FlexIntSlider(0, 100, 40) { Style = { Grow = 1, Margin = new FlexEdges(0, 8, 0, 8) } });
        row.Add(new FlexIntField(40) { Style = { Width = 100 } });
        panel.Add(row);
        panel.Add(
            new FlexTextField(true, "prop_kitchen_01_single\nprop_baby_cot_boy")
            {
                Style = { Margin = new FlexEdges(8, 0, 8, 0) },
            }
        );
        var button = new FlexButton("spawn → house");
        CheatToolkitStyles.ApplyCategoryButtonStyle(button, CheatToolkitStyles.Blue);
        panel.Add(button);
        // The panel must be registered first, under the same name that the preview then asks for.
        window.AddCustomContent("controls", panel);
        window.Preview("controls");
    }
}
