/*
 * Tests how character presets turn into descriptions, defaults and display names. The constructor
 * writes three presets and the settings that refer to them by id. StartModule starts the game and
 * then sets up and loads a separate module instance on its context, and the tests put their
 * questions to that instance. Characters are created in the game's own profile, which the module
 * reads through the shared context, so a change made there shows in its answers.
 */
using LittleGables.Game.Customization;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Tests;

/// <summary>The customization module's answers about presets, over the global context of a saved game.</summary>
public sealed class PresetTests : EconomyTest
{
    private readonly CustomizationModule _module = new();

    public PresetTests()
    {
        Tables["config_common"] = """
            {data: {characteristics_config: {progression: [10, 20, 30]},
                    economy_config: {is_energy_cap_grant_delta_on_upgrade: true},
                    player_star_level_config: {stars_progression: [10, 20, 30]},
                    default_config: {character_default_kid_girl_id: 'girl', character_default_female_id: 'mum',
                                     character_partners_male: ['dad']}}}
            """;
        // The order matters: mum is the first row and so the fallback for an unknown id. Only dad
        // has a character_id, which the partner's description must carry.
        Tables["config_character_presets"] = """
            {data: {
              mum: {preset_id: 'mum', character_type: 'character', name: 'Rosie', surname: 'Hart', body: 'female',
                    top: 'top_tee_w', color_hair: 'hair_ginger'},
              girl: {preset_id: 'girl', character_type: 'kid', name: 'Poppy', surname: 'Hart', body: 'female'},
              dad: {preset_id: 'dad', character_id: 'partner_dad', character_type: 'character', name: 'Theo',
                    surname: 'Marsh', body: 'male'}}}
            """;
    }

    /// <summary>
    /// The module needs the started game's context before it loads, so Start comes first and Load
    /// last.
    /// </summary>
    private void StartModule()
    {
        Start();
        _module.Setup(Game.GlobalContext);
        Host.Run(_module.Load());
    }

    [Fact]
    public void A_cached_description_is_the_same_object_and_an_unknown_preset_falls_back_on_the_first_row()
    {
        StartModule();

        Assert.Same(_module.GetDescriptionPreset("mum", true), _module.GetDescriptionPreset("mum", true));
        // Without the cache each call builds a new description, so a caller can change one without
        // touching another.
        Assert.NotSame(_module.GetDescriptionPreset("mum", false), _module.GetDescriptionPreset("mum", false));
        var stranger = _module.GetDescriptionPreset("stranger", true)!;
        Assert.Equal("Rosie", stranger.CharacterName);
        Assert.Equal(["no preset config for preset id = stranger"], TakeErrors());
        // The fallback is cached under the id that was asked for, not under mum's, so a second
        // lookup of "stranger" finds the same object.
        Assert.Same(stranger, _module.GetDescriptionFromCache("stranger"));
        Assert.Null(_module.GetDescriptionPreset("", true));
        Assert.Equal("top_tee_w", stranger.Items[CustomizationCategoryType.Top]);
        Assert.Equal("hair_ginger", stranger.Colors[CustomizationColorType.Hair]);
    }

    [Fact]
    public void Defaults_partners_and_names_come_from_the_settings_and_the_family()
    {
        StartModule();

        // A kid and a girl lead to character_default_kid_girl_id, whose preset is Poppy.
        var girl = _module.GetDefaultCharacterDescription(CharacterType.Kid, CustomizationBodyType.Female);
        Assert.Equal(("Poppy", CharacterType.Kid), (girl.CharacterName, girl.CharacterType));
        var mum = _module.GetDefaultCharacterDescription(CharacterType.Character, CustomizationBodyType.Female);
        // The partner questions below depend on a main character, and creating this first family
        // member makes her that.
        var main = Game.Profile.CreateCharacterData(mum, isFamily: true, isTemporary: false);

        Assert.Equal(CustomizationBodyType.Male, _module.GetPartnerCharacterBodyType());
        // The id in the message is empty because mum's row has no character_id.
        Assert.Equal(["character set as main id = , name = Rosie"], TakeErrors());
        // A male partner is taken from character_partners_male, whose one entry is dad.
        var partner = _module.GetDefaultPartnerDescription(CustomizationBodyType.Male);
        Assert.Equal(
            ("Theo", "partner_dad", CharacterType.Character),
            (partner.CharacterName, partner.CharacterId, partner.CharacterType)
        );
        Assert.Equal("Theo Marsh", _module.GetPartnerCharacterDefaultName(main));
        // Nobody in the family came from dad's preset, so the name is the row's own.
        Assert.Equal("Theo Marsh", _module.GetNameByPresetId("dad"));
        // Once a family member was made from a preset, her current first name replaces the row's:
        // Rosie Hart becomes Ada Hart.
        main.Description.CharacterName = "Ada";
        Assert.Equal("Ada Hart", _module.GetNameByPresetId("mum"));
    }
}
