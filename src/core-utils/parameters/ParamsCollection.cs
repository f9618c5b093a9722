/*
 * Keeps parameters in a dictionary under their case-sensitive names. Adding and replacing both
 * skip an empty name silently, and differ only when the name is already taken.
 */
using System.Diagnostics.CodeAnalysis;

namespace LittleGables.CoreUtils;

/// <summary>Parameters by name. Nameless ones are ignored, and adding a name twice throws.</summary>
public sealed class ParamsCollection
{
    private readonly Dictionary<string, ParamValue> _params = [];

    public void AddParam(string? paramName, string? paramValue) =>
        AddParam(new ParamValue(paramName ?? "", paramValue));

    public void AddParam(ParamValue paramValue)
    {
        if (!string.IsNullOrEmpty(paramValue.Name))
            _params.Add(paramValue.Name, paramValue);
    }

    /// <summary>
    /// Both collections then share the same instances, including their cached conversions and
    /// resets. A duplicate name throws midway, leaving the parameters added before it in place.
    /// </summary>
    public void AddFrom(ParamsCollection paramsCollection) => paramsCollection._params.Values.Foreach(AddParam);

    /// <summary>Replaces the parameter of that name, or adds it.</summary>
    public void ChangeParam(ParamValue paramValue)
    {
        if (!string.IsNullOrEmpty(paramValue.Name))
            _params[paramValue.Name] = paramValue;
    }

    /// <summary>
    /// This is a live view of the names, so later additions show up in it.
    /// </summary>
    public IReadOnlyCollection<string> GetAllParamsKey() => _params.Keys;

    public bool TryGet(string paramName, [NotNullWhen(true)] out ParamValue? paramValue) =>
        _params.TryGetValue(paramName, out paramValue);

    public ParamValue? GetOrDefault(string key) => _params.GetValueOrDefault(key);
}
