/*
 * Makes a Vector2 from a cell with exactly two numbers, otherwise null.
 */
namespace LittleGables.Game.Configs;

public sealed class Vector2Converter : BaseVectorParser
{
    public override object? Convert(string? value, Type type) =>
        type == typeof(Vector2) && ParseFloatCoordinates(value) is [var x, var y] ? new Vector2(x, y) : null;
}
