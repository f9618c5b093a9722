using LittleGables.Content.Kit;
using LittleGables.Game.Economy;

namespace LittleGables.Content.Economy;

/// <summary>The windows of the star levels.</summary>
// TODO(economy): the road's cells, filler, story cards and locked items, and the level window.
internal sealed class LevelsContent : IFeatureContent, IExhibits
{
    public void Declare(ContentCatalog catalog) => catalog.Window<ExperienceRoadWindow>(Road);

    public IEnumerable<Exhibit> List() => [Exhibit.Window<ExperienceRoadWindow>("economy/road")];

    private static SceneObject Road() =>
        Skin.Dialog<ExperienceRoadWindow>(window =>
            Ui.Column(
                Skin.Title("[ui_experience_road_title]"),
                Ui.Icon(Icons.Star, 220),
                Skin.Body("[ui_experience_road_description]"),
                Skin.Button(out window._buttonOk, Tone.Go, "[ui_experience_road_ok]")
            )
        );
}
