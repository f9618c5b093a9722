/*
 * Keeps a small bar in step with the running boosts by picking a leader, the one that ends first,
 * and drawing its icon, its share of time left and the count. Setup has to come first, as events
 * and ticks are ignored until then. Setup and OnEnable draw at once, a buff event redraws and
 * brings a hidden bar in at scale 0 for the bounce, and a tick each second moves the fill and
 * catches changes that no event announced. Without a leader, all of these paths hide the bar.
 */
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.UiKit;
using R3;

namespace LittleGables.Game.Economy;

/// <summary>
/// The boost bar of the live-mode interface. While any boost runs it shows the one that ends first, with a radial fill
/// of its remaining time and how many kinds are boosted; claimed boosts fly to it and make it bounce. A tap opens the
/// list of running boosts.
/// </summary>
public sealed class BuffIconsBarWidget : Behaviour
{
    private const float ImpactScale = 1.2f;
    private const float ImpactInSeconds = 0.1f;
    private const float ImpactOutSeconds = 0.3f;
    private const long MinTotalMs = 2;
    private static readonly TimeSpan TickPeriod = TimeSpan.FromSeconds(1);
    /// <summary>
    /// One less, because None stands for no boost. With six values in the enum, two running boosts
    /// would read 2/5.
    /// </summary>
    private static readonly int MaxBuffTypeCount = Enum.GetValues<BuffType>().Length - 1;

    [Authored]
    internal RectTransform _root = null!;

    [Authored]
    internal CanvasGroup _canvasGroup = null!;

    [Authored]
    internal Button _openInfoButton = null!;

    [Authored]
    internal BuffInfoPanelWidget _infoPanel = null!;

    [Authored]
    internal Label _buffCounter = null!;

    [Authored]
    internal Image _filledMask = null!;

    [Authored]
    internal Image _iconActive = null!;

    [Authored]
    internal Image _iconFade = null!;

    private readonly EventObserver<BuffUpdatedEvent> _observer = new();
    private BuffsModule? _buffsModule;
    private BuffConfigStorage? _buffConfigStorage;
    private bool _isSetupDone;
    private BuffType _currentLeaderType;
    private Sequence? _impact;
    private IDisposable? _tick;

    public BuffType LeaderType => _currentLeaderType;
    public bool IsVisible => _canvasGroup.Alpha > 0;
    public BuffInfoPanelWidget InfoPanel => _infoPanel;

    public void Setup(IClientContext context)
    {
        _buffsModule ??= context.GetGlobal<BuffsModule>();
        _buffConfigStorage ??= context.GetBuffConfigStorage();
        // The panel treats the button as part of itself. Otherwise a tap on it could close the
        // panel as a tap elsewhere, and the click would then find it closed and open it again.
        _infoPanel.Setup(context, _openInfoButton.SceneObject.Transform as RectTransform);
        SetVisible(false);
        _isSetupDone = true;
        RefreshImmediate();
    }

    /// <summary>Where a claimed boost's icon flies to.</summary>
    public RectTransform GetTargetForBuff(BuffType type) => _root;

    /// <summary>The bounce as a claimed boost's icon lands.</summary>
    public void PlayImpact(BuffType type)
    {
        // Only one sequence may drive the scale, so an earlier bounce ends before the next is
        // built.
        _impact?.Kill();
        _impact = new Sequence()
            .Append(_root.TweenScale(ImpactScale, ImpactInSeconds).WithEase(Ease.OutSine))
            .Append(_root.TweenScale(1, ImpactOutSeconds).WithEase(Ease.OutBounce))
            .Unscaled()
            .LinkedTo(SceneObject);
    }

    protected override void OnCreate() =>
        _openInfoButton.Clicked += () =>
        {
            if (_infoPanel.IsOpen)
                _infoPanel.Close();
            else
                _infoPanel.Open();
        };

    protected override void OnEnable()
    {
        _observer.Subscribe(OnBuffUpdated);
        _tick = Observable.Interval(TickPeriod, Reactive.UnscaledTime).Subscribe(_ => OnTick());
        // Events are not received while the widget is disabled, so the bar may be out of date
        // here.
        if (_isSetupDone)
            RefreshImmediate();
    }

