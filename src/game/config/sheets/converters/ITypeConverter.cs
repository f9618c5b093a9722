namespace LittleGables.Game.Configs;

/// <summary>Turns the text of a cell into the value of a field.</summary>
public interface ITypeConverter
{
    /// <returns>Null when the type is not this converter's, or the text does not convert.</returns>
    object? Convert(string? value, Type type);
}
