/*
 * Turns sound requests, by event or direct call, into playback: AudioRegistry gives a type's clip,
 * volume and cooldown, and the clip goes to AudioBehaviour or to a source that the caller owns.
 * Setup must come before Load, which creates the players, fills the registry and subscribes to
 * events. Settings and duck levels arrive with ConfigLoadedEvent; until then sounds on callers'
 * sources stay silent and the music is not ducked. OnUpdate moves the music fades on each frame,
 * scaled by DuckFactor, while the ambience fades by its own tween.
 */
using LittleGables.Engine.Audio;
using LittleGables.Game.Configs;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.AppShell;

/// <summary>
/// Plays every sound of the game: effects and loops asked for by events, the windows' sounds, the house's music and
/// ambience, and sounds on the sources of characters and props. It honours the player's sound, music and vibration
/// settings, lowers the music while interactions are heard, and keeps each effect from repeating too fast.
/// </summary>
public sealed class AudioModule : IClientContextModule
{
    /// <summary>
    /// Longest step, in seconds, that a fade takes in one frame. After a half-second stall the
    /// one-second music fade moves by 0.1, not 0.5, so the loudness does not jump.
    /// </summary>
    public const float MaxFadeDeltaTime = 0.1f;

    private readonly Dictionary<AudioType, RealTimer> _cooldowns = [];
    private AudioBehaviour? _audio;
    private IClientContext _context = null!;
    private AudioRegistry _registry = null!;
    private SettingsData? _settings;
    private PropertyModule _propertyModule = null!;
    private CommonConfig.AudioConfig? _audioConfig;
    private float _musicDuck;
    /// <summary>
    /// DuckFactor moves _musicDuck towards this in steps, so a sudden change of audibility is heard
    /// as a fade.
    /// </summary>
    private float _musicDuckTarget;

    public AudioBehaviour Audio => _audio!;

    public void Setup(IClientContext context)
    {
        _context = context;
        _propertyModule = context.Get<PropertyModule>();
    }

    public Task Load()
    {
        _registry = AudioRegistry.Instance;
        var holder = new SceneObject("audio");
        Scenes.KeepAcrossLoads(holder);
        _audio = holder.AddComponent<AudioBehaviour>();
        _audio.Generate();
        // Get reads only the table built here; before it is filled, a lookup logs an error and
        // returns an empty sound.
        _registry.Reload();

        // The observers come after the sources and the table, so that the first event finds both
        // ready. They are handed to the context, which keeps them as its disposables.
        _context.AddDisposable(new EventObserver<RoundLoadedEvent>(OnRoundLoaded));
        _context.AddDisposable(new EventObserver<ContextUnloadingEvent>(OnContextUnloading));
        _context.AddDisposable(new EventObserver<AudioEvent>(OnAudio));
        _context.AddDisposable(new EventObserver<AudioStopEvent>(OnAudioStop));
        _context.AddDisposable(new EventObserver<UIAudioEvent>(OnUIAudio));
        _context.AddDisposable(new EventObserver<ConfigLoadedEvent>(OnConfigLoaded));
        _context.AddDisposable(_context.Scheduler.ScheduleUnscaledUpdate(OnUpdate));
        return Task.CompletedTask;
    }

    public Task Unload()
    {
        if (_audio is not null)
            EngineObject.Destroy(_audio.SceneObject);
        // Later calls find null and do nothing, instead of reaching destroyed sources.
        _audio = null;
        return Task.CompletedTask;
    }

    /// <summary>Applies the player's sound, music and vibration settings; nothing before they are known.</summary>
    public void UpdateSettings()
    {
        if (_settings is null || _audio is null)
            return;
        _audio.Setup(_settings.MusicEnabled, _settings.SoundEnabled);
        HapticManager.SetEnabled(_settings.VibrationEnabled);
    }

    /// <summary>Plays a sound once, unless it sounded less than its cooldown ago.</summary>
    public void SimplePlay(AudioType type)
    {
        var audio = _registry.Get(type);
        if (!IsRested(type, audio.Cooldown))
            return;
        _audio?.PlayOnQueue(audio.AudioClip, audio.Volume);
    }

    /// <summary>Plays a sound as the single effect loop, replacing the one before.</summary>
    public void LoopPlay(AudioType type)
    {
        var audio = _registry.Get(type);
        _audio?.PlayLoop(audio.AudioClip, audio.Volume);
    }

    /// <summary>
    /// Matches by clip, not by type, so two types that share a clip stop together.
    /// </summary>
    public void Stop(AudioType type) => _audio?.Stop(_registry.Get(type).AudioClip);

    public void MusicPlay(AudioType type)
    {
        // A new tune starts at volume 0 and is raised by OnUpdate, so it stays silent until the
        // next update.
        var audio = _registry.Get(type);
        _audio?.MusicPlay(audio.AudioClip, audio.Volume);
    }

    public void AmbientPlay(AudioType type)
    {
        var audio = _registry.Get(type);
        _audio?.AmbientPlay(audio.AudioClip, audio.Volume);
    }

    public void AmbientStop() => _audio?.AmbientStop();

