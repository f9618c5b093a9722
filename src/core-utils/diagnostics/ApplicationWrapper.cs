/*
 * Reports a fixed channel and build target, and takes the version and data folder from App and
 * DataFolder. VersionString is a settable copy, which CacheVersion puts back to App.Version when
 * called directly or through Statics.OnReset.
 */
namespace LittleGables.CoreUtils;

/// <summary>The program's version, data folder and release channel, as reports and download addresses name them.</summary>
public static class ApplicationWrapper
{
    public const string DevBuildSymbol = "DEV_BUILD";

    static ApplicationWrapper() => Statics.OnReset(CacheVersion);

    public enum Environmennt
    {
        Production = 0,
        Development = 2,
    }

    public static string VersionString { get; set; } = App.Version;
    public static string DataPath => DataFolder.Path;
    public static string BuildTargetFolder => "Android";
    public static Environmennt CurEnvironment => Environmennt.Production;
    public static string EnvironmentString => "production";
    public static bool IsProd => CurEnvironment == Environmennt.Production;

    public static void CacheVersion() => VersionString = App.Version;

    /// <summary>
    /// Reads App.Version, so a value assigned to VersionString does not show here. With
    /// CurEnvironment fixed at Production the suffix is empty: 1.2 gives "v1.2".
    /// </summary>
    public static string GetFullVersionString() => $"v{App.Version}{GetEnvironmentChar(CurEnvironment)}";

    public static string GetEnvironmentChar(Environmennt environment) =>
        environment == Environmennt.Development ? "d" : "";
}
