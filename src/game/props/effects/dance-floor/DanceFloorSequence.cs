namespace LittleGables.Game.Props;

/// <summary>A dance floor's light show: its grid and the patterns it plays in order, looping unless told not to.</summary>
public sealed class DanceFloorSequence : EngineObject
{
    [Authored]
    internal Vector2Int _gridSize = new(8, 8);

    [Authored]
    internal bool _isLoop = true;

    [Authored]
    internal List<DanceFloorPatternBase?> _patterns = [];

    public Vector2Int GridSize => new(Math.Max(_gridSize.X, 1), Math.Max(_gridSize.Y, 1));

    public bool IsLoop => _isLoop;

    public IReadOnlyList<DanceFloorPatternBase?> Patterns => _patterns;
}
