/*
 * Starts the built program as a separate process and judges it from outside, by its exit code,
 * output, log, data folder and windows. Start adds a data folder of the test's own and hands over
 * to Run, which records the process so that Dispose can end it. Refusals go through AssertRefused,
 * which first closes the message window where one is expected. Tests of a running game wait for a
 * file or a log line, send SIGTERM and then check the exit code.
 */
using System.Diagnostics;
using LittleGables.Engine.Sdl;

namespace LittleGables.Desktop.Tests;

/// <summary>Runs the real program as a player would.</summary>
public sealed class ProgramTests : IDisposable
{
    /// <summary>How the program's own messages on its error output begin.</summary>
    private const string OwnLine = "little-gables: ";

    /// <summary>
    /// Limits each wait for a file, a log line, a window or an exit, so a hung game fails the test
    /// instead of blocking the run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    // The program's window would cover the windows of the tests that drive the display's mouse and keyboard.
    private readonly IDisposable _pointer = Display.TakePointer();

    // Opened before any game starts, so that the display cannot reset under a game that is about to show its box.
    private readonly ScreenWindows? _screen = Display.ShouldSkip ? null : ScreenWindows.Open();
    private readonly TempFolder _folder = new();
    private readonly List<Process> _started = [];

    /// <summary>
    /// Only a path: nothing here creates the folder, so a test that needs something in it
    /// beforehand makes the directory itself.
    /// </summary>
    private string DataPath => _folder.File("data");

    /// <summary>
    /// Processes are killed and waited for before the folder goes, because a running game still
    /// uses its files there. Kill does nothing to a process that has already ended. The pointer is
    /// given back last, once no game window can be left on the display.
    /// </summary>
    public void Dispose()
    {
        foreach (var process in _started)
        {
            process.Kill();
            process.WaitForExit();
            process.Dispose();
        }
        _folder.Dispose();
        _screen?.Dispose();
        _pointer.Dispose();
    }

    /// <summary>
    /// A size must be two positive numbers, so both a word and a zero width are refused, with
    /// 540x960 named in the message.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--size big", "540x960")]
    [InlineData("--size 0x100", "540x960")]
    [InlineData("--cloud", "--cloud")]
    public void A_bad_option_is_refused(string arguments, string mention) => AssertRefused(Start(arguments), mention);

    [Fact]
    public void A_refusal_in_continuous_integration_waits_for_no_window()
    {
        Assert.SkipWhen(Display.ShouldSkip, Display.SkipReason);
        // A folder stands where the program wants its lock file. The same obstacle brings up a
        // message window in another test; here CI is set and nobody closes a window, so a program
        // that waited for one would run into the time limit.
        Directory.CreateDirectory(Path.Combine(DataPath, "lock"));
        AssertRefused(Start("", ("CI", "true")), "holds a folder named \"lock\"");
    }

    [Theory]
    [InlineData("--help", "--size <WxH>")]
    [InlineData("--version", "0.")]
    public void Help_and_version_need_no_display(string option, string expected)
    {
        // Calls Run directly, so no data folder is passed either. Both display variables are
        // emptied to show that the answer comes without opening a window.
        var game = Run([option], ("DISPLAY", ""), ("WAYLAND_DISPLAY", ""));

        Assert.Contains(expected, game.StandardOutput.ReadToEnd());
        Assert.Equal(0, ExitCodeOf(game));
    }

