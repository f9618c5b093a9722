/*
 * Draws one unlock tile and plays its change from locked to open. The two overloads of Setup that
 * take a config find the asset, hand it to the shared overload for colours, lock and picture, and
 * then fill the star widget. Setup and Reset both cut off the flip of the previous use, while
 * Unlock runs on its caller's token. Reset leaves the tile at scale zero, so a Setup must follow
 * before it can be seen again.
 */
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Customization;
using LittleGables.Game.Props;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Economy;

/// <summary>One prop or outfit that a star level unlocks: drawn locked until the road reaches the level.</summary>
public sealed class ExperienceLockedItem : Behaviour
{
    [Authored]
    internal Button _button = null!;

    [Authored]
    internal Transform _root = null!;

    [Authored]
    internal Image _imageBackground = null!;

    [Authored]
    internal Image _imageHeader = null!;

    [Authored]
    internal SceneObject _objectLocked = null!;

    [Authored]
    internal SkeletonGraphic _skeletonLock = null!;

    [Authored]
    internal Color _colorBackgroundLocked;

    [Authored]
    internal Color _colorBackgroundRegular;

    [Authored]
    internal Color _colorHeaderLocked;

    [Authored]
    internal Color _colorHeaderRegular;

    /// <summary>Shows the item's picture.</summary>
    [Authored]
    internal PropIconLoader _iconLoader = null!;

    /// <summary>The prop's star value, shown in the header.</summary>
    [Authored]
    internal PropItemStartsWidget _startsWidget = null!;

    /// <summary>Stands for an item whose picture cannot be had.</summary>
    [Authored]
    internal Sprite? _defaultIcon;

    /// <summary>
    /// Changes only in the shared Setup. Unlock leaves it alone, so IsLocked stays true after the
    /// lock has opened, until the tile is set up again.
    /// </summary>
    private bool _isLocked;
    /// <summary>
    /// Null until an overload that takes a context has run; until then taps do nothing and the
    /// time-scale factor is 1.
    /// </summary>
    private IClientContext? _context;
    private CancellationTokenSource _cts = new();

    public bool IsLocked => _isLocked;

    public void Setup(IClientContext context, PropConfig propConfig, bool isLocked, bool isAnimated)
    {
        _context = context;
        Setup(PropsRegistry.Instance?.GetCachedAsset(propConfig.PropId), isLocked, isAnimated);
        _startsWidget.Setup(propConfig);
        // Read only after the widget has been given this prop, as the header and the icon's offset
        // both depend on it.
        var hasStars = _startsWidget.HasStars;
        _imageHeader.SetActive(hasStars);
        ((RectTransform)_iconLoader.Transform).AnchoredPosition = hasStars ? new Vector2(0, -10) : new Vector2(0, -1);
    }

    public void Setup(IClientContext context, CustomizationConfig customizationConfig, bool isLocked, bool isAnimated)
    {
        _context = context;
        var asset = CustomizationRegistry.Instance.GetItemAsset(customizationConfig.CustomizationId);
        // An asset with neither a valid icon reference nor a factory counts as missing, which
        // makes the shared Setup fall back to the default icon.
        if (asset is null || (asset.IconReference is not { IsKeyValid: true } && asset.IconFactory is null))
        {
            Log.Error("sprite is null for customization config " + customizationConfig.CustomizationId);
            asset = null;
        }
        Setup(asset, isLocked, isAnimated);
        _startsWidget.Setup((PropConfig?)null);
    }

    /// <summary>The look every tile shares, with the asset's picture.</summary>
    public void Setup(ItemAsset? asset, bool isLocked, bool isAnimated)
    {
        RestartToken();
        _iconLoader.Clear();
        _isLocked = isLocked;
        _objectLocked.SetActive(isLocked);
        // The animated lock stays at scale zero until Unlock swaps it in for the static one.
        _skeletonLock.Transform.LocalScale = Vector3.Zero;
        _imageBackground.Color = isLocked ? _colorBackgroundLocked : _colorBackgroundRegular;
        _imageHeader.Color = isLocked ? _colorHeaderLocked : _colorHeaderRegular;
        if (asset is not null)
            _iconLoader.Setup(asset);
        else
            _iconLoader.SetIconSync(_defaultIcon);
        // The new look is already in place when the flip starts. Without a flip the scale must be
        // set here, because Reset or an interrupted tween may have left it at another value.
        if (isAnimated)
            Flip(_cts.Token).Forget();
        else
            _root.LocalScale = Vector3.One;
    }

