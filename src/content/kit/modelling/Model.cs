namespace LittleGables.Content.Kit;

/// <summary>
/// Painted shapes, put together. Furniture stands on y = 0, is centred on x and z and faces -z; figures face +z.
/// Wherever something is placed it is scaled, then turned (pitch, yaw and roll in degrees), then moved.
/// </summary>
public sealed partial class Model
{
    private readonly List<Stroke> _strokes = [];
    private readonly List<Attachment> _attachments = [];

    /// <summary>Pieces included.</summary>
    public int TriangleCount => Flattened().Sum(stroke => stroke.Shape.Triangles.Length / 3);

    /// <summary>Pieces included.</summary>
    public Bounds Bounds
    {
        get
        {
            var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
            Extend(ref min, ref max, []);
            return min.X <= max.X ? Bounds.FromMinMax(min, max) : default;
        }
    }

    public Model Add(Shape shape, Paint paint, Xyz at = default, Xyz turn = default, Xyz? scale = null)
    {
        _strokes.Add(new Stroke(shape, paint, Xyz.Placement(at, turn, scale)));
        return this;
    }

    /// <summary>Merges another model in, with its pieces, points and lamps.</summary>
    public Model Add(Model other, Xyz at = default, Xyz turn = default, Xyz? scale = null) =>
        Merge(other, Xyz.Placement(at, turn, scale));

    /// <summary>Adds a shape and its mirror image across x = 0.</summary>
    public Model Pair(Shape shape, Paint paint, Xyz at = default, Xyz turn = default, Xyz? scale = null) =>
        Pair(new Model().Add(shape, paint), at, turn, scale);

    /// <inheritdoc cref="Pair(Shape, Paint, Xyz, Xyz, Xyz?)"/>
    public Model Pair(Model other, Xyz at = default, Xyz turn = default, Xyz? scale = null) =>
        Add(other, at, turn, scale).Merge(other, Xyz.Placement(at, turn, scale) * Matrix4x4.CreateScale(-1, 1, 1));

    /// <summary>Spaces copies on a circle, each with its +z pointing outwards. Four stand at the corners.</summary>
    public Model Around(int count, Shape shape, Paint paint, float radius, Xyz at = default) =>
        Around(count, new Model().Add(shape, paint), radius, at);

    /// <inheritdoc cref="Around(int, Shape, Paint, float, Xyz)"/>
    public Model Around(int count, Model other, float radius, Xyz at = default) =>
        Repeat(
            count,
            (model, i) =>
            {
                var yaw = (i + 0.5f) * 360 / count;
                model.Add(other, at + Quaternion.Euler(0, yaw, 0) * Vector3.Forward * radius, turn: (0, yaw, 0));
            }
        );

    /// <summary>Copies a step apart, with the middle of the row at <paramref name="at"/>.</summary>
    public Model Row(int count, Shape shape, Paint paint, Xyz step, Xyz at = default) =>
        Row(count, new Model().Add(shape, paint), step, at);

    /// <inheritdoc cref="Row(int, Shape, Paint, Xyz, Xyz)"/>
    public Model Row(int count, Model other, Xyz step, Xyz at = default) =>
        Repeat(count, (model, i) => model.Add(other, at + (Vector3)step * (i - (count - 1) / 2f)));

    /// <summary>Four splayed legs whose tops are at the corners of a rectangle.</summary>
    public Model Legs(float width, float depth, float height, Paint paint, float radius = 0.04f) =>
        Pair(Shape.TaperedLeg(height, radius), paint, at: (width / 2, 0, depth / 2), turn: (0, 45, 0))
            .Pair(Shape.TaperedLeg(height, radius), paint, at: (width / 2, 0, -depth / 2), turn: (0, 135, 0));

    public Model Repeat(int count, Action<Model, int> add)
    {
        for (var i = 0; i < count; i++)
            add(this, i);
        return this;
    }

    /// <summary>A part that moves or hides, such as a door: it gets an object of its own, which pivots at its origin.</summary>
    public Model Piece(string name, Model piece, Xyz at = default, Xyz turn = default) =>
        Attach(new Attachment(name, Xyz.Placement(at, turn, null), piece));

