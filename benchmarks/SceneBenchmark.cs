/*
 * Measures the time and allocations of a frame over 100 live copies of a 100-object template, then
 * the cost of making one more copy and destroying it within the same sample, which keeps the
 * scene's population steady.
 */
namespace LittleGables.Benchmarks;

internal sealed class SceneBenchmark : IBenchmark
{
    public IEnumerable<Figure> Run()
    {
        using var host = new HeadlessHost();
        var template = new Template(BuildHundredObjects);
        for (var i = 0; i < 100; i++)
            template.Instantiate();

        yield return new("idle_frame_ms", Measure.MedianMs(() => host.Step()), "ms");
        yield return new("idle_frame_alloc_bytes", Measure.BytesPerCall(() => host.Step()), "B");
        yield return new(
            "instantiate_and_destroy_100_ms",
            Measure.MedianMs(() => EngineObject.DestroyImmediate(template.Instantiate())),
            "ms"
        );
    }

    private static SceneObject BuildHundredObjects()
    {
        List<Transform> nodes = [new SceneObject("root").Transform];
        while (nodes.Count < 100)
        {
            // The parent's index is a quarter of the count so far: nodes 1 to 3 hang under the
            // root, 4 to 7 under node 1, and 99 under node 24.
            var node = new SceneObject("node", nodes[nodes.Count / 4]);
            node.AddComponent<Idle>().Neighbour = nodes[^1];
            nodes.Add(node.Transform);
        }
        return nodes[0].SceneObject;
    }

    private sealed class Idle : Behaviour
    {
        [Authored]
        public Transform? Neighbour { get; set; }
    }
}
