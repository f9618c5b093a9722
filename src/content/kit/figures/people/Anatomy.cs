/*
 * Supplies the meshes of a bare person: the head with neck and hands, the head alone, the eyes,
 * and one mesh for each region that a garment can switch off. Meshes are requested from
 * FigureMeshes under a key of physique and part, with a function that models the part and bakes it
 * on the shared rig. Person draws the body, the eyes and all of Regions on one armature, then
 * deactivates the regions that its garments hide. Neighbouring regions must therefore meet at the
 * same heights.
 */
using LittleGables.Game.Customization;
using static LittleGables.Game.Customization.CustomizationBodyPartType;

namespace LittleGables.Content.Kit;

/// <summary>The undressed body, in the regions that clothes can hide. Underwear is painted on it.</summary>
internal static class Anatomy
{
    /// <summary>
    /// Heights in metres on the adult rig, where the bands of Cut begin and end. Two regions share
    /// each value, so moving one lengthens the first and shortens the next without a gap:
    /// ChestBottom ends the chest at 0.96 and starts the waist there.
    /// </summary>
    public const float ChestBottom = 0.96f;
    public const float WaistBottom = 0.82f;
    public const float ShortSleeveEnd = 1;
    public const float BriefsEnd = 0.62f;
    public const float KneeTop = 0.47f;
    public const float AnkleTop = 0.15f;

    private static readonly Paint Skin = FigureTints.Skin;
    private static readonly Paint Vest = Paint.Cream;

    public static IReadOnlyList<CustomizationBodyPartType> Regions { get; } =
    [Chest, Waist, Hips, UpperArms, LowerArms, UpperLegs, LowerLegs, Feet];

    /// <summary>What is never hidden: the head, the neck and the hands.</summary>
    public static Mesh Body(Physique physique) =>
        FigureMeshes.Get(
            $"{physique}/body",
            () =>
                Face.WithExpressions(
                    (open, frown) =>
                        Bones.Rig.Bake(
                            Face.Head(Face.Skull, physique, open, frown)
                                .Skinned(Bones.Rig.Rigid(Bones.Head))
                                .Add(NeckAndHands(physique)),
                            Face.BodyObject
                        )
                )
        );

    /// <summary>The head alone, without the neck and hands, for a picture of what is worn on it.</summary>
    public static Mesh Head(Physique physique) =>
        FigureMeshes.Get(
            $"{physique}/head",
            () =>
                Bones.Rig.Bake(
                    Face.Head(Face.Skull, physique, open: 0, frown: 0).Skinned(Bones.Rig.Rigid(Bones.Head)),
                    Face.BodyObject
                )
        );

    public static Mesh Eyes(Physique physique) =>
        FigureMeshes.Get($"{physique}/eyes", () => Face.EyeOf(physique).Bake(Face.Skull, Bones.Rig));

    /// <summary>
    /// A man's chest has the same underwear band as a woman's. Person tints that band clear on a
    /// physique that isn't female, and it then fades to the skin added before it.
    /// </summary>
    public static Mesh Region(Physique physique, CustomizationBodyPartType region) =>
        FigureMeshes.Get(
            $"{physique}/{region}",
            () => Bones.Rig.Bake(Cut(new Tailor(physique), region).Model, $"Bare{region}")
        );

    // Underwear fades to a mesh's first tint, so skin comes first wherever both are used.
    private static Tailor Cut(Tailor body, CustomizationBodyPartType region) =>
        region switch
        {
            Chest when body.Physique.IsKid => body.Torso(Vest, Tailor.Top, ChestBottom, 0),
            Waist when body.Physique.IsKid => body.Torso(Vest, ChestBottom, 0.8f, 0.002f),
            Chest => body.Torso(Skin, Tailor.Top, 1.09f, 0).Torso(FigureTints.UnderwearTop, 1.09f, ChestBottom, 0),
            Waist => body.Torso(Skin, ChestBottom, WaistBottom, 0),
            Hips => body.Torso(Skin, WaistBottom, 0.81f, 0)
                .Torso(FigureTints.UnderwearBottom, 0.81f, Tailor.Bottom, 0)
                .Legs(FigureTints.UnderwearBottom, Tailor.Top, BriefsEnd, 0),
            UpperArms => body.Arms(Skin, Tailor.Top, ShortSleeveEnd, 0),
            LowerArms => body.Arms(Skin, ShortSleeveEnd, Tailor.Bottom, 0),
            UpperLegs => body.Legs(Skin, BriefsEnd, KneeTop, 0),
            LowerLegs => body.Legs(Skin, KneeTop, AnkleTop, 0),
            _ => body.BareFeet(),
        };

    /// <summary>
    /// The neck is skinned before the hands are added, because it bends along chest, neck and head
    /// while a hand follows its own bone rigidly.
    /// </summary>
    private static Model NeckAndHands(Physique physique)
    {
        // Kids take the wider 1.1 too. The neck is scaled only in x and z, so its ends stay at
        // 1.15 and 1.28.
        var girth = physique == Physique.Woman ? 0.92f : 1.1f;
        // Modelled around the wrist as origin, since Pair places it at the hand bone. The smaller,
        // tilted ball lies towards +z, the front.
        var hand = new Model()
            .Add(Shape.Ball(0.034f, 0.058f, 0.046f, sides: 10), Skin, at: (0.004f, -0.042f, 0))
            .Add(Shape.Ball(0.018f, 0.032f, 0.018f, sides: 7), Skin, at: (-0.012f, -0.032f, 0.04f), turn: (-35, 0, 0));
        return new Model()
            .Add(
                Shape
                    .Lathe(12, (0.062f, 1.15f), (0.052f, 1.19f), (0.05f, 1.22f), (0.055f, 1.28f))
                    .Scaled(girth, 1, girth),
                Skin
            )
            .Skinned(Bones.Rig.Chain(0.06f, Vector3.Up, Bones.Chest, Bones.Neck, Bones.Head))
            .Pair(hand, Bones.Rig[Bones.RightHand], scale: girth)
            .Skinned(Bones.Rig.Rigid(Bones.RightHand));
    }
}
