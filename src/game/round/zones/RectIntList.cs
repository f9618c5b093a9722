namespace LittleGables.Game.Round;

/// <summary>The rectangles of one floor.</summary>
public sealed class RectIntList
{
    [Authored]
    internal List<RectInt> _rects = [];

    public IReadOnlyList<RectInt> Rects => _rects;
}
