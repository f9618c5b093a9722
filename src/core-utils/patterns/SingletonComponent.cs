namespace LittleGables.CoreUtils;

/// <summary>A behaviour that is found in the loaded scenes through a static property. It never creates itself.</summary>
public abstract class SingletonComponent<T> : Behaviour
    where T : Component
{
    private static T? _instance;

    static SingletonComponent() => Statics.OnReset(() => _instance = null);

    public static T? Instance => _instance = _instance.AsNullable() ?? Scenes.FindComponent<T>();

    protected override void OnDestroy() => _instance = null;
}
