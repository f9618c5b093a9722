namespace LittleGables.Game.Profile;

/// <summary>
/// Moves the houses and characters of an old save out of its main document into documents of their own. The main
/// document changes only once every piece is written, so a move that stops is simply tried again at the next launch.
/// </summary>
internal sealed class MonolithicToSplitMigration(
    ProfileModule profile,
    SplitProfileStorage<LocalProfile.Building> splitBuildings,
    LocalProfileStorage<CharactersProfile> charactersStorage
)
{
    public const int SplitFormat = 2;

    private const int QuotedCharacters = 200;

    public static bool IsMigrationNeeded(LocalProfile model) =>
        model.SaveFormatVersion < SplitFormat && model.BuildingsData.Count + model.CharactersData.Count > 0;

    public async Task<bool> MigrateAsync(LocalProfile model)
    {
        var (buildings, characters) = (model.BuildingsData, model.CharactersData);
        if (!await MoveBuildings(buildings) || !await MoveCharacters(characters))
            return false;

        var keysBefore = model.BuildingKeys.Count;
        foreach (var id in buildings.Keys)
            model.BuildingKeys.AddIfAbsent(id);
        model.SaveFormatVersion = SplitFormat;
        model.BuildingsData = [];
        model.CharactersData = [];

        Log.Error(BuildMigrationReport(buildings, characters, keysBefore, model.BuildingKeys.Count));
        return true;
    }

    private static (string Written, T Copy, string Rewritten) RoundTrip<T>(T record)
        where T : notnull
    {
        var written = ProfileJson.Write(record);
        var copy = ProfileJson.Read<T>(written);
        return (written, copy, ProfileJson.Write(copy));
    }

    private static bool VerifyBuilding(string buildingId, LocalProfile.Building expected)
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

        static string Head(string json) => json[..Math.Min(json.Length, QuotedCharacters)];
    }

    private static bool VerifyCharacters(Dictionary<int, LocalProfile.Character> expected)
    {
        const string Mismatch = "[split migration] verify mismatch for characters";
        var (written, copy, rewritten) = RoundTrip(new CharactersProfile { Data = expected });
        if (written != rewritten)
            Log.Error($"{Mismatch}: expected {written.Length} bytes, round-trip {rewritten.Length} bytes");
        else if (copy.Data.Count != expected.Count)
            Log.Error($"{Mismatch} — expected {expected.Count} entries, got {copy.Data.Count}");
        else if (expected.Keys.Except(copy.Data.Keys).ToList() is [var missing, ..])
            Log.Error($"{Mismatch} — missing character id {missing}");
        else
            return true;
        return false;
    }

    private static string BuildMigrationReport(
        Dictionary<string, LocalProfile.Building> buildings,
        Dictionary<int, LocalProfile.Character> characters,
        int keysBefore,
        int keysAfter
    )
    {
        return $"[split migration] done: buildings={buildings.Count} (BuildingKeys {keysBefore}→{keysAfter})"
            + $", characters={characters.Count}, monolithic cleared"
            + Block("\n  buildings:", [.. buildings.Select(entry => Describe(entry.Key, entry.Value))])
            + Block("\n  characters:", [.. characters.Select(entry => Describe(entry.Key, entry.Value))]);

        static string Block(string heading, string[] lines) =>
            lines.Length == 0 ? "" : string.Join("\n    - ", [heading, .. lines]);
    }

    private static string Describe(string id, LocalProfile.Building house) =>
        $"'{id}' props={house.Props.Count} rooms={house.Rooms.Count} version={house.Version}";

    private static string Describe(int id, LocalProfile.Character character)
    {
        var type = character.Description?.CharacterType.ToString() ?? "<unknown>";
        var preset = character.Description?.PresetId ?? "<no preset>";
        var name = character.Description?.Name ?? "<no description>";
        return $"id={id} family={character.IsFamily} main={character.IsMain} type={type} preset='{preset}' name='{name}' items={character.Items.Count}";
    }

    private async Task<bool> MoveBuildings(Dictionary<string, LocalProfile.Building> buildings)
    {
        foreach (var (id, house) in buildings)
        {
            if (!VerifyBuilding(id, house))
            {
                Log.Error($"[split migration] aborted — building '{id}' verify failed, main profile not mutated");
                return false;
            }
            splitBuildings.SetModel(id, house);
            await profile.SaveBuildingAsync(id, SavePriority.Mandator);
        }
        return true;
    }

    private async Task<bool> MoveCharacters(Dictionary<int, LocalProfile.Character> characters)
    {
        if (characters.Count == 0)
            return true;
        if (!VerifyCharacters(characters))
        {
            Log.Error(
                "[split migration] aborted — characters verify failed, main profile not mutated (building split files already written but unused)"
            );
            return false;
        }
        charactersStorage.Model.Data = characters;
        await profile.SaveCharactersAsync(SavePriority.Mandator);
        return true;
    }
}
