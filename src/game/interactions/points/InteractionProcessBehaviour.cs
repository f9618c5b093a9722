using LittleGables.Engine.Animation;
using LittleGables.Engine.Particles;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Profile;
using R3;

namespace LittleGables.Game.Interactions;

/// <summary>
/// An interaction point: where one character performs one kind of interaction on a prop or a character, and how its
/// stages are animated. A point is taken while its interactive behaviour's lock holds its <see cref="TargetTransform"/>.
/// </summary>
public class InteractionProcessBehaviour : Behaviour, IInteractionPlayable
{
    [Authored]
    public InteractionType InteractionType;

    [Authored]
    public List<CharacterType> CharacterTypesFilter = [];

    /// <summary>When not empty, only these interaction ids are served here.</summary>
    [Authored]
    public List<string> InteractionIdsFilter = [];

    /// <summary>Sent to the prop's animator when the main time starts.</summary>
    [Authored]
    public string ReferenceAnimatorTrigger = "";

    [Authored]
    internal ParticleEffect?[] _effects = [];

    [Authored]
    public bool IgnorePrepareAnimationHandler;

    [Authored]
    internal float _inFadeDuration = 0.3f;

    /// <summary>A free position; self interactions keep their character's position here.</summary>
    public Vector3 TargetPosition;

    [Authored]
    internal Transform? _targetTransform;

    /// <summary>Whether the point is offered only when no other point of its kind on the object can be walked to.</summary>
    [Authored]
    public bool OnlyWhenNoOtherReachable;

    /// <summary>Where the character is placed after reaching <see cref="TargetTransform"/>, when set.</summary>
    [Authored]
    public Transform? TeleportationAnimationTargetTransform;

    /// <summary>How far short of a character's point an approaching partner stops.</summary>
    [Authored]
    public float StopDistance = 1.0f;

    /// <summary>Stage data in its older form, turned into stages when the point prepares them.</summary>
    [Authored]
    public IdleAnimationInteractionInfo? IdleAnimationInfo;

    [Authored]
    internal TimelineDirector? _playableDirector;

    [Authored]
    internal List<InteractionStage> _interactionStates = [];

    [Authored]
    internal AssetReference<AnimationClip>? _idleBreakAnimationReference;

    /// <summary>Loop-clip plays before each idle break.</summary>
    [Authored]
    public int BreakCount;

    /// <summary>When the held items appear: at the main time (In), at the idle wait (Loop), or never.</summary>
    [Authored]
    public InteractionStageId AnimationElementStartPoint = InteractionStageId.In;

    [Authored]
    internal List<CharacterAnimationElementInfo> _animationElements = [];

    /// <summary>Where items that processes put at the character's front point sit, and when they appear.</summary>
    [Authored]
    public CharacterAnimationElementInfo? ReferenceAnimationElementPosition;

    public AnimationClip? AnimationsIdleBreak;

    /// <summary>The scripted movement of the prop's part that the character rides here, such as a swing's seat.</summary>
    [Authored]
    public InteractionProgramAnimation? ProgramAnimation;

    /// <summary>Set once the stages are ready to play.</summary>
    public bool IsInit { get; protected set; }

    [Authored]
    public bool DisableAnimationElementAfterLoop;

    private readonly List<InteractionConfig> _interactionConfigsAll = [];
    private readonly List<InteractionConfig> _interactionConfigsCanInvokePlayer = [];
    private readonly Subject<InteractionProcessBehaviour> _onEndSubject = new();

    /// <summary>The last stage was played by the timeline director.</summary>
    public bool IsPrevStagePlayable { get; protected set; }

    public InteractiveBehaviour? InteractiveBehaviour { get; private set; }

    private CharacterBehaviour? _babyCharacterBehaviour;

    public Transform? TargetTransform => _targetTransform;

    /// <summary>How long the character takes to slide onto the point; a timeline places it itself.</summary>
    public float InFadeDuration => _playableDirector is null ? _inFadeDuration : 0;

    public bool HasIdleBreak => BreakCount >= 1 && AnimationsIdleBreak is not null;
    public bool WithTeleportationToAnimation => TeleportationAnimationTargetTransform is not null;
    public IReadOnlyList<InteractionStage> Stages => _interactionStates;

    public Observable<InteractionProcessBehaviour> OnEndAsObservable() => _onEndSubject;

    protected override void OnCreate() => StopEffects();

    protected override void OnEnable() => ParticleEffectGuard.ResetOnEnable(_effects, false);

    protected override void OnStart() => LoadIdleBreak().Forget();

    private async Task LoadIdleBreak()
    {
        var clip = await AssetReferenceController.LoadOrGetAssetAsync(_idleBreakAnimationReference);
        if (this)
            AnimationsIdleBreak = clip;
    }

