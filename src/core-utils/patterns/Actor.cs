using System.Diagnostics.CodeAnalysis;

namespace LittleGables.CoreUtils;

/// <summary>A plain object composed of components, at most one of each type, that are switched together.</summary>
public class Actor
{
    private readonly List<IActorComponent> _actorComponents = [];
    private readonly Dictionary<Type, IActorComponent> _mappedComponents = [];

    public bool TryAddComponent<T>(T component)
        where T : class, IActorComponent => TryAddComponent(() => component);

    /// <summary>Makes and adds the component unless the actor already has a T. It is not activated.</summary>
    public bool TryAddComponent<T>(Func<T> instantiator)
        where T : class, IActorComponent
    {
        if (TryGetComponent<T>(out _))
            return false;
        var component = instantiator();
        _actorComponents.Add(component);
        component.Init(this);
        return true;
    }

    public T? GetComponentOrDefault<T>()
        where T : class, IActorComponent
    {
        if (_mappedComponents.TryGetValue(typeof(T), out var known))
            return (T)known;
        var found = _actorComponents.OfType<T>().FirstOrDefault();
        if (found is not null)
            _mappedComponents[typeof(T)] = found;
        return found;
    }

    public T GetComponent<T>()
        where T : class, IActorComponent =>
        GetComponentOrDefault<T>()
        ?? throw new InvalidOperationException($"Component type {typeof(T).Name} not defined in {this}");

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component)
        where T : class, IActorComponent => (component = GetComponentOrDefault<T>()) is not null;

    public void RemoveComponent<T>(T component)
        where T : class, IActorComponent
    {
        component.Disable();
        _actorComponents.Remove(component);
        _mappedComponents.Clear();
    }

    public virtual void Activate() => _actorComponents.ForEach(component => component.Activate());

    public virtual void Disable() => _actorComponents.ForEach(component => component.Disable());

    public override string ToString() => $"Actor {GetHashCode()}";
}
