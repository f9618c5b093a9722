/*
 * Lists the houses with uncollected rent, one pooled RentOutEarningItem each, and empties them
 * together. OnShow keeps the arguments and calls BuildItems, which takes either the preview houses
 * or those of RentOutModule; a RentOutUpdateEvent runs it again while the window is showing.
 * Collecting ends the subscription, goes through the let houses and hides the window; OnEnable
 * subscribes again.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>Only for a developer's look at the window: these houses, with made-up earnings.</summary>
public sealed record RentOutEarningWindowArgs(List<RoundId> RoundIds) : IWindowArgs;

/// <summary>
/// Greets the player with the let houses that have earned something, and collects from all of them at one press. It
/// scrolls only beyond a few houses, and closes itself when there is nothing to show.
/// </summary>
[Window(WindowItemType.Popup)]
public sealed class RentOutEarningWindow : Window
{
    public const string NothingToShowError = "[RentOutEarningWindow] No earning items to show";

    [Authored]
    internal UIListPool<RentOutEarningItem> _itemsPool = new();

    [Authored]
    internal Button _buttonCollect = null!;

    [Authored]
    internal ScrollView _scrollView = null!;

    [Authored]
    internal RectTransform _layoutRoot = null!;

    [Authored]
    internal int _maxItemCount = 3;

    [Authored]
    internal BuffProgressBar _buffProgressBar = null!;

    private readonly EventObserver<RentOutUpdateEvent> _rentObserver = new();
    private RentOutEarningWindowArgs? _args;

    public IEnumerable<RentOutEarningItem> Items => _itemsPool.ActiveElements();

    public bool IsScrolling => _scrollView.Enabled;

    public Button ButtonCollect => _buttonCollect;

    protected override void OnSetup(IClientContext context)
    {
        _buffProgressBar.Setup(context);
        _buttonCollect.Clicked += OnCollect;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _rentObserver.Subscribe(OnRentUpdated);
    }

    protected override void OnDisable()
    {
        _rentObserver.Unsubscribe();
        base.OnDisable();
    }

    protected override void OnShow(IWindowArgs? args)
    {
        // Arguments of another type, or none, give null here, and null is what sends BuildItems to
        // the real earnings.
        _args = args as RentOutEarningWindowArgs;
        _buffProgressBar.TryShow();
        BuildItems();
    }

    private void OnRentUpdated(RentOutUpdateEvent _)
    {
        if (IsShowing())
            BuildItems();
    }

    private void BuildItems()
    {
        _itemsPool.DeactiveAll();
        var count = 0;
        if (_args is { } preview)
        {
            foreach (var roundId in preview.RoundIds)
            {
                // Preview incomes climb by 50 under a cap of 200: 50 for the first house, 100 for
                // the second, and a full bar from the fourth on.
                _itemsPool.GetNext().Setup(Context, roundId, 50 * (count + 1), 200, 0);
                count++;
            }
        }
        else
        {
            var rentOut = Context.GetGlobal<RentOutModule>();
            foreach (var roundId in rentOut.RentedOutBuildings)
            {
                var (income, max) = rentOut.GetIncome(roundId);
                // Income alone decides: a house at 0 is left out whatever its bonus.
                if (income <= 0)
                    continue;
                _itemsPool.GetNext().Setup(Context, roundId, income, max, rentOut.GetBonus(roundId));
                count++;
            }
        }
        // This also closes an open window when an update leaves no house with income.
        if (count == 0)
        {
            Log.Error(NothingToShowError);
            DirectlyHide();
            return;
        }
        // The rows are laid out first, and again below once the scrollbar has been switched. With
        // a _maxItemCount of 3, three rows stand still and a fourth starts the scrolling.
        Layout.RebuildNow(_layoutRoot);
        var isScrolling = count > _maxItemCount;
        _scrollView.Enabled = isScrolling;
        _scrollView.VerticalScrollbar?.SetActive(isScrolling);
        Layout.RebuildNow(_layoutRoot);
    }

    private void OnCollect()
    {
        // Listening stops first, so that a rent update raised during the loop can't rebuild the
        // rows halfway through.
        _rentObserver.Unsubscribe();
        var rentOut = Context.GetGlobal<RentOutModule>();
        // The copy keeps the loop valid should CollectRent change the collection.
        foreach (var roundId in rentOut.RentedOutBuildings.ToList())
        {
            if (rentOut.GetIncome(roundId).Current > 0)
                rentOut.CollectRent(roundId);
        }
        DirectlyHide();
    }
}
