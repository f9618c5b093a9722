/*
 * Checks how a loaded profile is repaired when its characters, houses or fields contradict each
 * other. Each test puts a faulty state into the profile, the character storage and the house
 * storage, then calls Validate, which runs the validators over all three and returns the errors
 * they logged. The repairs are made in place, so the tests look at the same objects afterwards.
 */
using LittleGables.Game.Profile;
using static LittleGables.Game.Profile.CharacterType;

namespace LittleGables.Game.Tests;

public sealed class ProfileValidatorTests : EngineTest
{
    private const string Home = "round_id_living_house_01";
    private const string Villa = "round_id_living_house_02";

    /// <summary>
    /// Character 1 is the active one, which is the first that Add creates.
    /// </summary>
    private readonly LocalProfile _profile = new() { UserData = { ActiveCharacterId = 1 } };
    private readonly LocalProfileStorage<CharactersProfile> _characters = new("characters", null, null);
    /// <summary>
    /// Each house is a document of its own, stored under its id and made by this factory.
    /// </summary>
    private readonly SplitProfileStorage<LocalProfile.Building> _houses = new(
        "building_",
        key => new LocalProfileStorage<LocalProfile.Building>(key, null, null)
    );

    private Dictionary<int, LocalProfile.Character> Characters => _characters.Model.Data;

    /// <summary>
    /// Ids are positions counted from 1. A baby goes when there is a kid or young adults beside it,
    /// and of two babies, two kids or two pets only the first stays: Character, Kid, Cat, Kid, Dog
    /// keeps 1, 2 and 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { Character, Baby, Dog }, new[] { 1, 2, 3 })]
    [InlineData(new[] { Character, Baby, Kid }, new[] { 1, 3 })]
    [InlineData(new[] { Character, Baby, YoungAdult, YoungAdult }, new[] { 1, 3, 4 })]
    [InlineData(new[] { Character, Kid, Cat, Kid, Dog }, new[] { 1, 2, 3 })]
    [InlineData(new[] { Character, Baby, Baby }, new[] { 1, 2 })]
    [InlineData(new[] { Undefined, Undefined }, new[] { 1 })] // the active character is spared
    public void An_impossible_family_is_cut_down(CharacterType[] types, int[] keptIds)
    {
        Add(types);

        Validate();

        Assert.Equal(keptIds, Characters.Keys);
        // Add does not set IsFamily, so this shows that validation brings the flag in line with
        // the type: true for a baby or kid, false for others.
        Assert.All(
            Characters.Values,
            kept => Assert.Equal(kept.Description!.CharacterType is Baby or Kid, kept.IsFamily)
        );
    }

    /// <summary>
    /// Names are cut to their last part, so "girl" stands for prop_baby_cot_girl. With a baby and
    /// Home alone both cots stay; with Villa as well, Villa loses both and Home keeps only the
    /// first. With a kid and no baby, every cot goes.
    /// </summary>
    [Theory]
    [InlineData(Baby, new[] { Home }, new[] { "girl sofa boy" })]
    [InlineData(Baby, new[] { Villa, Home }, new[] { "sofa", "girl sofa" })]
    [InlineData(Kid, new[] { Home }, new[] { "sofa" })]
    public void Cots_stay_only_where_a_baby_can_sleep(CharacterType child, string[] houses, string[] keptProps)
    {
        Add(child);
        foreach (var id in houses)
            _houses.SetModel(
                id,
                new()
                {
                    Props =
                    [
                        new() { PropId = "prop_baby_cot_girl" },
                        new() { PropId = "sofa" },
                        new() { PropId = "prop_baby_cot_boy" },
                    ],
                }
            );

        Validate();

        Assert.Equal(
            keptProps,
            houses.Select(id =>
                string.Join(' ', _houses.GetModel(id)!.Props.Select(prop => prop.PropId.Split('_')[^1]))
            )
        );
    }

    [Fact]
    public void Damage_is_repaired_and_reported_once()
    {
        Add(Character, Character);
        Characters[1].Description = null;
        Characters[2].CharacterId = 9;
        Characters[2].Items[InventoryItemId.CharacteristicHunger] = -4;
        Characters[3] = null!;
        _profile.PendingData = null!;

        // The order matters as well as the text. Character 1 is removed although it is active, so
        // the active id can be moved to 2 only after the broken entries are gone.
        Assert.Equal(
            [
                "profile validation: field 'PendingData' was null, reset to default",
                "profile validation: character id=1 had null Description, removed from CharactersData",
                "profile validation: character id=3 had null Description, removed from CharactersData",
                "profile validation: character CharacterId=9 did not match dictionary key=2, fixed",
                "profile validation: character id=2 had negative item count for 'CharacteristicHunger' (-4), reset to 0",
                "profile validation: ActiveCharacterId=1 not found in CharactersData, reset to 2",
            ],
            Validate()
        );
        // A second run finds nothing, which shows that the repairs were really made and do not
        // trip another validator.
        Assert.Empty(Validate());
    }

    private void Add(params CharacterType[] types)
    {
        foreach (var (index, type) in types.Index())
            Characters[index + 1] = new()
            {
                CharacterId = index + 1,
                Description = new() { CharacterType = type },
            };
    }

    /// <summary>
    /// Runs the validators in the order in which they are created, with no context, so they must
    /// manage without one here. The exception prefix is cut off to leave the bare message.
    /// </summary>
    private List<string> Validate()
    {
        foreach (var validator in ProfileValidators.Create())
            validator.Validate(null!, _profile, _houses, _characters);
        return TakeErrors().ConvertAll(message => message.Replace("InvalidDataException: ", ""));
    }
}
