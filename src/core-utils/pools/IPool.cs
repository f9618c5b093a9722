namespace LittleGables.CoreUtils;

/// <summary>A pool of scene objects, whatever component it hands them out by.</summary>
public interface IPool
{
    SceneObject Create();

    void Release(SceneObject sceneObject);
}
