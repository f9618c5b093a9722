/*
 * Sets up a small lit scene: a lawn, a floor with two walls, and five pieces of furniture. Open is
 * the entry point, and the other methods describe models that it builds and places. The floor and
 * walls hang under one room object, while the furniture stays outside it, so only the room's own
 * vertices decide how the camera is framed. The top of the floor is y = 0, and each piece is
 * modelled upwards from there.
 */
namespace LittleGables.Content.Kit;

/// <summary>A corner of a room on a lawn, with a sun, a lamp and shadows: the game's look in one small scene.</summary>
public static class Parlour
{
    private const float Width = 5;
    private const float Depth = 4;
    private const float WallHeight = 2.4f;
    private const float WallThickness = 0.16f;
    private const float PlinthHeight = 0.2f;

    public static void Open()
    {
        Lighting.Ambient = Stage.Daylight;
        Stage.Sun();
        new Model()
            .Add(Shape.Patch(120, 120), Paint.Lawn, at: (0, -PlinthHeight, 0))
            .Build("lawn")
            .Require<Renderer>()
            .Shadows = ShadowMode.Off;
        var room = Floor().Build("room");
        Put(Wall(Width), x: 0, z: Depth / 2).SetParent(room.Transform);
        var sunwardWall = Put(Wall(Depth), x: -Width / 2, z: 0, yaw: -90);
        sunwardWall.SetParent(room.Transform);
        // The sun shines towards +x, so this wall would throw a shadow 2.4 * 0.56 = 1.34 across
        // the floor. The wall itself is still drawn and still counts in the framing.
        sunwardWall.Require<Renderer>().Shadows = ShadowMode.Off;
        Put(Sofa(Paint.Teal, seats: 3), x: 0, z: 1.3f);
        Put(Sofa(Paint.Coral, seats: 1), x: -1.7f, z: -0.5f, yaw: -75);
        Put(Table(), x: 0.1f, z: -0.3f);
        Put(Lamp(), x: -1.8f, z: 1.4f);
        Put(Plant(), x: 1.85f, z: 1.3f);

        // The background takes the lawn's colour, so the edge of the patch does not stand out.
        var camera = Stage.Camera(Paint.Lawn.Color);
        (camera.IsMain, camera.Vignette) = (true, 1);
        FrameRoom();
        // The framing depends on the camera's aspect, so a new screen size needs a new position.
        Screen.Resized += FrameRoom;

        void FrameRoom() => camera.Frame(Stage.PointsOf(room), ViewAngle.House);
    }

    private static Transform Put(Model model, float x, float z, float yaw = 0)
    {
        // The contact shadow is made from the model's unturned bounds, before the piece is moved
        // and turned.
        var placed = ContactShadow.Under(model.Build("furniture"), model.Bounds).Transform;
        placed.SetPositionAndRotation(new Vector3(x, 0, z), Quaternion.Euler(0, yaw, 0));
        return placed;
    }

    private static Model Floor()
    {
        const int planks = 16;
        const float plank = Depth / planks;
        // The boards reach from -0.03 to 0 and sink 0.01 into the stone. i * 5 % 8 runs 0, 5, 2,
        // 7, 4, 1, 6, 3, so neighbouring boards differ in tint. Both rugs share the table's x and
        // z; move them together.
        return new Model()
            .Add(Shape.Box(Width + 0.2f, PlinthHeight - 0.02f, Depth + 0.2f), Paint.Stone, at: (0, -PlinthHeight, 0))
            .Repeat(
                planks,
                (model, i) =>
                    model.Add(
                        Shape.Box(Width, 0.03f, plank, round: 0.006f),
                        Paint.Oak.Mix(Paint.Birch, 0.2f + i * 5 % 8 / 16f),
                        at: (0, -0.03f, (i + 0.5f) * plank - Depth / 2)
                    )
            )
            .Add(Shape.RoundedCylinder(1.3f, 0.012f), Paint.Sky, at: (0.1f, 0, -0.3f))
            .Add(Shape.RoundedCylinder(1.15f, 0.02f), Paint.Cream, at: (0.1f, 0, -0.3f));
    }

