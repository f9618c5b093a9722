/*
 * Parses the save, converts each entry under "characters" and writes the tree back as compact
 * text. If parsing fails, or nothing needs converting, the text received is returned untouched.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace LittleGables.Game.Profile;

/// <summary>Splits the old character types, which also told who was family, into a type and a flag.</summary>
internal sealed class MigrationStepCharacterSystemStep : MigrationStep
{
    private const string TypeKey = "character_type";

    /// <summary>
    /// None of the new types is also a key here, so a converted character is skipped on a later
    /// run.
    /// </summary>
    private static readonly Dictionary<string, string> CharacterTypeMap = new(StringComparer.OrdinalIgnoreCase)
    {
        ["main"] = "character",
        ["family_member"] = "character",
        ["npc"] = "character",
        ["npc_as_player"] = "character",
        ["pet_cat"] = "cat",
        ["pet_dog"] = "dog",
    };
    private static readonly string[] FamilyTypeMap = ["main", "family_member", "pet_cat", "pet_dog"];

    protected override string Parse(string json)
    {
        if (TryParse(json) is not { } root || root["characters"] is not JObject characters)
            return json;

        var isChanged = false;
        // The |= operator does not short-circuit, so Convert still runs for the characters after
        // the first change.
        foreach (var character in characters.PropertyValues().OfType<JObject>())
            isChanged |= Convert(character);
        return isChanged ? root.ToString(Formatting.None) : json;
    }

    /// <summary>
    /// Gives null both for damaged text and for valid JSON whose root is not an object.
    /// </summary>
    private static JObject? TryParse(string json)
    {
        try
        {
            return JsonTree.Parse(json) as JObject;
        }
        catch (JsonException)
        {
            // The storage's own parser is about to report it.
            return null;
        }
    }

    /// <summary>
    /// Changes the character in place and tells whether it did. "pet_cat" becomes "cat" with
    /// is_family true; "npc" becomes "character" with is_family false. A missing description or an
    /// unlisted type leaves it alone.
    /// </summary>
    private static bool Convert(JObject character)
    {
        if (
            character["description"] is not JObject description
            || description[TypeKey] is not JValue { Value: string oldType }
            || !CharacterTypeMap.TryGetValue(oldType, out var newType)
        )
            return false;

        // Family must be read from the old type: "main" and "npc" both become "character", which
        // no longer tells them apart.
        var isFamily = FamilyTypeMap.Contains(oldType);
        Log.Error($"migration step character system: replacing [{oldType}] -> [{newType}] isFamily = {isFamily}");
        description[TypeKey] = newType;
        character["is_family"] = isFamily;
        return true;
    }
}
