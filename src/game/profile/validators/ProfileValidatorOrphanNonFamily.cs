/*
 * Drops characters of type Undefined from the map, but keeps family members and the active
 * character even if they have that type.
 */
namespace LittleGables.Game.Profile;

/// <summary>Removes guests of a kind that this build does not know.</summary>
public sealed class ProfileValidatorOrphanNonFamily : ProfileValidatorSystem<LocalProfile>
{
    public override bool Validate(
        IClientContext context,
        LocalProfile profile,
        SplitProfileStorage<LocalProfile.Building> buildings,
        ProfileStorage<CharactersProfile> characters
    )
    {
        var all = characters.Model.Data;
        // The ids are gathered before the first removal. FindIds returns only entries with a
        // description, so all[id] is not null here.
        var orphans = all.FindIds(CharacterType.Undefined)
            .FindAll(id => !all[id].IsFamily && id != profile.UserData.ActiveCharacterId);
        foreach (var id in orphans)
        {
            all.Remove(id);
            Log.Error(
                $"[ATTENTION] character id = {id} removed: non-family with undefined type (unknown to an older client)"
            );
        }
        return orphans.Count > 0;
    }
}
