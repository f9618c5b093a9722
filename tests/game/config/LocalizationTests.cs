/*
 * Checks that Translate logs a missing key or a bad format and still returns a text, and that an
 * unlisted system language falls back to a known one.
 */
using LittleGables.Game.Configs;

namespace LittleGables.Game.Tests;

public sealed class LocalizationTests() : EngineTest(new HostOptions { SystemLanguage = "be" })
{
    // The texts are format strings: doubled braces print one brace, so "{{{0}}}" with Ada gives
    // "{Ada}". Without arguments no formatting takes place and the braces come back as written.
    // Keys are case-sensitive.
    [Theory]
    [InlineData("[hello]", "Ada", "Hello {Ada}", null)]
    [InlineData("[hello]", null, "Hello {{{0}}}", null)]
    [InlineData("[second]", "Ada", "{1}", "format error for key [second]: ")]
    [InlineData("[Hello]", "Ada", "[Hello]", "no translation for key [Hello]")]
    [InlineData("[absent]", null, "[absent]", "no translation for key [absent]")]
    [InlineData("", null, null, null)]
    public void Translating_never_fails(string key, string? argument, string? expected, string? error)
    {
        var texts = new LocalizationConfigStorage();
        Host.Run(
            texts.InitializeAsync(
                "{data: {'[hello]': 'Hello {{{0}}}', '[second]': '{1}', '[absent]': null}}",
                0,
                "texts"
            )
        );

        Assert.Equal(expected, texts.Translate(key, argument is null ? [] : [argument]));
        if (error is not null)
            Assert.Contains(error, Assert.Single(TakeErrors()));
    }

    [Fact]
    public void The_system_language_maps_to_the_nearest_known_one() =>
        Assert.Equal("config_localization_ru", ConfigPath.GetLocalizationIdentifier(LanguageTool.SystemLanguage));
}
