using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;

namespace LittleGables.Game.Economy;

/// <summary>A "+3" that rises and fades above a character whose friendship changed.</summary>
public sealed class FriendshipParticleItemWidget : Behaviour
{
    [Authored]
    internal CanvasGroup _canvas = null!;

    [Authored]
    internal Label _label = null!;

    [Authored]
    internal Image _icon = null!;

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
        (_label.Color, _icon.Color) = (color, color);
        _label.Text = count > 0 ? $"+{count}" : $"{count}";
        Layout.RebuildNow(_rootRectTransform);
    }

    public void Animate(Vector3 target, Action? onDone) => Run(target, onDone).Forget();

    protected override void OnDestroy() => _cts.Cancel();

    private async Task Run(Vector3 target, Action? onDone)
    {
        _cts.Cancel();
        _cts = new CancellationTokenSource();
        var from = CurrencyParticleItemWidget.AppendOffset(target, new Vector3(0, Screen.Height / 10f, 0));
        (_canvas.Alpha, Transform.LocalScale, Transform.Position) = (0, Vector3.Zero, from);
        var rise = new Sequence()
            .Insert(0, Transform.TweenScale(1, CurrencyParticleItemWidget.AppearTime))
            .Insert(0, _canvas.TweenAlpha(1, CurrencyParticleItemWidget.AppearTime))
            .Insert(
                CurrencyParticleItemWidget.AppearTime,
                Transform
                    .TweenPosition(from + Vector3.Up * CurrencyParticleItemWidget.NegativeOffset, 1)
                    .WithEase(Ease.InSine)
            )
            .Insert(1.3f, _canvas.TweenAlpha(0, CurrencyParticleItemWidget.HideTime).WithEase(Ease.InSine))
            .Unscaled();
        await rise.AsTask(_cts.Token).WasCancelled();
        SceneObject.SetActive(false);
        onDone?.Invoke();
    }
}
