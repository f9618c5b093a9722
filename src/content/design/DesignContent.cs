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

    private static SceneObject DesignMode() =>
        Skin.Dialog<DesignModeInterface>(window =>
                Ui.Column(
                        Skin.Title("[ui_design_mode_title]"),
                        Skin.Close(out window._buttonClose),
                        Ui.Icon(Icons.Furnish, 260)
                    )
                    .Gap(28)
            )
            .ClosedByDimmer();
}
