using LittleGables.Engine.Animation;
using LittleGables.Game.AppShell;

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
