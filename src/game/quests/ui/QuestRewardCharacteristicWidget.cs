namespace LittleGables.Game.Quests;

/// <summary>A characteristic's bar on the reward window, with its change and a boost button.</summary>
// TODO(quests): the bar, its reveal and the boost.
public sealed class QuestRewardCharacteristicWidget : Behaviour
{
    public void Setup(
        IClientContext context,
        InventoryItemId itemId,
        int delta,
        CharacterData characterData,
        List<RewardInfo>? bonuses,
        int? forcedValue = null
    ) { }

    public Task Process(CancellationToken ct) => Task.CompletedTask;

    public void AllowLevelUpInfo(bool isAllowed) { }
}
