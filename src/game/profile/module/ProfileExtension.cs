namespace LittleGables.Game.Profile;

/// <summary>Short ways from any context to the saved game.</summary>
public static class ProfileExtension
{
    /// <exception cref="KeyNotFoundException">There is no such character.</exception>
    public static CharacterData GetCharacterData(this IClientContext context, int characterId) =>
        context.GetGlobal<ProfileModule>().CharactersData[characterId];
}
