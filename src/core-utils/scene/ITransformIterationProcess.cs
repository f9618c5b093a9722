namespace LittleGables.CoreUtils;

/// <summary>The visitor of a walk through an object tree.</summary>
public interface ITransformIterationProcess
{
    /// <summary>Returns whether to go on into the object's children.</summary>
    bool TryMoveDeep(SceneObject sceneObject);

    void MoveBack(SceneObject sceneObject);
}

/// <summary>A visitor made of callbacks.</summary>
public sealed class ActionTransformIterationProcess(
    Func<SceneObject, bool> onMoveDeep,
    Action<SceneObject>? onMoveBack = null
) : ITransformIterationProcess
{
    public bool TryMoveDeep(SceneObject sceneObject) => onMoveDeep(sceneObject);

    public void MoveBack(SceneObject sceneObject) => onMoveBack?.Invoke(sceneObject);
}
