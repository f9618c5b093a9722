using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;

namespace LittleGables.Framework;

/// <summary>Reveals one element of a window, such as a reward.</summary>
public sealed class WidgetAnimated : Behaviour
{
    private const float ScaleOutStart = 1.5f;

    [Authored]
    internal Type _type;

    /// <summary>Unless set, the curve that suits the type.</summary>
    [Authored]
    internal Ease? _ease;

    [Authored]
    internal bool _autoHide = true;

    [Authored]
    internal float _duration = 0.3f;

    public enum Type
    {
        ScaleIn,

        /// <summary>Appears too large and shrinks into place.</summary>
        ScaleOut,

        /// <summary>Needs a canvas group.</summary>
        FadeIn,
    }

    public void Setup(Type type, float duration, bool hide)
    {
        (_type, _duration) = (type, duration);
        if (hide)
            Hide();
    }

    public void Hide()
    {
        if (Fades())
            Require<CanvasGroup>().Alpha = 0;
        else
            Transform.SetScale(0);
    }

    public Task Show(float duration, CancellationToken cancellation = default)
    {
        _duration = duration;
        return Show(cancellation);
    }

    /// <summary>Cancelling leaves the element where it stands and ends the show quietly.</summary>
    public async Task Show(CancellationToken cancellation = default)
    {
        if (_type == Type.ScaleOut)
            Transform.SetScale(ScaleOutStart);
        Tween reveal = Fades() ? Require<CanvasGroup>().TweenAlpha(1, _duration) : Transform.TweenScale(1, _duration);
        await reveal.WithEase(GetEase()).Unscaled().AsTask(cancellation).WasCancelled();
    }

    public Ease GetEase() =>
        _ease
        ?? _type switch
        {
            Type.ScaleIn => Ease.InSine,
            Type.ScaleOut => Ease.OutSine,
            _ => Ease.InOutSine,
        };

    protected override void OnCreate()
    {
        if (_autoHide)
            Hide();
    }

    private bool Fades() =>
        Enum.IsDefined(_type)
            ? _type == Type.FadeIn
            : throw new ArgumentOutOfRangeException(nameof(_type), _type, null);
}
