/*
 * Opens the closet for the active character in a developer game, starts the fast hairstyle loop
 * from the cheat menu and samples what the character wears. The same menu entry starts the loop
 * and stops it, so the order of presses matters. Worn reads each look from the window's character
 * description, which is held for the whole run.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>The cheat menu's loops put every item of a category on the character in the open wardrobe, one after another.</summary>
public sealed class CustomizationLoopPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;

    [Fact]
    public void A_fast_loop_changes_the_hair_every_fifth_of_a_second_until_it_is_pressed_again()
    {
        using var game = Developer.Enter();
        game.ExpectError("[customization]");
        var active = Round.Get<CharacterModule>().ActiveCharacter!;
        _ = Round
            .Get<CustomizationModule>()
            .EnableCustomization(active, CustomizationModeType.Closet, Source.Interaction);
        var window = game.Window<CustomizationWindow>();
        game.Wait(0.6);
        var description = window.CharacterDescription!;
        // Taken before the loop starts, as the baseline showing that a hairstyle loop leaves the
        // other categories alone.
        var (top, bottom) = (
            Worn(description, CustomizationCategoryType.Top),
            Worn(description, CustomizationCategoryType.Bottom)
        );

        CheatMenu.Press(game, "customizations", "fast loop: Hairstyle");
        var seen = new HashSet<string?>();
        // Five samples 0.2 seconds apart cover one second. Four distinct looks are enough, so one
        // sample may repeat an earlier look when a wait and a change fall out of step.
        for (var step = 0; step < 5; step++)
        {
            game.Wait(0.2);
            seen.Add(Worn(description, CustomizationCategoryType.Hairstyle));
        }
        Assert.True(seen.Count >= 4, $"the hair took {seen.Count} looks in a second");
        Assert.Equal(
            (top, bottom),
            (Worn(description, CustomizationCategoryType.Top), Worn(description, CustomizationCategoryType.Bottom))
        );

        CheatMenu.Press(game, "customizations", "fast loop: Hairstyle");
        var stoppedAt = Worn(description, CustomizationCategoryType.Hairstyle);
        game.Wait(1);
        Assert.Equal(stoppedAt, Worn(description, CustomizationCategoryType.Hairstyle));
    }

    /// <summary>
    /// Gives null when the category has no item, and null counts as a look of its own in the set.
    /// </summary>
    private static string? Worn(CharacterDescription description, CustomizationCategoryType category) =>
        description.Items.GetValueOrDefault(category);
}
