using LittleGables.Engine.Animation;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Game.Interactions;

/// <summary>
/// The shared part of processes whose prop animates itself in step with the character: the prop's enter and leave
/// clips follow named events of the character's stage clips, a resumed run finds the prop already in its used pose,
/// and a run that ends at once leaves it in its rest pose.
/// </summary>
public abstract class SelfAnimatedPropInteractionProcess(
    CharacterBehaviour owner,
    InteractiveBehaviour? target,
    InteractionConfig interactionConfig
) : RoomObjectInteractionProcess(owner, target, interactionConfig)
{
    private InteractionProcessState? _subscribed;

    /// <summary>The target as a self-animated prop; any other target is a configuration error that fails the run.</summary>
    protected RoomObjectWithSelfAnimationInteractiveBehaviour SelfAnimatedTarget =>
        Target as RoomObjectWithSelfAnimationInteractiveBehaviour
        ?? throw new InvalidOperationException(
            $"the target of {InteractionConfig.InteractionId} is not a self-animated prop: {Target?.SceneObject.Name}"
        );

    public override void Dispose()
    {
        if (_subscribed is { } state)
        {
            state.OnAnimationIn -= OnAnimationIn;
            state.OnAnimationOut -= OnAnimationOut;
            _subscribed = null;
        }
        base.Dispose();
    }

    protected override async Task Process()
    {
        var prop = SelfAnimatedTarget;
        _subscribed = State;
        State.OnAnimationIn += OnAnimationIn;
        State.OnAnimationOut += OnAnimationOut;
        if (IsRestoreProcess && prop.AnimationMixer is { } mixer && mixer.NotNull())
            _ = mixer.RewindToEnd(prop.AnimationIn);
        await base.Process();
        if (State.IsInstantly && prop.NotNull() && prop.AnimationMixer is { } after && after.NotNull())
            _ = after.RewindToEnd(prop.AnimationOut);
    }

    protected abstract void OnAnimationIn(string eventName);

    protected abstract void OnAnimationOut(string eventName);

    /// <summary>Plays one of the prop's clips; nothing when the prop or its mixer is gone.</summary>
    protected void PlayPropClip(AnimationClip? clip, bool stopFirst = false)
    {
        if (Target is not RoomObjectWithSelfAnimationInteractiveBehaviour prop || prop.IsNull())
            return;
        if (prop.AnimationMixer is not { } mixer || mixer.IsNull() || clip is null)
            return;
        if (stopFirst)
            mixer.Stop();
        _ = mixer.Play(clip);
    }

    /// <summary>The first prop of the candidates whose footprint shares an edge with the target's cell.</summary>
    protected PropBehaviour? FindAdjacentProp(IEnumerable<PropBehaviour> candidates)
    {
        if (Target.IsNull() || Target.PropBehaviour is not { } chair || chair.IsNull())
            return null;
        var cell = chair.CombinedTemporaryCoordinates.Coordinates;
        foreach (var candidate in candidates)
        {
            if (candidate.IsNull() || candidate == chair)
                continue;
            if (candidate.CombinedTemporaryCoordinates.GetCellsAround(false).Contains(cell))
                return candidate;
        }
        return null;
    }

    protected void LockTable(PropBehaviour? table)
    {
        if (table.NotNull())
            ProcessDisposable.Add(table.Lock.LockOne(GameLocks.InteractionLock));
    }

    protected IDisposable SpawnElement(
        CharacterAnimationElementInfo? element,
        CharacterAnimationPointType point,
        CharacterAnimationElementInfo? reference
    ) =>
        element is null || Owner.AnimationBehaviour is not { } animation
            ? Disposable.Empty
            : animation.SpawnCharacterAnimationElements(element, point, reference);
}
