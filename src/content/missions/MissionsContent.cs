using LittleGables.Content.Kit;
using LittleGables.Game.Missions;

namespace LittleGables.Content.Missions;

/// <summary>The simple missions window.</summary>
internal sealed class MissionsContent : IFeatureContent, IExhibits
{
    public void Declare(ContentCatalog catalog) => catalog.Window<SimpleMissionsWindow>(SimpleMissions);

    public IEnumerable<Exhibit> List() => [Exhibit.Window<SimpleMissionsWindow>("missions/simple")];

    private static SceneObject SimpleMissions() =>
        Skin.Dialog<SimpleMissionsWindow>(window =>
                Ui.Column(
                        Skin.Title("[ui_simple_missions_title]"),
                        Skin.Close(out window._buttonClose),
                        Ui.Icon(Icons.Tasks, 260)
                    )
                    .Gap(28)
            )
            .ClosedByDimmer();
}
