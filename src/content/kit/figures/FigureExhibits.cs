/*
 * Lists the exhibits of figures: named people, undressed physiques, garments as worn, a stretching
 * clip for garments with a non-empty Hides, and a clip of facial expressions. List hands over
 * delegates, and a figure is built when its delegate runs. Worn and Fitting both dress their model
 * through Modelling, which picks the colours from the garment's position in the sequence.
 */
using LittleGables.Engine.Animation;
using LittleGables.Game.Customization;

namespace LittleGables.Content.Kit;

internal sealed class FigureExhibits : IExhibits
{
    private static readonly (string Name, Look Look)[] People =
    [
        ("man", Looks.Man),
        ("woman", Looks.Woman),
        ("young-man", Looks.YoungMan),
        ("young-woman", Looks.YoungWoman),
        ("boy", Looks.Boy),
        ("girl", Looks.Girl),
    ];

    public IEnumerable<Exhibit> List() =>
        [
            .. People.Select(person => Exhibit.Figure($"people/{person.Name}", () => Person.Create(person.Look).Root)),
            .. Physique.All.Select(physique =>
                Exhibit.Figure($"people/base/{physique}", () => Person.Undressed(Looks.Of(physique)).Root)
            ),
            .. Wardrobe.All.Select(Worn),
            .. Wardrobe.All.Where(garment => garment.Hides.Count > 0).Select(Fitting),
            Exhibit.Clip("people/expressions", () => Person.Create(Looks.Woman).Root, Expressions, frames: 4) with
            {
                Focus = HeadOf(Looks.Woman),
            },
        ];

    /// <summary>
    /// The height follows the look's scales while the size stays fixed: with both scales at 1, the
    /// middle lies 1.24 + 0.2 = 1.44 above the origin.
    /// </summary>
    private static Bounds HeadOf(Look look) =>
        new(Vector3.Up * look.BodyScale * (1.24f + 0.2f * look.HeadScale), new Vector3(0.5f, 0.66f, 0.3f));

    /// <summary>On a model whose colours differ from garment to garment, so that those are seen too.</summary>
    private static Look Modelling(Garment garment, int index)
    {
        // The divisors differ so that the colours cycle out of step. Index 7 gives skin 7 % 5 = 2
        // (honey), eyes 7 / 2 % 6 = 3 (hazel) and hair 7 % 7 = 0 (brown). The last skin and the
        // last hair are not reached.
        var look = Looks.Of(garment.Physique) with
        {
            Skin = Colouring.Skins[index % 5].Id,
            Eyes = Colouring.Eyes[index / 2 % Colouring.Eyes.Count].Id,
            Hair = Colouring.Hairs[index % 7].Id,
        };
        // The pattern takes in both slots before IsKid is tested, so only a kid's top or bottom
        // gets the tee and shorts as a base.
        if (garment.Slot is OutfitType.Top or OutfitType.Bottom && garment.Physique.IsKid)
            look = look.Wearing(Wardrobe.Find(garment.Physique, "top_tee"))
                .Wearing(Wardrobe.Find(garment.Physique, "bottom_shorts"));
        // The garment on show goes on last, so that the tee or shorts put on above cannot take its
        // place.
        return look.Wearing(garment);
    }

    private static Exhibit Worn(Garment garment, int index) =>
        Exhibit.Figure(
            $"wardrobe/{garment.Physique}/{garment.Design}",
            () => Person.Create(Modelling(garment, index)).Root
        ) with
        {
            Focus = garment.Hides.Count == 0 ? HeadOf(Looks.Of(garment.Physique)) : null,
        };

    /// <summary>
    /// Here the index counts only the garments that pass the filter in List, so a garment can wear
    /// other colours than in its Worn exhibit.
    /// </summary>
    private static Exhibit Fitting(Garment garment, int index) =>
        Exhibit.Clip(
            $"fitting/{garment.Physique}/{garment.Design}",
            () => Person.Create(Modelling(garment, index)).Root,
            Stretches,
            frames: 3
        );

    /// <summary>The poses in which clothes are most likely to tear: sitting, striding and reaching up.</summary>
    private static AnimationClip Stretches() =>
        ClipBuilder
            .Once("stretches", 2)
            .Key(
                0,
                Pose.Rest.Turn(Bones.RightThigh, x: -88)
                    .Turn(Bones.RightShin, x: 85)
                    .Turn(Bones.RightForearm, x: -80)
                    .BothSides()
                    .Move(Bones.Hips, y: -0.3f)
            )
            .Key(
                1,
                Pose.Rest.Turn(Bones.RightThigh, x: -35)
                    .Turn(Bones.LeftThigh, x: 25)
                    .Turn(Bones.LeftShin, x: 45)
                    .Turn(Bones.RightArm, x: 35)
                    .Turn(Bones.LeftArm, x: -40)
                    .Turn(Bones.Spine, x: 12, y: 15)
            )
            .Key(
                2,
                Pose.Rest.Turn(Bones.RightArm, z: 130)
                    .BothSides()
                    .Turn(Bones.Spine, x: -10)
                    .Turn(Bones.Head, x: -15, y: 30)
            );

    private static AnimationClip Expressions()
    {
        return ClipBuilder
            .Once("expressions", 3)
            .Key(0, Showing(0, 0, 0))
            .Key(1, Showing(100, 0, 0))
            .Key(2, Showing(0, 100, 0))
            .Key(3, Showing(0, 0, 100));

        // Sets all four weights, zeros included, so that each key ends the expression before it:
        // from key 1 to key 2 the blink falls from 100 to 0 while the mouth opens.
        static Pose Showing(float blink, float open, float frown) =>
            Pose
                .Rest.Set(Face.EyesObject, AnimatedProperty.BlendShape(Face.BlinkLeft), blink)
                .Set(Face.EyesObject, AnimatedProperty.BlendShape(Face.BlinkRight), blink)
                .Set(Face.BodyObject, AnimatedProperty.BlendShape(Face.MouthOpen), open)
                .Set(Face.BodyObject, AnimatedProperty.BlendShape(Face.Frown), frown);
    }
}
