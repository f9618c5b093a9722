/*
 * Checks where currency icons fly, which sound a grant plays and who receives a reward list, in
 * the game that EconomyTest builds. Each test calls Start first, which runs BeforeStart to hook
 * the audio observer and only then creates the game. Sounds gather in _sounds, which lives as long
 * as the test and so spans restarts.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using static LittleGables.Game.Profile.InventoryItemId;

namespace LittleGables.Game.Tests;

public sealed class CurrencyTests : EconomyTest
{
    private readonly List<AudioType> _sounds = [];
    private readonly EventObserver<AudioEvent> _audio = new();

    /// <summary>
    /// Subscribes again on each start, because a restarted run has a new bus and would otherwise go
    /// unheard.
    /// </summary>
    protected override void BeforeStart() => _audio.Subscribe(e => _sounds.Add(e.AudioType));

    [Fact]
    public void Icons_fly_to_the_newest_of_three_counters_and_back_when_it_leaves()
    {
        Start();
        var counters = Enumerable.Range(0, 4).Select(_ => Counter(CurrencyCoins)).ToList();
        // Shown after the coin counters, yet it must not become the target for coins: the newest
        // counter is sought per item.
        Counter(CurrencyGems);

        Assert.Same(counters[3], Game.Currency.GetTargetAnchor(CurrencyCoins));
        counters[3].SceneObject.SetActive(false);
        Assert.Same(counters[2], Game.Currency.GetTargetAnchor(CurrencyCoins));
        counters[2].SceneObject.SetActive(false);
        counters[1].SceneObject.SetActive(false);
        // counters[0] is still active, but the fourth counter pushed it out of the three that are
        // remembered.
        Assert.Null(Game.Currency.GetTargetAnchor(CurrencyCoins));
        Assert.Null(Game.Currency.GetTargetAnchor(CurrencyEnergy));
    }

    [Theory]
    [InlineData(50, Source.Sell, AudioType.UICommonSellItem)]
    [InlineData(50, Source.Buy, AudioType.UICommonBuyItem)]
    [InlineData(50, Source.Shop, AudioType.UICommonFlyItem)]
    [InlineData(-50, Source.Shop, null)]
    public void An_animated_grant_lands_and_sounds_by_its_source(int amount, Source source, AudioType? sound)
    {
        Start();

        Game.Currency.AddAnimated(CurrencyCoins, amount, source);

        // The inventory table starts the player with 100 coins, so the rows end at 150 or, for the
        // spending one, at 50 without a sound.
        Assert.Equal(100 + amount, Coins);
        Assert.Equal(sound is { } played ? [played] : [], _sounds);
    }

    [Fact]
    public void An_undefined_item_grants_nothing_and_plays_nothing()
    {
        Start();

        Game.Currency.AddAnimated(Undefined, 50, Source.Shop);
        Game.Currency.ShowStarsParticle(0);
        PullPlugAndRestart();

        Assert.Empty(_sounds);
        Assert.Empty(TakeErrors());
    }

    [Fact]
    public void A_reward_list_flies_the_players_items_and_gives_a_characters_own_at_once()
    {
        Start();
        var kid = Game.Profile.CreateCharacterData(
            new() { CharacterName = "Kit", CharacterType = CharacterType.Kid },
            true,
            false
        );
        Game.Inventory.InitializeCharacter(kid);
        List<RewardInfo> rewards =
        [
            new(CurrencyCoins, 30),
            new(CharacteristicHunger, 10),
            new(CharacteristicEntertainment, 5),
        ];

        InventoryTool.Apply(Game.GlobalContext, rewards, null, Source.Quest);
        InventoryTool.Apply(Game.GlobalContext, rewards[1..2], kid, Source.Quest);

        Assert.Equal((130, 5), (Coins, Game.Inventory.GetItem(CharacteristicEntertainment)));
        // 60 from the table plus 10 from the second call; the first call, made without a
        // character, left the kid's hunger alone.
        Assert.Equal(70, Game.Inventory.GetItem(kid, CharacteristicHunger));
    }

    private static CurrencyParticleTargetWidget Counter(InventoryItemId item)
    {
        var counter = new SceneObject();
        // Kept inactive until the item is set, so that the widget never becomes active without
        // knowing its currency.
        counter.SetActive(false);
        var widget = counter.AddComponent<CurrencyParticleTargetWidget>();
        widget._inventoryItem = item;
        counter.SetActive(true);
        return widget;
    }
}
