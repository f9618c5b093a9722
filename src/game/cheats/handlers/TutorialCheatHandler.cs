namespace LittleGables.Game.Cheats;

public sealed class TutorialCheatHandler : ICheatHandler
{
    public void Register(CheatHandlerBuilder builder)
    {
        // TODO(cheats): econ
    }
}
