using LittleGables.Game.Customization;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Tests.Customization;

public sealed class ClosetRulesTests : EngineTest
{
    private static readonly (string Id, CustomizationCategoryType Category)[] Catalogue =
    [
        ("tee", CustomizationCategoryType.Top),
        ("jeans", CustomizationCategoryType.Bottom),
        ("blouse", CustomizationCategoryType.Top),
        ("slacks", CustomizationCategoryType.Bottom),
        ("dungarees", CustomizationCategoryType.Outfit),
        ("swimsuit", CustomizationCategoryType.Swimwear),
        ("boots", CustomizationCategoryType.Shoes),
        ("bob", CustomizationCategoryType.Hairstyle),
    ];

    public ClosetRulesTests()
    {
        var registry = CustomizationRegistry.Instance = new CustomizationRegistry();
        foreach (var (id, category) in Catalogue)
            registry._mapCategory[id] = category;
    }

    private static CharacterDescription Wearing(params string[] ids)
    {
        var description = new CharacterDescription();
        foreach (var id in ids)
            description.Items[CustomizationRegistry.Instance.GetCategory(id)] = id;
        return description;
    }

    private static CustomizationItemAsset Item(string id) => new() { Name = id };

    [Theory]
    [InlineData("swimsuit", new[] { "tee", "jeans", "boots", "bob" }, new[] { "swimsuit", "boots", "bob" })]
    [InlineData("dungarees", new[] { "tee", "jeans", "boots" }, new[] { "dungarees", "boots" })]
    [InlineData("tee", new[] { "dungarees", "boots" }, new[] { "tee", "boots" })]
    [InlineData("jeans", new[] { "swimsuit" }, new[] { "jeans" })]
    [InlineData("bob", new[] { "swimsuit" }, new[] { "swimsuit", "bob" })]
    public void Putting_an_item_on_takes_off_what_cannot_be_worn_with_it(string tapped, string[] worn, string[] after)
    {
        var description = Wearing(worn);

        ClosetItemScroll.Apply(description, Item(tapped), CustomizationCategoryType.Top);

        Assert.Equal(after.Order(), description.Items.Values.Order());
    }

    [Fact]
    public void The_empty_entry_bares_its_category_and_an_unknown_item_counts_as_the_body()
    {
        var description = Wearing("tee", "boots");

        ClosetItemScroll.Apply(description, null, CustomizationCategoryType.Shoes);
        ClosetItemScroll.Apply(description, Item("mystery"), CustomizationCategoryType.Top);

        Assert.Equal("tee", description.Items[CustomizationCategoryType.Top]);
        Assert.False(description.Items.ContainsKey(CustomizationCategoryType.Shoes));
        Assert.Equal("mystery", description.Items[CustomizationCategoryType.Body]);
        Assert.Equal(["no category with id = mystery"], TakeErrors());
    }

    // A one-piece taken off gives way to what it covered, then to the clothes a character is made in; with none of
    // those given, as in a swimming look, the body stays bare.
    [Theory]
    [InlineData("dungarees", "tee", true, "boots slacks tee")]
    [InlineData("swimsuit", "", true, "blouse boots slacks")]
    [InlineData("dungarees", "tee jeans", false, "boots jeans tee")]
    [InlineData("swimsuit", "", false, "boots")]
    public void The_empty_entry_of_a_one_piece_puts_back_what_it_covered(
        string worn,
        string remembered,
        bool hasEveryday,
        string after
    )
    {
        var description = Wearing(worn, "boots");
        foreach (var id in remembered.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            description.History[CustomizationRegistry.Instance.GetCategory(id)] = id;
        var everyday = hasEveryday ? Wearing("blouse", "slacks") : null;

        ClosetItemScroll.Apply(description, null, CustomizationRegistry.Instance.GetCategory(worn), everyday);

        Assert.Equal(after, string.Join(' ', description.Items.Values.Order()));
    }

    // A top or bottom put on over a one-piece takes the other half it covered, or the everyday one: a top picked over
    // pyjamas in a save that had forgotten the trousers under them left a man in his underwear.
    [Theory]
    [InlineData("blouse", "dungarees", "jeans", "blouse boots jeans")]
    [InlineData("blouse", "dungarees", "", "blouse boots slacks")]
    [InlineData("jeans", "swimsuit", "", "blouse boots jeans")]
    [InlineData("jeans", "", "", "boots jeans")]
    public void A_half_put_on_over_a_one_piece_comes_with_the_other_half(
        string tapped,
        string onePiece,
        string remembered,
        string after
    )
    {
        var description = Wearing([.. (onePiece + " boots").Split(' ', StringSplitOptions.RemoveEmptyEntries)]);
        foreach (var id in remembered.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            description.History[CustomizationRegistry.Instance.GetCategory(id)] = id;

        ClosetItemScroll.Apply(description, Item(tapped), CustomizationCategoryType.Top, Wearing("blouse", "slacks"));

        Assert.Equal(after, string.Join(' ', description.Items.Values.Order()));
    }

    // "None" on the tops took the top off, and the repair that follows every change in the closet put it straight
    // back as the missing half of the pair: the tick stayed on the top and nothing changed.
    [Theory]
    [InlineData(CustomizationCategoryType.Top, "jeans")]
    [InlineData(CustomizationCategoryType.Bottom, "tee")]
    public void The_empty_entry_of_a_top_or_a_bottom_leaves_it_off_once_the_closet_repairs_the_look(
        CustomizationCategoryType category,
        string kept
    )
    {
        var description = Wearing("tee", "jeans", "boots");
        var repair = new WardrobeRepair(description, isWearable: _ => true, candidates: _ => ["tee", "jeans"]);
        repair.Run();

        ClosetItemScroll.Apply(description, null, category);
        repair.Run();

        Assert.Equal(new[] { "boots", kept }.Order(), description.Items.Values.Order());
    }

    [Theory]
    [InlineData("Ivy", true)]
    [InlineData("4ever", true)]
    [InlineData("Олег", true)]
    [InlineData("ЁЁ", false)] // outside the Cyrillic range the rule knows
    [InlineData("1234", false)]
    [InlineData("...!", false)]
    [InlineData("", false)]
    public void A_name_needs_a_latin_or_cyrillic_letter(string input, bool isValid) =>
        Assert.Equal(isValid, CustomizationGenesWidget.IsValidName(input));
}
