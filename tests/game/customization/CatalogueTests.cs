/*
 * Tests the clothing catalogue that is built by joining config rows with the assets of a registry,
 * and the module that answers what is owned, locked or wearable. The constructor fills the table
 * and the registry with items that each differ in one respect. StartWithRegistry then starts the
 * game, installs the registry and rebuilds the storage from both, so each test calls it first.
 * After that the tests read the storage's lists directly or ask Game.Customization, whose answers
 * change as items are bought.
 */
using LittleGables.Game.Customization;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Tests;

/// <summary>The catalogue built from the rows and the registry, and what the player owns, may buy and may wear.</summary>
public sealed class CatalogueTests : EconomyTest
{
    private readonly CustomizationRegistry _registry = new();

    public CatalogueTests()
    {
        // mixed costs coins and stars, twice costs adverts, and free_coins names a currency but no
        // count, which makes it free. hidden is kept out by its flag and ghost has no asset in the
        // registry; their 7 and 9 stars would show up in the star values if either slipped in.
        Tables["config_customization"] = """
            {data: {
              both: {customization_id: 'both', is_in_catalog: true},
              mixed: {customization_id: 'mixed', is_in_catalog: true, required_stars: 2,
                      price_item: 'currency_coins', price_count: 40},
              twice: {customization_id: 'twice', is_in_catalog: true, is_ads: true, ads_count: 3},
              free_coins: {customization_id: 'free_coins', is_in_catalog: true, price_item: 'currency_coins'},
              hidden: {customization_id: 'hidden', is_in_catalog: false, required_stars: 7},
              ghost: {customization_id: 'ghost', is_in_catalog: true, required_stars: 9},
              kid_cap: {customization_id: 'kid_cap', is_in_catalog: true, required_stars: 5,
                        price_item: 'currency_coins', price_count: 10}}}
            """;
        // One asset object is shared by the male and the female group, so "both" must be listed
        // under each body.
        var both = Item("both");
        _registry._groupMale.Tops.AddRange([both, Item("mixed"), Item("twice"), Item("free_coins"), Item("hidden")]);
        // Tops[2] is "twice", now held two times by the same group to show that the storage lists
        // it once.
        _registry._groupMale.Tops.Add(_registry._groupMale.Tops[2]);
        _registry._groupFemale.Tops.Add(both);
        // Tops[1] is "mixed", which thereby belongs to a second group and a second category.
        _registry._groupKidGirl.Hats.AddRange([_registry._groupMale.Tops[1], Item("kid_cap")]);
    }

    private static CustomizationItemAsset Item(string id) => new() { Name = id };

    private CustomizationConfigStorage Storage => Game.GlobalContext.GetCustomizationConfigStorage();

    /// <summary>
    /// The registry must be in place before Initialize, which builds the lists again; setting it
    /// afterwards would leave the storage with what Start had built.
    /// </summary>
    private void StartWithRegistry()
    {
        Start();
        CustomizationRegistry.Instance = _registry;
        Storage.Initialize(Game.GlobalContext);
    }

    [Fact]
    public void Items_are_listed_for_every_kind_and_body_that_their_groups_give_them_and_once_in_each_list()
    {
        StartWithRegistry();

        (CharacterType, CustomizationBodyType)[] adults =
        [
            (CharacterType.Character, CustomizationBodyType.Male),
            (CharacterType.Character, CustomizationBodyType.Female),
            (CharacterType.YoungAdult, CustomizationBodyType.Male),
            (CharacterType.YoungAdult, CustomizationBodyType.Female),
        ];
        // Turns the nested map of kind and body, category and ids into a lookup from an id to each
        // kind and body that lists it, with one entry per listing, so duplicates would show in the
        // counts.
        var listing = Storage
            .AllItems.SelectMany(pair => pair.Value.SelectMany(list => list.Value.Select(id => (id, pair.Key))))
            .ToLookup(entry => entry.id, entry => entry.Key);
        Assert.Equal(adults.Order(), listing["both"].Order());
        // The male tops give two listings, as they do for "twice", and the kid girl hats give the
        // other four.
        Assert.Equal(6, listing["mixed"].Count());
        Assert.Equal(2, listing["twice"].Count());
        Assert.Empty(listing["hidden"]);
        Assert.Empty(listing["ghost"]);

        // The registry itself still returns the duplicate, so it is the storage that removes it.
        Assert.Equal(
            2,
            _registry
                .GetAvailable(CharacterType.Character, CustomizationBodyType.Male, CustomizationCategoryType.Top)
                .Count(id => id == "twice")
        );
        // Premium means a price above zero or adverts to watch; free_coins and both are therefore
        // absent.
        var maleTops = Storage.PremiumItems[(CharacterType.Character, CustomizationBodyType.Male)][
            CustomizationCategoryType.Top
        ];
        Assert.Equal(["mixed", "twice"], maleTops.Order());
        // Each star requirement appears once in rising order, with 0 for rows that state none.
        Assert.Equal([0, 2, 5], Storage.StarValues);
        Assert.Empty(Storage.GetLockedByStars(5, 3));
        // With zero for both arguments, the rows without a star requirement come back, in table
        // order.
        Assert.Equal(
            ["both", "twice", "free_coins"],
            Storage.GetLockedByStars(0, 0).Select(row => row.CustomizationId)
        );
    }

