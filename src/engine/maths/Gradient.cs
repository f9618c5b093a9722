/*
 * Sorts the stops by time once, so that Evaluate can scan for the first stop later than the given
 * time and blend towards it from the one before.
 */
namespace LittleGables.Engine;

/// <summary>An immutable blend through colour stops. Without stops it is white.</summary>
public sealed class Gradient(params (float Time, Color Color)[] stops)
{
    private readonly (float Time, Color Color)[] _stops = [.. stops.OrderBy(stop => stop.Time)];

    public Gradient(Color from, Color to)
        : this((0, from), (1, to)) { }

    public IReadOnlyList<(float Time, Color Color)> Stops => _stops;

    public Color Evaluate(float time)
    {
        for (var i = 1; i < _stops.Length; i++)
        {
            var (from, to) = (_stops[i - 1], _stops[i]);
            // Before the first stop InverseLerp clamps to 0, which holds the first colour.
            if (time < to.Time)
                return Color.Lerp(from.Color, to.Color, Maths.InverseLerp(from.Time, to.Time, time));
        }
        return _stops.Length > 0 ? _stops[^1].Color : Color.White;
    }
}
