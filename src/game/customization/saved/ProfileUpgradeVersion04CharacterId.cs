/*
 * Walks the characters of the profile and sets each described one's id to the name of its
 * character type.
 */
using LittleGables.Game.Profile;

namespace LittleGables.Game.Customization;

/// <summary>Names every character's identity after its kind.</summary>
public sealed class ProfileUpgradeVersion04CharacterId : ProfileUpgradeSystemBase
{
    public override int Version => 4;

    public override bool Upgrade(IClientContext context, LocalProfile profile)
    {
        LogUpgrade(profile, "[characters ids]");
        foreach (var character in profile.CharactersData.Values)
        {
            // An entry without a character or a description is passed over, and the upgrade still
            // succeeds.
            if (character?.Description is not { } description)
                continue;
            if (description.CharacterId.Length > 0)
            {
                var preset = context.GetCharacterPresetsConfigStorage().GetConfig(description.PresetId);
                Log.Error(
                    $"profile: upgrade, character id set to [{preset?.CharacterId}] for preset id = {description.PresetId}"
                );
            }
            // Replaces an id that was already there, so two characters of type Kid both end up
            // with "Kid".
            description.CharacterId = description.CharacterType.ToString();
        }
        return true;
    }
}
