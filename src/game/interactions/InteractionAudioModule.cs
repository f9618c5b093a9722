/*
 * Voices are counted by user: Play finds or creates the voice for a prop and raises its count, and
 * disposing the returned handle only lowers it. Starting, fading, muffling and stopping then
 * happen in OnUpdate, which moves a finished voice from the playing list to the free list for a
 * later Play. Setup has to run before Load, since Load registers the update through the stored
 * context. Play gives back an empty handle until Load has created the root object that carries the
 * sources, and again after Unload.
 */
using LittleGables.Engine.Audio;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Round;

namespace LittleGables.Game.Interactions;

/// <summary>
/// The looping sounds of interactions in progress, played from their props and mixed every frame by the camera's
/// distance and zoom and by the floor in view; sounds of other floors are muffled. It also tells the music how loud
/// they are, so that it steps back while they play. A prop used by several characters at once shares one sound.
/// </summary>
public sealed class InteractionAudioModule : IClientContextModule
{
    public const float FadeInTime = 0.5f;
    public const float FadeOutTime = 1.0f;
    public const float FloorBlendTime = 0.5f;
    /// <summary>
    /// Caps the time one frame can add to the fades: after a two-second stall a fade-in still moves
    /// by only 0.1 / 0.5 = 0.2, so the sound does not jump.
    /// </summary>
    public const float MaxDeltaTime = 0.1f;
    public const float OpenLowPassFrequency = 22000;

    /// <summary>One playing sound.</summary>
    public sealed class Voice
    {
        public AudioSource Source = null!;
        public LowPassFilter LowPass = null!;
        public InteractiveBehaviour? Target;
        public Vector3 Position;
        public int FloorIndex;
        /// <summary>
        /// Handles not yet disposed; at zero the voice fades out but stays in the playing list
        /// until Fade reaches zero.
        /// </summary>
        public int UsersCount;
        public float Volume;
        public float Fade;
        /// <summary>
        /// Runs from 0, heard as on the viewed floor, to 1, heard fully as from another floor.
        /// </summary>
        public float FloorBlend;
    }

    private readonly List<Voice> _voices = [];
    private readonly List<Voice> _freeVoices = [];
    private IClientContext? _context;
    private AudioModule? _audioModule;
    private CameraModule? _cameraModule;
    private BuildingModule? _buildingModule;
    private AudioRegistry? _audioRegistry;
    private CommonConfig.AudioConfig _config = new();
    private SceneObject? _root;

    internal IReadOnlyList<Voice> Voices => _voices;
    internal IReadOnlyList<Voice> FreeVoices => _freeVoices;

    public void Setup(IClientContext context)
    {
        _context = context;
        _audioModule = context.GetGlobal<AudioModule>();
        _cameraModule = context.Get<CameraModule>();
        _buildingModule = context.Get<BuildingModule>();
        _audioRegistry = AudioRegistry.Instance;
        _config = context.GetCommonConfig().Audio;
    }

    public Task Load()
    {
        _root = new SceneObject("interaction_audio");
        _context?.AddDisposable(_context.Scheduler.ScheduleUnscaledUpdate(OnUpdate));
        return Task.CompletedTask;
    }

    public Task Unload()
    {
        // Handles may outlive the module; with the count at zero, a late disposal is held at zero
        // by Release.
        foreach (var voice in _voices)
            voice.UsersCount = 0;
        _voices.Clear();
        _freeVoices.Clear();
        _audioModule?.SetMusicDuck(0);
        if (!_root.IsNull())
            EngineObject.Destroy(_root);
        _root = null;
        return Task.CompletedTask;
    }

    /// <summary>Plays the interaction's track from the prop until the returned handle is disposed.</summary>
    public IDisposable Play(InteractiveBehaviour? target, AudioType track)
    {
        if (track == AudioType.Void || target.IsNull() || _root.IsNull())
            return Disposable.Empty;
        var audio = _audioRegistry?.Get(track);
        if (audio?.AudioClip is not { } clip)
            return Disposable.Empty;
        // A voice still fading out is found here too, so a prop used again soon takes up its sound
        // from the current fade instead of starting over.
        var voice = _voices.Find(found => found.Target == target);
        var isNew = voice is null;
        if (voice is null)
        {
            voice = TakeFreeVoice();
            voice.Target = target;
            _voices.Add(voice);
        }
        // Position and floor are read only when a user joins; the update does not follow a prop
        // that moves later.
        voice.Position = target.Transform.Position;
        voice.FloorIndex = target.Description?.FloorIndex ?? 0;
        voice.Volume = audio.Volume;
        voice.UsersCount++;
        // A second user of the same clip joins without a restart, while a different clip replaces
        // the one playing for all users of the prop.
        if (isNew || voice.Source.Clip != clip)
        {
            voice.Source.Clip = clip;
            voice.Source.Volume = 0;
            voice.Source.Play();
            voice.Fade = 0;
            // The blend starts at its end value, so a sound begun on another floor is muffled from
            // its first frame.
            voice.FloorBlend = voice.FloorIndex == ViewedFloor ? 0 : 1;
        }
        // Guards against a handle disposed twice, which would otherwise take away the share of
        // another character at the same prop.
        var isReleased = false;
        return Disposable.Create(() =>
        {
            if (isReleased)
                return;
            isReleased = true;
            Release(voice);
        });
    }

