namespace LittleGables.Game.Configs;

/// <summary>The standard conversion from text, for whole numbers and for types without a converter of their own.</summary>
public sealed class BaseTypeConverter : ITypeConverter
{
    public object? Convert(string? value, Type type) => ChangeType(value, type);

    /// <summary>A failure is a warning, so that one bad cell does not stop a table.</summary>
    internal static object? ChangeType(string? cell, Type type, Func<string?, object?>? convert = null)
    {
        try
        {
            return convert is not null
                ? convert(cell)
                : System.Convert.ChangeType(cell, Nullable.GetUnderlyingType(type) ?? type);
        }
        catch (Exception error) when (error is FormatException or OverflowException or InvalidCastException)
        {
            Log.Warning($"Can't convert object {cell} to {type.FullName}. Details:\n{error}");
            return null;
        }
    }
}
