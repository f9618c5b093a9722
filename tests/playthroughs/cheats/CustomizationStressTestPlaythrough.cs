using System.Globalization;
using LittleGables.Game.Characters;
using LittleGables.Game.Cheats;
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>The customization stress tester, run over the wardrobe and stopped early by a second toggle.</summary>
public sealed class CustomizationStressTestPlaythrough
{
    private const int CsvColumns = 9;

    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;

    // A device that writes "1,5" for one and a half.
    private static CultureInfo DecimalComma()
    {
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
        var active = Round.Get<CharacterModule>().ActiveCharacter!;
        _ = Round
            .Get<CustomizationModule>()
            .EnableCustomization(active, CustomizationModeType.Closet, Source.Interaction);
        var window = game.Window<CustomizationWindow>();
        game.Wait(0.6);
        var device = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = DecimalComma();
        try
        {
            CustomizationStressTester.Toggle(window);
            Assert.True(CustomizationStressTester.IsRunning);
            game.Wait(12);
            CustomizationStressTester.Toggle(null);
            game.Until(() => !CustomizationStressTester.IsRunning, 5);
        }
        finally
        {
            CultureInfo.CurrentCulture = device;
        }

        var folder = CustomizationStressTester.GetOutputDir();
        var csv = Assert.Single(Directory.GetFiles(folder, "customization_stress_*.csv"));
        var lines = File.ReadAllText(csv).Split(Environment.NewLine);
        Assert.Equal("", lines[^1]);
        Assert.Equal(CustomizationStressTester.CsvHeader, lines[0]);
        var samples = lines[1..^1].Select(line => line.Split(',')).ToList();
        Assert.Equal(4, samples.Count);
        Assert.All(samples, fields => Assert.Equal(CsvColumns, fields.Length));
        Assert.All(samples, fields => Assert.Contains('.', fields[0]));
        var elapsed = samples.Select(fields => double.Parse(fields[0], CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(elapsed.Order(), elapsed);
        var clicks = samples.Select(fields => int.Parse(fields[1], CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(0, clicks[0]);
        Assert.True(clicks[^1] > 20, $"only {clicks[^1]} taps in twelve seconds");
        Assert.All(samples, fields => Assert.True(int.Parse(fields[7], CultureInfo.InvariantCulture) >= 0));
        Assert.True(Directory.GetFiles(folder, "snap_*_start.png").Length == 1);
        Assert.True(Directory.GetFiles(folder, "snap_*_end.png").Length == 1);
    }
}
