using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;

namespace LittleGables.Game.Economy;

/// <summary>
/// The head of the filled road: it sits on the current level's marker, or on an anchor at the top or the bottom
/// edge of the list while that row is scrolled out of view.
/// </summary>
public sealed class ExperienceRoadFiller : Behaviour
{
    private const float MoveSeconds = 0.5f;

    [Authored]
    internal Transform _tracker = null!;

    [Authored]
    internal Transform _borderA = null!;

    [Authored]
    internal Transform _borderB = null!;

    [Authored]
    internal Transform _anchorTop = null!;

    [Authored]
    internal Transform _anchorBottom = null!;

    [Authored]
    internal RecyclingList _scroll = null!;

    private int _targetIndex;
    private ExperienceRoadCell? _targetMain;
    private Transform? _targetSub;
    private bool _isAnimating;

    public Transform Tracker => _tracker;

    /// <summary>Follows the row of level <paramref name="targetIndex"/> + 1.</summary>
    public void Track(int targetIndex, bool force)
    {
        _targetIndex = targetIndex;
        (_targetMain, _targetSub) = (null, null);
        if (force)
            Step();
    }

    /// <summary>Glides the head to its target instead of jumping there.</summary>
    public async Task AnimateToTarget(CancellationToken cancellation)
    {
        FindTarget();
        var target = TargetPosition();
        if (target is null)
            return;
        _isAnimating = true;
        try
        {
            await _tracker
                .TweenPosition(target.Value, MoveSeconds)
                .WithEase(Ease.InOutSine)
                .Unscaled()
                .AsTask(cancellation);
        }
        finally
        {
            _isAnimating = false;
        }
    }

    protected override void OnLateUpdate()
    {
        if (!_isAnimating)
            Step();
    }

    private void Step()
    {
        FindTarget();
        if (TargetPosition() is { } position)
            _tracker.Position = position;
        _borderB.Position = _borderA.Position;
    }

    private void FindTarget()
    {
        (_targetMain, _targetSub) = (null, null);
        if (_scroll.Source is not { } rows || _targetIndex < 0)
        {
            _targetSub = _anchorBottom;
            return;
        }
        var dataIndex = rows.GetNumberOfCells() - _targetIndex - 1;
        var cells = _scroll.VisibleCells;
        if (cells.Count == 0)
        {
            _targetSub = _anchorBottom;
            return;
        }
        if (_scroll.GetCell(dataIndex) is not ExperienceRoadCell cell)
        {
            _targetSub = dataIndex < cells[0].DataIndex ? _anchorTop : _anchorBottom;
            return;
        }
        // The list keeps cells a little beyond its edges; only a marker between the anchors counts as shown.
        var y = cell.Marker.Position.Y;
        if (y > _anchorTop.Position.Y)
            _targetSub = _anchorTop;
        else if (y < _anchorBottom.Position.Y)
            _targetSub = _anchorBottom;
        else
            _targetMain = cell;
    }

    private Vector3? TargetPosition()
    {
        if (_targetMain is not null)
        {
            var position = _targetMain.Marker.Position;
            return position.Y > _anchorTop.Position.Y ? position with { Y = _anchorTop.Position.Y } : position;
        }
        return _targetSub?.Position;
    }
}
