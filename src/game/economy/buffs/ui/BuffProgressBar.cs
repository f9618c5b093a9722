/*
 * Binds one kind of boost to a strip of UI. Setup collects the services and builds the timer tag;
 * it has to run before TryShow, which otherwise finds no boost and hides the bar. TryShow fills in
 * the icon and text of the active boost, then starts a one-second tick and listens for boost
 * updates. Both work on the instance that TryShow kept, and both end when the bar is disabled or
 * destroyed.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.UiKit;
using R3;

namespace LittleGables.Game.Economy;

/// <summary>
/// A strip in a feature window that shows the boost of the one kind that concerns it: its icon, what it does and how
/// long it still runs. It hides itself while no boost of that kind is active.
/// </summary>
public sealed class BuffProgressBar : Behaviour
{
    private static readonly TimeSpan TickPeriod = TimeSpan.FromSeconds(1);

    [Authored]
    internal BuffType _buffType;

    [Authored]
    internal Image _icon = null!;

    [Authored]
    internal Label _timerDescription = null!;

    [Authored]
    internal Label _timeLeft = null!;

    [Authored]
    internal Sprite? _timerSprite;

    private readonly EventObserver<BuffUpdatedEvent> _observer = new();
    private BuffsModule? _buffsModule;
    private BuffConfigStorage? _buffConfigStorage;
    private IClientContext? _context;
    private LocalizationTools? _localizationTools;
    private string _timerTag = "";
    private BuffInstance? _buffInstance;
    private IDisposable? _tick;

    public void Setup(IClientContext context)
    {
        _context = context;
        _buffsModule = context.GetGlobal<BuffsModule>();
        _buffConfigStorage = context.GetBuffConfigStorage();
        _localizationTools = new LocalizationTools(context);
        _timerTag = BuffTexts.TimerTag(context, _timerSprite);
    }

    /// <summary>Shows the bar filled in while a boost of its kind is active, and hides it otherwise.</summary>
    public bool TryShow()
    {
        var instance = _buffInstance = _buffsModule?.GetActiveBuff(_buffType);
        SceneObject.SetActive(instance is not null);
        if (instance is null || _context is null)
            return false;
        if (_buffConfigStorage?.GetConfig(instance.BuffId) is { } row)
        {
            _icon.Sprite = UICustomRegistry.Instance.GetBuffIcon(row.IconId);
            TranslatableText.Keep(_timerDescription, row.Type.GetProgressBarDescriptionKey(), BuffTexts.Percent(row));
        }
        // Drops the tick and subscription of an earlier call, so that showing the bar twice does
        // not leave two ticks running.
        Unsubscribe();
        _tick = Observable.Interval(TickPeriod, Reactive.UnscaledTime).Subscribe(_ => UpdateTime());
        _observer.Subscribe(OnBuffUpdated);
        // The interval first fires after a full period, so the label is written here to avoid a
        // second of stale text.
        UpdateTime();
        return true;
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();

    private void UpdateTime()
    {
        if (_buffInstance is not { } instance || _localizationTools is null)
            return;
        // The difference is in milliseconds: 90000 left is passed on as 90 seconds.
        var remaining = instance.EndTimestamp - TimeInfo.LocalTimestamp;
        // An ended boost or one without a valid span leaves the last text in place; hiding the bar
        // is left to OnBuffUpdated.
        if (remaining < 1 || instance.StartTimestamp == 0 || instance.EndTimestamp <= instance.StartTimestamp)
            return;
        _timeLeft.Text = string.Format(
            BuffTexts.TimePattern,
            _timerTag,
            _localizationTools.ConvertSeconds(remaining / 1000)
        );
    }

    private void OnBuffUpdated(BuffUpdatedEvent e)
    {
        // Only the end of a boost of this kind hides the bar; a start needs a new TryShow.
        if (!e.IsStart && e.Instance.Type == _buffType)
            SceneObject.SetActive(false);
    }

    private void Unsubscribe()
    {
        _tick?.Dispose();
        _tick = null;
        _observer.Unsubscribe();
    }
}
