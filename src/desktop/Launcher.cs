using System.Runtime;
using System.Runtime.CompilerServices;
using LittleGables.Content;
using LittleGables.Content.Kit;
using LittleGables.Content.Props;
using LittleGables.Engine.Sdl;
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;
using LittleGables.Services;

namespace LittleGables.Desktop;

/// <summary>Puts the game together and runs it in a window.</summary>
internal static class Launcher
{
    private const string Title = "Little Gables";

    private const string CompiledMethodsFile = "compiled-methods";

    /// <exception cref="StartupException">The game cannot run here.</exception>
    public static void Run(LaunchOptions options)
    {
        // Each collection of a start stopped every thread to copy what was being built and freed next to nothing: some
        // 110 ms before the curtain closed. The hold is taken on another thread, which the window's opening leaves the
        // main thread's time for.
        _ = Task.Run(GameStart.HoldOffCollecting);
        // While the window opens: the painter's set-up, the first frame's pictures, the searches for the game's
        // content, for the tables' classes and for the saved game's upgrades, the listings of the sounds and of the
        // props, and the settings, whose reader readies itself at length the first time it is used.
        _ = Drawing.WarmUp();
        GameStart.PrepareFirstFrame();
        _ = Task.Run(() => RuntimeHelpers.RunClassConstructor(typeof(GameContent).TypeHandle));
        _ = Task.Run(() => RuntimeHelpers.RunClassConstructor(typeof(Sounds).TypeHandle));
        _ = Task.Run(() => RuntimeHelpers.RunClassConstructor(typeof(PropArt).TypeHandle));
        _ = Task.Run(ConfigPath.FindAhead);
        _ = Task.Run(ProfileUpgrades.FindAhead);
        var settings = Task.Run(() => ProgramSettings.Current);
        var run = new HostOptions
        {
            DataPath = options.DataPath,
            Seed = Random.Shared.NextInt64(),
            SystemLanguage = WindowHost.SystemLanguage,
        };
        using var host = WindowHost.Open(Title, run, options.Size, GameStart.PaintFirstFrame);
        // The host starts a clean slate, which forgets the settings read so far, so they are put back here.
        var read = settings.GetAwaiter().GetResult();
        ProgramSettings.Current = options.IsDevelopment
            ? read with
            {
                Environment = ProgramSettings.Development,
            }
            : read;
        Boot(options.CloudPath);
        host.Run(firstFrameShown: CompileAheadWhatTheLastRunCompiled);
    }

    /// <summary>
    /// The program's image lacks some 1,300 of the methods that a start runs, which the runtime compiles as each is
    /// first called, some 750 of them on the main thread between the first frame and the house. The runtime notes which
    /// ones a run compiled after its first frame, in the data folder's cache, and the next run compiles them on another
    /// thread from its first frame on, ahead of their first calls; a list that another build of the program wrote is not
    /// used. Begun with the program, that compiling held the first frame back on a busy machine.
    /// </summary>
    private static void CompileAheadWhatTheLastRunCompiled()
    {
        try
        {
            // The runtime would neither read nor write a list whose place a folder has taken, and say nothing of it.
            var list = Path.Combine(DataFolder.CachePath, CompiledMethodsFile);
            if (Directory.Exists(list))
                throw new IOException($"a folder stands where the list belongs, {list}");
            ProfileOptimization.SetProfileRoot(DataFolder.CachePath);
            ProfileOptimization.StartProfile(CompiledMethodsFile);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A cache that cannot be made, as with a file in its place, only leaves the start slower.
            Log.Warning($"The methods that a start compiles cannot be noted for the next: {exception.Message}");
        }
    }

    /// <summary>Starts the game in a fresh run of the engine, as the program and the playthroughs do.</summary>
    /// <param name="cloudPath">Null when there is no cloud.</param>
    public static void Boot(string? cloudPath = null)
    {
        GameContent.Install();
        if (cloudPath is not null)
            OutsideServices.UseCloudFolder(cloudPath);
        GameStart.Open();
    }
}
