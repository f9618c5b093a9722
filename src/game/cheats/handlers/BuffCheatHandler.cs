namespace LittleGables.Game.Cheats;

public sealed class BuffCheatHandler : ICheatHandler
{
    public void Register(CheatHandlerBuilder builder)
    {
        // TODO(cheats): econ
    }
}
