using LittleGables.Content;
using LittleGables.Game.AppShell;
using LittleGables.Game.Cheats;
using LittleGables.Game.Round;
using LittleGables.Services;

namespace LittleGables.Playthroughs;

/// <summary>A returning player's home in a development build, and the cheat window in it.</summary>
internal static class Developer
{
    /// <summary>What a development build logs at error level on every start, and every developer tool on success.</summary>
    private static readonly string[] Chatter = ["[cheats]", "[ads-dev]", "[ADS]"];

    public static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;

    public static Play Enter(Vector2Int? screenSize = null) =>
        Home.Enter(Boot, expected: Chatter, screenSize: screenSize);

    /// <summary>Opens the cheat window of the present house, as its overlay button does, and waits until it shows.</summary>
    public static CheatWindow OpenCheats(Play game)
    {
        Home.AwaitHouse(game);
        var windows = Round.Get<UIModule>();
        if (!windows.IsWindowOpened<CheatWindow>())
            Round.Get<CheatModule>().Show();
        return game.Window<CheatWindow>();
    }

    private static void Boot()
    {
        ProgramSettings.Current = ProgramSettings.Current with { Environment = ProgramSettings.Development };
        GameStart.Open();
    }
}
