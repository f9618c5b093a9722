using LittleGables.Engine.Particles;
using LittleGables.Game.AppShell;

namespace LittleGables.Game.Round;

/// <summary>A door that bursts into sparkles with a chime and shrinks away when its zone opens.</summary>
public sealed class LockedZoneDoorAnimation : LockedZoneDecorationAnimation
{
    [Authored]
    internal SceneObject _container = null!;

    [Authored]
    internal ParticleEffect? _particleSystem;

    public override async Task AnimateHide(CancellationToken cancellation)
    {
        Show();
        if (_particleSystem is not null)
        {
            _particleSystem.SceneObject.SetActive(true);
            _particleSystem.Play();
        }
        new AudioEvent(AudioType.UISeasonsUnlock, isLoop: false).Launch();
        await LockedZoneFenceAnimation.ShrinkAway(_container, cancellation);
        Hide();
    }

    public override void Hide()
    {
        _container.Transform.LocalScale = Vector3.Zero;
        _container.SetActive(false);
        // The sparks outlive the boards: put out with them, they all went in one frame, most of them still in the air.
        if (_particleSystem is { IsPlaying: false })
            _particleSystem.SceneObject.SetActive(false);
    }

    public override void Show()
    {
        _container.Transform.LocalScale = Vector3.One;
        _container.SetActive(true);
        _particleSystem?.SceneObject.SetActive(false);
    }
}
