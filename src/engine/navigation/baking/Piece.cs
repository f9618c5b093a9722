namespace LittleGables.Engine.Navigation;

[Flags]
internal enum PieceRole
{
    /// <summary>Its top can be stood on.</summary>
    Ground = 1,

    /// <summary>Nobody stands where it would be in their way.</summary>
    Block = 2,

    /// <summary>It gives its area to the ground inside it.</summary>
    Paint = 4,
}

/// <summary>What colliders are cut into for baking: an upright prism over a convex outline, or a leaning triangle.</summary>
internal sealed class Piece
{
    public const int MaxCorners = 12;

    private Piece(Vector3[] outline, PieceRole role, int area)
    {
        (Outline, Role, Area) = (outline, role, (byte)area);
        (Min, Max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (ref var corner in outline.AsSpan())
        {
            corner *= new Vector3(BakeSettings.CellsPerMetre, 1, BakeSettings.CellsPerMetre);
            (Min, Max) = (Vector3.Min(Min, corner), Vector3.Max(Max, corner));
        }
    }

    /// <summary>x and z in cells, y in metres, like <see cref="Min"/> and <see cref="Max"/>.</summary>
    public Vector3[] Outline { get; }
    public Vector3 Min { get; private set; }
    public Vector3 Max { get; private set; }
    public PieceRole Role { get; }
    public byte Area { get; }
    public bool IsPrism { get; private init; }
    public bool IsWithdrawn { get; set; }

    public static Piece Face(Vector3[] outline, PieceRole role, int area) => new(outline, role, area);

    public static Piece Prism(Vector3[] outline, float bottom, float top, PieceRole role, int area)
    {
        var piece = new Piece(outline, role, area) { IsPrism = true };
        (piece.Min, piece.Max) = (piece.Min with { Y = bottom }, piece.Max with { Y = top });
        return piece;
    }
}
