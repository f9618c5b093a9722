using System.Reflection;

namespace LittleGables.CoreUtils;

/// <summary>Reads attributes through an object's text.</summary>
public static class ClassExtensions
{
    /// <summary>The attribute on the public member that the object's text names, as an enumeration value's does.</summary>
    public static T? GetAttributeOfType<T>(this object targetClass)
        where T : Attribute
    {
        var type = targetClass.GetType();
        var member =
            type.GetMember(targetClass.ToString() ?? "").FirstOrDefault()
            ?? throw new ArgumentException($"'{targetClass}' names no member of {type.Name}.", nameof(targetClass));
        return member.GetCustomAttributes<T>(inherit: false).FirstOrDefault();
    }
}
