using LittleGables.Game.Cheats;

namespace LittleGables.Playthroughs;

/// <summary>The developer's cheat menu, reached in a development build with four fingers (F1 on the desktop).</summary>
public sealed class CheatMenuPlaythrough
{
    [Fact]
    public void Four_fingers_open_the_cheat_menu_in_a_development_build()
    {
        using var game = Developer.Enter();
        game.PressKeys(Key.F1);
        game.Until(() => game.Shows<CheatWindow>(), 5);
    }
}
