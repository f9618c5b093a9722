/*
 * Checks how a TimelineDirector drives animation, control, signal and camera tracks, and that it
 * lets go of what it drove. Each playing test gives the director a Timeline, binds a track to its
 * target where one is needed, and runs frames through Host. PlayOn and VirtualCameraAt hold the
 * repeated set-up, and Ear records signals. The director is made anew for every test, and the
 * virtual cameras are placed below it.
 */
using LittleGables.Engine.Animation;
using static LittleGables.Engine.Tests.Puppet;

namespace LittleGables.Engine.Tests;

public sealed class TimelineTests : EngineTest
{
    private readonly TimelineDirector _director;

    public TimelineTests() => _director = new SceneObject("Film").AddComponent<TimelineDirector>();

    [Fact]
    public void A_bound_track_eases_in_from_the_pose_before_it_and_lets_go_at_the_end()
    {
        var puppet = new Puppet(controller: AnimatorController.Playing(Standing(1).Build()));

        PlayOn(puppet, Standing(3));
        Host.RunFor(0.25);
        Assert.Equal(2, puppet.HipsX, 1e-3f);

        Host.RunFor(0.5);
        // The first timeline lasts a second and is still playing at 0.75, with the hips at 3. The
        // new one must ease from that pose, so halfway to 5 is 4; easing from the controller's 1
        // would give 3.
        PlayOn(puppet, Standing(5));
        Host.RunFor(0.25);
        Assert.Equal(4, puppet.HipsX, 1e-3f);

        Host.RunFor(1);
        Assert.False(_director.IsPlaying);
        Assert.Equal(1, puppet.HipsX);
    }

    [Fact]
    public void A_copy_can_be_changed_without_touching_the_shared_timeline()
    {
        // The originals are kept at hand so that changes made through the copy's tracks can be
        // looked for in them.
        var (clip, control) = (new TimelineClip(Slide()), new ControlClip());
        var copy = new Timeline("shared", new AnimationTrack("Main", clip), new ControlTrack("Hand", control)).Copy();

        ((AnimationTrack)copy.Tracks[0]).Clips[0].EaseInSeconds = 1;
        ((ControlTrack)copy.Tracks[1]).Clips[0].Source = _director.SceneObject;

        Assert.Equal((0, null), (clip.EaseInSeconds, control.Source));
    }

    [Theory]
    [InlineData(TimelineWrapMode.None, "ab", false)]
    [InlineData(TimelineWrapMode.Hold, "ab", true)]
    [InlineData(TimelineWrapMode.Loop, "ababa", true)]
    public void Signals_fire_once_a_pass(TimelineWrapMode mode, string expected, bool isStillPlaying)
    {
        var ear = _director.SceneObject.AddComponent<Ear>();
        _director.WrapMode = mode;

        // The last signal sets the length at one second. In 2.5 seconds a loop passes a at 0, b
        // and a at 1, and b and a at 2, so a signal on the end is not lost to the restart.
        _director.Play(new("signals", new SignalTrack((0, "a"), (1, "b"))));
        Host.RunFor(2.5);

        Assert.Equal((expected, isStillPlaying), (ear.Heard, _director.IsPlaying));
    }

    [Fact]
    public void A_control_clip_shows_its_template_below_the_source_only_for_its_time()
    {
        var hand = new SceneObject("Hand");
        var clip = new ControlClip
        {
            Start = 1,
            Template = new(() => new SceneObject("Cup")),
            Source = hand,
        };
        _director.Play(new("drink", new ControlTrack("Hand", clip)) { Duration = 3 });

        // The query is lazy: the frames run only while ToArray goes through it, so it may be
        // enumerated just once. It looks at 0.5, 1.5 and 2.5 seconds. The cup is already a child
        // at the first look, but inactive.
        var shown = Enumerable
            .Range(0, 3)
            .Select(second =>
            {
                Host.RunFor(second == 0 ? 0.5 : 1);
                return hand.Transform.GetChild(0).SceneObject.ActiveSelf;
            });

        Assert.Equal([false, true, false], shown.ToArray());
        // At 3.5 seconds the timeline is over, and the cup must be gone rather than merely hidden.
        Host.RunFor(1);
        Assert.Equal(0, hand.Transform.ChildCount);
    }

