using LittleGables.Engine.Tweening;

namespace LittleGables.Game.UiKit;

/// <summary>One scale bounce of a target, on the game's time.</summary>
public sealed class UIBounceAnimation : Behaviour
{
    [Authored]
    internal Transform _target = null!;

    [Authored]
    internal float _bounceScale = 1.2f;

    [Authored]
    internal float _bounceInDuration = 0.2f;

    [Authored]
    internal float _bounceOutDuration = 0.15f;

    [Authored]
    internal Ease _bounceInEase = Ease.OutQuad;

    [Authored]
    internal Ease _bounceOutEase = Ease.InQuad;

    private Vector3 _startScale;
    private Sequence? _sequence;

    /// <summary>Grows from whatever scale the target has now and settles back on its own scale.</summary>
    public void Play()
    {
        _sequence?.Kill();
        _sequence = new Sequence()
            .Append(_target.TweenScale(_startScale * _bounceScale, _bounceInDuration).WithEase(_bounceInEase))
            .Append(_target.TweenScale(_startScale, _bounceOutDuration).WithEase(_bounceOutEase));
    }

    public void Stop()
    {
        _sequence?.Kill();
        _sequence = null;
        _target.LocalScale = _startScale;
    }

    protected override void OnCreate()
    {
        _target ??= Transform;
        _startScale = _target.LocalScale;
    }
}
