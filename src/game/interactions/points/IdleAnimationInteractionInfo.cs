/*
 * Holds authored clip references and sounds for the In, Loop and Out stages, and resolves the
 * references into loaded clips. CacheAnimations must complete before GetAnimations is read, since
 * the clip fields are filled only there; the sounds need no loading.
 * InteractionProcessBehaviour.MigrateLegacySO follows that order, then copies the break count and
 * break clip and builds one InteractionStage per id from the two getters.
 */
using LittleGables.Engine.Animation;
using LittleGables.Game.AppShell;

namespace LittleGables.Game.Interactions;

/// <summary>
/// The older form of a point's stage data: clips and sounds for entering, the loop and leaving, and an idle break.
/// A point that still refers to one turns it into its own stages once. One asset may serve many points.
/// </summary>
public sealed class IdleAnimationInteractionInfo
{
    public AnimationClip? AnimationIn;
    public List<AnimationClip>? AnimationsIdle;
    public AnimationClip? AnimationOut;
    public AnimationClip? AnimationsIdleBreak;

    [Authored]
    internal AssetReference<AnimationClip>? _animationInReference;

    [Authored]
    internal AssetReference<AnimationClip>?[] _animationIdleReference = [];

    [Authored]
    internal AssetReference<AnimationClip>? _animationOutReference;

    [Authored]
    internal AssetReference<AnimationClip>? _animationsIdleBreak;

    /// <summary>
    /// Loop plays before each idle break; the point's HasIdleBreak needs at least 1, so 0 turns
    /// breaks off.
    /// </summary>
    [Authored]
    public int BreakCount;

    [Authored]
    public AudioType SoundIn;

    [Authored]
    public AudioType[]? SoundIdle;

    [Authored]
    public AudioType SoundOut;

    private bool _cacheInProgress;
    private bool _cached;

    /// <summary>Loads the clips once; callers that come while a load runs wait for it.</summary>
    public async Task CacheAnimations()
    {
        if (_cached)
            return;
        if (_cacheInProgress)
        {
            // Waiting a frame at a time lets points that share this asset use the one running load
            // instead of starting their own.
            while (_cacheInProgress)
                await Wait.NextFrame();
            return;
        }
        _cacheInProgress = true;
        try
        {
            AnimationIn = await AssetReferenceController.LoadOrGetAssetAsync(_animationInReference);
            AnimationOut = await AssetReferenceController.LoadOrGetAssetAsync(_animationOutReference);
            AnimationsIdleBreak = await AssetReferenceController.LoadOrGetAssetAsync(_animationsIdleBreak);
            var idle = new List<AnimationClip>(_animationIdleReference.Length);
            foreach (var reference in _animationIdleReference)
            {
                // Empty, invalid or unresolved references are skipped, so three references with an
                // invalid second one give two clips, in authored order.
                if (
                    reference is { IsKeyValid: true }
                    && await AssetReferenceController.LoadOrGetAssetAsync(reference) is { } clip
                )
                    idle.Add(clip);
            }
            AnimationsIdle = idle;
            // Set only after every load has succeeded; an exception leaves it false, so a later
            // call loads again.
            _cached = true;
        }
        finally
        {
            // Cleared on failure too, otherwise waiting callers would loop forever.
            _cacheInProgress = false;
        }
    }

    /// <summary>
    /// In and Out yield exactly one entry, null when no clip is loaded; Loop may yield none, and
    /// other ids yield nothing.
    /// </summary>
    public IEnumerable<AnimationClip?> GetAnimations(InteractionStageId interactionStageId)
    {
        switch (interactionStageId)
        {
            case InteractionStageId.In:
                yield return AnimationIn;
                break;
            case InteractionStageId.Loop:
                foreach (var clip in AnimationsIdle ?? [])
                    yield return clip;
                break;
            case InteractionStageId.Out:
                yield return AnimationOut;
                break;
        }
    }

    public IEnumerable<AudioType> GetSound(InteractionStageId interactionStageId)
    {
        switch (interactionStageId)
        {
            case InteractionStageId.In:
                yield return SoundIn;
                break;
            case InteractionStageId.Loop:
                foreach (var sound in SoundIdle ?? [])
                    yield return sound;
                break;
            case InteractionStageId.Out:
                yield return SoundOut;
                break;
        }
    }
}