    /// <summary>Where the prop's sound is playing, in seconds; false when it has none playing.</summary>
    public bool TryGetTrackTime(InteractiveBehaviour target, out float time)
    {
        time = 0;
        var voice = _voices.Find(found => found.Target == target);
        if (voice is null || !voice.Source.IsPlaying || voice.Source.Clip is null)
            return false;
        time = (float)voice.Source.SamplePosition / AudioClip.SampleRate;
        return true;
    }

    public void Release(Voice voice) => voice.UsersCount = Math.Max(0, voice.UsersCount - 1);

    /// <summary>
    /// Held within the existing floors: with two floors, a building index of 2 gives 1, and with no
    /// building or no floors the result is 0.
    /// </summary>
    private int ViewedFloor =>
        _buildingModule is { } building ? Math.Min(building.FloorIndex, Math.Max(0, building.FloorsCount - 1)) : 0;

    private Voice TakeFreeVoice()
    {
        if (_freeVoices.Count > 0)
        {
            var last = _freeVoices[^1];
            _freeVoices.RemoveAt(_freeVoices.Count - 1);
            return last;
        }
        var track = new SceneObject("interaction_track");
        track.Transform.SetParent(_root!.Transform, false);
        var source = track.AddComponent<AudioSource>();
        (source.Loop, source.Volume) = (true, 0);
        var lowPass = track.AddComponent<LowPassFilter>();
        lowPass.Enabled = false;
        return new Voice { Source = source, LowPass = lowPass };
    }

    internal void OnUpdate(float deltaTime)
    {
        if (_voices.Count == 0)
        {
            _audioModule?.SetMusicDuck(0);
            return;
        }
        var rig = _cameraModule?.CameraBehaviour;
        var focus = rig.IsNull() ? Vector3.Zero : rig.Transform.Position;
        var zoom = rig.IsNull() ? 0 : rig.Scale;
        // Goes from 1 at zoom 0 to TrackZoomOutFactor at zoom 1; a factor of 0.4 at zoom 0.5 gives
        // 0.7.
        var zoomFactor = 1 + (_config.TrackZoomOutFactor - 1) * Math.Clamp(zoom, 0, 1);
        var step = MathF.Min(deltaTime, MaxDeltaTime);
        var floor = ViewedFloor;
        var loudest = 0f;
        // Runs backwards because finished voices are removed inside the loop.
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            loudest = MathF.Max(loudest, UpdateVoice(voice, focus, floor, zoomFactor, step));
            // A voice just started also has a fade near zero, so the user count must be checked as
            // well before it is retired.
            if (voice.UsersCount > 0 || voice.Fade > 0)
                continue;
            voice.Source.Stop();
            voice.Target = null;
            _voices.RemoveAt(i);
            _freeVoices.Add(voice);
        }
        _audioModule?.SetMusicDuck(Math.Clamp(loudest, 0, 1));
    }

    /// <summary>The voice's level before its own volume, from its fade, floor, distance and the zoom.</summary>
    internal float UpdateVoice(Voice voice, Vector3 focus, int viewedFloor, float zoomFactor, float step)
    {
        voice.Fade =
            voice.UsersCount > 0
                ? MathF.Min(1, voice.Fade + step / FadeInTime)
                : MathF.Max(0, voice.Fade - step / FadeOutTime);
        var onViewedFloor = voice.FloorIndex == viewedFloor;
        voice.FloorBlend = onViewedFloor
            ? MathF.Max(0, voice.FloorBlend - step / FloorBlendTime)
            : MathF.Min(1, voice.FloorBlend + step / FloorBlendTime);

        var (inner, outer) = (_config.TrackInnerRadius, _config.TrackOuterRadius);
        // Height is left out; the floor blend accounts for storeys instead.
        var distance = new Vector2(voice.Position.X - focus.X, voice.Position.Z - focus.Z).Length();
        // Equal radii would divide by zero, so they mean no attenuation. With radii 5 and 15, a
        // distance of 10 gives 0.5.
        var attenuation = outer == inner ? 0 : Math.Clamp((distance - inner) / (outer - inner), 0, 1);
        var blend = Math.Clamp(voice.FloorBlend, 0, 1);
        // A sound two or more floors away fades to silence, while one from the next floor settles
        // at TrackOtherFloorFactor.
        var floorFactor =
            Math.Abs(voice.FloorIndex - viewedFloor) > 1 ? 1 - blend : 1 + blend * (_config.TrackOtherFloorFactor - 1);
        // Returned without the track's own volume, so a quiet track makes the music step back as
        // much as a loud one.
        var level = floorFactor * (1 - attenuation) * voice.Fade * zoomFactor;
        voice.Source.Volume = level * voice.Volume;
        voice.LowPass.Enabled = voice.FloorBlend > 0;
        // The cutoff slides from the open frequency to the muffled one along with the blend, so
        // switching floors does not click the filter in at full strength.
        if (voice.LowPass.Enabled)
            voice.LowPass.CutoffHertz =
                OpenLowPassFrequency + (_config.TrackOtherFloorLowPass - OpenLowPassFrequency) * voice.FloorBlend;
        return level;
    }
}
