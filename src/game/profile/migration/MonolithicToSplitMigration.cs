/*
 * Runs in two stages, houses first and then characters. Each stage serializes its records, reads
 * them back and compares the texts before it hands them to their storage and awaits the save
 * through the profile module. Only when both stages succeed does MigrateAsync list the house ids
 * in the main model, raise its format and empty the old collections. Writing the main document
 * afterwards is left to the caller.
 */
using Newtonsoft.Json;

namespace LittleGables.Game.Profile;

/// <summary>
/// Moves the houses and characters of an old save out of its main document into documents of their own. The main
/// document changes only once every piece is written, so a move that stops is simply tried again at the next launch.
/// </summary>
internal sealed class MonolithicToSplitMigration
{
    /// <summary>
    /// Saves with a lower format number still count as unsplit.
    /// </summary>
    public const int SplitFormat = 2;

    /// <summary>
    /// Limits how much of each text a mismatch puts into the log.
    /// </summary>
    private const int QuotedCharacters = 200;

    // The form in which the moved documents are written, so that the check proves what will be stored.
    private static readonly JsonSerializerSettings _jsonSettings = ProfileJson.CreateSettings();

    private readonly ProfileModule _profile;
    private readonly SplitProfileStorage<LocalProfile.Building> _splitBuildings;
    private readonly LocalProfileStorage<CharactersProfile> _charactersStorage;

    public MonolithicToSplitMigration(
        ProfileModule profile,
        SplitProfileStorage<LocalProfile.Building> splitBuildings,
        LocalProfileStorage<CharactersProfile> charactersStorage
    )
    {
        _profile = profile;
        _splitBuildings = splitBuildings;
        _charactersStorage = charactersStorage;
    }

    /// <summary>
    /// An old save without houses or characters has nothing to move, so it needs no migration
    /// whatever its format.
    /// </summary>
    public static bool IsMigrationNeeded(LocalProfile model) =>
        model.SaveFormatVersion < SplitFormat && model.BuildingsData.Count + model.CharactersData.Count > 0;

    /// <summary>
    /// Returns false when a check fails. An exception from a check or a save passes to the caller.
    /// In both cases the main model is still as it was, since its changes come after the last
    /// await.
    /// </summary>
    public async Task<bool> MigrateAsync(LocalProfile model)
    {
        var (buildings, characters) = (model.BuildingsData, model.CharactersData);
        // The key count must be taken before the ids are added, for the report to show the change.
        var (charactersCount, keysBefore) = (characters.Count, model.BuildingKeys.Count);
        List<string> buildingDetails = [];
        List<string> characterDetails = [];
        List<string> migratedIds = [];
        if (
            !await MoveBuildings(buildings, buildingDetails, migratedIds)
            || !await MoveCharacters(characters, characterDetails)
        )
            return false;

        // Ids are added only now, so the main model never lists a house from a move that stopped
        // halfway.
        foreach (var id in migratedIds)
            model.BuildingKeys.AddIfAbsent(id);
        model.SaveFormatVersion = SplitFormat;
        // New collections are assigned rather than the old ones cleared: the characters' storage
        // now holds the very same dictionary, and clearing it would empty the moved data.
        model.BuildingsData = [];
        model.CharactersData = [];

        Log.Error(
            BuildMigrationReport(
                migratedIds.Count,
                charactersCount,
                keysBefore,
                model.BuildingKeys.Count,
                buildingDetails,
                characterDetails
            )
        );
        return true;
    }

    /// <summary>
    /// Compares the text of the house with the text of its read-back copy. A field that is written
    /// but lost on reading returns to its initial value and shows as a difference; a member that is
    /// never written appears in neither text and goes unnoticed. Text that cannot be read back
    /// throws instead of returning false.
    /// </summary>
    public static bool VerifyBuilding(string buildingId, LocalProfile.Building expected)
    {
        var (written, _, rewritten) = RoundTrip(expected);
        if (written == rewritten)
            return true;

        Log.Error(
            $"[split migration] verify mismatch for building '{buildingId}': expected {written.Length} bytes, round-trip {rewritten.Length} bytes"
        );
        Log.Error($"[split migration] expected json head: {Head(written)}");
        Log.Error($"[split migration] roundtrip json head: {Head(rewritten)}");
        return false;

        // The minimum keeps the slice within texts shorter than the limit.
        static string Head(string json) => json[..Math.Min(json.Length, QuotedCharacters)];
    }