    protected override void OnDisable()
    {
        _observer.Unsubscribe();
        _tick?.Dispose();
        _tick = null;
        StopImpact();
    }

    private void RefreshImmediate()
    {
        if (FindLeader() is not { } leader)
        {
            Hide();
            return;
        }
        ApplyLeader(leader);
        UpdateCounterAndFill(leader);
        StopImpact();
        SetVisible(true);
    }

    private void OnBuffUpdated(BuffUpdatedEvent _)
    {
        if (!_isSetupDone)
            return;
        if (FindLeader() is not { } leader)
        {
            Hide();
            return;
        }
        ApplyLeader(leader);
        UpdateCounterAndFill(leader);
        if (IsVisible)
            return;
        // It grows in with the bounce of the icon that is flying to it.
        SetVisible(true);
        // IsVisible is already true, so ticks leave the scale alone. It stays at 0 until
        // PlayImpact or StopImpact changes it.
        _root.SetScale(0);
    }

    private void OnTick()
    {
        if (!_isSetupDone)
            return;
        if (FindLeader() is not { } leader)
        {
            Hide();
            return;
        }
        // Reached when a boost runs but no event has shown the bar. It then appears at full size
        // instead of growing from 0.
        if (!IsVisible)
        {
            ApplyLeader(leader);
            StopImpact();
            SetVisible(true);
        }
        else if (leader.Type != _currentLeaderType)
            ApplyLeader(leader);
        UpdateCounterAndFill(leader);
    }

    private BuffInstance? FindLeader()
    {
        BuffInstance? leader = null;
        if (_buffsModule is null)
            return null;
        foreach (var buff in _buffsModule.GetActiveBuffs())
        {
            // The panel sorts its rows by the same comparison, so the bar's leader and the panel's
            // order agree.
            if (leader is null || BuffInfoPanelWidget.CompareBuffsByEnd(buff, leader) < 0)
                leader = buff;
        }
        return leader;
    }

    private void ApplyLeader(BuffInstance leader)
    {
        // Set before the lookup, so that a leader without a config does not log its error again on
        // every tick. The previous icon stays in that case.
        _currentLeaderType = leader.Type;
        if (_buffConfigStorage?.GetConfig(leader.BuffId) is not { } row)
        {
            Log.Error($"BuffIconsBarWidget :: unknown buff config '{leader.BuffId}'");
            return;
        }
        var icon = UICustomRegistry.Instance.GetBuffIcon(row.IconId);
        (_iconActive.Sprite, _iconFade.Sprite) = (icon, icon);
    }

    private void UpdateCounterAndFill(BuffInstance leader)
    {
        _buffCounter.Text = $"{_buffsModule!.GetActiveBuffs().Count}/{MaxBuffTypeCount}";
        // A span under 2 ms counts as 1. Zero would divide by zero below, and a negative span
        // would make Math.Clamp throw, its upper bound being under its lower. A span of 60,000 ms
        // with 15,000 left fills 0.25.
        var total = leader.EndTimestamp - leader.StartTimestamp;
        if (total < MinTotalMs)
            total = 1;
        var remaining = Math.Clamp(leader.EndTimestamp - TimeInfo.LocalTimestamp, 0, total);
        _filledMask.FillAmount = (float)remaining / total;
    }

    private void Hide()
    {
        StopImpact();
        _currentLeaderType = BuffType.None;
        SetVisible(false);
    }

    private void StopImpact()
    {
        _impact?.Kill();
        _impact = null;
        // A bounce can be killed at any point, so the scale is put back by hand.
        _root.SetScale(1);
    }

    private void SetVisible(bool isVisible)
    {
        // IsVisible reads this alpha, so it is the bar's state as well as its look.
        _canvasGroup.Alpha = isVisible ? 1 : 0;
        _canvasGroup.BlocksRaycasts = isVisible;
        _canvasGroup.Interactable = isVisible;
    }
}
