namespace LittleGables.Game.Cheats;

public sealed class ResourceSlidersCheatHandler : ICheatHandler
{
    public void Register(CheatHandlerBuilder builder)
    {
        // TODO(cheats): econ
    }
}
