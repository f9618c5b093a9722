namespace LittleGables.Content.Kit;

internal sealed partial class Signal
{
    private enum Response
    {
        Low,
        Band,
    }

    public Signal LowPass(Sweep hertz) => Filter(Response.Low, hertz, sharpness: 0.7f);

    public Signal BandPass(Sweep hertz, float sharpness = 1) => Filter(Response.Band, hertz, sharpness);

    /// <summary>Rises from silence and returns to it. Two signals that overlap by their fades keep their power.</summary>
    public Signal Fade(float inSeconds, float outSeconds)
    {
        for (var i = 0; i < MathF.Min(_samples.Length, inSeconds * Rate); i++)
            _samples[i] *= MathF.Sin(MathF.PI / 2 * i / (inSeconds * Rate));
        for (var i = 0; i < MathF.Min(_samples.Length, outSeconds * Rate); i++)
            _samples[^(i + 1)] *= MathF.Sin(MathF.PI / 2 * i / (outSeconds * Rate));
        return this;
    }

    /// <summary>Starts quickly and dies away, like anything hit.</summary>
    public Signal Decay(float attackSeconds = 0.003f) =>
        Shape(progress => MathF.Exp(-4 * progress) * (1 - progress)).Fade(attackSeconds, 0);

    /// <summary>Grows to its loudest at a share of its length, and ebbs.</summary>
    public Signal Swell(float peak = 0.5f) =>
        Shape(progress => Maths.SmoothStep(0, 1, progress < peak ? progress / peak : (1 - progress) / (1 - peak)));

    public Signal Flutter(float hertz, float depth) =>
        Shape(progress => 1 - depth * (0.5f + 0.5f * MathF.Cos(MathF.Tau * hertz * progress * _samples.Length / Rate)));

    public Signal Overdrive(float gain)
    {
        foreach (ref var sample in _samples.AsSpan())
            sample = MathF.Tanh(sample * gain);
        return this;
    }

    /// <summary>Multiplies by a function of the progress from 0 to 1.</summary>
    public Signal Shape(Func<float, float> gainAt)
    {
        for (var i = 0; i < _samples.Length; i++)
            _samples[i] *= gainAt(Progress(i));
        return this;
    }

    // A state-variable filter, which stays stable while its frequency moves.
    private Signal Filter(Response response, Sweep hertz, float sharpness)
    {
        const int RetuneEvery = 16;
        var (first, second, tuning) = (0f, 0f, 0f);
        for (var i = 0; i < _samples.Length; i++)
        {
            if (i % RetuneEvery == 0)
                tuning = MathF.Tan(MathF.PI * hertz.At(Progress(i)) / Rate);
            var band = (first + tuning * (_samples[i] - second)) / (1 + tuning * (tuning + 1 / sharpness));
            var low = second + tuning * band;
            (first, second) = (2 * band - first, 2 * low - second);
            _samples[i] = response == Response.Low ? low : band / sharpness;
        }
        return this;
    }
}
