namespace LittleGables.Game.Cheats;

public sealed class OrvaneCheatHandler : ICheatHandler
{
    public void Register(CheatHandlerBuilder builder)
    {
        // TODO(cheats): econ
    }
}
