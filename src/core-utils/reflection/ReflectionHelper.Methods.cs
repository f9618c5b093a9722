using System.Reflection;

namespace LittleGables.CoreUtils;

public static partial class ReflectionHelper
{
    /// <summary>Calls the method of that name; gives null when there is none.</summary>
    public static object? InvokeMethod(object target, string methodName, object?[]? args = null) =>
        InvokeMethod(target, target.GetType(), methodName, args);

    public static object? InvokeMethod(object? target, Type reflectType, string methodName, object?[]? args = null) =>
        reflectType.GetMethod(methodName, InstanceFieldsAccess)?.Invoke(target, args);

    public static object? InvokeGenericMethod(
        object target,
        string methodName,
        Type[] genericTypes,
        object?[]? args = null
    ) =>
        target
            .GetType()
            .GetMethods(InstanceFieldsAccess)
            .FirstOrDefault(method => method.IsGenericMethod && method.Name == methodName)
            ?.MakeGenericMethod(genericTypes)
            .Invoke(target, args);

    /// <summary>Calls a method member, dropping surplus arguments and filling missing ones with defaults.</summary>
    public static object? InvokeAsMethod(this ReflectionMemberInfo reflectionMemberInfo, object?[]? args = null)
    {
        if (reflectionMemberInfo.Info is not MethodInfo method)
            return null;
        var given = args ?? [];
        var parameters = method.GetParameters();
        var arguments = given.Length == parameters.Length ? given : Array.ConvertAll(parameters, Fill);
        return method.Invoke(reflectionMemberInfo.Target, arguments);

        // Invoke turns null into the zero of a value type.
        object? Fill(ParameterInfo parameter) =>
            parameter.Position < given.Length ? given[parameter.Position]
            : parameter.HasDefaultValue ? parameter.DefaultValue
            : null;
    }

    public static string ToStackTraceString(this MethodInfo? methodInfo)
    {
        if (methodInfo is null)
            return "<null>";
        var parameters = methodInfo.GetParameters().Select(parameter => parameter.ParameterType.Name);
        return $"{methodInfo.DeclaringType?.Name}.{methodInfo.Name}({string.Join(',', parameters)})";
    }
}
