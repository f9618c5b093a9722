/*
 * Runs interactions in which a character leaves home, phones, talks to a prop or eats standing.
 * Most classes follow one shape: an override of a stage such as Process or WaitIdleRoutine sets
 * something up, then awaits the base version. What is spawned for the hand goes into
 * ProcessDisposable or AnimationElementDisposable, so its lifetime hangs on the process and not on
 * the method that spawned it. Leaving home differs: its Process calls the wait routines itself and
 * hides the character, which Dispose must be able to undo.
 */
using LittleGables.Engine.Audio;
using LittleGables.Engine.Navigation;
using LittleGables.Engine.Particles;
using LittleGables.Game.AppShell.Motion;

namespace LittleGables.Game.Interactions;

/// <summary>
/// Going out: the character walks to the entrance, is away for the interaction's time and comes back in. When the
/// player was steering it, another family member takes over meanwhile. A cancelled absence shows it again at once.
/// </summary>
public class LeaveHomeInteractionProcess(CharacterBehaviour owner, InteractionConfig interactionConfig)
    : SelfInteractionProcess(owner, interactionConfig)
{
    private const float EffectHeight = 1;

    /// <summary>
    /// Reports success with a null point, because the walk to the entrance is driven by ProcessIn
    /// and needs no interaction point.
    /// </summary>
    public override bool TrySetInteractionTarget(out InteractionProcessBehaviour? point)
    {
        point = null;
        return true;
    }

    /// <summary>
    /// An exception from the wait in Process, such as a cancellation, skips the SetActive(true)
    /// there, so the character is shown again here too. The null check covers an owner destroyed in
    /// the meantime.
    /// </summary>
    public override void Dispose()
    {
        if (Owner.NotNull())
            Owner.SceneObject.SetActive(true);
        base.Dispose();
    }

    protected override async Task ProcessIn()
    {
        await base.ProcessIn();
        var entrance = Anchors?.GetPosition(AnchorType.LocationStart) ?? Vector3.Zero;
        if (Owner.NavigationBehaviour is not { } navigation)
            return;
        // Walks only on a fresh start with a reachable entrance. A restored process, or a blocked
        // path, warps there instead, so the loop below can't wait on a target that navigation has
        // no way to reach.
        if (!IsRestoreProcess && EngineHelper.CanReachDestination(Owner.Transform.Position, entrance, NavArea.All))
        {
            navigation.SetDestination(entrance);
            while (!navigation.IsTargetInRange())
                await Wait.NextFrame(UseToken);
        }
        else
            navigation.Warp(entrance);
    }

    protected override async Task Process()
    {
        Owner.SceneObject.SetActive(false);
        if (!IsRestoreProcess)
        {
            _ = PlayDisappearVfx(Owner.Transform.Position);
            PassControlOn();
        }
        // Started without an await, so it runs beside the idle wait; the idle wait alone decides
        // when the character reappears.
        _ = WaitProcessRoutine(UseToken);
        await WaitIdleRoutine(0, UseToken);
        Owner.SceneObject.SetActive(true);
        _ = PlayDisappearVfx(Owner.Transform.Position);
        // The walk back inside is only ordered, not awaited, so Process completes while the
        // character may still be on its way.
        if (Anchors is { } anchors)
            Owner.NavigationBehaviour?.SetDestination(anchors.GetPosition(AnchorType.LocationInHouse));
    }

    private AnchorsModule? Anchors => Context?.Get<AnchorsModule>();

    /// <summary>
    /// Acts only if the leaving character is the active one, and picks the first family member in
    /// list order who is playable and not active. If nobody qualifies, the selection stays as it
    /// is.
    /// </summary>
    private void PassControlOn()
    {
        if (!Owner.IsActive.CurrentValue || Context?.Get<CharacterModule>() is not { } characters)
            return;
        if (characters.Family.Count < 2)
            return;
        foreach (var member in characters.Family)
        {
            if (member.NotNull() && member.IsPlayable && !member.IsActive.CurrentValue)
            {
                characters.SetSelectedCharacter(member);
                return;
            }
        }
    }

    /// <summary>
    /// Callers discard this task and it takes no token, so the effect plays out its full duration
    /// even if the process is cancelled. The height is fixed: a character at (3, 0, 5) gets its
    /// effect at (3, 1, 5).
    /// </summary>
    private async Task PlayDisappearVfx(Vector3 position)
    {
        if (InteractionRegistry.Instance?.DisableCharacterVfx is not { } template)
            return;
        var effect = EngineObject.Instantiate(template);
        effect.Transform.Position = position with { Y = EffectHeight };
        effect.Transform.Rotation = Quaternion.Identity;
        effect.Play();
        // On departure the owner's object is already inactive, so the sound plays from a copy of
        // the voice source on the effect, and goes when the effect is destroyed.
        if (Owner.AnimationBehaviour is { } animation && Owner.SoundSource is { } voice && voice.NotNull())
        {
            var sound = voice.CopyTo(effect.SceneObject);
            AudioModule?.PlayByAudioSource(sound, animation.ChangeClothSound, out _);
        }
        await Wait.Seconds(effect.Duration);
        // The effect may have been destroyed during the wait, in which case there is nothing left
        // to stop.
        if (!effect)
            return;
        effect.Stop();
        EngineObject.Destroy(effect.SceneObject);
    }
}