    /// <summary>
    /// The extra thickness closes the corner: the long wall ends at x = -2.58, flush with the side
    /// wall's outer face. Each later box is slightly larger, so no faces coincide.
    /// </summary>
    private static Model Wall(float length) =>
        new Model()
            .Add(Shape.Box(length + WallThickness, WallHeight, WallThickness), Paint.Mint)
            .Add(Shape.Box(length + WallThickness + 0.02f, 0.8f, WallThickness + 0.04f), Paint.Cream)
            .Add(
                Shape.Box(length + WallThickness + 0.04f, 0.06f, WallThickness + 0.06f),
                Paint.Walnut,
                at: (0, WallHeight, 0)
            );

    /// <summary>
    /// The cushion lies 0.35 in from the left end of the seats: x = -0.67 for three seats, 0.01 for
    /// one.
    /// </summary>
    private static Model Sofa(Paint cloth, int seats)
    {
        const float seat = 0.68f;
        var width = seats * seat;
        return new Model()
            .Legs(width, 0.6f, 0.14f, Paint.Walnut)
            .Add(Shape.Box(width + 0.2f, 0.22f, 0.85f, round: 0.08f), cloth, at: (0, 0.12f, 0))
            .Add(Shape.Box(width + 0.2f, 0.7f, 0.22f, round: 0.1f), cloth, at: (0, 0.2f, 0.34f))
            .Pair(Shape.Box(0.24f, 0.5f, 0.9f, round: 0.12f), cloth, at: (width / 2 + 0.1f, 0.14f, 0))
            .Row(
                seats,
                Shape.Box(seat, 0.18f, 0.7f, round: 0.08f),
                cloth.Lighter(),
                step: (seat, 0, 0),
                at: (0, 0.32f, -0.1f)
            )
            .Add(
                Shape.Cushion(0.42f, 0.42f, 0.18f),
                Paint.Mustard,
                at: (0.35f - width / 2, 0.68f, 0.1f),
                turn: (25, 0, 8)
            );
    }

    private static Model Table() =>
        new Model()
            .Legs(0.7f, 0.36f, 0.4f, Paint.Walnut)
            .Add(Shape.Slab(Outline.Ellipse(1.25f, 0.72f), 0.06f), Paint.Oak, at: (0, 0.38f, 0))
            .Add(Shape.Ball(0.1f), Paint.China, at: (0.2f, 0.52f, 0))
            .Add(Shape.Box(0.3f, 0.05f, 0.22f), Paint.Plum, at: (-0.25f, 0.44f, 0), turn: (0, 20, 0));

    /// <summary>
    /// The lamp's point, at 1.3, lies just inside the shade, which starts at 1.25.
    /// </summary>
    private static Model Lamp() =>
        new Model()
            .Add(Shape.RoundedCylinder(0.2f, 0.05f), Paint.Walnut)
            .Add(Shape.RoundedCylinder(0.025f, 1.3f), Paint.Brass)
            .Add(Shape.Lathe((0.3f, 0), (0.18f, 0.36f), (0, 0.36f)), Paint.Lamplight, at: (0, 1.25f, 0))
            .Lamp(at: (0, 1.3f, 0));

    /// <summary>
    /// Steps of 137 degrees keep the twelve leaves from lining up, while the tilt goes from -40 to
    /// -78.5.
    /// </summary>
    private static Model Plant() =>
        new Model()
            .Add(Shape.Lathe((0.15f, 0), (0.23f, 0.36f), (0, 0.34f)), Paint.Clay)
            .Repeat(
                12,
                (model, i) =>
                    model.Add(
                        Shape.Leaf(0.6f, 0.26f),
                        i % 2 == 0 ? Paint.Leaf : Paint.LightLeaf,
                        at: (0, 0.35f, 0),
                        turn: (-40 - i * 3.5f, i * 137, 0)
                    )
            );
}
