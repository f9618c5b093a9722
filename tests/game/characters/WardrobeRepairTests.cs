namespace LittleGables.Game.Tests;

public sealed class WardrobeRepairTests
{
    [Theory]
    [InlineData("outfit: 'lost'", "top: 'tee', bottom: 'jeans'", "jeans tee")]
    [InlineData("outfit: 'lost'", "outfit: 'lost'", "spare")]
    [InlineData("top: 'lost', bottom: 'jeans'", "outfit: 'dress'", "dress")]
    [InlineData("swimwear: 'trunks', top: 'tee'", "outfit: 'dress'", "trunks")]
    [InlineData("hats: 'lost', shoes: 'lost'", "", "spare")]
    public void Unwearable_clothes_give_way_to_earlier_or_spare_ones(string items, string history, string worn)
    {
        var kid = ProfileJson.Read<CharacterDescription>(
            $"{{character_type: 'kid', items: {{{items}}}, history: {{{history}}}, looks: {{swimming: {{swimwear: 'trunks'}}}}}}"
        );

        new WardrobeRepair(kid, isWearable: item => item != "lost", candidates: _ => ["lost", "spare"]).Run();

        Assert.Equal(worn, string.Join(' ', kid.Items.Values.Order()));
        Assert.Equal(kid.Items, kid.History);
        Assert.Empty(kid.Looks);
    }

    [Fact]
    public void A_save_without_looks_is_repaired_with_none()
    {
        var kid = ProfileJson.Read<CharacterDescription>("{character_type: 'kid', items: {top: 'tee'}, looks: null}");

        new WardrobeRepair(kid, isWearable: _ => true, candidates: _ => []).Run();

        Assert.Empty(kid.Looks);
        Assert.Equal("tee", kid.History[CustomizationCategoryType.Top]);
    }
}

public sealed class CharacterDescriptionTests
{
    [Theory]
    [InlineData("dog")]
    [InlineData("cat")]
    [InlineData("baby")]
    [InlineData("robot_vacuum")]
    public void Only_people_are_repaired(string kind)
    {
        var json = $"{{character_type: '{kind}', items: {{hats: 'lost'}}, looks: {{casual: {{top: 'tee'}}}}}}";
        var description = ProfileJson.Read<CharacterDescription>(json);
        var before = ProfileJson.Write(description);

        description.Validate(null!);

        Assert.Equal(before, ProfileJson.Write(description));
    }

    [Fact]
    public void Equal_entries_in_another_order_are_another_description()
    {
        var a = ProfileJson.Read<CharacterDescription>("{items: {top: 'tee', bottom: 'jeans'}}");
        var b = ProfileJson.Read<CharacterDescription>("{items: {bottom: 'jeans', top: 'tee'}}");

        Assert.False(CharacterDescription.AreEqualByJson(a, b));
        Assert.True(CharacterDescription.AreEqualByJson(a, a.Clone()));
        Assert.EndsWith(" ", new CharacterDescription { CharacterName = "Ada" }.Name);
    }
}
