using LittleGables.Engine.Tweening;

namespace LittleGables.Framework;

/// <summary>Spins for as long as it is enabled.</summary>
public sealed class ElementRotation : Behaviour
{
    /// <summary>Seconds per turn.</summary>
    [Authored]
    internal float _duration = 3;

    /// <summary>1 is anticlockwise, -1 clockwise.</summary>
    [Authored]
    internal int _direction = 1;

    private Tween? _spin;

    protected override void OnEnable() =>
        _spin = Transform
            .TweenSpin(new Vector3(0, 0, _direction * 360), _duration)
            .WithEase(Ease.Linear)
            .WithLoops(Tween.Forever)
            .Unscaled();

    protected override void OnDisable() => _spin?.Kill();
}
