using LittleGables.Content.Kit;

namespace LittleGables.Benchmarks;

internal sealed class ModelBenchmark : IBenchmark
{
    public IEnumerable<Figure> Run()
    {
        using var host = new HeadlessHost();
        var designs = Furnishing.All;
        yield return new("model_build_ms", Measure.MedianMs(BuildAll, samples: 5) / designs.Count, "ms");
        yield return new(
            "model_triangles_mean",
            Math.Round(designs.Average(design => design.Model().TriangleCount)),
            "triangles"
        );

        void BuildAll()
        {
            foreach (var design in designs)
                EngineObject.DestroyImmediate(design.Build());
        }
    }
}
