/*
 * Loads altered copies of the shipped settings.json from a temporary folder, to show that damage
 * stops the start without revealing the key and that hidden codes may be left out.
 */
using LittleGables.Game.Configs;
using LittleGables.Services;

namespace LittleGables.Game.Tests;

public sealed class ProgramSettingsTests : EngineTest
{
    /// <summary>
    /// Each pair replaces a text wherever it occurs in the shipped file; the last one removes every
    /// closing brace, so the JSON no longer parses.
    /// </summary>
    [Theory]
    [InlineData("\"production\"", "\"staging\"")]
    [InlineData("\"cipher\"", "\"cypher\"")]
    [InlineData("\"key\": \"", "\"key\": \"0")]
    [InlineData("\"store_page\": \"\"", "\"store_page\": null")]
    [InlineData("}", "")]
    public void Damaged_settings_stop_the_start_without_showing_the_key(string sound, string damaged)
    {
        using var folder = new TempFolder();
        var shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "settings.json"));
        File.WriteAllText(folder.File("settings.json"), shipped.Replace(sound, damaged));

        var failure = Assert.Throws<StartupException>(() => ProgramSettings.Load(folder.File("settings.json")));

        // Printing the exception includes its inner exceptions, so the key may not turn up in
        // those either.
        Assert.DoesNotContain(Config.Encryption, $"{failure}{ProgramSettings.Current}");
    }

    [Fact]
    public void Settings_without_hidden_codes_start_the_game_with_the_code_entry_shut()
    {
        using var folder = new TempFolder();
        var shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "settings.json"));
        // Cuts from one name to the next, which relies on "hidden_codes" standing directly before
        // "addresses" in the shipped file.
        var start = shipped.IndexOf("\"hidden_codes\"", StringComparison.Ordinal);
        var end = shipped.IndexOf("\"addresses\"", StringComparison.Ordinal);
        File.WriteAllText(folder.File("none.json"), shipped.Remove(start, end - start));
        File.WriteAllText(folder.File("one.json"), shipped.Replace("\"export_save\": \"_qotrukvex\",", ""));

        var none = ProgramSettings.Load(folder.File("none.json")).HiddenCodes;
        var one = ProgramSettings.Load(folder.File("one.json")).HiddenCodes;

        // Codes missing from the file stay shut, while one that is still listed keeps working.
        Assert.True(none.IsEmpty);
        Assert.False(HiddenCodes.Matches(none.OpenCheats, ""));
        Assert.Equal(("", "_grobulfatch_"), (one.ExportSave, one.OpenCheats));
        Assert.False(HiddenCodes.Matches(one.ExportSave, ""));
        Assert.True(HiddenCodes.Matches(one.OpenCheats, "_grobulfatch_"));
    }
}
