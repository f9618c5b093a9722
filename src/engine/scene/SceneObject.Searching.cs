using System.Diagnostics.CodeAnalysis;

namespace LittleGables.Engine;

public sealed partial class SceneObject
{
    /// <summary>The first component of a class or interface.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    public Component? GetComponent(Type type) => _components.Find(type.IsInstanceOfType);

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component)
        where T : class => (component = GetComponent<T>()) is not null;

    /// <summary>The first component of a class or interface, which has to be there.</summary>
    public T Require<T>()
        where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"{Transform.Path} has no {typeof(T).Name}.");

    /// <param name="results">A list to append to, for callers that must not allocate.</param>
    public List<T> GetComponents<T>(List<T>? results = null)
        where T : class
    {
        results ??= [];
        foreach (var component in _components)
        {
            if (component is T match)
                results.Add(match);
        }
        return results;
    }

    /// <summary>
    /// Searches this object and then its descendants, depth first. "Inactive" means switched off below this object,
    /// so a search gives the same answer in a hidden or dormant tree as in a live one.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var match = GetComponent<T>();
        for (var i = 0; match is null && i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            if (includeInactive || child.ActiveSelf)
                match = child.GetComponentInChildren<T>(includeInactive);
        }
        return match;
    }

    /// <inheritdoc cref="GetComponentInChildren{T}"/>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false, List<T>? results = null)
        where T : class
    {
        results = GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            if (includeInactive || child.ActiveSelf)
                child.GetComponentsInChildren(includeInactive, results);
        }
        return results;
    }

    /// <summary>Searches this object and then its ancestors, active or not.</summary>
    public T? GetComponentInParent<T>()
        where T : class => GetComponent<T>() ?? Transform.Parent?.SceneObject.GetComponentInParent<T>();
}
