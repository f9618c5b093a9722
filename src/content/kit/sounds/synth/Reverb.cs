using LittleGables.Engine.Audio;

namespace LittleGables.Content.Kit;

/// <summary>A small, warm room: four damped echoes side by side, smeared by two all-pass delays.</summary>
internal sealed class Reverb
{
    private const float Feedback = 0.8f;
    private const float Brightness = 0.45f;
    private const float RingSeconds = 2.5f;

    // Keeps a dying echo out of the denormal range, where arithmetic is very slow.
    private const float Floor = 1e-12f;

    private readonly Delay[] _echoes;
    private readonly Delay[] _smears;

    // Each channel has delays of its own, which is what makes the room wide.
    private Reverb(int channel)
    {
        _echoes = Array.ConvertAll([1327, 1523, 1741, 1949], length => new Delay(length + 37 * channel));
        _smears = Array.ConvertAll([241, 587], length => new Delay(length + 11 * channel));
    }

    public static void Apply(float[] samples, int channel, int channels, float amount, bool loops)
    {
        var room = new Reverb(channel);
        // A loop begins with the room still ringing from its own end.
        var leadIn = loops ? (int)(RingSeconds * AudioClip.SampleRate) * channels : 0;
        for (var i = channel - leadIn; i < 0; i += channels)
            room.Next(samples[(i % samples.Length + samples.Length) % samples.Length]);
        for (var i = channel; i < samples.Length; i += channels)
            samples[i] += amount * room.Next(samples[i]);
    }

    private float Next(float input)
    {
        var output = 0f;
        foreach (var echo in _echoes)
            output += echo.Echo(input + Floor) / _echoes.Length;
        foreach (var smear in _smears)
            output = smear.Smear(output);
        return output;
    }

    private sealed class Delay(int length)
    {
        private readonly float[] _line = new float[length];
        private int _index;
        private float _damped;

        public float Echo(float input)
        {
            _damped += (_line[_index] - _damped) * Brightness;
            Push(input + _damped * Feedback);
            return _damped;
        }

        public float Smear(float input)
        {
            var output = _line[_index] - input / 2;
            Push(input + output / 2);
            return output;
        }

        private void Push(float value)
        {
            _line[_index] = value;
            if (++_index == _line.Length)
                _index = 0;
        }
    }
}
