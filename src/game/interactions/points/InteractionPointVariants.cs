using LittleGables.Engine.Animation;
using R3;

namespace LittleGables.Game.Interactions;

/// <summary>
/// Switches between alternative points of one prop by what has been done on it: each end of an interaction on a
/// listed point flips its key in the prop's saved set, and every listed point is active exactly when its key's
/// presence matches what it expects.
/// </summary>
public sealed class InteractionProcessBehaviourGroup : Behaviour
{
    [Authored]
    internal InteractionProcessToggleInfo[] _processToggle = [];

    private readonly CompositeDisposable _subscriptions = new();
    private PropDescription? _propDescription;

    protected override void OnCreate()
    {
        foreach (var info in _processToggle)
        {
            if (info.ProcessBehaviour.NotNull())
                _subscriptions.Add(info.ProcessBehaviour.OnEndAsObservable().Subscribe(OnProcessEnd));
        }
    }

    protected override void OnDestroy() => _subscriptions.Dispose();

    public void Setup(InteractiveBehaviour interactiveBehaviour)
    {
        _propDescription = interactiveBehaviour.Description;
        Toggle();
    }

    public void Toggle()
    {
        if (_propDescription is not { } description)
            return;
        foreach (var info in _processToggle)
        {
            if (info.ProcessBehaviour.IsNull())
                continue;
            var isActive = description.ToggleInteractions.Contains(info.InteractionType) == info.ExpectedToggleValue;
            info.ProcessBehaviour.SceneObject.SetActive(isActive);
        }
    }

    public void OnProcessEnd(InteractionProcessBehaviour process)
    {
        if (_propDescription is not { } description)
            return;
        var info = Array.Find(_processToggle, candidate => candidate.ProcessBehaviour == process);
        if (info is null)
            return;
        if (info.ExpectedToggleValue)
            description.ToggleInteractions.Remove(info.InteractionType);
        else
            description.ToggleInteractions.Add(info.InteractionType);
        Toggle();
    }

    /// <summary>A point of the group and the key that decides whether it is active.</summary>
    public sealed class InteractionProcessToggleInfo
    {
        [Authored]
        public InteractionProcessBehaviour? ProcessBehaviour;

        [Authored]
        public InteractionType InteractionType;

        [Authored]
        public bool ExpectedToggleValue;
    }
}

/// <summary>A point whose items show on the character while it is used there.</summary>
public class InteractionProcessBehaviourWithBindItems : InteractionProcessBehaviour
{
    [Authored]
    public ReferenceItemBindInfo[] ReferenceItemBindInfos = [];
}

/// <summary>A point at which the process shows a second, scripted character beside the prop.</summary>
public class InteractionProcessBehaviourWithFakeNPC : InteractionProcessBehaviour
{
    /// <summary>Where the scripted character stands and which way it faces.</summary>
    [Authored]
    public Transform? NPCSpawnPoint;

    /// <summary>The scripted character's own In, Loop and Out stages.</summary>
    [Authored]
    public List<InteractionStage>? FakeNPCStages;

    protected override async Task MigrateLegacySO()
    {
        // The point's own stages load alongside; their failure is still reported with this one's.
        var ownStages = base.MigrateLegacySO();
        foreach (var stage in FakeNPCStages ?? [])
            await stage.CacheAnimations();
        await ownStages;
    }
}

/// <summary>A point at which the partner of a social interaction plays stages of its own beside the initiator.</summary>
public class MultipleCharacterInteractionProcessBehaviour : InteractionProcessBehaviour
{
    private const float SecondaryFade = 0.25f;

    [Authored]
    internal List<InteractionStage>? _secondaryCharacterStages;

    /// <summary>The partner's stage starts alongside; only the initiator's is waited for.</summary>
    public override Task PlayAnimation(AnimationArg animationArg)
    {
        if (animationArg.Process is SocialInteraction social)
        {
            var second = new AnimationArg(animationArg.Process, animationArg.Stage, SecondaryFade)
            {
                CancellationToken = CancellationToken.None,
                Character = social.CharacterTarget,
            };
            var stage = _secondaryCharacterStages is null
                ? null
                : GetStage(animationArg.Stage, _secondaryCharacterStages);
            PlayAnimation(second, stage).Forget();
        }
        return base.PlayAnimation(animationArg);
    }

    public override void BindDirector(TimelineDirector director, AnimationArg animationArg)
    {
        base.BindDirector(director, animationArg);
        if (animationArg.Process is SocialInteraction social)
            TimelineGameplayBinder.BindCharacter(director, social.CharacterTarget, main: false);
    }

    protected override async Task MigrateLegacySO()
    {
        // The point's own stages load alongside; their failure is still reported with this one's.
        var ownStages = base.MigrateLegacySO();
        foreach (var stage in _secondaryCharacterStages ?? [])
            await stage.CacheAnimations();
        await ownStages;
    }
}
