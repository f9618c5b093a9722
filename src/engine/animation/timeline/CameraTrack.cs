/*
 * Overrides a camera brain's view with a list of shots while a timeline plays. CreatePlayer
 * resolves the cameras by name once and installs the player on the brain. From then on Advance
 * only stores the time, and Over works out the view from it whenever it is asked.
 */
namespace LittleGables.Engine.Animation;

/// <summary>From <paramref name="Start"/> on, the view goes over to a virtual camera.</summary>
/// <param name="Camera">The name of its object below the director; none goes back to the brain's own view.</param>
/// <param name="BlendSeconds">0 cuts.</param>
public sealed record CameraShot(float Start, string? Camera, float BlendSeconds = 0);

/// <summary>Takes a <see cref="CameraBrain"/> through a list of shots, by rising start.</summary>
public sealed class CameraTrack(string name, params CameraShot[] shots) : TimelineTrack(name)
{
    public override Type TargetType => typeof(CameraBrain);

    /// <summary>
    /// The last blend counts, so a timeline of default length does not end halfway through it.
    /// </summary>
    internal override float End => shots.Select(shot => shot.Start + shot.BlendSeconds).DefaultIfEmpty().Max();

    internal override TimelineTrack Copy() => new CameraTrack(Name, shots);

    internal override TrackPlayer? CreatePlayer(TimelineDirector director)
    {
        if (director.TargetOf<CameraBrain>(this) is not { } brain)
            return null;
        var player = new Player(brain, shots, Array.ConvertAll(shots, shot => CameraOf(shot, director)));
        brain.Override = player;
        return player;
    }

    private static VirtualCamera? CameraOf(CameraShot shot, TimelineDirector director)
    {
        if (shot.Camera == null)
            return null;
        // A name that is not found is logged and then gives null, so that shot shows the brain's
        // own view.
        var camera = director.Transform.FindDescendant(shot.Camera)?.GetComponent<VirtualCamera>();
        if (camera == null)
            Log.Error($"There is no virtual camera '{shot.Camera}' below '{director.Name}'.");
        return camera;
    }

    private sealed class Player(CameraBrain brain, CameraShot[] shots, VirtualCamera?[] cameras)
        : TrackPlayer,
            IViewOverride
    {
        private float _time;

        public override void Advance(float from, float to) => _time = to;

        public override void Stop()
        {
            // Another player may have taken the brain over since, and its override has to stay.
            if (brain.Override == this)
                brain.Override = null;
        }

        public CameraView Over(CameraView own)
        {
            var view = own;
            // Each started shot blends over the result of those before it, so a cut hides them
            // all. With shots at 0 and 2 seconds and a second blend of 1 second, time 2.5 shows
            // both halfway.
            for (var i = 0; i < shots.Length && shots[i].Start <= _time; i++)
            {
                var (shot, camera) = (shots[i], cameras[i]);
                var progress = shot.BlendSeconds > 0 ? (_time - shot.Start) / shot.BlendSeconds : 1;
                view = CameraView.Blend(view, camera != null ? camera.View : own, progress);
            }
            return view;
        }
    }
}
