/*
 * Turns one collider or modifier volume into the pieces that tiles are baked from. Of captures
 * shape, placement, role and area as a value, and Baker calls Cut only when that value is new or
 * differs from the last. Meshes go through CutFace triangle by triangle and leaning boxes face by
 * face, while upright boxes and capsules become a single prism. Outline arrays are handed over to
 * Piece, which scales them to cells in place, so they must not be shared.
 */
using LittleGables.Engine.Collision;

namespace LittleGables.Engine.Navigation;

/// <summary>Everything about a collider or a volume that a bake depends on. While it stays equal, nothing is baked again.</summary>
internal readonly record struct BakeSource(
    Convex Shape,
    TriangleTree? Triangles,
    Matrix4x4 ToWorld,
    PieceRole Role,
    int Area
)
{
    private const float FlatMetres = 0.001f;

    // A wall's face often lies exactly between two cells; this puts it in the one behind it.
    private const float FaceInsetMetres = 0.001f;

    /// <summary>The corners of a box's faces, in turn round each and facing out.</summary>
    private static readonly int[][] BoxFaces =
    [
        [2, 6, 7, 3],
        [0, 1, 5, 4],
        [1, 3, 7, 5],
        [0, 4, 6, 2],
        [4, 5, 7, 6],
        [0, 2, 3, 1],
    ];

    public static BakeSource Of(Collider collider, PieceRole role, int area) =>
        collider is MeshCollider mesh
            ? new BakeSource(default, mesh.Triangles, collider.Transform.LocalToWorld, role, area)
            : new BakeSource(collider.Shape, null, default, role, area);

    public static BakeSource Of(NavModifierVolume volume) =>
        new(volume.Shape, null, default, PieceRole.Paint, volume.Area);

    public List<Piece> Cut(BakeSettings settings)
    {
        var pieces = new List<Piece>(Triangles?.Count ?? 1);
        if (Triangles is not null)
            CutMesh(Triangles, settings, pieces);
        else if (Shape.IsBox)
            CutBox(settings, pieces);
        else
            pieces.Add(CutCapsule());
        return pieces;
    }

    private void CutMesh(TriangleTree mesh, BakeSettings settings, List<Piece> pieces)
    {
        // Mirroring reverses the turn of the corners, which would point a floor's normal down and
        // make it Block; swapping two corners turns it up again.
        var isMirrored = ToWorld.GetDeterminant() < 0;
        foreach (var local in mesh.Triangles)
        {
            var (a, b, c) = local.Transformed(ToWorld);
            CutFace(isMirrored ? [a, c, b] : [a, b, c], settings, pieces);
        }
    }

    private void CutFace(Vector3[] outline, BakeSettings settings, List<Piece> pieces)
    {
        var triangle = new Triangle(outline[0], outline[1], outline[2]);
        var normal = Vector3.Normalize(triangle.Normal);
        // A triangle without area has no direction to normalize, gives NaN here and is dropped.
        if (!float.IsFinite(normal.LengthSquared()))
            return;

        var role =
            Role.HasFlag(PieceRole.Ground) && normal.Y >= settings.MinGroundNormalY
                ? PieceRole.Ground
                : PieceRole.Block;
        if (triangle.Max.Y - triangle.Min.Y < FlatMetres)
        {
            pieces.Add(Piece.Prism(outline, triangle.Min.Y, triangle.Max.Y, role, Area));
            return;
        }
        foreach (ref var corner in outline.AsSpan())
            corner -= normal * FaceInsetMetres;
        pieces.Add(Piece.Face(outline, role, Area));
    }

    private void CutBox(BakeSettings settings, List<Piece> pieces)
    {
        var shape = Shape;
        var faces = Array.ConvertAll(BoxFaces, face => Array.ConvertAll(face, shape.Corner));
        var top = faces.MaxBy(face => face.Min(corner => corner.Y))!;
        var (bottomY, topY) = (shape.Center.Y - shape.Extents.Y, shape.Center.Y + shape.Extents.Y);
        // An upright box keeps its whole Role, so a ground box is drawn both as a floor and as a
        // block. A box that paints stays one prism even when it leans, over the outline of its top
        // face.
        if (Role == PieceRole.Paint || top.All(corner => topY - corner.Y < FlatMetres))
        {
            pieces.Add(Piece.Prism(top, bottomY, topY, Role, Area));
            return;
        }
        foreach (var face in faces)
            CutFace(face, settings, pieces);
    }

    /// <summary>A round shape blocks all of its shadow, and is too round to stand on.</summary>
    private Piece CutCapsule()
    {
        const float Turn = MathF.Tau / Piece.MaxCorners;
        // With 12 corners a turn is 30 degrees, so corners are pushed out by 1 / cos 15°, about
        // 1.035, for the edges to touch the circle instead of cutting into it. A radius of 0.5
        // gives 0.518.
        var reach = Shape.Radius / MathF.Cos(Turn / 2);
        var outline = new Vector3[Piece.MaxCorners];
        for (var i = 0; i < outline.Length; i++)
        {
            var (sin, cos) = MathF.SinCos((i + 0.5f) * Turn);
            var outward = new Vector3(cos, 0, sin);
            // Corners are set round the end that they face, so a lying capsule gets one convex
            // outline about both ends.
            var cap = Vector3.Dot(outward, Shape.HalfAxis) >= 0 ? Shape.HalfAxis : -Shape.HalfAxis;
            outline[i] = Shape.Center + cap + outward * reach;
        }
        return Piece.Prism(
            outline,
            Shape.Center.Y - Shape.Extents.Y,
            Shape.Center.Y + Shape.Extents.Y,
            PieceRole.Block,
            Area
        );
    }
}
