/*
 * Shows one signed friendship change that pops in, rises and fades on unscaled time. The caller
 * runs Setup to fill in text and tint, then Animate, which starts Run without awaiting it. Run
 * deactivates the object once the sequence ends and only then calls onDone, so a pool can take the
 * item back. Each run has its own token source in _cts, which OnDestroy cancels.
 */
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;

namespace LittleGables.Game.Economy;

/// <summary>A "+3" that rises and fades above a character whose friendship changed.</summary>
public sealed class FriendshipParticleItemWidget : Behaviour
{
    public const string PositiveFormat = "+{0}";
    public const string NegativeFormat = "{0}";
    public const float AppearTime = 0.4f;
    public const float HideTime = 0.1f;
    public const float HideDuration = 1.0f;
    /// <summary>
    /// Despite the name, Run raises gains and losses alike by this distance.
    /// </summary>
    public const float NegativeOffset = 200;

    [Authored]
    internal CanvasGroup _canvasGroup = null!;

    [Authored]
    internal Label _countLabel = null!;

    [Authored]
    internal Image _iconImage = null!;

    [Authored]
    internal RectTransform _rootRectTransform = null!;

    [Authored]
    internal Color _positiveColor = Color.White;

    [Authored]
    internal Color _negativeColor = Color.White;

    private CancellationTokenSource _cts = new();

    public void Setup(int count)
    {
        var color = count > 0 ? _positiveColor : _negativeColor;
        (_countLabel.Color, _iconImage.Color) = (color, color);
        // A negative number brings its own minus sign, so only gains need one added: 3 gives "+3"
        // and -2 gives "-2". Zero takes the negative branch and shows "0".
        _countLabel.Text = string.Format(count > 0 ? PositiveFormat : NegativeFormat, count);
        Layout.RebuildNow(_rootRectTransform);
    }

    /// <summary>Where a label starts: a tenth of the screen above the character.</summary>
    public static Vector3 DefaultOffset => new(0, Screen.Height / 10f, 0);

    public void Animate(Vector3 target, Action? onDone) => Run(target, onDone).Forget();

    protected override void OnDestroy() => _cts.Cancel();

    private async Task Run(Vector3 target, Action? onDone)
    {
        _cts.Cancel();
        _cts = new CancellationTokenSource();
        var from = CurrencyParticleItemWidget.AppendOffset(target, DefaultOffset);
        (_canvasGroup.Alpha, Transform.LocalScale, Transform.Position) = (0, Vector3.Zero, from);
        // Appearing fills 0 to 0.4 s, the rise 0.4 to 1.4 s, and the fade starts at 1.3 s, so that
        // it ends together with the rise.
        var rise = new Sequence()
            .Insert(0, Transform.TweenScale(1, AppearTime))
            .Insert(0, _canvasGroup.TweenAlpha(1, AppearTime))
            .Insert(
                AppearTime,
                Transform.TweenPosition(from + Vector3.Up * NegativeOffset, HideDuration).WithEase(Ease.InSine)
            )
            .Insert(AppearTime + HideDuration - HideTime, _canvasGroup.TweenAlpha(0, HideTime).WithEase(Ease.InSine))
            .Unscaled();
        await rise.AsTask(_cts.Token).WasCancelled();
        SceneObject.SetActive(false);
        onDone?.Invoke();
    }
}
