using LittleGables.Engine.UI;

namespace LittleGables.Framework;

/// <summary>The template of a window class, which can be told from the others without building it.</summary>
public sealed record WindowTemplate(Type WindowClass, Template Template)
{
    public static WindowTemplate Of<T>(Func<SceneObject> build)
        where T : Window => new(typeof(T), new Template(build));
}

/// <summary>Lists the template of every window class.</summary>
[AssetSettings("registry_ui_elements", "Resources/Registries")]
public sealed class UIElementsRegistry : AssetSettings<UIElementsRegistry>
{
    [Authored]
    internal CanvasMaterial _materialGrayscale = CanvasMaterial.Grey;

    [Authored]
    internal List<WindowTemplate> _global = [];

    [Authored]
    internal List<WindowTemplate> _lobby = [];

    [Authored]
    internal List<WindowTemplate> _round = [];

    /// <summary>Shows an image as unavailable.</summary>
    public CanvasMaterial MaterialGrayscale => _materialGrayscale;

    /// <summary>In the order in which they are searched.</summary>
    public IEnumerable<WindowTemplate> Templates => _global.Concat(_lobby).Concat(_round);

    /// <summary>Offers a template after all the others.</summary>
    public void Add(WindowTemplate template) => _round.Add(template);

    /// <summary>The dormant window of exactly that class.</summary>
    public T? Get<T>()
        where T : Window => Find(typeof(T))?.Root.Require<T>();

    /// <summary>Builds the templates of the window classes between frames, ahead of the windows' making.</summary>
    public void Prepare(IEnumerable<Type> windowClasses)
    {
        foreach (var windowClass in windowClasses)
            Find(windowClass)?.Prepare();
    }

    /// <summary>Makes the next window of each class between frames, for windows that are sure to be made soon.</summary>
    /// <param name="until">Once cancelled, a window not yet copied is left to its making.</param>
    public void PrepareCopies(IEnumerable<Type> windowClasses, CancellationToken until)
    {
        foreach (var windowClass in windowClasses)
            Find(windowClass)?.PrepareCopy(until);
    }

    // The lists in their search order; looked through without a query, as this runs for every window made.
    private Template? Find(Type windowClass) =>
        Find(_global, windowClass) ?? Find(_lobby, windowClass) ?? Find(_round, windowClass);

    private static Template? Find(List<WindowTemplate> templates, Type windowClass)
    {
        foreach (var entry in templates)
        {
            if (entry.WindowClass == windowClass)
                return entry.Template;
        }
        return null;
    }
}
