using LittleGables.Game.Cheats;

namespace LittleGables.Playthroughs;

/// <summary>Finds and presses the buttons of the cheat menu as a developer would.</summary>
internal static class CheatMenu
{
    /// <summary>Opens the cheat menu with four fingers, then the group, and presses the button.</summary>
    /// <param name="shot">A picture of the group's page to take before the press.</param>
    public static void Press(Play game, string group, string title, string? shot = null)
    {
        // Four fingers toggle the menu at most once a second.
        game.Wait(1);
        game.PressKeys(Key.F1);
        var window = game.Window<CheatWindow>();
        game.Tap(Button(window, group).RectTransform);
        if (shot is not null)
        {
            game.Wait(0.5);
            game.Shot(shot);
        }
        game.Tap(Button(window, title).RectTransform);
    }

    public static FlexButton Button(CheatWindow window, string text) =>
        Descendants(window.Root!)
            .OfType<FlexButton>()
            .First(button => string.Equals(button.Text, text, StringComparison.OrdinalIgnoreCase));

    public static IEnumerable<FlexElement> Descendants(FlexElement element) =>
        element.Children.SelectMany(child => Descendants(child).Prepend(child));
}
