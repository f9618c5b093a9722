using System.Reflection;

namespace LittleGables.Framework;

/// <summary>
/// The base of every context. A derived class declares its elements as fields, or is handed them in a list by whoever
/// assembles it: they are set up, loaded and unloaded in the order of those fields and then of that list. A context is
/// loaded once and unloaded once.
/// </summary>
public abstract class ClientContext : IClientContext
{
    private const BindingFlags OwnFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly List<IClientContextModule> _modules = [];
    private readonly List<IDisposable> _disposables = [];
    private readonly IReadOnlyList<IClientContextElement> _handed;
    private List<IClientContextElement>? _elements;

    protected ClientContext(IApplication application)
        : this(application, []) { }

    /// <summary>A context whose elements, after those of its fields, are the given ones in their order.</summary>
    protected ClientContext(IApplication application, IReadOnlyList<IClientContextElement> elements)
    {
        _handed = elements;
        Application = application;
        Scheduler = application.GetScheduler(this);
    }

    public bool IsLoaded { get; private set; }
    public IScheduler Scheduler { get; }
    public IApplication Application { get; }

    public async Task Load()
    {
        _elements = FindElements();
        CheckRequirements(_elements);
        _modules.AddRange(_elements.OfType<IClientContextModule>());

        foreach (var element in _elements)
            element.Setup(this);
        foreach (var module in _modules)
            await ModuleLoader.Load(module, GetType().Name);

        new ContextLoadedEvent(this).Launch();
        IsLoaded = true;
    }

    public async Task Unload()
    {
        new ContextUnloadingEvent(this).Launch();
        foreach (var module in _modules)
            await module.Unload();
        // By index, because disposing one may register another.
        for (var i = 0; i < _disposables.Count; i++)
            _disposables[i].Dispose();
        Scheduler.Dispose();
        new ContextUnloadedEvent(this).Launch();
    }

    public T Get<T>()
        where T : class
    {
        if (_elements is null)
        {
            Log.Error("client context :: elements wasn't prepared");
            return null!;
        }
        foreach (var element in _elements)
        {
            if (element is T found)
                return found;
        }
        return null!;
    }

    public void AddDisposable(IDisposable disposable) => _disposables.Add(disposable);

    private List<IClientContextElement> FindElements() =>
        [
            .. from type in GetType().GetHierarchy()
            from field in type.GetFields(OwnFields).OrderBy(field => field.MetadataToken)
            where field.FieldType.IsAssignableTo(typeof(IClientContextElement))
            select (IClientContextElement?)field.GetValue(this)
                ?? throw new InvalidOperationException($"client context :: {type.Name}.{field.Name} is empty"),
            .. _handed,
        ];

    private static void CheckRequirements(List<IClientContextElement> elements)
    {
        var types = elements.ConvertAll(element => element.GetType());
        foreach (
            var requirement in types.SelectMany(type => type.GetCustomAttributes<RequireElementInContextAttribute>())
        )
        {
            var required = requirement.RequiredType;
            if (types.Exists(required.IsAssignableFrom))
                continue;
            foreach (var type in types)
                Log.Info($" el {type} => {type.IsAssignableFrom(required)} => {required.FullName}");
            Log.Error(
                $"client context :: {requirement.OwnerClassName} required {required} in context, but it cannot be found"
            );
        }
    }
}
