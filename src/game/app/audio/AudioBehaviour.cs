using LittleGables.Engine.Audio;
using LittleGables.Engine.Tweening;

namespace LittleGables.Game.AppShell;

/// <summary>
/// The players of the game's sound, on one object that outlives scene changes: sixteen sources for effects used in
/// turn, one effect loop, one long sound, the ambience, and two music sources that cross-fade.
/// </summary>
public sealed class AudioBehaviour : Behaviour
{
    public const int QueueSize = 16;
    public const float MusicFadeTime = 1.0f;
    public const float AmbientFadeTime = 1.0f;

    private readonly List<AudioSource> _sourceQueue = [];
    private AudioSource _sourceLoop = null!;
    private AudioSource _sourceLong = null!;
    private AudioSource _sourceAmbient = null!;
    private AudioSource _sourceMusic = null!;
    private AudioSource _sourceMusicOutgoing = null!;
    private int _queueIndex;
    private int _sourceIndex;
    private bool _isAmbientStarted;
    private bool _isMusicOutgoing;
    private float _musicVolume;
    private float _musicFade;
    private float _musicOutgoingVolume;
    private float _musicOutgoingFade;
    private CancellationTokenSource? _ctsAmbient;

    public IReadOnlyList<AudioSource> Queue => _sourceQueue;
    public AudioSource SourceLoop => _sourceLoop;
    public AudioSource SourceAmbient => _sourceAmbient;
    public AudioSource SourceMusic => _sourceMusic;
    public AudioSource SourceMusicOutgoing => _sourceMusicOutgoing;

    /// <summary>Creates the sources, once.</summary>
    public void Generate()
    {
        for (var i = 0; i < QueueSize; i++)
            _sourceQueue.Add(CreateSource("common", volume: 1, loop: false));
        _sourceLoop = CreateSource("loop", volume: 1, loop: true);
        _sourceLong = CreateSource("long", volume: 1, loop: false);
        _sourceAmbient = CreateSource("ambient", volume: 0, loop: true);
        _sourceMusic = CreateSource("music", volume: 0, loop: true);
        _sourceMusicOutgoing = CreateSource("music", volume: 0, loop: true);
    }

    /// <summary>
    /// With sound off every source holds still, but for the music while music is on; with music off the music is
    /// silent whatever the sound.
    /// </summary>
    public void Setup(bool musicOn, bool soundOn)
    {
        AudioMixer.ListenerPaused = !soundOn;
        foreach (var music in (AudioSource[])[_sourceMusic, _sourceMusicOutgoing])
        {
            music.IgnoreListenerPause = musicOn;
            music.Mute = !musicOn;
        }
    }

    /// <summary>Plays a sound once on the next source of the queue, cutting off the oldest when all sixteen sound.</summary>
    public void PlayOnQueue(AudioClip? clip, float volume)
    {
        _queueIndex = (_queueIndex + 1) % _sourceQueue.Count;
        var source = _sourceQueue[_queueIndex];
        (source.Clip, source.Volume, source.Loop) = (clip, volume, false);
        source.Play();
    }

    /// <summary>Plays a sound as the single effect loop, from its start.</summary>
    public void PlayLoop(AudioClip? clip, float volume)
    {
        (_sourceLoop.Clip, _sourceLoop.Volume, _sourceLoop.Loop) = (clip, volume, true);
        _sourceLoop.Play();
    }

    /// <summary>Stops the clip on the queue and on the loop, not on sources that others own.</summary>
    public void Stop(AudioClip? clip)
    {
        if (clip is null)
            return;
        foreach (var source in _sourceQueue)
        {
            if (source.Clip != clip)
                continue;
            source.Volume = 0;
            source.Stop();
        }
        if (_sourceLoop.Clip != clip)
            return;
        _sourceLoop.Loop = false;
        _sourceLoop.Stop();
    }

    /// <summary>Cross-fades to a music, or only sets the volume of the music that already plays.</summary>
    public void MusicPlay(AudioClip? clip, float volume)
    {
        if (_sourceMusic.Clip == clip)
        {
            _musicVolume = volume;
            return;
        }
        (_sourceMusic, _sourceMusicOutgoing) = (_sourceMusicOutgoing, _sourceMusic);
        (_musicOutgoingFade, _musicOutgoingVolume, _isMusicOutgoing) = (1, _musicVolume * _musicFade, true);
        (_sourceMusic.Clip, _sourceMusic.Loop, _sourceMusic.Volume) = (clip, true, 0);
        _sourceMusic.Play();
        (_musicFade, _musicVolume) = (0, volume);
    }

    /// <summary>Moves the music fades on by a step of seconds; the factor is the duck's.</summary>
    public void UpdateMusic(float step, float factor)
    {
        _musicFade = Maths.MoveTowards(_musicFade, 1, step / MusicFadeTime);
        _sourceMusic.Volume = _musicFade * _musicVolume * factor;
        if (!_isMusicOutgoing)
            return;
        _musicOutgoingFade = Maths.MoveTowards(_musicOutgoingFade, 0, step / MusicFadeTime);
        _sourceMusicOutgoing.Volume = _musicOutgoingFade * _musicOutgoingVolume * factor;
        if (_musicOutgoingFade > 0)
            return;
        _sourceMusicOutgoing.Stop();
        _isMusicOutgoing = false;
    }

    /// <summary>Fades the ambience in; a new sound starts silent, the one that plays resumes from where it is.</summary>
    public void AmbientPlay(AudioClip? clip, float volume)
    {
        var cancellation = RestartAmbientFade();
        if (!_isAmbientStarted || _sourceAmbient.Clip != clip)
        {
            (_sourceAmbient.Clip, _sourceAmbient.Loop, _sourceAmbient.Volume) = (clip, true, 0);
            _sourceAmbient.Play();
            _isAmbientStarted = true;
        }
        FadeAmbient(volume, cancellation).Forget();
    }

    public void AmbientStop()
    {
        if (!_isAmbientStarted)
            return;
        StopAmbient(RestartAmbientFade()).Forget();
    }

    protected override void OnDestroy() => CancelAmbientFade();

    private async Task StopAmbient(CancellationToken cancellation)
    {
        await FadeAmbient(0, cancellation);
        _sourceAmbient.Stop();
        _isAmbientStarted = false;
    }

    private Task FadeAmbient(float volume, CancellationToken cancellation) =>
        Tween
            .To(() => _sourceAmbient.Volume, value => _sourceAmbient.Volume = value, volume, AmbientFadeTime)
            .WithEase(Ease.Linear)
            .Unscaled()
            .AsTask(cancellation);

    private CancellationToken RestartAmbientFade()
    {
        CancelAmbientFade();
        _ctsAmbient = new CancellationTokenSource();
        return _ctsAmbient.Token;
    }

    private void CancelAmbientFade()
    {
        _ctsAmbient?.Cancel();
        _ctsAmbient?.Dispose();
        _ctsAmbient = null;
    }

    private AudioSource CreateSource(string suffix, float volume, bool loop)
    {
        var holder = new SceneObject($"audio_source_{_sourceIndex++:00}_{suffix}", Transform);
        return holder.AddComponent<AudioSource>(source => (source.Volume, source.Loop) = (volume, loop));
    }
}
