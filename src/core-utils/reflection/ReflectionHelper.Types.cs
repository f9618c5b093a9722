using System.ComponentModel;
using System.Reflection;

namespace LittleGables.CoreUtils;

/// <summary>Finds types and reaches members by name. Nothing is cached: it is for discovery and developer tools.</summary>
public static partial class ReflectionHelper
{
    public static IEnumerable<Type> GetAssemblyTypes() =>
        AppDomain.CurrentDomain.GetAssemblies().SelectMany(LoadableTypes);

    /// <summary>Every other type that can be assigned to the given one, abstract ones and interfaces included.</summary>
    public static List<Type> GetAllDerrived(Type derivedType) =>
        [.. GetAssemblyTypes().Where(type => type != derivedType && derivedType.IsAssignableFrom(type))];

    public static List<Type> GetAllDerrived<T>()
        where T : class => GetAllDerrived(typeof(T));

    /// <summary>The derived types, after the type itself when it can be created.</summary>
    public static List<Type> GetAllAssignable(Type searchType) =>
        !searchType.IsAbstract && searchType.GetConstructor(Type.EmptyTypes) is not null
            ? [searchType, .. GetAllDerrived(searchType)]
            : GetAllDerrived(searchType);

    public static List<T> GetAllDerivedInstances<T>()
        where T : class => GetAllDerrived<T>().ConvertAll(type => (T)Activator.CreateInstance(type)!);

    public static Type? FindType(string typeName) => GetAssemblyTypes().FirstOrDefault(type => type.Name == typeName);

    public static object CreateGenericInstance(Type objectType, params Type[] genericArgs) =>
        Activator.CreateInstance(objectType.MakeGenericType(genericArgs))!;

    public static List<T> GetEnumValues<T>()
        where T : struct, Enum => CollectionExtensions.CreateEnumList<T>();

    public static string GetDisplayName(Type type) =>
        GetAttributeFromType<DisplayNameAttribute>(type)?.DisplayName ?? type.Name;

    public static string GetDisplayName(object target) => GetDisplayName(target.GetType());

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partly)
        {
            return partly.Types.OfType<Type>();
        }
    }
}
