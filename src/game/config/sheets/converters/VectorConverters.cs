/*
 * Reads vector cells: the base class splits the text into floats, and each subclass accepts only
 * its own count of them.
 */
namespace LittleGables.Game.Configs;

/// <summary>Reads numbers that are separated by spaces, with or without braces round them: "{1.5 -2}".</summary>
public abstract class BaseVectorParser : ITypeConverter
{
    public abstract object? Convert(string? value, Type type);

    /// <summary>
    /// A comma is a decimal mark here, not a separator: "{1,5 2}" gives 1.5 and 2. Null gives an
    /// empty list.
    /// </summary>
    protected static List<float> ParseFloatCoordinates(string? value) =>
        [
            .. (value ?? "")
                .Split(['{', ' ', '}'], StringSplitOptions.RemoveEmptyEntries)
                .Select(piece => ConfigParser.ConvertCell(piece, typeof(float)))
                .OfType<float>(),
        ];
}

public sealed class Vector2Converter : BaseVectorParser
{
    /// <summary>
    /// "{1 2 3}" has one number too many and gives null.
    /// </summary>
    public override object? Convert(string? value, Type type) =>
        type == typeof(Vector2) && ParseFloatCoordinates(value) is [var x, var y] ? new Vector2(x, y) : null;
}

public sealed class Vector3Converter : BaseVectorParser
{
    public override object? Convert(string? value, Type type) =>
        type == typeof(Vector3) && ParseFloatCoordinates(value) is [var x, var y, var z] ? new Vector3(x, y, z) : null;
}
