using LittleGables.Engine.Tweening;

namespace LittleGables.Game.AppShell;

/// <summary>A local position, rotation and scale, to take from one transform and give to another.</summary>
public sealed class TransformProxy
{
    [Authored]
    internal Vector3 _position;

    [Authored]
    internal Quaternion _rotation = Quaternion.Identity;

    [Authored]
    internal Vector3 _scale = Vector3.One;

    /// <summary>Puts the values on the target, at once or tweened over the duration.</summary>
    public void ApplyTo(Transform target, float duration)
    {
        if (duration == 0)
        {
            (target.LocalPosition, target.LocalRotation, target.LocalScale) = (_position, _rotation, _scale);
            return;
        }
        target.TweenLocalPosition(_position, duration);
        Tween
            .To(() => target.LocalRotation, value => target.LocalRotation = value, _rotation, duration)
            .WithTarget(target);
        Tween.To(() => target.LocalScale, value => target.LocalScale = value, _scale, duration).WithTarget(target);
    }

    /// <summary>Reads the target's values into the proxy.</summary>
    public void CopyTo(Transform target) =>
        (_position, _rotation, _scale) = (target.LocalPosition, target.LocalRotation, target.LocalScale);
}
