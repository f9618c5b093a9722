namespace LittleGables.Game.Cheats;

public sealed class StatsSlidersCheatHandler : ICheatHandler
{
    public void Register(CheatHandlerBuilder builder)
    {
        // TODO(cheats): econ
    }
}
