using LittleGables.Engine.Particles;
using LittleGables.Engine.Tweening;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;

namespace LittleGables.Game.Missions;

/// <summary>
/// One key slot of the keys bar: lit once its key is collected, and the place where the next flying key lands while
/// it is the bar's next target.
/// </summary>
public sealed class CalendarMissionsKeysItem : Behaviour
{
    public const float DisableDelaySeconds = 0.5f;
    public const float FxScaleInSeconds = 0.3f;
    public const float FxHoldSeconds = 1.0f;
    public const float FxScaleOutSeconds = 0.3f;

    [Authored]
    internal SceneObject _objectEnabled = null!;

    [Authored]
    internal SceneObject _objectDisabled = null!;

    [Authored]
    internal CurrencyParticleTargetWidget _particleTarget = null!;

    [Authored]
    internal ParticleEffect _fxOnEnable = null!;

    private CalendarMissionsParticleFlash _flash = null!;
    private Tween? _disable;
    private bool _wasReceived;

    public bool IsReceived => _wasReceived;

    public bool IsTarget => _particleTarget.Enabled;

    public bool IsFlashing => _flash.IsPlaying;

    public void SetState(bool isReceived, bool isNextTarget, bool immediate)
    {
        var wasReceived = _wasReceived;
        _wasReceived = isReceived;
        _objectEnabled.SetActive(isReceived);
        _objectDisabled.SetActive(!isReceived);
        if (isReceived && !wasReceived && !immediate)
        {
            new AudioEvent(AudioType.UITrophyRewardItem, false).Launch();
            _flash.Play();
        }
        else if (!isReceived && wasReceived)
            _flash.Cancel();

        if (isNextTarget)
        {
            CancelDisable();
            _particleTarget.Enabled = true;
        }
        else if (immediate)
        {
            CancelDisable();
            _particleTarget.Enabled = false;
        }
        else if (_particleTarget.Enabled)
        {
            // A key already on its way to this slot still finds it when it lands.
            CancelDisable();
            _disable = Tween.After(DisableDelaySeconds, () => _particleTarget.Enabled = false).Unscaled();
        }
    }

    protected override void OnCreate() =>
        _flash = new CalendarMissionsParticleFlash(_fxOnEnable, FxScaleInSeconds, FxHoldSeconds, FxScaleOutSeconds);

    protected override void OnDisable()
    {
        CancelDisable();
        _flash.Cancel();
    }

    private void CancelDisable()
    {
        _disable?.Kill();
        _disable = null;
    }
}
