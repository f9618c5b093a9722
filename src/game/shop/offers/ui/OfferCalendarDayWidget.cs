/*
 * Setup fills the widget for one day with reward cells from a pool, and Refresh then sets its
 * marks from what OfferModule answers. OnCreate must have run before Setup, since it makes the
 * pool. Days are counted from zero here and in the reward list, but from one in the label and in
 * OfferModule.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;

namespace LittleGables.Game.Shop;

/// <summary>One day of a calendar: its number, its rewards, and whether it waits to be claimed or was claimed.</summary>
public sealed class OfferCalendarDayWidget : Behaviour
{
    public const int PoolSize = 3;
    public const string DayKey = "[ui_offer_window_calendar_day]";

    [Authored]
    internal SceneObject _cellTemplate = null!;

    [Authored]
    internal Transform _container = null!;

    [Authored]
    internal SceneObject _notification = null!;

    [Authored]
    internal SceneObject _claimed = null!;

    [Authored]
    internal Label _labelTitle = null!;

    private readonly List<OfferCalendarRewardWidget> _cells = [];
    private Pool<OfferCalendarRewardWidget>? _pool;
    private OfferModule? _offerModule;
    private OfferCalendarConfig? _calendar;

    public int DayIndex { get; private set; }

    public IReadOnlyList<OfferCalendarRewardWidget> Cells => _cells;

    protected override void OnCreate() =>
        _pool = new Pool<OfferCalendarRewardWidget>(_cellTemplate, PoolSize, _container);

    public void Setup(IClientContext context, OfferCalendarConfig calendar, int dayIndex)
    {
        (_calendar, DayIndex, _offerModule) = (calendar, dayIndex, context.Get<OfferModule>());
        TranslatableText.Keep(
            _labelTitle,
            DayKey,
            (dayIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)
        );
        // Old cells go back before new ones are taken, so the pool can hand them out again when
        // the widget shows another day.
        foreach (var cell in _cells)
            _pool!.Release(cell);
        _cells.Clear();
        // The index is not checked, so it must lie within calendar.Rewards.
        var reward = calendar.Rewards[dayIndex];
        foreach (var pair in reward.Currency)
            Take().Setup(context, pair.ItemId, pair.Count);
        foreach (var buff in reward.Buffs)
            Take().Setup(context, buff);
        Refresh();
    }

    /// <summary>Shows the claimed or the claimable mark; true when the day can be claimed.</summary>
    public bool Refresh()
    {
        // Before Setup, or without an offer module, the marks stay as they are and the day counts
        // as not claimable.
        if (_calendar is null || _offerModule is null)
            return false;
        // Index 0 is asked about as day 1.
        var day = DayIndex + 1;
        var isClaimed = _offerModule.IsCalendarDayClaimed(_calendar, day);
        var isAvailable = _offerModule.IsCalendarDayAvailable(_calendar, day);
        _notification.SetActive(false);
        _claimed.SetActive(false);
        _claimed.Transform.SetAsLastSibling();
        _claimed.SetActive(isClaimed);
        _notification.SetActive(isAvailable);
        return isAvailable;
    }

    private OfferCalendarRewardWidget Take()
    {
        var cell = _pool!.Create();
        // A reused cell keeps its old place among the children; moving it last makes the cells
        // follow the order of the rewards, currency before boosts.
        cell.Transform.SetAsLastSibling();
        _cells.Add(cell);
        return cell;
    }
}
