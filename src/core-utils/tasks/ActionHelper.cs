namespace LittleGables.CoreUtils;

/// <summary>Calls callbacks that may be absent.</summary>
public static class ActionHelper
{
    public static bool TryInvoke<T>(this Func<T, bool>? predicate, T argument) => predicate?.Invoke(argument) ?? false;
}
