namespace LittleGables.Game.Configs;

/// <summary>Reads numbers that are separated by spaces, with or without braces round them: "{1.5 -2}".</summary>
public abstract class BaseVectorParser : ITypeConverter
{
    public abstract object? Convert(string? value, Type type);

    protected static List<float> ParseFloatCoordinates(string? value) =>
        [
            .. (value ?? "")
                .Split(['{', ' ', '}'], StringSplitOptions.RemoveEmptyEntries)
                .Select(piece => ConfigParser.ConvertCell(piece, typeof(float)))
                .OfType<float>(),
        ];
}
