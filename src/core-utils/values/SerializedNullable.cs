namespace LittleGables.CoreUtils;

/// <summary>An optional authored value of any type. Test <see cref="HasValue"/> before reading it.</summary>
public record struct SerializedNullable<T>(T Value, bool HasValue = true)
{
    public static implicit operator T(SerializedNullable<T> optional) => optional.Value;
}
