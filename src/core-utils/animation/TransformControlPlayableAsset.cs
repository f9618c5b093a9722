using LittleGables.Engine.Animation;
using LittleGables.Engine.Particles;

namespace LittleGables.CoreUtils;

/// <summary>A control clip that places the copy it makes, and can stop its source's particles after a while.</summary>
public sealed class TransformControlPlayableAsset : ControlClip
{
    private CancellationTokenSource? _pendingStop;

    /// <summary>The copy's local placement.</summary>
    public TransformSnapshot Transform { get; init; } = new(Vector3.Zero, Quaternion.Identity, Vector3.One);

    /// <summary>When above zero, the seconds from the timeline's start after which the particles stop.</summary>
    public float ParticleDuration { get; init; } = -1;

    /// <summary>Calls off a stop of the particles that is still to come.</summary>
    public void Disable() => AsyncHelper.CancelAndNullToken(ref _pendingStop);

    protected override void OnPrepared(SceneObject? source, SceneObject? instance)
    {
        if (instance != null)
            Transform.ApplyTo(instance.Transform, isLocal: true);
        if (ParticleDuration > 0)
            TryStopParticle(source).Forget();
    }

    private async Task TryStopParticle(SceneObject? source)
    {
        AsyncHelper.CancelAndRefreshToken(ref _pendingStop);
        await Wait.Seconds(ParticleDuration, _pendingStop.Token);
        if (source != null)
            source.GetComponentsInChildren<ParticleEffect>().ForEach(effect => effect.Stop());
    }
}
