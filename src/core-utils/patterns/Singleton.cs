namespace LittleGables.CoreUtils;

/// <summary>One instance per type, made on first use by whichever singleton of that type is read first.</summary>
public sealed class Singleton<T>(Func<T?> instanceProvider)
    where T : class
{
    private static T? _instance;

    private readonly Func<T?> _instanceProvider = instanceProvider;

    static Singleton() => Statics.OnReset(() => _instance = null);

    public T? Instance => _instance ??= _instanceProvider();

    public static implicit operator T?(Singleton<T> singleton) => singleton.Instance;
}
