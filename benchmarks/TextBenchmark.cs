/*
 * Times the mesh rebuild of one outlined label, first with a short counter and then with a long
 * marked-up paragraph, through an action that swaps between two texts on each call.
 */
using LittleGables.Engine.UI;

namespace LittleGables.Benchmarks;

internal sealed class TextBenchmark : IBenchmark
{
    private const string Sentence = "Möchtest du das <b>Wohnzimmer</b> für <color=#D9731A>1.200</color> renovieren? ";

    public IEnumerable<Figure> Run()
    {
        using var host = new HeadlessHost();
        var label = RectTransform.Create("label", Canvas.CreateOverlay().Transform).SceneObject.AddComponent<Label>();
        (label.MinFontSize, label.Outline) = (20, new TextOutline(Color.Black));
        label.RectTransform.SizeDelta = new Vector2(800, 200);

        var counter = Alternating(label, "12,480", "12,479");
        yield return new("counter_rebuild_ms", Measure.MedianMs(counter), "ms");
        yield return new("counter_rebuild_alloc_bytes", Measure.BytesPerCall(counter), "B");

        var paragraph = string.Concat(Enumerable.Repeat(Sentence, 6));
        var shrinking = Alternating(label, paragraph, paragraph + "!");
        yield return new("shrinking_paragraph_rebuild_ms", Measure.MedianMs(shrinking), "ms");
    }

    /// <summary>
    /// Each call sets the text that the label does not hold, so that no rebuild repeats the text of
    /// the call before; a label holding neither gets the first.
    /// </summary>
    private static Action Alternating(Label label, string one, string other) =>
        () =>
        {
            label.Text = label.Text == one ? other : one;
            label.RebuildMesh();
        };
}
