using LittleGables.Engine.UI;

namespace LittleGables.Game.Economy;

/// <summary>
/// Celebrates one star level and hands out its rewards. They are promised and flown to their counters only when the
/// player closes the window, and the level is marked collected in that same frame, so that quitting before then pays
/// nothing and the road presents the level again.
/// </summary>
// TODO(economy): derive from RewardsWindowBase for the reveal, the energy-cap widget and the entrance animation.
[Window(WindowItemType.Popup)]
public sealed class ExperienceLevelWindow : Window
{
    [Authored]
    internal Label _labelLevel = null!;

    [Authored]
    internal Button _buttonCollect = null!;

    /// <summary>The reward slots, each with its picture and count at the same place in the next two lists.</summary>
    [Authored]
    internal List<SceneObject> _rewardSlots = [];

    [Authored]
    internal List<Image> _rewardIcons = [];

    [Authored]
    internal List<Label> _rewardCounts = [];

    private int _level;
    private int _stars;
    private IReadOnlyDictionary<InventoryItemId, int> _rewards = new Dictionary<InventoryItemId, int>();
    private bool _isCollected;

    protected override void OnSetup(IClientContext context) => _buttonCollect.Clicked += Collect;

    protected override void OnShow(IWindowArgs? args)
    {
        var level = (ExperienceLevelWindowArgs)args!;
        (_level, _rewards, _isCollected) = (level.Level, level.Rewards, false);
        _stars = Context.GetGlobal<ExperienceLevelModule>().GetStarsForLevel(_level);
        _labelLevel.Text = $"{_stars}!";
        ShowRewards();
        new AudioEvent(AudioType.UICommonLevelNew, false).Launch();
    }

    private void ShowRewards()
    {
        var index = 0;
        foreach (var (item, count) in _rewards)
        {
            if (index >= _rewardSlots.Count)
                break;
            _rewardSlots[index].SetActive(true);
            _rewardIcons[index].Sprite = InventoryRegistry.Instance?.GetItemMiniIcon(item);
            _rewardCounts[index++].Text = InventoryModule.GetString(item, count);
        }
        for (; index < _rewardSlots.Count; index++)
            _rewardSlots[index].SetActive(false);
    }

    private void Collect()
    {
        if (_isCollected)
            return;
        _isCollected = true;
        var currency = Context.GetGlobal<CurrencyModule>();
        foreach (var (item, count) in _rewards)
            currency.AddAnimated(item, count, Source.Level, enqueue: true);
        Context.GetGlobal<ProfileModule>().User.SetCollectedExperienceLevel(_level);
        DirectlyHide();
    }
}
