/*
 * Shows one day tab and reports its taps. The tabs widget first calls Setup with itself, the day
 * and the weekday caption, then SetState with flags it has read from the module. The tab stores
 * only that widget and the day, so its getters read the scene objects to tell what is on screen. A
 * tap goes back to the widget as a day id and does nothing before Setup has run. Colours pass both
 * ways: one tab is sampled for the default palette, and a palette is then written to the tabs.
 */
using LittleGables.Engine.UI;

namespace LittleGables.Game.Missions;

/// <summary>
/// One day tab: its number, whether it is chosen, open or locked, a check once every task of a seen day is taken,
/// a red dot for an open day not yet looked at and a green one for a seen day with a task to take.
/// </summary>
public sealed class CalendarMissionsTabItem : Behaviour
{
    [Authored]
    internal Button _button = null!;

    [Authored]
    internal SceneObject _containerSelected = null!;

    [Authored]
    internal SceneObject _containerUnlocked = null!;

    [Authored]
    internal SceneObject _containerLocked = null!;

    [Authored]
    internal Label _labelDaySelected = null!;

    [Authored]
    internal Label _labelDayUnlocked = null!;

    [Authored]
    internal Label _labelDayLocked = null!;

    /// <summary>The captions over the number, one on each face, naming the day of the week the tab's day falls on.</summary>
    [Authored]
    internal List<Label> _labelsWeekday = [];

    [Authored]
    internal List<EngineObject?> _objectsChecked = [];

    [Authored]
    internal List<EngineObject?> _objectsLocked = [];

    [Authored]
    internal List<EngineObject?> _objectsNotificationRed = [];

    [Authored]
    internal List<EngineObject?> _objectsNotificationGreen = [];

    [Authored]
    internal Image _imageLocked = null!;

    [Authored]
    internal Image _imageUnlocked = null!;

    [Authored]
    internal Image _imageSelectedInner = null!;

    [Authored]
    internal List<Label> _labelsLocked = [];

    private CalendarMissionsTabsWidget? _tabsWidget;
    private int _dayId;

    public int DayId => _dayId;

    public Button Button => _button;

    public bool IsSelectedShown => _containerSelected.ActiveSelf;
    public bool IsLockedShown => _containerLocked.ActiveSelf;
    public bool IsCheckShown => AnyShown(_objectsChecked);
    public bool IsRedDotShown => AnyShown(_objectsNotificationRed);
    public bool IsGreenDotShown => AnyShown(_objectsNotificationGreen);

    public void Setup(CalendarMissionsTabsWidget tabsWidget, int dayId, string weekday)
    {
        (_tabsWidget, _dayId) = (tabsWidget, dayId);
        var text = string.Format("{0}", dayId);
        _labelDaySelected.Text = text;
        _labelDayUnlocked.Text = text;
        _labelDayLocked.Text = text;
        foreach (var caption in _labelsWeekday)
            caption.Text = weekday;
    }

    /// <summary>
    /// The first locked label stands for the whole list, since ApplyPalette gives them one colour;
    /// with no labels the palette takes white.
    /// </summary>
    public CalendarMissionsTabPalette CapturePalette() =>
        new(
            _imageLocked.Color,
            _labelsLocked.Count > 0 ? _labelsLocked[0].Color : Color.White,
            _imageUnlocked.Color,
            _imageSelectedInner.Color
        );

    public void ApplyPalette(CalendarMissionsTabPalette palette)
    {
        _imageLocked.Color = palette.Locked;
        _imageUnlocked.Color = palette.Unlocked;
        _imageSelectedInner.Color = palette.SelectedInner;
        foreach (var label in _labelsLocked)
            label.Color = palette.LockedLabel;
    }

    /// <summary>
    /// One face shows at a time, and being chosen outranks the rest. A chosen but locked day shows
    /// the selected face, yet its locked objects still come on, because they follow isUnlocked
    /// alone.
    /// </summary>
    public void SetState(bool isSelected, bool isUnlocked, bool isFullyClaimed, bool hasClaimable, bool isVisited)
    {
        _containerSelected.SetActive(isSelected);
        _containerUnlocked.SetActive(!isSelected && isUnlocked);
        _containerLocked.SetActive(!isSelected && !isUnlocked);
        Switch(_objectsLocked, !isUnlocked);
        // The three marks split on isVisited: an open day not yet seen shows only the red dot,
        // even with a task to take, and the check and the green dot wait for the visit.
        Switch(_objectsChecked, isUnlocked && isFullyClaimed && isVisited);
        Switch(_objectsNotificationRed, isUnlocked && !isVisited);
        Switch(_objectsNotificationGreen, isUnlocked && isVisited && hasClaimable);
    }

    protected override void OnCreate() => _button.Clicked += OnClick;

    private void OnClick() => _tabsWidget?.OnTabButtonClick(_dayId);

    private static void Switch(List<EngineObject?>? entries, bool isOn)
    {
        if (entries is null)
            return;
        foreach (var entry in entries)
        {
            // A scene object is switched by its active flag and a component by its enabled flag,
            // so one list can mix both. An empty entry matches neither case and is passed over.
            switch (entry)
            {
                case SceneObject sceneObject when sceneObject.NotNull():
                    sceneObject.SetActive(isOn);
                    break;
                case Behaviour behaviour when behaviour.NotNull():
                    behaviour.Enabled = isOn;
                    break;
            }
        }
    }

    /// <summary>
    /// Reads the same two flags that Switch writes; one lit entry is enough, and an empty list
    /// gives false.
    /// </summary>
    private static bool AnyShown(List<EngineObject?> entries)
    {
        foreach (var entry in entries)
        {
            if (entry is SceneObject { ActiveSelf: true } || entry is Behaviour { Enabled: true })
                return true;
        }
        return false;
    }
}
