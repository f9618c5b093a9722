/*
 * Checks the Animator that runs a controller: its parameters, transitions, layers, root motion and
 * events. Tests describe a small controller in code, give it to a Puppet and advance time, either
 * by running frames through Host or by calling Evaluate with a chosen step. They then read the
 * hips, an arm, the root or the current state. Walker supplies the controller that blends standing
 * with walking, and Ear collects the names of events.
 */
using LittleGables.Engine.Animation;
using static LittleGables.Engine.Tests.Puppet;

namespace LittleGables.Engine.Tests;

public sealed class AnimatorTests : EngineTest
{
    private static readonly int Vertical = Animator.Hash("Vertical");

    /// <summary>
    /// The walk travels 1.5 in its one-second loop, so two seconds at full input carry a puppet of
    /// size 1 over 3. Half the input or half the size halves that.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, true, 3f)]
    [InlineData(0.5f, 1f, true, 1.5f)] // a long idle must not slow the walk that it is mixed with
    [InlineData(1f, 0.5f, true, 1.5f)] // short legs take short steps
    [InlineData(1f, 1f, false, 0f)]
    public void Root_motion_carries_the_object_the_way_it_faces(float input, float size, bool isApplied, float distance)
    {
        var puppet = new Puppet(size, Walker());
        // Turned a quarter about y, the puppet must travel along x in the world, which shows that
        // the motion follows its facing.
        puppet.Root.EulerAngles = new(0, 90, 0);
        puppet.Animator.ApplyRootMotion = isApplied;
        puppet.Animator.SetFloat(Vertical, input);

        Host.RunFor(2);

        Assert.Equal(0, Vector3.Distance(new(distance, 0, 0), puppet.Root.Position), 1e-3f);
    }

    [Fact]
    public void A_damped_parameter_approaches_its_value_and_an_unknown_one_is_ignored()
    {
        var animator = new Puppet(controller: Walker()).Animator;

        animator.SetFloat(Vertical, 1, dampTime: 0.2f, deltaTime: 0.05f);
        Assert.InRange(animator.GetFloat(Vertical), 0.01f, 0.3f);
        // Thirty steps of 0.05 make 1.5 seconds, many times the damping time, so the value has
        // practically arrived.
        for (var i = 0; i < 30; i++)
            animator.SetFloat(Vertical, 1, dampTime: 0.2f, deltaTime: 0.05f);
        Assert.Equal(1, animator.GetFloat(Vertical), 0.01f);

        animator.SetBool("Dizzy", true);
        Assert.False(animator.HasParameter(Animator.Hash("Dizzy")));
    }

    [Fact]
    public void A_trigger_fades_to_a_state_once_which_returns_at_its_end()
    {
        var controller = new AnimatorController().Trigger("Flap");
        var idle = controller.State("Idle", Standing(0).Build());
        // AtEnd hands back the state it was called on, so Flap can be given its way back to Idle
        // and serve as the target of this transition in one expression.
        idle.To(controller.State("Flap", Standing(1).Build()).AtEnd(idle), When.Set("Flap"), fadeSeconds: 0.2f);
        var puppet = new Puppet(controller: controller);

        puppet.Animator.SetTrigger("Flap");
        Host.RunFor(0.1);
        Assert.True(puppet.Animator.GetCurrentState().IsName("Idle") && puppet.Animator.GetNextState().IsName("Flap"));
        Assert.Equal(0.5f, puppet.HipsX, 0.01f);

        Host.RunFor(0.5);
        Assert.Equal(1, puppet.HipsX);

        // By now 1.2 seconds have passed and the one-second Flap is over. Had the trigger not been
        // used up by the first transition, Idle would have gone to Flap again.
        Host.RunFor(0.6);
        Assert.True(puppet.Animator.GetCurrentState().IsName("Base.Idle"));
        Assert.Equal(0, puppet.HipsX);
    }

    [Fact]
    public void A_played_state_is_current_at_once_and_counts_its_passes_on_its_own_clock()
    {
        var controller = new AnimatorController();
        controller.State("Hidden");
        controller.State("Show", Standing(1).Build(), speed: 2);
        var animator = new Puppet(controller: controller).Animator;
        // With the time scale at 0, only the unscaled clock can move this animator.
        animator.UseUnscaledTime = true;
        Time.Scale = 0;

        animator.Play("Show");
        Assert.Equal(0.5f, animator.GetCurrentState().Length);
        Host.RunFor(1.25);

        // At speed 2 the one-second clip lasts 0.5, so 1.25 seconds are 2.5 passes. The count
        // keeps growing and does not wrap at 1.
        Assert.Equal(2.5f, animator.GetCurrentState().NormalizedTime, 1e-3f);
    }

    [Fact]
    public void An_upper_layer_overrides_only_what_it_keys()
    {
        // The base layer keys both the hips and the arm. The layer above keys the arm alone, so
        // its 70 must replace the 10 while the hips stay at 1.
        var controller = AnimatorController.Playing(Standing(1).Detail(0, Pose.Rest.Turn("LeftArm", x: 10)).Build());
        controller
            .Layer("Arms")
            .State("Carry", ClipBuilder.Loop("carry", 1).Key(0, Pose.Rest.Turn("LeftArm", x: 70)).Build());
        var puppet = new Puppet(controller: controller);

        Host.Step();

        Assert.Equal(1, puppet.HipsX);
        Assert.Equal(70, puppet.LeftArm.LocalEulerAngles.X, 0.01f);
    }

    [Fact]
    public void Events_reach_receivers_once_a_pass_even_in_a_long_frame()
    {
        var puppet = new Puppet(
            controller: AnimatorController.Playing(Standing(0).Event(0, "a").Event(0.5f, "b").Build())
        );
        var ear = puppet.Root.SceneObject.AddComponent<Ear>();

        puppet.Animator.Evaluate();
        puppet.Animator.Evaluate(0.5f);
        // This step goes from 0.5 to 2.25 and passes a at 1, b at 1.5 and a at 2. The b at 0.5 was
        // raised by the step before and must not come again.
        puppet.Animator.Evaluate(1.75f);
        puppet.Animator.FireEvents = false;
        puppet.Animator.Evaluate(1);

        Assert.Equal("ababa", ear.Heard);
    }

    private static AnimatorController Walker()
    {
        var controller = new AnimatorController().Parameter("Vertical");
        // Idle is four times as long as the walk. If its length slowed the shared pace of the
        // blend, half input would carry the puppet less far than 1.5.
        AnimationClip idle = ClipBuilder.Loop("idle", 4);
        controller.State("Moving", Blend.By("Vertical", (0, idle), (1, Standing(0).Travel(1.5f).Build())));
        return controller;
    }

    private sealed class Ear : Component, IAnimationEventReceiver
    {
        public string Heard { get; private set; } = "";

        public void OnAnimationEvent(AnimationEvent animationEvent) => Heard += animationEvent.Name;
    }
}
