/*
 * Finds a type's authored storage by reflection and reports which required members are empty. Of
 * gathers fields along the inheritance chain and caches them by type, turning authored properties
 * into their backing fields. FindEmpty starts an EmptySearch at an object, or at each component of
 * a tree, and the search uses Of to walk nested values and collections.
 */
using System.Collections;
using System.Reflection;

namespace LittleGables.Engine;

/// <summary>Finds the <see cref="AuthoredAttribute"/> fields of a type.</summary>
public static class AuthoredMembers
{
    /// <summary>
    /// DeclaredOnly keeps inherited members out, because Of adds them by visiting each base type,
    /// which also reaches private base fields.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, FieldInfo[]> FieldsByType = [];

    /// <summary>
    /// The paths of the non-nullable authored members that were left empty in a tree, an asset or any other
    /// authored object.
    /// </summary>
    public static List<string> FindEmpty(object owner)
    {
        var search = new EmptySearch();
        if (owner is not SceneObject root)
            search.Visit(owner, owner.GetType().Name);
        else
        {
            foreach (var component in root.GetComponentsInChildren<Component>(includeInactive: true))
                search.Visit(component, $"{component.Transform.Path}: {component.GetType().Name}");
        }
        return search.Paths;
    }

    /// <summary>
    /// Base fields come before the type's own. The array is the cached one, so callers must not
    /// change it.
    /// </summary>
    internal static FieldInfo[] Of(Type type)
    {
        if (!FieldsByType.TryGetValue(type, out var fields))
            FieldsByType[type] = fields = [.. type.BaseType is { } parent ? Of(parent) : [], .. DeclaredBy(type)];
        return fields;
    }

    private static IEnumerable<FieldInfo> DeclaredBy(Type type) =>
        type.GetFields(Declared)
            .Where(IsAuthored)
            .Concat(type.GetProperties(Declared).Where(IsAuthored).Select(BackingField));

    private static bool IsAuthored(MemberInfo member) => member.IsDefined(typeof(AuthoredAttribute), inherit: false);

    /// <summary>
    /// Relies on the compiler's name for an auto-property's storage: Speed is kept in
    /// &lt;Speed&gt;k__BackingField. A property with a hand-written body has no such field and
    /// throws.
    /// </summary>
    private static FieldInfo BackingField(PropertyInfo property) =>
        property.DeclaringType!.GetField($"<{property.Name}>k__BackingField", Declared)
        ?? throw new InvalidOperationException(
            $"{property.DeclaringType.Name}.{property.Name} stores nothing itself: mark its field [Authored] instead."
        );

    private sealed class EmptySearch
    {
        private readonly NullabilityInfoContext _nullability = new();
        /// <summary>
        /// Compares by reference, so cycles end and a shared object is reported only under the
        /// first path that reaches it.
        /// </summary>
        private readonly HashSet<object> _seen = new(ReferenceEqualityComparer.Instance);

        public List<string> Paths { get; } = [];

        public void Visit(object owner, string path)
        {
            if (!_seen.Add(owner))
                return;
            foreach (var field in Of(owner.GetType()))
            {
                var fieldPath = $"{path}.{field.Name.Replace(">k__BackingField", "").TrimStart('<')}";
                // This pattern tests the plain reference, so a destroyed EngineObject still counts
                // as filled. Only members annotated as non-nullable are reported when null.
                if (field.GetValue(owner) is { } value)
                    VisitValue(value, fieldPath);
                else if (_nullability.Create(field).ReadState == NullabilityState.NotNull)
                    Paths.Add(fieldPath);
            }
        }

        private void VisitValue(object? value, string path)
        {
            // Engine objects met as values are not entered, which keeps the search from wandering
            // into other components or assets. Null items in a collection are passed over, not
            // reported.
            if (value is null or EngineObject)
                return;
            if (value is not ICollection items)
                Visit(value, path);
            else
            {
                // Only a dictionary's values are searched, and nested collections add one [] per
                // level.
                foreach (var item in items is IDictionary map ? map.Values : items)
                    VisitValue(item, path + "[]");
            }
        }
    }
}