    [Fact]
    public void Free_items_are_owned_and_premium_ones_only_once_bought_and_every_premium_item_counts_once()
    {
        StartWithRegistry();
        var customization = Game.Customization;
        var man = Game.Profile.CreateCharacterData(new() { CharacterType = CharacterType.Character }, true, false);
        var woman = Game.Profile.CreateCharacterData(
            new() { CharacterType = CharacterType.Character, BodyType = CustomizationBodyType.Female },
            true,
            false
        );
        var girl = Game.Profile.CreateCharacterData(
            new() { CharacterType = CharacterType.Kid, BodyType = CustomizationBodyType.Female },
            true,
            false
        );

        Assert.True(customization.IsCustomizationPurchased("free_coins"));
        // An id without a config row counts as owned.
        Assert.True(customization.IsCustomizationPurchased("ghost_without_row"));
        Assert.False(customization.IsCustomizationPurchased("mixed"));
        // The man is offered mixed and twice; the woman's one item is free. Adding the girl below
        // leaves the count at two, though mixed is among her hats as well.
        Assert.Equal(2, customization.GetPurchasableCount([man, woman]));
        Assert.Equal(2, customization.GetPurchasableCount([man, woman, girl]));

        var male = (CharacterType.Character, CustomizationBodyType.Male);
        Assert.True(
            customization.HasCatalogItems(male.Item1, male.Item2, CustomizationCategoryType.Top, isPremium: true)
        );
        // Buys mixed, twice and kid_cap. No premium top is left to offer the man afterwards, while
        // the query for items that are not premium still finds some.
        Assert.Equal(3, customization.CheatPurchaseAll());
        Assert.False(
            customization.HasCatalogItems(male.Item1, male.Item2, CustomizationCategoryType.Top, isPremium: true)
        );
        Assert.True(
            customization.HasCatalogItems(male.Item1, male.Item2, CustomizationCategoryType.Top, isPremium: false)
        );
        Assert.Equal(0, customization.GetPurchasableCount([man, woman]));
        // No group in this registry holds shoes.
        Assert.False(
            customization.HasCatalogItems(male.Item1, male.Item2, CustomizationCategoryType.Shoes, isPremium: false)
        );
    }

    [Fact]
    public void An_item_is_locked_below_its_stars_until_bought_or_the_lock_is_off_and_worn_only_where_offered()
    {
        StartWithRegistry();
        var customization = Game.Customization;

        // kid_cap asks five stars and the player has gained none.
        Assert.True(customization.IsCustomizationLocked("kid_cap"));
        Assert.False(customization.IsCustomizationLocked("both"));
        // Buying lifts the lock of this one item; mixed stays locked until the lock is turned off
        // for all.
        Game.Inventory.SetCustomizationPurchased("kid_cap");
        Assert.False(customization.IsCustomizationLocked("kid_cap"));
        Assert.True(customization.IsCustomizationLocked("mixed"));
        customization.SetLockDisabled();
        Assert.False(customization.IsCustomizationLocked("mixed"));

        var male = CustomizationBodyType.Male;
        Assert.True(customization.IsCustomizationСanBeWorn("both", CharacterType.YoungAdult, male, null));
        Assert.False(customization.IsCustomizationСanBeWorn("both", CharacterType.Kid, male, null));
        // With the star lock already off, mixed is refused because it is not bought. Passing a
        // look that already has it as its top lets it through.
        Assert.False(customization.IsCustomizationСanBeWorn("mixed", CharacterType.Character, male, null));
        Assert.True(customization.IsCustomizationСanBeWorn("mixed", CharacterType.Character, male, "{top: 'mixed'}"));
        Assert.False(customization.IsCustomizationСanBeWorn("hidden", CharacterType.Character, male, null));
        // The cap was bought above and belongs to the kid girl group, so both conditions hold.
        Assert.True(
            customization.IsCustomizationСanBeWorn("kid_cap", CharacterType.Kid, CustomizationBodyType.Female, null)
        );
    }
}
