using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Cheats;

namespace LittleGables.Content.Cheats;

/// <summary>
/// The developer's windows: the cheat menu, which builds itself in code on a flex surface, the overlay button that
/// opens it, and the advert-pool panel of the head-up display.
/// </summary>
internal sealed class CheatContent : IFeatureContent
{
    private const float OverlayButton = 96;
    private const float OverlayGap = 18;

    // At the right edge below the settings button, and on a phone below the camera button that stands under it there,
    // above the column of side buttons: clear of the catalogue's cards, the creator's fields and tabs, the
    // restoration's panel at the top's middle and the family's corner at the foot.
    private const float OverlayTop = 400;

    /// <summary>How far down from the top of the screen the two buttons reach, in the windows' canvas units.</summary>
    internal const float OverlayBottom = OverlayTop + 2 * OverlayButton + OverlayGap;

    public void Declare(ContentCatalog catalog)
    {
        catalog.Window<CheatWindow>(CheatMenu);
        catalog.Window<CheatOverlayWidget>(Overlay);
    }

    // Every control that handler panels are made of, on one page.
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
        OverLessons(
            Skin.Overlay<CheatWindow>(window =>
            {
                var surface = Ui.Node("document").Fill().Add<FlexDocument>();
                window._document = surface.GetComponent<FlexDocument>()!;
                return [surface];
            })
        );

    // Two small buttons one above the other, the cheats and the language switch with the current code.
    private static SceneObject Overlay() =>
        OverLessons(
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
                            .Gap(OverlayGap)
                            // As large with its buttons stepped aside: the buttons look where they would stand.
                            .Size(OverlayButton, OverlayBottom - OverlayTop)
                            .Pin(Alignment.TopRight, Skin.ScreenMargin, OverlayTop),
                    ]
                )
                .Set<CheatOverlayWidget>(made =>
                {
                    made._buttonLang = made
                        .SceneObject.Transform.FindDescendant("language")!
                        .SceneObject.GetComponent<Button>();
                    made._labelLang = made
                        .SceneObject.Transform.FindDescendant("code")!
                        .SceneObject.GetComponent<Label>();
                })
        );

    // A lesson's shade covers every window of the game; the developer's menu and its button stay above it.
    private static SceneObject OverLessons(SceneObject window) =>
        window
            .Add<Canvas>(canvas => canvas.OverrideSorting = true)
            .Add<CanvasRaycaster>()
            .Add<OverlayCanvasSortingOrder>(order => order.WindowGroup = SortingOrderGroup.Development);
}
