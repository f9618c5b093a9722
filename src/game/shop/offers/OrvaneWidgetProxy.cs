/*
 * Holds widgets as its own children until a screen registers a container, then moves them there
 * and remembers which ones it moved. OnLateUpdate picks up widgets that arrive later and calls the
 * change callback when the number of owned widgets in the container changes. UnregisterContainer
 * takes them back and hides them, so they can be moved again into the next container.
 */
namespace LittleGables.Game.Shop;

/// <summary>Where the offers service places its widgets; it moves them into the screen that hosts them.</summary>
public sealed class OrvaneWidgetProxy : Behaviour
{
    private readonly HashSet<Transform> _ownedWidgets = [];
    private Transform? _activeContainer;
    private Action? _onChanged;
    private int _trackedChildCount;

    public bool HasActiveContainer => _activeContainer is not null;

    public void RegisterContainer(Transform container, Action? onChanged)
    {
        (_activeContainer, _onChanged) = (container, onChanged);
        if (Transform.ChildCount > 0)
        {
            MoveChildrenInto(container);
            // The count is stored before the callback, so the next late update does not report the
            // same move again.
            _trackedChildCount = CountOwnedIn(container);
            NotifyChanged();
        }
        _trackedChildCount = CountOwnedIn(container);
    }

    public void UnregisterContainer()
    {
        if (_activeContainer is { } container)
        {
            // Runs backwards because reparenting a child takes it out of this list. Children that
            // the proxy did not move stay where they are.
            for (var i = container.ChildCount - 1; i >= 0; i--)
            {
                var child = container.GetChild(i);
                if (!_ownedWidgets.Contains(child))
                    continue;
                child.SetParent(Transform, keepWorldPlacement: false);
                child.SceneObject.SetActive(false);
            }
            _ownedWidgets.Clear();
        }
        (_activeContainer, _onChanged, _trackedChildCount) = (null, null, 0);
    }

    public void NotifyChanged() => _onChanged?.Invoke();

    protected override void OnLateUpdate()
    {
        if (Transform.ChildCount > 0)
        {
            if (_activeContainer is { } container)
                MoveChildrenInto(container);
            else
                for (var i = 0; i < Transform.ChildCount; i++)
                    Transform.GetChild(i).SceneObject.SetActive(false);
        }
        if (_activeContainer is null)
            return;
        // Comparing numbers also catches a widget that left the container by itself: a drop from 3
        // to 2 is reported just as a rise is.
        var count = CountOwnedIn(_activeContainer);
        if (count == _trackedChildCount)
            return;
        _trackedChildCount = count;
        NotifyChanged();
    }

    private void MoveChildrenInto(Transform container)
    {
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = Transform.GetChild(i);
            child.SceneObject.SetActive(true);
            _ownedWidgets.Add(child);
            child.SetParent(container, keepWorldPlacement: false);
        }
    }

    private int CountOwnedIn(Transform container)
    {
        var count = 0;
        for (var i = 0; i < container.ChildCount; i++)
            if (_ownedWidgets.Contains(container.GetChild(i)))
                count++;
        return count;
    }
}