    /// <summary>
    /// Wraps the characters in the profile they will be stored in, so the check covers that
    /// document's form. Once the texts agree, the copy's count and ids are compared as well.
    /// </summary>
    public static bool VerifyCharacters(Dictionary<int, LocalProfile.Character> expected)
    {
        var (written, copy, rewritten) = RoundTrip(new CharactersProfile { Data = expected });
        if (written != rewritten)
            Log.Error(
                $"[split migration] verify mismatch for characters: expected {written.Length} bytes, round-trip {rewritten.Length} bytes"
            );
        else if (copy.Data.Count != expected.Count)
            Log.Error(
                $"[split migration] verify mismatch for characters — expected {expected.Count} entries, got {copy.Data.Count}"
            );
        else if (expected.Keys.Except(copy.Data.Keys).ToList() is [var missing, ..])
            Log.Error($"[split migration] verify mismatch for characters — missing character id {missing}");
        else
            return true;
        return false;
    }

    public static string BuildMigrationReport(
        int migratedBuildingsCount,
        int charactersCount,
        int keysBefore,
        int keysAfter,
        List<string> buildingDetails,
        List<string> characterDetails
    ) =>
        $"[split migration] done: buildings={migratedBuildingsCount} (BuildingKeys {keysBefore}→{keysAfter})"
        + $", characters={charactersCount}, monolithic cleared"
        + Block("\n  buildings:", buildingDetails)
        + Block("\n  characters:", characterDetails);

    /// <summary>
    /// An empty list drops its heading too. Lines "a" and "b" give the heading, then "- a" and "-
    /// b", each on an indented line of its own.
    /// </summary>
    private static string Block(string heading, List<string> lines) =>
        lines.Count == 0 ? "" : string.Join("\n    - ", [heading, .. lines]);

    /// <summary>
    /// Writes, reads and writes again with the same settings, so differences come from the reading
    /// and not from formatting.
    /// </summary>
    private static (string Written, T Copy, string Rewritten) RoundTrip<T>(T record)
        where T : notnull
    {
        var written = JsonConvert.SerializeObject(record, _jsonSettings);
        var copy =
            JsonConvert.DeserializeObject<T>(written, _jsonSettings)
            ?? throw new JsonSerializationException($"The text holds no {typeof(T).Name}.");
        return (written, copy, JsonConvert.SerializeObject(copy, _jsonSettings));
    }

    private static string Describe(string id, LocalProfile.Building house) =>
        $"'{id}' props={house.Props.Count} rooms={house.Rooms.Count} version={house.Version}";

    /// <summary>
    /// A character may lack a description, so each value taken from it has a substitute text for
    /// the report.
    /// </summary>
    private static string Describe(int id, LocalProfile.Character character)
    {
        var type = character.Description?.CharacterType.ToString() ?? "<unknown>";
        var preset = character.Description?.PresetId ?? "<no preset>";
        var name = character.Description?.Name ?? "<no description>";
        return $"id={id} family={character.IsFamily} main={character.IsMain} type={type} preset='{preset}' name='{name}' items={character.Items.Count}";
    }

    private async Task<bool> MoveBuildings(
        Dictionary<string, LocalProfile.Building> buildings,
        List<string> buildingDetails,
        List<string> migratedIds
    )
    {
        // The dictionary is enumerated across awaits, so no house may be added to it while a save
        // is running.
        foreach (var (id, house) in buildings)
        {
            // The check precedes SetModel, so a house that fails it never reaches the split
            // storage. Houses before it are already written; the next attempt goes through them
            // again.
            if (!VerifyBuilding(id, house))
            {
                Log.Error($"[split migration] aborted — building '{id}' verify failed, main profile not mutated");
                return false;
            }
            buildingDetails.Add(Describe(id, house));
            _splitBuildings.SetModel(id, house);
            await _profile.SaveBuildingAsync(id, SavePriority.Mandator);
            // Recorded only after the awaited save, so a house whose save threw is not counted as
            // moved.
            migratedIds.Add(id);
        }
        return true;
    }

    private async Task<bool> MoveCharacters(
        Dictionary<int, LocalProfile.Character> characters,
        List<string> characterDetails
    )
    {
        // Without characters this stage succeeds and writes no document.
        if (characters.Count == 0)
            return true;
        if (!VerifyCharacters(characters))
        {
            Log.Error(
                "[split migration] aborted — characters verify failed, main profile not mutated (building split files already written but unused)"
            );
            return false;
        }
        characterDetails.AddRange(characters.Select(entry => Describe(entry.Key, entry.Value)));
        // The storage takes the dictionary itself, not a copy, and must have it before the save
        // below.
        _charactersStorage.Model.Data = characters;
        await _profile.SaveCharactersAsync(SavePriority.Mandator);
        return true;
    }
}
