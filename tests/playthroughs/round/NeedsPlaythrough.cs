/*
 * Checks a family member's needs from two sides: how the stats window shows a low one, and how
 * another falls across a three-hour absence. Enter brings the game to a loaded house, then the
 * test creates its own character and sets her needs to known values, so neither half rests on what
 * the profile held before.
 */
using LittleGables.Content;
using LittleGables.Framework;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

public sealed class NeedsPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;
    private static InventoryModule Inventory => Application.Instance!.GlobalContext.Get<InventoryModule>();

    [Fact]
    public void The_panel_opens_the_needs_window_and_needs_fall_while_the_player_is_away()
    {
        using var game = Enter();
        var description = new CharacterDescription();
        // The defaults go in first; the type, body and name set after them are then the ones that
        // hold.
        description.UpdateCustomization(
            Round
                .Get<CustomizationModule>()
                .GetDefaultCharacterDescription(CharacterType.Character, CustomizationBodyType.Female)
        );
        (description.CharacterType, description.BodyType, description.CharacterName) = (
            CharacterType.Character,
            CustomizationBodyType.Female,
            "Maya"
        );
        var maya = Round.Get<CharacterModule>().CreateNewFamilyCharacter(description)!;
        // The panel's stats button opens the window for the selected character, which the title
        // check below relies on.
        Round.Get<CharacterModule>().SetSelectedCharacter(maya);
        var data = maya.CharacterData!;
        var max = Inventory.GetMax(InventoryItemId.CharacteristicHunger, CharacterType.Character, Source.Undefined);
        var hunger = InventoryItemId.CharacteristicHunger;
        // AddItem takes a change, not a target, so the current value is subtracted: with a maximum
        // of 100 and hunger at 80, it adds -55 and leaves 25.
        Inventory.AddItem(data, hunger, max / 4 - data.GetItem(hunger), Source.Cheats, forceSave: true);
        game.Wait(1);

        game.Tap<LiveModeInterface>(hud => hud.CharacterWidget.ButtonStats);
        var window = game.Window<CharacterStatsWindow>();
        game.Wait(1);
        game.Shot("characters/stats-window");
        Assert.Equal("Maya", window._labelTitle.Text);
        var bar = window.Characteristics[hunger];
        Assert.Equal(CharacterCharacteristicWidget.GetFill(max / 4, max), bar.Value, 2);
        Assert.True(bar.IsBlinkActive, "a need at a quarter blinks");
        Assert.True(Round.Get<PauseModule>().IsPaused, "the house pauses behind the window");

        game.Tap<CharacterStatsWindow>("close");
        game.Until(() => !game.Shows<CharacterStatsWindow>());
        Assert.False(Round.Get<PauseModule>().IsPaused);

        var hygiene = InventoryItemId.CharacteristicHygiene;
        // Hygiene is brought to exactly 90 and saved before quitting, so any lower value after the
        // restart comes from the time away.
        Inventory.AddItem(data, hygiene, 90 - data.GetItem(hygiene), Source.Cheats, forceSave: true);
        game.Quit();
        game.Restart(TimeSpan.FromHours(3));
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
        // The restart builds new modules, so the character is found again by id in the loaded
        // profile; the earlier data object serves only for its key.
        var again = Application.Instance!.GlobalContext.Get<ProfileModule>().CharactersData[data.CharacterId];
        Assert.True(again.GetItem(hygiene) < 90, "the needs fell while the player was away");
    }

    private static Play Enter()
    {
        // Not disposed here: the caller owns the game and ends it with its using.
        var game = new Play(GameStart.Open);
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        game.ExpectError("character set as main");
        // Set before the restart, so that the start-up already finds the first login passed.
        Preferences.SetInt("is_first_login_passed", 1);
        game.Restart();
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
        // The loading curtain can outlast the loading itself, and a tap made under it would not
        // reach the house's buttons.
        game.Until(() => !Scenes.FindComponents<LoadingRoundWindow>().Exists(curtain => curtain.IsShowing()));
        return game;
    }
}
