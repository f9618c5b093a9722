/*
 * Play and Stop record the wanted state in a flag and pass it to the effect, and enabling the
 * object hands both to the particle guard.
 */
using LittleGables.Engine.Particles;

namespace LittleGables.Game.Interactions;

/// <summary>A loudspeaker whose effect plays while someone is at a DJ console.</summary>
public class SpeakersInteractiveBehaviour : RoomObjectInteractiveBehaviour
{
    [Authored]
    internal ParticleEffect? _effect;

    private bool _isPlaying;

    public void Play()
    {
        // Set ahead of the null check, so the flag follows the calls even without an effect.
        _isPlaying = true;
        if (_effect.NotNull())
            _effect.Play();
    }

    public void Stop()
    {
        _isPlaying = false;
        if (_effect.NotNull())
            _effect.Stop();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ParticleEffectGuard.ResetOnEnable(_effect, _isPlaying);
    }
}
