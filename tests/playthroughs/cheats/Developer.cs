using LittleGables.Content;
using LittleGables.Services;

namespace LittleGables.Playthroughs;

/// <summary>A returning player's home in a development build, whose tools report at error level even on success.</summary>
internal static class Developer
{
    /// <summary>What a development build logs at error level on every start, and every developer tool on success.</summary>
    private static readonly string[] Chatter = ["[cheats]", "[ads-dev]", "[ADS]"];

    public static Play Enter() => Home.Enter(Boot, expected: Chatter);

    private static void Boot()
    {
        ProgramSettings.Current = ProgramSettings.Current with { Environment = ProgramSettings.Development };
        GameStart.Open();
    }
}
