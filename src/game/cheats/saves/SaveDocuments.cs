using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace LittleGables.Game.Cheats;

/// <summary>
/// Looks over a save from a file before any of it is written. The profile module stores whatever it is handed, and a
/// document that is no JSON object would load as an empty game on both the device and the cloud.
/// </summary>
public static class SaveDocuments
{
    private const string HousesMember = "buildings";

    /// <summary>Why the bundle must not be applied, or null when it may.</summary>
    public static string? ProblemOfBundle(string text)
    {
        if (Parse(text, "the bundle", out var problem) is not JObject bundle)
            return problem ?? "the bundle is not a JSON object";
        foreach (var key in new[] { ProfileModule.StorageKey, ProfileModule.CharactersStorageKey })
        {
            if (bundle[key] is { } document && document is not JObject)
                return $"\"{key}\" is not a JSON object";
        }
        if (bundle[HousesMember] is not { } houses)
            return
                bundle.ContainsKey(ProfileModule.StorageKey) || bundle.ContainsKey(ProfileModule.CharactersStorageKey)
                ? null
                : "it holds none of \"profile\", \"characters\" and \"buildings\"";
        if (houses is not JObject byId)
            return $"\"{HousesMember}\" is not a JSON object";
        foreach (var house in byId.Properties())
        {
            if (!IsHouseId(house.Name))
                return $"\"{HousesMember}\" names a house \"{house.Name}\", which is no house id";
            if (house.Value is not JObject)
                return $"house \"{house.Name}\" is not a JSON object";
        }
        return null;
    }

    /// <summary>Why the documents of an archive must not be applied, or null when they may.</summary>
    public static string? ProblemOfDocuments(IReadOnlyDictionary<string, string> documents)
    {
        var known = 0;
        foreach (var (key, text) in documents)
        {
            if (key.StartsWith(ProfileModule.BuildingKeyPrefix, StringComparison.Ordinal))
            {
                if (!IsHouseId(key[ProfileModule.BuildingKeyPrefix.Length..]))
                    return $"entry \"{key}\" names no house id";
            }
            else if (key is not (ProfileModule.StorageKey or ProfileModule.CharactersStorageKey))
                continue;
            known++;
            if (Parse(text, $"entry \"{key}\"", out var problem) is not JObject)
                return problem ?? $"entry \"{key}\" is not a JSON object";
        }
        return known == 0 ? "it holds no profile, characters or house entry" : null;
    }

    /// <summary>Why an old single-document save must not be applied, or null when it may.</summary>
    public static string? ProblemOfLegacySave(string text) =>
        Parse(text, "the save", out var problem) is JObject ? null : problem ?? "the save is not a JSON object";

    /// <summary>
    /// House ids become storage keys on the device and file names in the cloud folder, so they keep to the letters,
    /// digits, '_' and '-' that the game's own ids use.
    /// </summary>
    public static bool IsHouseId(string id) =>
        id.Length is > 0 and <= 128 && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');

    private static JToken? Parse(string text, string what, out string? problem)
    {
        try
        {
            problem = null;
            return JsonTree.Parse(text);
        }
        catch (JsonException exception)
        {
            problem = $"{what} is not valid JSON ({exception.Message})";
            return null;
        }
    }
}
