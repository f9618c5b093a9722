namespace LittleGables.Game.UiKit;

/// <summary>Switches its object on and off with another object's own switch.</summary>
public sealed class SceneObjectActiveSelfSync : Behaviour
{
    [Authored]
    internal SceneObject? _target;

    private ActivityNotifier? _notifier;

    public void UpdateState()
    {
        if (_target.IsNull())
            return;
        // The target's own flag: a target hidden only by its parent still counts as on.
        SceneObject.SetActive(_target.ActiveSelf);
    }

    protected override void OnStart()
    {
        if (_target.IsNull())
            return;
        _notifier = _target.GetComponent<ActivityNotifier>() ?? _target.AddComponent<ActivityNotifier>();
        _notifier.Changed += UpdateState;
        UpdateState();
    }

    protected override void OnDestroy()
    {
        if (_notifier.NotNull())
            _notifier.Changed -= UpdateState;
    }
}
