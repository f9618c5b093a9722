/*
 * Drives the stress tester over an open closet twice, once stopped by a second toggle and once
 * left to its own time limit, and checks what it leaves behind. The first run is judged by its CSV
 * and snapshots, the second by its log lines and CSV. The tester's running state is static, so
 * each run waits for IsRunning to turn false before reading results. Both expect a single matching
 * CSV in the output folder, so files left by another run would fail them.
 */
using System.Globalization;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Cheats;
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>The customization stress tester, run over the wardrobe and stopped early by a second toggle.</summary>
public sealed class CustomizationStressTestPlaythrough
{
    /// <summary>
    /// Also catches a decimal comma: a value written as "1,5" splits in two and gives its row a
    /// tenth field.
    /// </summary>
    private const int CsvColumns = 9;

    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;

    // A device that writes "1,5" for one and a half.
    private static CultureInfo DecimalComma()
    {
        // InvariantCulture itself is read-only, while its clone can be changed. Both separators
        // are swapped so that the comma does not serve as decimal and group separator at once.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        (culture.NumberFormat.NumberDecimalSeparator, culture.NumberFormat.NumberGroupSeparator) = (",", ".");
        return culture;
    }

    /// <summary>
    /// Stopped twelve seconds in, the run has its start sample, one every five seconds and a final one, all in a CSV whose
    /// numbers keep the decimal point even where the device writes a decimal comma.
    /// </summary>
    [Fact]
    public void A_run_stopped_early_writes_every_sample_to_a_csv_in_the_invariant_culture()
    {
        using var game = Home.Enter();
        game.ExpectError("[StressTest]");
        // The wardrobe is not open yet, so this toggle must leave the tester stopped; otherwise
        // the next one would stop a run instead of starting it.
        CustomizationStressTester.ToggleOver(Round.Get<UIModule>());
        Assert.False(CustomizationStressTester.IsRunning, "nothing to test without the wardrobe");
        var active = Round.Get<CharacterModule>().ActiveCharacter!;
        _ = Round
            .Get<CustomizationModule>()
            .EnableCustomization(active, CustomizationModeType.Closet, Source.Interaction);
        game.Window<CustomizationWindow>();
        game.Wait(0.6);
        // Kept so that the finally block can put it back even when an assertion fails, or later
        // code on this thread would go on with the comma culture.
        var device = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = DecimalComma();
        try
        {
            CustomizationStressTester.ToggleOver(Round.Get<UIModule>());
            Assert.True(CustomizationStressTester.IsRunning);
            // Samples fall at about 0, 5 and 10 seconds, and stopping at 12 adds the final one,
            // which makes the four counted below.
            game.Wait(12);
            CustomizationStressTester.ToggleOver(Round.Get<UIModule>());
            game.Until(() => !CustomizationStressTester.IsRunning, 5);
        }
        finally
        {
            CultureInfo.CurrentCulture = device;
        }

        var folder = CustomizationStressTester.GetOutputDir();
        var csv = Assert.Single(Directory.GetFiles(folder, "customization_stress_*.csv"));
        // The file ends with a line break, so the split yields an empty last element. The range
        // 1..^1 below drops that element and the header.
        var lines = File.ReadAllText(csv).Split(Environment.NewLine);
        Assert.Equal("", lines[^1]);
        Assert.Equal(CustomizationStressTester.CsvHeader, lines[0]);
        var samples = lines[1..^1].Select(line => line.Split(',')).ToList();
        Assert.Equal(4, samples.Count);
        Assert.All(samples, fields => Assert.Equal(CsvColumns, fields.Length));
        // Looks at the raw text, because a whole number without a point would still parse.
        Assert.All(samples, fields => Assert.Contains('.', fields[0]));
        var elapsed = samples.Select(fields => double.Parse(fields[0], CultureInfo.InvariantCulture)).ToList();
        // Comparing with the sorted copy proves that time never runs backwards, though equal
        // neighbours would pass.
        Assert.Equal(elapsed.Order(), elapsed);
        var clicks = samples.Select(fields => int.Parse(fields[1], CultureInfo.InvariantCulture)).ToList();
        // The start sample is taken before the first tap.
        Assert.Equal(0, clicks[0]);
        Assert.True(clicks[^1] > 20, $"only {clicks[^1]} taps in twelve seconds");
        Assert.All(samples, fields => Assert.True(int.Parse(fields[7], CultureInfo.InvariantCulture) >= 0));
        Assert.True(Directory.GetFiles(folder, "snap_*_start.png").Length == 1);
        Assert.True(Directory.GetFiles(folder, "snap_*_end.png").Length == 1);
    }

