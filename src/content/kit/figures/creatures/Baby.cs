/*
 * Builds a baby as one skinned mesh on a small skeleton, together with the looping clips that pose
 * it. Create picks a physique and hands Creature a callback, which runs Body to assemble the head,
 * romper and limbs and bakes them against Rig. The clips start from rest or from Lying and lay
 * Kick, Wailing and small sways on top. Bone names tie the two halves together, so a bone renamed
 * or moved in Rig must be changed in Body and in the poses too.
 */
using LittleGables.Engine.Animation;
using LittleGables.Game.Profile;
using static LittleGables.Content.Kit.Bones;

namespace LittleGables.Content.Kit;

/// <summary>
/// A baby in a romper, and its loops. It is modelled upright, so one of them must always be playing. It sits or lies on
/// y = 0, and lies with its head towards -z.
/// </summary>
public static class Baby
{
    /// <summary>
    /// Shared by the head mesh, the curl and bow laid on it, and the eyes, so moving it moves them
    /// together. Its top, 0.49 + 0.132 = 0.622, lies just under HeadPoint at 0.63, which has to be
    /// moved by hand to match.
    /// </summary>
    private static readonly Skull Skull = new(new(0, 0.49f, 0.005f), new(0.142f, 0.132f, 0.13f), ChinUp: 12);
    private static readonly Paint Skin = FigureTints.Skin;

    /// <summary>
    /// Positions are in model space, not relative to the parent: the arm pivot at y = 0.33 meets
    /// the sleeve that Body starts at 0.322. Right limbs stand for both sides, and Kick can still
    /// turn the left ones.
    /// </summary>
    public static Rig Rig { get; } =
        new(
            new(Hips, null, (0, 0.18f, 0)),
            new(Head, Hips, (0, 0.37f, 0)),
            new(RightArm, Hips, (0.085f, 0.33f, 0)),
            new(RightThigh, Hips, (0.052f, 0.17f, 0)),
            new(FacePoint, Head, (0, 0.44f, 0.13f)),
            new(HeadPoint, Head, (0, 0.63f, 0))
        );

    /// <summary>
    /// The single key holds the pose and the sways swing around it. Three kicks in 3 seconds is a
    /// whole number, so the loop closes without a jump.
    /// </summary>
    public static AnimationClip Idle =>
        field ??= ClipBuilder
            .Loop("baby-idle", 3)
            .Key(0, Lying.Turn(RightArm, x: -50, z: 35).Turn(RightThigh, x: -38, z: 16).BothSides())
            .Sway(Kick, cycles: 3)
            .Sway(Pose.Rest.Turn(Head, y: 16))
            .Blinking(1.2f);

    /// <summary>
    /// The breath scales z by 1.03 because the hips are pitched back 90 degrees, which makes the
    /// body's front-to-back axis point up.
    /// </summary>
    public static AnimationClip Sleep =>
        field ??= ClipBuilder
            .Loop("baby-sleep", 3)
            .Key(
                0,
                Lying
                    .Turn(RightArm, z: 95)
                    .Turn(RightThigh, x: 6, z: 18)
                    .BothSides()
                    .Turn(Head, x: 16, y: 20)
                    .With(Eyelids.Shut)
            )
            .Sway(Pose.Rest.Scale(Hips, 1.012f, 1, 1.03f));

    /// <summary>Rubs its eyes and kicks.</summary>
    public static AnimationClip Cry =>
        field ??= ClipBuilder
            .Loop("baby-cry", 1)
            .Key(
                0,
                Lying
                    .Turn(RightArm, x: -115, z: 5)
                    .Turn(RightThigh, x: -50, z: 12)
                    .BothSides()
                    .With(Eyelids.Shut)
                    .With(Wailing)
            )
            .Sway(Kick, cycles: 3)
            .Sway(Pose.Rest.Turn(Head, y: 14), cycles: 2);

    /// <summary>Sits up and claps.</summary>
    public static AnimationClip Play =>
        field ??= ClipBuilder
            .Loop("baby-play", 2)
            .Key(
                0,
                Pose.Rest.Turn(RightThigh, x: -88, y: 22)
                    .Turn(RightArm, x: -80, y: -16)
                    .BothSides()
                    .Move(Hips, y: -0.115f)
                    .Turn(Head, x: -12)
            )
            .Sway(Pose.Rest.Turn(RightArm, y: 26).BothSides(), cycles: 4)
            .Sway(Pose.Rest.Turn(Head, z: 9))
            .Blinking(1.4f);

