/*
 * Times the making of people and garments by single stopwatch readings, then counts what one
 * finished person draws. The order matters: the first person has to be made before the others, so
 * that its figure takes the one-time costs, such as JIT compiling.
 */
using System.Diagnostics;
using LittleGables.Content.Kit;

namespace LittleGables.Benchmarks;

/// <summary>What it costs to cut a garment, and to make a person whose meshes exist.</summary>
internal sealed class FigureBenchmark : IBenchmark
{
    public IEnumerable<Figure> Run()
    {
        using var host = new HeadlessHost();
        yield return new("figure_first_person_ms", Milliseconds(() => Person.Create(Looks.Woman)), "ms");
        // Reading Mesh is the timed work, once for each garment of the man's wardrobe.
        yield return new(
            "figure_garment_mean_ms",
            Wardrobe.Of(Physique.Man).Average(garment => Milliseconds(() => garment.Mesh)),
            "ms"
        );
        yield return new(
            "figure_further_person_ms",
            Enumerable.Range(0, 50).Average(_ => Milliseconds(() => Person.Create(Looks.Woman))),
            "ms"
        );

        var drawn = Person.Create(Looks.Woman).Root.GetComponentsInChildren<SkinnedMeshRenderer>();
        // Three indices make one triangle.
        yield return new("figure_triangles", drawn.Sum(renderer => renderer.Mesh!.Triangles.Length / 3), "triangles");
        yield return new("figure_draws", drawn.Count(), "draws");
    }

    private static double Milliseconds(Func<object> make)
    {
        var start = Stopwatch.GetTimestamp();
        make();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
