using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace LittleGables.CoreUtils;

public static partial class ReflectionHelper
{
    public static bool TryGetAttibuteFromMember<T>(MemberInfo memberInfo, [NotNullWhen(true)] out T? attributeInstance)
        where T : Attribute => (attributeInstance = memberInfo.GetCustomAttribute<T>(inherit: true)) is not null;

    public static T? GetAttributeOfType<T>(Enum enumVal)
        where T : Attribute => enumVal.GetAttributeOfType<T>();

    public static T? GetAttributeFromType<T>(Type targetType)
        where T : Attribute => targetType.GetCustomAttribute<T>(inherit: true);

    public static List<(Type Type, T Attribute)> GetTypesWithAttribute<T>()
        where T : Attribute =>
        [
            .. from type in GetAssemblyTypes()
            from attribute in type.GetCustomAttributes<T>(inherit: true).Take(1)
            select (type, attribute),
        ];

    public static bool IsObsolete(Enum enumToCheck) => enumToCheck.GetAttributeOfType<ObsoleteAttribute>() is not null;

    public static IEnumerable<(MemberInfo Member, Attribute Attribute)> GetAllMembersAttributes(Type targetType) =>
        from member in targetType.GetMembers(InstanceFieldsAccess)
        from attribute in member.GetCustomAttributes()
        select (member, attribute);
}
