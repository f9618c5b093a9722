using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Characters;

/// <summary>The speech and need bubble over a character or a prop: a text, a pressable picture, or both.</summary>
public sealed class CharacterMessageHud : HudItem
{
    /// <summary>The life time in seconds that owners give to text messages.</summary>
    public const float HideMessageDuration = 4.0f;

    [Authored]
    internal Label _text = null!;

    [Authored]
    internal RectTransform _textContainer = null!;

    [Authored]
    internal RectTransform _imageContainer = null!;

    [Authored]
    internal Button _imageHudButton = null!;

    [Authored]
    internal Image _image = null!;

    /// <summary>The bubble's own layer, drawn under the markers of pieces unless the game waits for a tap on it.</summary>
    [Authored]
    internal Canvas? _layer;

    /// <summary>The layer's order while the game waits for a tap on the bubble: over the markers of pieces.</summary>
    [Authored]
    internal int _awaitedSortingOrder;

    private int _restingSortingOrder;

    internal LocalizationModule? _localizationModule;
    private readonly HudAutoHide _autoHide = new();
    private Action? _onHudPressAction;

    public RectTransform ImageContainer => _imageContainer;
    public Button ImageHudButton => _imageHudButton;
    internal string Text => _text.Text;

    public override void Setup(ITarget target)
    {
        _autoHide.Cancel();
        _onHudPressAction = null;
        ResetVisual();
        SetAwaited(false);
        base.Setup(target);
    }

    /// <summary>
    /// Lifts the bubble over the markers of pieces while the game waits for the player to tap it, as a hint points at
    /// it: drawn under a marker that lay on it, it could be tapped only at its rim.
    /// </summary>
    public void SetAwaited(bool isAwaited)
    {
        if (_layer is not null)
            _layer.SortingOrder = isAwaited ? _awaitedSortingOrder : _restingSortingOrder;
    }

    public CharacterMessageHud SetMessage(string text)
    {
        _textContainer.SceneObject.SetActive(true);
        _text.Text = text;
        Layout.RebuildNow(_textContainer);
        return this;
    }

    public CharacterMessageHud SetLocalizationKey(string key) => SetMessage(_localizationModule?.Translate(key) ?? key);

    public CharacterMessageHud SetupAsImage(Sprite? sprite, Action? onHudPressAction)
    {
        _imageContainer.SceneObject.SetActive(true);
        _onHudPressAction = onHudPressAction;
        _image.Sprite = sprite;
        return this;
    }

    /// <summary>Runs <paramref name="onHide"/> after <paramref name="rodeTime"/> seconds of game time.</summary>
    public void WithRodeTime(float rodeTime, Action? onHide) => _autoHide.Start(rodeTime, onHide);

    public void CancelAutohide() => _autoHide.Cancel();

    public void ResetVisual()
    {
        _textContainer.SceneObject.SetActive(false);
        _imageContainer.SceneObject.SetActive(false);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _localizationModule =
            (Application.Instance?.GlobalContext as IClientContext)?.Get<LocalizationModule>()
            ?? LocalizationModule.Standalone;
        _restingSortingOrder = _layer?.SortingOrder ?? 0;
        _imageHudButton.Clicked += OnPressed;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _autoHide.Cancel();
    }

    private void OnPressed()
    {
        if (_onHudPressAction is null)
            return;
        new AudioEvent(AudioType.UICommonButton, false).Launch();
        _onHudPressAction();
    }
}
