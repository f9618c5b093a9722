/*
 * Draws one cell of the calendar page and collects its gift on a tap. Setup stores the cell's
 * place in the page and fills the reward widgets, then ReDraw derives the today, claimed and
 * available flags from DailyRewardsModule and paints from them. The tap handler relies on those
 * stored flags, so ReDraw has to run again after the play day or the collected state changes.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;

namespace LittleGables.Game.Economy;

/// <summary>One day of the calendar page, with its gifts.</summary>
public sealed class DailyRewardsCalendarWidget : Behaviour
{
    [Authored]
    internal List<DailyRewardsCalendarItemWidget> _rewardWidgets = [];

    [Authored]
    internal Label _labelTitle = null!;

    [Authored]
    internal Button _button = null!;

    [Authored]
    internal Image _imageBackground = null!;

    [Authored]
    internal Image _imageTitle = null!;

    [Authored]
    internal Color _colorDefaultTitle;

    [Authored]
    internal Color _colorDefaultBackground;

    [Authored]
    internal Color _colorClaimedTitle;

    [Authored]
    internal Color _colorClaimedBackground;

    [Authored]
    internal Color _colorCurrentTitle;

    [Authored]
    internal Color _colorCurrentBackground;

    private int _index;
    private int _total;
    private bool _isToday;
    private bool _isAvailable;
    private bool _isClaimed;
    private bool _isButtonEnabled = true;
    private DailyRewardCalendarConfig? _config;
    private DailyRewardsModule? _module;
    private IClientContext? _context;

    public Button Button => _button;
    public DailyRewardCalendarConfig? Config => _config;

    /// <summary>Today's gift, not yet collected.</summary>
    public bool IsAvailable => _isAvailable;

    public void EnableButton() => _isButtonEnabled = true;

    public void DisableButton() => _isButtonEnabled = false;

    public void Setup(int index, int total, DailyRewardCalendarConfig config, IClientContext context)
    {
        (_index, _total) = (index, total);
        // Bound on the first call only; later calls keep that context and module.
        if (_module is null)
            (_context, _module) = (context, context.GetGlobal<DailyRewardsModule>());
        // The rewards are filled again only for another config object; the colours and flags below
        // are refreshed on every call.
        if (!ReferenceEquals(config, _config))
        {
            _config = config;
            SetupReward(config);
        }
        ReDraw();
        EnableButton();
    }

    public void ReDraw()
    {
        // Without this a total of 0 would divide by zero below.
        if (_module is null || _total < 1)
            return;
        var day = _module.CurrentDay;
        // Zero-based place of the day in its page: with a total of 7, day 9 gives 1, so the second
        // cell is today's. Adding the total before the second remainder turns the -1 of day 0 into
        // 6 instead of a negative place.
        var position = ((day - 1) % _total + _total) % _total;
        _isToday = day >= 1 && position == _index;
        // Today's cell asks the module; cells before it count as claimed once their day has
        // passed, whether or not the gift was taken, since only the last collected day is saved.
        _isClaimed = _isToday ? _module.IsCalendarCollected() : day >= 1 && _index < position;
        _isAvailable = _isToday && !_isClaimed;
        var dayTitle = string.Format("{0} {1}", _context!.Translate("[ui_daily_rewards_day]"), _index + 1);
        if (_isAvailable)
            Paint(_colorCurrentTitle, _colorCurrentBackground, dayTitle);
        else if (_isClaimed)
            Paint(_colorClaimedTitle, _colorClaimedBackground, _context!.Translate("[ui_daily_rewards_day_claimed]"));
        else
            Paint(_colorDefaultTitle, _colorDefaultBackground, dayTitle);
        foreach (var widget in _rewardWidgets)
        {
            if (_isAvailable)
                widget.SetAvailable();
            else if (_isClaimed)
                widget.SetClaimed();
            else
                widget.SetDefault();
        }
    }

    protected override void OnCreate() => _button.Clicked += OnButton;

    private void SetupReward(DailyRewardCalendarConfig config)
    {
        var count = Math.Min(config.Props.Count + config.Items.Count, _rewardWidgets.Count);
        for (var position = 0; position < _rewardWidgets.Count; position++)
        {
            var widget = _rewardWidgets[position];
            var isShown = position < count;
            // With 1 prop and 2 items, position 0 shows the prop and positions 1 and 2 show items
            // 0 and 1.
            if (isShown && config.IsPropRewards(position))
                widget.Setup(_context!, config.GetPropReward(position)!);
            else if (isShown && config.IsItemRewards(position))
            {
                var (item, amount) = config.GetItemReward(position);
                widget.Setup(_context!, item, amount);
            }
            else if (isShown)
            {
                Log.Error(
                    string.Format("NO REWARDS {0} = {1} | {2}", position, config.Props.Count, config.Items.Count)
                );
                isShown = false;
            }
            widget.SceneObject.SetActive(isShown);
        }
    }

    private void Paint(Color title, Color background, string text)
    {
        (_imageTitle.Color, _imageBackground.Color, _labelTitle.Text) = (title, background, text);
    }

    private void OnButton()
    {
        if (_isButtonEnabled && _isToday && !_isClaimed)
            Collect().Forget();
    }

    public async Task Collect()
    {
        new AudioEvent(AudioType.UICommonButton, false).Launch();
        // The collection marks the gift before it waits for anything, so the cell looks claimed at the tap.
        var collecting = _module!.CollectCalendar(_config!, false);
        ReDraw();
        await collecting;
        // The play day may have moved on while the reward window was open, so the state is read
        // again.
        ReDraw();
    }
}
