namespace LittleGables.CoreUtils;

[Flags]
public enum StylePseudoState
{
    Active = 1,
    Hover = 2,
    Checked = 8,
    Disabled = 32,
    Focus = 64,
    Root = 128,
}

/// <summary>An element whose look follows a set of class names, changes of which it passes down to its children.</summary>
public abstract class StyledElement : Behaviour
{
    /// <summary>The style of an element that has no class.</summary>
    public const string EmptyClass = "none";

    private readonly HashSet<string> _classes = [];

    [Authored]
    public string ElementName { get; internal set; } = "";

    [Authored]
    public StyledElement[] Children { get; internal set; } = [];

    public void AddClass(string className, bool withClear = false)
    {
        if (withClear)
            _classes.ToList().ForEach(RemoveClass);
        if (!_classes.Contains(className) && ApplyClass(className))
            _classes.Add(className);
        ApplyEmptyClass();
        foreach (var child in Children)
            child.AddClass(className, withClear);
    }

    /// <summary>The styles of the classes that remain are not applied again.</summary>
    public void RemoveClass(string className)
    {
        _classes.Remove(className);
        ApplyEmptyClass();
        foreach (var child in Children)
            child.RemoveClass(className);
    }

    public void ClearClasses()
    {
        _classes.Clear();
        ApplyEmptyClass();
        foreach (var child in Children)
            child.ClearClasses();
    }

    public virtual void SetPseudoState(StylePseudoState state) =>
        throw new NotSupportedException($"{GetType().Name} has no styles for pseudo-states.");

    /// <summary>False refuses the class.</summary>
    protected virtual bool ApplyClass(string className) => true;

    protected override void OnStart() => ApplyEmptyClass();

    private void ApplyEmptyClass()
    {
        if (_classes.Count == 0)
            ApplyClass(EmptyClass);
    }
}

/// <summary>An element that styles a component: unless set, the one on its own object.</summary>
public abstract class StyledElement<T> : StyledElement
    where T : Component
{
    [Authored]
    internal T? _target;

    public T Target => SceneObject.GetOrInitField(ref _target)!;
}

/// <summary>An element with one style for each class that it accepts.</summary>
public abstract class StyledElement<T, TTraits> : StyledElement<T>
    where T : Component
{
    [Authored]
    internal List<StyleInfo> _styleTraits = [];

    protected override bool ApplyClass(string className)
    {
        if (_styleTraits.Find(style => style.Name == className) is not { } found)
            return false;
        ApplyStyle(found.Traits);
        return true;
    }

    protected abstract void ApplyStyle(TTraits traits);

    public sealed record StyleInfo(string Name, TTraits Traits);
}
