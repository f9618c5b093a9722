/*
 * Builds two cats and a dog as meshes on one shared skeleton, which lets the same clips move them.
 * Cat and Dog pass Creature a callback that runs CatModel or DogModel. Those shape the head, ears,
 * tail and markings, and Assemble joins them to the common trunk and legs and skins everything to
 * the bones. Parts must therefore fit the joints in Rig, whatever the animal.
 */
using static LittleGables.Content.Kit.Bones;

namespace LittleGables.Content.Kit;

/// <summary>Cats and dogs, on one four-legged skeleton that <see cref="PetClips"/> moves. The arms are the forelegs.</summary>
public static class Pets
{
    public const string Tail = "Tail";
    public const string TailTip = "TailTip";
    public const string RightEar = "RightEar";

    /// <summary>
    /// Shared by the cats and the dog, so a change here reshapes all their heads and moves their
    /// eyes. HeadPoint, at 0.47, is set apart from it and just clears the top at 0.35 + 0.112 =
    /// 0.462.
    /// </summary>
    private static readonly Skull Skull = new(new(0, 0.35f, 0.19f), new(0.135f, 0.112f, 0.115f), ChinUp: 20);
    private static readonly Paint Line = Paint.Hex(0x5A3430).Even;

    /// <summary>
    /// Joints are in model space, with a parent listed before its children. Right ears and legs
    /// stand for both sides. Shape coordinates below repeat many of these positions, so moving a
    /// joint alone would make the mesh bend in the wrong place.
    /// </summary>
    public static Rig Rig { get; } =
        new(
            new(Hips, null, (0, 0.2f, -0.11f)),
            new(Chest, Hips, (0, 0.2f, 0)),
            new(Head, Chest, (0, 0.28f, 0.14f)),
            new(RightEar, Head, (0.085f, 0.43f, 0.17f)),
            new(Tail, Hips, (0, 0.24f, -0.18f)),
            new(TailTip, Tail, (0, 0.34f, -0.27f)),
            new(RightArm, Chest, (0.055f, 0.18f, 0.1f)),
            new(RightForearm, RightArm, (0.055f, 0.09f, 0.1f)),
            new(RightThigh, Hips, (0.062f, 0.18f, -0.12f)),
            new(RightShin, RightThigh, (0.062f, 0.09f, -0.12f)),
            new(FacePoint, Head, (0, 0.33f, 0.31f)),
            new(HeadPoint, Head, (0, 0.47f, 0.18f))
        );

    public static Creature GingerCat(Transform? parent = null) =>
        Cat("ginger-cat", Paint.Tangerine, stripes: Paint.Hex(0xD4702A), Paint.Teal, "eyes_green", parent);

    public static Creature GreyCat(Transform? parent = null) =>
        Cat("grey-cat", Paint.Hex(0x8E90A6), stripes: null, Paint.Cherry, "eyes_hazel", parent);

    /// <summary>
    /// The mesh is baked at cat size and Creature enlarges it through the hips, so the legs' 0.18 m
    /// becomes 0.243. Shapes in DogModel must be given before that scaling.
    /// </summary>
    public static Creature Dog(Transform? parent = null) =>
        new(
            "dog",
            Rig,
            mesh => Rig.Bake(DogModel(), mesh),
            Skull,
            new Eye(new(27, 10), new(11.5f, 13.5f), 3),
            "eyes_brown",
            parent,
            scale: 1.35f
        );

    /// <summary>
    /// Null stripes mean a plain coat, and the null is passed on for CatModel to handle.
    /// </summary>
    private static Creature Cat(string name, Paint fur, Paint? stripes, Paint collar, string eyes, Transform? parent) =>
        new(
            name,
            Rig,
            mesh => Rig.Bake(CatModel(fur.Even, stripes?.Even, collar), mesh),
            Skull,
            new Eye(new(28, 2), new(13.5f, 16), 3.5f),
            eyes,
            parent
        );

