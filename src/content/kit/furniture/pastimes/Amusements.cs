/*
 * Builds a telescope and a jukebox from simple shapes, with Designs pairing each builder with its
 * paints. The telescope's tube and fittings are laid out level along z as a model of their own,
 * then tilted 30 degrees together, so they stay aligned and the eyepiece's end drops to about
 * 1.19. The jukebox is layered towards -z, its front: cabinet, lit arch, dark window, then
 * records, each a little further out so that none hides the next. Both call Stand with a z beyond
 * their own cell, which puts the user in front of it.
 */
using LittleGables.Game.Props;
using static LittleGables.Content.Kit.Paint;
using static LittleGables.Content.Kit.Shape;

namespace LittleGables.Content.Kit;

/// <summary>A telescope for the stars and a jukebox to dance to.</summary>
internal sealed class Amusements : IFurniture
{
    /// <summary>
    /// The paint colours the telescope's main tube or the jukebox's cabinet; the other parts keep
    /// fixed colours. The jukebox entry names its type because PushedBack is called on it, and a
    /// bare new(...) has no target type there. Its five record rings are 0.08 apart with a radius
    /// of 0.085, so they overlap, and i % 2 sets every other one back by 0.005 to keep neighbours
    /// out of one plane.
    /// </summary>
    public IEnumerable<Furnishing> Designs() =>
        [
            new("telescope", PropType.Other, (1, 1), Telescope, Navy, White, Brass),
            new Furnishing("jukebox", PropType.Music, (1, 1), Jukebox, Cherry, Teal, Walnut).PushedBack(),
        ];

    /// <summary>A tube on a tripod, pointed up over the far side, its eyepiece towards whoever stands in front.</summary>
    private static Model Telescope(Paint tube) =>
        new Model()
            .Add(Tube(0.02f, (0, 1.1f, 0.04f), (0, 0.01f, 0.36f)), Walnut)
            .Add(Tube(0.02f, (0, 1.1f, 0.04f), (0.3f, 0.01f, -0.16f)), Walnut)
            .Add(Tube(0.02f, (0, 1.1f, 0.04f), (-0.3f, 0.01f, -0.16f)), Walnut)
            .Add(Ball(0.055f), Slate, at: (0, 1.12f, 0.04f))
            .Add(Tube(0.022f, (0, 1.14f, 0.04f), (0, 1.28f, 0.06f)), Slate)
            .Add(
                new Model()
                    .Add(Taper(0.06f, 0.08f, (0, 0, -0.34f), (0, 0, 0.42f)), tube.Glossy)
                    .Add(Ring(0.082f, 0.012f), Brass, at: (0, 0, 0.42f))
                    .Add(Flat(Outline.Ellipse(0.074f, 0.074f, 16)), Sky.Glossy, at: (0, 0, 0.425f), turn: (0, 180, 0))
                    .Add(Ring(0.062f, 0.01f), Brass, at: (0, 0, -0.3f))
                    .Add(Tube(0.022f, (0, 0.02f, -0.28f), (0, 0.08f, -0.44f)), Ink)
                    .Add(RoundedCylinder(0.028f, 0.03f, closed: true), Ink, at: (0.07f, 0, -0.1f), turn: (0, 0, 90))
                    .Add(Tube(0.018f, (0, 0.07f, -0.12f), (0, 0.07f, 0.1f)), Steel)
                    .Add(Tube(0.03f, (0, 0.1f, -0.13f), (0, 0.1f, 0.11f)), Slate),
                at: (0, 1.34f, 0.08f),
                turn: (-30, 0, 0)
            )
            .Stand(z: -0.75f);

    /// <summary>A rounded cabinet with a lit arch, a window onto the records and a grille for the speaker.</summary>
    private static Model Jukebox(Paint casing) =>
        new Model()
            .Add(Box(0.82f, 0.12f, 0.5f, 0.03f), Slate)
            .Add(Box(0.78f, 0.98f, 0.46f, 0.05f), casing.Glossy, at: (0, 0.12f, 0))
            .Add(Extrusion(Outline.Arch(0.78f, 0.46f, 0.39f), 0.46f, 0.03f), casing.Glossy, at: (0, 1.1f, 0))
            .Add(Extrusion(Outline.Arch(0.64f, 0.42f, 0.32f), 0.02f, 0.006f), Mustard.Glowing, at: (0, 1.05f, -0.24f))
            .Add(Extrusion(Outline.Arch(0.48f, 0.3f, 0.24f), 0.02f, 0.006f), Ink.Glossy, at: (0, 1.1f, -0.25f))
            .Repeat(
                5,
                (jukebox, i) =>
                    jukebox.Add(
                        Ring(0.085f, 0.012f),
                        Trinkets.Bright(i).Glowing,
                        at: (i * 0.08f - 0.16f, 1.2f, -0.265f + i % 2 * 0.005f),
                        turn: (90, 0, 0)
                    )
            )
            .Add(Box(0.6f, 0.14f, 0.04f, 0.015f), Cream, at: (0, 0.88f, -0.24f))
            .Row(6, Box(0.05f, 0.06f, 0.02f, 0.008f), White.Glowing, step: (0.085f, 0, 0), at: (0, 0.92f, -0.26f))
            .Add(Box(0.6f, 0.5f, 0.03f, 0.015f), Ink, at: (0, 0.26f, -0.235f))
            .Row(5, Box(0.5f, 0.025f, 0.012f, 0.005f), Brass, step: (0, 0.09f, 0), at: (0, 0.5f, -0.255f))
            .Pair(Box(0.06f, 1.3f, 0.06f, 0.03f), Rose.Glowing, at: (0.36f, 0.15f, -0.2f))
            .Stand(z: -0.8f);
}
