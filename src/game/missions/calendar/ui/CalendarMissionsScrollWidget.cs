using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;

namespace LittleGables.Game.Missions;

/// <summary>
/// The scrolling list of one day's tasks, those ready to claim first, then those in progress, then those claimed.
/// It plays the rows in when a day is shown, slides rows to their new places after a claim, and shakes the locks off
/// a newly opened day one row after another. While the player is still tapping the list, a claimed row stays where it
/// is, shown claimed, and the list closes up once the player has left it alone: the next row does not slide under a
/// finger that is on its way to claim the row after it.
/// </summary>
public sealed class CalendarMissionsScrollWidget : Behaviour
{
    public const int SortGroupClaimable = 0;
    public const int SortGroupInProgress = 1;
    public const int SortGroupClaimed = 2;

    /// <summary>Squared layout units below which a row counts as not moved.</summary>
    public const float MoveEpsilonSqr = 0.25f;

    [Authored]
    internal ScrollView? _scrollRect;

    [Authored]
    internal RectTransform _content = null!;

    [Authored]
    internal TouchWatch _touches = null!;

    [Authored]
    internal float _appearStaggerStep = 0.02f;

    [Authored]
    internal float _unlockStaggerStep = 0.08f;

    private readonly List<CalendarMissionsScrollItemWidget> _items = [];
    private readonly List<SortEntry> _sortBuffer = [];
    private readonly Dictionary<string, Vector2> _lastTaskPos = [];
    private readonly Dictionary<string, Vector2> _prevTaskPos = [];
    private CalendarMissionsScrollItemWidget _template = null!;
    private IClientContext? _context;
    private CalendarMissionModule? _module;
    private int _lastRenderedDayId;
    private CancellationTokenSource? _animCts;

    // The day whose rows are to be put back in order once the player leaves the list alone.
    private int? _owedResortDay;

    public bool HasBusyItems
    {
        get
        {
            foreach (var item in _items)
            {
                if (item.SceneObject.ActiveSelf && item.IsBusy)
                    return true;
            }
            return false;
        }
    }

    /// <summary>The rows on show, in display order.</summary>
    public IEnumerable<CalendarMissionsScrollItemWidget> ShownItems =>
        _items.Where(item => item.SceneObject.ActiveSelf);

    public void Setup(IClientContext context, CalendarMissionModule? module) => (_context, _module) = (context, module);

    public void ReDraw(int dayId)
    {
        CancelAnimations();
        if (!Bind(dayId, forceLocked: false))
            return;
        foreach (var item in ShownItems)
            item.SettlePulse();
    }

    public void ReDrawAppear(int dayId)
    {
        var token = RestartAnimation();
        if (!Bind(dayId, forceLocked: false))
            return;
        var k = 0;
        foreach (var item in ShownItems)
            item.PlayAppear(_appearStaggerStep * k++, token).WasCancelled().Forget();
    }

    public async Task ReDrawReveal(int dayId)
    {
        var token = RestartAnimation();
        if (!Bind(dayId, forceLocked: true))
            return;
        var rows = ShownItems.ToList();
        if (rows.Count == 0)
            return;
        var appears = new Task[rows.Count];
        for (var k = 0; k < rows.Count; k++)
            appears[k] = rows[k].PlayAppear(_appearStaggerStep * k, token).WasCancelled();
        await Task.WhenAll(appears);
        if (token.IsCancellationRequested)
            return;
        new AudioEvent(AudioType.UITrophyRewardItem, false).Launch();
        for (var i = 0; i < rows.Count; i++)
            rows[i].PlayUnlock(_unlockStaggerStep * i, token).WasCancelled().Forget();
    }

    /// <summary>
    /// Puts the rows in order again after a claim or a change of progress, sliding each row whose task moved; while the
    /// player is at work on the list the rows only show their tasks' new state, where they stand, until the player
    /// leaves it alone.
    /// </summary>
    public void ReDrawResort(int dayId)
    {
        if (_touches.IsTouched)
        {
            _owedResortDay = dayId;
            foreach (var item in ShownItems)
            {
                item.ReDraw(forceLocked: false);
                item.SettlePulse();
            }
            return;
        }
        _prevTaskPos.Clear();
        foreach (var (key, position) in _lastTaskPos)
            _prevTaskPos[key] = position;
        var token = RestartAnimation();
        if (!Bind(dayId, forceLocked: false))
            return;
        foreach (var item in ShownItems)
        {
            var current = ((RectTransform)item.Transform).AnchoredPosition;
            if (
                _prevTaskPos.TryGetValue(item.TaskKey, out var previous)
                && (previous - current).LengthSquared() > MoveEpsilonSqr
            )
                item.PlayMove(previous - current, token).WasCancelled().Forget();
            else
                item.SettlePulse();
        }
    }

