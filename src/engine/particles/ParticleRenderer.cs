/*
 * Rebuilds one mesh of camera-facing or level quads from the effect's live particles each time a
 * camera is about to render. OnWillRender lays out texture coordinates and triangles through
 * LayOutQuads when the particle count has changed, then rewrites corners and colours using the
 * half axes from HalfAxes. Corners are stored in world space, so DrawnMatrix stays the identity.
 */
using System.Buffers;

namespace LittleGables.Engine.Particles;

/// <summary>
/// Draws the <see cref="ParticleEffect"/> beside it as quads that face the camera, in one draw. Without a material of
/// its own it draws soft dots.
/// </summary>
public sealed class ParticleRenderer : Renderer
{
    /// <summary>
    /// One material serves each renderer that keeps the default, so a change to it shows in all of
    /// them.
    /// </summary>
    private static readonly Material SoftDots = MaterialFor(Texture.Generate(32, 32, SoftDotPixel));

    private Mesh? _mesh;

    public ParticleRenderer()
    {
        SharedMaterial = SoftDots;
        Shadows = ShadowMode.Off;
        ReceivesShadows = false;
    }

    /// <summary>Draws each particle out along its way by the distance it covers in this time, as for falling water.</summary>
    [Authored]
    public float StretchSeconds { get; set; }

    /// <summary>Lays the quads level instead, as for ripples.</summary>
    [Authored]
    public bool LiesFlat { get; set; }

    /// <summary>
    /// OnWillRender returns early when there are no particles and leaves the old quads in the mesh,
    /// so they must be hidden here.
    /// </summary>
    protected internal override Mesh? DrawnMesh => Effect.Particles.IsEmpty ? null : _mesh;

    protected internal override Matrix4x4 DrawnMatrix => Matrix4x4.Identity;

    private ParticleEffect Effect => field ??= Require<ParticleEffect>();

    /// <summary>An unlit, see-through material that shows a picture in each particle's colour.</summary>
    public static Material MaterialFor(Texture picture, bool glows = false) =>
        new()
        {
            Name = "Particles",
            IsLit = false,
            IsTwoSided = true,
            Blend = glows ? BlendMode.Additive : BlendMode.Transparent,
            MainTexture = picture,
        };

    protected internal override void OnWillRender(Camera camera)
    {
        var particles = Effect.Particles;
        if (particles.IsEmpty)
            return;

        var mesh = _mesh ??= new Mesh { Name = "Particles" };
        // Texture coordinates and triangles depend only on the number of quads, so they are kept
        // while the count stays the same.
        if (mesh.VertexCount != 4 * particles.Length)
            LayOutQuads(mesh, particles.Length);

        var corners = mesh.VertexStream.Rewrite(4 * particles.Length);
        var colors = mesh.ColorStream.Rewrite(corners.Length);
        var toWorld = Effect.Settings.InWorldSpace ? Matrix4x4.Identity : Transform.LocalToWorld;
        // The quarter turn about X lays the quad's plane level, whatever way the camera looks.
        var facing = LiesFlat ? Quaternion.Euler(90, 0, 0) : camera.Transform.Rotation;
        var scale = Transform.WorldScale.X;
        for (var i = 0; i < particles.Length; i++)
        {
            var centre = toWorld.TransformPoint(particles[i].Position);
            var (right, up) = HalfAxes(particles[i], scale, toWorld, facing);
            corners[4 * i] = centre - right - up;
            corners[4 * i + 1] = centre - right + up;
            corners[4 * i + 2] = centre + right + up;
            corners[4 * i + 3] = centre + right - up;
            colors.Slice(4 * i, 4).Fill(particles[i].Color);
        }
        mesh.Bounds = Bounds.Around(corners);
    }

    /// <summary>
    /// Returns half the quad's width and height as world vectors. A moving particle with
    /// StretchSeconds above zero points along its trail and ignores its rotation. With size 0.2,
    /// scale 1 and a trail of 0.3, half is 0.1 and the long half axis 0.1 + 0.15 = 0.25, giving a
    /// quad 0.2 by 0.5.
    /// </summary>
    private (Vector3 Right, Vector3 Up) HalfAxes(
        in Particle particle,
        float scale,
        in Matrix4x4 toWorld,
        Quaternion facing
    )
    {
        // Undoing the facing first brings the velocity into the quad's plane, so motion towards
        // the viewer adds no length.
        var trail = (facing.Inverted * toWorld.TransformVector(particle.Velocity)).XY * StretchSeconds;
        var (sin, cos) = MathF.SinCos(particle.RotationDegrees * Maths.DegreesToRadians);
        var up = trail.Normalized is var along && along != Vector2.Zero ? along : new Vector2(sin, cos);
        var half = particle.Size * scale / 2;
        return (facing * new Vector3(up.Y, -up.X, 0) * half, facing * up.WithZ(0) * (half + trail.Length() / 2));
    }

    private static void LayOutQuads(Mesh mesh, int count)
    {
        // This order must match the corners written in OnWillRender: lower left, upper left, upper
        // right, lower right.
        ReadOnlySpan<Vector2> cornerUv = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        ReadOnlySpan<int> cornerOrder = [0, 1, 2, 2, 3, 0];
        var uv = mesh.UvStream.Rewrite(4 * count);
        for (var i = 0; i < uv.Length; i++)
            uv[i] = cornerUv[i % 4];

        var indices = ArrayPool<int>.Shared.Rent(6 * count);
        // Index 8 belongs to quad 1: 8 / 6 * 4 = 4, plus cornerOrder[2] = 2, gives vertex 6.
        for (var i = 0; i < 6 * count; i++)
            indices[i] = i / 6 * 4 + cornerOrder[i % 6];
        // The pool may hand out a longer array, so only the filled part is passed on.
        mesh.Triangles = indices.AsSpan(0, 6 * count);
        ArrayPool<int>.Shared.Return(indices);
    }

    private static Color32 SoftDotPixel(int x, int y) =>
        Color.White.WithAlpha(Maths.SmoothStep(1, 0, Vector2.Distance(new(x, y), new(15.5f)) / 15.5f));
}
