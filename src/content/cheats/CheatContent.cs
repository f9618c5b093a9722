using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Cheats;

namespace LittleGables.Content.Cheats;

/// <summary>
/// The developer's windows: the cheat menu, which builds itself in code on a flex surface, the overlay button that
/// opens it, and the advert-pool panel of the head-up display.
/// </summary>
internal sealed class CheatContent : IFeatureContent, IExhibits
{
    private const float OverlayButton = 96;

    // At the right edge below the settings button, above the column of side buttons: clear of the catalogue's cards,
    // the creator's fields and tabs, the restoration's panel at the top's middle and the family's corner at the foot.
    private const float OverlayTop = 360;

    public void Declare(ContentCatalog catalog)
    {
        catalog.Window<CheatWindow>(CheatMenu);
        catalog.Window<CheatOverlayWidget>(Overlay);
    }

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
                    var panel = EngineObject.Instantiate(AdPoolInfo(), canvas);
                    panel.SetActive(true);
                    panel.GetComponent<AdPoolWidgetInfo>()!._label.Text =
                        "energy\nAmount: 3\nTime left: 2m\nprops\nAmount: 5\nTime left: 0m\nquest_answer\nAmount: 1\nTime left: 14m\n";
                }
            ),
        ];

    // Every control that handler panels are made of, on one page.
    private static void ShowControls(CheatWindow window)
    {
        var panel = new FlexElement { Name = "controls" };
        panel.Style.Padding = FlexEdges.All(12);
        panel.Add(new FlexLabel("A panel of controls") { Style = { FontSize = 30, Bold = true } });
        panel.Add(new FlexToggle("night lighting", true) { Style = { Margin = new FlexEdges(8, 0, 8, 0) } });
        var choice = new FlexDropdown("room", ["bathroom", "bedroom", "living room"], 1);
        panel.Add(choice);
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
        window.AddCustomContent("controls", panel);
        window.Preview("controls");
    }

    /// <summary>The advert-pool panel of the head-up display, switched off until a developer switches it on.</summary>
    internal static SceneObject AdPoolInfo()
    {
        var text = Ui.Text("", TextStyle.Outlined(28) with { Wraps = true })
            .Align(Alignment.TopLeft)
            .Fill(new Padding(18, 18, 14, 14));
        var panel = Ui.Block(new Color(0, 0, 0, 0.55f))
            .Named("ad pool info")
            .With(text)
            .Size(300, 380)
            .Pin(Alignment.Bottom, 0, 260);
        panel.Add<AdPoolWidgetInfo>(info => info._label = text.GetComponent<Label>()!);
        panel.GetComponent<Image>()!.RaycastTarget = false;
        return panel.Hidden();
    }

    private static SceneObject CheatMenu() =>
        Skin.Overlay<CheatWindow>(window =>
        {
            var surface = Ui.Node("document").Fill().Add<FlexDocument>();
            window._document = surface.GetComponent<FlexDocument>()!;
            return [surface];
        });

    // Two small buttons one above the other, the cheats and the language switch with the current code.
    private static SceneObject Overlay() =>
        Skin.Overlay<CheatOverlayWidget>(widget =>
                [
                    Ui.Column(
                            Skin.RoundButton(out widget._button, Tone.Rare, Icons.Settings, OverlayButton)
                                .Named("cheats"),
                            Skin.RoundButton(out Button language, Tone.Sky, Icons.Globe, OverlayButton)
                                .Named("language")
                                .With(
                                    Ui.Text("", TextStyle.Outlined(30))
                                        .Named("code")
                                        .Bind(out Label code)
                                        .Span(Alignment.Bottom, -10, -8)
                                )
                        )
                        .Named("developer")
                        .Gap(18)
                        .Pin(Alignment.TopRight, Skin.ScreenMargin, OverlayTop),
                ]
            )
            .Set<CheatOverlayWidget>(made =>
            {
                made._buttonLang = made
                    .SceneObject.Transform.FindDescendant("language")!
                    .SceneObject.GetComponent<Button>();
                made._labelLang = made.SceneObject.Transform.FindDescendant("code")!.SceneObject.GetComponent<Label>();
            });
}
