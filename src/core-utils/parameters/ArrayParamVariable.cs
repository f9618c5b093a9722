/*
 * Splits a text into pieces and converts each with the type converter of the element type, under
 * the invariant culture. Every piece goes through one append step that creates the list on demand,
 * so a bad piece costs only itself.
 */
using System.ComponentModel;

namespace LittleGables.CoreUtils;

/// <summary>A list read from "[a;b]" or "a, b". Elements that cannot be converted are logged and skipped.</summary>
public sealed class ArrayParamVariable<T> : ParamVariable<List<T>>
{
    private static readonly char[] BracketsPattern = ['[', ';', ']'];

    public bool TrySetValue(string? value)
    {
        if (string.IsNullOrEmpty(value))
        {
            // Only an empty text sets an empty list; when no piece converts, the value stays as it
            // was, null on a new instance.
            Value = [];
            return true;
        }
        // "[1;2]" yields "1" and "2". Pieces between brackets are not trimmed, while those between
        // commas are.
        var pieces = value.Trim() is ['[', .., ']'] bracketed
            ? bracketed.Split(BracketsPattern, StringSplitOptions.RemoveEmptyEntries)
            : value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        pieces.Foreach(Append);
        return true;
    }

    private void Append(string piece)
    {
        try
        {
            // Appends to an existing list, so a second non-empty text extends the first.
            var element = (T)TypeDescriptor.GetConverter(typeof(T)).ConvertFromInvariantString(piece)!;
            (Value ??= []).Add(element);
        }
        catch (Exception exception) when (exception is ArgumentException or FormatException or NotSupportedException)
        {
            Log.Error($"Cant cast value {piece} to type {typeof(T).FullName}");
            Log.Exception(exception);
        }
    }
}
