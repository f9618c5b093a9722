namespace LittleGables.CoreUtils;

/// <summary>A pool of copies of one template under one parent. It can be an authored member of a component.</summary>
public abstract class PoolBase
{
    private PoolInstantiateCommand? _instantiateCommand;

    [Authored]
    public SceneObject Template { get; private set; } = null!;

    [Authored]
    public Transform? Parent { get; private set; }

    public void InitPool(SceneObject template, Transform? parent) => (Template, Parent) = (template, parent);

    public void SetInstantiateCommand(PoolInstantiateCommand? instantiateCommand) =>
        _instantiateCommand = instantiateCommand;

    protected SceneObject InstantiateTemplate() =>
        (_instantiateCommand ?? PoolSettings.GetGlobalInstantiateCommand())(Template, Parent);

    /// <summary>Makes an instance and leaves it inactive.</summary>
    protected T InstantiateIdle<T>(Action<T>? whileActive = null)
        where T : Component
    {
        var element = InstantiateTemplate().Require<T>();
        whileActive?.Invoke(element);
        element.SetActive(false);
        return element;
    }
}
