namespace LittleGables.Game.Props;

/// <summary>A screen's programme: a sheet of frames shown one after another, and the screens it suits.</summary>
public sealed class PropEffectTelevisionProgram : EngineObject
{
    [Authored]
    internal Material? _material;

    [Authored]
    internal Vector2Int _gridSize = Vector2Int.One;

    [Authored]
    internal float _timeInterval = 0.2f;

    [Authored]
    internal bool _isTV;

    [Authored]
    internal bool _isPC;

    public bool IsTV => _isTV;
    public bool IsPC => _isPC;
    public Vector2Int GridSize => _gridSize;
    public float TimeInterval => _timeInterval;

    public Material CreateMaterial() => _material?.Clone() ?? new Material();
}
