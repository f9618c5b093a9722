using LittleGables.Engine.Animation;

namespace LittleGables.Game.Interactions;

/// <summary>
/// An interaction point: where one character performs one kind of interaction on a prop or a character, and how its
/// stages are animated. A point is taken while its interactive behaviour's lock holds its <see cref="TargetTransform"/>.
/// </summary>
// TODO(interactions): the stages' clips, timeline, effects, held items and the configurations the point serves.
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
    public bool IgnorePrepareAnimationHandler;

    [Authored]
    internal float _inFadeDuration = 0.3f;

    /// <summary>A free position; self interactions keep their character's position here.</summary>
    public Vector3 TargetPosition;

    [Authored]
    internal Transform? _targetTransform;

    /// <summary>Where the character is placed after reaching <see cref="TargetTransform"/>, when set.</summary>
    [Authored]
    public Transform? TeleportationAnimationTargetTransform;

    /// <summary>How far short of a character's point an approaching partner stops.</summary>
    [Authored]
    public float StopDistance = 1.0f;

    [Authored]
    internal List<InteractionStage> _interactionStates = [];

    /// <summary>Loop-clip plays before each idle break.</summary>
    [Authored]
    public int BreakCount;

    /// <summary>When the held items appear: at the main time (In), at the idle wait (Loop), or never.</summary>
    [Authored]
    public InteractionStageId AnimationElementStartPoint = InteractionStageId.In;

    [Authored]
    internal List<CharacterAnimationElementInfo> _animationElements = [];

    [Authored]
    public bool DisableAnimationElementAfterLoop;

    public AnimationClip? AnimationsIdleBreak;

    /// <summary>Set once the stages are ready to play.</summary>
    public bool IsInit { get; protected set; } = true;

    /// <summary>The last stage was played by the timeline director.</summary>
    public bool IsPrevStagePlayable { get; protected set; }

    public InteractiveBehaviour? InteractiveBehaviour { get; private set; }

    public Transform? TargetTransform => _targetTransform;
    public float InFadeDuration => _inFadeDuration;
    public bool HasIdleBreak => BreakCount >= 1 && AnimationsIdleBreak is not null;
    public bool WithTeleportationToAnimation => TeleportationAnimationTargetTransform is not null;
    public IReadOnlyList<InteractionStage> Stages => _interactionStates;

    private readonly List<InteractionConfig> _interactionConfigsAll = [];

    /// <summary>Takes the rows of the point's type that it serves: those of the prop's list, when a prop owns it.</summary>
    public void Setup(
        InteractiveBehaviour owner,
        InteractionConfigStorage? interactionConfigStorage,
        IReadOnlyList<string>? allAvailableInteractionIds
    )
    {
        InteractiveBehaviour = owner;
        _interactionConfigsAll.Clear();
        if (InteractionType == InteractionType.None || interactionConfigStorage is null)
            return;
        foreach (var config in interactionConfigStorage.GetAll(InteractionType))
        {
            if (InteractionIdsFilter.Count > 0 && !InteractionIdsFilter.Contains(config.InteractionId))
                continue;
            if (allAvailableInteractionIds is not null && !allAvailableInteractionIds.Contains(config.InteractionId))
                continue;
            _interactionConfigsAll.Add(config);
        }
    }

    public bool IsInteractionExist(string interactionId) =>
        _interactionConfigsAll.Exists(config => config.InteractionId == interactionId);

    public void SetPosition(Vector3 position) => TargetPosition = position;

    public InteractionStage? GetStage(InteractionStageId stage) =>
        _interactionStates.Find(state => state.Stage == stage);

    public virtual Task PlayAnimation(AnimationArg animationArg) => Task.CompletedTask;

    public virtual float GetClipDuration(InteractionStageId stage, float speed) =>
        GetStage(stage)?.AnimationClip is { } clip && speed > 0 ? clip.Length / speed : 0;

    /// <summary>The configurations served here to that character type.</summary>
    public virtual IEnumerable<InteractionConfig> GetInteractionConfigs(
        CharacterType characterType,
        bool onlyInvokableByPlayer
    )
    {
        if (CharacterTypesFilter.Count > 0 && !CharacterTypesFilter.Contains(characterType))
            yield break;
        foreach (var config in _interactionConfigsAll)
        {
            if ((!onlyInvokableByPlayer || config.CanPlayerInvoke) && config.HasCharacter(characterType))
                yield return config;
        }
    }

    public IDisposable SpawnAnimationElements(CharacterBehaviour character)
    {
        if (_animationElements.Count == 0 || character.AnimationBehaviour is not { } animation)
            return Disposable.Empty;
        var spawned = new CompositeDisposable();
        foreach (var element in _animationElements)
            spawned.Add(animation.SpawnCharacterAnimationElements(element));
        return spawned;
    }

    public virtual IDisposable PlayEffects() => Disposable.Empty;

    /// <summary>A process has ended on this point.</summary>
    public virtual void End() { }

    public virtual void Dispose() { }
}
