namespace LittleGables.CoreUtils;

/// <summary>The base of states that live on a scene object.</summary>
public abstract class SceneComponentState : Behaviour, IState
{
    [Obsolete(IState.EnterMethodObsoleteMessage)]
    public virtual void Enter(bool isUpdate) { }

    public virtual void EnterState() { }

    public virtual void UpdateState() { }

    public virtual void Exit() { }
}

/// <summary>Shows some objects while it is current and hides them otherwise; by default, its own object.</summary>
public class SceneObjectState : SceneComponentState
{
    [Authored]
    internal SceneObject[] _stateObjects = [];

    [Obsolete(IState.EnterMethodObsoleteMessage)]
    public override void Enter(bool isUpdate) => throw new NotSupportedException(IState.EnterMethodObsoleteMessage);

    public override void EnterState() => Show(true);

    public override void Exit() => Show(false);

    // The default is settled here, because a state that starts hidden is entered before it has woken.
    private void Show(bool isShown)
    {
        foreach (var shown in _stateObjects.Length > 0 ? _stateObjects : [SceneObject])
            shown.SetActive(isShown);
    }
}
