/*
 * Each update compares the routine module's day and time of day with the pair last drawn, and only
 * a change rewrites the labels and moves the sun and moon. A change sets both bodies at the anchor
 * of the time before and tweens them to the current one, while Setup forces a redraw that places
 * them at once. The running tweens are kept in one list, killed before each new animation and on
 * destroy.
 */
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Quests;

namespace LittleGables.Game.Round;

/// <summary>The calendar of the family's day: the day number, the time of day, and a sun and a moon that travel.</summary>
public sealed class DailyRoutineWidget : Behaviour
{
    public const string DayKey = "[ui_live_interface_calendar_day]";
    private const float MoveSeconds = 1;
    private const float SunTurnDegrees = 60;
    private const float MoonTurnDegrees = 30;

    // In the order of the times of day.
    private static readonly string[] TimeOfDayKeys = ["[morning]", "[noon]", "[afternoon]", "[evening]", "[night]"];

    [Authored]
    internal Label _labelDay = null!;

    [Authored]
    internal Label _labelTimeOfDay = null!;

    [Authored]
    internal RectTransform _transformMoon = null!;

    [Authored]
    internal RectTransform _transformSun = null!;

    [Authored]
    internal Dictionary<TimeOfDay, TimeOfDayAnchor> _anchors = [];

    [Authored]
    internal TimeOfDay _testTimeOfDay;

    private readonly List<Tween> _cts = [];
    private IClientContext? _context;
    private DailyRoutineModule? _dailyRoutineModule;
    private LocalizationModule? _localizationModule;
    private TimeOfDay _timeOfDay;
    /// <summary>
    /// The day last drawn; WriteLabels leaves both labels alone while it is negative.
    /// </summary>
    private int _day = -1;

    public void Setup(IClientContext context)
    {
        _context = context;
        _dailyRoutineModule = context.GetGlobal<DailyRoutineModule>();
        _localizationModule = context.GetGlobal<LocalizationModule>();
        Refresh(force: true);
    }

    public void Refresh(bool force)
    {
        if (_dailyRoutineModule is null || _localizationModule is null)
            return;
        var (day, timeOfDay) = (_dailyRoutineModule.Day, _dailyRoutineModule.TimeOfDay);
        if (!force && day == _day && timeOfDay == _timeOfDay)
            return;
        (_day, _timeOfDay) = (day, timeOfDay);
        WriteLabels();
        Animate(timeOfDay, force);
    }

    /// <summary>
    /// Moves the bodies only: the labels and the remembered pair stay, so Refresh does not put the
    /// bodies back until the day or time changes or a redraw is forced.
    /// </summary>
    public void Test() => Animate(_testTimeOfDay, force: false);

    /// <summary>The time of day before this one; the night comes before the morning.</summary>
    public static TimeOfDay Previous(TimeOfDay timeOfDay) =>
        timeOfDay == TimeOfDay.Morning ? TimeOfDay.Night : timeOfDay - 1;

    protected override void OnUpdate()
    {
        if (_dailyRoutineModule is not null)
            Refresh(force: false);
    }

    protected override void OnDestroy() => Cancel();

    private void WriteLabels()
    {
        if (_localizationModule is null || _day < 0)
            return;
        TranslatableText.Keep(_labelDay, DayKey, _day);
        // The enum value is the index here, so its values must run from 0 to 4 in the order of the
        // keys; adding a time of day needs a key too.
        TranslatableText.Keep(_labelTimeOfDay, TimeOfDayKeys[(int)_timeOfDay]);
    }

    private void Animate(TimeOfDay timeOfDay, bool force)
    {
        Cancel();
        if (!_anchors.TryGetValue(timeOfDay, out var anchor))
            return;
        // The start is the previous time's anchor, not where the bodies stand: a jump from morning
        // to evening still sets out from the afternoon. With no anchor for the previous time,
        // start and end are the same and the bodies only turn.
        var from = _anchors.TryGetValue(Previous(timeOfDay), out var previous) ? previous.Info : anchor.Info;
        // The first sibling is drawn beneath the others, so the body that is not on top is the one
        // sent there.
        var to = anchor.Info;
        (to.IsSunTop ? _transformMoon : _transformSun).SetAsFirstSibling();
        var seconds = force ? 0 : MoveSeconds;
        Move(_transformSun, from.Sun, to.Sun, seconds);
        Move(_transformMoon, from.Moon, to.Moon, seconds);
        if (force)
        {
            _transformSun.LocalRotation = Quaternion.Identity;
            _transformMoon.LocalRotation = Quaternion.Identity;
            return;
        }
        Turn(_transformSun, SunTurnDegrees);
        Turn(_transformMoon, MoonTurnDegrees);
    }

    private void Move(RectTransform body, Vector2 from, Vector2 to, float seconds)
    {
        // The start is set before the tween is made, so that it sets out from there; with zero
        // seconds the body goes straight to its end.
        body.AnchoredPosition = from;
        if (seconds <= 0)
        {
            body.AnchoredPosition = to;
            return;
        }
        _cts.Add(
            Tween
                .To(() => body.AnchoredPosition, position => body.AnchoredPosition = position, to, seconds)
                .WithEase(Ease.InOutSine)
        );
    }

    // The angle grows by the full turn each time, so the body always turns forward, also past a full circle.
    private void Turn(RectTransform body, float degrees)
    {
        // Starting from the present angle adds up the turns: the sun goes from 0 to 60 at one
        // change and from 60 to 120 at the next, until a forced redraw sets it upright.
        var start = body.LocalEulerAngles.Z;
        _cts.Add(
            Tween
                .Value(start, start + degrees, MoveSeconds, angle => body.LocalEulerAngles = new Vector3(0, 0, angle))
                .WithEase(Ease.InOutSine)
        );
    }

    private void Cancel()
    {
        foreach (var tween in _cts)
            tween.Kill();
        _cts.Clear();
    }
}
