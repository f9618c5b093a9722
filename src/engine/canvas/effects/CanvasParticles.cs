using LittleGables.Engine.Particles;

namespace LittleGables.Engine.UI;

/// <summary>Draws the <see cref="ParticleEffect"/> beside it among the canvas's graphics. Its settings are in canvas units.</summary>
public sealed class CanvasParticles : Graphic
{
    private static readonly Sprite SoftDot = new(
        Drawing.FromSvgBody(
            32,
            32,
            "<radialGradient id='g'><stop stop-color='#fff'/><stop offset='1' stop-color='#fff' stop-opacity='0'/></radialGradient><circle cx='16' cy='16' r='16' fill='url(#g)'/>"
        )
    );

    // A picture drawn only a few pixels across shows none of its shape, only a hard dot, as a glint's star did while it
    // grew in and shrank away beside a band's title: below this size it fades with its size, and a soft dot, which is
    // round at any size, does not.
    private const float ShapelessPixels = 6;

    private bool _hadParticles;

    // The shown text of the words kept off, gathered anew for each mesh.
    private readonly List<Rect> _wordsShown = [];

    public CanvasParticles() => RaycastTarget = false;

    /// <summary>The picture of each particle, unless the material has one. Without either it is a soft dot.</summary>
    [Authored]
    public Sprite? Sprite { get; set; }

    public ParticleEffect Effect => field ??= Require<ParticleEffect>();

    /// <summary>
    /// Words the particles keep off, as a title under a band's glints: a particle that would lie over the shown text
    /// of one of them is not drawn. A template sets them, so a copy keeps off its own words.
    /// </summary>
    [Authored]
    public List<Label> KeepsOff { get; set; } = [];

    // Particles move later in the frame, before the mesh is built.
    protected override void OnLateUpdate()
    {
        if (Effect.IsPlaying || _hadParticles)
            SetMeshDirty();
    }

    protected override void BuildMesh(CanvasMesh mesh)
    {
        _hadParticles = !Effect.Particles.IsEmpty;
        if (!_hadParticles)
            return;

        var sprite = Material?.Sprite ?? Sprite ?? SoftDot;
        var shape = sprite.Size / MathF.Max(sprite.Size.X, sprite.Size.Y);
        var region = CanvasAtlas.Get(sprite, shape * Effect.Settings.Size.Max * PixelScale);
        var toLocal = Effect.Settings.InWorldSpace ? Transform.WorldToLocal : Matrix4x4.Identity;
        mesh.Texture = region.Texture;
        var words = WordsKeptOff();
        foreach (ref readonly var particle in Effect.Particles)
        {
            var placement = Matrix3x2.CreateRotation(-particle.RotationDegrees * Maths.DegreesToRadians);
            placement.Translation = toLocal.TransformPoint(particle.Position).XY;
            var size = shape * particle.Size;
            if (Covers(words, new Rect(placement.Translation - size / 2, size)))
                continue;
            var color = particle.Color * Color;
            if (sprite != SoftDot)
                color = color.WithAlpha(color.A * Shown(MathF.Max(size.X, size.Y) * PixelScale));
            mesh.AddQuad(new Rect(-size / 2, size), region.Uv, color, placement);
        }
    }

    // How much of a picture this many pixels across is drawn: all of it from the size at which its shape shows, and
    // less and less below it.
    private static float Shown(float pixels)
    {
        var share = Maths.Clamp01(pixels / ShapelessPixels);
        return share * share;
    }

    // The shown text of the words kept off, in this graphic's own units.
    private List<Rect> WordsKeptOff()
    {
        _wordsShown.Clear();
        foreach (var word in KeepsOff)
        {
            if (word.SceneObject.ActiveInHierarchy && word.Text.Length > 0)
                _wordsShown.Add(
                    RectTransform.Enclose(word.TextBounds, word.RectTransform.LocalToWorld * Transform.WorldToLocal)
                );
        }
        return _wordsShown;
    }

    private static bool Covers(List<Rect> words, Rect quad)
    {
        foreach (var word in words)
        {
            if (word.Overlaps(quad))
                return true;
        }
        return false;
    }
}
