using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Economy;

/// <summary>A counter on screen that flying icons of one item land on; it pulses as they arrive.</summary>
public sealed class CurrencyParticleTargetWidget : Behaviour
{
    private const float PulseScale = 1.2f;
    private const float PulseUpSeconds = 0.1f;
    private const float PulseDownSeconds = 0.3f;

    // Icons that land together make one pulse.
    private const float PulseCooldownSeconds = 0.1f;

    [Authored]
    internal InventoryItemId _inventoryItem;

    /// <summary>The counter's icon, which icons fly to and which pulses; without it the widget itself.</summary>
    [Authored]
    internal Transform? _transformIconEffect;

    [Authored]
    internal bool _matchSizeOnArrival;

    [Authored]
    internal bool _suppressArrivalPulse;

    /// <summary>
    /// The counter only stands in now and then for another out of sight, and is no counter of the screen: the flying
    /// layer sends icons to it itself, and it takes no place among the counters the currency module keeps.
    /// </summary>
    [Authored]
    internal bool _standsIn;

    private CancellationTokenSource _cts = new();
    private RealTimer _cooldown = null!;

    public InventoryItemId InventoryItemId => _inventoryItem;
    public bool MatchSizeOnArrival => _matchSizeOnArrival;

    /// <summary>Whether the counter is drawn, rather than faded out with a row that another stands over.</summary>
    public bool IsInView =>
        SceneObject.ActiveInHierarchy && Transform is RectTransform rect && CanvasGroup.OpacityOf(rect) > 0;

    public Transform GetTargetTransform() => _transformIconEffect.NotNull() ? _transformIconEffect : Transform;

    public RectTransform? GetTargetRectTransform() => GetTargetTransform() as RectTransform;

    /// <summary>The arrival pulse.</summary>
    public void Invoke()
    {
        if (_suppressArrivalPulse || _cooldown.ElapsedMilliseconds / 1000f <= PulseCooldownSeconds)
            return;
        _cooldown.Restart();
        _cts.Cancel();
        _cts = new CancellationTokenSource();
        if (_transformIconEffect.NotNull())
            Animate(_transformIconEffect, _cts.Token).Forget();
    }

    public static async Task Animate(Transform effect, CancellationToken cancellation)
    {
        effect.LocalScale = Vector3.One;
        var pulse = new Sequence()
            .Append(effect.TweenScale(PulseScale, PulseUpSeconds))
            .Append(effect.TweenScale(1, PulseDownSeconds).WithEase(Ease.OutBounce))
            .Unscaled();
        await pulse.AsTask(cancellation);
    }

    protected override void OnCreate() => _cooldown = RealTimer.StartNew();

    protected override void OnEnable()
    {
        if (!_standsIn)
            new CurrencyParticleTargetEnabledEvent(this).Launch();
    }

    protected override void OnDisable()
    {
        if (!_standsIn)
            new CurrencyParticleTargetDisabledEvent(this).Launch();
        _cts.Cancel();
        _cts = new CancellationTokenSource();
        if (_transformIconEffect.NotNull())
            _transformIconEffect.LocalScale = Vector3.One;
    }
}

/// <summary>A counter is ready for flying icons.</summary>
public sealed class CurrencyParticleTargetEnabledEvent(CurrencyParticleTargetWidget target) : Event
{
    public CurrencyParticleTargetWidget Target { get; } = target;
}

/// <summary>A counter has gone from the screen.</summary>
public sealed class CurrencyParticleTargetDisabledEvent(CurrencyParticleTargetWidget target) : Event
{
    public CurrencyParticleTargetWidget Target { get; } = target;
}
