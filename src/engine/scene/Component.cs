/*
 * Ties a component to the scene object that owns it and hands name, transform and component
 * lookups over to that object. Teardown takes the component off its owner unless the owner is
 * going as well.
 */
using System.Diagnostics.CodeAnalysis;

namespace LittleGables.Engine;

/// <summary>A part of a <see cref="Engine.SceneObject"/>. Make one with <c>AddComponent</c>, never with <c>new</c>.</summary>
public abstract class Component : EngineObject
{
    /// <summary>
    /// Starts out null and is filled in by the engine, so constructors and field initialisers must
    /// not use it, nor Transform, Name or the lookups.
    /// </summary>
    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform Transform => SceneObject.Transform;

    /// <summary>
    /// The name belongs to the object, so setting it here renames the object and all its
    /// components.
    /// </summary>
    public sealed override string Name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component)
        where T : class => SceneObject.TryGetComponent(out component);

    /// <inheritdoc cref="SceneObject.Require{T}"/>
    public T Require<T>()
        where T : class => SceneObject.Require<T>();

    public List<T> GetComponents<T>()
        where T : class => SceneObject.GetComponents<T>();

    /// <inheritdoc cref="SceneObject.GetComponentInChildren{T}"/>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <inheritdoc cref="SceneObject.GetComponentInChildren{T}"/>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    /// <inheritdoc cref="SceneObject.GetComponentInParent{T}"/>
    public T? GetComponentInParent<T>()
        where T : class => SceneObject.GetComponentInParent<T>();

    protected override void TearDown()
    {
        // A dying object is torn down whole, so its components need not detach one by one.
        if (!SceneObject.IsDying)
            SceneObject.Detach(this);
    }
}
