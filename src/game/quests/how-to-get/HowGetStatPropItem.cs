/*
 * Fills one furniture card and reports its clicks. Setup stores the prop with its callback and
 * redraws the whole card, so a card can be reused for another prop. The button is wired once, in
 * OnCreate, and its handler reads the stored prop at the moment of the click.
 */
using System.Globalization;
using LittleGables.Engine.UI;
using LittleGables.Game.Props;

namespace LittleGables.Game.Quests;

/// <summary>One piece of furniture that raises a need or a stat, with its stars, or the stars it still needs.</summary>
public sealed class HowGetStatPropItem : Behaviour
{
    [Authored]
    internal Button _button = null!;

    /// <summary>Shows the prop's picture.</summary>
    [Authored]
    internal Image _iconLoader = null!;

    [Authored]
    internal Label _starCount = null!;

    [Authored]
    internal RectTransform _starContainer = null!;

    [Authored]
    internal SceneObject _lockedContainer = null!;

    [Authored]
    internal Label _needStarCount = null!;

    [Authored]
    internal Sprite? _defaultIcon;

    private PropConfig? _config;
    private Action<PropConfig>? _callback;

    public PropConfig? Config => _config;

    public void Setup(PropConfig config, bool isLocked, Action<PropConfig>? callback)
    {
        (_config, _callback) = (config, callback);
        // With no registry, or no cached asset of the expected type, the card shows the default
        // icon, which may itself be null.
        if (PropsRegistry.Instance?.GetCachedAsset(config.PropId) is PropItemAsset asset)
            PropIconLoader.Of(_iconLoader).Setup(asset);
        else
            PropIconLoader.Of(_iconLoader).SetIconSync(_defaultIcon);
        _lockedContainer.SetActive(isLocked);
        _needStarCount.Text = config.RequiredStars.ToString(CultureInfo.InvariantCulture);
        _starCount.Text = config.PropStars.ToString(CultureInfo.InvariantCulture);
        Layout.RebuildNow(_starContainer);
    }

    protected override void OnCreate() => _button.Clicked += OnButtonClick;

    private void OnButtonClick()
    {
        // A click before the first Setup has no prop to report and does nothing.
        if (_config is not null)
            _callback?.Invoke(_config);
    }
}
