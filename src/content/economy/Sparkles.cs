/*
 * Builds particle effects for the canvas and returns them as scene objects. Each public method
 * fills a ParticleSettings and passes it to Effect, which puts it on a new UI node next to the
 * CanvasParticles that holds its sprite, and sets it to play as soon as the node is enabled.
 * Burst, Puff and Confetti ask for a single burst, while Trail and Twinkle loop, so whoever holds
 * those two decides when they end. Dimensions are mostly multiples of the size passed in, so one
 * recipe serves small and large icons; Confetti scales only the width it falls from.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.Particles;
using LittleGables.Engine.UI;

namespace LittleGables.Content.Economy;

/// <summary>The small bursts and trails that flying rewards carry, in canvas units and on unscaled time.</summary>
internal static class Sparkles
{
    /// <summary>
    /// Stands in for the tint when Burst is given none. A caller's tint replaces only this one of
    /// the three colours, so Cream and Brass sparks stay in the mix.
    /// </summary>
    private static readonly Color Gold = Color.Hex(0xFFD65A);
    private static readonly Color Cream = Color.Hex(0xFFF4DF);
    private static readonly Color Brass = Color.Hex(0xF5C252);

    /// <summary>
    /// Keys pair a share of the lifetime with a share of the starting size. A spark that starts 40
    /// wide is still 36 wide after 30% of its life, then dwindles to nothing, so it doesn't vanish
    /// at full size.
    /// </summary>
    private static readonly Curve Shrink = Curve.Eased((0, 1), (0.3f, 0.9f), (1, 0));
    /// <summary>
    /// The colour keys stay white so that only the alpha changes: full until 60% of the life, then
    /// down to zero. A spark living 0.5 seconds starts to fade at 0.3. Twinkle goes without this,
    /// because its own size curve already begins and ends at zero.
    /// </summary>
    private static readonly Gradient FadeOut = new(
        (0, Color.White),
        (0.6f, Color.White),
        (1, Color.White.WithAlpha(0))
    );

    /// <summary>A ring of sparks flung outwards, as when a star lands.</summary>
    public static SceneObject Burst(string name, float size, Color? tint = null, int count = 14) =>
        Effect(
            name,
            new ParticleSettings
            {
                Duration = 0.6f,
                Bursts = [new Burst(count)],
                Shape = EmitterShape.Sphere,
                LifeSeconds = (0.35f, 0.7f),
                Speed = (size * 2.2f, size * 5f),
                Size = (size * 0.22f, size * 0.42f),
                Drag = 3.5f,
                SpinDegreesPerSecond = (-200, 200),
                Colors = [tint ?? Gold, Cream, Brass],
                SizeOverLife = Shrink,
                ColorOverLife = FadeOut,
            },
            Icons.Spark
        );

    /// <summary>A soft puff of light, as when a star has sprung out.</summary>
    public static SceneObject Puff(string name, float size) =>
        Effect(
            name,
            new ParticleSettings
            {
                Duration = 0.4f,
                Bursts = [new Burst(6)],
                Shape = EmitterShape.Sphere,
                LifeSeconds = (0.25f, 0.45f),
                Speed = (size * 0.6f, size * 1.6f),
                Size = (size * 0.5f, size * 0.9f),
                Colors = [Cream.WithAlpha(0.8f), Gold.WithAlpha(0.7f)],
                SizeOverLife = Shrink,
                ColorOverLife = FadeOut,
            },
            sprite: null
        );

    /// <summary>A thin stream of glitter left behind by a moving icon, in the canvas's space.</summary>
    public static SceneObject Trail(string name, float size) =>
        Effect(
            name,
            new ParticleSettings
            {
                Duration = 1,
                Loops = true,
                PerSecond = 28,
                Shape = EmitterShape.Sphere,
                LifeSeconds = (0.25f, 0.5f),
                Speed = (0, size * 0.4f),
                Size = (size * 0.12f, size * 0.26f),
                Colors = [Gold, Cream],
                SizeOverLife = Shrink,
                ColorOverLife = FadeOut,
                InWorldSpace = true,
            },
            Icons.Spark
        );

    /// <summary>Glints that come and go around something waiting to be opened, for as long as it plays.</summary>
    public static SceneObject Twinkle(string name, float size) =>
        Effect(
                name,
                new ParticleSettings
                {
                    Duration = 1,
                    Loops = true,
                    PerSecond = 7,
                    Shape = EmitterShape.Box,
                    LifeSeconds = (0.6f, 1.1f),
                    Speed = (10, 40),
                    Size = (size * 0.06f, size * 0.12f),
                    SpinDegreesPerSecond = (-90, 90),
                    Colors = [Gold, Cream],
                    SizeOverLife = Curve.Smooth((0, 0), (0.4f, 1), (1, 0)),
                },
                Icons.Spark
            )
            .Set<ParticleEffect>(effect => effect.ShapeScale = new Vector3(size, size * 0.7f, 1));

    /// <summary>Confetti that rains from above its place.</summary>
    public static SceneObject Confetti(string name, float width) =>
        Effect(
                name,
                new ParticleSettings
                {
                    Duration = 1.2f,
                    Bursts = [new Burst(60)],
                    Shape = EmitterShape.Box,
                    LifeSeconds = (1.4f, 2.2f),
                    Speed = (300, 700),
                    Size = (18, 30),
                    Drag = 1.2f,
                    Acceleration = new Vector3(0, -900, 0),
                    Wander = 60,
                    RotationDegrees = (0, 360),
                    SpinDegreesPerSecond = (-360, 360),
                    Colors =
                    [
                        Color.Hex(0xF47868),
                        Color.Hex(0x35B0A8),
                        Color.Hex(0xF9BE3C),
                        Color.Hex(0x9A7BD6),
                        Color.Hex(0x8FD8BC),
                    ],
                    ColorOverLife = FadeOut,
                },
                SkinArt.Disc()
            )
            .Set<ParticleEffect>(effect => effect.ShapeScale = new Vector3(width, 10, 1));

    /// <summary>
    /// The one place where the clock and the autoplay are set, so a change here reaches all five
    /// effects. Unscaled time keeps them moving while the game's time scale is zero. The sprite may
    /// be null, as it is for Puff.
    /// </summary>
    private static SceneObject Effect(string name, ParticleSettings settings, Sprite? sprite) =>
        Ui.Node(name)
            .Add<ParticleEffect>(effect =>
            {
                (effect.Settings, effect.UseUnscaledTime, effect.PlayOnEnable) = (settings, true, true);
                // A small default emitter, 8 by 8 units, for effects that spring from a point.
                // Twinkle and Confetti widen it with a Set chained after this method returns;
                // their value holds because it is written later. Twinkle at size 100 ends up with
                // 100 by 70.
                effect.ShapeScale = new Vector3(8, 8, 1);
            })
            .Add<CanvasParticles>(particles => particles.Sprite = sprite);
}
