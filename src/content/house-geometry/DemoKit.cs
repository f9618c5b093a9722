/*
 * Supplies the materials, hole shapes and fittings for the demo house. Surfaces are drawn as SVG
 * rectangles on a 256-unit square, and Holes gives each opening as a share of a wall cell. Fitting
 * turns the same hole data into metres, so frames follow when a hole is resized. Both enums number
 * the entries of these arrays from 1, so enum and array must be reordered together.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.Collision;
using LittleGables.HouseGeometry;

namespace LittleGables.Content.HouseGeometry;

/// <summary>The ids of <see cref="DemoKit.Materials"/>.</summary>
internal enum DemoMaterial
{
    Plaster = 1,
    Brick,
    Mint,
    Lilac,
    Sunny,
    Planks,
    Tiles,
}

/// <summary>The ids of <see cref="DemoKit.Props"/>.</summary>
internal enum DemoHole
{
    Door = 1,
    Window,
    TallWindow,
}

/// <summary>The surfaces, doors and windows that the building kit's demos are made of.</summary>
internal static class DemoKit
{
    private const float FrameMetres = 0.07f;
    private const float FrameDepthMetres = 0.2f;

    private static readonly Vector2 CellFace = new(1, BuildingPropSet.DefaultWallHeight);

    /// <summary>
    /// Listed in DemoMaterial order. For brick, Courses makes rows 32 high holding pieces of 124 by
    /// 28, which leaves joints of 4. Odd rows shift left by 64, and a third piece at x = 194 fills
    /// the gap; it takes the first piece's shade, so the pattern matches across the seam.
    /// </summary>
    private static readonly Pattern[] Surfaces =
    [
        new("plaster", () => Block(0, 0, 256, 256, "FFF4DF")),
        new("brick", () => Courses(rows: 8, length: 128, "F3DFC6", "DD8462", "E59472", "D57A5C")),
        new("mint", () => Stripes("9CD0B4", "B4DEC6")),
        new("lilac", () => Stripes("C9B6EE", "D8C9F4")),
        new("sunny", () => Stripes("FFD97E", "FFE5A4")),
        new("planks", () => Courses(rows: 4, length: 256, "C48F52", "DFA968", "EDC085", "E6B476")),
        new("tiles", () => Courses(rows: 2, length: 128, "F4FAFC", "9ED4F0", "B8E0F4")),
    ];

    /// <summary>
    /// Each X offset plus half the width comes to 0.5, as in 0.15 + 0.35 for the window. Keep holes
    /// centred like this, because Fitting builds around x = 0 and reads only the Y offset.
    /// </summary>
    private static readonly BuildingPropSet.Hole[] Holes =
    [
        new("Door", Size: new(0.8f, 0.82f), Offset: new(0.1f, 0)),
        new("Window", Size: new(0.7f, 0.44f), Offset: new(0.15f, 0.38f)),
        new("Tall window", Size: new(0.6f, 0.72f), Offset: new(0.2f, 0.1f)),
    ];

    public static BuildingMaterialSet Materials() => new(Surfaces.Select(surface => surface.Material));

    public static BuildingPropSet Props() => new(Holes);

    /// <summary>What stands in a hole. It lines the opening, which the wall leaves bare.</summary>
    public static SceneObject Fitting(DemoHole kind)
    {
        var hole = Holes[(int)kind - 1];
        var (width, height) = ((hole.Size * CellFace).X, (hole.Size * CellFace).Y);
        var bottom = hole.Offset.Y * CellFace.Y;
        var rail = Shape.Box(width + FrameMetres, FrameMetres, FrameDepthMetres + 0.02f);
        var frame = new Model()
            .Pair(Shape.Box(FrameMetres, height, FrameDepthMetres), Paint.White, at: (width / 2, bottom, 0))
            .Add(rail, Paint.White, at: (0, bottom + height - FrameMetres / 2, 0));
        // A door leaves here, before the sill, crossbar and pane are added. The leaf is narrowed
        // by one frame thickness, since each post stands half inside the opening: 0.8 becomes
        // 0.73.
        if (kind == DemoHole.Door)
            return Hang(frame.Build("door"), width - FrameMetres, height - FrameMetres / 2);
        return frame
            .Add(rail, Paint.White, at: (0, bottom - FrameMetres / 2, 0))
            .Add(Shape.Box(width, 0.04f, 0.04f), Paint.White, at: (0, bottom + height * 0.6f, 0))
            .Add(Shape.Box(width, height, 0.01f), Paint.Sky.SeeThrough(0.35f), at: (0, bottom, 0))
            .Build("window");
    }

    private static SceneObject Hang(SceneObject frame, float width, float height)
    {
        // The parts are placed from x = 0 to the full width, so the leaf's origin lies on its
        // hinge edge and turning it swings the door instead of spinning it about its middle.
        var leaf = new Model()
            .Add(Shape.Box(width, height, 0.05f), Paint.Teal, at: (width / 2, 0, 0))
            .Add(Shape.Ball(0.04f, 0.04f, 0.08f), Paint.Brass, at: (width - 0.09f, 1, 0))
            .Build("leaf", frame.Transform);
        // Moves the hinge edge half a width to the left, which centres the closed leaf in the
        // frame.
        leaf.Transform.LocalPosition = Vector3.Left * width / 2;
        // As a trigger, the box detects what enters the doorway without blocking it.
        frame.AddComponent<BoxCollider>(box => (box.IsTrigger, box.Size) = (true, new Vector3(width, 1, 0.1f)));
        return frame.AddComponent<Door>(door => door.hinge = leaf.Transform).SceneObject;
    }

    private static string Block(int x, int y, int width, int height, string color) =>
        $"<rect x='{x}' y='{y}' width='{width}' height='{height}' fill='#{color}'/>";

    /// <summary>
    /// Stripes 28 wide start at 0, 64, 128 and 192. As 64 divides 256 evenly, the spacing carries
    /// on when the square repeats.
    /// </summary>
    private static string Stripes(string ground, string stripe) =>
        Block(0, 0, 256, 256, ground)
        + string.Concat(Enumerable.Range(0, 4).Select(i => Block(i * 64, 0, 28, 256, stripe)));

    /// <summary>Staggered rows of bricks, planks or tiles.</summary>
    private static string Courses(int rows, int length, string joint, params string[] shades) =>
        Block(0, 0, 256, 256, joint)
        + string.Concat(
            from row in Enumerable.Range(0, rows)
            from piece in Enumerable.Range(0, 256 / length + 1)
            select Block(
                piece * length - row % 2 * length / 2 + 2,
                row * 256 / rows + 2,
                length - 4,
                256 / rows - 4,
                shades[(row + piece % (256 / length)) % shades.Length]
            )
        );
}
