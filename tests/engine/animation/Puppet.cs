/*
 * Builds the small figure that the animation tests pose and measure, along with the clips they
 * play on it. The constructor sets up the bones, the mixer and its animator, and the static
 * helpers make poses and clips that move the hips along x. A test can thus tell from HipsX which
 * clip is playing and how far a blend has come.
 */
using LittleGables.Engine.Animation;
using LittleGables.Engine.Tweening;

namespace LittleGables.Engine.Tests;

/// <summary>A three-bone figure whose hips tell what it is playing.</summary>
internal sealed class Puppet
{
    public Puppet(float size = 1, AnimatorController? controller = null)
    {
        // The hips must stay the first child of the root, since a test finds them by that index.
        // Sizes are worked into the rest positions here and given to the animator as BodyScale,
        // and both must agree for scaled poses to fit.
        Root = new SceneObject("Puppet").Transform;
        Hips = Bone("Hips", Root, new(0, size, 0));
        LeftArm = Bone("LeftArm", Hips, new(-0.2f * size, 0, 0));
        RightArm = Bone("RightArm", Hips, new(0.2f * size, 0, 0));
        Mixer = Root.SceneObject.AddComponent<AnimationMixer>();
        Animator.Controller = controller;
        Animator.BodyScale = size;
    }

    public Transform Root { get; }
    public Transform Hips { get; }
    public Transform LeftArm { get; }
    public Transform RightArm { get; }
    public AnimationMixer Mixer { get; }
    public Animator Animator => Mixer.Animator;
    public float HipsX => Hips.LocalPosition.X;

    public static Pose HipsAt(float x) => Pose.Rest.Move("Hips", x);

    /// <summary>A one-second loop that holds the hips aside.</summary>
    public static ClipBuilder Standing(float x) => ClipBuilder.Loop($"at {x}", 1).Key(0, HipsAt(x));

    /// <summary>The hips go evenly from 0 to 1 in a second.</summary>
    public static ClipBuilder Slide() => ClipBuilder.Once("slide", 1).Key(0, Pose.Rest).Key(1, HipsAt(1), Ease.Linear);

    private static Transform Bone(string name, Transform parent, Vector3 position)
    {
        var bone = new SceneObject(name, parent).Transform;
        bone.LocalPosition = position;
        return bone;
    }
}
