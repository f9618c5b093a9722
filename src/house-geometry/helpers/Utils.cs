using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace LittleGables.HouseGeometry;

/// <summary>Small helpers for the engine objects that the kit owns, for geometry and for arrays of plain values.</summary>
internal static class Utils
{
    private const float SmallestNormalFloat = 1.17549435e-38f;

    public static Mesh newMesh(string context) => new() { Name = "StoneharpBuilding." + context };

    public static void safeDestroy(EngineObject? obj)
    {
        if (obj == null)
            return;
        // It lives until the end of the frame, and must not be found by name and used again before then.
        if (obj is SceneObject)
            obj.Name += " (destroyed)";
        EngineObject.Destroy(obj);
    }

    /// <summary>The child of that name, moved to its parent's origin.</summary>
    public static Transform getOrCreateChild(Transform parent, string objName)
    {
        var child = parent.Find(objName) ?? new SceneObject(objName, parent).Transform;
        (child.LocalPosition, child.LocalRotation, child.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);
        return child;
    }

    public static T getOrCreateComponent<T>(SceneObject obj)
        where T : Component, new() => obj.GetComponent<T>() ?? obj.AddComponent<T>();

    public static Material pipelineDefaultMaterial() => new() { Name = "Building_PipelineDefault" };

    /// <summary>Zero when the ray runs parallel to the plane or away from it.</summary>
    public static Vector3 intersect(Ray ray, Plane plane)
    {
        var slope = Vector3.Dot(plane.Normal, ray.Direction);
        if (Maths.Approximately(slope, 0))
            return Vector3.Zero;
        var distance = -Plane.DotCoordinate(plane, ray.Origin) / slope;
        return distance > 0 ? ray.GetPoint(distance) : Vector3.Zero;
    }

    public static Vector3 getNormal(Vector3 a, Vector3 b, Vector3 c) => normalizeSafe(Vector3.Cross(c - a, b - a));

    public static Vector3 normalizeSafe(Vector3 v) =>
        v.LengthSquared() > SmallestNormalFloat ? Vector3.Normalize(v) : Vector3.Zero;

    public static UInt128 newGuidAsHash128() => Unsafe.BitCast<Guid, UInt128>(Rng.NewGuid());

    public static void copyToByteArray<T>(T[]? src, ref byte[]? dst)
        where T : unmanaged => copy(MemoryMarshal.AsBytes(src.AsSpan()), ref dst);

    public static void copyFromByteArray<T>(ref T[]? dst, byte[]? src)
        where T : unmanaged => copy(MemoryMarshal.Cast<byte, T>(src.AsSpan()), ref dst);

    /// <summary>Resizes a list without clearing it, for the caller to write every element.</summary>
    public static Span<T> rewrite<T>(List<T> list, int count)
    {
        CollectionsMarshal.SetCount(list, count);
        return CollectionsMarshal.AsSpan(list);
    }

    private static void copy<T>(ReadOnlySpan<T> src, ref T[]? dst)
    {
        if (dst?.Length != src.Length)
            dst = src.IsEmpty ? [] : new T[src.Length];
        src.CopyTo(dst);
    }
}
