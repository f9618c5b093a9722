using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace LittleGables.Game.Profile;

/// <summary>Copies of plain records, field by field.</summary>
public static class ObjectDeepCopy
{
    private const BindingFlags OwnFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Func<object, object> ShallowCopy = typeof(object)
        .GetMethod(nameof(MemberwiseClone), OwnFields)!
        .CreateDelegate<Func<object, object>>();

    /// <summary>
    /// A copy of every field, public or not, at every depth. It shares nothing changeable with the source.
    /// </summary>
    [return: NotNullIfNotNull(nameof(source))]
    public static T? Clone<T>(T? source) => (T?)Copy(source, new(ReferenceEqualityComparer.Instance));

    /// <summary>Assigns the given fields, or all public ones, as they are: nested objects end up shared.</summary>
    public static void CloneFields<T>(T dst, T src, IEnumerable<FieldInfo>? fieldsToClone = null)
        where T : class
    {
        foreach (var field in fieldsToClone ?? typeof(T).GetFields(BindingFlags.Instance | BindingFlags.Public))
            field.SetValue(dst, field.GetValue(src));
    }

    private static object? Copy(object? source, Dictionary<object, object> copies)
    {
        if (
            source is null or string or Enum or MemberInfo or Delegate or IEqualityComparer
            || source.GetType().IsPrimitive
        )
            return source;
        if (copies.TryGetValue(source, out var known))
            return known;

        var copy = copies[source] = ShallowCopy(source);
        if (copy is Array array)
        {
            for (var i = 0; i < array.Length; i++)
                array.SetValue(Copy(array.GetValue(i), copies), i);
            return array;
        }

        for (var type = source.GetType(); type is not null; type = type.BaseType)
        {
            foreach (var field in type.GetFields(OwnFields))
                field.SetValue(copy, Copy(field.GetValue(source), copies));
        }
        return copy;
    }
}
