using LittleGables.Engine.UI;

namespace LittleGables.Game.JobsHousesFamily;

public sealed partial class JobInfoWidget
{
    /// <summary>A card that has moved less than this far, squared, keeps still.</summary>
    public const float MoveEpsilonSqr = 0.25f;

    private readonly Dictionary<string, Vector2> _prevTaskPos = [];
    private readonly HashSet<string> _lastTaskIds = [];
    private CancellationTokenSource? _animCts;

    // Whether the cards are to be put back in order once the player leaves them alone.
    private bool _isResortOwed;

    /// <summary>
    /// Brings the cards in line with the member's tasks: available ones first, then those cooling down. While the
    /// player is at work on the cards, a change that only reorders them shows each card's new state where it stands,
    /// and the cards slide into order once the player leaves them alone: a collected card's place is not taken, under
    /// a second quick tap, by the next card's start button.
    /// </summary>
    public void RefreshTasks(TasksAnim anim)
    {
        if (_jobSystem is not { } system || _context is not { } context)
            return;
        if (anim == TasksAnim.Resort && _taskTouches.IsTouched && ShowsTasksOf(system))
        {
            _isResortOwed = true;
            foreach (var card in _tasks)
                card.ReDraw(force: true);
            return;
        }
        _isResortOwed = false;
        if (anim == TasksAnim.Resort)
        {
            _prevTaskPos.Clear();
            foreach (var card in _tasks)
                if (card.SceneObject.ActiveSelf && card.TaskId is { } id)
                    _prevTaskPos[id] = card.AnchoredPosition;
        }
        var previousIds = anim == TasksAnim.None ? null : new HashSet<string>(_lastTaskIds);
        RemoveStaleCards(system);
        foreach (var task in system.Tasks)
            if (FindCard(task.TaskId) is null)
                CreateTask().Setup(context, task, this);
        Order(system);
        _containerTimer.Transform.SetAsFirstSibling();
        _containerReload.Transform.SiblingIndex = 1;
        _containerBuff.Transform.SiblingIndex = 1;
        _layoutGroupUpdater?.ReDraw();
        _lastTaskIds.Clear();
        foreach (var card in _tasks)
            if (card.TaskId is { } id)
                _lastTaskIds.Add(id);
        if (previousIds is not null)
            Animate(anim, previousIds);
    }

    private void RemoveStaleCards(JobSystem system)
    {
        for (var i = _tasks.Count - 1; i >= 0; i--)
        {
            var card = _tasks[i];
            if (card.TaskId is { } id && HasTask(system, id))
                continue;
            _tasks.RemoveAt(i);
            card.Reset();
            card.SceneObject.SetActive(false);
            _poolTasks.Add(card);
        }
    }

    private void Order(JobSystem system)
    {
        var ordered = new List<JobTaskWidget>(_tasks.Count);
        foreach (var isCooldown in (bool[])[false, true])
        foreach (var task in system.Tasks)
            if ((task.State == JobTaskState.Cooldown) == isCooldown && FindCard(task.TaskId) is { } card)
                ordered.Add(card);
        _tasks.Clear();
        _tasks.AddRange(ordered);
        for (var i = 0; i < _tasks.Count; i++)
        {
            _tasks[i].Transform.SiblingIndex = i;
            _tasks[i].ReDraw(force: true);
        }
    }

    private void Animate(TasksAnim anim, HashSet<string> previousIds)
    {
        if (anim == TasksAnim.Appear || !_lastTaskIds.SetEquals(previousIds))
        {
            RebuildLayoutNow();
            var token = RestartAnimations();
            var index = 0;
            foreach (var card in _tasks)
                if (card.SceneObject.ActiveSelf)
                    card.PlayAppear(_appearStaggerStep * index++, token).Forget();
            return;
        }
        // A reorder settles over two passes: the cards first, then the column around them.
        RebuildLayoutNow();
        RebuildLayoutNow();
        var moves = new List<(JobTaskWidget Card, Vector2 Offset)>();
        foreach (var card in _tasks)
        {
            if (!card.SceneObject.ActiveSelf || card.TaskId is not { } id)
                continue;
            if (!_prevTaskPos.TryGetValue(id, out var before))
                continue;
            var offset = before - card.AnchoredPosition;
            if (offset.LengthSquared() > MoveEpsilonSqr)
                moves.Add((card, offset));
        }
        if (moves.Count == 0)
            return;
        var moveToken = RestartAnimations();
        foreach (var (card, offset) in moves)
            card.PlayMove(offset, moveToken).Forget();
    }

    private void RebuildLayoutNow()
    {
        if (_containerTasks is RectTransform rect)
            Layout.RebuildNow(rect);
    }

    private CancellationToken RestartAnimations()
    {
        CancelAnimations();
        _animCts = new CancellationTokenSource();
        return _animCts.Token;
    }

    private void CancelAnimations()
    {
        _isResortOwed = false;
        _animCts?.Cancel();
        _animCts?.Dispose();
        _animCts = null;
    }

    private JobTaskWidget? FindCard(string taskId)
    {
        foreach (var card in _tasks)
            if (card.TaskId == taskId)
                return card;
        return null;
    }

    private bool ShowsTasksOf(JobSystem system)
    {
        foreach (var task in system.Tasks)
            if (FindCard(task.TaskId) is null)
                return false;
        foreach (var card in _tasks)
            if (card.TaskId is not { } id || !HasTask(system, id))
                return false;
        return true;
    }

    private static bool HasTask(JobSystem system, string taskId)
    {
        foreach (var task in system.Tasks)
            if (task.TaskId == taskId)
                return true;
        return false;
    }
}
