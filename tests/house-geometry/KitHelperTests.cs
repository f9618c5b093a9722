/*
 * Covers two helpers: the array comparer, which works by elements, and Utils, which answers zero
 * when geometry has no solution.
 */
namespace LittleGables.HouseGeometry.Tests;

public sealed class KitHelperTests
{
    [Fact]
    public void Arrays_compare_and_hash_by_their_elements()
    {
        var comparer = ArrayEqualityComparer<string?>.Default;
        string?[] left = ["a", null, "c"];
        string?[] right = ["a", null, "c"];

        // Null and empty arrays hash apart, as -1 and 0.
        Assert.Equal((-1, 0), (comparer.GetHashCode(null), comparer.GetHashCode([])));
        Assert.True(comparer.Equals(left, right) && comparer.Equals(null, null));
        Assert.Equal(comparer.GetHashCode(left), comparer.GetHashCode(right));
        Assert.False(comparer.Equals(left, ["a", null]) || comparer.Equals(left, null));
        Assert.NotEqual(comparer.GetHashCode(["a", "b"]), comparer.GetHashCode(["b", "a"]));
    }

    [Fact]
    public void Geometry_helpers_give_zero_where_there_is_no_answer()
    {
        var ground = new Plane(Vector3.Up, 0);
        Assert.Equal(new Vector3(2, 0, 0), Utils.intersect(new Ray(new Vector3(2, 3, 0), -Vector3.Up), ground));
        // A ray pointing away and one running parallel both give zero, which looks the same as a
        // hit at the origin.
        Assert.Equal(Vector3.Zero, Utils.intersect(new Ray(new Vector3(2, 3, 0), Vector3.Up), ground));
        Assert.Equal(Vector3.Zero, Utils.intersect(new Ray(new Vector3(2, 3, 0), Vector3.UnitX), ground));
        // Corners along X then Z give Up, so swapping them would point it down; corners in one
        // line give zero.
        Assert.Equal(Vector3.Up, Utils.getNormal(Vector3.Zero, Vector3.UnitX, Vector3.UnitZ));
        Assert.Equal(Vector3.Zero, Utils.getNormal(Vector3.Zero, Vector3.UnitX, 2 * Vector3.UnitX));

        int[]? values = null;
        // Ten bytes hold two whole ints; the last two bytes are dropped and the null array is
        // created.
        Utils.copyFromByteArray(ref values, new byte[10]);
        Assert.Equal(2, values!.Length);
    }
}
