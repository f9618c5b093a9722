/*
 * Checks the menu that opens when a housemate is tapped in the running game. Each test enters the
 * home, creates two family members through Member, selects Maya as the one who acts, moves the
 * camera to Theo and taps him. The first test follows a social choice from the menu until an
 * interaction is running; the second claims a speed buff beforehand and inspects the times shown.
 * Selection and camera must be set before the tap.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

public sealed class InteractionMenuPlaythrough
{
    /// <summary>
    /// Looked up anew on each use, so it works only once Home.Enter has brought up a round; before
    /// that the cast or the null context fails.
    /// </summary>
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;

    [Fact]
    public void A_tapped_housemate_opens_a_menu_of_what_to_do_together_and_a_choice_starts_it()
    {
        using var game = Home.Enter();
        var member = Member("Maya");
        var partner = Member("Theo");
        Round.Get<CharacterModule>().SetSelectedCharacter(member);
        game.Wait(1);
        Round.Get<CameraModule>().FocusByTime(partner.SceneObject, 0.2f);
        game.Wait(0.5);

        // Position is at floor level, so the tap aims 0.9 above it, at the body.
        game.TapWorld(partner.Position + new Vector3(0, 0.9f, 0));
        game.Wait(1.5);
        // Single throws unless exactly one menu is active, so a missing or second menu fails here.
        var menu = Scenes.FindComponents<InteractionWidget>().Single(widget => widget.SceneObject.ActiveInHierarchy);
        Assert.Same(partner, menu.TargetCharacter);
        Assert.Equal("Theo Gable", menu._labelTitle.Text);
        var shown = menu.Buttons.Where(button => button.SceneObject.ActiveSelf).ToList();
        Assert.NotEmpty(shown);
        Assert.All(shown, button => Assert.DoesNotContain("[", button._labelTitle.Text, StringComparison.Ordinal));
        Assert.All(shown, button => Assert.True(button.Button.Interactable));
        // Compared at two decimals: a fade that has reached 0.996 counts as 1.
        Assert.Equal(1, menu._animator._canvasGroup.Alpha, 2);
        game.Shot("interactions/menu-character");

        var choice = shown.First(button => button.Config!.InteractionType == InteractionType.Social);
        game.Tap(choice.Button);
        game.Wait(1);
        Assert.Equal(0, menu._animator._canvasGroup.Alpha, 2);
        // The process may sit on either of the two, so one is enough.
        game.Until(
            () =>
                partner.InteractionComponent?.CurrentProcess is not null
                || member.InteractionComponent?.CurrentProcess is not null,
            limitSeconds: 10
        );
    }

    [Fact]
    public void Under_a_speed_boost_each_timed_choice_also_shows_its_time_without_the_boost()
    {
        using var game = Home.Enter();
        var member = Member("Maya");
        var partner = Member("Theo");
        Round.Get<CharacterModule>().SetSelectedCharacter(member);
        Application.Instance!.GlobalContext.Get<BuffsModule>().ClaimBuff("interaction_speed_30", Source.Offer);
        var claim = game.Window<BuffClaimWindow>();
        // The close button is tapped only once the window allows it, and the window must be gone
        // before Theo can be tapped.
        game.Until(() => claim.IsClosable, limitSeconds: 5);
        game.Tap<BuffClaimWindow>("close");
        game.Wait(1);
        Round.Get<CameraModule>().FocusByTime(partner.SceneObject, 0.2f);
        game.Wait(0.5);

        game.TapWorld(partner.Position + new Vector3(0, 0.9f, 0));
        game.Wait(1.5);
        var menu = Scenes.FindComponents<InteractionWidget>().Single(widget => widget.SceneObject.ActiveInHierarchy);
        var timed = menu
            .Buttons.Where(button => button.SceneObject.ActiveSelf && button._containerTime.ActiveSelf)
            .ToList();
        // Assert.All passes on an empty list, so this keeps the next check from proving nothing.
        Assert.NotEmpty(timed);
        Assert.All(timed, button => Assert.True(button._buffTimeContainer.ActiveSelf, button._labelTitle.Text));
    }

    private static CharacterBehaviour Member(string name)
    {
        var description = new CharacterDescription();
        description.UpdateCustomization(
            Round
                .Get<CustomizationModule>()
                .GetDefaultCharacterDescription(CharacterType.Character, CustomizationBodyType.Female)
        );
        // The surname set here gives the menu title "Theo Gable".
        description.CharacterType = CharacterType.Character;
        (description.CharacterName, description.CharacterSurname) = (name, "Gable");
        return Round.Get<CharacterModule>().CreateNewFamilyCharacter(description)!;
    }
}
