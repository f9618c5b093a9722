/*
 * Checks the small conversions around the game's enums and layers: restoration stages, round ids
 * and their config texts, times of day, and layer indices. These are pure lookups, so no engine or
 * game is started. Most cases probe the edges: values outside the enum, wrong letter case, empty
 * text and null.
 */
using LittleGables.Game.Design;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Tests.UiKit;

public sealed class EnumExtensionsTests
{
    /// <summary>
    /// Enumeration stops at Decoration, 4, or after four stages, whichever comes first. From 2 it
    /// yields 2, 3, 4; from the undefined 0 it yields 0, 1, 2, 3 and is cut by the count before
    /// reaching 4.
    /// </summary>
    [Theory]
    [InlineData(RestorationStageType.Cleaning, new[] { 1, 2, 3, 4 })]
    [InlineData(RestorationStageType.Renovation, new[] { 2, 3, 4 })]
    [InlineData(RestorationStageType.Decoration, new[] { 4 })]
    [InlineData((RestorationStageType)0, new[] { 0, 1, 2, 3 })]
    public void Stages_run_from_one_to_decoration_and_never_more_than_there_are(
        RestorationStageType from,
        int[] expected
    )
    {
        var stages = from.EnumerateStagesFrom();
        Assert.Equal(expected, stages.Select(stage => (int)stage));
        // The second pass over the same result must give the same stages, so callers may enumerate
        // it more than once.
        Assert.Equal(expected, stages.Select(stage => (int)stage));
    }

    [Fact]
    public void Only_decoration_has_no_next_stage()
    {
        Assert.False(RestorationStageType.Decoration.HasNext());
        Assert.True(RestorationStageType.Furnish.HasNext());
        Assert.Equal(RestorationStageType.Decoration, RestorationStageType.Furnish.Next());
        Assert.Equal(4, RestorationStageTypeExtensions.Size);
    }

    /// <summary>
    /// Matching is case-sensitive, and a miss, empty text or null returns false with the id left at
    /// 0 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("round_id_cafe", true, RoundId.RoundIdCafe)]
    [InlineData("round_id_developer_house", true, RoundId.DeveloperHouse)]
    [InlineData("ROUND_ID_CAFE", false, (RoundId)0)]
    [InlineData("", false, (RoundId)0)]
    [InlineData(null, false, (RoundId)0)]
    public void A_round_is_found_by_its_exact_config_id(string? configId, bool found, RoundId expected)
    {
        Assert.Equal(found, RoundIdExtension.TryFromConfigId(configId, out var roundId));
        Assert.Equal(expected, roundId);
    }

    [Fact]
    public void A_value_without_a_round_has_an_empty_config_id()
    {
        // 200 is the value behind the developer house, whereas 13 has no round and gives empty
        // text, not its number.
        Assert.Equal("round_id_developer_house", ((RoundId)200).ToConfigId());
        Assert.Equal("", ((RoundId)13).ToConfigId());
    }

    /// <summary>
    /// Only the exact lower-case text matches; other casing, unknown words and null all fall back
    /// to morning.
    /// </summary>
    [Theory]
    [InlineData("evening", TimeOfDay.Evening)]
    [InlineData("night", TimeOfDay.Night)]
    [InlineData("Evening", TimeOfDay.Morning)]
    [InlineData("dusk", TimeOfDay.Morning)]
    [InlineData(null, TimeOfDay.Morning)]
    public void A_time_of_day_is_read_from_its_exact_text(string? data, TimeOfDay expected) =>
        Assert.Equal(expected, TimeOfDayExtensions.GetTimeOfDayFromString(data));

    [Fact]
    public void Every_named_layer_has_an_index_of_its_own()
    {
        int[] ids =
        [
            LayersConfig.PropSelectable.Id,
            LayersConfig.CustomizationLight.Id,
            LayersConfig.Zero.Id,
            LayersConfig.FakeShadow.Id,
            LayersConfig.NavigationProp.Id,
            LayersConfig.NavigationGround.Id,
            LayersConfig.NavigationWall.Id,
            LayersConfig.VisibleWall.Id,
            LayersConfig.NavigationDoor.Id,
            LayersConfig.CharacterSelectable.Id,
        ];
        // Indices must lie within the engine's layer count, and the distinct count must equal the
        // array's length, so two names resolving to one layer would fail. A layer added to the
        // config has to be listed here to be covered.
        Assert.All(ids, id => Assert.InRange(id, 0, Layers.Count - 1));
        Assert.Equal(ids.Length, ids.Distinct().Count());
        Assert.Equal(LayersConfig.Zero.Id, Layers.Find(LayersConfig.Zero.Name));
    }
}
