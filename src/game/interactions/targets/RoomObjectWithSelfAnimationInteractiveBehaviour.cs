using LittleGables.Engine.Animation;
using LittleGables.Engine.Particles;

namespace LittleGables.Game.Interactions;

/// <summary>A prop that plays clips of its own while it is used: a cabin door, a fridge, a gift's lid.</summary>
// TODO(interactions): the clips' asset references, loaded at creation, and the reset pose at the end of a process.
public class RoomObjectWithSelfAnimationInteractiveBehaviour : RoomObjectInteractiveBehaviour
{
    [Authored]
    public AnimationMixer? AnimationMixer;

    [Authored]
    public AnimationClip? AnimationIn;

    [Authored]
    public AnimationClip? AnimationProcess;

    [Authored]
    public AnimationClip? AnimationOut;
}

/// <summary>A shower cabin, with the place inside it where the character stands while washing.</summary>
public class ShowerInteractiveBehaviour : RoomObjectWithSelfAnimationInteractiveBehaviour
{
    [Authored]
    public Transform? InsidePoint;
}

/// <summary>A squat toilet with its own screen, served by its own process rather than the plain toilet's.</summary>
public class AsianToiletInteractiveBehaviour : RoomObjectWithSelfAnimationInteractiveBehaviour
{
    [Authored]
    public AsianToiletScreenAnimationHandler? ScreenAnimationHandler;
}

/// <summary>A desk with a computer: the chair's clips, and the screen that shows what the character works on.</summary>
public class PcInteractionBehaviour : RoomObjectWithSelfAnimationInteractiveBehaviour
{
    [Authored]
    public PropEffectTelevision? EffectTv;
}

/// <summary>A wrapped gift that opens with its own clip and effect, leaving the prop it held in its place.</summary>
public class GiftInteractiveBehaviour : RoomObjectWithSelfAnimationInteractiveBehaviour
{
    [Authored]
    public ParticleEffect? OpenVfxPrefab;
}

/// <summary>A flight of stairs, whose two ends the stairs move process sends a character to.</summary>
public class StairsInteractiveBehaviour : RoomObjectInteractiveBehaviour
{
    [Authored]
    public StairsBehaviour? StairsBehaviour;
}

/// <summary>A loudspeaker whose effect plays while someone is at a DJ console.</summary>
public class SpeakersInteractiveBehaviour : RoomObjectInteractiveBehaviour
{
    [Authored]
    internal ParticleEffect? _effect;

    private bool _isPlaying;

    public void Play()
    {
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
