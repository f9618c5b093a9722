using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace LittleGables.Engine;

/// <summary>
/// Something whose life the engine ends: a scene object, a component or an asset. Once destroyed it equals null and
/// tests false, while its fields stay readable. Note that <c>?.</c>, <c>??</c> and <c>is null</c> cannot see this.
/// </summary>
public abstract class EngineObject
{
    private static int _lastId;

    public virtual string Name { get; set; } = "";

    /// <summary>Unique in the process.</summary>
    public int InstanceId { get; } = Interlocked.Increment(ref _lastId);

    public bool IsDestroyed { get; private set; }

    /// <summary>True from the moment teardown begins, while the disable and destroy callbacks run.</summary>
    internal bool IsDying { get; private set; }

    /// <summary>Destroys the object at the end of the frame. Null and destroyed objects are ignored.</summary>
    public static void Destroy(EngineObject? target, float afterSeconds = 0)
    {
        if (target != null)
            Destruction.Schedule(target, afterSeconds);
    }

    public static void DestroyImmediate(EngineObject? target)
    {
        if (target is null || target.IsDying)
            return;
        target.IsDying = true;
        target.TearDown();
        target.IsDestroyed = true;
    }

    /// <summary>
    /// Deep-copies a dormant or live tree, keeping its local placement. If the copy is active, it has been created
    /// and enabled by the time this returns.
    /// </summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null) =>
        TreeCopy.Make(original, parent).Activate();

    /// <summary>Copies the component's whole object and returns the component's twin.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null)
        where T : Component
    {
        var copy = TreeCopy.Make(original.SceneObject, parent);
        copy.Activate();
        return copy.TwinOf(original);
    }

    /// <summary>Like <see cref="Instantiate(SceneObject, Transform)"/>, placed in the world before it wakes.</summary>
    public static SceneObject Instantiate(
        SceneObject original,
        Vector3 position,
        Quaternion rotation,
        Transform? parent = null
    ) => Instantiate(original.Transform, position, rotation, parent).SceneObject;

    /// <inheritdoc cref="Instantiate(SceneObject, Vector3, Quaternion, Transform)"/>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : Component
    {
        var copy = TreeCopy.Make(original.SceneObject, parent);
        var twin = copy.TwinOf(original);
        twin.Transform.SetPositionAndRotation(position, rotation);
        copy.Activate();
        return twin;
    }

    /// <summary>How many copies made ahead of a load wait to be taken.</summary>
    public static int CopiesMadeAhead => TreeCopy.SpareCount;

    /// <summary>
    /// Lets go of the copies made ahead that no copy has taken, once the load they were made for is over: its
    /// originals may be changed or destroyed afterwards, and a copy would keep what they held when it was made.
    /// </summary>
    public static void DropCopiesMadeAhead() => TreeCopy.DropSpares();

    public static bool operator ==([NotNullWhen(false)] EngineObject? left, EngineObject? right) =>
        left is null ? right is null or { IsDestroyed: true }
        : right is null ? left.IsDestroyed
        : ReferenceEquals(left, right);

    public static bool operator !=([NotNullWhen(true)] EngineObject? left, EngineObject? right) => !(left == right);

    public static implicit operator bool([NotNullWhen(true)] EngineObject? target) => target is { IsDestroyed: false };

    public sealed override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public sealed override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Releases what the object holds, just before it starts to equal null.</summary>
    protected virtual void TearDown() { }
}
