namespace LittleGables.Game.Profile;

/// <summary>The validators of this build.</summary>
public static class ProfileValidators
{
    /// <summary>In the order they run: each relies on the repairs of those before it.</summary>
    public static List<ProfileValidatorSystem<LocalProfile>> Create() =>
        [
            new ProfileValidatorNullFields(),
            new ProfileValidatorFixBabiesAndKids(),
            new ProfileValidatorOrphanNonFamily(),
            new ProfileValidatorDataIntegrity(),
        ];

    /// <summary>The ids of the characters of some kinds, in the map's order. Damaged entries are passed over.</summary>
    internal static List<int> FindIds(
        this Dictionary<int, LocalProfile.Character> characters,
        params CharacterType[] types
    ) =>
        [
            .. characters
                .Where(entry =>
                    entry.Value?.Description is { } description && types.Contains(description.CharacterType)
                )
                .Select(entry => entry.Key),
        ];
}
