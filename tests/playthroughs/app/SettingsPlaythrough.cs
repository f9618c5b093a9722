/*
 * Plays the settings window as a player would and checks each choice in the window and in the
 * engine's own state. The first playthrough flips the three toggles, changes the language, closes
 * the window and restarts the game, then expects the same values again. What it reads after the
 * restart is what its earlier taps left behind, so the order of its steps matters. The second
 * opens the settings while another window is already up and checks the head-up pills' opacity.
 */
using LittleGables.Content;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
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
        // Game time stands still while the settings are open; closing them must bring the scale
        // back to 1, checked further down.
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
        // The saver's effect is read from the engine, not the toggle. The same 30 is expected
        // after the restart, which shows that the saved choice is applied again and not merely
        // displayed.
        Assert.Equal(30, App.TargetFrameRate);

        // German must stay last: the texts checked below and after the restart are German. Each
        // name is tapped as the list spells it, whatever language is current.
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
        // The label is looked up by its German text, so an untranslated window gives null here and
        // fails the comparison.
        Assert.Equal("Soundeffekte", Targets.Find(settings, "Soundeffekte")?.GetComponent<Engine.UI.Label>()?.Text);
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
        // Fetched again so that the states come from the window of the restarted game, not from
        // the reference taken before it.
        settings = game.Window<SettingsWindow>();
        Assert.Equal([false, false, true], States(settings));
        game.Wait(0.6);
        Assert.Equal("Deutsch", settings._languageWidget._dropdown.CaptionText!.Text);
        game.Shot("settings/4-after-restart");
    }

    // The star road comes by itself just as the player taps the gear: it steps back out of sight for the tap, and the
    // settings stand alone meanwhile. The head-up coins and gems stay in sight over the house: the row of the unseen
    // road counted as drawn over them and hid them for as long as the settings stood.
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void The_coins_and_gems_stay_in_sight_over_the_settings_while_a_window_waits_out_of_sight(
        int width,
        int height
    )
    {
        using var game = Home.Enter(GameStart.Open, screenSize: new Vector2Int(width, height));
        var hud = game.Window<LiveModeInterface>();
        var road = ((RoundContext)Application.Instance!.LocalContext).Get<UIModule>().Show<ExperienceRoadWindow>();
        game.Step(2);

        // Taps the gear's place on the screen, with the road already shown two steps earlier.
        game.Host.Tap(((RectTransform)hud._buttonSettings.Transform).ScreenRect.Center);
        game.Wait(1);

        Assert.True(road.IsSteppedBack, "the road took the tap");
        Assert.True(game.Window<SettingsWindow>().IsShowing(), "the settings did not open");
        var pills = hud._currencyContainerWidget._widgets.Where(pill => pill.SceneObject.ActiveInHierarchy).ToList();
        // Assert.All passes on an empty list, so the count is settled first.
        Assert.Equal(2, pills.Count);
        Assert.All(
            pills,
            pill =>
                Assert.True(
                    CanvasGroup.OpacityOf((RectTransform)pill.Transform) > 0,
                    $"the {pill.InventoryItemId} pill is hidden under the settings"
                )
        );
        game.Shot($"settings/pills-{width}x{height}");
    }

    /// <summary>
    /// Looked up on each use, so after a restart it asks the application that is current then.
    /// </summary>
    private static LocalizationModule Localization => Application.Instance!.GlobalContext.Get<LocalizationModule>();

    /// <summary>
    /// The order is sound, music, energy saver; the expected arrays depend on it. One tap on each
    /// turns true, true, false into false, false, true.
    /// </summary>
    private static bool[] States(SettingsWindow window) =>
        [window._soundToggle.IsOn, window._musicToggle.IsOn, window._energyToggle.IsOn];

    /// <summary>
    /// Announces the errors expected from the boot, and so is called before ReachRound waits that
    /// boot out.
    /// </summary>
    private static void ExpectBootErrors(Play game)
    {
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
    }

    /// <summary>
    /// Carries the game from its start to a playable house, entering as a guest wherever that is
    /// offered. The condition itself does the tapping, so it acts anew on each check until the
    /// round is ready or 90 seconds run out.
    /// </summary>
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
                // A loaded round is not enough: the loading window may still be showing, and the
                // next tap is meant for the house.
                return Application.Instance?.LocalContext is RoundContext { IsLoaded: true }
                    && !game.Shows<LoadingRoundWindow>();
            },
            limitSeconds: 90
        );
    }
}
