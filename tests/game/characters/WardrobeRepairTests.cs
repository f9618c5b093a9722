/*
 * Checks how a character's clothes, remembered clothes and saved looks change when they are
 * repaired, tried on, edited as a look or copied from a reference. Characters are read from short
 * JSON texts, so each test states just the parts it needs. WardrobeRepair replaces what is not
 * wearable, drawing on History first and on the candidates after that, while the second class
 * covers the description's own methods. Results are mostly compared as sorted, space-joined
 * values, so a test does not depend on dictionary order there.
 */
using LittleGables.Game.Customization;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Tests;

public sealed class WardrobeRepairTests
{
    // What a one-piece covers stays remembered, to come back when it comes off.
    [Theory]
    [InlineData("outfit: 'lost'", "top: 'tee', bottom: 'jeans'", "jeans tee", "jeans tee")]
    [InlineData("outfit: 'lost'", "outfit: 'lost'", "spare", "spare")]
    [InlineData("top: 'lost', bottom: 'jeans'", "outfit: 'dress'", "dress", "dress jeans")]
    [InlineData("swimwear: 'trunks', top: 'tee'", "outfit: 'dress'", "trunks", "tee trunks")]
    [InlineData("hats: 'lost', shoes: 'lost'", "", "spare", "spare")]
    public void Unwearable_clothes_give_way_to_earlier_or_spare_ones(
        string items,
        string history,
        string worn,
        string remembered
    )
    {
        // Every case carries a swimming look, so the empty Looks at the end shows that the repair
        // itself cleared it.
        var kid = ProfileJson.Read<CharacterDescription>(
            $"{{character_type: 'kid', items: {{{items}}}, history: {{{history}}}, looks: {{swimming: {{swimwear: 'trunks'}}}}}}"
        );

        // The candidates offer the unwearable item first, so the repair must filter them too
        // before it settles on the spare.
        new WardrobeRepair(kid, isWearable: item => item != "lost", candidates: _ => ["lost", "spare"]).Run();

        // In the third case the lost top goes and the remembered dress returns. The dress covers
        // the jeans, which leave Items but stay in History. In the last case two lost accessories
        // give way to one spare, not one each.
        Assert.Equal(worn, string.Join(' ', kid.Items.Values.Order()));
        Assert.Equal(remembered, string.Join(' ', kid.History.Values.Order()));
        // Whatever is worn must also be remembered under its own category; History may hold more,
        // such as covered clothes.
        Assert.All(kid.Items, item => Assert.Equal(item.Value, kid.History[item.Key]));
        Assert.Empty(kid.Looks);
    }

    // She tries on what she has not bought, from a look put together in the creator and never repaired since; when
    // the window closes, what she wore before comes back instead of leaving her in her underwear.
    [Theory]
    [InlineData("outfit:gown")]
    [InlineData("swimwear:bikini")]
    [InlineData("top:blouse")]
    [InlineData("bottom:skirt")]
    [InlineData("top:blouse top:cardigan outfit:gown")] // one after another
    [InlineData("outfit:gown top:blouse")] // the top does not bring the gown back
    public void Clothes_tried_on_and_not_bought_give_way_to_what_she_wore_before(string tried)
    {
        var woman = ProfileJson.Read<CharacterDescription>(
            "{character_type: 'character', items: {top: 'tee', bottom: 'jeans'}}"
        );
        var bought = new HashSet<string> { "tee", "jeans" };

        // Each entry is category:item. The category goes through the JSON reader as a quoted
        // string, so the test uses the names found in saves, and the items are put on in the order
        // written.
        foreach (var entry in tried.Split(' ').Select(entry => entry.Split(':')))
            CustomizationModule.Wear(woman, ProfileJson.Read<CustomizationCategoryType>($"'{entry[0]}'"), entry[1]);
        // No candidates are offered, so the tee and jeans can only come back from what was
        // remembered during the try-on; the character starts with no history.
        new WardrobeRepair(woman, isWearable: bought.Contains, candidates: _ => []).Run();

        Assert.Equal("jeans tee", string.Join(' ', woman.Items.Values.Order()));
    }

    [Fact]
    public void A_save_without_looks_is_repaired_with_none()
    {
        var kid = ProfileJson.Read<CharacterDescription>("{character_type: 'kid', items: {top: 'tee'}, looks: null}");

        new WardrobeRepair(kid, isWearable: _ => true, candidates: _ => []).Run();

        Assert.Empty(kid.Looks);
        // Even with nothing to replace, the run records the worn top in History.
        Assert.Equal("tee", kid.History[CustomizationCategoryType.Top]);
    }
}

