/*
 * Works out, for each hole, the flat triangles of a wall cell's face with the opening left out.
 * CreateGeometry chooses the door or window layout, and each fills a HoleGeometry with the full,
 * widened, lowered and design-cut faces. Point order is a contract: the index tables depend on it,
 * and HolesInfo reads points 1 and 2 of a door face as the sides of its opening.
 */
namespace LittleGables.HouseGeometry;

/// <summary>Triangles in the unit square of a wall cell's face.</summary>
internal sealed record HoleGeometrySection(Vector2[] vertices, int[] indices)
{
    public static readonly HoleGeometrySection Empty = new([], []);
}

/// <summary>A wall cell's face around one hole: at full height, shortened at either end, lowered, and in the design cut.</summary>
internal sealed record HoleGeometry(
    HoleGeometrySection face,
    HoleGeometrySection faceSmallLeft,
    HoleGeometrySection faceSmallRight,
    HoleGeometrySection facePartial,
    HoleGeometrySection facePartialDesign,
    float windowBottom01,
    Vector4 topPartialOffsets
);

public sealed partial class BuildingPropSet
{
    /// <summary>How far an opening widens to make up for a face that a crossing wall has shortened.</summary>
    private const float EDGE_SIZE = 0.075f;

    /// <summary>
    /// Indices into DoorFace's points: each table is one four-sided piece, left of, above or right
    /// of the opening.
    /// </summary>
    private static readonly int[] DoorIdxLeft = [6, 4, 0, 4, 1, 0];
    private static readonly int[] DoorIdxTop = [6, 5, 4, 6, 7, 5];
    private static readonly int[] DoorIdxRight = [7, 3, 5, 5, 3, 2];
    /// <summary>
    /// Eight triangles form a ring between the cell's corners, points 0 to 3, and the opening's
    /// corners, points 4 to 7.
    /// </summary>
    private static readonly int[] WindowIdx = [0, 4, 3, 5, 1, 2, 1, 5, 4, 0, 1, 4, 2, 6, 5, 2, 7, 6, 3, 4, 7, 3, 7, 2];
    /// <summary>
    /// Also a window's lowered face. Its four points are fewer than HolesInfo asks of an opening,
    /// which is how IsWindowHole tells it from a door.
    /// </summary>
    private static readonly HoleGeometrySection SolidFace = new(
        [new(0, 0), new(0, 1), new(1, 1), new(1, 0)],
        [0, 1, 3, 3, 1, 2]
    );
    private static readonly HoleGeometry _zero = new(
        HoleGeometrySection.Empty,
        HoleGeometrySection.Empty,
        HoleGeometrySection.Empty,
        HoleGeometrySection.Empty,
        HoleGeometrySection.Empty,
        0,
        Vector4.Zero
    );

    /// <summary>
    /// The comparison is exact: even a tiny offset from the floor makes a window, with wall below
    /// the opening.
    /// </summary>
    internal static HoleGeometry CreateGeometry(Hole hole) =>
        hole.Offset.Y != 0 ? CreateGeometryAsWindow(hole) : CreateGeometryAsDoor(hole);

    private static bool IsFullCellWindowSpan(float left, float right) =>
        Maths.Approximately(left, 0) && Maths.Approximately(right, 1);

    private static HoleGeometry CreateGeometryAsDoor(Hole hole)
    {
        var (left, right, height) = (hole.Offset.X, hole.Offset.X + hole.Size.X, hole.Size.Y);
        // Pieces without area are left out: an opening from 0 to 1 with height 0.8 keeps only the
        // top piece.
        int[] pieces =
        [
            .. Maths.Approximately(left, 0) ? [] : DoorIdxLeft,
            .. Maths.Approximately(height, 1) ? [] : DoorIdxTop,
            .. Maths.Approximately(right, 1) ? [] : DoorIdxRight,
        ];
        // With height 1 the top piece is flat, so the opening cuts right through the lowered wall.
        var lowered = DoorFace(left, right, 1, [.. DoorIdxLeft, .. DoorIdxTop, .. DoorIdxRight]);
        return new HoleGeometry(
            DoorFace(left, right, height, pieces),
            DoorFace(left - EDGE_SIZE, right, height, pieces),
            DoorFace(left, right + EDGE_SIZE, height, pieces),
            lowered,
            lowered,
            0,
            hole.TopCorner
        );
    }

    private static HoleGeometry CreateGeometryAsWindow(Hole hole)
    {
        var (left, right) = (hole.Offset.X, hole.Offset.X + hole.Size.X);
        var (bottom, top) = (hole.Offset.Y, hole.Offset.Y + hole.Size.Y);
        // The design cut leaves only the strips beside the window: an opening from 0.2 to 0.8
        // keeps 0 to 0.2 and 0.8 to 1. A full-width window leaves nothing.
        var design = IsFullCellWindowSpan(left, right)
            ? HoleGeometrySection.Empty
            : DoorFace(left, right, 1, [.. DoorIdxLeft, .. DoorIdxRight]);
        return new HoleGeometry(
            Face(left, right),
            Face(left - EDGE_SIZE, right),
            Face(left, right + EDGE_SIZE),
            SolidFace,
            design,
            bottom,
            hole.TopCorner
        );

        HoleGeometrySection Face(float from, float to) =>
            new([.. SolidFace.vertices, new(from, bottom), new(from, top), new(to, top), new(to, bottom)], WindowIdx);
    }

    private static HoleGeometrySection DoorFace(float left, float right, float height, int[] indices) =>
        new(
            [
                new(0, 0),
                new(left, 0),
                new(right, 0),
                new(1, 0),
                new(left, height),
                new(right, height),
                new(0, 1),
                new(1, 1),
            ],
            indices
        );
}
