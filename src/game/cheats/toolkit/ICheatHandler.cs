namespace LittleGables.Game.Cheats;

/// <summary>Adds its own groups and buttons to the cheat menu, once, through the builder it is given.</summary>
public interface ICheatHandler
{
    void Register(CheatHandlerBuilder builder);
}
