/*
 * Draws one chest of the bar in its locked, open or collected state and collects it on a tap.
 * DailyRewardsProgressWidget calls Setup and then Align for each chest, and reads IsAvailable
 * afterwards. The collected state is copied from DailyRewardsModule during Setup, while the
 * current day is read live, so a collected chest looks and reports as such only after another
 * Setup.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Props;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Economy;

/// <summary>One chest on the bar: locked, open to collect, or collected.</summary>
public sealed class DailyRewardsProgressItemWidget : Behaviour
{
    private const float ChestScale = 0.95f;
    private const float NaturalIconScale = 0.01f;

    [Authored]
    internal PropIconLoader _iconLoaderOpened = null!;

    [Authored]
    internal PropIconLoader _iconLoaderClosed = null!;

    [Authored]
    internal Image _imageCenter = null!;

    [Authored]
    internal SceneObject _effect = null!;

    [Authored]
    internal SceneObject _objectOpened = null!;

    [Authored]
    internal SceneObject _objectClosed = null!;

    [Authored]
    internal SceneObject _objectCheck = null!;

    [Authored]
    internal Transform _transformChest = null!;

    [Authored]
    internal UIRotationShakeElement _shakeElement = null!;

    [Authored]
    internal Button _button = null!;

    [Authored]
    internal Label _labelDay = null!;

    /// <summary>Cut the bar off behind the chest; the last chest ends the bar and cuts nothing.</summary>
    [Authored]
    internal List<RectMask> _masksBackground = [];

    [Authored]
    internal Sprite? _defaultIcon;

    [Authored]
    internal Color _colorDefault;

    [Authored]
    internal Color _colorClaimed;

    [Authored]
    internal Color _colorCurrent;

    private bool _isCollected;
    private DailyRewardsChestConfig? _config;
    private DailyRewardsModule? _module;

    public Button Button => _button;
    public DailyRewardsChestConfig? Config => _config;

    /// <summary>
    /// False before the first Setup, and for a chest whose day is still ahead.
    /// </summary>
    public bool IsAvailable => _config is not null && !_isCollected && _config.Day <= (_module?.CurrentDay ?? 0);

    /// <param name="index">Kept for callers; it changes nothing.</param>
    public void Setup(DailyRewardsChestConfig config, DailyRewardsModule module, int index, bool isLast)
    {
        (_config, _module) = (config, module);
        _labelDay.Text = string.Format("{0}", config.Day);
        _isCollected = module.IsChestCollected(config.Day);
        var isLocked = module.CurrentDay < config.Day;
        _objectOpened.SetActive(_isCollected);
        _objectClosed.SetActive(!_isCollected);
        _objectCheck.SetActive(_isCollected);
        _labelDay.SceneObject.SetActive(!_isCollected);
        _transformChest.SetScale(ChestScale);
        foreach (var mask in _masksBackground)
            mask.Enabled = !isLast;
        _effect.SetActive(!_isCollected && !isLocked);
        // Only a chest that can be collected shakes; the others are stopped because the same
        // widget may have shaken before.
        if (!_isCollected && !isLocked)
            _shakeElement.Play(0, 0);
        else
            _shakeElement.Stop();
        // Collected is tested before locked because both can hold: Reset returns to day 1 but
        // keeps the collected days, so a chest of day 5 may be taken and ahead at once.
        _imageCenter.Color =
            _isCollected ? _colorClaimed
            : isLocked ? _colorDefault
            : _colorCurrent;
        SetupIcon(config);
    }

    public void SetupIcon(DailyRewardsChestConfig config)
    {
        // The first prop with a cached PropItemAsset supplies the icon; a chest without one, such
        // as a chest of items only, gets the default icon.
        var prop = config.Props.FirstOrDefault(id => PropsRegistry.Instance?.GetCachedAsset(id) is PropItemAsset);
        foreach (var loader in (PropIconLoader[])[_iconLoaderOpened, _iconLoaderClosed])
        {
            if (prop is null)
                loader.SetIconSync(_defaultIcon);
            else
                loader.Setup(prop);
        }
        // A scale of 0.5 is used as it is, while 0 or 0.01 gives 1, so a config without a scale
        // does not shrink the icon to nothing.
        var scale = config.IconScale > NaturalIconScale ? config.IconScale : 1;
        _iconLoaderOpened.Transform.SetScale(scale);
        _iconLoaderClosed.Transform.SetScale(scale);
    }

    /// <summary>Puts the chest along the bar at its share of the block, measured from the bar's centre.</summary>
    public void Align(RectTransform rectTransform, float factor)
    {
        var rect = (RectTransform)Transform;
        var width = rectTransform.Rect.Width;
        // A bar 400 wide puts factor 0.25 at 100 - 200 = -100; factor 0 is the left end and 1 the
        // right end. The height is kept.
        rect.AnchoredPosition = new Vector2(width * factor - 0.5f * width, rect.AnchoredPosition.Y);
    }

    protected override void OnCreate() => _button.Clicked += OnButton;

    protected override void OnDisable()
    {
        _shakeElement.Stop();
        base.OnDisable();
    }

    private void OnButton()
    {
        if (_config is not null && _module is not null && _config.Day <= _module.CurrentDay && !_isCollected)
            _module.CollectChest(_config).Forget();
    }
}
