/*
 * Builds the walking template of a person from a kind and a body type. Build works out physique
 * and scale, makes the root, hangs the dressable body from CharacterBodies below it, and then
 * wires display, points, animation, voices, pick box and interactions to that body. The scale is
 * reused for the footprint, the pick box and the stair clips' playback, so these follow the body's
 * size. Controller turns climb speed and scale into the state graph that Animate receives.
 */
using LittleGables.Content.Customization;
using LittleGables.Content.Kit;
using LittleGables.Engine.Animation;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Customization;
using LittleGables.Game.Profile;
using static LittleGables.Content.Kit.Bones;

namespace LittleGables.Content.Characters;

/// <summary>Adults, young adults and kids: one skeleton, one controller, scaled bodies.</summary>
internal static class People
{
    /// <summary>The kit's stairs: a storey of 2.5 m over 4 m, so a climb covers this share of its length across.</summary>
    private const float StairsAcrossShare = 4 / 4.717f;

    /// <summary>
    /// About 0.513: the pace across the ground at which the climbing clip plays at speed 1 on a
    /// body of scale 1. The descending pace below comes to about 0.556.
    /// </summary>
    private const float StairsUpAcrossPerSecond = 2 * (4f / 12) / 1.3f;
    private const float StairsDownAcrossPerSecond = 2 * (4f / 12) / 1.2f;
    /// <summary>
    /// Climb speeds run along the slope; Controller multiplies them by StairsAcrossShare to get the
    /// part across the ground, so 0.8 becomes about 0.678.
    /// </summary>
    private const float AdultClimbSpeed = 0.8f;
    private const float KidClimbSpeed = 0.4f;

    public static SceneObject Build(CharacterType kind, CustomizationBodyType body)
    {
        var physique = CharacterBodies.PhysiqueOf(kind, body);
        // IsYoungAdult is set before BodyScale is read, and Dressable below gets the same flag, so
        // that the measurements and the figure describe the same person.
        var scale = (Looks.Of(physique) with { IsYoungAdult = kind == CharacterType.YoungAdult }).BodyScale;
        var (root, character) = CharacterTemplates.Root<CharacterBehaviour, CharacterNavigationBehaviour>(
            $"character_{kind}_{body}".ToLowerInvariant(),
            radius: kind == CharacterType.Kid ? 0.2f : 0.25f,
            footprint: new Vector3(0.6f, 1.8f * scale, 0.6f)
        );
        // The bare body that customization dresses, below the root that walks.
        var figure = CharacterBodies.Dressable(physique, kind == CharacterType.YoungAdult, root.Transform);
        character._customizationBehaviour = figure.Require<CharacterCustomizationBehaviour>();
        // A figure without hips gets no censor effect, and its pick box below then receives null
        // for them. The display behaviour itself must already exist once Root returns.
        if (figure.Transform.FindDescendant(Hips) is { } hips)
            character._hudBehaviour!._censor = CharacterEffects.Censor(hips);
        character._hudBehaviour!._head = figure.Transform.FindDescendant(HeadPoint);
        CharacterTemplates.MarkPoints(
            figure.Transform,
            (RightHandPoint, CharacterAnimationPointType.RightHand),
            (LeftHandPoint, CharacterAnimationPointType.LeftHand),
            (FrontPoint, CharacterAnimationPointType.FrontTo),
            (FacePoint, CharacterAnimationPointType.Face),
            (HeadPoint, CharacterAnimationPointType.Head),
            (HipPoint, CharacterAnimationPointType.Hip)
        );
        var climb = kind == CharacterType.Kid ? KidClimbSpeed : AdultClimbSpeed;
        var animation = CharacterTemplates.Animate<CharacterAnimationBehaviour>(
            character,
            figure.Require<Animator>(),
            Controller(climb, scale),
            withRootMotion: true
        );
        animation._happyAnimation = [PersonClips.Happy];
        animation._sadAnimations = [PersonClips.Sad];
        animation._dressUpAnimation = [PersonClips.DressUp, PersonClips.Happy];
        animation.CleanUpHappyAnimation = PersonClips.Happy;
        animation.GreetAnimation = PersonClips.Greet;
        // Voices go by body type alone: kids and young adults draw on the same lists as adults,
        // and anything but Female sounds male.
        var isFemale = body == CustomizationBodyType.Female;
        animation.HappySound = CharacterTemplates.Voice(isFemale, CharacterTemplates.HappyVoices);
        animation.SadSound = CharacterTemplates.Voice(isFemale, CharacterTemplates.SadVoices);
        animation.SpeakSound = CharacterTemplates.Voice(isFemale, CharacterTemplates.SpeakVoices);
        animation.AttentionSound = [isFemale ? AudioType.CharacterFemaleAttention1 : AudioType.CharacterMaleAttention1];
        animation.ChangeClothSound = AudioType.CharacterChangeCloth;
        CharacterTemplates.AddPickBox(
            root,
            new Vector3(0.5f, 1.75f * scale, 0.4f),
            figure.Transform.FindDescendant(Hips)
        );
        CharacterInteractions.Add(character, CharacterInteractions.PersonSelf, CharacterInteractions.PersonPartner);
        return root;
    }

    /// <summary>
    /// Rest, walk and stairs. "Vertical" blends the idle into the walk, whose root motion carries the body;
    /// "IdleIndex" picks the idle; "StairDir" climbs, at the pace that keeps the feet on the kit's steps.
    /// </summary>
    private static AnimatorController Controller(float climbSpeed, float bodyScale)
    {
        var controller = new AnimatorController()
            .Parameter("Vertical")
            .Parameter("TurnAngle")
            .Parameter("IdleIndex")
            .Parameter("Gender")
            .Parameter("Health", 100)
            .Parameter("StairDir");
        var idles = Blend.By("IdleIndex", (0, PersonClips.Idle), (1, PersonClips.LookAround), (2, PersonClips.Bored));
        var moving = controller.State("Locomotion", Blend.By("Vertical", (0, idles), (1, PersonClips.Walk)));
        var across = climbSpeed * StairsAcrossShare;
        // With climb speed 0.8 and scale 1, the climbing clip plays at 0.678 / 0.513, about 1.32,
        // and the descending one at about 1.22. A smaller body takes shorter steps, so dividing by
        // its scale speeds the clip up to cover the same ground.
        var up = controller.State("StairsUp", PersonClips.StairsUp, across / (StairsUpAcrossPerSecond * bodyScale));
        var down = controller.State(
            "StairsDown",
            PersonClips.StairsDown,
            across / (StairsDownAcrossPerSecond * bodyScale)
        );
        // Each of the three states leads to the other two, so StairDir going from 1 to -1 turns a
        // climb into a descent without passing through the walk.
        moving.To(up, When.Is("StairDir", 1), 0.2f).To(down, When.Is("StairDir", -1), 0.2f);
        up.To(moving, When.Is("StairDir", 0), 0.2f).To(down, When.Is("StairDir", -1), 0.2f);
        down.To(moving, When.Is("StairDir", 0), 0.2f).To(up, When.Is("StairDir", 1), 0.2f);
        return controller;
    }
}