    /// <summary>
    /// Takes the rows of the point's type that it serves: those of the prop's list when a prop owns the point, else
    /// every row of the type. Then prepares the stages in the background.
    /// </summary>
    public void Setup(
        InteractiveBehaviour behaviour,
        InteractionConfigStorage? interactionConfigStorage,
        IReadOnlyList<string>? allAvailableInteractionIds
    )
    {
        InteractiveBehaviour = behaviour;
        _interactionConfigsAll.Clear();
        _interactionConfigsCanInvokePlayer.Clear();
        StopEffects();
        if (InteractionType == InteractionType.None)
        {
            Log.Error("Interaction is none for " + SceneObject.Name);
            // Nothing to prepare: the point serves nothing, and a restored interaction must not wait for it.
            IsInit = true;
            return;
        }
        // A context without the tables, such as a preview's, leaves the point serving nothing.
        if (interactionConfigStorage is not null)
            FillConfigs(interactionConfigStorage, allAvailableInteractionIds);
        _ = RunMigrateLegacySO();
    }

    private void FillConfigs(InteractionConfigStorage storage, IReadOnlyList<string>? allAvailableInteractionIds)
    {
        if (allAvailableInteractionIds is not null)
        {
            foreach (var id in allAvailableInteractionIds)
            {
                if (storage.GetConfig(id) is not { } config)
                {
                    Log.Error("no interaction config for id = " + id);
                    continue;
                }
                if (config.InteractionType == InteractionType && IsAdmitted(config))
                    _interactionConfigsAll.Add(config);
            }
        }
        else
        {
            foreach (var config in storage.GetAll(InteractionType))
            {
                if (IsAdmitted(config))
                    _interactionConfigsAll.Add(config);
            }
        }
        foreach (var config in _interactionConfigsAll)
        {
            if (config.CanPlayerInvoke)
                _interactionConfigsCanInvokePlayer.Add(config);
        }
    }

    private bool IsAdmitted(InteractionConfig config) =>
        InteractionIdsFilter.Count == 0 || InteractionIdsFilter.Contains(config.InteractionId);

