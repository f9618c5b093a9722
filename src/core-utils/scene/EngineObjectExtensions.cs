using System.Diagnostics.CodeAnalysis;

namespace LittleGables.CoreUtils;

/// <summary>Everyday operations on scene objects, transforms and the values they carry.</summary>
public static partial class EngineObjectExtensions
{
    /// <summary>True for null and for a destroyed object.</summary>
    public static bool IsNull([NotNullWhen(false)] this EngineObject? o) => !o;

    public static bool NotNull([NotNullWhen(true)] this EngineObject? o) => o;

    /// <summary>Turns a destroyed object into a real null, so that <c>?.</c> and <c>??</c> can be used on it.</summary>
    public static T? AsNullable<T>(this T? obj)
        where T : EngineObject => obj.IsNull() ? null : obj;

    /// <summary>Takes effect at the end of the frame.</summary>
    public static void Destroy(this SceneObject? sceneObject) => EngineObject.Destroy(sceneObject);

    public static T? FindSceneRootObjectComponent<T>(this Scene scene)
        where T : class => scene.Roots.Select(root => root.GetComponent<T>()).OfType<T>().FirstOrDefault();

    public static void SetScale(this Transform transform, float scale) => transform.LocalScale = new Vector3(scale);

    /// <summary>Takes over the target's local scale, local rotation and world position.</summary>
    public static void AlignWith(this Transform transform, Transform target)
    {
        transform.LocalScale = target.LocalScale;
        transform.LocalRotation = target.LocalRotation;
        transform.Position = target.Position;
    }

    /// <summary>Destroys the direct children, or those that pass the predicate, at the end of the frame.</summary>
    public static void ClearHierarchy(this Transform transform, Func<SceneObject, bool>? predicate = null)
    {
        for (var i = transform.ChildCount - 1; i >= 0; i--)
        {
            var child = transform.GetChild(i).SceneObject;
            if (predicate is null || predicate(child))
                child.Destroy();
        }
    }

    /// <summary>Leaves an object that already has this parent where it is among its siblings.</summary>
    public static void SetParentSafe(this Transform target, Transform? parent)
    {
        if (target.Parent != parent)
            target.SetParent(parent);
    }

    /// <summary>Walks a tree depth first. Every object that is reached is also left, even one that was not entered.</summary>
    public static void IterateTransformHierarchy(
        this Transform transform,
        ITransformIterationProcess process,
        Func<Transform, bool>? additionCondition = null
    )
    {
        if (additionCondition?.Invoke(transform) != false && process.TryMoveDeep(transform.SceneObject))
        {
            for (var i = 0; i < transform.ChildCount; i++)
                transform.GetChild(i).IterateTransformHierarchy(process, additionCondition);
        }
        process.MoveBack(transform.SceneObject);
    }

    public static void IterateTransformHierarchy(
        this Transform transform,
        Func<SceneObject, bool> onMoveDeep,
        Action<SceneObject>? onMoveBack = null,
        Func<Transform, bool>? additionCondition = null
    ) =>
        transform.IterateTransformHierarchy(
            new ActionTransformIterationProcess(onMoveDeep, onMoveBack),
            additionCondition
        );
}
