using System.Globalization;
using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;

namespace LittleGables.CoreUtils;

/// <summary>A named text that is read as a typed value. Conversions are cached, and throw on a text that does not fit.</summary>
public sealed partial class ParamValue(string name, string? paramValue)
{
    private object? _objectCached;
    private int? _intCached;
    private float? _floatCached;
    private bool? _boolCached;
    private Enum? _enumCached;
    private Vector3? _vectorCached;
    private IParamVariable? _cachedVariable;

    public ParamValue(string? paramValue)
        : this("", paramValue) { }

    public string Name { get; } = name;
    public string? StringValue { get; private set; } = paramValue;

    public int IntValue => _intCached ??= string.IsNullOrEmpty(StringValue) ? 0 : int.Parse(StringValue);

    /// <summary>A comma is always a decimal mark, and is replaced by a point in <see cref="StringValue"/>.</summary>
    public float FloatValue =>
        string.IsNullOrEmpty(StringValue)
            ? 0
            : _floatCached ??= float.Parse(
                StringValue = StringValue.Replace(',', '.'),
                NumberStyles.Any,
                CultureInfo.InvariantCulture
            );

    public bool BoolValue => _boolCached ??= ParseBool(StringValue!);

    /// <summary>Two or three numbers between commas, optionally in parentheses.</summary>
    public Vector3 Vector3Value => _vectorCached ??= ParseVector(StringValue!);

    [GeneratedRegex("^(1|true|t|yes|y|on)$", RegexOptions.IgnoreCase)]
    private static partial Regex BooleanTruePattern { get; }

    [GeneratedRegex("^(0|false|f|no|n|off|)$", RegexOptions.IgnoreCase)]
    private static partial Regex BooleanFalsePattern { get; }

    public void Reset()
    {
        (_intCached, _floatCached, _boolCached, _vectorCached) = (null, null, null, null);
        (_objectCached, _enumCached, _cachedVariable) = (null, null, null);
    }

    public bool TryParse(out int value) => int.TryParse(StringValue, out value);

    public bool TryParse(out float value) => float.TryParse(StringValue, out value);

    /// <summary>The first enumeration that is asked for fixes the number until <see cref="Reset"/>.</summary>
    public T GetEnumValue<T>()
        where T : struct, Enum => (T)(_enumCached ??= Enum.Parse<T>(StringValue!));

    public bool TryGetEnumValue<T>(out T value)
        where T : struct, Enum
    {
        _enumCached ??= Enum.TryParse<T>(StringValue, out var parsed) ? parsed : null;
        value = _enumCached is T cached ? cached : default;
        return _enumCached is T;
    }

    /// <summary>Reads "[a;b]" or "a, b", skipping bad elements. Null when none was good.</summary>
    public List<T>? GetArrayValue<T>()
    {
        if (_objectCached is List<T> cached)
            return cached;
        var variable = new ArrayParamVariable<T>();
        variable.TrySetValue(StringValue);
        _objectCached = variable.Value;
        return variable.Value;
    }

    /// <summary>For enumerations and JSON objects. A second type gives its default value until <see cref="Reset"/>.</summary>
    public T? Value<T>() =>
        (_cachedVariable ??= IParamVariable.FromString<T>(StringValue)) is ParamVariable<T> variable
            ? variable.Value
            : default;

    public JObject? JsonObjectValue() => Value<JObject>();

    public object? Value(Type? typeToParse) =>
        typeToParse == typeof(int) ? IntValue
        : typeToParse == typeof(float) ? FloatValue
        : typeToParse == typeof(string) ? StringValue
        : typeToParse == typeof(bool) ? BoolValue
        : typeToParse == typeof(List<int>) ? GetArrayValue<int>()
        : typeToParse == typeof(JObject) ? JsonObjectValue()
        : throw new NotSupportedException($"Value generic casting to type {typeToParse?.Name} not implemented.");

    private static bool ParseBool(string text) =>
        BooleanTruePattern.IsMatch(text)
        || (
            BooleanFalsePattern.IsMatch(text)
                ? false
                : throw new FormatException($"ConfigValue '{text}' is not a boolean value")
        );

    private static Vector3 ParseVector(string text)
    {
        var parts = (text is ['(', .. var inner, ')'] ? inner : text).Split(',');
        return new Vector3(float.Parse(parts[0]), float.Parse(parts[1]), parts.Length > 2 ? float.Parse(parts[2]) : 0);
    }
}
