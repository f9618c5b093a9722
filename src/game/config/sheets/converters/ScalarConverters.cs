using System.Globalization;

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

/// <summary>Takes a decimal comma as well as a point.</summary>
public sealed class FloatTypeConverter : ITypeConverter
{
    public object? Convert(string? value, Type type) =>
        type == typeof(float) ? BaseTypeConverter.ChangeType(value, type, cell => Parse(cell ?? "")) : null;

    private static float Parse(string cell) =>
        float.Parse(cell.Replace(',', '.'), NumberStyles.Float, CultureInfo.InvariantCulture);
}

/// <summary>Takes "true" and "false" in any letter case.</summary>
public sealed class BoolTypeConverter : ITypeConverter
{
    public object? Convert(string? value, Type type) =>
        type == typeof(bool) ? BaseTypeConverter.ChangeType(value, type) : null;
}

/// <summary>Takes the cell as it stands.</summary>
public sealed class StringTypeConverter : ITypeConverter
{
    public object? Convert(string? value, Type type) => type == typeof(string) ? value : null;
}
