using LittleGables.Engine.Tweening;

namespace LittleGables.Game.Economy;

/// <summary>
/// A small icon that grows out of nothing, pauses, and arcs to where a kind of progress is counted. It keeps full
/// opacity to the end; what its landing means is up to the kind.
/// </summary>
public abstract class ArcParticleItemWidget : Behaviour
{
    public const float AppearTime = 0.25f;
    public const float MoveDuration = 1.0f;

    private const float HoldSeconds = 0.15f;

    private protected CancellationTokenSource _cts = new();

    /// <summary>The scale the icon shrinks to on its way, or null to keep its size.</summary>
    private protected virtual float? ArrivalScale => null;

    /// <summary>Cancels the previous flight and flies from <paramref name="origin"/> to <paramref name="target"/>.</summary>
    public void Animate(Vector3 origin, Vector3 target)
    {
        _cts.Cancel();
        _cts = new CancellationTokenSource();
        Fly(origin, target, _cts.Token).Forget();
    }

    private protected abstract void OnLanded();

    private async Task Fly(Vector3 from, Vector3 to, CancellationToken cancellation)
    {
        var height = Vector3.Distance(from, to) / 5;
        (Transform.LocalScale, Transform.Position) = (Vector3.Zero, from);
        await Transform.TweenScale(1, AppearTime).WithEase(Ease.OutSine).Unscaled().AsTask(cancellation);
        await Wait.Seconds(HoldSeconds, TimeKind.Unscaled, cancellation);
        if (ArrivalScale is { } shrink)
            Transform.TweenScale(shrink, MoveDuration).WithEase(Ease.InQuart).Unscaled().AsTask(cancellation).Forget();
        await Tween
            .Value(
                0,
                1,
                MoveDuration,
                p => Transform.Position = CurrencyParticleItemWidget.ArcPoint(from, to, height, p)
            )
            .WithEase(Ease.InQuart)
            .WithTarget(Transform)
            .Unscaled()
            .AsTask(cancellation);
        OnLanded();
    }
}
