namespace LittleGables.CoreUtils;

/// <summary>Singletons that fetch their instance from the engine.</summary>
public static class SingletonProvider
{
    public static Singleton<T> ProvideFromResources<T>(string resourcesKey)
        where T : EngineObject => new(() => Resources.Load<T>(resourcesKey));

    public static Singleton<T> ProvideFromAddressables<T>(string addressKey)
        where T : EngineObject => new(() => AssetHandle.Load<T>(addressKey).WaitForCompletion());

    public static Singleton<T> ProvideFromFind<T>()
        where T : Component => new(() => Scenes.FindComponent<T>());
}
