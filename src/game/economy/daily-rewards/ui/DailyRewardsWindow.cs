/*
 * Draws calendar cells and chests from the daily rewards module and passes collecting back to it.
 * OnShow fetches the module and draws once; after that each DailyRewardsUpdatedEvent received
 * while the window is enabled draws again. A full-screen tap hands everything available to the
 * module as one batch and leaves the redraw to the event.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;

namespace LittleGables.Game.Economy;

/// <summary>
/// A page of calendar gifts, today's highlighted, and the bar of chests. A tap on a gift or a chest collects it; a tap
/// anywhere else collects everything there is.
/// </summary>
[Window(WindowItemType.Widget)]
public sealed class DailyRewardsWindow : Window
{
    [Authored]
    internal Button _buttonCloseBackground = null!;

    [Authored]
    internal Button _buttonFullScreen = null!;

    [Authored]
    internal DailyRewardsProgressWidget _progress = null!;

    [Authored]
    internal List<DailyRewardsCalendarWidget> _calendar = [];

    [Authored]
    internal SceneObject _objectInfoClose = null!;

    [Authored]
    internal SceneObject _objectInfoCollect = null!;

    private readonly EventObserver<DailyRewardsUpdatedEvent> _observer = new();
    /// <summary>
    /// Null until the first OnShow. ReDraw and the full-screen tap return early until then, so an
    /// event that arrives sooner does no harm.
    /// </summary>
    private DailyRewardsModule? _module;

    public DailyRewardsCalendarWidget? GetFirstAvailableCalendar() =>
        _calendar.FirstOrDefault(cell => cell.IsAvailable);

    public DailyRewardsProgressItemWidget? GetFirstAvailableChest() => _progress.GetFirstAvailableChest();

    protected override void OnCreate()
    {
        _progress.Init();
        _buttonCloseBackground.Clicked += OnButtonClose;
        _buttonFullScreen.Clicked += OnButtonFullScreen;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _observer.Subscribe(OnUpdated);
    }

    protected override void OnDisable()
    {
        _observer.Unsubscribe();
        base.OnDisable();
    }

    protected override void OnShow(IWindowArgs? args)
    {
        _module = Context.GetGlobal<DailyRewardsModule>();
        _progress.Setup(Context);
        ReDraw();
    }

    private void OnUpdated(DailyRewardsUpdatedEvent _) => ReDraw();

    private void ReDraw()
    {
        if (_module is null)
            return;
        _progress.ReDraw();
        var page = _module.GetCalendar(_module.CurrentDay, _calendar.Count);
        // Stops at the shorter list: with 7 cells and a page of 5, cells 5 and 6 are not set up.
        for (var index = 0; index < _calendar.Count && index < page.Count; index++)
            _calendar[index].Setup(index, _calendar.Count, page[index], Context);
        // Has to come after the redraw above, because availability is read from the widgets
        // themselves. One of the two hints is then shown and the other hidden.
        var isAnything = _progress.GetFirstAvailableChest() is not null || GetFirstAvailableCalendar() is not null;
        _objectInfoCollect.SetActive(isAnything);
        _objectInfoClose.SetActive(!isAnything);
    }

    private void OnButtonFullScreen()
    {
        if (_module is null)
            return;
        var chests = _progress.GetAvailableChests();
        // The null-forgiving mark relies on an available cell having its Config set.
        var calendar = _calendar.Where(cell => cell.IsAvailable).Select(cell => cell.Config!).ToList();
        new AudioEvent(AudioType.UICommonButton, false).Launch();
        _module.CollectBatch(chests, calendar).Forget();
    }

    private void OnButtonClose() => DirectlyHide();
}
