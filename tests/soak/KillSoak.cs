using System.Diagnostics;
using LittleGables.Content;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Playthroughs;
using LittleGables.Services;

namespace LittleGables.Soak;

/// <summary>
/// Pulls the plug on the real program again and again: KILLS=n starts KILL_PROGRAM (the built or published
/// little-gables) on a data folder that a returning player's game has filled, plays it with real mouse events for a
/// random moment, ends it with SIGKILL and starts it again. Each start must bring back the family, the houses and the
/// rewards that were saved or journaled, and no more. Every other start begins with rewards promised in the journal, as
/// a game ended while they flew leaves them, and is killed at a random moment of its way to the house, mostly before
/// they have landed: the game must then owe exactly what it owed and the promise. It needs a display and xdotool;
/// without KILLS it is skipped.
/// </summary>
public sealed class KillSoak(ITestOutputHelper output)
{
    private const string Title = "Little Gables";
    private const string HouseShown = "[round] house shown";
    private const string Recovered = "info: recover item";
    private static readonly TimeSpan StartPatience = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan SettlePatience = TimeSpan.FromSeconds(20);

    /// <summary>
    /// What the program logs at error level at every start without anything being wrong, besides what the random
    /// player's plays log: the shipped tables switch off the rate prompt, a new player's first start sets up the main
    /// character, and on a busy machine a start is reported slow.
    /// </summary>
    private static readonly string[] StartLines =
    [
        "rate module is disabled",
        "ms (slow)",
        "still running after",
        "no main characters, creating new one",
        "ActiveCharacterId=",
        "friendship chance:",
    ];

    [Fact]
    public void The_real_program_killed_at_random_moments_always_comes_back_with_its_family_house_and_rewards()
    {
        if (!int.TryParse(Environment.GetEnvironmentVariable("KILLS"), out var kills))
            Assert.Skip("Set KILLS to the number of kills, and KILL_PROGRAM to the program.");
        var program = Path.GetFullPath(
            Environment.GetEnvironmentVariable("KILL_PROGRAM")
                ?? throw new SoakException("KILL_PROGRAM must name the little-gables program.")
        );
        var settings = ProgramSettings.Load(Path.Combine(Path.GetDirectoryName(program)!, "settings.json"));
        var seed = int.TryParse(Environment.GetEnvironmentVariable("SOAK_SEED"), out var s) ? s : Environment.TickCount;
        var random = new Random(seed);
        using var data = new TempFolder();
        MoveIn(data.Path);

        var (journaledKills, started) = (0, DateTime.UtcNow);
        var recoverySeconds = InitialRecoverySeconds;
        var killed = SavedGame.Read(data.Path, settings);
        Assert.True(killed.HasFamily, "the prepared game has a family");
        Assert.Equal(120, killed.Journaled.GetValueOrDefault(InventoryItemId.CurrencyCoins));
        for (var kill = 1; kill <= kills; kill++)
        {
            if (kill % 2 == 0)
            {
                try
                {
                    (killed, recoverySeconds) = KillWhilePaying(
                        program,
                        data.Path,
                        settings,
                        killed,
                        random,
                        recoverySeconds
                    );
                }
                catch (SoakException failure)
                {
                    throw new SoakException($"Start {kill}: {failure.Message}");
                }
                FailOnUnexpectedErrors(data.Path, kill);
                journaledKills += killed.Journaled.Values.Any(count => count > 0) ? 1 : 0;
                continue;
            }
            using var game = Start(program, data.Path);
            var window = AwaitHouse(game, data.Path, kill);
            AwaitComeBack(data.Path, settings, killed, kill);

            var until = DateTime.UtcNow + TimeSpan.FromSeconds(1 + random.NextDouble() * 20);
            while (DateTime.UtcNow < until && !game.HasExited)
                PlayOnce(window, random);
            if (game.HasExited)
                throw new SoakException($"Start {kill}: the program ended by itself with {game.ExitCode}.");
            game.Kill();
            game.WaitForExit();
            FailOnUnexpectedErrors(data.Path, kill);
            killed = SavedGame.Read(data.Path, settings);
            journaledKills += killed.Journaled.Values.Any(count => count > 0) ? 1 : 0;
        }
        output.WriteLine(
            $"seed {seed}: {kills} kills in {(DateTime.UtcNow - started).TotalMinutes:0} min, "
                + $"{journaledKills} of them while a promised reward had not landed"
        );
    }

    /// <summary>How long a start takes to pay the journal, until the first start that is watched doing it.</summary>
    private const double InitialRecoverySeconds = 4;

    /// <summary>
    /// Promises rewards in the stored journal, starts the program and kills it at a random moment up to a little after
    /// it has been seen to pay the journal; returns the game as the kill left it, and the updated time of that payment.
    /// </summary>
    private static (SavedGame Killed, double RecoverySeconds) KillWhilePaying(
        string program,
        string dataPath,
        ProgramSettings settings,
        SavedGame before,
        Random random,
        double recoverySeconds
    )
    {
        var promised = new Dictionary<InventoryItemId, int>
        {
            [InventoryItemId.CurrencyCoins] = random.Next(1, 500),
            [InventoryItemId.CurrencyGems] = random.Next(0, 20),
        };
        SavedGame.Promise(dataPath, settings, promised);
        var log = Path.Combine(dataPath, "log.txt");
        var recoveredBefore = CountLines(log, Recovered);
        var isSeenPaying = false;
        var launched = DateTime.UtcNow;
        var killAt = launched + TimeSpan.FromSeconds(0.2 + random.NextDouble() * recoverySeconds * 1.2);
        using (var game = Start(program, dataPath))
        {
            while (DateTime.UtcNow < killAt && !game.HasExited)
            {
                if (!isSeenPaying && CountLines(log, Recovered) != recoveredBefore)
                {
                    // Seen paying: the next kills aim at the same moment of the start.
                    recoverySeconds = (DateTime.UtcNow - launched).TotalSeconds;
                    isSeenPaying = true;
                }
                Thread.Sleep(20);
            }
            game.Kill();
            game.WaitForExit();
        }
        var killed = SavedGame.Read(dataPath, settings);
        killed.AssertKeptPromise(before, promised);
        return (killed, recoverySeconds);
    }

