using LittleGables.Content.Customization;
using LittleGables.Content.Kit;
using LittleGables.Game.Customization;

namespace LittleGables.Content.Tests;

/// <summary>Where the dressing stage's light lays the character's shadow.</summary>
public sealed class StageShadowTests : EngineTest
{
    public StageShadowTests() => GameContent.Install();

    // Steps along the sight line from the dressing camera to a spot of shadow on the floor.
    private const int SightSteps = 200;

    /// <summary>
    /// Each point of the character casts its shadow onto the podium's top, or past its back edge onto a floor that the
    /// podium hides from the dressing camera: nowhere does the camera see the shadow lie on the floor beside the
    /// podium, cut off from the feet.
    /// </summary>
    [Theory]
    [InlineData("woman", false)]
    [InlineData("man", false)]
    [InlineData("woman", true)]
    [InlineData("girl", false)]
    public void The_characters_shadow_falls_on_the_podium_it_stands_on(string name, bool isYoungAdult)
    {
        var round = new SceneObject("round").Transform;
        var stage = CustomizationStage.Build(round);
        var container = stage.Require<CustomizationContainerBehaviour>();
        var description = FittingRoom.DefaultLook(Physique.All.First(body => body.Name == name), isYoungAdult);
        var body = FittingRoom.Dress(description, container.Container);
        container.RefreshCustomization();

        var podium = round.Find("customization_set")!.Find("podium")!.SceneObject.Require<Renderer>().Bounds;
        var (top, floor, radius) = (podium.Max.Y, podium.Min.Y, podium.Extents.X);
        var sunward = stage._lights.MaxBy(light => light.Color.R + light.Color.G + light.Color.B)!.Transform.Forward;
        var camera = stage.GetPivots(description).ZoomOut!.Position;

        var seenOnTheFloor = 0;
        var points = body.GetComponentsInChildren<SkinnedMeshRenderer>()
            .SelectMany(renderer => renderer.WorldVertices());
        foreach (var point in points)
        {
            var onTop = point + sunward * ((top - point.Y) / sunward.Y);
            if (Across(onTop, podium.Center) <= radius)
                continue;
            var onFloor = point + sunward * ((floor - point.Y) / sunward.Y);
            if (!IsHiddenByPodium(camera, onFloor))
                seenOnTheFloor++;
        }

        Assert.True(seenOnTheFloor == 0, $"{seenOnTheFloor} points of {name}'s shadow are seen on the floor");

        bool IsHiddenByPodium(Vector3 eye, Vector3 spot)
        {
            for (var step = 1; step < SightSteps; step++)
            {
                var along = Vector3.Lerp(eye, spot, (float)step / SightSteps);
                if (along.Y > floor && along.Y < top && Across(along, podium.Center) < radius)
                    return true;
            }
            return false;
        }
    }

    private static float Across(Vector3 point, Vector3 centre) => Vector2.Distance(point.XZ, centre.XZ);
}
