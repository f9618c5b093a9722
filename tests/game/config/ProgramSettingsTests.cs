using LittleGables.Services;

namespace LittleGables.Game.Tests;

public sealed class ProgramSettingsTests : EngineTest
{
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

        Assert.DoesNotContain(Config.Encryption, $"{failure}{ProgramSettings.Current}");
    }
}
