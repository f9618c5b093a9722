/*
 * Turns the arranged text into textured quads. BuildMesh adds the vertices of the inked characters
 * and records each in _drawn, then joins them into triangles layer by layer, and draws underlines
 * and strikethroughs last. The layout is in canvas units and glyph pictures are in pixels, so
 * positions are multiplied by the pixel scale on the way in and divided by it on the way out.
 * Effects take entries from Characters and hand them to TransformCharacter, which edits the built
 * vertices in place.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace LittleGables.Engine.UI;

/// <summary>A character that leaves ink, and its share of the label's mesh.</summary>
/// <param name="Index">Where it stands in the label's text.</param>
/// <param name="FirstVertex">Its quad: bottom left, top left, top right, bottom right.</param>
/// <param name="VertexCount">Four, or more when the quads of its outline follow.</param>
public readonly record struct DrawnCharacter(Rune Rune, int Index, float Baseline, int FirstVertex, int VertexCount);

public sealed partial class Label
{
    private const float ItalicSlant = 0.2f;
    private const float RuleEms = 0.07f;
    private const float UnderlineEms = -0.17f;
    private const float StrikethroughEms = 0.24f;

    private readonly List<DrawnCharacter> _drawn = [];

    /// <summary>The visible characters of <see cref="Graphic.Mesh"/>, for effects that bend or animate a text.</summary>
    public ReadOnlySpan<DrawnCharacter> Characters
    {
        get
        {
            // Mesh is read for its effect: a pending rebuild refills _drawn first. The span is a
            // view of that list, so it must not be kept across a rebuild.
            _ = Mesh;
            return CollectionsMarshal.AsSpan(_drawn);
        }
    }

    /// <summary>Moves a character together with its outline, until the mesh is next rebuilt.</summary>
    public void TransformCharacter(DrawnCharacter character, in Matrix3x2 change)
    {
        // The range covers rim and drop but not underlines. Positions change where they stand, so
        // repeated calls add up.
        foreach (ref var vertex in Mesh.Vertices.Slice(character.FirstVertex, character.VertexCount))
            vertex.Position = new Vector3(Vector2.Transform(vertex.Position.AsVector2(), change), 0);
        ApplyMeshEdits();
    }

    protected override void BuildMesh(CanvasMesh mesh)
    {
        var (layout, scale) = (Arranged, PixelScale);
        using var _ = ListPool<Texture?>.Get(out var textures);
        _drawn.Clear();
        // Goes by lines because the character list may still hold what a cut text no longer shows.
        foreach (var line in layout.Lines)
        {
            foreach (ref var character in layout.Characters[line.Start..line.End])
            {
                if (character.Glyph.HasInk && character.Size * scale >= 1)
                    AddCharacter(mesh, textures, character, scale);
            }
        }

        // All drops, then all rims, then all letters: no rim may cover a neighbouring letter.
        for (var layer = Outline is null ? 0 : 2; layer >= 0; layer--)
        {
            foreach (var character in _drawn)
            {
                // A picture has 4 vertices and appears in layer 0 alone; a letter with a rim but
                // no drop has 8 and misses layer 2.
                if (layer * 4 >= character.VertexCount)
                    continue;
                var first = character.FirstVertex + layer * 4;
                // One texture was noted per four vertices, so vertex 8 uses textures[2]. Rules
                // must therefore come after this loop.
                mesh.Texture = textures[first / 4];
                mesh.AddTriangle(first, first + 1, first + 2);
                mesh.AddTriangle(first + 2, first + 3, first);
            }
        }
        AddRules(mesh, FontStyle.Underline, UnderlineEms, scale);
        AddRules(mesh, FontStyle.Strikethrough, StrikethroughEms, scale);
    }

    private void AddCharacter(CanvasMesh mesh, List<Texture?> textures, in PlacedCharacter character, float scale)
    {
        var first = mesh.VertexCount;
        var pen = character.Pen * scale;
        var slant = (character.Source.Style & FontStyle.Italic) != 0 ? ItalicSlant : 0;
        if (character.Source.Sprite is { } sprite)
            Add(GlyphAtlas.Get(sprite, character, scale), Color.White.WithAlpha(Alpha));
        else
        {
            // Letter, rim, drop: this order gives the layer numbers that BuildMesh counts down.
            Add(GlyphAtlas.Get(character, scale, outlineEms: 0), ColorOf(character));
            if (Outline is { } outline)
            {
                var rim = GlyphAtlas.Get(character, scale, outline.Width);
                var color = outline.Color.WithAlpha(outline.Color.A * ColorOf(character).A);
                Add(rim, color);
                // A drop is whole pixels, at least one: 0.07 em at size 36 and scale 1 is 2.52,
                // hence 3.
                if (outline.Drop > 0)
                    Add(rim, color, MathF.Max(1, MathF.Round(outline.Drop * character.Size * scale)));
            }
        }
        var source = character.Source;
        _drawn.Add(new DrawnCharacter(source.Rune, source.Index, character.Pen.Y, first, mesh.VertexCount - first));

        void Add(GlyphPicture picture, Color32 color, float drop = 0)
        {
            textures.Add(picture.Region.Texture);
            foreach (var corner in (ReadOnlySpan<Vector2>)[new(0, 0), new(0, 1), new(1, 1), new(1, 0)])
            {
                var point = picture.Pixels.PointAt(corner);
                // Shears about the baseline: an italic point 10 pixels above it moves 2 pixels
                // right.
                point += new Vector2((point.Y - pen.Y) * slant, -drop);
                mesh.AddVertex(point / scale, picture.Region.At(corner), color);
            }
        }
    }

    private void AddRules(CanvasMesh mesh, FontStyle style, float heightEms, float scale)
    {
        foreach (var line in _layout.Lines)
        {
            foreach (ref var character in _layout.Characters[line.Start..line.End])
            {
                // Line width ends at the last character that is not blank, so a blank whose middle
                // lies beyond it trails and gets no rule.
                var trails =
                    character.Source.IsBlank && character.Pen.X + character.Advance / 2 > line.Origin.X + line.Width;
                if ((character.Source.Style & style) == 0 || trails)
                    continue;
                var start = character.Pen + new Vector2(0, heightEms * character.Size);
                var thickness = MathF.Max(1, MathF.Round(RuleEms * character.Size * scale)) / scale;
                var min = SnapToPixels(start, scale);
                // Both ends are snapped, so a character's rule ends on the pixel where its
                // neighbour's starts.
                var max = SnapToPixels(start + new Vector2(character.Advance, 0), scale) + new Vector2(0, thickness);
                var plain = CanvasAtlas.Get(null, Vector2.One);
                mesh.Texture = plain.Texture;
                mesh.AddQuad(Rect.FromMinMax(min, max), plain.Uv, ColorOf(character));
            }
        }
    }

    private Color ColorOf(in PlacedCharacter character) =>
        character.Source.Color is { } own ? own.WithAlpha(own.A * Alpha) : Color;
}
