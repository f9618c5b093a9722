namespace LittleGables.Game.JobsHousesFamily;

/// <summary>Keeps the family's friendships.</summary>
// TODO(jobs-houses-family): keeps the family's friendships.
public sealed class FriendshipModule : IClientContextModule
{
    private const int FullChancePercent = 100;

    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    // TODO(jobs-houses-family): whether friendships have been opened to the player.
    public bool IsFriendshipEnabled => false;

    // TODO(jobs-houses-family): the friendship level of the two characters.
    public int GetFriendshipLevel(CharacterData? character, int otherCharacterId) => 0;

    // TODO(jobs-houses-family): the stored progress of the pair, or a fresh one.
    public FriendshipProgress GetProgress(CharacterData? owner, string characterId) => new();

    // TODO(jobs-houses-family): the friendship, health and daytime modifiers of the chance.
    public bool DetermineSuccessOfSocialInteraction(
        CharacterBehaviour owner,
        int partnerCharacterId,
        InteractionConfig config
    ) => Rng.Range(0, FullChancePercent) < config.FriendshipBaseChance;

    // TODO(jobs-houses-family): applies the friendship points of the list to the bond; until then they are dropped.
    public void AddSocialRewards(
        CharacterBehaviour owner,
        CharacterBehaviour partner,
        List<RewardInfo> rewards,
        bool isSucceed
    ) => rewards.RemoveAll(reward => reward.ItemId == InventoryItemId.FriendshipPoint);
}
