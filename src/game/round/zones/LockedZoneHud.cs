using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Round;

/// <summary>The badge over a locked zone: the stars that open it, or the button that unlocks it.</summary>
public sealed class LockedZoneHud : HudItem
{
    private const float SwellScale = 1.15f;
    private const float SwellSeconds = 0.2f;
    private const float SettleSeconds = 0.15f;
    private const float FadeSeconds = 0.6f;
    private const float AvailableWaitSeconds = 0.7f;
    private const float UnlockSeconds = 0.5f;

    [Authored]
    internal Label _labelLockedLevel = null!;

    [Authored]
    internal Button _buttonLocked = null!;

    [Authored]
    internal Button _buttonUnlock = null!;

    [Authored]
    internal SceneObject _containerLocked = null!;

    [Authored]
    internal SceneObject _containerUnlock = null!;

    [Authored]
    internal UIPulseElement? _pulseElement;

    /// <summary>Fades the locked look.</summary>
    [Authored]
    internal CanvasGroup _objectLocked = null!;

    private int _lockedStars;
    private IClientContext? _context;
    private LockedZonesModule? _lockedZonesModule;
    private LockedZoneBehaviour? _lockedZoneBehaviour;

    public Button LockedButton => _buttonLocked;
    public Button UnlockButton => _buttonUnlock;

    public void Setup(LockedZoneBehaviour zone)
    {
        _lockedZoneBehaviour = zone;
        _context = zone.Context;
        _lockedZonesModule = zone.LockedZonesModule;
        _lockedStars = zone.LockedStars;
        _labelLockedLevel.Text = _lockedStars.ToString();
        Refresh();
    }

    /// <summary>The locked look while the stars fall short, the unlock button once they suffice, else nothing.</summary>
    public void Refresh()
    {
        Reset();
        var zone = _lockedZoneBehaviour;
        var isShownLocked = zone is not null && zone.IsLocked && !zone.IsPermanent;
        var isAvailable = zone?.IsUnlockAvailable ?? false;
        _containerLocked.SetActive(isShownLocked && !isAvailable);
        _containerUnlock.SetActive(isShownLocked && isAvailable);
        _objectLocked.Alpha = 1;
    }

    public void PrepareForAnimateAvailable()
    {
        _containerLocked.SetActive(true);
        _containerUnlock.SetActive(false);
        _objectLocked.Alpha = 1;
    }

    /// <summary>The lock swells and fades, and the unlock button takes its place.</summary>
    public async Task AnimateAvailable(CancellationToken cancellation)
    {
        var locked = _containerLocked.Transform;
        await locked.TweenScale(SwellScale, SwellSeconds).WithEase(Ease.InQuad).Unscaled().AsTask(cancellation);
        await locked.TweenScale(1, SettleSeconds).WithEase(Ease.OutBack).Unscaled().AsTask(cancellation);
        _objectLocked.TweenAlpha(0, FadeSeconds).WithEase(Ease.InOutSine).Unscaled().AsTask(cancellation).Forget();
        new AudioEvent(AudioType.UITrophyRewardItem, isLoop: false).Launch();
        await Wait.Seconds(AvailableWaitSeconds, TimeKind.Unscaled, cancellation);
        _containerLocked.SetActive(false);
        _containerUnlock.SetActive(true);
    }

    /// <summary>The unlock button shrinks away.</summary>
    public async Task AnimateUnlock(CancellationToken cancellation)
    {
        Reset();
        _pulseElement?.Stop();
        _containerLocked.SetActive(false);
        _containerUnlock.SetActive(true);
        await _containerUnlock
            .Transform.TweenScale(0, UnlockSeconds)
            .WithEase(Ease.InBack)
            .Unscaled()
            .AsTask(cancellation);
    }

    public void Reset()
    {
        _containerLocked.Transform.LocalScale = Vector3.One;
        _containerUnlock.Transform.LocalScale = Vector3.One;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _buttonLocked.Clicked += OnLockedClick;
        _buttonUnlock.Clicked += OnUnlockClick;
    }

    private void OnLockedClick() => _context?.ShowHowToPlay();

    private void OnUnlockClick()
    {
        if (_lockedZoneBehaviour is not null)
            _lockedZonesModule?.UnlockZone(_lockedZoneBehaviour.Id);
    }
}
