/*
 * Makes a Vector3 from a cell with exactly three numbers, otherwise null.
 */
namespace LittleGables.Game.Configs;

public sealed class Vector3Converter : BaseVectorParser
{
    public override object? Convert(string? value, Type type) =>
        type == typeof(Vector3) && ParseFloatCoordinates(value) is [var x, var y, var z] ? new Vector3(x, y, z) : null;
}