    private static Model CatModel(Paint fur, Paint? stripes, Paint collar)
    {
        var head = new Model()
            .Add(Skull.Whole(22), fur)
            .Add(Skull.Spot(new(0, -32), new(30, 20), layer: 1), Paint.Cream.Even)
            .Pair(Shape.Ball(0.026f, 0.02f, 0.018f), Paint.White.Even, Skull.At(9, -24, -0.002f))
            .Add(Shape.Ball(0.014f, 0.01f, 0.011f), Paint.Coral, Skull.At(0, -14, 0.008f))
            .Repeat(
                2,
                (model, i) =>
                    model.Pair(
                        Shape.Taper(0.003f, 0.0015f, Skull.At(30, -20 - i * 7), Skull.At(58, -12 - i * 14, 0.055f)),
                        Paint.White
                    )
            );
        // The result of Repeat is not used, so this relies on it adding to head in place. The
        // stripes start 13 degrees apart above the eyes and spread to 27 as they climb, since t
        // widens the angle.
        if (stripes is not null)
            head.Repeat(
                3,
                (model, i) =>
                    model.Add(Skull.Stroke(8 - i % 2, 1, t => new((i - 1) * (13 + 14 * t), 28 + 40 * t)), stripes)
            );
        // Modelled around its own base, unlike the head and tail, and moved to the ear joint when
        // paired below. The outline starts at -0.02 so that the base sinks into the skull and
        // leaves no gap.
        var ear = new Model()
            .Add(
                Shape
                    .Lathe(10, (0.052f, -0.02f), (0.046f, 0.02f), (0.026f, 0.06f), (0.008f, 0.084f), (0, 0.087f))
                    .Scaled(1, 1, 0.55f),
                stripes ?? fur
            )
            .Add(Shape.Ball(0.022f, 0.034f, 0.01f), Paint.Rose, at: (0, 0.03f, 0.018f), turn: (-14, 0, 0));
        // Runs past the Tail and TailTip joints, which lets Assemble bend it between the two.
        var tail = new Model()
            .Add(
                Shape.Taper(
                    0.022f,
                    0.028f,
                    (0, 0.23f, -0.17f),
                    (0, 0.28f, -0.25f),
                    (0, 0.36f, -0.275f),
                    (0, 0.43f, -0.26f)
                ),
                fur
            )
            .Add(Shape.Ball(0.03f, 0.038f, 0.03f), (stripes ?? Paint.White).Even, at: (0, 0.435f, -0.258f));
        // Stays empty for a plain cat, because Assemble adds markings in either case.
        var back = new Model();
        if (stripes is not null)
            back.Row(4, Saddle(0.028f, 75), stripes, step: (0, 0, 0.055f), at: (0, 0, -0.035f));
        return Assemble(fur, collar, head, new Model().Pair(ear, Rig[RightEar], turn: (-8, 10, -24)), tail, back);
    }

    private static Model DogModel()
    {
        var (fur, patch) = (Paint.Hex(0xE2A55C).Even, Paint.Walnut.Even);
        var head = new Model()
            .Add(Skull.Whole(22), fur)
            .Add(Skull.Spot(new(0, 14), new(8.5f, 46), layer: 1), Paint.Cream.Even)
            .Add(Shape.Ball(0.066f, 0.048f, 0.062f, sides: 14), Paint.Cream.Even, Skull.At(0, -27, -0.005f))
            .Add(Shape.Ball(0.025f, 0.018f, 0.018f), Paint.Ink.Glossy, Skull.At(0, -16, 0.052f))
            .Add(Shape.Ball(0.02f, 0.027f, 0.008f), Paint.Coral, Skull.At(0, -40, 0.043f), turn: (-12, 0, 0))
            .Pair(
                Shape.Tube(0.0035f, Skull.At(0, -27, 0.057f), Skull.At(8, -31, 0.053f), Skull.At(17, -27, 0.038f)),
                Line
            );
        // Already in model space, so no joint is looked up. The tilt of 24 degrees brings the top
        // of the ear to about (0.10, 0.44), close to the RightEar joint, so it flops from there.
        var ears = new Model().Pair(
            Shape.Ball(0.024f, 0.085f, 0.052f, sides: 12),
            patch,
            at: (0.135f, 0.365f, 0.17f),
            turn: (0, 0, 24)
        );
        var tail = new Model()
            .Add(Shape.Taper(0.028f, 0.02f, (0, 0.23f, -0.17f), (0, 0.28f, -0.235f), (0, 0.35f, -0.25f)), patch)
            .Add(Shape.Ball(0.022f, 0.032f, 0.022f), Paint.Cream, at: (0, 0.36f, -0.249f));
        return Assemble(
            fur,
            Paint.Denim,
            head,
            ears,
            tail,
            new Model().Add(Saddle(0.17f, 85), patch, at: (0, 0, -0.035f))
        );
    }