/// <summary>
/// Covers a character description's validation, comparison, look editing and masked copying.
/// </summary>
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
        // The written JSON is the yardstick, so a change to the clothes, the history or the looks
        // would show.
        var before = ProfileJson.Write(description);

        description.Validate(null!);

        Assert.Equal(before, ProfileJson.Write(description));
    }

    [Fact]
    public void Equal_entries_in_another_order_are_another_description()
    {
        var a = ProfileJson.Read<CharacterDescription>("{items: {top: 'tee', bottom: 'jeans'}}");
        var b = ProfileJson.Read<CharacterDescription>("{items: {bottom: 'jeans', top: 'tee'}}");

        // The comparison works on written text, so entry order counts, and a clone is equal
        // because it keeps that order.
        Assert.False(CharacterDescription.AreEqualByJson(a, b));
        Assert.True(CharacterDescription.AreEqualByJson(a, a.Clone()));
        Assert.EndsWith(" ", new CharacterDescription { CharacterName = "Ada" }.Name);
    }

    [Fact]
    public void A_look_is_edited_on_its_own_copy_and_shares_face_and_colours_with_the_character()
    {
        var adult = ProfileJson.Read<CharacterDescription>(
            "{character_type: 'character', items: {top: 'tee', bottom: 'jeans', hairstyle: 'bun'}, history: {top: 'tee'}, color: {hair: 'red'}}"
        );

        var swimming = adult.CreateLookDescription(CharacterLookType.Swimming);
        // No swimming look exists yet, so the copy starts with the hairstyle alone: the everyday
        // top and bottom are left out.
        Assert.Equal("bun", string.Join(' ', swimming.Items.Values));
        Assert.Empty(swimming.History);

        swimming.Items[CustomizationCategoryType.Swimwear] = "trunks";
        swimming.Items[CustomizationCategoryType.Hairstyle] = "bob";
        swimming.Colors[CustomizationColorType.Hair] = "black";
        adult.ApplyLookDescription(CharacterLookType.Swimming, swimming);

        Assert.Equal("trunks", adult.Looks[CharacterLookType.Swimming][CustomizationCategoryType.Swimwear]);
        // Applying splits the edits: the trunks go into the look only, while hairstyle and hair
        // colour go back to the character, whose everyday clothes stay.
        Assert.Equal("bob jeans tee", string.Join(' ', adult.Items.Values.Order()));
        Assert.Equal("black", adult.Colors[CustomizationColorType.Hair]);
        Assert.Equal(
            "trunks",
            adult.CreateLookDescription(CharacterLookType.Swimming).Items[CustomizationCategoryType.Swimwear]
        );

        var bare = adult.CreateLookDescription(CharacterLookType.Swimming);
        bare.Items.Remove(CustomizationCategoryType.Swimwear);
        adult.ApplyLookDescription(CharacterLookType.Swimming, bare);
        // A look left without clothes counts as not configured, even though the copy still has a
        // hairstyle.
        Assert.False(adult.IsLookConfigured(CharacterLookType.Swimming));

        var before = ProfileJson.Write(adult);
        // The casual look is not stored this way, so applying one changes nothing. The copy still
        // holds trunks, while its hair already matches the character's.
        adult.ApplyLookDescription(CharacterLookType.Casual, swimming);
        Assert.Equal(before, ProfileJson.Write(adult));
    }

    [Fact]
    public void A_masked_update_takes_only_those_clothes_and_remembers_what_they_replace()
    {
        var kid = ProfileJson.Read<CharacterDescription>(
            "{character_type: 'kid', items: {top: 'tee', hats: 'cap', shoes: 'boots'}, color: {eyes: 'blue'}, looks: {swimming: {swimwear: 'trunks'}}}"
        );
        var reference = ProfileJson.Read<CharacterDescription>(
            "{body_type: 'female', preset_id: 'p', character_id: 'c', items: {top: 'blouse', shoes: 'flats'}, color: {hair: 'red'}}"
        );

        kid.UpdateCustomization(reference, [CustomizationCategoryType.Top, CustomizationCategoryType.Hats]);

        // The reference has a top but no hat, so the masked hat is removed; shoes are outside the
        // mask and stay boots.
        Assert.Equal("blouse boots", string.Join(' ', kid.Items.Values));
        Assert.Equal("tee cap", string.Join(' ', kid.History.Values));
        // The mask limits clothes only: the colours are replaced as a set, so the blue eyes are
        // gone.
        Assert.Equal("red", string.Join(' ', kid.Colors.Values));
        Assert.Equal((CustomizationBodyType.Female, "p", "c"), (kid.BodyType, kid.PresetId, kid.CharacterId));
        Assert.Single(kid.Looks);

        // Without a mask the whole outfit is taken over, and the remembered clothes and looks are
        // dropped with it.
        kid.UpdateCustomization(reference);

        Assert.Equal("blouse flats", string.Join(' ', kid.Items.Values));
        Assert.Empty(kid.History);
        Assert.Empty(kid.Looks);
    }
}
