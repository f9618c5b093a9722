/*
 * Turns the program's arguments into LaunchOptions, hands them to the launch callback and gives
 * back an exit code. Run declares the options, parses, and stops at a parse error before anything
 * launches. Otherwise invoking the parsed command calls the callback, and a StartupException from
 * it becomes an error line and, when someone is there to see it, a message window.
 */
using System.CommandLine;
using LittleGables.Engine.Sdl;

namespace LittleGables.Desktop;

/// <param name="Size">Null for the default.</param>
/// <param name="CloudPath">Null when there is no cloud.</param>
internal sealed record LaunchOptions(string DataPath, Vector2Int? Size, bool IsDevelopment, string? CloudPath);

internal static class CommandLine
{
    private const int StartupFailed = 1;
    private const int BadOption = 2;

    /// <summary>
    /// DoNotVerify gives the path even if the folder doesn't exist yet; without it the result would
    /// be empty and the data path relative to the working directory.
    /// </summary>
    private static string DefaultDataPath =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "little-gables"
        );

    // Continuous integration has nobody to close a message window, which would hold the run until it was killed.
    private static bool IsUnattended => Environment.GetEnvironmentVariable("CI") == "true";

    /// <returns>The exit code.</returns>
    public static int Run(string[] arguments, Action<LaunchOptions> launch)
    {
        var data = new Option<string>("--data")
        {
            Description = "The folder for saves, settings and the log",
            HelpName = "DIR",
            DefaultValueFactory = _ => DefaultDataPath,
        };
        var size = new Option<string>("--size")
        {
            Description = "The size of the window; 540x960 gives the phone layout",
            HelpName = "WxH",
        };
        var development = new Option<bool>("--development") { Description = "Turn on the developer's tools" };
        var cloud = new Option<string>("--cloud")
        {
            Description = "A folder that stands in for sign-in and cloud saves",
            HelpName = "DIR",
        };
        size.Validators.Add(result =>
        {
            // Checks the text only when exactly one value was given, so leaving the option out is
            // no error.
            if (result.Tokens is [{ Value: var text }] && WindowSize.Parse(text) is null)
                result.AddError($"--size needs {WindowSize.Expected}, not '{text}'.");
        });

        var command = new RootCommand("Little Gables: a cosy game of homes and the people in them.")
        {
            data,
            size,
            development,
            cloud,
        };
        // Runs only on Invoke, after the size validator has refused text that doesn't parse.
        command.SetAction(given =>
            launch(
                new LaunchOptions(
                    given.GetRequiredValue(data),
                    WindowSize.Parse(given.GetValue(size)),
                    given.GetValue(development),
                    given.GetValue(cloud)
                )
            )
        );

        var parsed = command.Parse(arguments);
        // Only the first error is printed, even if there are several.
        if (parsed.Errors is [var first, ..])
            return Fail($"{first.Message} See --help.", BadOption);
        try
        {
            // With the library's own handler on, a StartupException would be caught there and
            // never reach the catch below. Other exceptions leave Run.
            return parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (StartupException failure)
        {
            // Written before the window opens, so the reason is on standard error even while the
            // window waits.
            var exitCode = Fail(failure.Message, StartupFailed);
            if (!IsUnattended)
                RefusalBox.Show(failure.Message);
            return exitCode;
        }
    }

    private static int Fail(string message, int exitCode)
    {
        Console.Error.WriteLine($"little-gables: {message}");
        return exitCode;
    }
}
