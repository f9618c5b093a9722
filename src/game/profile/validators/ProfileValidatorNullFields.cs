/*
 * Gives the profile a new default instance for each of the listed records that is null.
 * ProfileValidators runs it first, so later validators can read profile.UserData without a null
 * check.
 */
namespace LittleGables.Game.Profile;

/// <summary>Puts a new record in the place of a missing one.</summary>
public sealed class ProfileValidatorNullFields : ProfileValidatorSystem<LocalProfile>
{
    /// <summary>
    /// Joined with | rather than ||, so that one restored record does not end the checks after it.
    /// </summary>
    public override bool Validate(
        IClientContext context,
        LocalProfile profile,
        SplitProfileStorage<LocalProfile.Building> buildings,
        ProfileStorage<CharactersProfile> characters
    ) =>
        Restore(ref profile.UserData, nameof(profile.UserData))
        | Restore(ref profile.PendingData, nameof(profile.PendingData))
        | Restore(ref profile.InventoryData, nameof(profile.InventoryData))
        | Restore(ref profile.AnalyticsData, nameof(profile.AnalyticsData))
        | Restore(ref profile.TutorialData, nameof(profile.TutorialData))
        | Restore(ref profile.CharactersData, nameof(profile.CharactersData))
        | Restore(ref profile.BuildingsData, nameof(profile.BuildingsData))
        | Restore(ref profile.RewardedAdsPoolData, nameof(profile.RewardedAdsPoolData));

    /// <summary>
    /// Takes the field by ref, so that the new instance lands in the profile itself and not in a
    /// local copy of the reference.
    /// </summary>
    private static bool Restore<TRecord>(ref TRecord record, string name)
        where TRecord : class, new()
    {
        if (record is not null)
            return false;
        record = new TRecord();
        LogFix($"field '{name}' was null, reset to default");
        return true;
    }
}
