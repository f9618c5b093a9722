/*
 * Checks what becomes of a save that still holds characters and buildings in one document: old
 * names in its text are replaced, its version is raised, and characters and buildings move into
 * documents of their own, on the device and in the cloud. The first test runs three starts around
 * one such save; the second hands texts straight to StorageMigrationSystem, with no session.
 */
using LittleGables.Game.Profile;

namespace LittleGables.Game.Tests;

public sealed class MigrationTests : SavingTest
{
    private const string OldSave = """
        {
          "version": 17,
          "user": { "active_character_id": 1 },
          "characters": {
            "1": { "character_id": 1, "is_main": true, "description": { "character_type": "main", "preset_id": "ada" } },
            "2": { "character_id": 2, "description": { "character_type": "pet_dog" } }
          },
          "buildings": {
            "building_default_00": { "version": 3, "props": [{ "uid": 1, "prop_id": "prop_livingroom_sofa_04" }] }
          }
        }
        """;

    [Fact]
    public void An_old_save_is_renamed_upgraded_and_split_once_on_both_sides()
    {
        SignIn();
        Start();
        Play("replaced");
        Assert.True(Host.Run(Profile.ApplyLegacySaveAsync(OldSave)));
        // Once the save is applied, neither side holds these split documents, so the ones found
        // later must come from the next start.
        Assert.False(Preferences.HasKey(HomeKey) || File.Exists(CloudPath("characters")));
        Profile.DisableSave();
        // Empties the error list, so that the summary looked for below can only come from the
        // second start.
        TakeErrors();

        Start();
        Assert.Contains(
            TakeErrors(),
            error =>
                error.StartsWith(
                    "[split migration] done: buildings=1 (BuildingKeys 0→1), characters=2, monolithic cleared\n"
                        + $"  buildings:\n    - '{Home}' props=1 rooms=0 version=3\n"
                        + "  characters:\n    - id=1 family=True main=True type=Character preset='ada'"
                )
        );
        Assert.StartsWith("""{"version":19,"save_format_version":2,""", Stored("profile"));
        Assert.Contains($$""" "characters":{},"buildings":{},"building_keys":["{{Home}}"]""".Trim(), Stored("profile"));
        Assert.All(["profile", "characters", HomeKey], key => Assert.Equal(Stored(key), InCloud(key)));

        // The third start works from documents that are already split, and must find the sofa, the
        // dog and the main character under their new names.
        Start();
        Assert.Equal("prop_livingroom_sofa_long_01", Profile.Buildings[Home].Props.Single().PropId);
        Assert.True(Profile.IsFamilyMemberExist(CharacterType.Dog));
        Assert.Same(Profile.GetCharacterByPresetId("ada"), Profile.GetFamilyMainCharacter());
    }

    /// <summary>
    /// A null expectation means the text must come back unchanged. Plain text still has its names
    /// replaced, while the type rule needs a readable document: 'MAIN' becomes "character" with
    /// is_family false, the 5 in place of a character stays, and the day keeps its +05:00 offset.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("not json: main_house", "not json: " + Home)]
    [InlineData("building_default_00 " + Home, "building_default_00 " + Home)]
    [InlineData("{characters: {1: {description: {character_type: 'cat'}}}}", null)]
    [InlineData("{characters: {1: {description: {character_type: 'npc'}}}} and more", null)]
    [InlineData(
        "{day: '2020-01-01T00:00:00+05:00', characters: {1: {description: {character_type: 'MAIN'}}, 2: 5}}",
        """{"day":"2020-01-01T00:00:00+05:00","characters":{"1":{"description":{"character_type":"character"},"is_family":false},"2":5}}"""
    )]
    public void Old_names_are_replaced_and_nothing_else(string text, string? expected)
    {
        Assert.Equal(expected ?? text, new StorageMigrationSystem().Process(text));
        TakeErrors();
    }
}
