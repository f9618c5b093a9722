namespace LittleGables.Content.Kit;

/// <summary>The one skeleton of adults, young adults and kids.</summary>
/// <remarks>
/// A person stands on y = 0 and faces +z, with the right hand at +x and the arms hanging a little away from the body.
/// Every rest rotation is identity, so in a pose:
/// <list type="bullet">
/// <item>+x bows the hips, spine, chest, neck and head, swings an arm or a leg backwards, bends a knee and points a toe;
/// -x swings a limb forwards, bends an elbow and lifts the chin.</item>
/// <item>+y turns to the person's right.</item>
/// <item>+z lifts a right limb sideways and leans the body to its left; left limbs lift with -z.</item>
/// </list>
/// Positions are an adult's. Younger bodies scale the hips and the head, so one clip and one mesh fit them all; only
/// the hips should be moved.
/// </remarks>
public static class Bones
{
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Chest = "Chest";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string RightArm = "RightArm";
    public const string RightForearm = "RightForearm";
    public const string RightHand = "RightHand";
    public const string LeftArm = "LeftArm";
    public const string LeftForearm = "LeftForearm";
    public const string LeftHand = "LeftHand";
    public const string RightThigh = "RightThigh";
    public const string RightShin = "RightShin";
    public const string RightFoot = "RightFoot";
    public const string LeftThigh = "LeftThigh";
    public const string LeftShin = "LeftShin";
    public const string LeftFoot = "LeftFoot";

    /// <summary>In the palm, which faces the thigh.</summary>
    public const string RightHandPoint = "RightHandPoint";
    public const string LeftHandPoint = "LeftHandPoint";

    /// <summary>In front of the body, where both hands carry something.</summary>
    public const string FrontPoint = "FrontPoint";

    /// <summary>At the mouth.</summary>
    public const string FacePoint = "FacePoint";

    /// <summary>On the crown.</summary>
    public const string HeadPoint = "HeadPoint";

    /// <summary>On the belt buckle.</summary>
    public const string HipPoint = "HipPoint";

    public const float HipHeight = 0.74f;

    /// <summary>How far the hip joints are above whatever a person sits on.</summary>
    public const float SeatedHipHeight = 0.08f;

    public static Rig Rig { get; } =
        new(
            new(Hips, null, (0, HipHeight, 0)),
            new(Spine, Hips, (0, 0.86f, 0)),
            new(Chest, Spine, (0, 0.99f, 0)),
            new(Neck, Chest, (0, 1.17f, 0)),
            new(Head, Neck, (0, 1.24f, 0)),
            new(RightArm, Chest, (0.18f, 1.11f, 0)),
            new(RightForearm, RightArm, (0.225f, 0.9f, 0)),
            new(RightHand, RightForearm, (0.255f, 0.71f, 0)),
            new(RightThigh, Hips, (0.085f, HipHeight, 0)),
            new(RightShin, RightThigh, (0.085f, 0.41f, 0)),
            new(RightFoot, RightShin, (0.085f, 0.08f, 0)),
            new(RightHandPoint, RightHand, (0.245f, 0.645f, 0.01f)),
            new(FrontPoint, Spine, (0, 0.9f, 0.32f)),
            new(FacePoint, Head, (0, 1.365f, 0.21f)),
            new(HeadPoint, Head, (0, 1.66f, 0)),
            new(HipPoint, Hips, (0, 0.8f, 0.14f))
        );
}
