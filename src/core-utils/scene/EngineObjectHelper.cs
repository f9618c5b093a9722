namespace LittleGables.CoreUtils;

/// <summary>Making objects and finding their components.</summary>
public static class EngineObjectHelper
{
    /// <summary>Copies a template and lets the callback prepare the copy before it wakes. The template ends up active.</summary>
    public static void InstantiateInactive(
        SceneObject? template,
        Transform? parent,
        Action<SceneObject>? onInstantiated = null
    )
    {
        if (template.IsNull())
            return;
        template.SetActive(false);
        var copy = EngineObject.Instantiate(template, parent);
        template.SetActive(true);
        onInstantiated?.Invoke(copy);
        copy.SetActive(true);
    }

    /// <summary>Switches the component's whole object. A null or destroyed component is ignored.</summary>
    public static void SetActive<T>(this T? component, bool isActive)
        where T : Component => component.AsNullable()?.SceneObject.SetActive(isActive);

    /// <summary>The first T on the object or below it, active or not, optionally on an object of a given name.</summary>
    public static T? FirstOrDefaultChild<T>(this SceneObject sceneObject, string? name = null)
        where T : Component
    {
        using var _ = ListPool<T>.Get(out var found);
        foreach (var component in sceneObject.GetComponentsInChildren(includeInactive: true, found))
        {
            if (name is null || component.Name == name)
                return component;
        }
        return null;
    }

    public static T GetOrAddComponent<T>(this SceneObject sceneObject)
        where T : Component => sceneObject.GetComponent<T>() ?? sceneObject.AddComponent<T>();

    /// <summary>Fills a caching field from the object whenever it is null or destroyed.</summary>
    public static T? GetOrInitField<T>(this SceneObject sceneObject, ref T? field)
        where T : Component => field = field.AsNullable() ?? sceneObject.GetComponent<T>();
}
