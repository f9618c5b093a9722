using LittleGables.Game.Tutorials;

namespace LittleGables.Game.Tests;

/// <summary>
/// The game's folders stand in layers: the kit, the tables and settings, and the saved game below every feature, and
/// the features in an order where each may use those beneath it. A use upwards is allowed only between two features
/// that call each other by design, or while it stands in the list of uses left from before, which may only shrink.
/// </summary>
public sealed class FeatureOrderTests
{
    private const string BelowFeatures = "below the features";

    /// <summary>The kit, the tables and settings, and the saved game; they may use each other.</summary>
    private static readonly string[] Foundation = ["UiKit", "Configs", "Profile"];

    /// <summary>The features from the lowest up.</summary>
    private static readonly string[] Features =
    [
        "AppShell",
        "Economy",
        "Props",
        "Round",
        "Characters",
        "Customization",
        "Shop",
        "JobsHousesFamily",
        "Interactions",
        "Design",
        "Quests",
        "Analytics",
        "Tutorials",
        "Flows",
        "LiveOps",
        "Missions",
        "Prompts",
        "Cheats",
        "Composition",
    ];

    /// <summary>Features that call each other by design, either way.</summary>
    private static readonly (string, string)[] CallEachOther =
    [
        // A tapped prop offers the character its interactions, and an interaction walks and animates the character.
        ("Characters", "Interactions"),
        // A house is laid out, saved and drawn with the props in it, and a prop stands on its floors, in its rooms and
        // by its walls where the house's markup lets it.
        ("Props", "Round"),
        // A prop's row names the interactions it offers and its markers show them, and an interaction takes place at
        // a prop's points.
        ("Props", "Interactions"),
        // A quest's, an occasion's or a story line's outcome is played by the flows' presentations and cutscenes,
        // which follow the quests that lead to them.
        ("Quests", "Flows"),
        // The house's interface waits for its lessons, and a lesson lights the house's controls.
        ("Round", "Tutorials"),
        // Design mode waits for its lessons, and a lesson drives design mode.
        ("Design", "Tutorials"),
        // These features report what the player does in them to the analytics, whose events, reports and reminders
        // in turn tell of their rows, their state and what runs in them.
        ("AppShell", "Analytics"),
        ("Economy", "Analytics"),
        ("Customization", "Analytics"),
        ("Shop", "Analytics"),
        ("JobsHousesFamily", "Analytics"),
        ("Design", "Analytics"),
        // A mission task's report to the analytics, and the reward of the advert that skips one, name the task's row.
        ("Analytics", "Missions"),
    ];

    private static readonly Lazy<IReadOnlyCollection<FeatureUse>> Uses = new(() =>
        FeatureUses.Of(typeof(RoundTutorialModule).Assembly)
    );

    [Theory]
    [InlineData("Shop", "Economy", null)] // down the order
    [InlineData("Shop", "UiKit", null)] // onto the kit
    [InlineData("Profile", "Configs", null)] // within the foundation
    [InlineData("UiKit", "Shop", BelowFeatures)]
    [InlineData("Configs", "Tutorials", BelowFeatures)]
    [InlineData("Profile", "JobsHousesFamily", BelowFeatures)]
    [InlineData("Economy", "Shop", "Economy lies below Shop")]
    [InlineData("Interactions", "Characters", null)] // called by design, both ways
    [InlineData("Characters", "Interactions", null)]
    [InlineData("Props", "Round", null)] // a prop stands in the house
    [InlineData("Shop", "Analytics", null)] // reports to the analytics
    [InlineData("Props", "Analytics", "Props lies below Analytics")] // reports nothing
    [InlineData("Composition", "Cheats", null)] // the top names every feature
    [InlineData("Cheats", "Composition", "Cheats lies below Composition")]
    [InlineData("Garden", "Economy", "Garden has no place in the order")]
    public void A_use_is_wrong_when_it_reaches_up_the_order(string folder, string used, string? fault)
    {
        var found = Fault(new FeatureUse("a/File.cs", folder, used, $"{used}.Thing"));

        if (fault is null)
            Assert.Null(found);
        else
            Assert.Contains(fault, found, StringComparison.Ordinal);
    }

    [Fact]
    public void No_file_reaches_up_the_order_beyond_the_uses_left_from_before()
    {
        var left = LeftFromBefore();

        var faults = Uses
            .Value.Select(use => (use, fault: Fault(use)))
            .Where(found => found.fault is not null && !left.Contains(Key(found.use)))
            .Select(found => $"{found.use}: {found.fault}")
            .Order()
            .ToList();

        Assert.True(faults.Count == 0, "Uses against the order of the game's folders:\n" + string.Join('\n', faults));
    }

    [Fact]
    public void The_kit_the_tables_and_the_saved_game_use_no_feature_even_by_a_line_of_the_list()
    {
        var faults = Uses
            .Value.Where(use => Foundation.Contains(use.Folder) && Fault(use) is not null)
            .Select(use => use.ToString())
            .Order()
            .ToList();

        Assert.True(faults.Count == 0, "The foundation uses a feature:\n" + string.Join('\n', faults));
    }

    [Fact]
    public void The_uses_left_from_before_are_all_still_there()
    {
        var current = Uses.Value.Where(use => Fault(use) is not null).Select(Key).ToHashSet();

        var gone = LeftFromBefore().Where(entry => !current.Contains(entry)).Order().ToList();

        Assert.True(
            gone.Count == 0,
            $"Take these lines out of tests/game/{LeftFile}, they are mended:\n" + string.Join('\n', gone)
        );
    }

    [Fact]
    public void The_scan_sees_uses_in_fields_signatures_calls_and_type_arguments()
    {
        var uses = FeatureUses
            .Of(typeof(FeatureOrderTests).Assembly)
            .Where(use => use.Folder == "ScanAbove")
            .Select(use => use.Used)
            .Order();

        Assert.Equal(
            ["ScanBelow.Called", "ScanBelow.Named", "ScanBelow.Registry", "ScanBelow.Returned", "ScanBelow.Stored"],
            uses
        );
    }

    private const string LeftFile = "architecture/backward-uses.txt";

    private static string Key(FeatureUse use) => $"{use.File} -> {use.UsedFolder}";

    private static HashSet<string> LeftFromBefore() =>
        [
            .. File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, LeftFile))
                .Select(line => line.Trim())
                .Where(line => line.Length > 0 && !line.StartsWith('#')),
        ];

    private static string? Fault(FeatureUse use)
    {
        var from = Layer(use.Folder);
        var to = Layer(use.UsedFolder);
        if (from is null || to is null)
            return $"{(from is null ? use.Folder : use.UsedFolder)} has no place in the order";
        if (from < 0)
            return to < 0 ? null : $"{use.Folder} lies {BelowFeatures}";
        if (
            to <= from
            || Array.Exists(
                CallEachOther,
                pair => pair == (use.Folder, use.UsedFolder) || pair == (use.UsedFolder, use.Folder)
            )
        )
            return null;
        return $"{use.Folder} lies below {use.UsedFolder}";
    }

    // The foundation is one layer beneath all the features.
    private static int? Layer(string folder)
    {
        if (Foundation.Contains(folder))
            return -1;
        var at = Array.IndexOf(Features, folder);
        return at < 0 ? null : at;
    }
}