    /// <summary>How loud the interactions are, 0 to 1; the music gives way to them.</summary>
    public void SetMusicDuck(float audibility) => _musicDuckTarget = audibility;

    /// <summary>Plays a sound once on a source of a character or a prop; no clip while sound is off.</summary>
    public void PlayByAudioSource(AudioSource source, AudioType type, out AudioClip? clip)
    {
        clip = null;
        // Settings that are not loaded yet count as sound off.
        if (type == AudioType.Void || _settings is not { SoundEnabled: true })
            return;
        var audio = _registry.Get(type);
        clip = audio.AudioClip;
        source.PlayOneShot(clip, audio.Volume);
    }

    /// <summary>Loops a sound on a source of a character or a prop, until the disposable that it returns is disposed.</summary>
    public IDisposable PlayLoopByAudioSource(AudioSource source, AudioType type)
    {
        // The empty disposable spares the caller a null check. A loop refused here does not begin
        // when sound is turned on later; the caller has to ask again.
        if (type == AudioType.Void || _settings is not { SoundEnabled: true })
            return Disposable.Empty;
        var audio = _registry.Get(type);
        (source.Clip, source.Loop, source.Volume) = (audio.AudioClip, true, audio.Volume);
        source.Play();
        return Disposable.Create(() =>
        {
            // The source was used above, so this holds only if the engine's == counts a destroyed
            // source as null.
            if (source == null)
                return;
            source.Stop();
            source.Clip = null;
        });
    }

    private bool IsRested(AudioType type, float cooldown)
    {
        if (cooldown == 0)
            return true;
        if (!_cooldowns.TryGetValue(type, out var timer))
        {
            _cooldowns[type] = RealTimer.StartNew();
            return true;
        }
        if (timer.ElapsedMilliseconds / 1000f < cooldown)
            return false;
        // Only an accepted play restarts the timer, so refused requests do not prolong the wait.
        // With a cooldown of 0.5 and a request every 0.2 seconds, the sound plays at 0, 0.6 and
        // 1.2.
        timer.Restart();
        return true;
    }

    private void OnConfigLoaded(ConfigLoadedEvent _)
    {
        _settings = _context.Get<ProfileModule>().Settings;
        _audioConfig = _context.GetCommonConfig().Audio;
        UpdateSettings();
    }

    private void OnAudio(AudioEvent request)
    {
        if (request.IsLoop)
            LoopPlay(request.AudioType);
        else
            SimplePlay(request.AudioType);
    }

    private void OnAudioStop(AudioStopEvent request) => Stop(request.AudioType);

    private void OnUIAudio(UIAudioEvent request)
    {
        switch (request.Type)
        {
            case UIAudioType.WindowShow or UIAudioType.PopupShow or UIAudioType.WidgetShow:
                SimplePlay(AudioType.UICommonPopupShow);
                break;
            // Hiding is silent, but has to be listed here to stay out of the default case, which
            // throws.
            case UIAudioType.WindowHide or UIAudioType.PopupHide or UIAudioType.WidgetHide:
                break;
            case UIAudioType.ButtonPress or UIAudioType.ButtonClose:
                SimplePlay(AudioType.UICommonButton);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(request), request.Type, "no such interface sound");
        }
    }

    private void OnRoundLoaded(RoundLoadedEvent _)
    {
        // Outside a round, or for a round without a config, this is null and the common tune
        // plays.
        var config = _context.Application.LocalContext is RoundContext round
            ? _propertyModule.GetConfig(round.RoundId)
            : null;
        if (config is null)
        {
            MusicPlay(AudioType.MusicAmbient);
            return;
        }
        MusicPlay(config.Music is AudioType.Void or AudioType.MusicAmbient ? AudioType.MusicAmbient : config.Music);
        if (config.Ambient != AudioType.Void)
            AmbientPlay(config.Ambient);
    }

    private void OnContextUnloading(ContextUnloadingEvent unloading)
    {
        if (unloading.Context is RoundContext)
            AmbientStop();
    }

    private void OnUpdate(float deltaSeconds)
    {
        if (_audio is null)
            return;
        var step = MathF.Min(deltaSeconds, MaxFadeDeltaTime);
        _audio.UpdateMusic(step, DuckFactor(step));
    }

    private float DuckFactor(float step)
    {
        if (_audioConfig is null)
            return 1;
        // With sound off no interaction is heard, so the music returns to its full level.
        var target = _settings is { SoundEnabled: true } ? _musicDuckTarget : 0;
        var fadeTime = target > _musicDuck ? _audioConfig.DuckFadeIn : _audioConfig.DuckFadeOut;
        // A fade time of 0 or less covers the whole range in one step; a fade of 0.5 seconds with
        // a step of 0.1 moves by 0.2.
        var change = fadeTime > 0 ? step / fadeTime : 1;
        _musicDuck = Maths.MoveTowards(_musicDuck, target, change);
        // Blends from 1 at no duck to DuckLevel at full duck: with a level of 0.4, a duck of 0.5
        // gives 0.5 * -0.6 + 1 = 0.7.
        return Maths.Clamp01(_musicDuck) * (_audioConfig.DuckLevel - 1) + 1;
    }
}
