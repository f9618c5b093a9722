namespace LittleGables.CoreUtils;

/// <summary>Walks class hierarchies.</summary>
public static class TypeExtensions
{
    /// <summary>The type and its base classes, most derived first.</summary>
    public static List<Type> GetHierarchy(this Type? type, bool exceptObjectType = true)
    {
        var hierarchy = new List<Type>();
        for (; type is not null; type = type.BaseType)
        {
            if (!exceptObjectType || type != typeof(object))
                hierarchy.Add(type);
        }
        return hierarchy;
    }
}
