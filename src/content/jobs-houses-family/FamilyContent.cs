using LittleGables.Content.Kit;
using LittleGables.Game.JobsHousesFamily;

namespace LittleGables.Content.JobsHousesFamily;

/// <summary>The family window.</summary>
internal sealed class FamilyContent : IFeatureContent, IExhibits
{
    public void Declare(ContentCatalog catalog) => catalog.Window<FamilyWindow>(Family);

    public IEnumerable<Exhibit> List() => [Exhibit.Window<FamilyWindow>("family/window")];

    private static SceneObject Family() =>
        Skin.Dialog<FamilyWindow>(window =>
                Ui.Column(
                        Skin.Title("[ui_family_window_title]"),
                        Skin.Close(out window._buttonClose),
                        Ui.Icon(Icons.Family, 260)
                    )
                    .Gap(28)
            )
            .ClosedByDimmer();
}
