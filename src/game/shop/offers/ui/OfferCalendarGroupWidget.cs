/*
 * Setup returns the old day widgets to the pool, then takes one per reward day, places it in a row
 * and fills it. Refresh passes the question of claimable days on to the widgets and joins their
 * answers for the window.
 */
namespace LittleGables.Game.Shop;

/// <summary>The grid of a calendar's days: three on top, up to four below.</summary>
public sealed class OfferCalendarGroupWidget : Behaviour
{
    public const int PoolSize = 7;
    private const int TopRowDays = 3;

    [Authored]
    internal SceneObject _dayTemplate = null!;

    [Authored]
    internal List<Transform> _rows = [];

    [Authored]
    internal List<LayoutGroupUpdater> _groupUpdater = [];

    private readonly List<OfferCalendarDayWidget> _days = [];
    private Pool<OfferCalendarDayWidget>? _pool;

    public IReadOnlyList<OfferCalendarDayWidget> Days => _days;

    protected override void OnCreate() => _pool = new Pool<OfferCalendarDayWidget>(_dayTemplate, PoolSize, Transform);

    public void Setup(IClientContext context, OfferCalendarConfig calendar)
    {
        foreach (var day in _days)
            _pool!.Release(day);
        _days.Clear();
        for (var i = 0; i < calendar.Rewards.Count; i++)
        {
            var day = _pool!.Create();
            // Seven days give indices 0 to 2 in the first row and 3 to 6 in the second. With a
            // single authored row, the Min puts them all there.
            var row = _rows[Math.Min(i < TopRowDays ? 0 : 1, _rows.Count - 1)];
            day.Transform.SetParent(row, keepWorldPlacement: false);
            day.Transform.SetAsLastSibling();
            day.Setup(context, calendar, i);
            _days.Add(day);
        }
        // Redrawn after the loop, when all days have their final parents.
        foreach (var updater in _groupUpdater)
            updater.ReDraw();
    }

    /// <summary>Refreshes every day's marks; true when some day can be claimed.</summary>
    public bool Refresh()
    {
        var isAny = false;
        // The |= operator calls Refresh on every day, even once one is claimable; a
        // short-circuiting || would leave later days with old marks.
        foreach (var day in _days)
            isAny |= day.Refresh();
        return isAny;
    }
}
