namespace LittleGables.Engine.UI;

/// <summary>
/// Shows and moves the position of the <see cref="ScrollView"/> that names it, along its own axis. Its handle is as long a part
/// of the track as the view is of the content, and is hidden while the bar is disabled.
/// </summary>
public sealed class Scrollbar : Slider
{
    private const float SmallestHandleShare = 0.08f;

    private ScrollView? _view;

    internal void Follow(ScrollView view, float visibleShare)
    {
        _view = view;
        HandleShare = Maths.Clamp(visibleShare, SmallestHandleShare, 1);
        SetValueWithoutNotify(view.GetNormalized(Axis));
    }

    protected override void Set(float value, bool notify)
    {
        base.Set(value, notify);
        if (notify && _view != null)
            _view.SetNormalized(Axis, Value);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Handle?.SceneObject.SetActive(true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (SceneObject.ActiveInHierarchy)
            Handle?.SceneObject.SetActive(false);
    }
}
