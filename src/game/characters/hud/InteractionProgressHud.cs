/*
 * Shows a running interaction as a bar tweened to full, with a button for ending it early. The
 * target Setup resets the visuals, the context Setup supplies the process and the limits, and
 * StartFill runs the bar and decides on the button. While the button shows, updates compare the
 * time left in the process, not the bar's value, with two configured limits. A press opens the
 * speed-up window or completes the interaction directly.
 */
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.Configs;
using LittleGables.Game.Interactions;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Characters;

/// <summary>The progress of a character's running interaction, with a button that finishes it early.</summary>
public sealed class InteractionProgressHud : HudItem
{
    private const float SpeedUpPopSeconds = 0.2f;

    [Authored]
    internal Slider? _slider;

    [Authored]
    internal RectTransform _speedUpButtonContainer = null!;

    [Authored]
    internal SpeedUpButtonWidget _speedUpButtonWidget = null!;

    private CommonConfig.InteractionConfig? _interactionCommonConfig;
    private InteractionProcess? _interactionProcess;
    private UIModule? _uiModule;
    private Tween? _tween;
    /// <summary>
    /// Only StopFill clears this, so it stays true after the tween has run out by itself.
    /// </summary>
    private bool _isFilling;

    /// <summary>Seconds left of the interaction, never below 0.</summary>
    public float TimeLeft => _interactionProcess is { TimeLeft: > 0 } process ? process.TimeLeft : 0;

    private bool IsSpeedUpShown => _speedUpButtonContainer.SceneObject.ActiveSelf;

    public override void Setup(ITarget target)
    {
        base.Setup(target);
        StopFill();
        if (_slider.NotNull())
            _slider.SetValueWithoutNotify(0);
        _speedUpButtonContainer.SceneObject.SetActive(false);
    }

    public void Setup(IClientContext context, InteractionProcess interactionProcess)
    {
        _interactionProcess = interactionProcess;
        _uiModule = context.Get<UIModule>();
        _interactionCommonConfig = context.GetCommonConfig().Interaction;
    }

    /// <summary>Fills the bar from <paramref name="startValue"/> to full in <paramref name="duration"/> seconds.</summary>
    public void StartFill(float duration, float startValue, bool withSpeedUpAnimation)
    {
        // Without a bar the method ends here, so the speed-up button is not offered either.
        if (_slider.IsNull())
            return;
        StopFill();
        _tween = _slider.TweenValue(1, duration).From(startValue).WithEase(Ease.Linear);
        _isFilling = true;
        if (duration <= 0 || duration <= AdSpeedULimit)
        {
            _speedUpButtonContainer.SceneObject.SetActive(false);
            return;
        }
        // The button keeps the visibility it had; the target Setup leaves it hidden.
        if (!withSpeedUpAnimation)
            return;
        _speedUpButtonContainer.SceneObject.SetActive(true);
        _speedUpButtonContainer.Transform.TweenScale(1, SpeedUpPopSeconds).From(Vector3.Zero).WithEase(Ease.OutBack);
    }

    public void DisableSpeedUpButton() => _speedUpButtonContainer.SceneObject.SetActive(false);

    /// <summary>
    /// Both limits read as 0 until the context Setup has supplied the config.
    /// </summary>
    private float AdSpeedULimit => _interactionCommonConfig?.AdSpeedULimit ?? 0;
    private float SpeedUpFreeLimit => _interactionCommonConfig?.SpeedUpFreeLimit ?? 0;

    protected override void OnCreate()
    {
        base.OnCreate();
        _speedUpButtonWidget.Setup(ShowSpeedUpWindow, FinishNow);
    }

    protected override void OnUpdate()
    {
        if (_interactionProcess is null || !_isFilling || !IsSpeedUpShown)
            return;
        UpdateSpeedUpState();
    }

    /// <summary>
    /// With limits of 5 and 30 seconds, for example, 40 seconds left shows the button as not free,
    /// 30 makes it free and 5 hides it. The hiding limit is tested first, so it wins if the two
    /// overlap.
    /// </summary>
    private void UpdateSpeedUpState()
    {
        var timeLeft = TimeLeft;
        if (timeLeft <= AdSpeedULimit)
        {
            _speedUpButtonContainer.SceneObject.SetActive(false);
            return;
        }
        var isFree = timeLeft <= SpeedUpFreeLimit;
        // The widget is touched only when the answer changes, not on every update.
        if (isFree != _speedUpButtonWidget.IsFree)
            _speedUpButtonWidget.UpdateState(isFree);
    }

    private void StopFill()
    {
        _tween?.Kill();
        _tween = null;
        _isFilling = false;
    }

    private void ShowSpeedUpWindow()
    {
        if (_interactionProcess is { } process)
            _uiModule?.Show<SpeedUpWindow>(new InteractionSpeedUpWindowArgs(process, false, null));
    }

    /// <summary>
    /// Ends the interaction as a success through its owner; a null anywhere in the chain makes the
    /// press do nothing.
    /// </summary>
    private void FinishNow() =>
        _interactionProcess?.Owner?.InteractionComponent?.CancelCurrentInteraction(withSuccess: true);
}
