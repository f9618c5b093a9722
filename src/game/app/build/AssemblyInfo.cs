using LittleGables.Game.Configs;

namespace LittleGables.Game.AppShell;

/// <summary>The version of the running game.</summary>
public static class AssemblyInfo
{
    private const int PartWeight = 10000;

    public static string Version => App.Version;

    /// <summary>The last part of the version, or 0 when that is not a number.</summary>
    public static int BundleCode => ConfigPath.BundleVersion;

    /// <summary>One number for a dotted version that orders versions: "1.2.3" is 100020003. A part that is no number counts 0.</summary>
    public static int ConvertVersion(string version)
    {
        var parts = version.Split('.');
        var total = 0;
        for (var i = 0; i < parts.Length; i++)
        {
            var value = int.TryParse(parts[parts.Length - 1 - i], out var number) ? number : 0;
            total += (int)(value * Math.Pow(PartWeight, i));
        }
        return total;
    }
}
