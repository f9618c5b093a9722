namespace LittleGables.Engine.Audio;

/// <summary>What a source asks of its voices.</summary>
/// <param name="CutoffHertz">None leaves the sound unfiltered.</param>
internal readonly record struct VoiceSettings(float Volume, bool Loops, bool IsPaused, float? CutoffHertz);

/// <summary>One play of a clip. The sound device's thread shares it, under the mixer's lock.</summary>
internal sealed class Voice(AudioSource source, AudioClip clip, float? oneShotVolume)
{
    // Every change of loudness takes this long, so that stopping or muting never clicks.
    private const float GainStepPerSample = 1 / (0.008f * AudioClip.SampleRate);

    private double _position;
    private float? _gain;
    private Vector2 _filtered;
    private Vector2 _filteredTwice;

    public AudioSource Source => source;

    public VoiceSettings Settings { get; set; }

    public int SamplePosition => (int)_position;

    /// <summary>Told to stop; it may still be fading out.</summary>
    public bool IsStopped { get; set; }

    public bool IsFinished { get; private set; }

    private bool Loops => Settings.Loops && oneShotVolume == null;

    private bool IsHeld => IsStopped || Settings.IsPaused;

    /// <summary>Lets time pass with nobody listening.</summary>
    public void Skip(double samples)
    {
        if (!IsHeld)
            _position += samples;
        IsFinished |= IsStopped || (!Loops && _position >= clip.SampleCount);
        _position %= clip.SampleCount;
    }

    public void MixInto(Span<Vector2> output)
    {
        // A clip that is still being computed starts late rather than losing its beginning.
        if (clip.ReadySamples is not { } samples)
        {
            IsFinished |= IsStopped || clip.HasFailed;
            return;
        }

        var target = IsHeld ? 0 : Settings.Volume * (oneShotVolume ?? 1);
        var gain = _gain ?? target;
        if (gain == 0 && target == 0)
            Skip(output.Length);
        else
            gain = Play(samples, output, gain, target);
        _gain = gain;
    }

    private float Play(float[] samples, Span<Vector2> output, float gain, float target)
    {
        var openness = Settings.CutoffHertz is { } hertz ? 1 - MathF.Exp(-MathF.Tau * hertz / AudioClip.SampleRate) : 1;
        var position = SamplePosition;
        for (var i = 0; i < output.Length && !IsFinished && (gain > 0 || !IsHeld); i++)
        {
            var first = position * clip.Channels;
            _filtered += (new Vector2(samples[first], samples[first + clip.Channels - 1]) - _filtered) * openness;
            _filteredTwice += (_filtered - _filteredTwice) * openness;
            gain = Maths.MoveTowards(gain, target, GainStepPerSample);
            output[i] += _filteredTwice * gain;
            if (++position == clip.SampleCount)
                (position, IsFinished) = (0, !Loops);
        }
        _position = position;
        return gain;
    }
}
