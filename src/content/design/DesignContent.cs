using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Design;

namespace LittleGables.Content.Design;

/// <summary>The windows of design mode.</summary>
internal sealed class DesignContent : IFeatureContent, IExhibits
{
    public void Declare(ContentCatalog catalog)
    {
        catalog.Window<DesignModeInterface>(DesignMode);
        catalog.Window<DesignManagementInterface>(DesignControlsContent.Management);
    }

    public IEnumerable<Exhibit> List() => [Exhibit.Window<DesignModeInterface>("design/catalogue")];

    // A board along the bottom of the screen, so the house above it stays in reach of the design tools.
    private static SceneObject DesignMode() =>
        Skin.Overlay<DesignModeInterface>(window =>
                [
                    Skin.Panel(
                            Ui.Row(
                                    Ui.Icon(Icons.Furnish, 96),
                                    Skin.Heading("[ui_design_mode_title]"),
                                    Ui.Spring(),
                                    Skin.RoundButton(out window._buttonClose, Tone.Alert, Icons.Close, 112)
                                        .Named("close")
                                )
                                .Gap(20)
                                .Wide()
                        )
                        .Named("catalogue")
                        .Span(Alignment.Bottom, 24, 24),
                ]
            )
            .NotAnimated();
}
