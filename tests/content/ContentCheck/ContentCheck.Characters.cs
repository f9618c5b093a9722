namespace LittleGables.Content.Tests;

public sealed partial class ContentCheck
{
    [Fact]
    public void Every_kind_with_needs_has_their_icons_and_a_cap_for_each()
    {
        var items = LoadTable<InventoryConfigStorage>();
        items.Initialize(null!);
        var registry = CharacterRegistry.Instance;

        AssertNone(
            from type in Enum.GetValues<CharacterType>()
            from row in items.GetConfigs(type)
            where type != CharacterType.Undefined && row.IsCanRecuperate && row.ItemId.IsMainCharacterStat()
            from fault in new[]
            {
                row.Max > 0 ? "" : "its cap is not above 0",
                registry.Get(type).NeedIcons.ContainsKey(row.ItemId) ? "" : "no bubble icon in registry_character",
            }
            where fault.Length > 0
            select $"{type} {row.ItemId}: {fault}"
        );
        Assert.Empty(TakeErrors());
    }

    [Fact]
    public void Health_turns_critical_at_one_critical_need_or_more()
    {
        var common = LoadTable<CommonConfigStorage>().GetConfig()!;

        Assert.True(common.HealthConfig.CharacterCriticalHealthStatsCount >= 1);
        Assert.True(common.HealthConfig.HealthFactorLow <= common.HealthConfig.HealthFactorMedium);
        Assert.True(common.Characteristics.NeedBubbleShowDelayMin <= common.Characteristics.NeedBubbleShowDelayMax);
    }
}
