/*
 * Create needs both a WindowAttribute on the class and a registry template; lacking either, it
 * logs an error and returns null. The copy goes under root.
 */
using System.Reflection;

namespace LittleGables.Framework;

/// <summary>Makes windows from their templates, set up and switched off.</summary>
internal sealed class UIFactory(IClientContext context, Transform root)
{
    public T? Create<T>()
        where T : Window
    {
        if (typeof(T).GetCustomAttribute<WindowAttribute>() is not { } declaration)
        {
            Log.Error($"ui component :: window {typeof(T)} has no window attribute");
            return null;
        }
        if (UIElementsRegistry.Instance.Get<T>() is not { } template)
        {
            Log.Error($"ui component :: the registry has no template for window {typeof(T)}");
            return null;
        }
        var window = EngineObject.Instantiate(template, root);
        // Comes before Setup, so the window is already inactive when its set-up runs.
        window.SceneObject.SetActive(false);
        window.Setup(context, declaration.ItemType);
        return window;
    }
}
