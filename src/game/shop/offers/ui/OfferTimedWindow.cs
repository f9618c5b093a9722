using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;

namespace LittleGables.Game.Shop;

/// <summary>An offer popup that counts down to the end of its row, refreshed every half second.</summary>
public abstract class OfferTimedWindow : OfferCommonBaseWindow
{
    private const float TimerRefreshSeconds = 0.5f;

    [Authored]
    internal Button _buttonClose = null!;

    [Authored]
    internal Label? _labelTimer;

    private LocalizationTools? _tools;
    private float _sinceRefresh;

    protected override void OnCreate()
    {
        base.OnCreate();
        _buttonClose.Clicked += () => TryCloseWithConfirm();
    }

    protected override void OnShow(IWindowArgs? args)
    {
        base.OnShow(args);
        _tools = new LocalizationTools(Context);
        _sinceRefresh = 0;
    }

    /// <summary>The end of the offer on show; none for a row without one.</summary>
    protected virtual DateTime? Deadline => _shopModule?.GetEffectiveOfferDeadline(_config);

    protected void RefreshTimer()
    {
        if (_labelTimer is null || _tools is null)
            return;
        // A row without an end has nothing to count down: its plate is left out rather than standing at zero.
        var deadline = Deadline;
        _labelTimer.Transform.Parent?.SceneObject.SetActive(deadline is not null);
        if (deadline is not null)
            _labelTimer.Text = OfferViews.Countdown(Context, _tools, OfferViews.Remaining(deadline));
    }

    protected override void OnUpdate()
    {
        if (_config is null)
            return;
        _sinceRefresh += Time.UnscaledDeltaTime;
        if (_sinceRefresh < TimerRefreshSeconds)
            return;
        _sinceRefresh = 0;
        RefreshTimer();
    }
}
