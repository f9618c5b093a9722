using System.Runtime.InteropServices;

namespace LittleGables.Engine.Audio;

/// <summary>
/// Sums all playing sources for the sound device. Without a device it only keeps time: sounds last as long as they
/// would, and no sample is ever computed.
/// </summary>
public static class AudioMixer
{
    private const float LimiterKnee = 0.8f;

    private static readonly Lock Gate = new();
    private static readonly List<Voice> Voices = [];

    static AudioMixer()
    {
        Loop.Register(Phase.Audio, Tick);
        Statics.OnReset(Reset);
    }

    /// <summary>Holds every source where it is, except those that <see cref="AudioSource.IgnoreListenerPause"/>.</summary>
    public static bool ListenerPaused { get; set; }

    /// <summary>Set while something calls <see cref="Mix"/>; sounds then run on its clock instead of the frames'.</summary>
    internal static bool HasDevice { get; set; }

    /// <summary>Writes the next samples, left and right interleaved. Safe on any thread.</summary>
    internal static void Mix(Span<float> output)
    {
        output.Clear();
        lock (Gate)
        {
            foreach (var voice in Voices)
                voice.MixInto(MemoryMarshal.Cast<float, Vector2>(output));
        }
        foreach (ref var sample in output)
            sample = Limit(sample);
    }

    internal static Voice Start(AudioSource source, AudioClip clip, float? oneShotVolume = null)
    {
        if (HasDevice)
            clip.Prepare();
        var voice = new Voice(source, clip, oneShotVolume) { Settings = source.Settings };
        lock (Gate)
            Voices.Add(voice);
        return voice;
    }

    internal static bool IsPlaying(AudioSource source)
    {
        foreach (var voice in Voices)
        {
            if (voice.Source == source && !voice.IsStopped && !voice.IsFinished)
                return true;
        }
        return false;
    }

    internal static void Stop(AudioSource source)
    {
        foreach (var voice in Voices)
            voice.IsStopped |= voice.Source == source;
    }

    private static void Tick()
    {
        lock (Gate)
        {
            foreach (var voice in Voices)
            {
                voice.Settings = voice.Source.Settings;
                if (!HasDevice)
                    voice.Skip((double)Time.UnscaledDeltaTime * AudioClip.SampleRate);
            }
            Voices.RemoveAll(static voice => voice.IsFinished);
        }
    }

    // Many sounds at once are squeezed into range rather than cut off.
    private static float Limit(float sample)
    {
        const float Headroom = 1 - LimiterKnee;
        var excess = MathF.Abs(sample) - LimiterKnee;
        return excess <= 0 ? sample : MathF.CopySign(LimiterKnee + Headroom * MathF.Tanh(excess / Headroom), sample);
    }

    private static void Reset()
    {
        ListenerPaused = false;
        lock (Gate)
            Voices.Clear();
    }
}
