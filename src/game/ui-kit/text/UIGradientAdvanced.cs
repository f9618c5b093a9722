/*
 * Redraws a graphic as a strip of bands whose edges take their colours from a gradient. The
 * property setters store a setting and call SetDirty; ModifyMesh then measures the incoming mesh,
 * empties it and builds the strip, asking BandColor for the colour at each edge. The old shape is
 * lost: only its bounds, UV range, texture and last vertex colour carry over.
 */
using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>Replaces its graphic's mesh by one rectangle over the graphic's bounds, in bands coloured by a gradient.</summary>
public sealed class UIGradientAdvanced : MeshEffect
{
    private const int MaxSubdivisions = 256;

    public enum Direction
    {
        Vertical = 0,
        Horizontal = 1,
    }

    /// <summary>How the gradient's colours are corrected before they are drawn.</summary>
    public enum GradientColorSpace
    {
        Uninitialized = -1,
        Gamma = 0,
        Linear = 1,
    }

    [Authored]
    internal Direction _direction = Direction.Vertical;

    /// <summary>0 is the top (vertical) or the left (horizontal).</summary>
    [Authored]
    internal Gradient? _gradient = DefaultGradient();

    /// <summary>
    /// More bands follow the gradient more closely, as it is sampled only at band edges. With one
    /// band, the default gradient's faint middle at 0.5 is never sampled and the strip is plain
    /// white.
    /// </summary>
    [Authored]
    internal int _subdivisions = 32;

    [Authored]
    internal bool _isMultiplyExistingColor = true;

    [Authored]
    internal bool _isReversed;

    [Authored]
    internal GradientColorSpace _colorSpace = GradientColorSpace.Linear;

    public Gradient? Gradient
    {
        get => _gradient;
        set
        {
            // There is no equality check here, so assigning the same gradient again after editing
            // its keys still marks the graphic dirty.
            _gradient = value;
            SetDirty();
        }
    }

    public Direction GradientDirection
    {
        get => _direction;
        set
        {
            if (_direction == value)
                return;
            _direction = value;
            SetDirty();
        }
    }

    public int Subdivisions
    {
        get => _subdivisions;
        set
        {
            // Keeps the count within 1 to 256: 0 and negative values give 1, and 1000 gives 256.
            var clamped =
                value > MaxSubdivisions ? MaxSubdivisions
                : value < 2 ? 1
                : value;
            if (_subdivisions == clamped)
                return;
            _subdivisions = clamped;
            SetDirty();
        }
    }

    public override void ModifyMesh(CanvasMesh mesh)
    {
        if (!IsActiveAndEnabled || _gradient is null || mesh.VertexCount == 0)
            return;
        var vertices = mesh.Vertices;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        var (uvMin, uvMax) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var vertex in vertices)
        {
            (min, max) = (Vector2.Min(min, vertex.Position.AsVector2()), Vector2.Max(max, vertex.Position.AsVector2()));
            (uvMin, uvMax) = (Vector2.Min(uvMin, vertex.Uv), Vector2.Max(uvMax, vertex.Uv));
        }
        // One colour stands for the whole graphic, so differing vertex colours are not kept. It
        // must be read before the mesh is cleared, as must the bounds and the texture.
        Color existing = vertices[^1].Color;
        var texture = mesh.Texture;
        mesh.Clear();
        mesh.Texture = texture;

        // The authored field does not pass through the setter, so this keeps a zero from dividing
        // by zero below.
        var bands = Math.Max(1, _subdivisions);
        for (var j = 0; j <= bands; j++)
        {
            var t = (float)j / bands;
            Color32 color = BandColor(t, existing);
            if (_direction == Direction.Vertical)
            {
                var y = max.Y - (max.Y - min.Y) * t;
                var v = uvMax.Y - (uvMax.Y - uvMin.Y) * t;
                mesh.AddVertex(new Vector2(min.X, y), new Vector2(uvMin.X, v), color);
                mesh.AddVertex(new Vector2(max.X, y), new Vector2(uvMax.X, v), color);
            }
            else
            {
                var x = min.X + (max.X - min.X) * t;
                var u = uvMin.X + (uvMax.X - uvMin.X) * t;
                mesh.AddVertex(new Vector2(x, min.Y), new Vector2(u, uvMin.Y), color);
                mesh.AddVertex(new Vector2(x, max.Y), new Vector2(u, uvMax.Y), color);
            }
        }
        for (var k = 1; k <= bands; k++)
        {
            // Each edge added two vertices, so band k ends at vertex 2k + 1. For k = 1, i is 3 and
            // the triangles are 0, 2, 3 and 0, 3, 1.
            var i = 2 * k + 1;
            mesh.AddTriangle(i - 3, i - 1, i);
            mesh.AddTriangle(i - 3, i, i - 2);
        }
    }

    private static Gradient DefaultGradient() =>
        new((0, Color.White), (0.5f, Color.White.WithAlpha(0.2f)), (1, Color.White));

    /// <summary>
    /// Needs a gradient, which ModifyMesh has checked. Uninitialized leaves the colour uncorrected,
    /// and the tint is multiplied in after the correction, so it is not corrected itself.
    /// </summary>
    private Color BandColor(float t, Color existing)
    {
        var color = _gradient!.Evaluate(Math.Clamp(_isReversed ? 1 - t : t, 0, 1));
        color = _colorSpace switch
        {
            GradientColorSpace.Linear => color.Linear,
            GradientColorSpace.Gamma => new Color(ToGamma(color.R), ToGamma(color.G), ToGamma(color.B), color.A),
            _ => color,
        };
        return _isMultiplyExistingColor ? color * existing : color;
    }

    /// <summary>
    /// The sRGB encoding curve, straight near black and a power above it: 0.5 becomes about 0.735.
    /// Alpha does not go through it.
    /// </summary>
    private static float ToGamma(float channel) =>
        channel <= 0.0031308f ? channel * 12.92f : 1.055f * MathF.Pow(channel, 1 / 2.4f) - 0.055f;
}
