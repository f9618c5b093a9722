namespace LittleGables.CoreUtils;

/// <summary>Makes a new instance of a template under a parent.</summary>
public delegate SceneObject PoolInstantiateCommand(SceneObject template, Transform? parent);

/// <summary>How pools without a command of their own make their instances.</summary>
public static class PoolSettings
{
    public static readonly PoolInstantiateCommand DefaultInstantiateCommand = EngineObject.Instantiate;

    private static PoolInstantiateCommand? _instantiateCommandOverride;

    static PoolSettings() => Statics.OnReset(() => _instantiateCommandOverride = null);

    public static PoolInstantiateCommand GetGlobalInstantiateCommand() =>
        _instantiateCommandOverride ?? DefaultInstantiateCommand;

    /// <summary>Null restores the default.</summary>
    public static void SetInstantiateCommandyOverride(PoolInstantiateCommand? overrideStrategy) =>
        _instantiateCommandOverride = overrideStrategy;
}