    public void CancelAnimations()
    {
        _owedResortDay = null;
        _animCts?.Cancel();
        _animCts?.Dispose();
        _animCts = null;
    }

    public CalendarMissionsScrollItemWidget? GetFirstClaimableItem()
    {
        if (_module is not { } module)
            return null;
        foreach (var item in ShownItems)
        {
            if (module.IsTaskCompleted(item.TaskKey) && !module.IsTaskClaimed(item.TaskKey))
                return item;
        }
        return null;
    }

    /// <summary>
    /// The order in which a day's tasks are shown: ready to claim, in progress, claimed, each group in table order.
    /// A day not yet open keeps every task in the middle group.
    /// </summary>
    public static List<SortEntry> SortTasks(
        int weekId,
        int dayId,
        int count,
        bool isDayUnlocked,
        Func<string, bool> isClaimed,
        Func<string, bool> isCompleted
    )
    {
        var entries = new List<SortEntry>(count);
        for (var slot = 0; slot < count; slot++)
        {
            var key = CalendarMissionTaskKey.Make(weekId, dayId, slot);
            var group =
                !isDayUnlocked ? SortGroupInProgress
                : isClaimed(key) ? SortGroupClaimed
                : isCompleted(key) ? SortGroupClaimable
                : SortGroupInProgress;
            entries.Add(new SortEntry(slot, group, key));
        }
        entries.Sort(
            (a, b) => a.Group != b.Group ? a.Group.CompareTo(b.Group) : a.ConfigIndex.CompareTo(b.ConfigIndex)
        );
        return entries;
    }

    protected override void OnCreate()
    {
        foreach (var child in _content.Children)
        {
            if (child.SceneObject.GetComponent<CalendarMissionsScrollItemWidget>() is { } item)
                _items.Add(item);
        }
        _template = _items[0];
        foreach (var item in _items)
            item.SceneObject.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (_owedResortDay is { } day && !_touches.IsTouched)
            ReDrawResort(day);
    }

    protected override void OnDestroy() => CancelAnimations();

    private CancellationToken RestartAnimation()
    {
        CancelAnimations();
        _animCts = new CancellationTokenSource();
        return _animCts.Token;
    }

    private bool Bind(int dayId, bool forceLocked)
    {
        if (_context is null || _module is not { IsCycleActive: true } module)
        {
            foreach (var item in _items)
            {
                item.ResetState();
                item.SceneObject.SetActive(false);
            }
            return false;
        }
        var week = module.CurrentWeekId;
        var tasks = _context.GetCalendarMissionTaskConfigStorage().GetTasks(week, dayId);
        while (_items.Count < tasks.Count)
            _items.Add(Grow());
        _sortBuffer.Clear();
        _sortBuffer.AddRange(
            SortTasks(
                week,
                dayId,
                tasks.Count,
                module.IsDayUnlocked(dayId),
                module.IsTaskClaimed,
                module.IsTaskCompleted
            )
        );
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            item.ResetState();
            if (i >= tasks.Count)
            {
                item.SceneObject.SetActive(false);
                continue;
            }
            var entry = _sortBuffer[i];
            item.SceneObject.SetActive(true);
            item.Setup(_context, module, tasks[entry.ConfigIndex], entry.Key);
            item.ReDraw(forceLocked);
        }
        if (dayId != _lastRenderedDayId && _scrollRect is not null)
            _scrollRect.VerticalNormalizedPosition = 1;
        _lastRenderedDayId = dayId;
        UpdateScrolling();
        _lastTaskPos.Clear();
        foreach (var item in ShownItems)
            _lastTaskPos[item.TaskKey] = ((RectTransform)item.Transform).AnchoredPosition;
        return true;
    }

    private void UpdateScrolling()
    {
        Layout.RebuildNow(_content);
        if (_scrollRect is null)
            return;
        var viewport = _scrollRect.ViewRect;
        _scrollRect.Vertical = _content.Rect.Height > viewport.Rect.Height + 0.01f;
    }

    private CalendarMissionsScrollItemWidget Grow()
    {
        var copy = Instantiate(_template.SceneObject, _content).Require<CalendarMissionsScrollItemWidget>();
        copy.SceneObject.SetActive(false);
        return copy;
    }

    /// <summary>A task's place in the list: its position among the day's rows, its group and its key.</summary>
    public readonly record struct SortEntry(int ConfigIndex, int Group, string Key);
}
