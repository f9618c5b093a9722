using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Interactions;

// What a finished interaction pays, and to whom.
public abstract partial class InteractionProcess
{
    /// <summary>The source named on every grant of this process.</summary>
    public virtual Source RewardSource => Source.Interaction;

    /// <summary>Where flying rewards start; none sends them from the default place.</summary>
    public virtual Transform? GetCurrencyAnimationSource() => null;

    /// <summary>Pays the rewards of the row the process was created with, unless the run is silent.</summary>
    public virtual void OnProcessSuccess()
    {
        if (!IsSilence)
            ProcessRewards(InteractionConfig);
    }

    public void ProcessRewards(InteractionConfig config) => AddRewards(config.GetRewards(), config.RewardTarget);

    /// <summary>
    /// Personal items go to the owner and, for a character target, to the partner as <paramref name="target"/> says;
    /// everything else goes to the player. Friendship points are the social process's to give.
    /// </summary>
    public virtual void AddRewards(List<RewardInfo> rewards, InteractionRewardTarget target)
    {
        rewards.RemoveAll(reward => reward.ItemId == InventoryItemId.FriendshipPoint);
        if (Context is not { } context)
            return;
        var currency = context.GetGlobal<CurrencyModule>();
        var inventory = context.GetGlobal<InventoryModule>();
        var partnerCharacter = Target.NotNull() ? Target.Character : null;
        var partner = partnerCharacter?.CharacterData;
        var source = RewardSource;
        using var origins = new RewardOrigins(context);
        var origin = origins.Over(Owner);
        var partnerOrigin = origins.Over(partnerCharacter);
        foreach (var (item, count) in rewards)
        {
            if (!item.IsPersonal())
            {
                // A resumed interaction pays again, so only a grant shown from its own place needs the journal.
                if (GetCurrencyAnimationSource() is not null)
                    currency?.AddAnimated(item, count, source, origin, useDefaultOriginOffset: false);
                else
                    currency?.AddAnimatedWithoutJournal(item, count, source, origin, useDefaultOriginOffset: false);
                continue;
            }
            if (target is InteractionRewardTarget.Self or InteractionRewardTarget.All)
                AddPersonal(CharacterData, origin, item, count, currency, inventory, source);
            if (partner is not null && target is InteractionRewardTarget.Target or InteractionRewardTarget.All)
                AddPersonal(partner, partnerOrigin, item, count, currency, inventory, source);
        }
    }

    private static void AddPersonal(
        CharacterData? record,
        Transform? origin,
        InventoryItemId item,
        int count,
        CurrencyModule? currency,
        InventoryModule? inventory,
        Source source
    )
    {
        if (record is null)
            return;
        if (item.IsCharacteristic())
            currency?.AddAnimated(record, item, count, source, origin, useDefaultOriginOffset: false);
        else
            inventory?.AddItem(record, item, count, source, forceSave: true);
    }
}
