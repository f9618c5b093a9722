namespace LittleGables.Game.Configs;

/// <summary>Takes the cell as it stands.</summary>
public sealed class StringTypeConverter : ITypeConverter
{
    public object? Convert(string? value, Type type) => type == typeof(string) ? value : null;
}
