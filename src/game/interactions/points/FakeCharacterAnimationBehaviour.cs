/*
 * Turns two locks into the life of one spawned character. Each lock change starts either Show,
 * which waits for the stage clips, spawns the character if needed and plays In then Loop, or Hide,
 * which plays Out and then despawns. Both run through Transition, which keeps the token source of
 * the latest routine. The optional television effect is switched on at spawn, and off again only
 * when the character leaves because the show lock was released or this object is destroyed. Setup
 * has to supply the character module before anything can be spawned.
 */
using LittleGables.Game.Characters;
using LittleGables.Game.Flows;
using LittleGables.Game.Props;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Interactions;

/// <summary>
/// A scripted character acting on a prop, such as a performer beside a screen. It shows while some feature holds
/// <see cref="ShowLock"/> and none holds <see cref="SuppressLock"/>, playing its way in, its loop and its way out.
/// </summary>
public sealed class FakeCharacterAnimationBehaviour : Behaviour, IContextSetteble
{
    [Authored]
    internal Transform? _spawnPoint;

    [Authored]
    internal string _characterPresetId = "";

    [Authored]
    internal List<InteractionStage>? _stages;

    [Authored]
    internal PropEffectTelevision? _tvEffect;

    private CharacterModule? _characterModule;
    private CharacterBehaviour? _fakeCharacter;
    private CancellationTokenSource? _transitionCts;
    /// <summary>
    /// Null until the first request to cache; afterwards its task stands for that single load.
    /// </summary>
    private TaskCompletionSource? _stagesCachedSource;

    public LockMutex ShowLock { get; } = new();

    /// <summary>Wins over <see cref="ShowLock"/>: the character stays away while any feature holds it.</summary>
    public LockMutex SuppressLock { get; } = new();

    /// <summary>
    /// Gives null as well when the field still refers to a character that has been destroyed.
    /// </summary>
    public CharacterBehaviour? FakeCharacter => _fakeCharacter.NotNull() ? _fakeCharacter : null;

    public string CharacterPresetId => _characterPresetId;

    /// <summary>
    /// Read only when a character is spawned, so one already standing keeps its look until it has
    /// been despawned.
    /// </summary>
    public void SetCharacterPresetId(string presetId) => _characterPresetId = presetId;

    public void Setup(IClientContext clientContext)
    {
        _characterModule = clientContext.Get<CharacterModule>();
        _ = EnsureStagesCaching();
    }

    protected override void OnCreate()
    {
        ShowLock.OnLocked += OnShowLocked;
        SuppressLock.OnLocked += OnSuppressLocked;
    }

    /// <summary>
    /// Removes the character at once, without its way out, since no routine should outlive this
    /// object.
    /// </summary>
    protected override void OnDestroy()
    {
        ShowLock.OnLocked -= OnShowLocked;
        SuppressLock.OnLocked -= OnSuppressLocked;
        _transitionCts.SafeDispose();
        _transitionCts = null;
        Despawn(true);
    }

    private void OnShowLocked(bool isLocked)
    {
        if (isLocked)
            TryShow();
        else
            TryHide(true);
    }

    /// <summary>
    /// Suppression leaves the television on while the character is away. When it ends, the
    /// character returns only if the show lock is still held.
    /// </summary>
    private void OnSuppressLocked(bool isLocked)
    {
        if (isLocked)
            TryHide(false);
        else if (ShowLock.IsLocked())
            TryShow();
    }

    private void TryShow()
    {
        if (SuppressLock.IsLocked())
            return;
        Transition(Show);
    }

    private void TryHide(bool switchOffTv) => Transition(token => Hide(token, switchOffTv));

    private void Transition(Func<CancellationToken, Task> routine)
    {
        _transitionCts.SafeDispose();
        _transitionCts = new CancellationTokenSource();
        routine(_transitionCts.Token).Forget();
    }

    /// <summary>
    /// Setup starts the load early and Show waits on the same task, so the stages are cached once
    /// however often the character appears.
    /// </summary>
    private Task EnsureStagesCaching()
    {
        if (_stagesCachedSource is null)
        {
            _stagesCachedSource = new TaskCompletionSource();
            _ = CacheStages(_stagesCachedSource);
        }
        return _stagesCachedSource.Task;
    }

