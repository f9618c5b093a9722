/*
 * Counts children, pets and cots in the loaded save and removes what exceeds the limits, changing
 * the maps and prop lists in place. Whether a Kid or YoungAdult exists is read once, before
 * anything is removed, and decides the fate of both babies and cots. The limits per kind follow,
 * and the babies and kids still left are marked as family. FindIds passes over entries without a
 * description, so these are left for ProfileValidatorDataIntegrity.
 */
namespace LittleGables.Game.Profile;

/// <summary>Keeps a family possible: one child at one stage of life, one pet, and cots only where a baby can be.</summary>
public sealed class ProfileValidatorFixBabiesAndKids : ProfileValidatorSystem<LocalProfile>
{
    /// <summary>Removes the baby cots of a house beyond the first <paramref name="limit"/>.</summary>
    public static void ValidateBuilding(string buildingId, LocalProfile.Building? building, int limit)
    {
        if (building is null)
            return;
        // Three cots and a limit of 1 give a surplus of 2: the third cot goes, then the second, so
        // the earliest stays. A surplus of zero or less removes nothing.
        var surplus = building.Props.Count(IsCot) - limit;
        for (; surplus > 0; surplus--)
        {
            var index = building.Props.FindLastIndex(IsCot);
            Log.Error(
                $"[ATTENTION] prop id = {building.Props[index].PropId} removed from building = {buildingId}, case it exceeds limit = {limit}"
            );
            building.Props.RemoveAt(index);
        }
    }

    /// <summary>Removes the listed characters beyond the first <paramref name="count"/>.</summary>
    public static void Limit(Dictionary<int, LocalProfile.Character> characters, List<int> ids, int count)
    {
        // The order of the ids decides who stays; for lists from FindIds that is the map's order.
        foreach (var id in ids.Skip(count))
        {
            if (characters.Remove(id, out var character))
                Log.Error(
                    $"[ATTENTION] character id = {id} type = {character.Description?.CharacterType} removed, case There can be only one"
                );
        }
    }

    public override bool Validate(
        IClientContext context,
        LocalProfile profile,
        SplitProfileStorage<LocalProfile.Building> buildings,
        ProfileStorage<CharactersProfile> characters
    )
    {
        var all = characters.Model.Data;
        var hasGrownChild = all.FindIds(CharacterType.Kid, CharacterType.YoungAdult).Count > 0;
        if (hasGrownChild)
            RemoveBabies(all);
        TrimCots(profile, buildings, hasGrownChild);
        Limit(all, all.FindIds(CharacterType.Kid), 1);
        // Dogs and cats share one limit, so a dog and a cat together are one too many.
        Limit(all, all.FindIds(CharacterType.Dog, CharacterType.Cat), 1);
        Limit(all, all.FindIds(CharacterType.Baby), 1);
        AdoptChildren(all);
        // Reports a possible change even when nothing was removed or set.
        return true;
    }

    private static bool IsCot(PropDescription? prop) =>
        prop?.PropId == CustomizationBodyType.Female.ToPropCot()
        || prop?.PropId == CustomizationBodyType.Male.ToPropCot();

    private static void RemoveBabies(Dictionary<int, LocalProfile.Character> characters)
    {
        foreach (var id in characters.FindIds(CharacterType.Baby))
        {
            characters.Remove(id);
            Log.Error($"[ATTENTION] character id = {id} type = Baby removed, case child already grew");
        }
    }

    private static void TrimCots(
        LocalProfile profile,
        SplitProfileStorage<LocalProfile.Building> buildings,
        bool hasGrownChild
    )
    {
        var homeId = profile.Records.Find<IHoldsFamilyHome>()?.HomeId ?? "";
        // Without a grown child, cots are trimmed only if there are at least two buildings and a
        // known home to keep one in.
        if (!hasGrownChild && (buildings.Storages.Count < 2 || homeId.Length == 0))
            return;
        // A grown child brings the limit to 0 everywhere; otherwise the home keeps one cot and the
        // other buildings none.
        foreach (var (id, storage) in buildings.Storages)
            ValidateBuilding(id, storage.Model, limit: !hasGrownChild && id == homeId ? 1 : 0);
    }

    private static void AdoptChildren(Dictionary<int, LocalProfile.Character> characters)
    {
        foreach (var id in characters.FindIds(CharacterType.Baby, CharacterType.Kid))
        {
            var child = characters[id];
            if (child.IsFamily)
                continue;
            child.IsFamily = true;
            Log.Error(
                $"[ATTENTION] character id = {id} type = {child.Description?.CharacterType} set family, case it can be only in family"
            );
        }
    }
}