    [Fact]
    public void A_film_blends_from_the_live_camera_to_its_shot_and_the_camera_is_given_back()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>(camera => camera.FieldOfView = 26);
        var brain = camera.SceneObject.AddComponent<CameraBrain>();
        var standing = VirtualCameraAt("Default", x: 2, fieldOfView: 30);
        // The shot finds its virtual camera by name, even a disabled one. Being disabled, it
        // cannot take the camera by itself, so the blend starts from Default.
        VirtualCameraAt("Close", x: 4, fieldOfView: 50).Enabled = false;
        var track = new CameraTrack("Camera", new CameraShot(0, "Close", BlendSeconds: 1));

        _director.Play(new("film", track));
        _director.Bind(track, brain);
        // Half of the one-second blend lies midway between the two cameras: x between 2 and 4 is
        // 3, and the field of view between 30 and 50 is 40.
        Host.RunFor(0.5);
        Assert.Equal(3, camera.Transform.Position.X, 1e-3f);
        Assert.Equal(40, camera.FieldOfView, 0.01f);

        Host.RunFor(1);
        // A virtual camera that appears during the film must not take the camera from the shot.
        VirtualCameraAt("Other", x: 6, fieldOfView: 30);
        Host.RunFor(0.5);
        Assert.Equal(4, camera.Transform.Position.X, 1e-3f);

        // The parent is the director's own object, so this removes the film and the virtual
        // cameras together. With nothing left to steer it, the camera returns to its own place and
        // lens.
        EngineObject.Destroy(standing.Transform.Parent!.SceneObject);
        Host.Step(2);
        Assert.Equal((Vector3.Zero, 26), (camera.Transform.Position, camera.FieldOfView));
    }

    // Whatever runs later in the frame in which a film or a virtual camera lets the camera go, as the game's own camera
    // framing the house, sees the camera's own placement and lens, not the film's still on it until the next frame.
    [Theory]
    [InlineData("virtual camera")]
    [InlineData("film")]
    public void The_camera_has_its_own_view_back_in_the_very_frame_it_is_let_go(string steeredBy)
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>(camera => camera.FieldOfView = 26);
        var brain = camera.SceneObject.AddComponent<CameraBrain>();
        var shot = VirtualCameraAt("Shot", x: 4, fieldOfView: 50);
        if (steeredBy == "film")
        {
            // Disabled, the virtual camera can only steer through the film, which keeps the two
            // cases apart.
            shot.Enabled = false;
            var track = new CameraTrack("Camera", new CameraShot(0, "Shot", BlendSeconds: 0));
            _director.Play(new("film", track) { Duration = 10 });
            _director.Bind(track, brain);
        }
        Host.Step(3);
        Assert.Equal((4f, 50f), (camera.Transform.Position.X, camera.FieldOfView));
        Assert.Equal(26, brain.OwnFieldOfView);

        if (steeredBy == "film")
            _director.Stop();
        else
            shot.Enabled = false;
        // No frame has run since the release, so the view must be restored by the call itself. The
        // same check after a step shows that nothing puts the shot back.
        Assert.Equal((Vector3.Zero, 26f), (camera.Transform.Position, camera.FieldOfView));
        Host.Step();
        Assert.Equal((Vector3.Zero, 26f), (camera.Transform.Position, camera.FieldOfView));
    }

    private void PlayOn(Puppet puppet, AnimationClip clip)
    {
        // Clips last one second here, so the ease takes up the first half. The track is kept in a
        // variable because Bind needs the same object that the timeline holds.
        var track = new AnimationTrack("Main", new TimelineClip(clip) { EaseInSeconds = 0.5f });
        _director.Play(new("stage", track));
        _director.Bind(track, puppet.Animator);
    }

    private VirtualCamera VirtualCameraAt(string name, float x, float fieldOfView)
    {
        var camera = new SceneObject(name, _director.Transform).AddComponent<VirtualCamera>();
        (camera.Transform.Position, camera.FieldOfView) = (new(x, 0, 0), fieldOfView);
        return camera;
    }

    /// <summary>
    /// Sits on the director's own object, where its signals are received.
    /// </summary>
    private sealed class Ear : Component, ISignalReceiver
    {
        public string Heard { get; private set; } = "";

        public void OnSignal(string signal) => Heard += signal;
    }
}