    private async Task CacheStages(TaskCompletionSource source)
    {
        try
        {
            foreach (var stage in _stages ?? [])
                await stage.CacheAnimations();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
        finally
        {
            // Completes the source after a failure too, or each Show would wait forever. A stage
            // that throws ends the loop, so the stages after it are not cached here.
            source.TrySetResult();
        }
    }

    private async Task Show(CancellationToken token)
    {
        try
        {
            if (token.IsCancellationRequested)
                return;
            // The token ends only this wait; the shared load goes on for the next Show.
            await EnsureStagesCaching().WaitAsync(token);
            // A character left standing by an interrupted way out is reused; otherwise a new one
            // is spawned, and a failed spawn ends the show.
            if (_fakeCharacter.IsNull() && Spawn() is null)
                return;
            var character = _fakeCharacter!;
            character.SceneObject.SetActive(true);
            if (GetStage(InteractionStageId.In)?.AnimationClip is { } inClip && Mixer(character) is { } mixer)
                await mixer.Play(inClip, GetStage(InteractionStageId.In)!.FadeInDuration).WaitForEnd(token);
            token.ThrowIfCancellationRequested();
            // Not awaited, because the loop is meant to run on until Hide plays the way out or
            // Despawn stops the mixer. Without an In clip this is the first animation played.
            if (
                GetStage(InteractionStageId.Loop) is { AnimationClip: { } loop } loopStage
                && Mixer(character) is { } loopMixer
            )
                _ = loopMixer.Play(loop, loopStage.FadeInDuration);
        }
        catch (OperationCanceledException) { }
    }

    /// <summary>
    /// With no Out clip or no mixer the character is despawned straight away.
    /// </summary>
    private async Task Hide(CancellationToken token, bool switchOffTv)
    {
        if (_fakeCharacter.IsNull())
            return;
        try
        {
            if (
                GetStage(InteractionStageId.Out) is { AnimationClip: { } outClip } stage
                && Mixer(_fakeCharacter) is { } mixer
            )
                await mixer.Play(outClip, stage.FadeInDuration).WaitForEnd(token);
        }
        catch (OperationCanceledException)
        {
            // An interrupted way out keeps the character, so that the Show that took over can go
            // on with it.
            return;
        }
        Despawn(switchOffTv);
    }

    /// <summary>
    /// Returns null when the preset id is empty or the module is missing or creates nothing. The
    /// field is set last, once the character is fully prepared.
    /// </summary>
    private CharacterBehaviour? Spawn()
    {
        if (string.IsNullOrEmpty(_characterPresetId))
        {
            Log.Error($"[FakeCharacterAnimationBehaviour] character preset id is not set on '{SceneObject.Name}'.");
            return null;
        }
        if (_characterModule?.CreateNpcCharacter(_characterPresetId) is not { } character)
            return null;
        character.AsFakeCharacter();
        // From here to the AI change, the character loses its own pathing, movement and decisions,
        // so that it stays on its spot and just plays the stage clips.
        if (character.NavigationBehaviour is { } navigation)
        {
            if (navigation.Agent is { } agent)
                agent.Enabled = false;
            navigation.SetMoveLock();
        }
        character.AIBehaviour?.DisableBehavior();
        character.ChangeAIBehaviour<NoneAIBehaviour>();
        // Without a spawn point the character stands where this object is.
        var spot = _spawnPoint.NotNull() ? _spawnPoint : Transform;
        character.Transform.Position = spot.Position;
        character.Transform.Rotation = spot.Rotation;
        // Stays hidden until Show activates it.
        character.SceneObject.SetActive(false);
        FlowPointCutscene.PlayDisableCharacterVfx(spot.Position, 1).Forget();
        if (_tvEffect.NotNull())
            _tvEffect.SwitchOn(null);
        _fakeCharacter = character;
        return character;
    }

    /// <summary>
    /// Does nothing when there is no character, so it may be called repeatedly.
    /// </summary>
    private void Despawn(bool switchOffTv)
    {
        if (_fakeCharacter is not { } character)
            return;
        // Cleared before the check for a destroyed character, so that such a reference is dropped
        // too and the next Show spawns afresh.
        _fakeCharacter = null;
        if (character.IsNull())
            return;
        if (Mixer(character) is { } mixer)
            mixer.Stop();
        FlowPointCutscene.PlayDisableCharacterVfx(character.Transform.Position, 1).Forget();
        if (switchOffTv && _tvEffect.NotNull())
            _tvEffect.SwitchOff();
        _characterModule?.ReleaseCharacter(character);
    }

    /// <summary>
    /// The first stage with the id wins; null, for a missing list or stage, makes the callers skip
    /// that animation.
    /// </summary>
    private InteractionStage? GetStage(InteractionStageId id) => _stages?.Find(stage => stage.Key == id);

    private static Engine.Animation.AnimationMixer? Mixer(CharacterBehaviour character) =>
        character.AnimationBehaviour is { } animation && animation.NotNull() ? animation.AnimationMixer : null;
}
