using System.Diagnostics.CodeAnalysis;

namespace LittleGables.Game.UiKit;

/// <summary>Holds the active overlays of one canvas, in the order they were added.</summary>
public abstract class HudCanvasContainer : Behaviour
{
    // Enough for a few markers on one spot; each pass moves every overlapping pair apart.
    private const int SpreadPasses = 8;
    private const float SpreadGapPixels = 4;

    private readonly List<HudItem> _activeWidgets = [];

    // Where each overlay stood over its target this frame, before markers were spread; their order is kept.
    private readonly List<float> _placedX = [];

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
        SpreadMarkers();
    }

    // Markers that have come to lie on one another, over pieces that stand close together, move apart sideways, each
    // half the way, so that each can be seen and tapped.
    private void SpreadMarkers()
    {
        _placedX.Clear();
        foreach (var item in _activeWidgets)
            _placedX.Add(item.Transform.Position.X);
        for (var pass = 0; pass < SpreadPasses; pass++)
        {
            var isMoved = false;
            for (var i = 0; i < _activeWidgets.Count; i++)
            {
                for (var j = i + 1; j < _activeWidgets.Count; j++)
                {
                    if (
                        _activeWidgets[i].ApartBounds is not { } first
                        || _activeWidgets[j].ApartBounds is not { } second
                    )
                        continue;
                    if (!first.Overlaps(second))
                        continue;
                    var isFirstLeft = _placedX[i] <= _placedX[j];
                    var (left, right) = isFirstLeft
                        ? (_activeWidgets[i], _activeWidgets[j])
                        : (_activeWidgets[j], _activeWidgets[i]);
                    var (leftBounds, rightBounds) = isFirstLeft ? (first, second) : (second, first);
                    // Each goes half the way, unless the screen's edge leaves one of them less room.
                    var apart = leftBounds.XMax - rightBounds.XMin + SpreadGapPixels;
                    var leftRoom = MathF.Max(leftBounds.XMin - SpreadGapPixels, 0);
                    var rightRoom = MathF.Max(Screen.Width - SpreadGapPixels - rightBounds.XMax, 0);
                    var toLeft = MathF.Min(MathF.Max(apart / 2, apart - rightRoom), leftRoom);
                    left.Transform.Position -= new Vector3(toLeft, 0, 0);
                    right.Transform.Position += new Vector3(apart - toLeft, 0, 0);
                    isMoved = true;
                }
            }
            if (!isMoved)
                return;
        }
    }

    protected override void OnDestroy() => _activeWidgets.Clear();
}