    /// <summary>
    /// Dropping the hips from 0.18 to 0.09 rests the back on the floor, as the romper is 0.092 deep
    /// from its centre. The shift of 0.13 in z centres the body on the origin: the crown reaches
    /// about z = -0.31 and the soles about 0.31.
    /// </summary>
    private static Pose Lying => Pose.Rest.Turn(Hips, x: -90).Move(Hips, y: -0.09f, z: 0.13f).Turn(Head, x: 20);

    /// <summary>
    /// An offset for Sway, not a pose to hold. Left limbs are named outright because BothSides
    /// would move the legs together instead of in turn.
    /// </summary>
    private static Pose Kick =>
        Pose.Rest.Turn(RightThigh, x: 22).Turn(LeftThigh, x: -22).Turn(RightArm, x: -14).Turn(LeftArm, x: 14);

    /// <summary>
    /// Drives blend shapes on the body object rather than bones, so it depends on Create baking the
    /// mesh through Face.WithExpressions.
    /// </summary>
    private static Pose Wailing =>
        Pose
            .Rest.Set(Face.BodyObject, AnimatedProperty.BlendShape(Face.Frown), 100)
            .Set(Face.BodyObject, AnimatedProperty.BlendShape(Face.MouthOpen), 80);

    /// <summary>
    /// The name includes the physique because Creature keys its meshes by name, and the two bodies
    /// differ.
    /// </summary>
    public static Creature Create(CustomizationBodyType bodyType, Transform? parent = null)
    {
        var physique = bodyType == CustomizationBodyType.Female ? Physique.Girl : Physique.Boy;
        return new(
            $"baby-{physique}",
            Rig,
            name => Face.WithExpressions((open, frown) => Rig.Bake(Body(physique, open, frown), name)),
            Skull,
            new Eye(new(26, -7), new(12.5f, 14), 2.8f),
            "eyes_blue",
            parent
        );
    }

    /// <summary>
    /// Skinned binds the parts added since the previous Skinned call, so a new part must go in
    /// before the call for the bone it should follow.
    /// </summary>
    private static Model Body(Physique physique, float open, float frown)
    {
        var romper = (physique.IsFemale ? Paint.Rose : Paint.Sky).Even;
        // A boy gets an empty model in place of the coral bow, which keeps the chain the same for
        // both.
        return Face.Head(Skull, physique, open, frown, isBaby: true)
            .Add(
                Shape.Taper(
                    0.017f,
                    0.007f,
                    Skull.At(0, 58),
                    Skull.At(-8, 56, 0.035f),
                    Skull.At(16, 50, 0.048f),
                    Skull.At(22, 48, 0.024f)
                ),
                Paint.Walnut
            )
            .Add(
                physique.IsFemale
                    ? new Model().Pair(Shape.Ball(0.026f, 0.02f, 0.012f), Paint.Coral, at: (0.022f, 0, 0))
                    : new Model(),
                Skull.At(-34, 46, 0.008f),
                turn: (-40, -34, 0)
            )
            .Skinned(Rig.Rigid(Head))
            .Add(Shape.Ball(0.105f, 0.135f, 0.092f, sides: 16), romper, at: (0, 0.25f, 0))
            .Add(Shape.Ring(0.062f, 0.016f), Paint.White, at: (0, 0.36f, 0))
            .Add(Shape.Extrusion(Outline.Star(0.04f, 0.022f), 0.02f, 0.004f), Paint.Mustard, at: (0, 0.255f, 0.086f))
            .Skinned(Rig.Rigid(Hips))
            .Pair(Shape.Taper(0.041f, 0.032f, (0.078f, 0.322f, 0), (0.125f, 0.235f, 0)), romper)
            .Pair(Shape.Ball(0.031f), Skin, at: (0.14f, 0.205f, 0))
            .Skinned(Rig.Rigid(RightArm))
            .Pair(Shape.Taper(0.052f, 0.04f, Rig[RightThigh], (0.058f, 0.06f, 0)), romper)
            .Pair(Shape.Ball(0.04f, 0.034f, 0.054f), Paint.White, at: (0.058f, 0.03f, 0.016f))
            .Skinned(Rig.Rigid(RightThigh));
    }
}
