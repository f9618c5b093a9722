using LittleGables.Game.Flows;

namespace LittleGables.Content.Props;

/// <summary>The parrot's perch and its cage as they stand in a house, the bird on its bar.</summary>
internal sealed class ParrotExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Thing("props/parrot-perch", () => PropModels.Build(PropArt.Named("pet_parrot_perch"))),
            Exhibit.Thing(
                "props/parrot-cage",
                () => PropModels.Build(PropArt.Named(ParrotCagePresentationCutscene.CagePropId))
            ),
        ];
}
