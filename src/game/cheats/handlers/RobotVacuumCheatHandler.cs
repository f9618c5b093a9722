namespace LittleGables.Game.Cheats;

public sealed class RobotVacuumCheatHandler : ICheatHandler
{
    public void Register(CheatHandlerBuilder builder)
    {
        // TODO(cheats): econ
    }
}
