/*
 * Checks the effects that reshape a label's or an image's mesh by reading the vertices they leave
 * behind. Text makes a label of fixed size and Middles reduces its mesh to one point per
 * character, so bends can be judged by position. Gradients are judged by vertex count, index count
 * and colour. Where a mesh was read before a change, it has to be rebuilt, by RebuildMesh or by
 * stepping frames, before it is read again.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Tests.UiKit;

public sealed class TextBendingTests : EngineTest
{
    [Fact]
    public void The_circle_bender_spreads_a_text_over_a_half_circle_with_its_middle_upright_at_the_top()
    {
        var label = Text("ABCDE");
        label.SceneObject.AddComponent<UIRichTextBender>();

        var mids = Middles(label);

        // Of five characters the third is the middle one: it stays near x = 0 at the top, while
        // the outer two hang more than 100 lower.
        Assert.True(mids[0].X < -150 && mids[0].Y < -100, $"first at {mids[0]}");
        Assert.True(mids[^1].X > 150 && mids[^1].Y < -100, $"last at {mids[^1]}");
        Assert.InRange(mids[2].X, -20, 20);
        Assert.InRange(mids[2].Y, -2, 0.5f);
    }

    [Fact]
    public void The_bent_arc_keeps_a_centred_character_upright_and_lowers_those_further_out()
    {
        var label = Text("I");
        var plain = Middles(label)[0];
        label.SceneObject.AddComponent<CurvedTextUI>(arc => arc._radius = 20);
        label.RebuildMesh();
        Assert.True(Vector2.Distance(plain, Middles(label)[0]) < 0.05f);

        // With the pivot on the left edge the rectangle runs from x = 0 to 400, so the character
        // no longer stands at the arc's middle. It tilts, and two corners that are level in an
        // upright character differ in height.
        label.RectTransform.Pivot = new Vector2(0, 0.5f);
        label.RebuildMesh();
        var vertices = label.Mesh.Vertices;
        var first = label.Characters[0].FirstVertex;
        Assert.NotEqual(vertices[first].Position.Y, vertices[first + 3].Position.Y);
    }

    [Fact]
    public void The_curve_bends_again_only_when_its_scale_the_text_or_an_enable_says_so()
    {
        var label = Text("Curved");
        var curve = label.SceneObject.AddComponent<CurvedRichText>();
        Host.Step(3);
        var bends = curve.BendCount;
        Assert.True(bends > 0);

        // Three idle frames must add no bend, a new scale exactly one. For new text only a further
        // bend is required, not how many.
        Host.Step(3);
        Assert.Equal(bends, curve.BendCount);
        curve.CurveScale = 4;
        Host.Step();
        Assert.Equal(bends + 1, curve.BendCount);
        label.Text = "Bent";
        Host.Step();
        Assert.True(curve.BendCount > bends + 1);
    }

    /// <summary>
    /// Each band adds two vertices to the first two: 0 and 1 both give one band, 2 + 2 = 4, and
    /// 1000 is held to 256 bands, 2 + 512 = 514. Six indices a band make 6 and 1536.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(1, 4)]
    [InlineData(1000, 514)]
    public void A_gradient_replaces_the_mesh_by_bands_of_its_subdivisions(int subdivisions, int vertexCount)
    {
        var image = RectTransform.Create("picture").SceneObject.AddComponent<Image>();
        image.RectTransform.SizeDelta = new Vector2(100, 100);
        var gradient = image.SceneObject.AddComponent<UIGradientAdvanced>();
        gradient.Subdivisions = subdivisions;
        image.RebuildMesh();

        Assert.Equal(vertexCount, image.Mesh.VertexCount);
        Assert.Equal((vertexCount - 2) * 3, image.Mesh.Indices.Length);
    }

    [Fact]
    public void The_default_gradient_is_opaque_at_its_ends_and_faint_in_the_middle()
    {
        var image = RectTransform.Create("picture").SceneObject.AddComponent<Image>();
        image.RectTransform.SizeDelta = new Vector2(100, 100);
        image.SceneObject.AddComponent<UIGradientAdvanced>();
        image.RebuildMesh();
        var vertices = image.Mesh.Vertices;

        Assert.Equal(255, vertices[0].Color.A);
        // About a fifth of 255. Vertices come in pairs from the top down, so index 32 opens the
        // seventeenth pair.
        Assert.InRange(vertices[32].Color.A, 50, 52);
        Assert.Equal(255, vertices[^1].Color.A);
        Assert.True(vertices[0].Position.Y > vertices[^1].Position.Y);
    }

    private static Label Text(string text)
    {
        var label = RectTransform.Create("text").SceneObject.AddComponent<Label>();
        label.RectTransform.SizeDelta = new Vector2(400, 80);
        label.Text = text;
        return label;
    }

    /// <summary>
    /// Averages two opposite corners of each character's quad, which gives its centre even when the
    /// quad is turned.
    /// </summary>
    private static List<Vector2> Middles(Label label)
    {
        var vertices = label.Mesh.Vertices;
        var middles = new List<Vector2>();
        foreach (var character in label.Characters)
            middles.Add(
                (
                    (vertices[character.FirstVertex].Position + vertices[character.FirstVertex + 2].Position) / 2
                ).AsVector2()
            );
        return middles;
    }
}
