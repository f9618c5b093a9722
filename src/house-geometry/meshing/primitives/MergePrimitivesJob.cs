/*
 * Refills the merged list from four inputs in turn, then either sorts it so that equal material
 * ids lie side by side, or sets them all to 1, which leaves BuildGeometryJob a single run.
 */
using System.Runtime.InteropServices;

namespace LittleGables.HouseGeometry;

/// <summary>Joins the lists of faces and groups them by material, or gives them all the first material.</summary>
internal readonly struct MergePrimitivesJob(
    List<Primitive> inputA,
    List<Primitive> inputB,
    List<Primitive> inputC,
    List<Primitive> inputD,
    List<Primitive> merged,
    bool enableMaterials
)
{
    public void Execute()
    {
        merged.Clear();
        foreach (var input in (ReadOnlySpan<List<Primitive>>)[inputA, inputB, inputC, inputD])
            merged.AddRange(input);
        var primitives = CollectionsMarshal.AsSpan(merged);
        if (enableMaterials)
        {
            // This sort is not stable, so faces of one material may change places.
            primitives.Sort(default(PrimitiveMaterialComparer));
            return;
        }
        foreach (ref var primitive in primitives)
            primitive.material = 1;
    }

    private readonly struct PrimitiveMaterialComparer : IComparer<Primitive>
    {
        public int Compare(Primitive a, Primitive b) => a.material - b.material;
    }
}
