namespace LittleGables.Engine.Audio;

/// <summary>
/// A sound whose length is known from the start and whose samples are computed only when somebody is going to hear
/// them, on a background thread.
/// </summary>
public sealed class AudioClip
{
    public const int SampleRate = 44100;

    private readonly Lazy<float[]> _samples;
    private int _isRequested;

    /// <param name="generate">
    /// Fills the silent buffer that it is given, channels interleaved, within ±1. It runs on any thread, so it must not
    /// touch the scene, the clock or <see cref="Rng"/>.
    /// </param>
    public AudioClip(string name, float seconds, Action<float[]> generate, bool isStereo = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(seconds);
        Name = name;
        SampleCount = Math.Max(1, (int)Math.Round((double)seconds * SampleRate));
        Channels = isStereo ? 2 : 1;
        _samples = new(() =>
        {
            var samples = new float[SampleCount * Channels];
            generate(samples);
            return samples;
        });
    }

    public string Name { get; }

    /// <summary>Samples in each channel.</summary>
    public int SampleCount { get; }

    public int Channels { get; }

    public float Length => SampleCount / (float)SampleRate;

    /// <summary>The samples, if they have been computed.</summary>
    internal float[]? ReadySamples => _samples.IsValueCreated ? _samples.Value : null;

    internal bool HasFailed { get; private set; }

    /// <summary>The samples, channels interleaved. Computes them on the calling thread if need be.</summary>
    public ReadOnlySpan<float> GetSamples() => _samples.Value;

    public override string ToString() => Name;

    internal void Prepare()
    {
        if (Interlocked.Exchange(ref _isRequested, 1) == 0)
            Worker.Run(Generate).Forget();
    }

    private void Generate()
    {
        try
        {
            _ = _samples.Value;
        }
        catch
        {
            HasFailed = true;
            throw;
        }
    }
}
