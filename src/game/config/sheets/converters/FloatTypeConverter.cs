using System.Globalization;

namespace LittleGables.Game.Configs;

/// <summary>Takes a decimal comma as well as a point.</summary>
public sealed class FloatTypeConverter : ITypeConverter
{
    public object? Convert(string? value, Type type) =>
        type == typeof(float) ? BaseTypeConverter.ChangeType(value, type, cell => Parse(cell ?? "")) : null;

    private static float Parse(string cell) =>
        float.Parse(cell.Replace(',', '.'), NumberStyles.Float, CultureInfo.InvariantCulture);
}
