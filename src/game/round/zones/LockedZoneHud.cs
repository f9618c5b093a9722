using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;

namespace LittleGables.Game.Round;

/// <summary>The badge over a locked zone: the stars that open it, or the button that unlocks it.</summary>
// TODO(round): Setup and Refresh with the zone (LockedZoneBehaviour), the unlock button's LockedZonesModule.UnlockZone
// and the locked look's help screen.
public sealed class LockedZoneHud : HudItem
{
    [Authored]
    internal CanvasGroup _lockedLook = null!;

    [Authored]
    internal Label _starsLabel = null!;

    [Authored]
    internal Button _lockedButton = null!;

    [Authored]
    internal RectTransform _lockIcon = null!;

    [Authored]
    internal CanvasGroup _unlockLook = null!;

    [Authored]
    internal Button _unlockButton = null!;

    public Button LockedButton => _lockedButton;
    public Button UnlockButton => _unlockButton;

    /// <summary>Shows how many stars open the zone.</summary>
    public void SetThreshold(int stars) => _starsLabel.Text = stars.ToString();

    /// <summary>The locked look, the unlock look, or neither, at full opacity.</summary>
    public void ShowLooks(bool isLocked, bool isUnlock)
    {
        Show(_lockedLook, isLocked);
        Show(_unlockLook, isUnlock);
        _lockIcon.Transform.LocalScale = Vector3.One;
    }

    public void PrepareForAnimateAvailable() => ShowLooks(isLocked: true, isUnlock: false);

    /// <summary>The lock pulses and fades, then the unlock button takes its place.</summary>
    public async Task AnimateAvailable(CancellationToken token)
    {
        PrepareForAnimateAvailable();
        var look = _lockedLook.Transform;
        await look.TweenScale(1.15f, 0.2f).AsTask(token);
        await look.TweenScale(1f, 0.15f).AsTask(token);
        await _lockedLook.TweenAlpha(0, 0.6f).AsTask(token);
        new AudioEvent(AudioType.UICommonButtonBig, false).Launch();
        await Wait.Seconds(0.7, token);
        ShowLooks(isLocked: false, isUnlock: true);
    }

    /// <summary>The unlock button shrinks away.</summary>
    public async Task AnimateUnlock(CancellationToken token)
    {
        ShowLooks(isLocked: false, isUnlock: true);
        await _unlockLook.Transform.TweenScale(0, 0.5f).AsTask(token);
    }

    private static void Show(CanvasGroup look, bool isShown)
    {
        look.SceneObject.SetActive(isShown);
        look.Alpha = 1;
        look.Transform.LocalScale = Vector3.One;
    }
}
