/*
 * Twice a second the button reads the daily rewards module again and redraws its dot and
 * countdown, so neither waits for an event. Setup fetches the modules and draws once straight
 * away; before it has run, updates draw nothing and a tap opens nothing. Through IHudTime the
 * countdown's object is handed out to other code.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Round;

/// <summary>The daily gifts button: a dot while a gift waits, and the time left of the gift day.</summary>
public sealed class DailyRewardsWidget : Behaviour, IHudTime
{
    [Authored]
    internal Button _button = null!;

    [Authored]
    internal Label _labelTimer = null!;

    [Authored]
    internal SceneObject _notification = null!;

    [Authored]
    internal SceneObject _timer = null!;

    SceneObject IHudTime.TimeShown => _timer;

    private readonly RealTimer _updateTimer = RealTimer.StartNew();
    private IClientContext? _context;
    private UIModule? _uiModule;
    private DailyRewardsModule? _dailyRewardsModule;
    private LocalizationTools? _localizationTools;

    public void Setup(IClientContext context)
    {
        _context = context;
        _uiModule = context.GetLocalUIModule();
        _dailyRewardsModule = context.GetGlobal<DailyRewardsModule>();
        _localizationTools ??= new LocalizationTools(context);
        Redraw();
    }

    protected override void OnCreate() => _button.Clicked += OnButton;

    protected override void OnUpdate()
    {
        if (_updateTimer.IsHalfSecond(autoRestart: true))
            Redraw();
    }

    private void Redraw()
    {
        if (_dailyRewardsModule is null || _localizationTools is null)
            return;
        _notification.SetActive(_dailyRewardsModule.IsAnyCollectable(false) > 0);
        // Once the day's end is reached the difference is zero or negative: the timer is hidden
        // and its label keeps the last text, unseen, until a later end gives a positive time
        // again.
        var left = _dailyRewardsModule.CurrentDayEnd - TimeInfo.Now();
        _timer.SetActive(left.TotalSeconds > 0);
        if (left.TotalSeconds > 0)
            _labelTimer.Text = _localizationTools.ConvertToLocalizedString(left);
    }

    private void OnButton() => _uiModule?.Show<DailyRewardsWindow>();
}
