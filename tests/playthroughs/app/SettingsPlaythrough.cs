using LittleGables.Content;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

public sealed class SettingsPlaythrough
{
    [Fact]
    public void The_settings_switch_sound_music_the_energy_saver_and_the_language_and_keep_them_after_a_restart()
    {
        using var game = new Play(GameStart.Open);
        ExpectBootErrors(game);
        ReachRound(game);

        game.Tap<LiveModeInterface>("settings");
        var settings = game.Window<SettingsWindow>();
        game.Wait(0.6);
        game.Shot("settings/1-window");
        Assert.Equal(0, Time.Scale);
        Assert.Equal([true, true, false], States(settings));
        // Without a cloud nobody is signed in: no id line, and nothing offered to copy.
        Assert.Equal(
            (false, false),
            (settings._playerIdLabel.SceneObject.ActiveSelf, settings._copyIdButton.SceneObject.ActiveSelf)
        );

        game.Tap<SettingsWindow>(window => window._soundToggle._button);
        game.Tap<SettingsWindow>(window => window._musicToggle._button);
        game.Tap<SettingsWindow>(window => window._energyToggle._button);
        Assert.Equal([false, false, true], States(settings));
        Assert.Equal(30, App.TargetFrameRate);

        foreach (var (name, language) in new[] { ("Türkçe", Language.Turkish), ("Deutsch", Language.German) })
        {
            game.Tap<SettingsWindow>(window => window._languageWidget._dropdown);
            game.Shot($"settings/2-languages-{language}");
            game.Tap<SettingsWindow>(name);
            game.Until(() => !game.Shows<PendingWindow>());
            Assert.Equal(language, Localization.Language);
        }
        game.Wait(0.6);
        Assert.Equal("Deutsch", settings._languageWidget._dropdown.CaptionText!.Text);
        Assert.Equal("Geräusche", Targets.Find(settings, "Geräusche")?.GetComponent<Engine.UI.Label>()?.Text);
        // The house's own texts follow the switch too, not only the window's.
        var hud = game.Window<LiveModeInterface>().DailyRoutineWidget;
        Assert.Equal(["Tag 1", "Morgen"], [hud._labelDay.Text, hud._labelTimeOfDay.Text]);
        Assert.Equal("Badezimmer", game.Window<RestorationInterface>().RestorationInfoWidget.ProgressWidget.RoomName);
        game.Shot("settings/3-german");

        game.Tap<SettingsWindow>("closeButton");
        game.Until(() => !game.Shows<SettingsWindow>());
        Assert.Equal(1, Time.Scale);

        game.Restart();
        ReachRound(game);
        Assert.Equal(Language.German, Localization.Language);
        Assert.Equal(30, App.TargetFrameRate);
        game.Tap<LiveModeInterface>("settings");
        settings = game.Window<SettingsWindow>();
        Assert.Equal([false, false, true], States(settings));
        game.Wait(0.6);
        Assert.Equal("Deutsch", settings._languageWidget._dropdown.CaptionText!.Text);
        game.Shot("settings/4-after-restart");
    }

    private static LocalizationModule Localization => Application.Instance!.GlobalContext.Get<LocalizationModule>();

    private static bool[] States(SettingsWindow window) =>
        [window._soundToggle.IsOn, window._musicToggle.IsOn, window._energyToggle.IsOn];

    private static void ExpectBootErrors(Play game)
    {
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
    }

    private static void ReachRound(Play game)
    {
        game.Until(
            () =>
            {
                if (game.Shows<AuthSkipWindow>())
                    game.Tap<AuthSkipWindow>("guest");
                else if (
                    game.Shows<LoadingGameWindow>()
                    && Targets.Find(game.Window<LoadingGameWindow>(), "guest")?.SceneObject.ActiveInHierarchy == true
                )
                    game.Tap<LoadingGameWindow>("guest");
                return Application.Instance?.LocalContext is RoundContext { IsLoaded: true }
                    && !game.Shows<LoadingRoundWindow>();
            },
            limitSeconds: 90
        );
    }
}
