using System.Runtime.Serialization;
using Newtonsoft.Json.Linq;

namespace LittleGables.CoreUtils;

/// <summary>The base of typed variables; on its own it accepts any text and changes nothing.</summary>
public class ParamVariable<T> : IParamVariable
{
    [Authored]
    public T? Value { get; set; }

    public Type ValueType => typeof(T);

    object? IParamVariable.Value
    {
        get => Value;
        set => Value = (T?)value;
    }

    public virtual bool TryParseValue(string? value) => true;
}

/// <summary>Accepts a member's saved name or its own. An empty text means the smallest member.</summary>
public sealed class EnumParamVariable<T> : ParamVariable<T>
    where T : struct, Enum
{
    public override bool TryParseValue(string? value)
    {
        var members = Enum.GetValues<T>();
        if (string.IsNullOrEmpty(value))
        {
            Value = members.Min();
            return true;
        }
        var name = members
            .Where(member => member.GetMemberDescription() == value)
            .Select(Enum.GetName)
            .FirstOrDefault(value)!;
        if (!Enum.IsDefined(typeof(T), name))
            return false;
        Value = Enum.Parse<T>(name);
        return true;
    }
}

/// <summary>Holds a JSON object; malformed text throws.</summary>
[KnownType(typeof(JObject))]
public sealed class JsonObjectParamVariable : ParamVariable<JObject>
{
    public override bool TryParseValue(string? value)
    {
        Value = JObject.Parse(value ?? "");
        return true;
    }
}
