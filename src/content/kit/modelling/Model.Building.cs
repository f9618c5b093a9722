/*
 * Turns a model's strokes and attachments into scene objects. Build bakes the model's own strokes
 * into one mesh on the root, then makes a child for each attachment, calling itself on a piece so
 * that nested pieces get meshes and transforms of their own. Bake runs a fresh Baker, which takes
 * the strokes one at a time through Add and hands over its lists in Finish. Those per-vertex lists
 * must stay in step, because the triangles refer to a vertex by its position in them. Submeshes
 * are numbered by the first use of their material, which is also the order of the materials
 * returned.
 */
using System.Runtime.InteropServices;

namespace LittleGables.Content.Kit;

/// <summary>A model's shapes merged into one mesh, with the shared material for each submesh.</summary>
public sealed record BakedModel(Mesh Mesh, Material[] Materials);

public sealed partial class Model
{
    private static readonly Color LampColor = new(0.4f, 0.22f, 0.04f);

    /// <summary>Makes the objects: one that draws the model, and a child for each piece, point and lamp.</summary>
    public SceneObject Build(string name, Transform? parent = null)
    {
        var root = new SceneObject(name, parent);
        // A model made only of pieces, points or lamps has no strokes, so its root gets no
        // renderer.
        if (_strokes.Count > 0)
        {
            var (mesh, materials) = Bake(name);
            root.AddComponent<MeshRenderer>(renderer => (renderer.Mesh, renderer.SharedMaterials) = (mesh, materials));
        }

        foreach (var attachment in _attachments)
        {
            var child =
                attachment.Piece?.Build(attachment.Name, root.Transform)
                ?? new SceneObject(attachment.Name, root.Transform);
            Place(child.Transform, attachment.Placement, mayMirror: attachment.Piece is not null);
            if (attachment.LampRange > 0)
                child.AddComponent<Light>(lamp =>
                    (lamp.Type, lamp.Range, lamp.Color) = (LightType.Lamp, attachment.LampRange, LampColor)
                );
        }
        return root;
    }

    /// <summary>The model's own shapes, without its pieces.</summary>
    public BakedModel Bake(string name = "")
    {
        var baker = new Baker();
        foreach (var stroke in _strokes)
            baker.Add(stroke);
        return baker.Finish(name);
    }

    /// <summary>
    /// Reads the matrix's rows as the moved axes, which must still be at right angles for rotation
    /// and scale to reproduce it. No rotation can mirror, so a piece takes the determinant's sign
    /// into its x scale: mirrored across x = 0, it keeps an identity rotation and gets scale (-1,
    /// 1, 1). Points and lamps keep a positive scale.
    /// </summary>
    private static void Place(Transform transform, Matrix4x4 placement, bool mayMirror)
    {
        var (right, up, forward) = (placement.X.AsVector3(), placement.Y.AsVector3(), placement.Z.AsVector3());
        var handedness = mayMirror ? Maths.Sign(placement.GetDeterminant()) : 1;
        transform.LocalPosition = placement.Translation;
        transform.LocalRotation = Quaternion.LookRotation(forward, up);
        transform.LocalScale = new Vector3(right.Length() * handedness, up.Length(), forward.Length());
    }

    private sealed class Baker
    {
        // Thinner parts have no base to speak of, and taller ones would look stained.
        private const float LeastShadedHeight = 0.035f;
        private const float MostShadedHeight = 2.2f;
        /// <summary>
        /// Lower parts get only a share of the shade: one 0.07 m tall reaches 0.07 / 0.14, or half
        /// of it, at its base.
        /// </summary>
        private const float FullyShadedHeight = 0.14f;
        private static readonly Color BaseShade = new(0.83f, 0.76f, 0.79f);

        private readonly List<Vector3> _positions = [];
        private readonly List<Vector3> _normals = [];
        private readonly List<Vector2> _uv = [];
        private readonly List<Color32> _colors = [];
        private readonly List<Finish> _finishes = [];
        private readonly List<byte> _tints = [];
        private readonly List<BoneWeight> _weights = [];
        private readonly List<MaterialProperty> _tintProperties = [];
        private readonly OrderedDictionary<Material, List<int>> _submeshes = [];
        private bool _isSkinned;

        private static Material SeeThrough =>
            field == null ? field = new Material { Name = "SeeThrough", Blend = BlendMode.Transparent } : field;

