using LittleGables.Engine.Animation;
using LittleGables.Engine.Particles;

namespace LittleGables.Game.Interactions;

/// <summary>A piece that plays clips of its own while it is used, and rests in a chosen pose afterwards.</summary>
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

    [Authored]
    internal AssetReference<AnimationClip>? _animationInReference;

    [Authored]
    internal AssetReference<AnimationClip>? _animationProcessReference;

    [Authored]
    internal AssetReference<AnimationClip>? _animationOutReference;

    /// <summary>In: the start of the leaving clip; Out: its end; anything else leaves the pose.</summary>
    [Authored]
    internal InteractionStageId _resetAnimationState = InteractionStageId.Out;

    protected override void OnCreate()
    {
        base.OnCreate();
        // The prop's clips carry the events its processes listen for on the clip itself; the animator must not also
        // hand them to every receiver on the prop.
        if (AnimationMixer.NotNull())
            AnimationMixer.Animator.FireEvents = false;
        _ = LoadClips();
    }

    private async Task LoadClips()
    {
        try
        {
            // A clip authored in place stays when there is nothing to load for it.
            if (_animationInReference is not null)
                AnimationIn = await AssetReferenceController.LoadOrGetAssetAsync(_animationInReference);
            if (_animationProcessReference is not null)
                AnimationProcess = await AssetReferenceController.LoadOrGetAssetAsync(_animationProcessReference);
            if (_animationOutReference is not null)
                AnimationOut = await AssetReferenceController.LoadOrGetAssetAsync(_animationOutReference);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    public override void Dispose()
    {
        base.Dispose();
        if (AnimationMixer.IsNull())
            return;
        AnimationMixer.Stop();
        if (AnimationOut is not { } clip)
            return;
        if (_resetAnimationState == InteractionStageId.In)
            AnimationMixer.RewindToStart(clip);
        else if (_resetAnimationState == InteractionStageId.Out)
            AnimationMixer.RewindToEnd(clip);
    }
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
