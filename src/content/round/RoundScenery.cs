using LittleGables.Content.Kit;

namespace LittleGables.Content.AppShell;

/// <summary>The lawn, the sun and the camera of a place that has nothing built on it yet.</summary>
internal static class RoundScenery
{
    private const float LawnSide = 120;

    public static SceneObject Build()
    {
        var root = new SceneObject("scenery");
        new Model().Add(Shape.Patch(LawnSide, LawnSide), Paint.Lawn).Build("lawn").Transform.SetParent(root.Transform);
        Stage.Sun(root.Transform);
        var camera = Stage.Camera(Paint.Lawn.Color, root.Transform);
        (camera.IsMain, camera.Vignette) = (true, 1);
        camera.Frame([new Vector3(-4, 0, -4), new Vector3(4, 0, 4), new Vector3(0, 2, 0)], ViewAngle.House);
        return root;
    }
}
