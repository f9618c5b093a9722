/*
 * Shows the day number, a countdown and the chests, and feeds all of them from DailyRewardsModule.
 * Init collects the chest widgets and Setup binds the module and the translated timer text; Init
 * has to come first, because the number of widgets is the block size that ReDrawProgress asks for.
 * After that OnUpdate refreshes the countdown alone, and the chests change only through ReDraw or
 * ReDrawProgress.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;

namespace LittleGables.Game.Economy;

/// <summary>The play day, the time left in it, and the bar of the current block of chests.</summary>
public sealed class DailyRewardsProgressWidget : Behaviour
{
    [Authored]
    internal Label _labelDay = null!;

    [Authored]
    internal Label _labelTimer = null!;

    [Authored]
    internal Slider _slider = null!;

    [Authored]
    internal RectTransform _container = null!;

    private readonly RealTimer _timer = RealTimer.StartNew();
    private readonly List<DailyRewardsProgressItemWidget> _items = [];
    private DailyRewardsModule? _module;
    private LocalizationTools? _localizationTools;
    private TranslatedMask? _timerMask;

    /// <summary>The chests are the direct children of the bar that carry a chest cell, in order.</summary>
    public void Init()
    {
        _items.Clear();
        foreach (var child in _container.Children)
        {
            if (child.GetComponent<DailyRewardsProgressItemWidget>() is { } item)
                _items.Add(item);
        }
    }

    public void Setup(IClientContext context)
    {
        _module = context.GetGlobal<DailyRewardsModule>();
        _localizationTools = new LocalizationTools(context);
        _timerMask = new TranslatedMask(context, "[ui_daily_rewards_window_timer]");
        ReDraw();
    }

    public void ReDraw()
    {
        if (_module is null)
            return;
        ReDrawTimer();
        ReDrawProgress(_module.CurrentDay);
    }

    public void ReDrawTimer()
    {
        if (_module is null || _localizationTools is null || _timerMask is null)
            return;
        // The translated text is used as a format string; a malformed one is logged and leaves the
        // label as it was.
        try
        {
            var remaining = _module.CurrentDayEnd - Clock.LocalNow;
            _labelTimer.Text = string.Format(_timerMask.Text, _localizationTools.ConvertToLocalizedString(remaining));
        }
        catch (FormatException exception)
        {
            Log.Exception(exception);
        }
    }

    public void ReDrawProgress(int day)
    {
        _labelDay.Text = string.Format("{0}", day);
        // With no block for this day, or no chest widgets, the bar and its chests keep their last
        // state; only the day label has changed.
        if (_module?.GetChestProgress(day, _items.Count) is not { } block)
            return;
        // A float, so that the shares below are fractions: in a block from day 5 to day 15, the
        // chest of day 7 sits at 2 / 10 = 0.2.
        var span = (float)(block.DayEnd - block.DayStart);
        for (var index = 0; index < _items.Count; index++)
        {
            _items[index].Setup(block.Rewards[index], _module, index, index >= _items.Count - 1);
            _items[index].Align(_container, (block.Rewards[index].Day - block.DayStart) / span);
        }
        _slider.Value = (day - block.DayStart) / span;
    }

    public DailyRewardsProgressItemWidget? GetFirstAvailableChest() => _items.FirstOrDefault(item => item.IsAvailable);

    /// <summary>
    /// IsAvailable is false without a config, so Config is not null here.
    /// </summary>
    public List<DailyRewardsChestConfig> GetAvailableChests() =>
        [.. _items.Where(item => item.IsAvailable).Select(item => item.Config!)];

    protected override void OnUpdate()
    {
        if (_timer.IsSecond(autoRestart: true))
            ReDrawTimer();
    }
}
