/*
 * Draws round grade marks as SVG sprites and keeps each one for reuse. Mark looks in the cache
 * first; on a miss it draws two circles, adds one star per grade through StarPath and stores the
 * result.
 */
using System.Text;
using LittleGables.Content.Kit;

namespace LittleGables.Content.Quests;

/// <summary>The grade marks: a rosette with one to three stars, golden once reached and pale before.</summary>
internal static class GradeArt
{
    /// <summary>
    /// Keyed by the grade as passed, before clamping, so grades 3 and 4 look alike but take
    /// separate entries. The reset hook empties it.
    /// </summary>
    private static readonly Dictionary<(int, bool, float), Sprite> Sprites = [];

    static GradeArt() => Statics.OnReset(Sprites.Clear);

    public static Sprite Mark(int grade, bool isReached, float size)
    {
        if (Sprites.TryGetValue((grade, isReached, size), out var sprite))
            return sprite;
        var (rim, face, star) = isReached
            ? (Tone.Gold.Outline, Tone.Gold.Top, Color.White)
            : (SkinColors.WellEdge, SkinColors.Well, SkinColors.WellEdge);
        var body = new StringBuilder();
        var half = size / 2;
        body.Append(
            FormattableString.Invariant(
                $"<circle cx='{half}' cy='{half}' r='{half - 2}' fill='{Hex(rim)}'/><circle cx='{half}' cy='{half}' r='{half - 7}' fill='{Hex(face)}'/>"
            )
        );
        var count = Math.Clamp(grade, 1, 3);
        // More stars mean smaller ones, so that the row fits within the face.
        var radius =
            size
            * (
                count == 1 ? 0.3f
                : count == 2 ? 0.2f
                : 0.16f
            );
        for (var index = 0; index < count; index++)
        {
            // Offsets are centred on the middle: two stars sit at -0.5 and 0.5 steps, three at -1,
            // 0 and 1, a step being 1.7 radii.
            var x = half + (index - (count - 1) / 2f) * radius * 1.7f;
            // The middle star of three is raised, which bends the row into an arch.
            var y = half + (count == 3 && index == 1 ? -radius * 0.35f : radius * 0.1f);
            body.Append(StarPath(x, y, radius, Hex(star)));
        }
        var drawing = Drawing.FromSvgBody(size, size, body.ToString());
        return Sprites[(grade, isReached, size)] = new Sprite(drawing) { Name = $"grade_mark_{grade}_{isReached}" };
    }

    private static string StarPath(float x, float y, float radius, string fill)
    {
        var points = new StringBuilder();
        for (var corner = 0; corner < 10; corner++)
        {
            // Ten corners 36 degrees apart, starting straight up; even ones reach the full radius
            // and odd ones 0.45 of it.
            var angle = MathF.PI / 5 * corner - MathF.PI / 2;
            var reach = corner % 2 == 0 ? radius : radius * 0.45f;
            points.Append(
                FormattableString.Invariant($"{x + reach * MathF.Cos(angle):0.#},{y + reach * MathF.Sin(angle):0.#} ")
            );
        }
        return $"<polygon points='{points}' fill='{fill}'/>";
    }

    /// <summary>
    /// Expects channels from 0 to 1 and cuts off fractions, so 0.5 becomes 127, or 7F. A channel
    /// above 1 could yield three digits and spoil the colour.
    /// </summary>
    private static string Hex(Color color) =>
        FormattableString.Invariant($"#{(int)(color.R * 255):X2}{(int)(color.G * 255):X2}{(int)(color.B * 255):X2}");
}
