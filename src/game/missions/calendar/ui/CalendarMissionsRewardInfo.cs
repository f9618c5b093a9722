using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;

namespace LittleGables.Game.Missions;

/// <summary>
/// The small popup of a chest that lists what it holds: its info button opens and closes it, and a touch anywhere
/// outside the popup and the button closes it.
/// </summary>
public sealed class CalendarMissionsRewardInfo
{
    public const float ShowDurationSeconds = 0.2f;

    private readonly Button _buttonInfo;
    private readonly SceneObject _containerInfo;
    private readonly RectTransform _buttonInfoRect;
    private readonly CustomRewardWidget[] _rewardWidgets;

    public CalendarMissionsRewardInfo(Button buttonInfo, SceneObject containerInfo, SceneObject containerRewards)
    {
        (_buttonInfo, _containerInfo) = (buttonInfo, containerInfo);
        _buttonInfoRect = (RectTransform)buttonInfo.Transform;
        _rewardWidgets = [.. containerRewards.GetComponentsInChildren<CustomRewardWidget>(includeInactive: true)];
        _buttonInfo.Clicked += Toggle;
        containerInfo.SetActive(false);
    }

    public bool IsOpen { get; private set; }

    public IReadOnlyList<CustomRewardWidget> RewardWidgets => _rewardWidgets;

    public void Toggle()
    {
        if (IsOpen)
            HideNow();
        else
            Show();
    }

    public void Show()
    {
        IsOpen = true;
        _containerInfo.SetActive(true);
        var transform = _containerInfo.Transform;
        transform.KillTweens();
        transform.LocalScale = Vector3.Zero;
        transform.TweenScale(1, ShowDurationSeconds).WithEase(Ease.OutBack).Unscaled();
    }

    public void HideNow()
    {
        if (!IsOpen)
            return;
        IsOpen = false;
        _containerInfo.Transform.KillTweens();
        _containerInfo.SetActive(false);
    }

    /// <summary>Closes the popup when a touch began this frame outside it and outside its button.</summary>
    public void Update()
    {
        if (!IsOpen || Input.TouchCount == 0)
            return;
        var touch = Input.GetTouch(0);
        if (touch.Phase != TouchPhase.Began)
            return;
        var rect = (RectTransform)_containerInfo.Transform;
        if (!rect.ContainsScreenPoint(touch.Position) && !_buttonInfoRect.ContainsScreenPoint(touch.Position))
            HideNow();
    }

    /// <summary>
    /// Lists the chest's currencies, then its props, then its boosts, and hides the widgets left over. Without a chest
    /// every widget is hidden; a chest the table does not know leaves the list as it was.
    /// </summary>
    public void Fill(IClientContext? context, string? chestId)
    {
        if (string.IsNullOrEmpty(chestId))
        {
            foreach (var widget in _rewardWidgets)
                widget.SceneObject.SetActive(false);
            return;
        }
        if (context?.GetChestConfigStorage()?.GetInfo(chestId) is not { } chest)
            return;
        var wasActive = _containerInfo.ActiveSelf;
        _containerInfo.SetActive(true);
        var next = 0;
        foreach (var reward in chest.CurrencyRewardItems)
        {
            if (next < _rewardWidgets.Length)
                Take(next++).SetupAsInventory(reward.ItemId, reward.Count);
        }
        foreach (var propId in chest.PropItemId)
        {
            if (next < _rewardWidgets.Length)
                Take(next++).SetupAsProps(propId);
        }
        foreach (var buffId in chest.BuffItems)
        {
            if (next < _rewardWidgets.Length)
                Take(next++).SetupAsBuff(context, buffId);
        }
        for (var i = next; i < _rewardWidgets.Length; i++)
            _rewardWidgets[i].SceneObject.SetActive(false);
        _containerInfo.SetActive(wasActive && IsOpen);
    }

    private CustomRewardWidget Take(int index)
    {
        var widget = _rewardWidgets[index];
        widget.SceneObject.SetActive(true);
        return widget;
    }
}
