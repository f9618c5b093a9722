using System.Reflection;

namespace LittleGables.Framework;

/// <summary>Says where a settings asset is kept.</summary>
/// <param name="path">A folder that contains "Resources", such as "Resources/Registries".</param>
[AttributeUsage(AttributeTargets.Class)]
public sealed class AssetSettingsAttribute(string name, string path) : Attribute
{
    public string Name { get; } = name;
    public string Path { get; } = path;
}

/// <summary>The base of registries and settings records: one built-in asset per class, loaded on first use.</summary>
public abstract class AssetSettings<T> : EngineObject
    where T : AssetSettings<T>
{
    private const string ResourcesFolder = "Resources";

    private static readonly AssetSettingsAttribute? Declaration =
        typeof(T).GetCustomAttribute<AssetSettingsAttribute>();
    private static T? _instance;

    static AssetSettings() => Statics.OnReset(() => _instance = null);

    /// <summary>The shared asset. It is null only when the content lacks it, and then every read tries again.</summary>
    public static T Instance
    {
        get => (_instance.NotNull() ? _instance : _instance = Load())!;
        set => _instance = value;
    }

    /// <summary>Builds the shared asset between frames, ahead of a first use that will soon come.</summary>
    public static void Prepare()
    {
        if (!_instance)
            Resources.Prepare(ResourcePath);
    }

    public static new string Name => Declaration is { Name.Length: > 0 } ? Declaration.Name : typeof(T).Name;

    public static string SavingPath =>
        $"Assets/{(Declaration is { Path.Length: > 0 } ? Declaration.Path : ResourcesFolder)}";

    /// <summary>The asset's folder among the built-in resources.</summary>
    public static string LoadingPath
    {
        get
        {
            var start = SavingPath.LastIndexOf(ResourcesFolder, StringComparison.Ordinal);
            if (start >= 0)
                return SavingPath[(start + ResourcesFolder.Length)..].TrimStart('/');
            Log.Error($"asset setting :: settings class {Name} not contain resource folder in path");
            return "";
        }
    }

    /// <summary>The path under which the content must provide the asset.</summary>
    public static string ResourcePath => LoadingPath is { Length: > 0 } folder ? $"{folder}/{Name}" : Name;

    public static string ValidatePath(string path) => path;

    private static T? Load()
    {
        try
        {
            return Resources.Load<T>(ResourcePath);
        }
        catch (Exception exception)
        {
            Log.Error($"asset settings :: type = {typeof(T)}, loading error = {exception.Message}");
            return null;
        }
    }
}