/// <summary>A phone call: the phone is in the character's right hand for the whole call.</summary>
public class CallByPhoneInteractionProcess(CharacterBehaviour owner, InteractionConfig interactionConfig)
    : SelfInteractionProcess(owner, interactionConfig)
{
    protected override async Task Process()
    {
        PhoneInHand(this);
        await base.Process();
    }

    /// <summary>
    /// Static so that the friend call, which has a different base class path, can share it. The
    /// first configured element is used; with an empty list or no animation behaviour the call goes
    /// ahead without a phone.
    /// </summary>
    internal static void PhoneInHand(InteractionProcess process)
    {
        var elements = InteractionRegistry.Instance?.GetAnimationElements(process.InteractionType) ?? [];
        if (elements.Count > 0 && process.Owner.AnimationBehaviour is { } animation)
        {
            process.ProcessDisposable.Add(
                animation.SpawnCharacterAnimationElements(elements[0], CharacterAnimationPointType.RightHand, null)
            );
        }
    }
}

/// <summary>Calling a friend: the phone in hand, and the friendship with the called character grows on success.</summary>
public class CallByPhoneFriendInteractionProcess : SelfInteractionProcess
{
    private readonly string? _targetCharacterId;
    private readonly bool _isFriendshipInteractionSucceed;

    public CallByPhoneFriendInteractionProcess(
        CharacterBehaviour owner,
        InteractionStartInfo startInfo,
        InteractionConfig interactionConfig
    )
        : base(owner, interactionConfig)
    {
        // UserData of another type gives null here, and AddRewards then grants no social reward.
        _targetCharacterId = startInfo.UserData as string;
        if (
            IsFriendshipInteraction
            && Target.NotNull()
            && Target.Character is { } self
            && FriendshipModule is { } friends
        )
            _isFriendshipInteractionSucceed = friends.DetermineSuccessOfSocialInteraction(
                owner,
                FriendshipModule.FriendshipId(self),
                interactionConfig
            );
    }

    public bool IsFriendshipInteraction => InteractionConfig.IsFriendshipInteraction;

    public override void AddRewards(List<RewardInfo> rewards, InteractionRewardTarget target)
    {
        // The outcome was settled in the constructor, so the rewards follow that one result. The
        // base rewards are added even when no friend is found.
        if (
            IsFriendshipInteraction
            && Target.NotNull()
            && Target.Character is not null
            && FriendshipModule is { } friends
            && Context?.Get<CharacterModule>() is { } characters
        )
        {
            var friend = characters
                .GetAllCharacters()
                .FirstOrDefault(character => character.Description.CharacterId == _targetCharacterId);
            if (friend.NotNull() && _targetCharacterId is not null)
                friends.AddSocialRewards(Owner, friend, rewards, _isFriendshipInteractionSucceed);
        }
        base.AddRewards(rewards, target);
    }

    protected override async Task Process()
    {
        CallByPhoneInteractionProcess.PhoneInHand(this);
        await base.Process();
    }
}

/// <summary>Talking to a prop: the character says short phrases, one after another with a pause, until it leaves.</summary>
public class SpeakWithPropInteractionProcess(
    CharacterBehaviour owner,
    InteractiveBehaviour? target,
    InteractionConfig interactionConfig
) : RoomObjectInteractionProcess(owner, target, interactionConfig)
{
    public const float TalkSoundDelay = 3.0f;

    /// <summary>
    /// Shared by all talkers: a set is borrowed for one conversation and cleared before it goes
    /// back, so the next borrower starts empty.
    /// </summary>
    private static readonly Stack<HashSet<AudioType>> PlayedSoundsPool = new();

    /// <summary>
    /// Talk runs beside the base wait on the same token, so cancelling that token ends both the
    /// phrases and the pause between them.
    /// </summary>
    protected override async Task WaitIdleRoutine(float offset, CancellationToken token)
    {
        _ = Talk(token);
        await base.WaitIdleRoutine(offset, token);
    }

    private async Task Talk(CancellationToken token)
    {
        var played = PlayedSoundsPool.TryPop(out var set) ? set : [];
        try
        {
            // The owner and its animation behaviour are checked again before each phrase, since
            // either may go away during the pause. Cancellation inside an await lands in the empty
            // catch, and the set is still returned to the pool.
            while (!token.IsCancellationRequested && Owner.NotNull() && Owner.AnimationBehaviour is { } animation)
            {
                await animation.PlaySpeakSound(token, played);
                await Wait.Seconds(TalkSoundDelay, token);
            }
        }
        catch (OperationCanceledException) { }
        finally
        {
            played.Clear();
            PlayedSoundsPool.Push(played);
        }
    }
}

/// <summary>Eating on the spot when no seat is free: the food on a plate held standing.</summary>
public class EatStandingUpInteractionProcess(CharacterBehaviour owner, InteractionConfig interactionConfig)
    : SelfInteractionProcess(owner, interactionConfig)
{
    protected override async Task Process()
    {
        if (InteractionRegistry.Instance is { } registry && Owner.AnimationBehaviour is { } animation)
        {
            // The predicate is passed along to limit the choice to ids configured as
            // EatAtTheTable; an unknown id or a missing Context counts as no match. Without both a
            // food and a plate, the character eats with nothing in hand.
            var food = registry.GetFoodElementOrRandom(InteractionConfig.InteractionId, IsEatAtTheTableRow);
            if (food is not null && registry.StandingPlateElementInfo is { } plate)
                AnimationElementDisposable.Add(animation.SpawnCharacterAnimationElements(food, plate.Point, plate));
        }
        await base.Process();
    }

    private bool IsEatAtTheTableRow(string interactionId) =>
        Context?.GetInteractionConfigStorage().GetConfig(interactionId)
            is { InteractionType: InteractionType.EatAtTheTable };
}
