using LittleGables.Engine.UI;

namespace LittleGables.Framework;

/// <summary>Stays on top of another element, wherever that is in the tree.</summary>
public sealed class ElementTracker : Behaviour
{
    [Authored]
    internal RectTransform? _target;

    protected override void OnLateUpdate()
    {
        if (_target != null)
            Transform.Position = _target.Position;
    }
}
