/*
 * Plays a change of controlled character through the family window: a second member joins, the
 * family button is tapped, and the cards shown are checked before the newcomer's is tapped. The
 * round must be paused while the window is open and run again once it has closed.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

public sealed class FamilyWindowPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;

    [Fact]
    public void The_family_button_opens_the_family_and_a_tap_on_a_member_hands_it_the_controls()
    {
        using var game = Home.Enter();
        var characters = Round.Get<CharacterModule>();
        var first = characters.ActiveCharacter!;
        var second = Home.NewMember();
        var hud = Scenes.FindComponents<FamilyInfoWidget>().Single();
        hud.RefreshChangeFamily();
        game.Wait(0.5);
        var windows = Round.Get<UIModule>();

        game.Tap(hud._familyButtonWidget._button);
        game.Until(() => windows.IsWindowOpened<FamilyWindow>());
        var window = windows.GetWindow<FamilyWindow>();
        Assert.True(Round.Get<PauseModule>().IsPaused);
        Assert.False(window.IsFriendsTabShown);
        game.Wait(0.5);
        game.Shot("family/window");

        // Cards switched off in the scene are left out, and order counts: the active character
        // first, then the newcomer.
        var cards = window.FamilyWidget.Items.Where(item => item.SceneObject.ActiveSelf).ToList();
        Assert.Equal([first, second], cards.Select(card => card.Character));
        Assert.True(cards[0].IsActive);
        game.Tap(cards[1]._button);

        // No close button is tapped, so choosing the card must itself close the window.
        game.Until(() => !windows.IsWindowOpened<FamilyWindow>());
        Assert.Same(second, characters.ActiveCharacter);
        Assert.False(Round.Get<PauseModule>().IsPaused);
    }
}
