using LittleGables.Content.Economy;
using LittleGables.Content.Kit;
using LittleGables.Content.UiKit;
using LittleGables.Engine.Particles;
using LittleGables.Engine.UI;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;

namespace LittleGables.Content.Quests;

/// <summary>
/// What moves behind the titles: glints over a quest's band, and a story line's own picture drifting softly across
/// the band of the story line or party.
/// </summary>
internal static class TitleEffects
{
    // Glints a fifth to a quarter of the band's height.
    private const float GlintScale = 2;

    private static readonly Color Faint = Color.White.WithAlpha(0.4f);
    private static readonly Curve ComeAndGo = Curve.Smooth((0, 0), (0.3f, 1), (0.75f, 1), (1, 0));

    /// <summary>A band's pattern, coloured by the story line it is set to; <paramref name="size"/> is the band's.</summary>
    public static SceneObject Pattern(out QuestTitlePatternEffect effect, Vector2 size)
    {
        var motifs = Motifs(size);
        // The pictures stay on the band.
        var root = Ui.Node("pattern").Fill().Add<RectMask>().With(motifs).Add(out effect);
        effect._uiParticles = [motifs.Require<CanvasParticles>()];
        effect._particleSystems = [motifs.Require<ParticleEffect>()];
        effect._historyMaterials = Enum.GetValues<HistoryId>()
            .Where(story => story != HistoryId.None)
            .ToDictionary(story => story, story => new CanvasMaterial { Sprite = ColoringContent.IconOf(story) });
        return root;
    }

    /// <summary>Glints that come and go over a band of <paramref name="size"/>.</summary>
    public static SceneObject Glints(out ParticleEffect effect, Vector2 size)
    {
        var glints = Sparkles
            .Twinkle("glints", size.Y * GlintScale)
            .Pin(Alignment.Center)
            .Set<ParticleEffect>(particles => particles.ShapeScale = new Vector3(size.X * 0.9f, size.Y * 0.7f, 1));
        effect = glints.Require<ParticleEffect>();
        return glints;
    }

    // A few faint pictures at a time along the middle of the band, turning a little as they come and go.
    private static SceneObject Motifs(Vector2 size) =>
        Ui.Node("motifs")
            .Pin(Alignment.Center)
            .Add<ParticleEffect>(effect =>
            {
                effect.Settings = new ParticleSettings
                {
                    Duration = 4,
                    Loops = true,
                    Bursts = [new Burst(3)],
                    PerSecond = 1.2f,
                    Shape = EmitterShape.Box,
                    LifeSeconds = (2.5f, 4),
                    Speed = (2, 6),
                    Size = (size.Y * 0.25f, size.Y * 0.38f),
                    RotationDegrees = (-20, 20),
                    SpinDegreesPerSecond = (-12, 12),
                    Colors = [Faint],
                    SizeOverLife = ComeAndGo,
                };
                (effect.UseUnscaledTime, effect.PlayOnEnable) = (true, true);
                effect.ShapeScale = new Vector3(size.X * 0.9f, size.Y * 0.15f, 1);
            })
            .Add<CanvasParticles>();
}