        public void Add(Stroke stroke)
        {
            // Placed here rather than by placing the shape, which would copy every point once more.
            var (points, paint, placement) = (stroke.Shape.Points, stroke.Paint, stroke.Placement);
            // The inverse transpose keeps normals square to a stretched surface. With scale (2, 1,
            // 1), a slope along (1, -1, 0) becomes (2, -1, 0), and its normal (1, 1, 0) becomes
            // (0.5, 1, 0), still at right angles before it is made unit length.
            var turnsNormals = Matrix4x4.Transpose(placement.Inverted);
            var first = _positions.Count;
            foreach (var point in points)
            {
                _positions.Add(placement.TransformPoint(point.Position));
                _normals.Add(Shape.Unit(turnsNormals.TransformVector(point.Normal)));
            }
            // Taken after the stroke's last point is in, because a list that grows may move its
            // storage away from the span.
            var placed = CollectionsMarshal.AsSpan(_positions)[first..];

            var triangles = TrianglesOf(paint.Color.A < 1 ? SeeThrough : paint.Pattern?.Material ?? Material.Default);
            var corners = stroke.Shape.Triangles;
            // Mirroring turns triangles inside out, so their corners are read from the back: 0, 1,
            // 2 becomes 2, 1, 0.
            var isMirrored = placement.GetDeterminant() < 0;
            for (var i = 0; i < corners.Length; i++)
                triangles.Add(first + corners[isMirrored ? corners.Length - 1 - i : i]);

            var (top, shadePerMetre) = BaseShading(placed, paint);
            var tint = TintIndex(paint.Tint);
            // One weighted stroke makes the whole mesh skinned. Strokes without weights then
            // follow bone 0 rigidly, which is why weights are gathered for them too.
            _isSkinned |= stroke.WeightAt is not null;
            for (var i = 0; i < points.Length; i++)
            {
                var (position, normal, uv) = (_positions[first + i], _normals[first + i], points[i].Uv);
                _uv.Add(uv / paint.PatternMetres);
                _colors.Add(
                    paint.Shading?.Invoke(position, normal, paint.Color)
                        ?? paint.Color * Color.Lerp(Color.White, BaseShade, (top - position.Y) * shadePerMetre)
                );
                _finishes.Add(paint.Finish);
                _tints.Add(tint);
                _weights.Add(stroke.WeightAt?.Invoke(position) ?? BoneWeight.Rigid(0));
            }
        }

        public BakedModel Finish(string name)
        {
            var mesh = new Mesh
            {
                Name = name,
                Vertices = CollectionsMarshal.AsSpan(_positions),
                Normals = CollectionsMarshal.AsSpan(_normals),
                Uv = CollectionsMarshal.AsSpan(_uv),
                Colors = CollectionsMarshal.AsSpan(_colors),
                Finishes = CollectionsMarshal.AsSpan(_finishes),
                Tints = _tintProperties.Count > 0 ? CollectionsMarshal.AsSpan(_tints) : [],
                TintProperties = _tintProperties,
                BoneWeights = _isSkinned ? CollectionsMarshal.AsSpan(_weights) : [],
            };
            for (var submesh = 0; submesh < _submeshes.Count; submesh++)
                mesh.SetTriangles(CollectionsMarshal.AsSpan(_submeshes.GetAt(submesh).Value), submesh);
            return new BakedModel(mesh, [.. _submeshes.Keys]);
        }

        private static (float Top, float ShadePerMetre) BaseShading(ReadOnlySpan<Vector3> positions, Paint paint)
        {
            var (bottom, top) = (float.MaxValue, float.MinValue);
            foreach (var position in positions)
                (bottom, top) = (MathF.Min(bottom, position.Y), MathF.Max(top, position.Y));
            var height = top - bottom;
            // A rate of 0 leaves the paint's colour as it is. A stroke without points also ends
            // here, as its height comes out negative.
            var isShaded = height is > LeastShadedHeight and < MostShadedHeight && paint.Finish != Engine.Finish.Glow;
            return (top, isShaded ? 1 / MathF.Max(height, FullyShadedHeight) : 0);
        }

        private List<int> TrianglesOf(Material material)
        {
            _submeshes.TryAdd(material, []);
            return _submeshes[material];
        }

        /// <summary>
        /// Gives 0 for no tint and otherwise one more than the property's place in the list, so the
        /// first is 1. The byte leaves room for 255 different properties.
        /// </summary>
        private byte TintIndex(MaterialProperty? property)
        {
            if (property is null)
                return 0;
            if (!_tintProperties.Contains(property))
                _tintProperties.Add(property);
            return (byte)(_tintProperties.IndexOf(property) + 1);
        }
    }
}