    /// <summary>
    /// A player's first minutes, in this process: a character made and the house entered. The game is then lost while
    /// coins are on their way to the purse, so that the first start has a journaled reward to pay.
    /// </summary>
    private static void MoveIn(string dataPath)
    {
        using var game = new Play(GameStart.Open, dataPath: dataPath);
        foreach (var fragment in SoakPlaythrough.Harmless)
            game.ExpectError(fragment);
        Preferences.SetInt("is_first_login_passed", 1);
        Home.AwaitHouse(game);
        var global = Application.Instance!.GlobalContext;
        game.Until(() => global.Get<ProfileModule>().GetFamilySize() > 0);
        game.Wait(2);
        global.Get<CurrencyModule>().AddAnimated(InventoryItemId.CurrencyCoins, 120, Source.Quest);
        game.Step(5);
    }

    private static Process Start(string program, string dataPath)
    {
        var start = new ProcessStartInfo(program, ["--size", "1440x900", "--data", dataPath])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>The program's window, once its log says that the house is on screen.</summary>
    private static string AwaitHouse(Process game, string dataPath, int kill)
    {
        var log = Path.Combine(dataPath, "log.txt");
        var shownBefore = CountLines(log, HouseShown);
        var deadline = DateTime.UtcNow + StartPatience;
        string? window = null;
        while (DateTime.UtcNow < deadline && !game.HasExited)
        {
            window ??= Xdotool($"search --all --pid {game.Id} --name \"^{Title}$\"").Split('\n')[0] is { Length: > 0 } w
                ? w
                : null;
            if (window is not null && CountLines(log, HouseShown) != shownBefore)
                return window;
            Thread.Sleep(250);
        }
        var tail = File.Exists(log) ? string.Join('\n', File.ReadLines(log).TakeLast(30)) : "(no log)";
        throw new SoakException($"Start {kill}: the house did not come up. The log ends:\n{tail}");
    }

    /// <summary>Waits until what was saved and journaled before the kill is all in the store again.</summary>
    private static void AwaitComeBack(string dataPath, ProgramSettings settings, SavedGame killed, int kill)
    {
        var deadline = DateTime.UtcNow + SettlePatience;
        while (true)
        {
            try
            {
                SavedGame.Read(dataPath, settings).AssertCameBackFrom(killed);
                return;
            }
            catch (SoakException failure) when (failure is not PaidTwiceException && DateTime.UtcNow < deadline)
            {
                _ = failure;
                Thread.Sleep(500);
            }
            catch (SoakException failure)
            {
                throw new SoakException($"Start {kill}: {failure.Message}");
            }
        }
    }

    /// <summary>Fails on any line of the log at error level that is not known to be harmless.</summary>
    private static void FailOnUnexpectedErrors(string dataPath, int kill)
    {
        var unexpected = ReadLog(Path.Combine(dataPath, "log.txt"))
            .Select(line => line.Split(' ', 4, StringSplitOptions.RemoveEmptyEntries))
            .Where(parts => parts is [_, _, "Error" or "Exception", _])
            .Select(parts => parts[3])
            .Where(message =>
                !message.StartsWith("[info]", StringComparison.Ordinal)
                && !SoakPlaythrough.Harmless.Concat(StartLines).Any(message.Contains)
            )
            .Distinct()
            .ToList();
        if (unexpected.Count > 0)
            throw new SoakException($"Start {kill}: the program logged:\n{string.Join('\n', unexpected)}");
    }

    private static List<string> ReadLog(string log)
    {
        try
        {
            using var reader = new StreamReader(
                new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite)
            );
            List<string> lines = [];
            while (reader.ReadLine() is { } line)
                lines.Add(line);
            return lines;
        }
        catch (FileNotFoundException)
        {
            return [];
        }
    }

    // A log that has been cut down to its cap starts counting again, which still differs from the count before.
    private static int CountLines(string log, string text)
    {
        try
        {
            using var reader = new StreamReader(
                new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite)
            );
            var count = 0;
            while (reader.ReadLine() is { } line)
                count += line.Contains(text, StringComparison.Ordinal) ? 1 : 0;
            return count;
        }
        catch (FileNotFoundException)
        {
            return 0;
        }
    }

    /// <summary>One act of a person at the real mouse: a click, a drag, a turn of the wheel or the escape key.</summary>
    private static void PlayOnce(string window, Random random)
    {
        var (x, y) = (random.Next(1440), random.Next(900));
        var command = random.Next(10) switch
        {
            < 6 => $"mousemove --window {window} {x} {y} click 1",
            < 8 => $"mousemove --window {window} {x} {y} mousedown 1 mousemove --window {window} "
                + $"{random.Next(1440)} {random.Next(900)} mouseup 1",
            8 => $"mousemove --window {window} {x} {y} click {(random.Next(2) == 0 ? 4 : 5)}",
            _ => $"key --window {window} Escape",
        };
        Xdotool(command);
        Thread.Sleep(random.Next(50, 600));
    }

    private static string Xdotool(string arguments)
    {
        using var tool = Process.Start(
            new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true, RedirectStandardError = true }
        )!;
        var text = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return text.Trim();
    }
}
