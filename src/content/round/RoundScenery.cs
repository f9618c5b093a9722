using LittleGables.Content.Kit;
using LittleGables.Game.Props;

namespace LittleGables.Content.AppShell;

/// <summary>
/// The lawn, the sun and the camera of a place that has nothing built on it yet: an empty plot behind a picket fence,
/// with trees and flowers round it.
/// </summary>
internal static class RoundScenery
{
    private const float LawnSide = 120;
    private const float PlotHalf = 4;

    /// <param name="isHouse">
    /// Gives it the house's camera rig and the daylight of the family's day, and leaves the plot to the house's
    /// decoration scene.
    /// </param>
    public static SceneObject Build(bool isHouse = false)
    {
        var root = new SceneObject("scenery");
        // A house brings its own surroundings in its decoration scene.
        if (isHouse)
        {
            RoundDaylight.Build(root.Transform);
            CameraRig.Build(root.Transform, Paint.Lawn.Color);
            RoomsContent.Root(root.Transform);
            new SceneObject("props", root.Transform).AddComponent<PropsTransformBehaviour>();
            Round.HouseViews.Build(root.Transform);
            return root;
        }

        var lawn = new Model().Add(Shape.Patch(LawnSide, LawnSide), Paint.Lawn).Build("lawn");
        lawn.Require<Renderer>().Shadows = ShadowMode.Off;
        lawn.Transform.SetParent(root.Transform);

        if (isHouse)
        {
            RoundDaylight.Build(root.Transform);
            CameraRig.Build(root.Transform, Paint.Lawn.Color);
            RoomsContent.Root(root.Transform);
            new SceneObject("props", root.Transform).AddComponent<PropsTransformBehaviour>();
            Round.HouseViews.Build(root.Transform);
            return root;
        }

        Put(root, Street.PicketFence(PlotHalf * 2), 0, PlotHalf, 0);
        Put(root, Street.PicketFence(PlotHalf * 2), -PlotHalf, 0, 90);
        Put(root, Street.PicketFence(PlotHalf * 2), PlotHalf, 0, 90);
        Put(root, Street.Mailbox(), 1.6f, -PlotHalf - 0.4f, 0);
        Put(root, Foliage.AppleTree(1), -PlotHalf - 2, 2.5f, 0);
        Put(root, Foliage.GreenTree(2), PlotHalf + 2.2f, 3.2f, 40);
        Put(root, Foliage.BlossomTree(3), PlotHalf + 1.6f, -2.6f, 0);
        Put(root, Foliage.Bush(Paint.Rose, 4), -2.6f, PlotHalf - 0.8f, 0);
        Put(root, Foliage.Bush(null, 5), 2.8f, PlotHalf - 0.7f, 0);
        Put(root, Foliage.Flowers(Paint.Mustard, 6), -PlotHalf + 0.8f, -PlotHalf + 0.6f, 0);
        Put(root, Foliage.Flowers(Paint.Rose, 7), PlotHalf - 0.9f, -PlotHalf + 0.5f, 0);

        Stage.Sun(root.Transform);
        var camera = Stage.Camera(Paint.Lawn.Color, root.Transform);
        (camera.IsMain, camera.Vignette) = (true, 1);
        camera.Frame(
            [
                new Vector3(-PlotHalf - 3.5f, 0, -PlotHalf - 2.5f),
                new Vector3(PlotHalf + 3.5f, 0, PlotHalf + 1.5f),
                new Vector3(-PlotHalf - 2, 4, 2.5f),
                new Vector3(PlotHalf + 2.2f, 4, 3.2f),
            ],
            ViewAngle.House
        );
        return root;
    }

    private static void Put(SceneObject root, Model model, float x, float z, float yaw)
    {
        var placed = ContactShadow.Under(model.Build("scenery_piece"), model.Bounds).Transform;
        placed.SetPositionAndRotation(new Vector3(x, 0, z), Quaternion.Euler(0, yaw, 0));
        placed.SetParent(root.Transform);
    }
}
