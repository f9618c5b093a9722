/*
 * Places a step under the interaction point in use, with one clip for getting onto it and another
 * for getting off. Setup starts loading both clips; ProcessIn spawns the step and keeps its
 * disposable, and ProcessOut plays the second clip before disposing it. That disposable is the
 * only record of a placed step, so one is tracked at a time.
 */
using LittleGables.Engine.Animation;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;

namespace LittleGables.Game.Interactions;

/// <summary>A step that grows under the character's point so a small one reaches the prop, with clips onto it and off.</summary>
public sealed class StepPrepareAnimationHandler : PrepareAnimationHandler
{
    [Authored]
    internal Template? _stagePrefab;

    [Authored]
    internal TransformProxy _transformProxy = new();

    [Authored]
    internal AssetReference<AnimationClip>? _stageAnimationInReference;

    [Authored]
    internal AssetReference<AnimationClip>? _stageAnimationOutReference;

    /// <summary>Only the step is placed; no clip plays.</summary>
    [Authored]
    internal bool _withoutAnimation;

    private AnimationClip? _animationInClip;
    private AnimationClip? _animationOutClip;
    private IDisposable? _stageDisposable;

    public bool HasStep => _stageDisposable is not null;

    public override void Setup()
    {
        if (_withoutAnimation)
            return;
        // Not awaited, so ProcessIn may run before the clips are there; it then places the step
        // and returns without playing.
        LoadClips().Forget();
    }

    private async Task LoadClips()
    {
        // Setup runs once per holder of the handler; a clip already loaded is not requested again.
        if (_animationInClip is null && _stageAnimationInReference is not null)
            _animationInClip = await AssetReferenceController.LoadOrGetAssetAsync(_stageAnimationInReference);
        if (_animationOutClip is null && _stageAnimationOutReference is not null)
            _animationOutClip = await AssetReferenceController.LoadOrGetAssetAsync(_stageAnimationOutReference);
    }

    public override async Task ProcessIn(CharacterBehaviour character, CancellationToken token)
    {
        // Removes a step still held from an earlier run; overwriting the field would leave that
        // one with nothing to dispose it.
        Dispose();
        if (character.AnimationBehaviour is not { } animation)
            return;
        var process = character.InteractionComponent?.CurrentProcess;
        // Watching TV wraps the seat's own process, and the step goes under the seat's point.
        if (process is WatchTvInteractionProcess { InteractionProcess: { } seat })
            process = seat;
        if (process?.ProcessBehaviour?.TargetTransform is not { } parent || parent.IsNull())
            return;
        _stageDisposable = animation.SpawnCharacterAnimationElement(_stagePrefab, _transformProxy, parent, 0);
        if (_withoutAnimation || _animationInClip is null)
            return;
        await animation.AnimationMixer.Play(_animationInClip).WaitForEnd(token);
    }

    public override async Task ProcessOut(CharacterBehaviour character, CancellationToken token)
    {
        if (_withoutAnimation || character.AnimationBehaviour is not { } animation || _animationOutClip is null)
        {
            Dispose();
            return;
        }
        // The step stays in place until the clip has ended.
        await animation.AnimationMixer.Play(_animationOutClip).WaitForEnd(token);
        Dispose();
    }

    public override void Dispose()
    {
        _stageDisposable?.Dispose();
        _stageDisposable = null;
    }
}
