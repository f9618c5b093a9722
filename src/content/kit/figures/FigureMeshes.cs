namespace LittleGables.Content.Kit;

/// <summary>The meshes that figures share, each made when it is first needed.</summary>
internal static class FigureMeshes
{
    private static readonly Dictionary<string, Mesh> Made = [];

    static FigureMeshes() => Statics.OnReset(Made.Clear);

    public static Mesh Get(string key, Func<Mesh> make) =>
        Made.TryGetValue(key, out var mesh) ? mesh : Made[key] = make();

    /// <summary>Adds the blend shape that turns a mesh into another of the same construction.</summary>
    public static Mesh WithShape(this Mesh mesh, string name, Mesh target)
    {
        var offsets = target.Vertices.ToArray();
        for (var i = 0; i < offsets.Length; i++)
            offsets[i] -= mesh.Vertices[i];
        mesh.AddBlendShape(new BlendShape(name, offsets));
        return mesh;
    }
}
