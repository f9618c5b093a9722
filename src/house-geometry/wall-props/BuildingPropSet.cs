namespace LittleGables.HouseGeometry;

/// <summary>The heights of a building's walls and the shapes of the holes in them. Hole id k is the k-th shape, from 1.</summary>
public sealed partial class BuildingPropSet(params IEnumerable<BuildingPropSet.Hole> holes) : EngineObject
{
    public const float DefaultWallHeight = 2.5f;

    private static readonly List<HoleGeometry> _staticHoles = [];

    static BuildingPropSet() => Statics.OnReset(ClearCache);

    public float WallHeight { get; init; } = DefaultWallHeight;

    /// <summary>The height of a wall that the cutaway has lowered.</summary>
    public float PartialHeight { get; init; } = 0.5f;
    public IReadOnlyList<Hole> Holes { get; } = [.. holes];

    /// <summary>One cache of hole geometry serves every prop set. Clear it before building with a different one.</summary>
    public static void ClearCache() => _staticHoles.Clear();

    internal HolesInfo GetInfo()
    {
        if (_staticHoles.Count == 0)
            UpdateStaticCache(Holes);
        return default;
    }

    private static void UpdateStaticCache(IEnumerable<Hole> holes)
    {
        ClearCache();
        _staticHoles.AddRange(holes.Select(CreateGeometry));
    }

    /// <summary>An opening in fractions of one cell's face, from its lower x or z and from the floor.</summary>
    /// <param name="Offset">The bottom left corner. A hole that starts at the floor is a door, any other a window.</param>
    /// <param name="TopCorner">Two further stretches (x to y, z to w) of a lowered door's wall to put a top on.</param>
    public readonly record struct Hole(string Description, Vector2 Size, Vector2 Offset, Vector4 TopCorner = default);
}
