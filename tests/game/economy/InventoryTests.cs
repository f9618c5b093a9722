/*
 * Exercises the inventory through a running game: the player's own items, each character's needs
 * and skills, owned props, and the reading of counts as text or levels. Most tests start the game,
 * bring a count to a known value, subscribe to the update events and then make the one change
 * under test. They check the stored count and the event separately, because the two can differ
 * when a bound cuts a change short. The expected numbers build on the start values: 100 coins, 5
 * gems and 60 for a character's needs.
 */
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using static LittleGables.Game.Profile.InventoryItemId;

namespace LittleGables.Game.Tests;

public sealed class InventoryTests : EconomyTest
{
    /// <summary>
    /// Both lists stay empty until Observe has run, so setup changes made before it are not among
    /// the updates.
    /// </summary>
    private readonly List<InventoryItemsUpdatedEvent> _updates = [];
    private readonly List<InventoryCharacterItemsUpdatedEvent> _characterUpdates = [];
    private EventObserver<InventoryItemsUpdatedEvent>? _updateObserver;
    private EventObserver<InventoryCharacterItemsUpdatedEvent>? _characterObserver;

    [Theory]
    [InlineData(50, +10, Source.Interaction, 50)] // ordinary gains stop at the cap
    [InlineData(50, +10, Source.Recuperation, 50)]
    [InlineData(50, +10, Source.Shop, 60)] // bought energy may pass it
    [InlineData(50, +10, Source.Recovery, 60)]
    [InlineData(60, -5, Source.Interaction, 55)] // spending is never held back by the cap
    [InlineData(45, +10, Source.Undefined, 50)]
    public void Energy_cap_applies_by_source(int start, int change, Source source, int expected)
    {
        Start();
        // Adds the difference to reach the start value. The source must be one the cap does not
        // hold back, or the row starting at 60 could not be set up above the cap of 50.
        Game.Inventory.AddItem(CurrencyEnergy, start - Energy, Source.Cheats, forceSave: false, null);
        Observe();

        Game.Inventory.AddItem(CurrencyEnergy, change, source, forceSave: false, null);

        Assert.Equal(expected, Energy);
        // The event carries the amount asked for, not the amount applied: 50 + 10 held at 50 still
        // reports 10.
        Assert.Equal(change, Assert.Single(_updates).Count);
        Assert.Equal(expected >= 50, Game.Inventory.IsMax(CurrencyEnergy, Source.Undefined));
    }

    [Fact]
    public void Counts_never_go_below_zero_and_only_gains_of_a_group_are_granted()
    {
        Start();
        Observe();

        // Takes five coins more than the 100 owned, so the count must stop at 0 and not at -5.
        Game.Inventory.AddItem(CurrencyCoins, -105, Source.Shop, forceSave: false, null);
        Game.Inventory.AddGroupItem(
            new Dictionary<InventoryItemId, int>
            {
                [CurrencyGems] = 0,
                [KeyCommon] = -2,
                [TicketAds] = 3,
            },
            Source.Chest,
            forceSave: true
        );

        Assert.Equal(
            (0, 5, 0, 3),
            (
                Coins,
                Game.Inventory.GetItem(CurrencyGems),
                Game.Inventory.GetItem(KeyCommon),
                Game.Inventory.GetItem(TicketAds)
            )
        );
        // The zero and negative group entries raise no event at all, while the overdrawn coins
        // report the full -105.
        Assert.Equal([(CurrencyCoins, -105), (TicketAds, 3)], _updates.Select(e => (e.ItemId, e.Count)));
        Assert.True(Game.Inventory.IsMax(TicketAds, Source.Undefined), "an item without a cap is always full");
    }

    [Fact]
    public void Start_values_are_given_once_and_a_saved_zero_stays()
    {
        Start();
        // The forced save puts the zero on disk. After the restart a stored 0 must be told apart
        // from a missing entry, or the 100 start coins would be given again.
        Game.Inventory.AddItem(CurrencyCoins, -100, Source.Shop, forceSave: true, null);
        QuitAndRestart();

        Assert.Equal((0, 5), (Coins, Game.Inventory.GetItem(CurrencyGems)));
    }

    [Theory]
    [InlineData(100, +1, 100, false)] // a full need takes no more
    [InlineData(0, -1, 0, false)] // an empty one gives nothing
    [InlineData(60, +50, 100, true)]
    [InlineData(60, -70, 0, true)]
    public void A_characters_need_stays_within_its_bounds(int start, int change, int expected, bool isChanged)
    {
        Start();
        var character = AddCharacter(CharacterType.Kid);
        // AddCharacter leaves hunger at its start value of 60, so start - 60 is the change that
        // brings it to the wanted value.
        Game.Inventory.AddItem(character, CharacteristicHunger, start - 60, Source.Cheats, forceSave: false);
        Observe();

        Game.Inventory.AddItem(character, CharacteristicHunger, change, Source.Interaction, forceSave: false);

        Assert.Equal(expected, Game.Inventory.GetItem(character, CharacteristicHunger));
        // An update is raised even when the need is already at its bound. Listeners must read
        // IsChanged to learn whether the value moved: 60 + 50 gives 100 with a count of 50 and
        // true, 100 + 1 gives false.
        var update = Assert.Single(_characterUpdates);
        Assert.Equal((change, isChanged), (update.Count, update.IsChanged));
    }

