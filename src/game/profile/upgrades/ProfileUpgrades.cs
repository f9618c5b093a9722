namespace LittleGables.Game.Profile;

/// <summary>
/// The upgrade steps of this build. A step that changes one feature's record is kept beside that feature, so the steps
/// are found wherever they are rather than listed here.
/// </summary>
public static class ProfileUpgrades
{
    private static readonly Lazy<Type[]> Steps = new(FindSteps);

    /// <summary>
    /// In the order they run, that of their versions. The last one's version is
    /// <see cref="LocalProfile.CurrentVersion"/>.
    /// </summary>
    public static List<ProfileUpgradeSystemBase> CreateSteps() =>
        [
            .. Steps
                .Value.Select(type => (ProfileUpgradeSystemBase)Activator.CreateInstance(type)!)
                .OrderBy(step => step.Version),
        ];

    /// <summary>
    /// Searches for the steps on the calling thread, ahead of the profile's set-up, which would otherwise wait for it:
    /// the search loads every type of the game.
    /// </summary>
    public static void FindAhead() => _ = Steps.Value;

    /// <exception cref="InvalidOperationException">Two steps claim one version: the second would never run.</exception>
    private static Type[] FindSteps()
    {
        var steps = typeof(ProfileUpgradeSystemBase)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(ProfileUpgradeSystemBase)) && !type.IsAbstract)
            .ToArray();
        var claimed = new Dictionary<int, Type>();
        foreach (var type in steps)
        {
            var version = ((ProfileUpgradeSystemBase)Activator.CreateInstance(type)!).Version;
            if (version > 0 && !claimed.TryAdd(version, type))
                throw new InvalidOperationException(
                    $"{type.Name} and {claimed[version].Name} both upgrade to version {version}."
                );
        }
        return steps;
    }
}
