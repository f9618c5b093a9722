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

    [Fact]
    public void Every_chest_grants_something_and_its_boosts_exist()
    {
        var chests = LoadTable<ChestConfigStorage>();
        var buffs = LoadTable<BuffConfigStorage>();
        chests.Initialize();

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

    private T LoadTable<T>()
        where T : class, IConfigStorage, new()
    {
        var module = new ConfigModule();
        Host.Run(module.LoadConfigAsync(ConfigPath.Describe<T>(), isPersistent: false));
        return module.GetConfigStorage<T>()!;
    }
}
