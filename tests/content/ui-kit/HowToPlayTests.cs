using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.Tests;

/// <summary>The help that a tap on anything still locked opens.</summary>
public sealed class HowToPlayTests() : EngineTest(new HostOptions { ScreenSize = new Vector2Int(540, 960) })
{
    public static TheoryData<Language> Languages => [.. ConfigPath.AvailableLanguages];

    // A locked button, room or piece wears a lock with the stars it waits for: the help pictures that lock and says
    // the figure beside it is what opens it, whole in every language.
    [Theory, MemberData(nameof(Languages))]
    public void The_help_pictures_the_lock_and_says_its_stars_open_it(Language language)
    {
        GameContent.Install();
        Exhibit.PrepareRun();
        ((SceneExhibit)Assert.Single(Exhibit.All(), exhibit => exhibit.Name == "ui-kit/how-to-play")).Create();
        Host.RunFor(1);
        var texts = LocalizationModule.Standalone!;
        Host.Run(texts.SwitchLanguage(language));
        Host.Step(2);
        var window = Scenes.FindComponents<HowToWindow>().Single();

        var slide = Assert.Single(
            window._sequence,
            slide => slide.GetComponentsInChildren<Image>().Any(image => image.Sprite == Icons.Lock)
        );
        var words = slide.GetComponentsInChildren<Label>().Single(label => label.Text.Length > 0);
        Assert.Equal(texts.Translate("[ui_how_to_play_unlock]"), words.Text);
        Assert.All(
            window.GetComponentsInChildren<Label>(),
            label => Assert.False(label.Overflows, $"\"{label.Text}\" is cut")
        );
    }
}