    [Fact]
    public void No_display_is_explained()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Only Linux can be without a display.");
        // The runtime folder is pointed at the empty test folder as well, because a Wayland client
        // can look there for a default socket when no display is named.
        AssertRefused(
            Start("", ("DISPLAY", ""), ("WAYLAND_DISPLAY", ""), ("XDG_RUNTIME_DIR", _folder.Path)),
            "no display"
        );
    }

    [Fact]
    public void An_old_graphics_driver_is_explained()
    {
        Assert.SkipWhen(Display.ShouldSkip, Display.SkipReason);
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Only Mesa can pretend to be older than it is.");
        // The first variable makes Mesa report OpenGL 2.1, below the 3.3 that the message asks
        // for. The second picks Mesa on a machine where another vendor's driver would ignore the
        // first.
        AssertRefused(
            Start("", ("MESA_GL_VERSION_OVERRIDE", "2.1"), ("__GLX_VENDOR_LIBRARY_NAME", "mesa")),
            "OpenGL 3.3",
            isBoxed: true
        );
    }

    /// <summary>
    /// The obstacle is in turn the data folder's own path, its parent, and the lock inside it. The
    /// message has to name the thing in the way, so with a file at "above" it speaks of "above" and
    /// not of "above/data".
    /// </summary>
    [Theory]
    [InlineData("data", false, "data", "data is a file, where a folder is needed")]
    [InlineData("above", false, "above/data", "above is a file, where a folder is needed")]
    [InlineData("data/lock", true, "data", "holds a folder named \"lock\"")]
    public void A_data_folder_that_cannot_be_used_is_explained_in_a_window_too(
        string inTheWay,
        bool isFolder,
        string data,
        string mention
    )
    {
        Assert.SkipWhen(Display.ShouldSkip, Display.SkipReason);
        if (isFolder)
            Directory.CreateDirectory(_folder.File(inTheWay));
        else
            File.WriteAllText(_folder.File(inTheWay), "a file is in the way");
        AssertRefused(Run(["--data", _folder.File(data)]), mention, isBoxed: true);
    }

    [Theory]
    [InlineData("absent", "")]
    [InlineData("alsa", "99")] // the system's sound library has its own say about a card that is not there
    public void A_game_without_sound_keeps_a_second_one_out_and_ends_cleanly_when_asked(string driver, string card)
    {
        Assert.SkipWhen(Display.ShouldSkip, Display.SkipReason);
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Windows has no SIGTERM to send.");
        var first = Start("--size 320x320", ("SDL_AUDIO_DRIVER", driver), ("ALSA_CARD", card));
        // The second game may start only after the lock file exists; otherwise the two would race
        // and the second could win the folder.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(Path.Combine(DataPath, "lock")), Patience));

        AssertRefused(Start(""), "already running", isBoxed: true);

        // Process.Kill would send SIGKILL, which a program cannot handle. SIGTERM lets the game
        // shut down by itself and return 0.
        Process.Start("sh", ["-c", $"kill -TERM {first.Id}"]).WaitForExit();
        Assert.Equal(0, ExitCodeOf(first));
        // Error output must be entirely empty, so a complaint from the sound library counts as a
        // failure too.
        Assert.Equal("", first.StandardError.ReadToEnd());
    }

    [Fact]
    public void The_program_boots_the_game_and_ends_it_cleanly_when_asked()
    {
        Assert.SkipWhen(Display.ShouldSkip, Display.SkipReason);
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Windows has no SIGTERM to send.");
        var game = Start("--development --size 540x960");
        var log = Path.Combine(DataPath, "log.txt");
        // The sign-in warmup is the last boot step this test waits for; the first-frame line must
        // already be in the log by then.
        Assert.True(
            SpinWait.SpinUntil(
                () => File.Exists(log) && ReadShared(log).Contains("[loading auth] warmup end"),
                Patience
            ),
            "The boot did not reach the sign-in."
        );
        Assert.Contains("[app] first frame shown", ReadShared(log));

        Process.Start("sh", ["-c", $"kill -TERM {game.Id}"]).WaitForExit();
        Assert.Equal(0, ExitCodeOf(game));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_damaged_list_of_the_methods_compiled_at_a_start_is_replaced_and_the_game_plays_on(bool isFolder)
    {
        Assert.SkipWhen(Display.ShouldSkip, Display.SkipReason);
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Windows has no SIGTERM to send.");
        var list = Path.Combine(DataPath, "cache", "compiled-methods");
        Directory.CreateDirectory(Path.GetDirectoryName(list)!);
        // 65,536 bytes from a fixed seed, so each run damages the list in the same way and the
        // bytes can be compared with what the game leaves behind.
        var damaged = new byte[64 << 10];
        new Random(7).NextBytes(damaged);
        if (isFolder)
            Directory.CreateDirectory(list);
        else
            File.WriteAllBytes(list, damaged);

        var game = Start("--size 540x960");
        var log = Path.Combine(DataPath, "log.txt");
        Assert.True(
            SpinWait.SpinUntil(
                () => File.Exists(log) && ReadShared(log).Contains("[loading auth] warmup end"),
                Patience
            ),
            "The boot did not reach the sign-in."
        );
        Process.Start("sh", ["-c", $"kill -TERM {game.Id}"]).WaitForExit();

        // The list is examined only after the game has ended, so it is not read while still being
        // written.
        Assert.Equal(0, ExitCodeOf(game));
        if (isFolder)
        {
            // A folder in the list's place is left alone, and the log says why every start compiles its own.
            Assert.True(Directory.Exists(list));
            Assert.Contains("cannot be noted for the next: a folder stands where the list belongs", ReadShared(log));
            return;
        }
        // Being different is not enough, since an emptied file would differ too; the new list must
        // also have content.
        var written = File.ReadAllBytes(list);
        Assert.NotEmpty(written);
        Assert.NotEqual(damaged, written);
    }

    // Found by its title among the windows on the screen, and closed with the key a player would press in it.
    private void CloseRefusalBox(Process game)
    {
        uint? box = null;
        // Stops early when the game exits, so a refusal without a window fails at once. _screen is
        // null where the display is skipped, so callers must skip the test before they come here.
        SpinWait.SpinUntil(() => (box = _screen!.FindShown(RefusalBox.Title)) is not null || game.HasExited, Patience);
        // Error output is read to its end only once the game has exited; with the game still
        // running, that read would block.
        if (box is null && game.HasExited)
            Assert.Fail(
                $"No window tells why the game cannot start; it ended saying: {game.StandardError.ReadToEnd().Trim()}"
            );
        Assert.True(box is not null, "No window tells why the game cannot start.");
        // The box gets the focus first, because the key goes to whichever window holds the
        // keyboard.
        RunXdotool($"windowfocus {box} key Return");
    }

    private static void RunXdotool(string arguments)
    {
        using var tool = Process.Start(new ProcessStartInfo("xdotool", arguments) { RedirectStandardError = true })!;
        // Errors are drained before waiting for the exit, since a tool blocked on a full pipe
        // would never end.
        var errors = tool.StandardError.ReadToEnd();
        tool.WaitForExit();
        Assert.True(tool.ExitCode == 0, $"xdotool {arguments}: {errors}");
    }

    private static string ReadShared(string path)
    {
        // The running game may have the log open for writing. Sharing reads, writes and deletion
        // lets both sides use the file at once.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private static int ExitCodeOf(Process game)
    {
        Assert.True(game.WaitForExit(Patience), "The game is still running.");
        return game.ExitCode;
    }

    /// <param name="isBoxed">The refusal also waits in a message window, which the player closes.</param>
    private void AssertRefused(Process game, string mention, bool isBoxed = false)
    {
        // Must come before the wait for the exit: the program stays alive until its box is closed.
        if (isBoxed)
            CloseRefusalBox(game);
        // Zero would mean success, and a code above 2, such as one left by a crash, is not a
        // deliberate refusal.
        Assert.InRange(ExitCodeOf(game), 1, 2);
        var errors = game.StandardError.ReadToEnd().Trim().Split('\n');
        // Exactly one line may carry the program's prefix, and it must hold the mention. Lines
        // from libraries are allowed beside it.
        Assert.Contains(mention, Assert.Single(errors, line => line.StartsWith(OwnLine, StringComparison.Ordinal)));
    }

    /// <summary>
    /// Arguments are split at spaces, so a value containing a space cannot be passed this way. An
    /// empty string leaves just the data folder.
    /// </summary>
    private Process Start(string arguments, params (string Name, string Value)[] environment) =>
        Run(["--data", DataPath, .. arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries)], environment);

    private Process Run(string[] arguments, params (string Name, string Value)[] environment)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "little-gables.dll");
        var start = new ProcessStartInfo("dotnet", [program, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Started as a player starts it, unless a test says otherwise.
        start.Environment.Remove("CI");
        // Applied after CI is removed, so a test can put CI back.
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        // Recorded as soon as it starts, so Dispose ends the process even if a later assertion
        // fails.
        _started.Add(Process.Start(start)!);
        return _started[^1];
    }
}
