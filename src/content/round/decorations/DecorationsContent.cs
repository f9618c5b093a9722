/*
 * Registers a decoration scene for each house and can put one on show with light, ground, roof and
 * camera. Both paths use the same scene name and outline, so the framing matches what was built.
 */
using LittleGables.Content.Kit;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Content.AppShell;

/// <summary>The decoration scene of every house: its street, garden, roof and outdoor life.</summary>
internal sealed class DecorationsContent : IFeatureContent
{
    public void Declare(ContentCatalog catalog)
    {
        // The outline is worked out inside the builder, so declaring the scenes reads no house
        // plan.
        foreach (var roundId in Enum.GetValues<RoundId>())
            catalog.Scene(
                DecorationScenery.SceneName(roundId),
                () => DecorationScenery.Build(roundId, OutlineOf(roundId))
            );
    }

    internal static HouseOutline OutlineOf(RoundId roundId) =>
        HouseOutline.Of(HouseLayouts.Of(roundId), HouseLayouts.GridSize(roundId));

    internal static void Show(RoundId roundId, bool isRoofVisible)
    {
        Lighting.Ambient = Stage.Daylight;
        Stage.Sun();
        var scene = Scenes.Load(DecorationScenery.SceneName(roundId), SceneMode.Additive);
        foreach (var ground in Scenes.FindComponents<GroundBehaviour>())
            ground.Generate();
        // Inactive roofs are included and switched on first, so a hidden one also receives the
        // wanted visibility.
        foreach (var roof in Scenes.FindComponents<DecorationRoofBehaviour>(includeInactive: true))
        {
            roof.SceneObject.SetActive(true);
            roof.SetVisible(isRoofVisible, 0);
        }
        var camera = Stage.Camera(Paint.Lawn.Color);
        (camera.IsMain, camera.Vignette) = (true, 1);
        var plot = OutlineOf(roundId).Plot;
        // The corners leave 2 cells round the plot, and z -9 takes in the street to its far
        // pavement at -8.25.
        camera.Frame(
            [
                new Vector3(plot.X - 2, 0, -9),
                new Vector3(plot.XMax + 2, 0, -9),
                new Vector3(plot.X - 2, 0, plot.YMax + 2),
                new Vector3(plot.XMax + 2, 0, plot.YMax + 2),
            ],
            ViewAngle.House
        );
        _ = scene;
    }
}
