using LittleGables.Services;

namespace LittleGables.Game.Configs;

/// <summary>The settings that come with the build rather than from a table. An address may be empty.</summary>
public static class Config
{
    /// <summary>The key text of the local saves.</summary>
    public static string Encryption => ProgramSettings.Current.Cipher.Key;

    /// <summary>The game's page in the store.</summary>
    public static string GooglePlay => ProgramSettings.Current.Addresses.StorePage;
    public static string Privacy => ProgramSettings.Current.Addresses.PrivacyPolicy;
    public static string Terms => ProgramSettings.Current.Addresses.TermsOfService;
}
