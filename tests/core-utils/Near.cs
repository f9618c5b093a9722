/*
 * Measures the straight distance between two points, so rounding in any coordinate passes within
 * one small tolerance.
 */
namespace LittleGables.CoreUtils.Tests;

/// <summary>Compares vectors to the millimetre.</summary>
internal static class Near
{
    public static void Equal(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"Expected {expected}, got {actual}");
}
