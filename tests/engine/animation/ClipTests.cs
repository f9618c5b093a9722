/*
 * Checks what a clip does to a body at a given time: scaling to its size, mirroring, the curve
 * between keys, added layers of movement and material values. Most tests build a clip with
 * ClipBuilder and pose a Puppet directly through Animator.Sample, without running frames. The
 * material test goes through the Mixer and Host instead, because it is about what a renderer draws
 * after a frame.
 */
using LittleGables.Engine.Animation;
using static LittleGables.Engine.Tests.Puppet;

namespace LittleGables.Engine.Tests;

public sealed class ClipTests : EngineTest
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0.6f)]
    public void One_clip_seats_bodies_of_any_size_on_the_same_chair(float size)
    {
        var puppet = new Puppet(size);
        // Move is scaled by the body and Shift is not. At size 0.6 the hips rest at 0.6, go down
        // by 0.6 and are then raised to 0.45, the same seat as at size 1. An arm may be named by
        // its path, and the missing Tail is passed over.
        var sitting = Pose.Rest.Move("Hips", y: -1).Shift("Hips", y: 0.45f).Turn("Hips/LeftArm", z: 30).Turn("Tail", 9);

        puppet.Animator.Sample(ClipBuilder.Once("sit", 1).Key(0, sitting), 0);

        Assert.Equal(0.45f, puppet.Hips.Position.Y, 1e-5f);
        Assert.Equal(-0.2f * size, puppet.LeftArm.LocalPosition.X);
        Assert.Equal(30, puppet.LeftArm.LocalEulerAngles.Z, 0.01f);
    }

    [Fact]
    public void A_mirrored_pose_turns_the_other_arm_the_other_way_from_its_own_rest()
    {
        var puppet = new Puppet();
        // The right arm rests at 50, and the mirrored turn of -30 is applied on top of that, which
        // gives 20. Mirroring the final angle would give -30.
        puppet.RightArm.LocalEulerAngles = new(0, 0, 50);

        puppet.Animator.Sample(ClipBuilder.Once("both", 1).Key(0, Pose.Rest.Turn("LeftArm", z: 30).BothSides()), 0);

        Assert.Equal(30, puppet.LeftArm.LocalEulerAngles.Z, 0.01f);
        Assert.Equal(20, puppet.RightArm.LocalEulerAngles.Z, 0.01f);
    }

    [Fact]
    public void Keys_flow_without_overshooting_or_jerking_also_at_the_seam_of_a_loop()
    {
        var puppet = new Puppet();
        AnimationClip clip = ClipBuilder
            .Loop("rock", 2)
            .Key(0, HipsAt(0.5f))
            .Key(0.4f, HipsAt(1))
            .Hold(0.8f)
            .Key(1.5f, Pose.Rest);

        // Four seconds are sampled, two passes of the loop, so index 200 is the seam.
        var path = Enumerable.Range(0, 400).Select(step => SampleHips(puppet, clip, step * 0.01f)).ToArray();

        Assert.All(path, x => Assert.InRange(x, -1e-6f, 1 + 1e-6f));
        Assert.Equal((1, 0), (path[60], path[150]));
        Assert.True(path[201] - path[199] > 0.01f, "it should not pause at the seam");
        // The second difference of neighbouring samples shows how much the speed changes from one
        // to the next. A small bound on it rules out a kink at a key or at the seam.
        for (var i = 2; i < path.Length; i++)
            Assert.InRange(path[i] - 2 * path[i - 1] + path[i - 2], -0.003f, 0.003f);
    }

    [Fact]
    public void Details_and_sways_leave_the_other_keys_alone()
    {
        var puppet = new Puppet();
        // The slide has the hips at 0.25 by then and the sway adds 0.1. The detail turns the arm
        // at that time without pinning the hips to their rest.
        AnimationClip clip = Slide().Detail(0.25f, Pose.Rest.Turn("LeftArm", x: 40)).Sway(HipsAt(0.1f));

        Assert.Equal(0.35f, SampleHips(puppet, clip, 0.25f), 1e-5f);
        Assert.Equal(40, puppet.LeftArm.LocalEulerAngles.X, 0.01f);
    }

    [Fact]
    public void A_material_value_is_driven_for_one_renderer_and_let_go_afterwards()
    {
        var puppet = new Puppet();
        var renderer = puppet.Hips.SceneObject.AddComponent<MeshRenderer>();
        var colour = MaterialProperty.BaseColor;

        puppet.Mixer.Play(
            ClipBuilder.Once("red", 1).Key(0, Pose.Rest.Set("Hips", AnimatedProperty.MaterialValue(colour), Color.Red))
        );
        Host.Step();
        Assert.Equal(Color.Red, (Color)renderer.DrawnValue(0, colour));
        Assert.Equal(Color.White, Material.Default.Color);

        // A clip that does not key the colour gives it back. The blue set afterwards must then
        // survive a frame, so the animation may not go on writing.
        puppet.Mixer.Play(Slide());
        Host.Step();
        Assert.Equal(Color.White, (Color)renderer.DrawnValue(0, colour));

        renderer.Overrides.SetColor(colour, Color.Blue);
        Host.Step();
        Assert.Equal(Color.Blue, (Color)renderer.DrawnValue(0, colour));
    }

    private static float SampleHips(Puppet puppet, AnimationClip clip, float time)
    {
        puppet.Animator.Sample(clip, time);
        return puppet.HipsX;
    }
}
