using LittleGables.Content;
using LittleGables.Content.Kit;
using LittleGables.Engine.Sdl;
using LittleGables.Services;

namespace LittleGables.Desktop;

/// <summary>Puts the game together and runs it in a window.</summary>
internal static class Launcher
{
    private const string Title = "Little Gables";

    /// <exception cref="StartupException">The game cannot run here.</exception>
    public static void Run(LaunchOptions options)
    {
        var run = new HostOptions
        {
            DataPath = options.DataPath,
            Seed = Random.Shared.NextInt64(),
            SystemLanguage = WindowHost.SystemLanguage,
        };
        using var host = WindowHost.Open(Title, run, options.Size);
        GameContent.Install();
        if (options.CloudPath is { } cloudPath)
            OutsideServices.UseCloudFolder(cloudPath);
        // TODO(app): boot the game in place of this scene, passing on options.IsDevelopment.
        Parlour.Open();
        host.Run();
    }
}
