/*
 * Measures declaring the game's content once, then building its furnishing designs. The install
 * must come first and be timed on its only run, as its cost includes first-time compilation.
 */
using LittleGables.Content;
using LittleGables.Content.Kit;

namespace LittleGables.Benchmarks;

internal sealed class ModelBenchmark : IBenchmark
{
    public IEnumerable<Figure> Run()
    {
        using var host = new HeadlessHost();

        // Declaring the content lists every design, garment and sound, and builds none of them.
        yield return new("content_install_ms", Measure.OnceMs(() => GameContent.Install()), "ms");
        yield return new("content_install_renderers", Scenes.FindComponents<Renderer>(true).Count, "renderers");

        var designs = Furnishing.All;
        // Each sample builds all designs, so dividing the median pass by their number gives the
        // mean time per design.
        yield return new("model_build_ms", Measure.MedianMs(BuildAll, samples: 5) / designs.Count, "ms");
        yield return new(
            "model_triangles_mean",
            Math.Round(designs.Average(design => design.Model().TriangleCount)),
            "triangles"
        );

        void BuildAll()
        {
            // Destroyed at once, so that later passes do not run among the objects of earlier
            // ones.
            foreach (var design in designs)
                EngineObject.DestroyImmediate(design.Build());
        }
    }
}
