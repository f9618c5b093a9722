/*
 * Rebuilds the list of completed challenges from the props the player has unlocked. Upgrade needs
 * both config storages loaded and otherwise reports failure; it then tests each configured
 * challenge against the inventory.
 */
using LittleGables.Game.Profile;
using LittleGables.Game.Props;

namespace LittleGables.Game.LiveOps;

/// <summary>Lists as completed the challenges whose event props the player has all unlocked.</summary>
public sealed class ProfileUpgradeVersion17LiveOpsCompletedBackfill : ProfileUpgradeSystemBase
{
    public override int Version => 17;

    public override bool Upgrade(IClientContext context, LocalProfile profile)
    {
        var challenges = context.GetLiveOpsChallengeConfigStorage();
        var props = context.GetPropConfigStorage();
        // Without an identified config the check would have nothing reliable to compare, so the
        // upgrade gives up before it touches the profile.
        if (challenges is not { Identifier: not null } || props is not { Identifier: not null })
        {
            Log.Error("[live-ops] challenge configs unavailable, completed backfill retries next launch");
            return false;
        }

        var completed = profile.Records.Get<LiveOpsChallenge>().CompletedChallengeIds;
        var unlocked = profile.InventoryData.UnlockedEventPropIds;
        foreach (var (id, challenge) in challenges.Data)
        {
            // An id already listed is neither added nor logged again.
            if (HasAllMilestoneProps(challenge, props, unlocked) && completed.AddIfAbsent(id))
                Log.Info($"[live-ops] backfilled completed challenge={id}");
        }
        return true;
    }

    // A milestone without event props leaves no trace, so nothing proves that it was reached.
    private static bool HasAllMilestoneProps(
        LiveOpsChallengeConfig challenge,
        PropConfigStorage props,
        List<string> unlocked
    ) =>
        challenge.Milestones.Count > 0
        && challenge.Milestones.All(milestone =>
        {
            // Props that are unknown or not event-locked drop out: of two props with one
            // event-locked, that one alone must be unlocked.
            var eventProps = milestone.PropIds.Where(id => props.GetConfig(id) is { IsEventLocked: true }).ToList();
            return eventProps.Count > 0 && eventProps.All(unlocked.Contains);
        });
}
