/*
 * Draws one task as a row and lets the player trade it for another. Setup binds the row to a
 * config and its category and then calls ReDraw, which reads progress and claim state from the
 * category and derives IsClaimed, IsCompleted and IsAvailable. The category widget reads those
 * flags after a redraw to pick its bars. The change button flips the row to its swap view, the
 * keep button flips it back, and a finished rewarded ad asks the category to change the task.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Shop;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Missions;

/// <summary>One task of the missions window: what to do, how far along, the reward, and the swap for another task.</summary>
public sealed class SimpleMissionTasksItemWidget : Behaviour
{
    [Authored]
    internal UIPulseElement? _animationBait;

    [Authored]
    internal SceneObject? _particlesBait;

    [Authored]
    internal Image? _icon;

    [Authored]
    internal Image _iconCurrency = null!;

    [Authored]
    internal Label _labelPoints = null!;

    [Authored]
    internal Slider _slider = null!;

    [Authored]
    internal Button _buttonChange = null!;

    [Authored]
    internal Button _buttonKeep = null!;

    [Authored]
    internal AdsPriceWidget _buttonChangeAds = null!;

    [Authored]
    internal SceneObject _objectChange = null!;

    [Authored]
    internal SceneObject _objectNormal = null!;

    [Authored]
    internal SceneObject _objectCompleted = null!;

    [Authored]
    internal SceneObject _objectCurrency = null!;

    [Authored]
    internal Image _imageBackground = null!;

    /// <summary>
    /// The three Normal colours apply while IsAvailable is false and the three Available ones while
    /// it is true; ReDraw switches them together.
    /// </summary>
    [Authored]
    internal Color _colorBackgroundNormal = Color.White;

    [Authored]
    internal Color _colorBackgroundAvailable = Color.White;

    [Authored]
    internal Label _labelTitle = null!;

    [Authored]
    internal Image _imageProgress = null!;

    [Authored]
    internal Color _colorProgressNormal = Color.White;

    [Authored]
    internal Color _colorProgressAvailable = Color.White;

    [Authored]
    internal Label _labelProgress = null!;

    [Authored]
    internal Color _colorLabelNormal = Color.White;

    [Authored]
    internal Color _colorLabelAvailable = Color.White;

    private SimpleMissionCategoryId _categoryId;
    private IClientContext? _context;
    private UIModule? _uiModule;
    private SimpleMissionTaskConfig? _config;
    private SimpleMissionModule? _simpleMissionModule;
    private SimpleMissionCategory? _simpleMissionCategory;
    private LocalizationModule? _localizationModule;
    private bool _isChangeState;

    /// <summary>
    /// The category widget matches rows to tasks by this id, so it decides whether a row stays or
    /// returns to the pool.
    /// </summary>
    public string SimpleMissionId => _config?.SimpleMissionId ?? "";
    public SimpleMissionTaskConfig? Config => _config;
    /// <summary>
    /// This flag and the two below are as of the last ReDraw; they do not follow the category by
    /// themselves.
    /// </summary>
    public bool IsClaimed { get; private set; }
    public bool IsCompleted { get; private set; }
    public bool IsAvailable { get; private set; }
    public bool IsChangeState => _isChangeState;
    public Button ButtonChange => _buttonChange;
    public Button ButtonKeep => _buttonKeep;
    public AdsPriceWidget ButtonChangeAds => _buttonChangeAds;

    /// <summary>
    /// Runs again whenever a pooled row is given another task, so whatever depends on the task has
    /// to be set here or in ReDraw.
    /// </summary>
    public void Setup(IClientContext context, SimpleMissionCategoryId categoryId, SimpleMissionTaskConfig config)
    {
        (_context, _categoryId, _config) = (context, categoryId, config);
        _uiModule = context.Get<UIModule>();
        _simpleMissionModule = context.GetGlobal<SimpleMissionModule>();
        _simpleMissionCategory = _simpleMissionModule?.GetCategory(categoryId);
        _localizationModule = context.GetGlobal<LocalizationModule>();
        _buttonChangeAds.Setup(context, AdsType.Rewarded, new SourceExtended(Source.SimpleMissionSkip), config);
        _buttonChangeAds.SetCompleteCallback(OnChangeAdsCompleted);
        _buttonChangeAds.SetAdWindowState("[ui_ad_task_reward_title]", "[ui_ad_task_reward_description]", null, 0);
        ReDraw();
    }

    public void ReDraw()
    {
        if (_config is null || _simpleMissionCategory is null)
            return;
        var id = _config.SimpleMissionId;
        var target = _simpleMissionCategory.GetTaskCondition(id);
        // Capped at the target so that overshoot does not show: 12 done of 10 gives 10 and a full
        // slider.
        var progress = Math.Min(_simpleMissionCategory.GetTaskProgress(id), target);
        // Each redraw closes an open swap view, even when an update event sets it off while the
        // player is deciding.
        SetChangeState(false);
        IsClaimed = _simpleMissionCategory.IsTaskClaimed(_config);
        IsCompleted = _simpleMissionCategory.IsTaskCompleted(_config);
        IsAvailable = IsCompleted && !IsClaimed;
        // A target of zero or less counts as full, which also avoids dividing by zero.
        _slider.Value = target > 0 ? progress / target : 1;
        _objectCompleted.SetActive(IsCompleted && IsClaimed);
        _objectCurrency.SetActive(!(IsCompleted && IsClaimed));
        // A completed task offers no swap, even while its reward is still unclaimed.
        _buttonChange.SceneObject.SetActive(_simpleMissionCategory.CanChangeTask(_config) && !IsCompleted);
        _labelPoints.Text = InventoryModule.GetSignedString(_config.RewardItem, _config.RewardCount);
        var rewardColor = UIColoringRegistry.Instance?.GetInventoryColorText(_config.RewardItem) ?? default;
        // Without a registry the colour is the default one with zero alpha; the label then keeps
        // the colour it has instead of turning invisible.
        if (rewardColor.A > 0)
            _labelPoints.Color = rewardColor;
        _iconCurrency.Sprite = InventoryRegistry.Instance?.GetItemIcon(_config.RewardItem);
        _labelProgress.Text = ((int)progress).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (IsAvailable)
        {
            _animationBait?.Play();
            _particlesBait?.SetActive(true);
            (_imageBackground.Color, _labelProgress.Color, _imageProgress.Color) = (
                _colorBackgroundAvailable,
                _colorLabelAvailable,
                _colorProgressAvailable
            );
        }
        else
        {
            _animationBait?.Stop();
            _particlesBait?.SetActive(false);
            (_imageBackground.Color, _labelProgress.Color, _imageProgress.Color) = (
                _colorBackgroundNormal,
                _colorLabelNormal,
                _colorProgressNormal
            );
        }
        _labelTitle.Text = GetTitle(_config, target);
        if (_icon.NotNull())
            _icon!.Sprite = MissionsRegistry.Instance?.GetTaskIcon(_config.Type) ?? _icon.Sprite;
    }

    /// <summary>The task's text with its target in it, or nothing for a row without a type.</summary>
    public string GetTitle(SimpleMissionTaskConfig config, int target)
    {
        // Logged and left blank rather than thrown, so one config without a type does not stop the
        // rest of the redraw.
        if (config.Type == 0)
        {
            Log.Error(string.Format("_config.Type undefined = {0} {1}", config.Type, config.SimpleMissionId));
            return "";
        }
        var text = _localizationModule?.Translate("[" + config.Type.GetMemberDescription() + "]") ?? "";
        return text.Contains("{0}", StringComparison.Ordinal)
            ? text.Replace("{0}", target.ToString(System.Globalization.CultureInfo.InvariantCulture))
            : text;
    }

    protected override void OnCreate()
    {
        // Wired here and not in Setup, which runs on every reuse and would add the handlers again.
        _buttonChange.Clicked += () => SetChangeState(true);
        _buttonKeep.Clicked += ReDraw;
    }

    private void SetChangeState(bool isChange)
    {
        _isChangeState = isChange;
        _objectChange.SetActive(isChange);
        _objectNormal.SetActive(!isChange);
    }

    private void OnChangeAdsCompleted()
    {
        // Swaps the task held when the ad completes. The row is not redrawn here: once the old id
        // has left the category's tasks, the category widget's ReDraw pools this row.
        if (_config is not null)
            _simpleMissionCategory?.ChangeTask(_config);
    }
}