    /// <summary>
    /// Left alone, a run ends by itself after half an hour: a sample every five seconds, the categories visited in turn
    /// and round again, the character undressed and dressed by turns, and the wardrobe's listeners not piling up.
    /// </summary>
    [Fact]
    public void A_full_run_ends_by_itself_after_half_an_hour_having_visited_every_category_in_turn()
    {
        using var game = Home.Enter();
        game.ExpectError("[StressTest]");
        var lines = new List<string>();
        void Collect(LogEntry entry)
        {
            // Keeps the tester's own lines, since the handler receives other log entries too.
            if (entry.Message.StartsWith("[StressTest]", StringComparison.Ordinal))
                lines.Add(entry.Message);
        }
        var active = Round.Get<CharacterModule>().ActiveCharacter!;
        _ = Round
            .Get<CustomizationModule>()
            .EnableCustomization(active, CustomizationModeType.Closet, Source.Interaction);
        var window = game.Window<CustomizationWindow>();
        game.Wait(0.6);
        // Subscribed before the toggle so that the first lines are not missed, and removed in the
        // finally block so that the handler does not outlive the run.
        Log.Written += Collect;
        try
        {
            CustomizationStressTester.Toggle(window);
            // Ten seconds beyond the tester's own duration leave room for it to finish by itself.
            game.Until(() => !CustomizationStressTester.IsRunning, CustomizationStressTester.TestDurationSeconds + 10);
        }
        finally
        {
            Log.Written -= Collect;
        }

        Assert.Contains(lines, line => line.StartsWith("[StressTest] Finished. Clicks=", StringComparison.Ordinal));
        var rotations = lines
            .Where(line => line.StartsWith("[StressTest] Rotating to category: ", StringComparison.Ordinal))
            .Select(line => line["[StressTest] Rotating to category: ".Length..])
            .ToList();
        var categories = CustomizationStressTester.RotateCategories.Select(category => category.ToString()).ToList();
        // The last turn falls on the very frame the half hour ends.
        Assert.InRange(rotations.Count, 59, 60);
        // The run starts on the first category, so the first rotation goes to the second. With
        // seven categories the expected list is six, then the first and second again, which makes
        // eight and proves the wrap-around.
        Assert.Equal([.. categories[1..], categories[0], categories[1]], rotations.Take(8));
        var toggles = lines.Where(line => line.StartsWith("[StressTest] Toggle: ", StringComparison.Ordinal)).ToList();
        // Forty toggles in 1800 seconds is one every 45, and the last may be lost on the closing
        // frame.
        Assert.InRange(toggles.Count, 39, 40);
        Assert.Equal(["[StressTest] Toggle: SetNaked", "[StressTest] Toggle: SetDressed"], toggles.Take(2));

        var csv = Assert.Single(
            Directory.GetFiles(CustomizationStressTester.GetOutputDir(), "customization_stress_*.csv")
        );
        var samples = File.ReadAllLines(csv)[1..].Select(line => line.Split(',')).ToList();
        // 1800 / 5 = 360 periodic samples plus the start one make 361; the upper bound leaves room
        // for two more around the end.
        Assert.InRange(samples.Count, 361, 363);
        var listeners = samples.Select(fields => int.Parse(fields[7], CultureInfo.InvariantCulture)).ToList();
        // The baseline is the second sample, taken once the run is under way. With 10 listeners
        // there, up to 12 at the end pass.
        Assert.True(listeners[^1] <= listeners[1] + 2, $"the listeners grew from {listeners[1]} to {listeners[^1]}");
    }
}
