/*
 * Loads the shipped economy tables and checks them against the enums, registries and upgrade steps
 * that depend on them. Each test gets its own storage from LoadTable, initializes it where lookups
 * need that, and writes one line of text per fault. AssertNone receives those lines, so a failing
 * run names the offending rows instead of stopping at the first.
 */
using System.Reflection;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Tutorials;

namespace LittleGables.Content.Tests;

public sealed partial class ContentCheck
{
    private static readonly InventoryItemId[] Currencies =
    [
        InventoryItemId.CurrencyEnergy,
        InventoryItemId.CurrencyGems,
        InventoryItemId.CurrencyCoins,
        InventoryItemId.CurrencyExperience,
        InventoryItemId.CurrencyStars,
    ];

    [Fact]
    public void Every_currency_has_a_start_value_and_energy_refills_up_to_a_cap()
    {
        var items = LoadTable<InventoryConfigStorage>();
        items.Initialize(null!);

        AssertNone(
            from item in Currencies
            where items.GetConfigs(CharacterType.Undefined).All(row => row.ItemId != item)
            select $"config_inventory: no start row for {item}"
        );
        var energy = items.GetConfig(InventoryItemId.CurrencyEnergy, CharacterType.Undefined)!;
        Assert.True(energy.Max > 0 && energy.RecuperationOnline > 0 && energy.RecuperationOffline > 0);
        Assert.Empty(TakeErrors());
    }

    // The catalogue's cells show what a prop gives with these; without one a cell showed a bare square.
    [Fact]
    public void Every_need_a_prop_can_give_has_its_icon_for_the_catalogue()
    {
        var registry = InventoryRegistry.Instance;
        // Starts from the enum, not from a list kept here, so a newly added main stat is checked
        // at once.
        AssertNone(
            from item in Enum.GetValues<InventoryItemId>()
            where item.IsMainCharacterStat() && registry.GetFlatIcon(item) is null
            select $"no flat icon for {item}"
        );
    }

    [Fact]
    public void Every_chest_grants_something_and_its_boosts_exist()
    {
        var chests = LoadTable<ChestConfigStorage>();
        var buffs = LoadTable<BuffConfigStorage>();
        chests.Initialize();

        // A chest yields one fault per unknown boost plus one appended entry, which is empty when
        // the chest holds anything; the length filter drops it. A chest with no currencies and no
        // boosts yields only "nothing in it".
        AssertNone(
            from id in chests.Data.Keys
            let chest = chests.GetInfo(id)!
            from fault in chest
                .BuffItems.Where(buff => !buffs.IsExist(buff))
                .Select(buff => $"no boost {buff}")
                .Append(chest.CurrencyRewardItems.Count + chest.BuffItems.Count == 0 ? "nothing in it" : "")
            where fault.Length > 0
            select $"config_chest: {id}: {fault}"
        );
        // Compares in both directions: a type without a row fails, and so does a row of type None.
        // Distinct lets several rows share a type, and Order matches the ascending order of
        // Enum.GetValues.
        Assert.Equal(
            Enum.GetValues<BuffType>().Where(type => type != BuffType.None),
            buffs.Data.Values.Select(row => row.Type).Distinct().Order()
        );
    }

    [Fact]
    public void A_head_up_button_locked_until_a_lesson_names_the_stars_it_waits_for()
    {
        var tutorial = LoadTable<CommonConfigStorage>().GetConfig()!.Tutorial;
        Assert.True(tutorial.ClosetUseMenuTutorialStars > 0, "the wardrobe button would wait for 0 stars");
    }

    [Fact]
    public void Every_compensation_that_an_upgrade_queues_has_its_message_and_its_chests_exist()
    {
        var messages = LoadTable<VersionUpdateConfigStorage>();
        var chests = LoadTable<ChestConfigStorage>();
        chests.Initialize();
        // The upgrade steps keep nothing but compensation ids in their string constants.
        var queued = ProfileUpgrades
            .CreateSteps()
            .SelectMany(step => step.GetType().GetFields(BindingFlags.NonPublic | BindingFlags.Static))
            .Where(field => field.IsLiteral && field.FieldType == typeof(string))
            .Select(field => (string)field.GetRawConstantValue()!)
            .ToList();

        // Proves that the reflection above found something. It sees only non-public string
        // constants, and an empty list would let the next check pass without testing any id.
        Assert.Contains("apology_group_for_mission_01", queued);
        // Queued ids need a row, while chests are checked for every row, queued or not.
        AssertNone(
            queued
                .Where(id => messages.GetConfig(id) is null)
                .Select(id => $"config_version_update: no row for {id}")
                .Concat(
                    from row in messages.Data.Values
                    from chest in row.ChestIds
                    where chests.GetInfo(chest) is null
                    select $"config_version_update: {row.VersionId}: no chest {chest}"
                )
        );
        // A row with no chests passes the check above, so this one is asked for outright.
        Assert.NotEmpty(messages.GetConfig("apology_group_for_mission_01")!.ChestIds);
    }

    /// <summary>
    /// Finds the table by its storage type and loads it into a new module, so no test sees
    /// another's changes. Initialize is left to the caller.
    /// </summary>
    private T LoadTable<T>()
        where T : class, IConfigStorage, new()
    {
        var module = new ConfigModule();
        Host.Run(module.LoadConfigAsync(ConfigPath.Describe<T>(), isPersistent: false));
        return module.GetConfigStorage<T>()!;
    }
}
