/*
 * Checks how an AnimationMixer plays clips over a controller, reports their events and end, and
 * hands the body back. Tests build a Puppet, start clips through its Mixer, let the engine run
 * frames through Host and then read the hips. A standing clip puts a known number on the hips, so
 * a blend reads as a weighted average of two such numbers.
 */
using LittleGables.Engine.Animation;
using static LittleGables.Engine.Tests.Puppet;

namespace LittleGables.Engine.Tests;

public sealed class AnimationMixerTests : EngineTest
{
    [Fact]
    public void A_clip_fades_over_the_controller_can_be_interrupted_without_a_jump_and_hands_back()
    {
        var puppet = new Puppet(controller: AnimatorController.Playing(Standing(1).Build()));

        puppet.Mixer.Play(Standing(3), fadeSeconds: 1);
        Host.RunFor(0.5);
        Assert.Equal(2, puppet.HipsX, 1e-3f);

        // The first fade has brought the hips to 2, and this one starts from there: halfway from 2
        // to 4 is 3. Starting from the interrupted clip's own 3 would give 3.5 instead, a visible
        // jump.
        puppet.Mixer.Play(Standing(4), fadeSeconds: 1);
        Host.RunFor(0.5);
        Assert.Equal(3, puppet.HipsX, 1e-3f);

        puppet.Mixer.ReturnToController(0.1f);
        Host.RunFor(0.2);
        Assert.Equal(1, puppet.HipsX);
        Assert.Null(puppet.Mixer.Current);
    }

    [Theory]
    [InlineData(false, 1f, 1f)]
    [InlineData(true, 1f, 1f)] // a loop ends its wait after one pass
    [InlineData(false, 2f, 0.5f)]
    public void Awaiting_a_clip_takes_one_pass(bool loops, float speed, float seconds)
    {
        var mixer = new Puppet().Mixer;
        mixer.Speed = speed;

        var state = mixer.Play(loops ? Standing(1) : Slide());
        // Running frames until the wait completes makes Time.Now the length of the pass: one
        // second at speed 2 takes 0.5. The tolerance used below leaves room for whole frames.
        Host.Run(state.WaitForEnd());

        Assert.Equal(seconds, Time.Now, 0.04f);
        Assert.True(state.IsCurrent);
    }

    [Theory]
    [InlineData("replaced")]
    [InlineData("hidden")]
    [InlineData("destroyed")]
    public void Nobody_is_left_waiting_for_a_clip_that_will_not_end(string fate)
    {
        var mixer = new Puppet().Mixer;
        var wait = mixer.Play(Slide()).WaitForEnd();

        if (fate == "replaced")
            mixer.Play(Standing(1), fadeSeconds: 1);
        else if (fate == "hidden")
            mixer.SceneObject.SetActive(false);
        else
            EngineObject.Destroy(mixer.SceneObject);
        Host.Step(2);

        // The wait must complete normally, neither cancelled nor faulted, so that code awaiting
        // the clip simply runs on.
        Assert.True(wait.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_prop_keeps_a_frozen_or_stopped_pose_and_can_play_the_clip_again()
    {
        var puppet = new Puppet();
        AnimationClip open = Slide().Event(1, "Opened");
        var heard = 0;

        var frozen = puppet.Mixer.Play(open);
        frozen.EventReached += _ => heard++;
        // Freezing poses the puppet at once, with no frame in between, and does not raise the
        // event that lies exactly at 1.
        frozen.FreezeAt(1);
        Assert.Equal(1, puppet.HipsX);

        puppet.Mixer.Play(open);
        Host.RunFor(0.5);
        puppet.Mixer.Stop();
        Host.RunFor(1);
        Assert.Equal(0.5f, puppet.HipsX, 1e-3f);
        Assert.Equal(0, heard);
    }

    [Fact]
    public void Events_and_the_end_are_reported_once_and_may_play_other_clips()
    {
        var puppet = new Puppet();
        List<string> heard = [];
        var variation = new ClipTransition(Slide().Event(0, "first").Event(1, "last"))
        {
            OnEnd = () => puppet.Mixer.Play(Standing(5)),
        };

        // The handler is added after Play has returned and must still hear the event at time 0, so
        // Play itself may not raise it.
        puppet.Mixer.Play(variation).EventReached += passed => heard.Add(passed.Name);
        Host.RunFor(3);

        Assert.Equal(["first", "last"], heard);
        Assert.Equal(5, puppet.HipsX);
    }

    [Fact]
    public void Copies_of_a_template_animate_their_own_bones()
    {
        var template = new Template<AnimationMixer>(() => new Puppet().Mixer);
        var (played, still) = (template.Instantiate(), template.Instantiate());

        played.Play(Standing(1));
        Host.Step();

        // Child 0 is the hips, the first bone that Puppet puts below its root. The copies and the
        // template are told apart by whose hips moved to 1.
        Assert.Equal(
            [1, 0, 0],
            new[] { played, still, template.Component }.Select(mixer => mixer.Transform.GetChild(0).LocalPosition.X)
        );
    }
}
