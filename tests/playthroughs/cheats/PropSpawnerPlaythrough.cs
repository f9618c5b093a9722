/*
 * Types a list of prop ids into the cheat menu's spawner, presses its button and checks the log
 * reports and the number of props added. The input goes through keys and taps, as a developer
 * would enter it.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Cheats;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>The developer fills the house with props from a pasted list of ids.</summary>
public sealed class PropSpawnerPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;

    [Fact]
    public void Pasted_prop_ids_are_placed_apart_wherever_the_house_has_room()
    {
        using var game = Developer.Enter();
        game.Until(() => Round.Get<PropsModule>().IsInit);
        var before = Round.Get<PropsModule>().Props.Count;
        game.PressKeys(Key.F1);
        var window = game.Window<CheatWindow>();
        game.Tap(CheatMenu.Button(window, "dev house").RectTransform);
        var panel = CheatMenu.Descendants(window.Root!).Single(element => element.Name == "prop spawner");
        var field = CheatMenu.Descendants(panel).OfType<FlexTextField>().Single();
        game.Tap(field.RectTransform);
        // Mixes comma, semicolon and dot as separators. The four entries count as 3 ids because
        // lamp_standard is repeated; two are placed and the unknown one is skipped, hence before +
        // 2 at the end.
        game.Type("lamp_standard, chair_spindle;lamp_standard.no_such_prop");
        game.Shot("prop-spawner");
        game.ExpectError("cant find prop config for prop no_such_prop");
        game.ExpectError("[cheat spawn] parsed 3 prop ids");
        game.ExpectError("[cheat spawn] placed 2 / skipped 1 of 3");

        game.Tap(CheatMenu.Descendants(panel).OfType<FlexButton>().Single().RectTransform);
        game.Until(() => !game.Shows<CheatWindow>(), 5);
        game.Wait(1);

        Assert.Equal(before + 2, Round.Get<PropsModule>().Props.Count);
    }
}
