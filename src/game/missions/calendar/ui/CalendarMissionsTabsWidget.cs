using System.Globalization;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;

namespace LittleGables.Game.Missions;

/// <summary>
/// The row of day tabs at the top of the calendar missions window, one per day of the running week. A tap selects
/// the day, counts it as seen and shows its tasks.
/// </summary>
public sealed class CalendarMissionsTabsWidget : Behaviour
{
    [Authored]
    internal RectTransform _container = null!;

    [Authored]
    internal LayoutGroupUpdater _groupUpdater = null!;

    private readonly List<CalendarMissionsTabItem> _tabs = [];
    private CalendarMissionsTabItem _template = null!;
    private CalendarMissionsTabPalette? _defaultPalette;
    private CalendarMissionsTabPalette? _palette;
    private IClientContext? _context;
    private CalendarMissionModule? _module;
    private CalendarMissionsWindow? _window;
    private int _selectedDayId = 1;

    public int SelectedDayId => _selectedDayId;

    public IReadOnlyList<CalendarMissionsTabItem> Tabs => _tabs;

    public CalendarMissionsTabPalette? Palette => _palette;

    public void Setup(
        IClientContext context,
        CalendarMissionModule? module,
        CalendarMissionsWindow? window,
        int initialDayId
    )
    {
        (_context, _module, _window) = (context, module, window);
        _selectedDayId = initialDayId;
    }

    public void ReDraw()
    {
        var days = _module is { IsCycleActive: true } active
            ? _context?.GetCalendarMissionTaskConfigStorage()?.GetMaxDayId(active.CurrentWeekId) ?? 0
            : 0;
        if (_module is null || days == 0)
        {
            foreach (var tab in _tabs)
                tab.SceneObject.SetActive(false);
            return;
        }
        while (_tabs.Count < days)
            _tabs.Add(Grow());
        ApplyPalette();
        for (var i = 0; i < _tabs.Count; i++)
        {
            var tab = _tabs[i];
            if (i >= days)
            {
                tab.SceneObject.SetActive(false);
                continue;
            }
            var day = i + 1;
            tab.SceneObject.SetActive(true);
            tab.Setup(this, day, Weekday(day));
            tab.SetState(
                day == _selectedDayId,
                _module.IsDayUnlocked(day),
                _module.IsDayFullyClaimed(day),
                _module.HasClaimableTaskInDay(day),
                _module.IsDayVisited(day)
            );
        }
        _groupUpdater.ReDraw();
    }

    /// <summary>A day of the week's short name, by its number from Sunday, 0.</summary>
    private const string WeekdayText = "[ui_calendar_mission_weekday_{0}]";

    // The week's days are days of the calendar, and not the family's days that the home counts: the tab names the day
    // of the week, where a bare "Day 2" stood beside the home's "Day 1".
    private string Weekday(int day) =>
        _module?.WeekdayOf(day) is { } weekday && _context is not null
            ? _context.Translate(string.Format(CultureInfo.InvariantCulture, WeekdayText, (int)weekday))
            : "";

    public void SetPalette(CalendarMissionsTabPalette? palette)
    {
        _palette = palette;
        ApplyPalette();
    }

    public void ApplyPalette()
    {
        if ((_palette ?? _defaultPalette) is not { } palette)
            return;
        foreach (var tab in _tabs)
            tab.ApplyPalette(palette);
    }

    public void OnTabButtonClick(int dayId)
    {
        if (_window is not null && _window.HasBusyItems)
            return;
        _module?.MarkDayVisited(dayId);
        if (dayId == _selectedDayId)
        {
            ReDraw();
            return;
        }
        _selectedDayId = dayId;
        ReDraw();
        _window?.OnDaySelected(dayId);
    }

    protected override void OnCreate()
    {
        foreach (var child in _container.Children)
        {
            if (child.SceneObject.GetComponent<CalendarMissionsTabItem>() is { } tab)
                _tabs.Add(tab);
        }
        _template = _tabs[0];
        _defaultPalette = _template.CapturePalette();
        foreach (var tab in _tabs)
            tab.SceneObject.SetActive(false);
    }

    private CalendarMissionsTabItem Grow()
    {
        var copy = Instantiate(_template.SceneObject, _container).Require<CalendarMissionsTabItem>();
        copy.SceneObject.SetActive(false);
        return copy;
    }
}
