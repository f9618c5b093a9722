/*
 * Keeps one row widget per task of a category and shows the claim bar or the round bar with them.
 * Init fills the pool with the rows already placed, Setup binds the category and the header, round
 * and claim widgets, and ReDraw then brings the rows in line with the task list. Rows move between
 * _items and _pool and belong to one of them at a time; a new one is instantiated only when the
 * pool is empty.
 */
using LittleGables.Engine.UI;

namespace LittleGables.Game.Missions;

/// <summary>One category of the missions window: its header, a row per visible task, and a claim or round bar.</summary>
public sealed class SimpleMissionsCategoryWidget : Behaviour
{
    [Authored]
    internal Template<SimpleMissionTasksItemWidget> _itemTemplate = null!;

    [Authored]
    internal RectTransform _container = null!;

    [Authored]
    internal SimpleMissionTasksRoundWidget _round = null!;

    [Authored]
    internal SimpleMissionTasksClaimWidget _claim = null!;

    [Authored]
    internal SimpleMissionTasksHeaderWidget _header = null!;

    [Authored]
    internal RectTransform? _updater;

    private readonly Queue<SimpleMissionTasksItemWidget> _pool = new();
    private readonly List<SimpleMissionTasksItemWidget> _items = [];
    private SimpleMissionCategoryId _category;
    private IClientContext? _context;
    private SimpleMissionModule? _simpleMissionsModule;
    private SimpleMissionCategory? _simpleMissionCategory;
    private bool _hasRound;

    public IReadOnlyList<SimpleMissionTasksItemWidget> Items => _items;
    public SimpleMissionTasksClaimWidget Claim => _claim;
    public SimpleMissionTasksRoundWidget Round => _round;
    public SimpleMissionTasksHeaderWidget Header => _header;

    /// <summary>Puts every row placed in the template into the pool, hidden.</summary>
    public void Init()
    {
        // Has to run once, before the first Setup: a second run would also pool rows still in
        // _items and hand them out twice.
        foreach (var row in _container.SceneObject.GetComponentsInChildren<SimpleMissionTasksItemWidget>(true))
        {
            row.SceneObject.SetActive(false);
            _pool.Enqueue(row);
        }
    }

    public void Setup(SimpleMissionCategoryId category, IClientContext context)
    {
        (_category, _context) = (category, context);
        _simpleMissionsModule = context.GetGlobal<SimpleMissionModule>();
        _simpleMissionCategory = _simpleMissionsModule?.GetCategory(category);
        _round.Setup(category, context);
        _header.Setup(category, context);
        _claim.Setup(category, context);
        _hasRound = _simpleMissionCategory?.RoundMax is > 0;
        // ReDraw sets this again, but it returns early without a category, and then this line is
        // what hides the bar.
        _round.SceneObject.SetActive(_hasRound);
        ReDraw();
    }

    public void ReDraw()
    {
        if (_context is null || _simpleMissionCategory is null)
            return;
        var tasks = _simpleMissionCategory.Tasks;
        // Backwards, because RemoveAt shifts the later rows. With rows A, B, C, an empty pool and
        // tasks B, D, rows C and A go to the pool and D takes over the widget of C.
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var row = _items[i];
            if (tasks.Any(task => task.SimpleMissionId == row.SimpleMissionId))
                continue;
            row.SceneObject.SetActive(false);
            _items.RemoveAt(i);
            _pool.Enqueue(row);
        }
        foreach (var task in tasks)
        {
            // A kept row is not set up again, and a second task with the same id gets no row.
            if (_items.Any(row => row.SimpleMissionId == task.SimpleMissionId))
                continue;
            var row = _pool.Count > 0 ? _pool.Dequeue() : _itemTemplate.Instantiate(_container);
            row.SceneObject.SetActive(true);
            _items.Add(row);
            row.Setup(_context, _category, task);
        }
        var (isAllCompleted, isAnyAvailable) = (true, false);
        foreach (var row in _items)
        {
            row.ReDraw();
            isAllCompleted &= row.IsCompleted && row.IsClaimed;
            isAnyAvailable |= row.IsAvailable;
        }
        // The rows stand in the order they came in; the header stays on top, the bars at the bottom.
        foreach (var (row, index) in _items.Select((row, index) => (row, index)))
            row.Transform.SiblingIndex = index;
        _header.Transform.SetAsFirstSibling();
        _round.Transform.SetAsLastSibling();
        _claim.Transform.SetAsLastSibling();
        // A reward to claim comes first: the round bar shows only when no row is available and the
        // category has rounds.
        _claim.SceneObject.SetActive(isAnyAvailable);
        _round.SceneObject.SetActive(!isAnyAvailable && _hasRound);
        _round.ReDraw(isAllCompleted);
        _header.ReDrawTimer();
        if (_updater.NotNull())
            Layout.MarkDirty(_updater!);
    }
}
