using System.Diagnostics.CodeAnalysis;

namespace LittleGables.Game.UiKit;

/// <summary>Holds the active overlays of one canvas, in the order they were added.</summary>
public abstract class HudCanvasContainer : Behaviour
{
    private readonly List<HudItem> _activeWidgets = [];

    public IReadOnlyList<HudItem> ActiveHuds => _activeWidgets;

    /// <summary>The list itself, for the sorting to read without copying.</summary>
    internal List<HudItem> ActiveList => _activeWidgets;

    public virtual void AddHud(HudItem hudItem) => _activeWidgets.Add(hudItem);

    public void Remove(HudItem hudItem) => _activeWidgets.Remove(hudItem);

    public bool Contains(HudItem hudItem) => _activeWidgets.Contains(hudItem);

    public bool TargetHaveAnyHud(ITarget target)
    {
        foreach (var item in _activeWidgets)
        {
            if (item.HaveTarget(target))
                return true;
        }
        return false;
    }

    /// <summary>Appends the overlays that show <paramref name="target"/>; nothing for no target.</summary>
    public void FindTargetsHud(ITarget? target, List<HudItem> result)
    {
        if (target is null)
            return;
        foreach (var item in _activeWidgets)
        {
            if (item.HaveTarget(target))
                result.Add(item);
        }
    }

    /// <summary>The first overlay of type <typeparamref name="T"/>, showing <paramref name="target"/> when one is given.</summary>
    public bool TryGetHudItemForTarget<T>(ITarget? target, [NotNullWhen(true)] out T? hudItem)
        where T : HudItem
    {
        foreach (var item in _activeWidgets)
        {
            if (item is T typed && (target is null || item.HaveTarget(target)))
            {
                hudItem = typed;
                return true;
            }
        }
        hudItem = null;
        return false;
    }

    public void SetInteractable(bool isInteractable)
    {
        foreach (var item in _activeWidgets)
            item.SetInteractable(isInteractable);
    }

    /// <summary>Places the valid overlays and hands the others to <paramref name="onInvalid"/>, last first.</summary>
    public void UpdateHud(Action<HudItem, bool> onInvalid)
    {
        for (var i = _activeWidgets.Count - 1; i >= 0; i--)
        {
            // An overlay handed back may take others with it, so the index is checked again.
            if (i >= _activeWidgets.Count)
                continue;
            var item = _activeWidgets[i];
            if (item.IsValid())
                item.UpdatePosition();
            else
                onInvalid(item, true);
        }
    }

    protected override void OnDestroy() => _activeWidgets.Clear();
}
