/*
 * Pairs an authored default with a current value that may be of a wider type; reads and writes
 * both check the default on first access, then put it in place of null.
 */
using System.Diagnostics.CodeAnalysis;

namespace LittleGables.CoreUtils;

/// <summary>A value that falls back on an authored default whenever it is null.</summary>
public class SerializableWithDefault<TDefault, TPublic>
    where TDefault : class, TPublic
    where TPublic : class
{
    [Authored]
    internal TDefault _defaultValue = null!;

    private TPublic? _currentValue;
    private bool _isValidate;

    /// <summary>
    /// Callers may assign null to go back to the default.
    /// </summary>
    [AllowNull]
    public TPublic Value
    {
        get
        {
            ValidateOnce();
            // The first read stores the default, so replacing _defaultValue afterwards doesn't
            // change Value.
            return _currentValue ??= _defaultValue;
        }
        set
        {
            ValidateOnce();
            _currentValue = value ?? _defaultValue;
        }
    }

    private void ValidateOnce()
    {
        if (_isValidate)
            return;
        _isValidate = true;
        if (_defaultValue is null)
            throw new NullReferenceException("Default value can't be null");
    }
}

/// <inheritdoc/>
public sealed class SerializableWithDefault<T> : SerializableWithDefault<T, T>
    where T : class;
