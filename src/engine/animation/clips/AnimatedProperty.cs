/*
 * Ties a name to a function that binds it to a scene object, yielding a getter and setter that
 * carry the value as a Vector4. Component properties go through Of, which prefixes the component's
 * type name, while Active binds the object itself. Equality and hashing use only the name, so
 * equal properties can stand for one channel in a pose's dictionary.
 */
namespace LittleGables.Engine.Animation;

/// <summary>A value other than a transform's that clips can key. Properties of one name are the same property.</summary>
public sealed partial class AnimatedProperty : IEquatable<AnimatedProperty>
{
    private readonly Func<SceneObject, PropertyAccess?> _bind;

    private AnimatedProperty(string name, Func<SceneObject, PropertyAccess?> bind)
    {
        Name = name;
        _bind = bind;
    }

    /// <summary>Whether the object is active: above one half it is.</summary>
    public static AnimatedProperty Active { get; } =
        new("active", target => new(() => new(target.ActiveSelf ? 1 : 0), value => target.SetActive(value.X > 0.5f)));

    public string Name { get; }

    /// <summary>
    /// Only X is used when writing, so the other components of a blended value have no effect here.
    /// </summary>
    public static AnimatedProperty Number<T>(string name, Func<T, float> get, Action<T, float> set)
        where T : Component => Of<T>(name, owner => new(get(owner)), (owner, value) => set(owner, value.X));

    public static AnimatedProperty Tint<T>(string name, Func<T, Color> get, Action<T, Color> set)
        where T : Component => Of<T>(name, owner => get(owner), (owner, value) => set(owner, (Color)value));

    public bool Equals(AnimatedProperty? other) => Name == other?.Name;

    public override bool Equals(object? obj) => Equals(obj as AnimatedProperty);

    public override int GetHashCode() => Name.GetHashCode();

    public override string ToString() => Name;

    internal PropertyAccess? Bind(SceneObject target) => _bind(target);

    /// <summary>
    /// The component is looked up once, at binding, and both accessors keep it. A target without
    /// one gives null.
    /// </summary>
    private static AnimatedProperty Of<T>(string name, Func<T, Vector4> get, Action<T, Vector4> set)
        where T : Component =>
        new(
            $"{typeof(T).Name}.{name}",
            target => target.GetComponent<T>() is { } owner ? new(() => get(owner), value => set(owner, value)) : null
        );
}

internal sealed record PropertyAccess(Func<Vector4> Get, Action<Vector4> Set);
