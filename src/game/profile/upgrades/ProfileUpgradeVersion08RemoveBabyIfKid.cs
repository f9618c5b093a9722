/*
 * Judges the profile as a whole: one kid anywhere is enough for the babies to be removed through
 * the profile module and for the cots to go from all buildings. Without a baby or without a kid it
 * changes nothing.
 */
namespace LittleGables.Game.Profile;

/// <summary>Removes the baby and its cots from families in which it has already grown into a kid.</summary>
public sealed class ProfileUpgradeVersion08RemoveBabyIfKid : ProfileUpgradeSystemBase
{
    public override int Version => 8;

    public override bool Upgrade(IClientContext context, LocalProfile profile)
    {
        LogUpgrade(profile, "(remove baby if kid exist)");
        var babies = profile.CharactersData.FindIds(CharacterType.Baby);
        if (babies.Count == 0 || profile.CharactersData.FindIds(CharacterType.Kid).Count == 0)
            return true;

        var module = context.Get<ProfileModule>();
        foreach (var id in babies)
        {
            // Ids come from the saved data, but removal needs the module's own character, so an id
            // it lacks is skipped.
            if (!module.CharactersData.TryGetValue(id, out var baby))
                continue;
            module.Remove(baby);
            Log.Error($"[ATTENTION] baby id = {id} removed, case kid already exists");
        }

        Log.Error("[ATTENTION] baby cots will also be removed");
        foreach (var (id, building) in profile.BuildingsData)
            ProfileValidatorFixBabiesAndKids.ValidateBuilding(id, building, limit: 0);
        return true;
    }
}