    public void Reset()
    {
        RestartToken();
        _iconLoader.Clear();
        _root.LocalScale = Vector3.Zero;
    }

    /// <summary>How long <see cref="Unlock"/> takes at its own pace, before the time-scale factor.</summary>
    public const float UnlockSeconds = SwellSeconds + SettleSeconds + LockOpenSeconds + AfterSeconds;

    /// <summary>
    /// The four steps add up to 0.6 s, and Unlock multiplies each by the time-scale factor: a
    /// factor of 0.5 gives 0.3 s.
    /// </summary>
    private const float SwellSeconds = 0.15f;
    private const float SettleSeconds = 0.1f;
    private const float LockOpenSeconds = 0.15f;
    private const float AfterSeconds = 0.2f;

    /// <summary>Opens the lock; the road sets the tile up again unlocked on its next hard redraw.</summary>
    public async Task Unlock(CancellationToken cancellation)
    {
        var f = TimeScaleFactor;
        await _root.TweenScale(1.15f, SwellSeconds * f).WithEase(Ease.InQuad).Unscaled().AsTask(cancellation);
        await _root.TweenScale(1, SettleSeconds * f).WithEase(Ease.OutBack).Unscaled().AsTask(cancellation);
        _objectLocked.SetActive(false);
        // The pose is reset before playing, so that a reused tile doesn't start from where its
        // last animation ended.
        _skeletonLock.ResetToSetupPose();
        _skeletonLock.Transform.LocalScale = Vector3.One;
        _skeletonLock.Play("unlock");
        await Wait.Seconds(LockOpenSeconds * f, TimeKind.Unscaled, cancellation);
        new AudioEvent(AudioType.UITrophyRewardItem, false).Launch();
        // The colour fades aren't awaited and outlast the final wait, 0.3 s against 0.2 s at
        // factor 1, so Unlock returns while they are still running.
        _imageBackground
            .TweenColor(_colorBackgroundRegular, 0.3f * f)
            .WithEase(Ease.InOutSine)
            .Unscaled()
            .AsTask(cancellation)
            .Forget();
        _imageHeader
            .TweenColor(_colorHeaderRegular, 0.3f * f)
            .WithEase(Ease.InOutSine)
            .Unscaled()
            .AsTask(cancellation)
            .Forget();
        await Wait.Seconds(AfterSeconds * f, TimeKind.Unscaled, cancellation);
    }

    protected override void OnCreate() => _button.Clicked += OnButton;

    private async Task Flip(CancellationToken cancellation)
    {
        var f = TimeScaleFactor;
        await _root.TweenScale(0, 0.1f * f).WithEase(Ease.InOutSine).Unscaled().AsTask(cancellation);
        // Keeps a flip cancelled while shrinking from growing the tile again over the scale that
        // Reset or a newer Setup gave it.
        if (cancellation.IsCancellationRequested)
            return;
        await _root.TweenScale(1, 0.2f * f).WithEase(Ease.InOutSine).Unscaled().AsTask(cancellation);
    }

    private void OnButton()
    {
        if (_isLocked && ExperienceRoadWindow.TakesCardTap(SceneObject))
            _context?.ShowHowToPlay();
    }

    private void RestartToken()
    {
        // Cancelled before the tweens are killed, so that a flip resuming because its tween ended
        // finds its own token already cancelled.
        _cts.Cancel();
        _cts = new CancellationTokenSource();
        _root.KillTweens();
    }

    private float TimeScaleFactor => _context?.Application.LocalContext.Get<IGamePause>()?.TimeScaleFactor ?? 1;
}
