using System.Diagnostics.CodeAnalysis;

namespace LittleGables.CoreUtils;

/// <summary>Lookups that are called through the class, because the object's own members have the same names.</summary>
public static class EngineExtension
{
    /// <inheritdoc cref="EngineObjectExtensions.IsNull"/>
    public static bool IsNull([NotNullWhen(false)] EngineObject? o) => o.IsNull();

    /// <summary>Looks at the direct children only: neither at the object itself nor any deeper.</summary>
    public static T? GetComponentInChildren<T>(SceneObject sceneObject)
        where T : class =>
        sceneObject.Transform.Children.Select(child => child.GetComponent<T>()).OfType<T>().FirstOrDefault();
}
