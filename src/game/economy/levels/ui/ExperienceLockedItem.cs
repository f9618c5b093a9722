using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;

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
    internal Image _iconLoader = null!;

    /// <summary>The prop's star value, shown in the header.</summary>
    [Authored]
    internal Label _startsWidget = null!;

    [Authored]
    internal Sprite? _defaultIcon;

    private bool _isLocked;
    private IClientContext? _context;
    private CancellationTokenSource _cts = new();

    public bool IsLocked => _isLocked;

    public void Setup(IClientContext context, PropConfig propConfig, bool isLocked, bool isAnimated)
    {
        _context = context;
        Setup(_defaultIcon, isLocked, isAnimated);
        if (PropsRegistry.Instance?.GetCachedAsset(propConfig.PropId) is { } asset)
            PropIconLoader.Of(_iconLoader).Setup(asset);
        var hasStars = propConfig.PropStars > 0;
        _startsWidget.Text = hasStars
            ? propConfig.PropStars.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : "";
        _imageHeader.SetActive(hasStars);
        _iconLoader.RectTransform.AnchoredPosition = hasStars ? new Vector2(0, -10) : new Vector2(0, -1);
    }

    public void Setup(IClientContext context, CustomizationConfig customizationConfig, bool isLocked, bool isAnimated)
    {
        _context = context;
        Setup(_defaultIcon, isLocked, isAnimated);
        var asset = CustomizationRegistry.Instance.GetItemAsset(customizationConfig.CustomizationId);
        if (asset is null || (asset.IconReference is not { IsKeyValid: true } && asset.IconFactory is null))
            Log.Error("sprite is null for customization config " + customizationConfig.CustomizationId);
        else
            PropIconLoader.Of(_iconLoader).Setup(asset);
        _startsWidget.Text = "";
    }

    /// <summary>The look every tile shares; <paramref name="icon"/> stands for the item's asset.</summary>
    public void Setup(Sprite? icon, bool isLocked, bool isAnimated)
    {
        RestartToken();
        PropIconLoader.Of(_iconLoader).SetIconSync(null);
        _isLocked = isLocked;
        _objectLocked.SetActive(isLocked);
        _skeletonLock.Transform.LocalScale = Vector3.Zero;
        _imageBackground.Color = isLocked ? _colorBackgroundLocked : _colorBackgroundRegular;
        _imageHeader.Color = isLocked ? _colorHeaderLocked : _colorHeaderRegular;
        PropIconLoader.Of(_iconLoader).SetIconSync(icon);
        if (isAnimated)
            Flip(_cts.Token).Forget();
        else
            _root.LocalScale = Vector3.One;
    }

    public void Reset()
    {
        RestartToken();
        PropIconLoader.Of(_iconLoader).SetIconSync(null);
        _root.LocalScale = Vector3.Zero;
    }

    /// <summary>Opens the lock; the road sets the tile up again unlocked on its next hard redraw.</summary>
    public async Task Unlock(CancellationToken cancellation)
    {
        var f = TimeScaleFactor;
        await _root.TweenScale(1.15f, 0.15f * f).WithEase(Ease.InQuad).Unscaled().AsTask(cancellation);
        await _root.TweenScale(1, 0.1f * f).WithEase(Ease.OutBack).Unscaled().AsTask(cancellation);
        _objectLocked.SetActive(false);
        _skeletonLock.ResetToSetupPose();
        _skeletonLock.Transform.LocalScale = Vector3.One;
        _skeletonLock.Play("unlock");
        await Wait.Seconds(0.15f * f, TimeKind.Unscaled, cancellation);
        new AudioEvent(AudioType.UITrophyRewardItem, false).Launch();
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
        await Wait.Seconds(0.2f * f, TimeKind.Unscaled, cancellation);
    }

    protected override void OnCreate() => _button.Clicked += OnButton;

    private async Task Flip(CancellationToken cancellation)
    {
        var f = TimeScaleFactor;
        await _root.TweenScale(0, 0.1f * f).WithEase(Ease.InOutSine).Unscaled().AsTask(cancellation);
        if (cancellation.IsCancellationRequested)
            return;
        await _root.TweenScale(1, 0.2f * f).WithEase(Ease.InOutSine).Unscaled().AsTask(cancellation);
    }

    private void OnButton()
    {
        if (_isLocked)
            _context?.ShowHowToPlay();
    }

    private void RestartToken()
    {
        _cts.Cancel();
        _cts = new CancellationTokenSource();
        _root.KillTweens();
    }

    private float TimeScaleFactor => _context?.Application.LocalContext.Get<PauseModule>()?.TimeScaleFactor ?? 1;
}
