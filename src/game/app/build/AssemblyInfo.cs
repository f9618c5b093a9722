namespace LittleGables.Game.AppShell;

// TODO(app): add ConvertVersion.

/// <summary>The version of the running game.</summary>
public static class AssemblyInfo
{
    public static string Version => App.Version;

    /// <summary>The last part of the version, or 0 when that is not a number.</summary>
    public static int BundleCode => int.TryParse(Version.Split('.')[^1], out var code) ? code : 0;
}
