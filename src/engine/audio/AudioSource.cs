namespace LittleGables.Engine.Audio;

/// <summary>Plays a clip, and any number of one-shots beside it. Sound ignores the time scale and has no direction.</summary>
public sealed class AudioSource : Behaviour
{
    private Voice? _voice;

    /// <summary>What <see cref="Play"/> plays. Setting another clip stops the one that is playing.</summary>
    [Authored]
    public AudioClip? Clip
    {
        get;
        set
        {
            if (field != value)
                StopClip();
            field = value;
        }
    }

    [Authored]
    public float Volume { get; set; } = 1;

    [Authored]
    public bool Loop { get; set; }

    /// <summary>A muted source goes on in silence.</summary>
    [Authored]
    public bool Mute { get; set; }

    [Authored]
    public bool IgnoreListenerPause { get; set; }

    [Authored]
    public bool PlayOnEnable { get; set; }

    public bool IsPlaying => AudioMixer.IsPlaying(this);

    /// <summary>How far into its clip the source is, in samples at <see cref="AudioClip.SampleRate"/>.</summary>
    public int SamplePosition => _voice is { IsFinished: false } ? _voice.SamplePosition : 0;

    internal LowPassFilter? Filter { get; set; }

    internal VoiceSettings Settings => new(Mute ? 0 : Maths.Clamp01(Volume), Loop, IsPaused, Filter?.CutoffHertz);

    private bool IsPaused => App.IsPaused || (AudioMixer.ListenerPaused && !IgnoreListenerPause);

    /// <summary>Plays the clip from its start.</summary>
    public void Play()
    {
        StopClip();
        if (Clip != null && IsActiveAndEnabled && (Loop || !IsPaused))
            _voice = AudioMixer.Start(this, Clip);
    }

    public void PlayOneShot(AudioClip? clip, float volume = 1)
    {
        // A single sound asked for during a pause is dropped; they would otherwise all burst out when it ends.
        if (clip != null && IsActiveAndEnabled && !IsPaused)
            AudioMixer.Start(this, clip, volume);
    }

    /// <summary>Stops the clip and the one-shots.</summary>
    public void Stop()
    {
        _voice = null;
        AudioMixer.Stop(this);
    }

    protected override void OnEnable()
    {
        Filter = GetComponent<LowPassFilter>() is { Enabled: true } filter ? filter : null;
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable() => Stop();

    private void StopClip()
    {
        _voice?.IsStopped = true;
        _voice = null;
    }
}

/// <summary>While enabled, muffles the <see cref="AudioSource"/> beside it.</summary>
public sealed class LowPassFilter : Behaviour
{
    [Authored]
    public float CutoffHertz { get; set; } = 5000;

    protected override void OnEnable() => GetComponent<AudioSource>()?.Filter = this;

    protected override void OnDisable() => GetComponent<AudioSource>()?.Filter = null;
}
