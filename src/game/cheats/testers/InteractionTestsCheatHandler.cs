namespace LittleGables.Game.Cheats;

public sealed class InteractionTestsCheatHandler : ICheatHandler
{
    public void Register(CheatHandlerBuilder builder)
    {
        // TODO(cheats): testers
    }
}
