namespace LittleGables.CoreUtils;

/// <summary>A value made on first use, trying again for as long as the factory gives null.</summary>
public sealed class LazyRepeatable<T>(Func<T?> factory)
    where T : class
{
    public T? Value => field ??= factory();
}