    /// <summary>An oval marking draped over the back.</summary>
    private static Shape Saddle(float length, float halfAngle) =>
        Shape.Grid(
            10,
            4,
            (column, row) =>
            {
                // Goes from -1 to 1 over the eleven columns. The cosine packs them closer near the
                // sides, where the oval's outline curves fastest.
                var across = -MathF.Cos(column * MathF.PI / 10);
                // Points straight up at the spine and leans by halfAngle at either side.
                var normal = Quaternion.Euler(0, 0, across * halfAngle) * Vector3.Up;
                // Gives the oval its outline: full length at the spine, nothing at the sides. With
                // a length of 0.17, the middle column ends at 0.085. Max stops a rounding error
                // from putting a negative number under the root.
                var along = (row / 4f - 0.5f) * length * MathF.Sqrt(MathF.Max(0, 1 - across * across));
                // The axis at y = 0.205 is the trunk's, and 0.098 lies 0.003 outside its radius of
                // 0.095, so the marking shows above the fur. Change these along with Trunk.
                return new SurfacePoint(new Vector3(0, 0.205f, along) + normal * 0.098f, normal);
            }
        );

    /// <summary>
    /// Order matters: a Skinned call claims the parts added since the one before. Trunk, tail and
    /// legs use a chain of two bones so that they bend, while head and ears move rigidly. Legs are
    /// placed at their joint with Y = 0 because Leg is modelled up from the floor.
    /// </summary>
    private static Model Assemble(Paint fur, Paint collar, Model head, Model ears, Model tail, Model markings) =>
        new Model()
            .Add(Trunk(), fur)
            .Add(markings)
            .Add(Shape.Ball(0.066f, 0.072f, 0.05f), Paint.Cream.Even, at: (0, 0.2f, 0.14f))
            .Add(Shape.Ring(0.078f, 0.014f), collar, at: (0, 0.262f, 0.135f), turn: (32, 0, 0))
            .Add(Shape.Ball(0.018f), Paint.Brass, at: (0, 0.205f, 0.208f))
            .Skinned(Rig.Chain(0.16f, Vector3.Forward, Hips, Chest))
            .Add(head)
            .Skinned(Rig.Rigid(Head))
            .Add(ears)
            .Skinned(Rig.Rigid(RightEar))
            .Add(tail)
            .Skinned(Rig.Chain(0.12f, Vector3.Up, Tail, TailTip))
            .Pair(Leg(fur, 0.042f), at: Rig[RightArm] with { Y = 0 })
            .Skinned(Rig.Chain(0.06f, Vector3.Down, RightArm, RightForearm))
            .Pair(Leg(fur, 0.052f), at: Rig[RightThigh] with { Y = 0 })
            .Skinned(Rig.Chain(0.06f, Vector3.Down, RightThigh, RightShin));

    private static Shape Trunk() => Shape.Tube(0.095f, (0, 0.205f, -0.115f), (0, 0.205f, -0.02f), (0, 0.205f, 0.08f));

    /// <summary>
    /// Reaches from the floor to 0.18, the height of the shoulder and thigh joints. The radius
    /// applies at the top; the ankle is 0.028 for both pairs, to fit the paw.
    /// </summary>
    private static Model Leg(Paint fur, float radius) =>
        new Model()
            .Add(Shape.Taper(radius, 0.028f, (0, 0.18f, 0), (0, 0.1f, 0), (0, 0.035f, 0)), fur)
            .Add(Shape.Ball(0.036f, 0.028f, 0.045f), Paint.Cream.Even, at: (0, 0.026f, 0.012f));
}
