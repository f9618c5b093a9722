using System.Collections.Concurrent;
using System.ComponentModel;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Serialization;
using Newtonsoft.Json;

namespace LittleGables.CoreUtils;

/// <summary>The texts attached to enumeration members, and stepping through the members.</summary>
public static class EnumExtensions
{
    private static readonly ConcurrentDictionary<(Type, int), string> MemberDescriptionCache = [];

    static EnumExtensions() => Statics.OnReset(ClearCache);

    /// <summary>
    /// The name under which the member is saved and reported (<see cref="EnumMemberAttribute"/>), or "" without one.
    /// </summary>
    /// <exception cref="ArgumentException">The value names no single member.</exception>
    public static string GetMemberDescription(this Enum value) =>
        MemberDescriptionCache.GetOrAdd(
            (value.GetType(), Convert.ToInt32(value)),
            static (_, member) => member.GetAttributeOfType<EnumMemberAttribute>()?.Value ?? "",
            value
        );

    /// <summary>The same without boxing, for the many callers that know the type.</summary>
    public static string GetMemberDescription<T>(this T value)
        where T : struct, Enum =>
        Unsafe.SizeOf<T>() == sizeof(int)
        && MemberDescriptionCache.TryGetValue((typeof(T), Unsafe.BitCast<T, int>(value)), out var text)
            ? text
            : GetMemberDescription((Enum)value);

    /// <summary>The member's <see cref="DescriptionAttribute"/>, or its name.</summary>
    public static string GetDescription<T>(this T enumerationValue)
        where T : struct, Enum =>
        FindAttribute<DescriptionAttribute>(enumerationValue)?.Description ?? enumerationValue.ToString();

    /// <summary>The member's <see cref="JsonPropertyAttribute"/> name, or its own.</summary>
    public static string GetJsonProperty<T>(this T enumerationValue)
        where T : struct, Enum =>
        FindAttribute<JsonPropertyAttribute>(enumerationValue)?.PropertyName ?? enumerationValue.ToString();

    public static T? GetAttributeOfType<T>(this Enum enumVal)
        where T : Attribute => ClassExtensions.GetAttributeOfType<T>(enumVal);

    public static T Next<T>(this T src)
        where T : struct, Enum => Step(src, +1);

    public static T Prev<T>(this T src)
        where T : struct, Enum => Step(src, -1);

    public static T[] GetAllEnumValues<T>()
        where T : struct, Enum => Enum.GetValues<T>();

    private static T Step<T>(T from, int direction)
        where T : struct, Enum
    {
        var members = Enum.GetValues<T>();
        return members[(Array.IndexOf(members, from) + members.Length + direction) % members.Length];
    }

    private static T? FindAttribute<T>(Enum value)
        where T : Attribute => value.GetType().GetField(value.ToString())?.GetCustomAttribute<T>(inherit: false);

    private static void ClearCache() => MemberDescriptionCache.Clear();
}
