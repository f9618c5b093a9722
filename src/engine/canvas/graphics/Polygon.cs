namespace LittleGables.Engine.UI;

/// <summary>
/// A convex outline filled with <see cref="Graphic.Color"/>, such as a floor seen in perspective. The pointer hits only
/// inside it. Until corners are given it fills its rectangle.
/// </summary>
public sealed class Polygon : Graphic
{
    private Vector2[] _corners = [];
    private int _count;

    public ReadOnlySpan<Vector2> Corners => _corners.AsSpan(0, _count);

    /// <summary>Corners in the object's own space, in order round the outline either way.</summary>
    public void SetCorners(ReadOnlySpan<Vector2> corners)
    {
        if (corners.SequenceEqual(Corners))
            return;
        if (_corners.Length < corners.Length)
            _corners = new Vector2[corners.Length];
        corners.CopyTo(_corners);
        _count = corners.Length;
        SetMeshDirty();
    }

    public override bool Masks(Vector2 point) => _count < 3 ? base.Masks(point) : IsHit(point);

    public override bool IsHit(Vector2 point)
    {
        if (_count < 3)
            return base.IsHit(point);
        // Inside a convex outline the point lies on the same side of every edge.
        var side = 0f;
        for (var i = 0; i < _count; i++)
        {
            var (from, to) = (_corners[i], _corners[(i + 1) % _count]);
            var cross = Cross(to - from, point - from);
            if (cross == 0)
                continue;
            if (side != 0 && MathF.Sign(cross) != MathF.Sign(side))
                return false;
            side = cross;
        }
        return true;
    }

    protected override void BuildMesh(CanvasMesh mesh)
    {
        if (_count < 3)
        {
            mesh.AddQuad(PixelRect, new Rect(0, 0, 1, 1), Color);
            return;
        }
        var first = mesh.AddVertex(_corners[0], Vector2.Zero, Color);
        for (var i = 1; i < _count; i++)
            mesh.AddVertex(_corners[i], Vector2.Zero, Color);
        for (var i = 1; i < _count - 1; i++)
            mesh.AddTriangle(first, first + i, first + i + 1);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