    [Fact]
    public void A_new_character_starts_with_the_rows_of_its_kind()
    {
        Start();
        var character = AddCharacter(CharacterType.Dog);

        // AddCharacter has already initialized this character, so the second call must neither
        // duplicate its 13 rows nor reset them to something else.
        Game.Inventory.InitializeCharacter(character);

        Assert.Equal(13, character.Items.Count);
        Assert.Equal(60, Game.Inventory.GetItem(character, CharacteristicSocial));
        // Asked without a character, the count comes from the player's own items, which the
        // character's rows do not feed.
        Assert.Equal(0, Game.Inventory.GetItem(CharacteristicEntertainment));
    }

    [Fact]
    public void An_owned_prop_can_be_taken_out_to_none()
    {
        Start();
        List<int> changes = [];
        using var observer = new EventObserver<InventoryPropsUpdatedEvent>(e => changes.Add(e.Count));
        Game.Inventory.AddProp("chair");
        // An empty id adds nothing and raises no event, as the list of changes below shows.
        Game.Inventory.AddProp("");

        Game.Inventory.ReduceProp("chair");

        // A prop taken down to none loses its entry as well, so the list of owned props is empty
        // and holds no chair with a count of 0.
        Assert.Equal((0, 0), (Game.Inventory.GetPropAmount("chair"), Game.Inventory.GetProps().Count));
        Assert.Equal([+1, -1], changes);
        GC.KeepAlive(changes);
    }

    /// <summary>
    /// The plain form drops the sign, so -7 reads as 7, and the signed form puts no plus before 0.
    /// </summary>
    [Theory]
    [InlineData(0, "0", "0")]
    [InlineData(25, "25", "+25")]
    [InlineData(-7, "7", "-7")]
    public void Counts_read_as_plain_and_signed_numbers(int count, string plain, string signed) =>
        Assert.Equal(
            (plain, signed),
            (InventoryModule.GetString(CurrencyCoins, count), InventoryModule.GetSignedString(CurrencyCoins, count))
        );

    [Fact]
    public void Reading_before_the_tables_are_loaded_is_reported()
    {
        // A module that was never set up answers 0 and reports the mistake instead of throwing, so
        // a wrong start order shows only in the errors.
        Assert.Equal(0, new InventoryModule().GetItem(CurrencyCoins));
        Assert.Equal(
            ["[!] wrong initialization queue - try to get item before inventory data loaded CurrencyCoins"],
            TakeErrors()
        );
    }

    /// <summary>
    /// The levels take 10, 20 and 30 points, so they begin at 0, 10 and 30 and the last is full at
    /// 60. A count of 45 is 15 into the third level's 30, which gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0f, 0, 10, 0)]
    [InlineData(10, 2, 0f, 0, 20, 10)]
    [InlineData(45, 3, 0.5f, 15, 30, 30)]
    [InlineData(60, 3, 1f, 30, 30, 60)] // a skill at its top shows a full bar
    [InlineData(500, 3, 1f, 30, 30, 60)]
    public void Skill_counts_read_as_levels(int count, int level, float progress, int current, int max, int totalMin)
    {
        Start();

        Assert.Equal(
            new LevelProgressInfo(level, progress, current, max, totalMin),
            Game.Inventory.ConvertCountToLevelInfo(CharacteristicMusic, count)
        );
        Assert.Equal((level, progress), Game.Inventory.ConvertCountToLevel(CharacteristicBody, count));
    }

    [Fact]
    public void The_familys_best_skill_level_counts_only_family_members()
    {
        Start();
        var tools = new CharacteristicLevelTools(Game.GlobalContext);
        // With no family member the best level is 0, below the level 1 that a member with no
        // points has.
        Assert.Equal((0, 3), (tools.GetFamilyMaxLevelAcrossAllSkills(), tools.GetMaxAchievableLevel()));
        var guest = AddCharacter(CharacterType.Character, isFamily: false);
        var kid = AddCharacter(CharacterType.Kid);
        // Cooking ends at 15, which is level 2, and music at 0, which is level 1. The guest keeps
        // the start values and must not raise either.
        Game.Inventory.AddItem(kid, CharacteristicCooking, 15 - 60, Source.Cheats, forceSave: false);
        Game.Inventory.AddItem(kid, CharacteristicMusic, -60, Source.Cheats, forceSave: false);

        Assert.Equal(
            (2, 1),
            (tools.GetFamilyMaxLevel(CharacteristicCooking), tools.GetFamilyMaxLevel(CharacteristicMusic))
        );
        // The kid's untouched skills are still high enough for level 3, though cooking and music
        // were lowered.
        Assert.Equal(3, tools.GetFamilyMaxLevelAcrossAllSkills());
        GC.KeepAlive(guest);
    }

    private CharacterData AddCharacter(CharacterType type, bool isFamily = true)
    {
        var character = Game.Profile.CreateCharacterData(
            new() { CharacterName = "Ada", CharacterType = type },
            isFamily,
            false
        );
        Game.Inventory.InitializeCharacter(character);
        return character;
    }

    /// <summary>
    /// Call this after the setup changes and before the tested one, because the tests expect a
    /// single recorded update.
    /// </summary>
    private void Observe()
    {
        _updateObserver = new EventObserver<InventoryItemsUpdatedEvent>(_updates.Add);
        _characterObserver = new EventObserver<InventoryCharacterItemsUpdatedEvent>(_characterUpdates.Add);
    }
}