    /// <summary>A named, empty object: a seat, a place to stand, the top of a table.</summary>
    public Model Point(string name, Xyz at, float yaw = 0) =>
        Attach(new Attachment(name, Xyz.Placement(at, (0, yaw, 0), null)));

    /// <summary>A warm pool of light on the floor round this place.</summary>
    public Model Lamp(Xyz at, float range = 1.8f) =>
        Attach(new Attachment("lamp", Xyz.Placement(at, default, null), LampRange: range));

    /// <summary>A copy in other paints, for a colour variant or a worn one.</summary>
    public Model Repainted(Func<Paint, Paint> repaint)
    {
        var copy = new Model();
        copy._strokes.AddRange(_strokes.Select(stroke => stroke with { Paint = repaint(stroke.Paint) }));
        copy._attachments.AddRange(
            _attachments.Select(attachment => attachment with { Piece = attachment.Piece?.Repainted(repaint) })
        );
        return copy;
    }

    /// <summary>Ties everything that has no bones yet to a skeleton, by each vertex's position in the finished model.</summary>
    public Model Skinned(Func<Vector3, BoneWeight> weightAt)
    {
        for (var i = 0; i < _strokes.Count; i++)
            _strokes[i] = _strokes[i] with { WeightAt = _strokes[i].WeightAt ?? weightAt };
        return this;
    }

    private Model Attach(Attachment attachment)
    {
        _attachments.Add(attachment);
        return this;
    }

    private Model Merge(Model other, Matrix4x4 placement)
    {
        _strokes.AddRange(
            other._strokes.ConvertAll(stroke => stroke with { Placement = stroke.Placement * placement })
        );
        _attachments.AddRange(
            other._attachments.ConvertAll(attachment =>
                attachment with
                {
                    Placement = attachment.Placement * placement,
                }
            )
        );
        return this;
    }

    /// <param name="outer">The placements of the pieces that hold this one, the innermost first.</param>
    private void Extend(ref Vector3 min, ref Vector3 max, List<Matrix4x4> outer)
    {
        foreach (var stroke in _strokes)
        {
            var placement = stroke.Placement;
            foreach (var holder in outer)
                placement *= holder;
            foreach (var point in stroke.Shape.Points)
            {
                var position = placement.TransformPoint(point.Position);
                (min, max) = (Vector3.Min(min, position), Vector3.Max(max, position));
            }
        }
        foreach (var attachment in _attachments)
            attachment.Piece?.Extend(ref min, ref max, [attachment.Placement, .. outer]);
    }

    /// <summary>The surface each stroke covers, in square metres, with its paint, in the order the strokes were added.</summary>
    internal IEnumerable<(Paint Paint, float Area)> PaintedAreas() =>
        Flattened().Select(stroke => (stroke.Paint, AreaOf(stroke.Shape, stroke.Placement)));

    private static float AreaOf(Shape shape, Matrix4x4 placement)
    {
        var area = 0f;
        for (var i = 0; i < shape.Triangles.Length; i += 3)
        {
            var a = placement.TransformPoint(shape.Points[shape.Triangles[i]].Position);
            var b = placement.TransformPoint(shape.Points[shape.Triangles[i + 1]].Position);
            var c = placement.TransformPoint(shape.Points[shape.Triangles[i + 2]].Position);
            area += Vector3.Cross(b - a, c - a).Length() / 2;
        }
        return area;
    }

    private IEnumerable<Stroke> Flattened() =>
        _strokes.Concat(
            _attachments.SelectMany(attachment =>
                attachment
                    .Piece?.Flattened()
                    .Select(stroke => stroke with { Placement = stroke.Placement * attachment.Placement })
                ?? []
            )
        );

    private readonly record struct Stroke(
        Shape Shape,
        Paint Paint,
        Matrix4x4 Placement,
        Func<Vector3, BoneWeight>? WeightAt = null
    );

    private readonly record struct Attachment(
        string Name,
        Matrix4x4 Placement,
        Model? Piece = null,
        float LampRange = 0
    );
}
