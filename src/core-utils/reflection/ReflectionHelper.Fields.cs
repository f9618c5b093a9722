using System.Reflection;

namespace LittleGables.CoreUtils;

public static partial class ReflectionHelper
{
    /// <summary>Finds everything that a type declares or inherits, except private and static members of its bases.</summary>
    public const BindingFlags InstanceFieldsAccess =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    private const string BackingFieldMarker = "k__BackingField";

    public static IEnumerable<ReflectionMemberInfo> GetAllMembers(object target) =>
        target.GetType().GetMembers(InstanceFieldsAccess).Select(member => new ReflectionMemberInfo(member, target));

    public static List<T> GetAllFieldsOfType<T>(object o) => GetAllFieldsOfType<T>(o.GetType(), o);

    /// <summary>The values of the fields declared as exactly T: those of the object or, without one, the static ones.</summary>
    public static List<T> GetAllFieldsOfType<T>(Type targetType, object? o = null) =>
        [
            .. from field in targetType.GetFields(InstanceFieldsAccess)
            where field.FieldType == typeof(T) && field.IsStatic == (o is null)
            select (T)field.GetValue(o)!,
        ];

    public static List<MemberInfo> GetAllEditableFields(object target) =>
        [
            .. target.GetType().GetProperties(InstanceFieldsAccess),
            .. target
                .GetType()
                .GetFields(InstanceFieldsAccess)
                .Where(field => !field.IsLiteral && !field.IsInitOnly && !IsBackingField(field)),
        ];

    public static bool IsBackingField(FieldInfo fieldInfo) => fieldInfo.Name.Contains(BackingFieldMarker);

    /// <summary>Writes the field or property of that name; nothing happens when there is none.</summary>
    public static void SetFieldValue(object target, string fieldName, object? value) =>
        SetFieldValue(target.GetType(), fieldName, value, target);

    public static void SetFieldValue(Type targetType, string fieldName, object? value, object? target = null) =>
        new InstanceFieldMemberInfo(targetType, fieldName).SetValue(target, value);

    /// <summary>Also reaches the private members of base classes.</summary>
    public static void SetFieldValueInherited(object target, string fieldName, object? value) =>
        target
            .GetType()
            .GetHierarchy()
            .Select(type => new InstanceFieldMemberInfo(type, fieldName))
            .FirstOrDefault(member => member.CanWrite)
            .SetValue(target, value);

    public static Type? GetFieldType(object target, string fieldName)
    {
        var type = new InstanceFieldMemberInfo(target.GetType(), fieldName).ValueType;
        if (type is null)
            Log.Error($"Field with name {fieldName} not found.");
        return type;
    }

    public static Type? GetFieldType(MemberInfo? target) =>
        (target as FieldInfo)?.FieldType ?? (target as PropertyInfo)?.PropertyType;

    public static T GetFieldValue<T>(object target, string fieldName) =>
        GetFieldValue<T>(target.GetType(), fieldName, target);

    /// <summary>Reads the field or property of that name on the type or on its direct base.</summary>
    public static T GetFieldValue<T>(Type targetType, string fieldName, object? target = null)
    {
        var member = new InstanceFieldMemberInfo(targetType, fieldName);
        if (!member.IsMapped && targetType.BaseType is { } baseType)
            member = new InstanceFieldMemberInfo(baseType, fieldName);
        if (!member.IsMapped)
            throw new MissingMemberException($"Cant get field reflection for {target}, to field {fieldName}");
        return (T)member.GetValue(target)!;
    }

    /// <summary>Copies the properties that let themselves be copied, then the fields, between two objects of one class.</summary>
    public static void CopyAllFieldsValues(object source, object target, IReadOnlySet<string>? excludeFields = null)
    {
        var type = source.GetType();
        if (type != target.GetType())
            throw new ArgumentException(
                $"Cant copy fields from object type {type.FullName} to {target.GetType().FullName}"
            );

        foreach (
            var property in type.GetProperties(InstanceFieldsAccess)
                .Where(property => property.CanWrite && IsWanted(property))
        )
            TryCopy(property, source, target);
        foreach (var field in type.GetFields(InstanceFieldsAccess).Where(field => !IsFixed(field) && IsWanted(field)))
            field.SetValue(target, field.GetValue(source));

        bool IsWanted(MemberInfo member) => excludeFields?.Contains(member.Name) != true;

        static bool IsFixed(FieldInfo field) => field.IsLiteral || (field.IsStatic && field.IsInitOnly);
    }

    private static void TryCopy(PropertyInfo property, object source, object target)
    {
        try
        {
            property.SetValue(target, property.GetValue(source));
        }
        catch (Exception exception)
            when (exception is TargetInvocationException or TargetParameterCountException or ArgumentException)
        {
            // Indexers, write-only and validating properties: the fields behind them are copied anyway.
        }
    }

    /// <summary>The field of a name or, failing that, the property.</summary>
    private readonly struct InstanceFieldMemberInfo
    {
        private readonly FieldInfo? _fieldInfo;
        private readonly PropertyInfo? _propertyInfo;

        public InstanceFieldMemberInfo(Type type, string name)
        {
            _fieldInfo = type.GetField(name, InstanceFieldsAccess);
            _propertyInfo = _fieldInfo is null ? type.GetProperty(name, InstanceFieldsAccess) : null;
        }

        public bool IsMapped => ValueType is not null;
        public bool CanWrite => _fieldInfo is not null || _propertyInfo is { CanWrite: true };
        public Type? ValueType => _fieldInfo?.FieldType ?? _propertyInfo?.PropertyType;

        public void SetValue(object? target, object? value)
        {
            _fieldInfo?.SetValue(target, value);
            _propertyInfo?.SetValue(target, value);
        }

        public object? GetValue(object? target) =>
            _fieldInfo is not null ? _fieldInfo.GetValue(target)
            : _propertyInfo is not null ? _propertyInfo.GetValue(target)
            : throw new MissingMemberException("Cant get value from field reflection");
    }
}
