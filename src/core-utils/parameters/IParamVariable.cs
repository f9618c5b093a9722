/*
 * Creates the variable that matches a type and lets it parse a text. Enumerations get a generic
 * variable closed over their type; other types are looked up in a table built by reflection on
 * first use.
 */
using System.Runtime.Serialization;

namespace LittleGables.CoreUtils;

/// <summary>
/// A typed slot that can fill itself from a text. A class with a <see cref="KnownTypeAttribute"/> is found as the
/// variable for that type.
/// </summary>
public interface IParamVariable
{
    private static readonly Lazy<Dictionary<Type, Func<IParamVariable>>> ParamVariablesFactory = new(FindVariables);

    Type ValueType { get; }
    object? Value { get; set; }

    bool TryParseValue(string? value);

    static IParamVariable CreateVariable(Type t) =>
        t.IsEnum ? (IParamVariable)ReflectionHelper.CreateGenericInstance(typeof(EnumParamVariable<>), t)
        : ParamVariablesFactory.Value.TryGetValue(t, out var create) ? create()
        : throw new NotSupportedException($"Cannot create a variable of type {t.FullName}");

    static ParamVariable<T> FromString<T>(string? value)
    {
        // The variable parses itself before the cast. A false result becomes a FormatException
        // here, while an exception thrown inside the parser, as for malformed JSON, passes through
        // unchanged.
        var variable = CreateVariable(typeof(T));
        return variable.TryParseValue(value)
            ? (ParamVariable<T>)variable
            : throw new FormatException(
                $"Unable to parse string '{value}' for param variable '{variable.GetType().Name}'."
            );
    }

    private static Dictionary<Type, Func<IParamVariable>> FindVariables()
    {
        var factory = new Dictionary<Type, Func<IParamVariable>>();
        foreach (var variable in ReflectionHelper.GetAllDerrived<IParamVariable>())
        {
            // Stores a constructor call, not an instance, so each request gets a fresh variable,
            // which needs a public parameterless constructor. If two classes name the same type,
            // the later one found wins.
            if (ReflectionHelper.GetAttributeFromType<KnownTypeAttribute>(variable)?.Type is { } valueType)
                factory[valueType] = () => (IParamVariable)Activator.CreateInstance(variable)!;
        }
        return factory;
    }
}
