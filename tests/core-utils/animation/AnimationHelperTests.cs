/*
 * Runs hand-built controllers and timelines on the host's clock to check animation events, waits,
 * track binding, fades and particle control. Each test builds its own scene objects, then
 * alternates between advancing the host and reading state. The run times are picked against the
 * clip lengths, so changing one without the other moves what is observed.
 */
using LittleGables.Engine.Animation;
using LittleGables.Engine.Particles;

namespace LittleGables.CoreUtils.Tests;

public sealed class AnimationHelperTests : EngineTest
{
    [Fact]
    public void A_listener_hears_states_loops_and_clip_events()
    {
        var controller = new AnimatorController();
        controller.State("idle", ClipBuilder.Loop("idle", 10).Build());
        controller.State("wave", ClipBuilder.Loop("wave", 1).Event(0.5f, "RaiseAnimationEvent", "hello").Build());
        var animator = new SceneObject().AddComponent<Animator>(added => added.Controller = controller);
        var listener = animator.SceneObject.AddComponent<AnimatorEventListener>(added => added._animator = animator);
        List<string> heard = [];
        listener.OnAnimationStart += _ => heard.Add("start");
        listener.OnAnimationEnd += _ => heard.Add("end");
        listener.OnAnimationComplete += _ => heard.Add("loop");
        listener.OnEvent += heard.Add;

        // Leaving idle is heard as an end before wave starts. Wave lasts one second with its event
        // halfway, so 2.2 seconds pass the event at 0.5 and 1.5 and the loop's end at 1 and 2.
        animator.Play("wave");
        Host.RunFor(2.2);
        Assert.Equal(["end", "start", "hello", "loop", "hello", "loop"], heard);
    }

    [Fact]
    public void A_finish_wait_ends_on_a_single_loop_step_and_a_start_wait_on_the_state()
    {
        var controller = new AnimatorController();
        controller.State("idle", ClipBuilder.Loop("idle", 1).Build());
        controller.State("wave", ClipBuilder.Loop("wave", 1).Build());
        var animator = new SceneObject().AddComponent<Animator>(added => added.Controller = controller);
        Host.Step();
        var toStart = new WaitForAnimationToStart(animator, "wave");

        // A finish wait for a state the animator is not in has nothing to wait for, while a start
        // wait holds until that state is entered.
        Assert.False(new WaitForAnimationToFinish(animator, "wave").KeepWaiting);
        Assert.True(toStart.KeepWaiting);
        animator.Play("wave");
        Host.RunFor(0.5);
        Assert.False(toStart.KeepWaiting);

        var finish = new WaitForAnimationToFinish(animator, "wave");
        Assert.True(finish.KeepWaiting);
        // Reading the wait is part of what it measures. It was last read in loop 0, and at 2.5
        // seconds the animator is in loop 2, a jump of two that does not end it. One second more
        // is a single step from loop 2 to 3, which does.
        Host.RunFor(2);
        Assert.True(finish.KeepWaiting); // two loops passed between the polls
        Host.RunFor(1);
        Assert.False(finish.KeepWaiting);
    }

    [Fact]
    public void A_timeline_is_bound_by_name_and_left_as_it_was_by_a_fade()
    {
        var clip = new TimelineClip(ClipBuilder.Once("nod", 2).Build()) { EaseInSeconds = 0.1f };
        var timeline = new Timeline("chat", new AnimationTrack("guest"), new AnimationTrack("guest", clip));
        var director = new SceneObject().AddComponent<TimelineDirector>(added => added.Timeline = timeline);
        var animator = new SceneObject().AddComponent<Animator>();

        // Two tracks share the name: the plain bind reaches the first of them, the generic one
        // both.
        director.Bind("guest", animator);
        Assert.Equal([animator, null], timeline.Tracks.Select(director.GetBinding));
        director.Bind<Animator>("guest", animator);
        Assert.Equal([animator, animator], timeline.Tracks.Select(director.GetBinding));

        // The fade writes its own length into the clip, so the old 0.1 has to come back once the
        // half second is over.
        director.FadeAllAnimationTracks(0.5f);
        Assert.Equal(0.5f, clip.EaseInSeconds);
        Host.RunFor(0.6);
        Assert.Equal(0.1f, clip.EaseInSeconds);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_control_clip_stops_its_particles_once_after_its_last_start(bool disable, bool stillEmitting)
    {
        var smoke = new SceneObject("smoke").AddComponent<ParticleEffect>(added =>
            added.Settings = new() { Loops = true }
        );
        var clip = new TransformControlPlayableAsset
        {
            ParticleDuration = 1,
            Duration = 10,
            Source = smoke.SceneObject,
        };
        var director = new SceneObject().AddComponent<TimelineDirector>();
        director.Play(new Timeline("fire", new ControlTrack("fx", clip)));
        Host.RunFor(0.6);

        // Rebuilding starts the clip again at 0.6 seconds. A stop counted from the first start
        // would fall at 1.0, yet the smoke still emits at 1.2, because the duration runs from the
        // latest start.
        director.Rebuild();
        Host.RunFor(0.6);
        Assert.True(smoke.IsEmitting);

        // Now 1.2 seconds pass after the rebuild, more than the duration of 1, so the particles
        // stop unless disabling the clip has dropped the pending stop.
        if (disable)
            clip.Disable();
        Host.RunFor(0.6);
        Assert.Equal(stillEmitting, smoke.IsEmitting);
    }
}
