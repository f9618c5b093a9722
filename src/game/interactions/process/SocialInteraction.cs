/*
 * Carries a social interaction between two characters through the stages of the base process. The
 * constructor picks the state for a fresh or resumed run and settles the friendship outcome, which
 * the rewards and the closing reactions both read, so that they agree. The active state finds the
 * owner's spot, and ProcessIn here needs it already found in order to lock the tiles. Locks taken
 * along the way go into ProcessDisposable and last until it is disposed.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Round;

namespace LittleGables.Game.Interactions;

/// <summary>
/// An interaction between two characters: the owner walks up to the partner, who stops and turns to face it; both
/// play the clips on the partner's point, take turns speaking while the time runs, and react happily or sadly at the
/// end. A friendship interaction rolls its success once, when the process is made.
/// </summary>
public class SocialInteraction : InteractionProcess
{
    /// <summary>The pause in seconds after each speaking sound.</summary>
    public const float TalkSoundDelay = 3.0f;

    public SocialInteraction(
        CharacterBehaviour owner,
        CharacterBehaviour characterTarget,
        InteractionConfig interactionConfig
    )
        : base(owner, characterTarget.Interaction, interactionConfig)
    {
        // The state receives this process before CharacterTarget is assigned, so a state must read
        // the partner in its later calls and not while it is being constructed.
        State = IsRestoreProcess ? new SocialRestoreProcessState(this) : new SocialActiveProcessState(this);
        CharacterTarget = characterTarget;
        // A player's character takes this lock as soon as the process is made, before any spot is
        // claimed, so even a process that never starts walking holds it until disposed.
        if (!owner.IsNpc && characterTarget.InteractionComponent is { } partner)
            ProcessDisposable.Add(partner.Lock.LockOne(GameLocks.InteractionChoiceLock));
        // Without a target character or a friendship module no roll is made and the outcome stays
        // false, which ProcessOut shows as a sad reaction if the row is a friendship one.
        if (Target?.Character is not null && IsFriendshipInteraction && FriendshipModule is { } friendship)
        {
            IsFriendshipInteractionSucceed = friendship.DetermineSuccessOfSocialInteraction(
                owner,
                FriendshipModule.FriendshipId(characterTarget),
                interactionConfig
            );
        }
    }

    /// <summary>The partner.</summary>
    public CharacterBehaviour CharacterTarget { get; }

    /// <summary>The outcome of the friendship roll; false for other interactions.</summary>
    public bool IsFriendshipInteractionSucceed { get; }

    public bool IsFriendshipInteraction => InteractionConfig.IsFriendshipInteraction;

    /// <summary>A row that takes nothing away counts as a pleasant interaction.</summary>
    public bool IsSuccessSocialInteraction()
    {
        // One negative count is enough: rewards of 5 and -1 give false, while a count of zero or
        // an empty list gives true.
        foreach (var reward in InteractionConfig.GetRewards())
        {
            if (reward.Count < 0)
                return false;
        }
        return true;
    }

    public override void SaveInteractionInfo()
    {
        if (CharacterData is { } data)
            data.InteractionData.InteractionCharacterId = CharacterTarget.CharacterId;
        base.SaveInteractionInfo();
    }

    public override void AddRewards(List<RewardInfo> rewards, InteractionRewardTarget target)
    {
        // The stored roll is passed on rather than made again, since a second roll could pay out
        // for an outcome the reactions contradict.
        if (IsFriendshipInteraction && Target?.Character is not null && FriendshipModule is { } friendship)
            friendship.AddSocialRewards(Owner, CharacterTarget, rewards, IsFriendshipInteractionSucceed);
        base.AddRewards(rewards, target);
    }

    protected override async Task ProcessIn()
    {
        TryLockBusyTile();
        await base.ProcessIn();
    }

    protected override async Task WaitIdleRoutine(float offset, CancellationToken token)
    {
        // Not awaited, so that the talk runs beside the timed wait. It stops by the token, not by
        // the wait returning.
        _ = PlayIdleSound(token);
        await base.WaitIdleRoutine(offset, token);
    }

    protected override async Task ProcessOut(bool isSuccess, bool isNeedClearInteraction)
    {
        await base.ProcessOut(isSuccess, isNeedClearInteraction);
        if (IsSilence || CharacterTarget.IsNull())
            return;
        // A friendship interaction reacts by its roll even when the run did not succeed; any other
        // reacts only after success. A plain row with a reward of -2 that ends well therefore
        // leaves both characters sad, and the same row broken off shows nothing.
        bool isHappy;
        if (IsFriendshipInteraction)
            isHappy = IsFriendshipInteractionSucceed;
        else if (isSuccess)
            isHappy = IsSuccessSocialInteraction();
        else
            return;
        React(CharacterTarget, isHappy);
        React(Owner, isHappy);
    }

    private static void React(CharacterBehaviour character, bool isHappy)
    {
        if (character.IsNull() || character.AnimationBehaviour is not { } animation)
            return;
        _ = isHappy ? animation.PlayHappyAnimation(false) : animation.PlaySadAnimation();
    }

    private void TryLockBusyTile()
    {
        // A resumed run has claimed no spot, so it has no TargetPosition to lock.
        if (IsRestoreProcess || State is not SocialActiveProcessState active)
            return;
        // Both ends of the talk are locked: the spot the owner is heading for, not where she is
        // now, and the tile the partner stands on.
        if (Context?.Get<LockedZonesModule>() is { } zones)
            ProcessDisposable.Add(zones.AddTilesLock([active.TargetPosition, CharacterTarget.Position]));
    }

    private async Task PlayIdleSound(CancellationToken token)
    {
        // Each speaker has a set of its own, handed to all of its speaking calls, so the two never
        // share a record. Both are pooled and must go back only once the loop has ended.
        var ownerSounds = HashSetPool<AudioType>.Get();
        var partnerSounds = HashSetPool<AudioType>.Get();
        try
        {
            // One round is the owner, 3 seconds, the partner, 3 seconds, so it lasts at least 6
            // seconds. A character who cannot speak is passed over at once, and the pauses keep
            // the loop from spinning.
            while (!token.IsCancellationRequested)
            {
                await Speak(Owner, ownerSounds, token);
                await Wait.Seconds(TalkSoundDelay, token);
                await Speak(CharacterTarget, partnerSounds, token);
                await Wait.Seconds(TalkSoundDelay, token);
            }
        }
        catch (OperationCanceledException) { }
        catch (Exception exception)
        {
            // The caller discards the task, so a failure has to be logged here or it would go
            // unseen. Cancellation is the normal end of the talk and is swallowed above.
            Log.Exception(exception);
        }
        finally
        {
            HashSetPool<AudioType>.Release(ownerSounds);
            HashSetPool<AudioType>.Release(partnerSounds);
        }
    }

    private static Task Speak(CharacterBehaviour character, HashSet<AudioType> played, CancellationToken token) =>
        character.NotNull() && character.AnimationBehaviour is { } animation
            ? animation.PlaySpeakSound(token, played)
            : Task.CompletedTask;
}
