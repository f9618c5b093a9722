namespace LittleGables.Game.Configs;

/// <summary>Takes "true" and "false" in any letter case.</summary>
public sealed class BoolTypeConverter : ITypeConverter
{
    public object? Convert(string? value, Type type) =>
        type == typeof(bool) ? BaseTypeConverter.ChangeType(value, type) : null;
}
