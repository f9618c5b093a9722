/*
 * Runs four repairs over the loaded characters and the user record, changing them in place.
 * Characters without a description go first, so the later steps can read each remaining one
 * without a null check. The active id is settled last, against the characters that are left; since
 * ProfileValidators runs this class at the end, an active character removed by an earlier
 * validator is replaced here.
 */
namespace LittleGables.Game.Profile;

/// <summary>Sees that every character has a description, its own id and sound stats, and that the active one exists.</summary>
public sealed class ProfileValidatorDataIntegrity : ProfileValidatorSystem<LocalProfile>
{
    public override bool Validate(
        IClientContext context,
        LocalProfile profile,
        SplitProfileStorage<LocalProfile.Building> buildings,
        ProfileStorage<CharactersProfile> characters
    )
    {
        var all = characters.Model.Data;
        // The single | runs all four repairs even after one has reported a change.
        return ValidateNullDescriptions(all)
            | ValidateCharacterIds(all)
            | ValidateNegativeItems(all)
            | ValidateActiveCharacterId(all, profile.UserData);
    }

    private static bool ValidateNullDescriptions(Dictionary<int, LocalProfile.Character> characters)
    {
        // Catches a null character as well as a null description. The ids are listed first because
        // the loop removes from the map.
        var damaged = characters.Keys.Where(id => characters[id]?.Description is null).ToList();
        foreach (var id in damaged)
        {
            characters.Remove(id);
            LogFix($"character id={id} had null Description, removed from CharactersData");
        }
        return damaged.Count > 0;
    }

    private static bool ValidateCharacterIds(Dictionary<int, LocalProfile.Character> characters)
    {
        var misfiled = characters.Where(entry => entry.Value.CharacterId != entry.Key).ToList();
        foreach (var (id, character) in misfiled)
        {
            LogFix($"character CharacterId={character.CharacterId} did not match dictionary key={id}, fixed");
            // The key wins: a character with CharacterId 7 under key 4 becomes 4.
            character.CharacterId = id;
        }
        return misfiled.Count > 0;
    }

    private static bool ValidateNegativeItems(Dictionary<int, LocalProfile.Character> characters)
    {
        var isChanged = false;
        foreach (var (id, character) in characters)
        foreach (var (item, count) in character.Items.Where(entry => entry.Value < 0).ToList())
        {
            LogFix($"character id={id} had negative item count for '{item}' ({count}), reset to 0");
            character.Items[item] = 0;
            isChanged = true;
        }
        return isChanged;
    }

    private static bool ValidateActiveCharacterId(
        Dictionary<int, LocalProfile.Character> characters,
        LocalProfile.User user
    )
    {
        // With no characters there is nothing to point at, so the id stays as it is and First is
        // not called on an empty map.
        if (characters.Count == 0 || characters.ContainsKey(user.ActiveCharacterId))
            return false;
        var first = characters.Keys.First();
        Log.Error(
            $"profile validation: ActiveCharacterId={user.ActiveCharacterId} not found in CharactersData, reset to {first}"
        );
        user.ActiveCharacterId = first;
        return true;
    }
}
