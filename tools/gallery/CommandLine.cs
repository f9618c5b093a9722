/*
 * Turns the gallery's command line into a choice of exhibits, then lists, opens or draws them. Run
 * builds the command from the static options, stops at a parse error and otherwise invokes
 * Execute, which picks exhibits by pattern, adjusts them and settles on one outcome. Draw sends a
 * lone picture straight to a Photographer and anything more through a ContactSheet, while --open
 * hands over to LiveView. The static options are also the keys by which the parsed values are read
 * back, so one has to be in the command's list to have any effect.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.IO.Enumeration;
using LittleGables.Content;
using LittleGables.Engine.Sdl;

namespace LittleGables.Gallery;

internal static class CommandLine
{
    private static readonly Argument<string[]> Patterns = new("pattern")
    {
        Description = "Exhibit names, or their ends after a slash; * and ? are wildcards. Several matches make a sheet",
    };
    private static readonly Option<bool> List = new("--list") { Description = "Print the matching names" };
    private static readonly Option<bool> Open = new("--open") { Description = "Run the exhibit in a window" };
    private static readonly Option<string> Out = new("--out")
    {
        Description = "The PNG to write",
        DefaultValueFactory = _ => "gallery.png",
    };
    /// <summary>
    /// Null when not given, so that Draw can fall back on the screen's size for a single picture
    /// and on the sheet's default size for several.
    /// </summary>
    private static readonly Option<Vector2Int?> Size = SizeOption(
        "--size",
        "Of the picture or window (1440x900; a sheet is at most 1600x1200)"
    );
    private static readonly Option<Vector2Int?> Screen = SizeOption(
        "--screen",
        "Of each screen on a sheet, before it is shrunk (1440x900)"
    );
    private static readonly Option<string> Language = new("--language")
    {
        Description = "A two-letter code",
        DefaultValueFactory = _ => "en",
    };
    /// <summary>
    /// Null leaves each exhibit the yaw it was defined with, which a default value here would
    /// override.
    /// </summary>
    private static readonly Option<float?> Yaw = new("--yaw")
    {
        Description = "Degrees round to the right of the front",
    };
    private static readonly Option<float?> Pitch = new("--pitch")
    {
        Description = "Degrees above the horizon; the game looks down at 57",
    };
    private static readonly Option<int> Views = new("--views")
    {
        Description = "Show each still object from this many sides",
        DefaultValueFactory = _ => 1,
    };
    private static readonly Option<float?> After = new("--after")
    {
        Description = "Seconds to run before the picture is taken",
    };

    public static int Run(string[] arguments)
    {
        var command = new RootCommand("Draws the game's windows, props, figures and clips.")
        {
            Patterns,
            List,
            Open,
            Out,
            Size,
            Screen,
            Language,
            Yaw,
            Pitch,
            Views,
            After,
        };
        command.SetAction(given =>
        {
            try
            {
                // The number returned here is what Invoke gives back to Run as the exit code. The
                // expected failures below become one line of text, and other exceptions are not
                // turned into one here.
                return Execute(given);
            }
            catch (Exception failure) when (failure is StartupException or IOException or UnauthorizedAccessException)
            {
                return Fail(failure.Message);
            }
        });
        var parsed = command.Parse(arguments);
        // Only the first error is shown, and nothing is executed once there is one. That is how a
        // size refused by ParseSize stops the command.
        return parsed.Errors is [var first, ..] ? Fail($"{first.Message} See --help.") : parsed.Invoke();
    }

    private static int Execute(ParseResult given)
    {
        var patterns = given.GetValue(Patterns) is { Length: > 0 } named ? named : ["*"];
        var all = Exhibit.All();
        // Each pattern has to match something, so a misspelt name fails even beside good ones.
        // From here on there is at least one exhibit.
        if (patterns.FirstOrDefault(pattern => !all.Any(exhibit => Matches(exhibit, pattern))) is { } unknown)
            return Fail($"No exhibit matches '{unknown}'. See --list.");
        var exhibits = patterns
            .SelectMany(pattern => all.Where(exhibit => Matches(exhibit, pattern)))
            .Distinct()
            .Select(exhibit => Adjust(exhibit, given))
            .ToList();

        // Checked before --open, so that giving both only prints the names.
        if (given.GetValue(List))
        {
            exhibits.ForEach(exhibit => Console.WriteLine(exhibit.Name));
            return 0;
        }
        if (!given.GetValue(Open))
            return Draw(exhibits, given);
        if (exhibits.Count > 1)
            return Fail($"--open needs one exhibit, but {exhibits.Count} match.");
        LiveView.Run(exhibits[0], given.GetValue(Size), given.GetRequiredValue(Language));
        return 0;
    }

    private static int Draw(List<Exhibit> exhibits, ParseResult given)
    {
        using var window = GameWindow.Open();
        // Zero or fewer views count as one, since the number is used as a divisor when a turn is
        // shared out.
        var photographer = new Photographer(given.GetRequiredValue(Language), Math.Max(1, given.GetValue(Views)));
        var screen = given.GetValue(Screen) ?? new HostOptions().ScreenSize;
        // A sheet is needed for several exhibits, but also for a single one with several frames,
        // such as a clip or an object under --views 4. A single picture without --size takes the
        // size of --screen.
        var picture =
            exhibits is [var only] && photographer.FramesOf(only) == 1
                ? photographer.Shoot(only, given.GetValue(Size) ?? screen).FirstOrDefault()
                : new ContactSheet(photographer, screen).Draw(
                    exhibits,
                    given.GetValue(Size) ?? ContactSheet.DefaultSize
                );
        // Only a lone exhibit that could not be shot gives null. A sheet is still painted, with
        // the failed exhibit's cell left empty.
        if (picture is null)
            return 1;

        // Made absolute first, because the folder part of a bare "gallery.png" is empty and cannot
        // be created.
        var path = Path.GetFullPath(given.GetRequiredValue(Out));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, picture.EncodePng());
        Console.WriteLine(path);
        // The picture is written even when an exhibit logged an error, and the exit code alone
        // tells the caller.
        return photographer.HasFailed ? 1 : 0;
    }

    private static bool Matches(Exhibit exhibit, string pattern) =>
        FileSystemName.MatchesSimpleExpression(pattern, exhibit.Name)
        || FileSystemName.MatchesSimpleExpression("*/" + pattern, exhibit.Name);

    private static Exhibit Adjust(Exhibit exhibit, ParseResult given)
    {
        // Scenes bring their own camera, so the angles touch objects only. Either can be given
        // alone: --yaw 90 keeps the exhibit's own pitch.
        if (exhibit is ObjectExhibit { Angle: var (yaw, pitch) } shown)
            exhibit = shown with { Angle = new(given.GetValue(Yaw) ?? yaw, given.GetValue(Pitch) ?? pitch) };
        return exhibit with { SettleSeconds = given.GetValue(After) ?? exhibit.SettleSeconds };
    }

    private static Option<Vector2Int?> SizeOption(string name, string description) =>
        new(name)
        {
            Description = description,
            HelpName = "WxH",
            CustomParser = ParseSize,
        };

    /// <summary>
    /// Returns null together with an error on the result, so that a bad size is not mistaken for
    /// one left out.
    /// </summary>
    private static Vector2Int? ParseSize(ArgumentResult result)
    {
        var size = WindowSize.Parse(result.Tokens[0].Value);
        if (size is null)
            result.AddError($"'{result.Tokens[0].Value}' is not {WindowSize.Expected}.");
        return size;
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine($"gallery: {message}");
        return 1;
    }
}
