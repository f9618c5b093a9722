/*
 * Reads a list cell by converting each piece as a cell of the element type.
 */
namespace LittleGables.Game.Configs;

/// <summary>Takes "[1;2;3]" or "1;2;3", leaving out the pieces that do not convert.</summary>
public sealed class ListTypeConverter<T> : ITypeConverter
{
    /// <summary>
    /// As int, "[1;x;3]" gives 1 and 3. A null or empty cell gives an empty list, not null.
    /// </summary>
    public object? Convert(string? value, Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)
            ? (value ?? "")
                .Split(['[', ';', ']'], StringSplitOptions.RemoveEmptyEntries)
                .Select(piece => ConfigParser.ConvertCell(piece, typeof(T)))
                .OfType<T>()
                .ToList()
            : null;
}
