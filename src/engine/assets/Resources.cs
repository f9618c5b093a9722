using System.Collections.Concurrent;
using System.Reflection;

namespace LittleGables.Engine;

/// <summary>
/// The game's built-in content, by path: files embedded in an assembly, and assets that code builds on first use.
/// Paths have forward slashes and no extension, such as "Configs/config_common".
/// </summary>
public static class Resources
{
    private const string EmbeddedPrefix = "Resources/";

    private static readonly ConcurrentDictionary<string, (Assembly Assembly, string Name)> Files = new();
    private static readonly Dictionary<string, Func<object>> Recipes = [];
    private static readonly Dictionary<string, object> Built = [];

    static Resources() =>
        Statics.OnReset(() =>
        {
            Recipes.Clear();
            Built.Clear();
        });

    /// <summary>Offers the files that an assembly embeds under "Resources/", for the life of the process.</summary>
    public static void Mount(Assembly assembly)
    {
        foreach (var name in assembly.GetManifestResourceNames().Where(name => name.StartsWith(EmbeddedPrefix)))
            Files[Path.ChangeExtension(name[EmbeddedPrefix.Length..].Replace('\\', '/'), null)] = (assembly, name);
    }

    /// <summary>Offers an asset for this run. A text or byte array registered here hides a file of the same path.</summary>
    public static void Register(string path, Func<object> build)
    {
        Recipes[path] = build;
        Built.Remove(path);
    }

    public static bool Exists(string path) => Recipes.ContainsKey(path) || Files.ContainsKey(path);

    /// <summary>The paths that start with a prefix, in order.</summary>
    public static IEnumerable<string> List(string prefix) =>
        Recipes.Keys.Union(Files.Keys).Where(path => path.StartsWith(prefix)).Order(StringComparer.Ordinal);

    /// <summary>
    /// The asset at a path, or null if there is none of that type. A file reads as a string or a byte array, and an
    /// object tree also as any component of its top object. Trees are built dormant.
    /// </summary>
    public static T? Load<T>(string path)
        where T : class
    {
        if (!Recipes.TryGetValue(path, out var build))
            return (typeof(T) == typeof(string) ? ReadText(path) : (object?)ReadBytes(path)) as T;
        if (!Built.TryGetValue(path, out var asset) || asset is EngineObject { IsDestroyed: true })
            Built[path] = asset = Template.BuildDormant(build);
        return As<T>(asset);
    }

    /// <summary>
    /// Builds the asset at a path between frames, ahead of a load that will soon ask for it, so that the load finds it
    /// built. A build that fails is left to that load, which reports it.
    /// </summary>
    public static void Prepare(string path) =>
        Ahead.Add(() =>
        {
            if (Recipes.TryGetValue(path, out var build) && !Built.ContainsKey(path))
            {
                try
                {
                    Built[path] = Template.BuildDormant(build);
                }
                catch (Exception)
                {
                    // Built again where it is loaded, it fails there, where the asset is used.
                }
            }
            return false;
        });

    /// <summary>Loads in the next frame.</summary>
    public static async Task<T?> LoadAsync<T>(string path)
        where T : class
    {
        await Wait.NextFrame();
        return Load<T>(path);
    }

    /// <summary>
    /// The text at a path, or null, in a later frame: a text registered for this run, or else an embedded file, which
    /// is read on another thread.
    /// </summary>
    public static async Task<string?> ReadTextAsync(string path)
    {
        if (Recipes.ContainsKey(path))
            return await LoadAsync<string>(path);
        return await Worker.Run(() => ReadText(path));
    }

    /// <summary>An embedded file, or null. Safe on any thread.</summary>
    public static string? ReadText(string path)
    {
        using var reader = Open(path) is { } stream ? new StreamReader(stream) : null;
        return reader?.ReadToEnd();
    }

    /// <inheritdoc cref="ReadText"/>
    public static byte[]? ReadBytes(string path)
    {
        using var stream = Open(path);
        var bytes = stream is null ? null : new byte[stream.Length];
        stream?.ReadExactly(bytes);
        return bytes;
    }

    internal static T? As<T>(object asset)
        where T : class =>
        asset switch
        {
            T match => match,
            Template template => As<T>(template.Root),
            Component component => As<T>(component.SceneObject),
            SceneObject root => root.GetComponent<T>(),
            _ => null,
        };

    private static Stream? Open(string path) =>
        Files.TryGetValue(path, out var file) ? file.Assembly.GetManifestResourceStream(file.Name) : null;
}