    private async Task RunMigrateLegacySO()
    {
        try
        {
            await MigrateLegacySO();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    /// <summary>Loads the stages' clips, turns an older stage record into stages, and marks the point ready.</summary>
    protected virtual async Task MigrateLegacySO()
    {
        foreach (var stage in _interactionStates.ToList())
            await stage.CacheAnimations();
        if (IdleAnimationInfo is { } info)
        {
            await info.CacheAnimations();
            BreakCount = info.BreakCount;
            AnimationsIdleBreak = info.AnimationsIdleBreak;
            _interactionStates.Clear();
            foreach (
                var id in (ReadOnlySpan<InteractionStageId>)
                    [InteractionStageId.In, InteractionStageId.Loop, InteractionStageId.Out]
            )
            {
                _interactionStates.Add(
                    new InteractionStage(id)
                        .SetAnimation(info.GetAnimations(id).ToArray())
                        .SetSound(info.GetSound(id).ToArray())
                );
            }
            IdleAnimationInfo = null;
        }
        IsInit = true;
    }

    public bool IsInteractionExist(string interactionId)
    {
        foreach (var config in _interactionConfigsAll)
        {
            if (config.InteractionId == interactionId)
                return true;
        }
        return false;
    }

    public void SetPosition(Vector3 position) => TargetPosition = position;

    /// <summary>The first stage of the list (the point's own by default) with that id.</summary>
    public InteractionStage? GetStage(InteractionStageId stage, IReadOnlyList<InteractionStage>? container = null)
    {
        foreach (var candidate in container ?? _interactionStates)
        {
            if (candidate.Key == stage)
                return candidate;
        }
        return null;
    }

    Task IInteractionPlayable.PlayAnimation(AnimationArg animationArg) => PlayAnimation(animationArg);

    float IInteractionPlayable.GetClipDuration(InteractionStageId stage, float speed) => GetClipDuration(stage, speed);

    /// <summary>Plays the point's stage of the argument's id.</summary>
    public virtual Task PlayAnimation(AnimationArg animationArg) =>
        PlayAnimation(animationArg, GetStage(animationArg.Stage));

    /// <summary>Plays the stage on the character: its timeline when it has one, else its clip, until it has played.</summary>
    public async Task PlayAnimation(AnimationArg animationArg, InteractionStage? stage)
    {
        var director = _playableDirector;
        if (stage is null)
        {
            if (director is not null)
            {
                director.WrapMode = TimelineWrapMode.None;
                StopDirector(director);
            }
            return;
        }
        var character = animationArg.GetCharacter();
        var token = animationArg.CancellationToken;
        if (director is not null)
        {
            var looping = animationArg.Stage == InteractionStageId.Loop;
            director.WrapMode = looping ? TimelineWrapMode.Loop : TimelineWrapMode.None;
            if (!looping)
                StopDirector(director);
            if (stage.PlayableAsset is { } timeline)
            {
                director.InstantiatePlayableAsset(timeline);
                director.FadeAllAnimationTracks(stage.FadeInDuration, token);
                director.Play();
                if (
                    animationArg.Process is SocialInteraction social
                    && social.CharacterTarget.Description.CharacterType == CharacterType.Baby
                )
                    _babyCharacterBehaviour = social.CharacterTarget;
                BindDirector(director, animationArg);
                await InteractiveHelper.WaitForCompletion(director, token);
                if (director.WrapMode != TimelineWrapMode.Loop)
                    StopDirector(director);
                IsPrevStagePlayable = true;
                return;
            }
        }
        if (stage.AnimationClip is not { } clip)
            return;
        var fade = IsPrevStagePlayable ? 0 : animationArg.FadeDuration;
        if (director is not null)
        {
            if (director.Timeline is not null)
                fade = 0;
            StopDirector(director);
        }
        if (token.IsCancellationRequested || character.AnimationMixer is not { } mixer)
            return;
        MixerState state;
        if (animationArg.AnimationEventsReceiver is { } receiver)
        {
            state = mixer.PlayWithEvents(clip, fade);
            animationArg.Process.ProcessDisposable.Add(state.SubscribeEvents(receiver));
        }
        else
        {
            state = mixer.Play(clip, fade);
        }
        animationArg.OnClipStartPrepare?.Invoke(state);
        IsPrevStagePlayable = false;
        await state.WaitForEnd(token);
        token.ThrowIfCancellationRequested();
    }

    private static void StopDirector(TimelineDirector director)
    {
        director.Stop();
        director.Timeline = null;
    }

    /// <summary>Puts the character on the timeline's main part.</summary>
    public virtual void BindDirector(TimelineDirector director, AnimationArg animationArg) =>
        TimelineGameplayBinder.BindCharacter(director, animationArg.GetCharacter(), main: true);

    /// <summary>Seconds of the stage at that speed; All is the way in and out together, without the loop.</summary>
    public virtual float GetClipDuration(InteractionStageId stage, float speed)
    {
        if (stage == InteractionStageId.All)
            return GetClipDuration(InteractionStageId.In, speed) + GetClipDuration(InteractionStageId.Out, speed);
        return GetStage(stage)?.GetDuration(speed) ?? 0;
    }

    /// <summary>The configurations served here to that character type; any type when it is Undefined.</summary>
    public virtual IEnumerable<InteractionConfig> GetInteractionConfigs(
        CharacterType characterType,
        bool onlyInvokableByPlayer
    )
    {
        if (CharacterTypesFilter.Count > 0 && !CharacterTypesFilter.Contains(characterType))
            yield break;
        foreach (var config in onlyInvokableByPlayer ? _interactionConfigsCanInvokePlayer : _interactionConfigsAll)
        {
            if (characterType == CharacterType.Undefined || config.HasCharacter(characterType))
                yield return config;
        }
    }

    /// <summary>The items the character holds here, until the result is disposed.</summary>
    public IDisposable SpawnAnimationElements(CharacterBehaviour characterBehaviour)
    {
        if (_animationElements.Count == 0 || characterBehaviour.AnimationBehaviour is not { } animation)
            return Disposable.Empty;
        var spawned = new CompositeDisposable();
        foreach (var element in _animationElements)
            spawned.Add(animation.SpawnCharacterAnimationElements(element));
        return spawned;
    }

    /// <summary>The prop's effects of this point, until the result is disposed.</summary>
    public virtual IDisposable PlayEffects()
    {
        foreach (var effect in _effects)
        {
            if (effect.NotNull())
                effect.Play();
        }
        return Disposable.Create(StopEffects);
    }

    private void StopEffects()
    {
        foreach (var effect in _effects)
        {
            if (effect.NotNull())
                effect.Stop();
        }
    }

    /// <summary>A process has ended on this point.</summary>
    public virtual void End()
    {
        IsPrevStagePlayable = false;
        TryResetBabyPosition();
        _onEndSubject.OnNext(this);
    }

    /// <summary>Puts a baby that a timeline moved back where it belongs.</summary>
    public void TryResetBabyPosition()
    {
        if (_babyCharacterBehaviour is not { } baby)
            return;
        _babyCharacterBehaviour = null;
        if (baby.NotNull())
            baby.ResetLocalState();
    }

    public virtual void Dispose()
    {
        if (_playableDirector is not { } director)
            return;
        StopDirector(director);
        TryResetBabyPosition();
    }
}
