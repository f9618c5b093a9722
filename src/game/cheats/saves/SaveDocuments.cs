using LittleGables.Game.Profile;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace LittleGables.Game.Cheats;

/// <summary>
/// Looks over a save from a file before any of it is written. The profile module stores whatever it is handed, and a
/// document that is not of its kind (no JSON object, or some other file's JSON, such as a house export picked in place
/// of a save) would load as an empty game on both the device and the cloud.
/// </summary>
public static class SaveDocuments
{
    private const string HousesMember = "buildings";
    private const string SaveFormatMember = "save_format_version";
    private const string NothingInBundle = "it holds none of \"profile\", \"characters\" and \"buildings\"";

    private enum Kind
    {
        Profile,
        Characters,
        House,
    }

    /// <summary>Why the bundle must not be applied, or null when it may.</summary>
    public static string? ProblemOfBundle(string text)
    {
        if (Parse(text, "the bundle", out var problem) is not JObject bundle)
            return problem ?? "the bundle is not a JSON object";
        foreach (
            var (key, kind) in new[]
            {
                (ProfileModule.StorageKey, Kind.Profile),
                (ProfileModule.CharactersStorageKey, Kind.Characters),
            }
        )
        {
            if (bundle[key] is { } document && ProblemOfShape(document, kind, $"\"{key}\"") is { } wrong)
                return wrong;
        }
        var hasMainDocuments =
            bundle.ContainsKey(ProfileModule.StorageKey) || bundle.ContainsKey(ProfileModule.CharactersStorageKey);
        if (bundle[HousesMember] is not { } houses)
            return hasMainDocuments ? null : NothingInBundle;
        if (houses is not JObject byId)
            return $"\"{HousesMember}\" is not a JSON object";
        // Taking a bundle that brings nothing would still end the game as if it had been imported.
        if (!hasMainDocuments && byId.Count == 0)
            return NothingInBundle;
        foreach (var house in byId.Properties())
        {
            if (!IsHouseId(house.Name))
                return $"\"{HousesMember}\" names a house \"{house.Name}\", which is no house id";
            if (ProblemOfShape(house.Value, Kind.House, $"house \"{house.Name}\"") is { } wrong)
                return wrong;
        }
        return null;
    }

    /// <summary>Why the documents of an archive must not be applied, or null when they may.</summary>
    public static string? ProblemOfDocuments(IReadOnlyDictionary<string, string> documents)
    {
        var known = 0;
        foreach (var (key, text) in documents)
        {
            Kind kind;
            if (key.StartsWith(ProfileModule.BuildingKeyPrefix, StringComparison.Ordinal))
            {
                if (!IsHouseId(key[ProfileModule.BuildingKeyPrefix.Length..]))
                    return $"entry \"{key}\" names no house id";
                kind = Kind.House;
            }
            else if (key == ProfileModule.StorageKey)
                kind = Kind.Profile;
            else if (key == ProfileModule.CharactersStorageKey)
                kind = Kind.Characters;
            else
                continue;
            known++;
            var what = $"entry \"{key}\"";
            if (Parse(text, what, out var problem) is not { } document)
                return problem ?? $"{what} is not a JSON object";
            if (ProblemOfShape(document, kind, what) is { } wrong)
                return wrong;
        }
        return known == 0 ? "it holds no profile, characters or house entry" : null;
    }

    /// <summary>Why an old single-document save must not be applied, or null when it may.</summary>
    public static string? ProblemOfLegacySave(string text)
    {
        if (Parse(text, "the save", out var problem) is not { } document)
            return problem ?? "the save is not a JSON object";
        if (ProblemOfShape(document, Kind.Profile, "the save") is { } wrong)
            return wrong;
        // Taking an old save deletes the family and house documents, which a newer profile still needs. The loader
        // matches member names in any letter case and reads a version written as a fraction or a text, so those count.
        var fields = (JObject)document;
        if (
            fields
                .Properties()
                .Any(member =>
                    string.Equals(member.Name, SaveFormatMember, StringComparison.OrdinalIgnoreCase)
                    && !IsBeforeSplit(member.Value)
                )
        )
            return "the save keeps its family and houses in documents of their own: bring it in as a bundle or an archive";
        // An old save carries its family and houses along; without either it would leave the game with none.
        return
            fields[HousesMember] is JObject { Count: > 0 }
            || fields[ProfileModule.CharactersStorageKey] is JObject { Count: > 0 }
            ? null
            : "the save holds no family and no house, and taking it would delete those of the game";
    }

    private static bool IsBeforeSplit(JToken format)
    {
        if (format.Type is JTokenType.Null)
            return true;
        if (format.Type is not (JTokenType.Integer or JTokenType.Float))
            return false;
        try
        {
            return (double)format < MonolithicToSplitMigration.SplitFormat;
        }
        catch (Exception exception) when (exception is InvalidCastException or OverflowException)
        {
            return false;
        }
    }

    // Every document the game writes carries its main record, so one without it is some other file.
    private static string? ProblemOfShape(JToken document, Kind kind, string what)
    {
        if (document is not JObject fields)
            return $"{what} is not a JSON object";
        var (member, type, name) = kind switch
        {
            Kind.Profile => ("user", JTokenType.Object, "a saved profile"),
            Kind.Characters => ("data", JTokenType.Object, "a saved family"),
            _ => ("props", JTokenType.Array, "a saved house"),
        };
        return fields[member]?.Type == type ? null : $"{what} is not {name}: it has no \"{member}\" record";
    }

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
