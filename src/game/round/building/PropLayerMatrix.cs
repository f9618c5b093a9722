using LittleGables.Game.Props;

namespace LittleGables.Game.Round;

/// <summary>The pairs of prop layers that may not share a cell. Two props of one layer never may.</summary>
public sealed class PropLayerMatrix : EngineObject
{
    [Authored]
    internal List<Pair> _pairs = [];

    public bool IsCollisionAllowed(PropLayer a, PropLayer b) =>
        _pairs.Exists(pair => (pair.A == a && pair.B == b) || (pair.A == b && pair.B == a));

    public void SetCollision(PropLayer a, PropLayer b, bool isEnabled)
    {
        for (var index = _pairs.Count - 1; index >= 0; index--)
        {
            var pair = _pairs[index];
            if ((pair.A == a && pair.B == b) || (pair.A == b && pair.B == a))
                _pairs.RemoveAt(index);
        }
        if (isEnabled)
            _pairs.Add(new Pair(a, b));
    }

    public sealed record Pair(PropLayer A, PropLayer B);
}
