/*
 * Checks how RoomObjectInteractionProcess.AddRewards shares out rewards between the acting
 * character, a partner and the player. Each case starts the game, spawns two characters, pays the
 * same three rewards and reads the balances back from the inventory.
 */
using System.Reflection;
using LittleGables.Game.Characters;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Tests;

public sealed class InteractionRewardsTests : EconomyTest
{
    private const InventoryItemId Hunger = InventoryItemId.CharacteristicHunger;

    /// <summary>
    /// Hunger reads 60 where nothing was paid and 70 where the 10 arrived. With a prop as the
    /// target the need goes to nobody; it does not fall back to the owner.
    /// </summary>
    [Theory]
    [InlineData(InteractionRewardTarget.Self, false, 70, 60)]
    [InlineData(InteractionRewardTarget.Target, false, 60, 60)] // a prop takes no needs
    [InlineData(InteractionRewardTarget.Target, true, 60, 70)]
    [InlineData(InteractionRewardTarget.All, true, 70, 70)]
    public void Needs_go_where_the_row_says_and_coins_always_to_the_player(
        InteractionRewardTarget target,
        bool withPartner,
        int ownerHunger,
        int partnerHunger
    )
    {
        // The game has to be started first, because Spawn uses its profile, inventory and global
        // context.
        Start();
        var owner = Spawn("Ada");
        var partner = Spawn("Bo");
        // The partner counts as the target only through the hierarchy: the side is parented to the
        // partner's transform, or to nothing when it stands for a prop.
        var side = new SceneObject("side", withPartner ? partner.Transform : null).AddComponent<InteractiveBehaviour>();
        var process = new RoomObjectInteractionProcess(owner, side, InteractionFixture.Row(InteractionType.Sit, 1));

        process.AddRewards(
            [new(Hunger, 10), new(InventoryItemId.CurrencyCoins, 5), new(InventoryItemId.FriendshipPoint, 3)],
            target
        );

        Assert.Equal(ownerHunger, Game.Inventory.GetItem(owner.CharacterData!, Hunger));
        Assert.Equal(partnerHunger, Game.Inventory.GetItem(partner.CharacterData!, Hunger));
        // The same total is expected for each target, so All must not pay the 5 coins twice.
        Assert.Equal(105, Coins);
        Assert.Equal(0, Game.Inventory.GetItem(InventoryItemId.FriendshipPoint));
    }

    private CharacterBehaviour Spawn(string name)
    {
        var data = Game.Profile.CreateCharacterData(
            new() { CharacterName = name, CharacterType = CharacterType.Character },
            true,
            false
        );
        Game.Inventory.InitializeCharacter(data);
        var character = new SceneObject(name).AddComponent<CharacterBehaviour>();
        // The round would set these up; the rewards only read them.
        var flags = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;
        typeof(CharacterBehaviour).GetProperty(nameof(CharacterBehaviour.CharacterData))!.SetValue(character, data);
        // The flags let the lookup find Context even if it is not public.
        typeof(CharacterBehaviour)
            .GetProperty(nameof(CharacterBehaviour.Context), flags)!
            .SetValue(character, Game.GlobalContext);
        return character;
    }
}
