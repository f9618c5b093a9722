/*
 * Checks that the settings window's version text begins with the wording of the chosen language,
 * followed by the program's version. It needs no window: a bare label is handed to the static
 * SetupVersion.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;

namespace LittleGables.Content.Tests;

public sealed class VersionLabelTests : EngineTest
{
    [Theory]
    [InlineData(Language.English, "Version: ")]
    [InlineData(Language.Spanish, "Versión: ")]
    [InlineData(Language.German, "Version: ")]
    [InlineData(Language.French, "Version : ")]
    [InlineData(Language.Portuguese, "Versão: ")]
    [InlineData(Language.Turkish, "Sürüm: ")]
    public void The_version_label_is_worded_in_the_players_language(Language language, string start)
    {
        GameContent.Install();
        var place = new Place(new LoneContextOwner());
        Host.Run(place.Load());
        var label = SceneObject.Create<RectTransform>("version").SceneObject.AddComponent<Label>();

        // The switch must have finished first, since the label is filled once, right after it, and
        // read straight away.
        Host.Run(place.Localization.SwitchLanguage(language));
        SettingsWindow.SetupVersion(place, label);

        // Only the start is compared, so text may follow the version.
        Assert.StartsWith(start + AssemblyInfo.Version, label.Text);
    }

    private sealed class Place(IApplication application) : ClientContext(application)
    {
        public readonly ConfigModule Config = new();
        public readonly LocalizationModule Localization = new();
    }
}
