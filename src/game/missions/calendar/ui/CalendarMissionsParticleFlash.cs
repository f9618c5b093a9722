using LittleGables.Engine.Particles;
using LittleGables.Engine.Tweening;

namespace LittleGables.Game.Missions;

/// <summary>
/// A burst of sparkles that swells in, holds and shrinks away around a key slot, a milestone or a chest; it runs on
/// unscaled time so that it plays while the house stands still.
/// </summary>
public sealed class CalendarMissionsParticleFlash
{
    private readonly ParticleEffect? _effect;
    private readonly float _scaleInSeconds;
    private readonly float _holdSeconds;
    private readonly float _scaleOutSeconds;
    private readonly Vector3 _defaultScale;
    private Sequence? _sequence;

    /// <summary>Records the effect's authored scale and shrinks it to nothing until it is played.</summary>
    public CalendarMissionsParticleFlash(
        ParticleEffect? effect,
        float scaleInSeconds,
        float holdSeconds,
        float scaleOutSeconds
    )
    {
        (_effect, _scaleInSeconds, _holdSeconds, _scaleOutSeconds) = (
            effect,
            scaleInSeconds,
            holdSeconds,
            scaleOutSeconds
        );
        if (effect is null)
            return;
        effect.PlayOnEnable = false;
        _defaultScale = effect.Transform.LocalScale;
        effect.Transform.LocalScale = Vector3.Zero;
    }

    public Vector3 DefaultScale => _defaultScale;

    public bool IsPlaying => _sequence is { IsActive: true };

    public void Play()
    {
        if (_effect is null)
            return;
        _sequence?.Kill();
        var transform = _effect.Transform;
        transform.LocalScale = Vector3.Zero;
        _effect.Play();
        _sequence = new Sequence()
            .Append(transform.TweenScale(_defaultScale, _scaleInSeconds).WithEase(Ease.OutSine))
            .AppendInterval(_holdSeconds)
            .Append(transform.TweenScale(Vector3.Zero, _scaleOutSeconds).WithEase(Ease.InSine))
            .Unscaled();
    }

    public void Cancel()
    {
        _sequence?.Kill();
        _sequence = null;
        if (_effect is null || _effect.IsDestroyed)
            return;
        _effect.Transform.LocalScale = Vector3.Zero;
        _effect.Stop(clear: true);
    }
}
