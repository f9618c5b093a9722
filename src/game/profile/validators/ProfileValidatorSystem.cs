namespace LittleGables.Game.Profile;

/// <summary>Repairs, in memory, states of a loaded save that the game cannot live with, and logs each repair.</summary>
public abstract class ProfileValidatorSystem<T>
{
    /// <returns>Whether anything may have changed.</returns>
    public abstract bool Validate(
        IClientContext context,
        T profile,
        SplitProfileStorage<LocalProfile.Building> buildings,
        ProfileStorage<CharactersProfile> characters
    );

    /// <summary>Logs damage as an exception, so that it reaches the crash reports.</summary>
    protected static void LogFix(string message) =>
        Log.Exception(new InvalidDataException($"profile validation: {message}"));
}
