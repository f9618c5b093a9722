/*
 * Shows a picture over a target and runs a given action when it is pressed. Setup must come first,
 * because it drops the previous action, timer and picture; SetupAsImage then supplies the new
 * ones, and WithRodeTime can start the timer.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Props;

/// <summary>A pressable picture bubble over a prop.</summary>
public sealed class PropMessageHud : HudItem
{
    public const float HideMessageDuration = 4.0f;

    [Authored]
    internal RectTransform _imageContainer = null!;

    [Authored]
    internal Button _imageHudButton = null!;

    [Authored]
    internal Image _image = null!;

    private readonly HudAutoHide _autoHide = new();
    private Action? _onHudPressAction;

    public RectTransform ImageContainer => _imageContainer;
    public Button ImageHudButton => _imageHudButton;

    public override void Setup(ITarget target)
    {
        _autoHide.Cancel();
        _onHudPressAction = null;
        ResetVisual();
        base.Setup(target);
    }

    public PropMessageHud SetupAsImage(Sprite? sprite, Action? onHudPressAction)
    {
        _imageContainer.SceneObject.SetActive(true);
        _onHudPressAction = onHudPressAction;
        _image.Sprite = sprite;
        return this;
    }

    public void WithRodeTime(float rodeTime, Action? onHide) => _autoHide.Start(rodeTime, onHide);

    public void CancelAutohide() => _autoHide.Cancel();

    public void ResetVisual() => _imageContainer.SceneObject.SetActive(false);

    protected override void OnCreate()
    {
        base.OnCreate();
        // Subscribed once; the handler reads the current action at each press, so SetupAsImage can
        // replace it without subscribing again.
        _imageHudButton.Clicked += OnPressed;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The timer ends with the bubble's display, while the press action stays until the next
        // Setup.
        _autoHide.Cancel();
    }

    private void OnPressed()
    {
        // Without an action, a press makes no sound either.
        if (_onHudPressAction is null)
            return;
        new AudioEvent(AudioType.UICommonButton, false).Launch();
        _onHudPressAction();
    }
}
