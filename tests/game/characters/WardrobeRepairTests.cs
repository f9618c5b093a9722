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
}
